namespace Zorvek.Count.Melka;

/// <summary>The parts every level template built in code shares: its params with the heroine and pool, the ground, points and number labels.</summary>
public static class MelkaLevelParts
{
    public static readonly Color GroundColour = new(0.45f, 0.62f, 0.3f);
    public const float NumberSize = 1.1f;

    /// <summary>
    /// A level object of the key, inactive while it is put together: its params, heroine and pool, the pool's placements
    /// and sub-level template, and the level component, which <paramref name="setUp"/> completes before it wakes.
    /// </summary>
    public static TLevel Level<TLevel>(Transform? parent, string key, string audioDataName, Vector2 heroineAt,
        Func<GameObject, SubLevelPlacements> placements, Func<GameObject, SubLevel> subLevel, Action<TLevel> setUp) where TLevel : GameLevel, new()
    {
        var root = new GameObject(key, parent);
        root.SetActive(false);
        GameLevelParams parameters = Params(root, audioDataName, heroineAt);
        QuestionLoader loader = parameters.questionLoader!;
        loader.subLevelPlacements = placements(loader.GameObject);
        loader.subLevelTemplate = subLevel(loader.GameObject);
        TLevel level = root.AddComponent<TLevel>();
        level.gameLevelParams = parameters;
        setUp(level);
        root.SetActive(true);
        return level;
    }

    /// <summary>The level's params: its audio front reading the named record, the heroine standing at the start and the sub-level pool.</summary>
    public static GameLevelParams Params(GameObject root, string audioDataName, Vector2 heroineAt)
    {
        GameLevelParams parameters = root.AddComponent<GameLevelParams>();
        parameters.audioHandler = root.AddComponent<AudioHandler>();
        parameters.audioHandler.levelAudioDataText = MelkaAssets.Text(audioDataName);
        var heroine = new GameObject("Melka", root.Transform);
        heroine.Transform.Position = new Vector3(heroineAt, 0f);
        parameters.melka = heroine.AddComponent<Melka>();
        parameters.melka.skeletonAnimation = MelkaArt.Skeleton(heroine, MelkaSkeletons.Heroine, 6);
        var pool = new GameObject("SubLevels", root.Transform);
        parameters.questionLoader = pool.AddComponent<QuestionLoader>();
        return parameters;
    }

    public static SpriteRenderer Ground(GameObject subLevel, float groundY)
    {
        var ground = new GameObject("Ground", subLevel.Transform);
        ground.Transform.LocalPosition = new Vector3(-3f, groundY - 0.6f, 0f);
        ground.Transform.LocalScale = new Vector3(10f, 0.6f, 1f);
        SpriteRenderer strip = ground.AddComponent<SpriteRenderer>();
        strip.Sprite = PreviewShapes.Block;
        strip.Color = GroundColour;
        return strip;
    }

    /// <summary>A coloured strip from left to right around a height: a shore, a stretch of water.</summary>
    public static SpriteRenderer Strip(GameObject parent, string name, float left, float right, float centreY, float height, Color colour, int order)
    {
        var strip = new GameObject(name, parent.Transform);
        strip.Transform.LocalPosition = new Vector3((left + right) / 2f, centreY, 0f);
        strip.Transform.LocalScale = new Vector3(right - left, height, 1f);
        SpriteRenderer sprite = strip.AddComponent<SpriteRenderer>();
        sprite.Sprite = PreviewShapes.Block;
        sprite.Color = colour;
        sprite.SortingOrder = order;
        return sprite;
    }

    public static Transform Point(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }

    public static TextLineRenderer Number(GameObject prop, float height, Color colour)
    {
        var label = new GameObject("Number", prop.Transform);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        TextLineRenderer text = label.AddComponent<TextLineRenderer>();
        text.Size = NumberSize;
        text.Color = colour;
        text.Alignment = 0.5f;
        // Over the prop it labels.
        text.SortingOrder = 10;
        return text;
    }
}

using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using Zorvek.Link.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The level templates: one builder per level name, which reads the level's description file and lays out its
/// pieces, the character, the enemy manager, the start point, the treasure box and the tutorial.
/// </summary>
public static class PhysicsLevelTemplates
{
    public const float GroundThickness = 0.2f;
    public const float CharacterRadius = 0.4f;
    public const float CharacterFriction = 0.02f;
    public const string GroundSprite = "physics_ground";
    public const string DeadlySprite = "physics_deadly_ground";
    public const string IndicatorSprite = "physics_tutorial_pointer";

    /// <summary>Where descriptions come from; the link kit's bundles unless set (tests read the content folder).</summary>
    public static Func<string, PhysicsLevelDescription?>? DescriptionSource;

    public static void Register(LevelCategorySettings settings)
    {
        foreach (LevelCategoryData category in settings.levelCategories)
            for (int n = 1; n <= category.levels; n++)
            {
                string name = category.categoryName + n;
                Templates.Register(name, parent => Build(name, parent));
            }
    }

    public static PhysicsLevelDescription? Describe(string name)
    {
        if (DescriptionSource is { } source) return source(name);
        string file = name + PhysicsLevelDescription.AssetSuffix;
        return PhysicsLevelDescription.Read(PhysicsAssets.Load<TextAsset>(file)?.text, file + ".json");
    }

    public static GameObject Build(string name, Transform? parent)
    {
        var level = new GameObject(name, parent);
        PhysicsLevelDescription? d = Describe(name);
        // The reason is logged once where the file is read.
        if (d is null) return level;
        int baseLayer = LayerMask.NameToLayer(PhysicsLayerNames.PlayerBase);
        foreach (float[] s in d.ground) Segment(level, "Ground", s, baseLayer, "Untagged", GroundSprite);
        foreach (float[] s in d.deadly) Segment(level, "DeadlyGround", s, baseLayer, LinkPhysicsCharacter.DeadlyGroundTag, DeadlySprite);
        new GameObject(LinkPhysicsGameManager.StartPointName, level.Transform).Transform.Position = At(d.start);
        Character(level, At(d.character));
        Box(level, At(d.box));
        PhysicsPieceTemplates.Build(level, d);
        PhysicsEnemyTemplates.Build(level, d);
        // Last, so that it finds the level's enemies, baits and generators when it is made.
        level.AddComponent<EnemyManager>();
        if (d.tutorial.Count > 0) Tutorial(level, d.tutorial);
        return level;
    }

    private static Vector3 At(float[] p) => new(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[1] : 0f, 0f);

    // A ground piece from (x1, y1) to (x2, y2): a thin box turned along the segment.
    private static void Segment(GameObject level, string name, float[] s, int layer, string tag, string sprite)
    {
        if (s.Length < 4) return;
        var from = new Vector2(s[0], s[1]);
        var to = new Vector2(s[2], s[3]);
        Vector2 along = to - from;
        var piece = new GameObject(name, level.Transform) { Layer = Math.Max(0, layer), Tag = tag };
        piece.Transform.Position = new Vector3((from + to) / 2f, 0f);
        piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(along.Length(), GroundThickness);
        SpriteRenderer renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = PhysicsAssets.Load<Sprite>(sprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(along.Length(), GroundThickness * 1.5f);
        renderer.Color = tag == LinkPhysicsCharacter.DeadlyGroundTag ? new Color(0.85f, 0.25f, 0.2f) : new Color(0.45f, 0.32f, 0.2f);
    }

    private static void Character(GameObject level, Vector3 at)
    {
        var go = new GameObject("LinkPhysicsCharacter", level.Transform) { Layer = Math.Max(0, LayerMask.NameToLayer(PhysicsLayerNames.Player)) };
        go.Transform.Position = at;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = 1f;
        // The body never turns: its origin stays at the feet, and it slides over the pieces while the skeleton rolls.
        body.FreezeRotation = true;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = CharacterRadius;
        circle.SharedMaterial = new PhysicsMaterial2D("Character") { Friction = CharacterFriction };
        // The body's position is its feet, so the ground probe starts at the bottom of the ball.
        circle.Offset = new Vector2(0f, CharacterRadius);
        var skeletonObject = new GameObject("Skeleton", go.Transform);
        skeletonObject.Transform.LocalPosition = new Vector3(0f, CharacterRadius, 0f);
        SkeletonAnimation skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = PhysicsSkeletons.Load(PhysicsSkeletons.Character);
        skeletonObject.AddComponent<SkeletonRenderer>();
        LinkPhysicsCharacter character = go.AddComponent<LinkPhysicsCharacter>();
        character.skeletonAnimation = skeleton;
        character.audioSource = go.AddComponent<AudioSource>();
    }

    private static void Box(GameObject level, Vector3 at)
    {
        var go = new GameObject("TreasureBox", level.Transform);
        go.Transform.Position = at;
        BoxCollider2D trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1f, 1f);
        trigger.Offset = new Vector2(0f, 0.5f);
        trigger.IsTrigger = true;
        var skeletonObject = new GameObject("Skeleton", go.Transform);
        skeletonObject.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        SkeletonAnimation skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = PhysicsSkeletons.Load(PhysicsSkeletons.TreasureBox);
        skeletonObject.AddComponent<SkeletonRenderer>();
        go.AddComponent<TreasureBox>().skeletonAnimation = skeleton;
    }

    private static void Tutorial(GameObject level, List<TutorialStep> steps)
    {
        var go = new GameObject("LevelTutorial", level.Transform);
        var indicator = new GameObject("Indicator", go.Transform);
        SpriteRenderer pointer = indicator.AddComponent<SpriteRenderer>();
        pointer.Sprite = PhysicsAssets.Load<Sprite>(IndicatorSprite);
        pointer.SortingOrder = 20;
        indicator.SetActive(false);
        LevelTutorial tutorial = go.AddComponent<LevelTutorial>();
        tutorial.indicator = indicator;
        tutorial.settings = new TutorialSettings { steps = steps };
    }
}

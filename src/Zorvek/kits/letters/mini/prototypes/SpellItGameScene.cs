/*
 * Builds the spelling game's objects in code and hands them to SpellItGameManager, which runs the
 * play. Build makes the board, the template box and one hidden picture per word, then connects the
 * kit's tiles to the manager. The root stays inactive until the wiring is done. The two Hills
 * templates supply the scrolling background under names made from the same constants that the
 * parallax loop receives.
 */
using Zorvek.Common;
using Zorvek.Glyphet.SpellIt;

namespace Zorvek.Glyphet;

/// <summary>
/// Spell it's scene: the level's picture standing dim over rolling hills, the word's boxes on a board below it, and
/// the kit's dock with the on-screen keyboard.
/// </summary>
[Scene(SceneName)]
public sealed class SpellItGameScene : SceneBuilder
{
    public const string SceneName = "SpellItGameScene", HillsLayer = "spellit", HillsLoop = "hills";
    public const float BoxSide = 96f;
    /// <summary>
    /// The order here is the order of the levels. A word must fit the manager's MAX_WORD_LENGTH of
    /// 8, or LoadLevel stops there, and its picture is looked up as "wordgame_" plus the word.
    /// </summary>
    public static readonly string[] Words = ["cat", "sun", "fish", "frog", "duck", "apple", "tree", "lemon"];
    // A picture still to be spelled shows as a shadow of itself; spelled, it turns to its full colours.
    public static readonly Color Unspelled = new(0.3f, 0.3f, 0.38f);

    public override void Build(Scene scene)
    {
        WordGameScenePieces pieces = WordGameScenePieces.Build("SpellIt", "wordgame_spell_heading");
        // Held inactive because the manager's Start clones sampleLetterBox and loads the first
        // level, so both must be set before it runs.
        pieces.Root.SetActive(false);
        SpellItGameManager manager = pieces.Root.AddComponent<SpellItGameManager>();
        RectTransform board = PopupUi.Rect(pieces.Play, "LetterBoard", new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.16f), new Color(0.95f, 0.85f, 0.6f));
        // Five spacings of 110 make 550, the width LoadLevel also gives a three-letter word (3 +
        // 2). LoadLevel changes the width only, so the height set here lasts.
        board.SizeDelta = new Vector2(manager.disBwLetters * 5, BoxSide + 30f);
        // LoadLevel fades the board through this group and skips the fades without it.
        board.GameObject.AddComponent<CanvasGroup>();
        RectTransform box = PopupUi.Rect(board, "SampleLetterBox", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.White);
        box.SizeDelta = new Vector2(BoxSide, BoxSide);
        PopupUi.Label(box, "Letter", "", 60, Vector2.Zero, Vector2.One);
        (manager.letterBoard, manager.sampleLetterBox) = (board.GameObject, box.GameObject);
        manager.levels = Words.Select(word => new SpellItGameManager.GameLevel(word, Picture(pieces.Root.Transform, word))).ToArray();
        manager.parallaxBackgroundManager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left,
            [new ParallaxBackgroundManager.ParallaxLayer(pieces.Root.Transform, HillsLayer, 1f, new ParallaxBackgroundManager.ParallaxLayer.ParallaxLoop(HillsLoop, 2, Vector2.Zero), 0f)]);
        pieces.OnTiles(manager.OnTilesDetected);
        pieces.Root.SetActive(true);
    }

    private static SpriteRenderer Picture(Transform parent, string word)
    {
        var picture = new GameObject("Level_" + word, parent);
        picture.Transform.Position = new Vector3(0f, 1.9f, 0f);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = WordGameAssets.FindPicture("wordgame_" + word);
        renderer.Color = Unspelled;
        renderer.SortingOrder = 5;
        // Scales evenly to a width of 3.2 units: a sprite 6.4 wide gets 0.5. The floor of 0.01
        // prevents a division by zero.
        if (renderer.Sprite is { } sprite) picture.Transform.LocalScale = Vector3.One * (3.2f / Math.Max(sprite.Size.X, 0.01f));
        // Hidden until LoadLevel reaches this word.
        picture.SetActive(false);
        return renderer;
    }

    /// <summary>
    /// The name comes to "spellit_hills_0"; renaming either constant changes the template and the
    /// loop's arguments together.
    /// </summary>
    [Template(HillsLayer + "_" + HillsLoop + "_0")]
    public static GameObject Hills0(Transform? parent) => Hills(parent, 0);

    [Template(HillsLayer + "_" + HillsLoop + "_1")]
    public static GameObject Hills1(Transform? parent) => Hills(parent, 1);

    // A band of hills as wide as the screen, behind the picture.
    private static GameObject Hills(Transform? parent, int index)
    {
        var hills = new GameObject("Hills" + index, parent);
        SpriteRenderer renderer = hills.AddComponent<SpriteRenderer>();
        renderer.Sprite = WordGameAssets.FindPicture("wordgame_hills");
        // Same even scaling to a width of 24 units, so a sprite 12 wide is doubled.
        if (renderer.Sprite is { } sprite) hills.Transform.LocalScale = Vector3.One * (24f / Math.Max(sprite.Size.X, 0.01f));
        hills.Transform.Position = new Vector3(0f, 0.6f, 1f);
        return hills;
    }
}

/*
 * Supplies the functions that build the crossword's objects, filed under the template names by
 * which the other classes ask for them. Register must run before the first such request; after
 * that each request builds a new tree and returns its root. The world pictures share the Picture
 * helper, and depth is settled by sorting order: windows lie lowest, then blocks, character,
 * clouds and the opening. Children are found by name elsewhere, so their names are part of what a
 * template promises.
 */
namespace Zorvek.Glyphet.CrossWord;

/// <summary>The crossword's templates, built in code: the letter block, the clouds, the flag, the opening and the climbing character.</summary>
public static class CrossWordTemplates
{
    public const string CharacterTemplate = "CrossWordCharacter";
    public const string CloudPicture = "crossword_cloud", FlagPicture = "crossword_flag";
    public const string CharacterPicture = "crossword_character", ArrowPicture = "crossword_arrow", ConfettiPicture = "crossword_confetti", WindowPicture = "crossword_window";
    /// <summary>
    /// Each number is the middle or base of a small range: a block uses 4 to 6 for edge, face and
    /// letter, and a cloud 20 to 23 for back, picture, confetti and sentence. Leave those gaps when
    /// changing one.
    /// </summary>
    public const int BlockOrder = 5, CharacterOrder = 10, CloudOrder = 20;
    /// <summary>
    /// The scene also uses this size to decide which windows a block covers, so the drawn face and
    /// that test change together.
    /// </summary>
    public const float BlockSize = 0.66f;

    public static readonly Color BlockColour = new(0.99f, 0.88f, 0.5f);

    /// <summary>
    /// Static, so it outlives the scene: building the crossword a second time finds it set and
    /// registers nothing again.
    /// </summary>
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(CrossWordGridCreator.BlockTemplate, Block);
        // Both clouds come from one builder; the flag decides the template name and whether a line
        // for the sentence is added.
        Templates.Register(UIManager.CloudTemplate, parent => Cloud(parent, false));
        Templates.Register(UIManager.SentenceCloudTemplate, parent => Cloud(parent, true));
        Templates.Register(CrossWordGridCreator.CloudEndTemplate, Flag);
        Templates.Register(CrossWordGameManger.IntroTemplate, Intro);
        Templates.Register(CharacterTemplate, Character);
        Templates.Register(GridPlaceHolderManager.PlaceHolderTemplate, parent => new GameObject(GridPlaceHolderManager.PlaceHolderTemplate, parent).AddComponent<GridPlaceHolder>().GameObject);
        // Kinds count from 1, and the number is the end of the template's name.
        for (int n = 1; n <= GridPlaceHolderManager.WindowKinds; n++)
        {
            // A for loop has one variable for all its rounds, and the builders run later. Without
            // this copy every window would be built with the value left after the loop,
            // WindowKinds + 1.
            int kind = n;
            Templates.Register(GridPlaceHolderManager.WindowTemplatePrefix + kind, parent => Window(parent, kind));
        }
    }

    /// <summary>A plain white square, tinted by its renderer.</summary>
    public static Sprite Square()
    {
        var texture = new Texture2D(4, 4, "crossword_square");
        // Walks the 16 pixels row by row: i = 6 is column 2, row 1.
        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.White);
        texture.Apply();
        // Four pixels at four pixels to the unit make a sprite one unit wide, with its pivot in
        // the middle.
        return new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, "crossword_square");
    }

    /// <summary>
    /// The size is the side of a square in world units, whatever the picture's own measurements,
    /// because the renderer is given an explicit Size.
    /// </summary>
    public static SpriteRenderer Picture(Transform parent, string name, string picture, float size, int order, Vector3 at)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = at;
        SpriteRenderer renderer = holder.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder, renderer.DrawMode, renderer.Size) = (CrossWordAssets.FindPicture(picture), order, SpriteDrawMode.Sliced, new Vector2(size, size));
        return renderer;
    }

    private static GameObject Block(Transform? parent)
    {
        var root = new GameObject(CrossWordGridCreator.BlockTemplate, parent);
        LetterBlock block = root.AddComponent<LetterBlock>();
        SpriteRenderer bg = root.AddComponent<SpriteRenderer>();
        // A plain face, so the faint letter reads on it.
        (bg.Sprite, bg.SortingOrder, bg.DrawMode, bg.Size, bg.Color) = (Square(), BlockOrder, SpriteDrawMode.Sliced, new Vector2(BlockSize, BlockSize), BlockColour);
        // The edge is 0.72 wide against the face's 0.66 and is drawn one order lower, so only a
        // rim of 0.03 shows on each side.
        var edge = new GameObject("Edge", root.Transform);
        SpriteRenderer border = edge.AddComponent<SpriteRenderer>();
        (border.Sprite, border.SortingOrder, border.DrawMode, border.Size, border.Color) = (Square(), BlockOrder - 1, SpriteDrawMode.Sliced, new Vector2(BlockSize + 0.06f, BlockSize + 0.06f), new Color(0.55f, 0.35f, 0.15f));
        var label = new GameObject("Letter", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -0.17f, 0f);
        TextLineRenderer text = label.AddComponent<TextLineRenderer>();
        (text.Size, text.Alignment, text.RichText, text.Color, text.SortingOrder) = (0.55f, 0.5f, true, new Color(0.12f, 0.12f, 0.3f), BlockOrder + 1);
        (block.blockSpriteRenderer, block.text) = (bg, text);
        return root;
    }

    public const float CloudWidth = 2.4f, StopHang = 0.15f, CluePictureSize = 1.5f;

    /// <summary>
    /// The nesting matters: the walkthrough tells a word spelled right by finding
    /// "cloud_Image/Confetti" under the cloud and active, so renaming or moving either child breaks
    /// that lookup.
    /// </summary>
    private static GameObject Cloud(Transform? parent, bool sentence)
    {
        var root = new GameObject(sentence ? UIManager.SentenceCloudTemplate : UIManager.CloudTemplate, parent);
        root.AddComponent<Animator>();
        Picture(root.Transform, "Back", CloudPicture, CloudWidth, CloudOrder, Vector3.Zero);
        var image = new GameObject("cloud_Image", root.Transform);
        Picture(image.Transform, "BubbleImage", "", CluePictureSize, CloudOrder + 1, Vector3.Zero);
        var confetti = new GameObject("Confetti", image.Transform);
        SkeletonAnimation skeleton = confetti.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("Confetti", ConfettiPicture, [("idle", 1f)]);
        SkeletonRenderer renderer = confetti.AddComponent<SkeletonRenderer>();
        (renderer.Sprites.Source, renderer.SortingOrder) = (CrossWordAssets.FindPicture, CloudOrder + 2);
        // The confetti shows only while it plays.
        confetti.SetActive(false);
        // Only the sentence cloud has a "clue" child, so code that handles both kinds must allow
        // for its absence. It hangs 1.5 units below the cloud's middle, with lines of at most
        // 2.25.
        if (sentence)
        {
            var clue = new GameObject("clue", root.Transform);
            clue.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
            var line = new GameObject("Text", clue.Transform);
            TextLineRenderer text = line.AddComponent<TextLineRenderer>();
            (text.Size, text.Alignment, text.Color, text.SortingOrder) = (0.32f, 0.5f, new Color(0.1f, 0.1f, 0.25f), CloudOrder + 3);
            // As wide as the cloud above it, less the stop that may hang past a line's end: a longer sentence goes on
            // under it rather than into the blocks beside.
            text.MaxWidth = CloudWidth - StopHang;
        }
        return root;
    }

    private static readonly Color[] WindowTints =
        [new(1f, 1f, 1f), new(0.85f, 0.95f, 1f), new(1f, 0.92f, 0.8f), new(0.9f, 1f, 0.85f), new(1f, 0.85f, 0.9f), new(0.92f, 0.88f, 1f)];

    /// <summary>A window on the wall, tinted by its kind, drawn behind the blocks.</summary>
    private static GameObject Window(Transform? parent, int kind)
    {
        var root = new GameObject(GridPlaceHolderManager.WindowTemplatePrefix + kind, parent);
        SpriteRenderer picture = Picture(root.Transform, "Picture", WindowPicture, 2.6f, -10, Vector3.Zero);
        // Kind 1 takes the first tint and kind 6 the last; kind 7 would begin again at the first,
        // so more kinds than tints cause no overrun.
        picture.Color = WindowTints[(kind - 1) % WindowTints.Length];
        return root;
    }

    /// <summary>
    /// The flag's order of 4 puts it just under a block's face at 5, and it is raised 0.3 above the
    /// root's position.
    /// </summary>
    private static GameObject Flag(Transform? parent)
    {
        var root = new GameObject(CrossWordGridCreator.CloudEndTemplate, parent);
        Picture(root.Transform, "Flag", FlagPicture, 1.4f, 4, new Vector3(0f, 0.3f, 0f));
        return root;
    }

    /// <summary>
    /// Order 50 draws the opening over the blocks, the character and the clouds, whose highest part
    /// is at 23.
    /// </summary>
    private static GameObject Intro(Transform? parent)
    {
        var root = new GameObject(CrossWordGameManger.IntroTemplate, parent);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(CrossWordGameManger.IntroTemplate, CharacterPicture, [("intro", 3f), ("intro loop", 2f)]);
        SkeletonRenderer renderer = root.AddComponent<SkeletonRenderer>();
        (renderer.Sprites.Source, renderer.SortingOrder) = (CrossWordAssets.FindPicture, 50);
        return root;
    }

    /// <summary>
    /// The names come from CharacterManager, so one added there is included without a change here
    /// and gets 0.4; only Idle and Talking get 1.2.
    /// </summary>
    public static IEnumerable<(string, float)> CharacterAnimations() =>
        CharacterManager.AnimationNames.Select(n => (n, n is CharacterManager.Idle or CharacterManager.Talking ? 1.2f : 0.4f));

    /// <summary>
    /// The skeleton sits on a child, so the lift and the scaling below touch only the drawn figure
    /// while the root, which the game places, keeps a scale of 1.
    /// </summary>
    private static GameObject Character(Transform? parent)
    {
        var root = new GameObject(CharacterTemplate, parent);
        var figure = new GameObject("Figure", root.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(CharacterTemplate, CharacterPicture, CharacterAnimations());
        SkeletonRenderer renderer = figure.AddComponent<SkeletonRenderer>();
        (renderer.Sprites.Source, renderer.SortingOrder) = (CrossWordAssets.FindPicture, CharacterOrder);
        // Scales the figure so that its longer side is 0.9 units: a sprite of 3 by 4.5 gets 0.9 /
        // 4.5 = 0.2 and comes out 0.6 by 0.9. With no picture, or one of no width, the scale is
        // left alone, which also avoids a division by zero.
        if (CrossWordAssets.FindPicture(CharacterPicture) is { } sprite && sprite.Size.X > 0) figure.Transform.LocalScale = Vector3.One * (0.9f / Math.Max(sprite.Size.X, sprite.Size.Y));
        // Placed on the root, because the scene fetches the manager from the object that the
        // template returns.
        root.AddComponent<CharacterManager>().skeltonAnimation = skeleton;
        return root;
    }
}

namespace Zorvek.Glyphet.CrossWord;

/// <summary>The crossword's templates, built in code: the letter block, the clouds, the flag, the opening and the climbing character.</summary>
public static class CrossWordTemplates
{
    public const string CharacterTemplate = "CrossWordCharacter";
    public const string BlockPicture = "crossword_block", CloudPicture = "crossword_cloud", FlagPicture = "crossword_flag";
    public const string CharacterPicture = "crossword_character", ArrowPicture = "crossword_arrow", ConfettiPicture = "crossword_confetti";
    public const int BlockOrder = 5, CharacterOrder = 10, CloudOrder = 20;
    public const float BlockSize = 0.68f;

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(CrossWordGridCreator.BlockTemplate, Block);
        Templates.Register(UIManager.CloudTemplate, parent => Cloud(parent, false));
        Templates.Register(UIManager.SentenceCloudTemplate, parent => Cloud(parent, true));
        Templates.Register(CrossWordGridCreator.CloudEndTemplate, Flag);
        Templates.Register(CrossWordGameManger.IntroTemplate, Intro);
        Templates.Register(CharacterTemplate, Character);
    }

    /// <summary>A plain white square, tinted by its renderer.</summary>
    public static Sprite Square()
    {
        var texture = new Texture2D(4, 4, "crossword_square");
        for (int i = 0; i < 16; i++) texture.SetPixel(i % 4, i / 4, Color.White);
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, "crossword_square");
    }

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
        (bg.Sprite, bg.SortingOrder, bg.DrawMode, bg.Size) = (CrossWordAssets.FindPicture(BlockPicture) ?? Square(), BlockOrder, SpriteDrawMode.Sliced, new Vector2(BlockSize, BlockSize));
        if (bg.Sprite?.Name == "crossword_square") bg.Color = new Color(0.98f, 0.85f, 0.45f);
        var label = new GameObject("Letter", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        TextLineRenderer text = label.AddComponent<TextLineRenderer>();
        (text.Size, text.Alignment, text.RichText, text.Color, text.SortingOrder) = (0.5f, 0.5f, true, new Color(0.15f, 0.15f, 0.3f), BlockOrder + 1);
        (block.blockSpriteRenderer, block.text) = (bg, text);
        return root;
    }

    private static GameObject Cloud(Transform? parent, bool sentence)
    {
        var root = new GameObject(sentence ? UIManager.SentenceCloudTemplate : UIManager.CloudTemplate, parent);
        root.AddComponent<Animator>();
        Picture(root.Transform, "Back", CloudPicture, 2.4f, CloudOrder, Vector3.Zero);
        var image = new GameObject("cloud_Image", root.Transform);
        Picture(image.Transform, "BubbleImage", "", 1.5f, CloudOrder + 1, Vector3.Zero);
        var confetti = new GameObject("Confetti", image.Transform);
        SkeletonAnimation skeleton = confetti.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("Confetti", ConfettiPicture, [("idle", 1f)]);
        SkeletonRenderer renderer = confetti.AddComponent<SkeletonRenderer>();
        (renderer.Sprites.Source, renderer.SortingOrder) = (CrossWordAssets.FindPicture, CloudOrder + 2);
        if (sentence)
        {
            var clue = new GameObject("clue", root.Transform);
            clue.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
            var line = new GameObject("Text", clue.Transform);
            TextLineRenderer text = line.AddComponent<TextLineRenderer>();
            (text.Size, text.Alignment, text.Color, text.SortingOrder) = (0.32f, 0.5f, new Color(0.1f, 0.1f, 0.25f), CloudOrder + 3);
        }
        return root;
    }

    private static GameObject Flag(Transform? parent)
    {
        var root = new GameObject(CrossWordGridCreator.CloudEndTemplate, parent);
        Picture(root.Transform, "Flag", FlagPicture, 1.4f, 4, new Vector3(0f, 0.3f, 0f));
        return root;
    }

    private static GameObject Intro(Transform? parent)
    {
        var root = new GameObject(CrossWordGameManger.IntroTemplate, parent);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(CrossWordGameManger.IntroTemplate, CharacterPicture, [("intro", 3f), ("intro loop", 2f)]);
        SkeletonRenderer renderer = root.AddComponent<SkeletonRenderer>();
        (renderer.Sprites.Source, renderer.SortingOrder) = (CrossWordAssets.FindPicture, 50);
        return root;
    }

    public static IEnumerable<(string, float)> CharacterAnimations() =>
        CharacterManager.AnimationNames.Select(n => (n, n is CharacterManager.Idle or CharacterManager.Talking ? 1.2f : 0.4f));

    private static GameObject Character(Transform? parent)
    {
        var root = new GameObject(CharacterTemplate, parent);
        var figure = new GameObject("Figure", root.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(CharacterTemplate, CharacterPicture, CharacterAnimations());
        SkeletonRenderer renderer = figure.AddComponent<SkeletonRenderer>();
        (renderer.Sprites.Source, renderer.SortingOrder) = (CrossWordAssets.FindPicture, CharacterOrder);
        if (CrossWordAssets.FindPicture(CharacterPicture) is { } sprite && sprite.Size.X > 0) figure.Transform.LocalScale = Vector3.One * (0.9f / Math.Max(sprite.Size.X, sprite.Size.Y));
        root.AddComponent<CharacterManager>().skeltonAnimation = skeleton;
        return root;
    }
}

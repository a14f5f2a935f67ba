/// <summary>
/// The link kit's game-selection screen: its four animated icons from the link bundles, the language tags and
/// decorations, the test games of test users, and the frog and physics intro popups that start their games.
/// </summary>
public sealed class LinkGameSelectionScreen : BaseGameSelectionScreen
{
    public const string FrogIntroKey = "show_frog_intro_popup";
    public const string PhysicsIntroKey = "new_link_game_intro_popup";
    public const int FrogIndex = 4, PhysicsIndex = 5;
    public const int MemoryIndex = 3;
    public static readonly string[] IconSkeletons = ["gears_icon_spine", "physicsgame_icon_spine", "words_icon_spine", "pipes_icon_spine"];
    /// <summary>The still pictures of the games that have no animated icon.</summary>
    public static readonly string[] IconPictures = ["memory_icon_picture", "frog_icon_picture"];

    /// <summary>The pictures the animated icons draw, one per skeleton in the same order.</summary>
    public static readonly string[] IconSkeletonPictures = ["gears_icon_picture", "physicsgame_icon_picture", "words_icon_picture", "pipes_icon_picture"];
    /// <summary>An icon's share of its holder, leaving room for its idle sway.</summary>
    public const float IconFill = 0.9f;

    public Transform? gearsWrap, physicsWrap, wordsWrap, pipesWrap, memoryWrap, frogWrap;
    public List<GameObject> testGames = new();
    public GameObject? gearsNewGameTag, gearsInEnglishTag, wordhuntLearnEnglishTag;

    public override string KitKey => "link";

    public override SelectionVariant Variant => SelectionVariant.GatedWithLoader;

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        string language = LanguageManager.ActiveLanguage.ToLowerInvariant();
        foreach (Transform decoration in Helper.FindDeepChildsWithName(Transform, language, true)) decoration.GameObject.SetActive(true);
        if (Transform.Name == language) GameObject.SetActive(true);
        Transform?[] holders = [gearsWrap, physicsWrap, wordsWrap, pipesWrap];
        for (int i = 0; i < IconSkeletons.Length; i++) PlaceIcon(IconSkeletons[i], holders[i]);
        Transform?[] stills = [memoryWrap, frogWrap];
        for (int i = 0; i < IconPictures.Length; i++) PlacePicture(IconPictures[i], stills[i]);
        if (language == "english")
        {
            wordhuntLearnEnglishTag?.SetActive(false);
            gearsInEnglishTag?.SetActive(false);
        }
        else
        {
            gearsNewGameTag?.SetActive(false);
            gearsInEnglishTag?.SetActive(true);
        }
        ToggleTestGames();
    }

    // An icon whose animation is not in the link bundles is left out; the rest of the screen works without it.
    private static void PlaceIcon(string name, Transform? holder)
    {
        if (holder is null || GameConfig.Instance?.linkBundleGroup?.LoadAsset<SkeletonData>(name, false) is not { } data) return;
        RectTransform rect = RectTransform.Create(name, holder);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        GameObject icon = rect.GameObject;
        SkeletonAnimation skeleton = icon.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        if (data.Animations.FirstOrDefault() is { } first) skeleton.StartingAnimation = first.Name;
        SkeletonGraphic graphic = icon.AddComponent<SkeletonGraphic>();
        // The animation is drawn at its own size: shrink it into its holder, clear of the caption and the neighbours.
        Bounds drawn = SkeletonGeometry.WorldBounds(skeleton, graphic.Sprites, graphic.UnitScale, Matrix4x4.Identity);
        Vector2 room = ((RectTransform)holder).Rect.Size;
        float scale = Math.Min(room.X / Math.Max(drawn.Size.X, 1f), room.Y / Math.Max(drawn.Size.Y, 1f)) * IconFill;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void PlacePicture(string name, Transform? holder)
    {
        if (holder is null || GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(name, false) is not { } sprite) return;
        RectTransform rect = RectTransform.Create(name, holder);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Image image = rect.GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (sprite, true, false);
    }

    public void ToggleTestGames()
    {
        bool tester = Helper.ISaTestUser();
        foreach (GameObject game in testGames) game?.SetActive(tester);
    }

    public void PlayFrogGame()
    {
        PrefManager.SetInt(FrogIntroKey, 1);
        GameButtonClicked(FrogIndex);
    }

    public void PlayLocoGame()
    {
        PrefManager.SetInt(PhysicsIntroKey, 1);
        GameButtonClicked(PhysicsIndex);
    }

    public void CloseFrogIntroPopup() { }

    public override void MenuButtonClicked()
    {
        if (!HasMenuListener) return;
        GameConfig.Log("menu button clicked");
        RaiseMenu();
    }

    protected override string? TapLogLine(int index) => "game button " + index + " alreadySelected " + (alreadySelected ? "True" : "False");
}

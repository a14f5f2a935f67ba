/// <summary>
/// Stands in for every game and set-up scene the launcher loads by name until that scene is built: a screen
/// that names it and leads back. A set-up placeholder also marks its kit as set up, so its games open next.
/// </summary>
public sealed class PlaceholderScenes : SceneBuilder
{
    // The kit to reopen survives the scene change that ends the placeholder.
    private static string kitToReopen = "";

    private readonly string name;

    public PlaceholderScenes() : this("") { }

    private PlaceholderScenes(string name) => this.name = name;

    /// <summary>Registers a placeholder under each routed scene name that no real scene has claimed.</summary>
    public static void EnsureRegistered()
    {
        foreach (string scene in GameRoutingTable.SceneNames)
        {
            if (!SceneManager.IsRegistered(scene)) SceneRegistry.RegisterScene(scene, s => new PlaceholderScenes(scene).Build(s));
        }
    }

    /// <summary>The kit a placeholder scene belongs to: the route's kit, or the kit of a set-up scene.</summary>
    public static string KitOf(string scene) =>
        GameRoutingTable.All.FirstOrDefault(r => r.Scene == scene)?.Kit ?? scene switch
        {
            "LinkMiniTutorial" or "HexCalib" => "link",
            "CountMiniTutorial" => "count",
            "PianoMiniTutorial" or "DivizeRarur" or "DellowPiano" => "piano",
            "GlyphetMiniTutorial" => "glyphet",
            "CatapultMiniTutorial" => "catapult",
            "FarmIntroScene" => "farm",
            "DetectiveKitTutorialScene" => "detective",
            "AnimalsKitTutorialScene" => "animals",
            "CodingKitTutorialScene" => "coding",
            _ => "",
        };

    public static bool IsSetUpScene(string scene) => GameRoutingTable.LauncherScenes.Contains(scene) && scene is not ("DivizeRarur" or "Mars" or "DellowPiano");

    public override void Build(Scene scene)
    {
        string title = name.Length > 0 ? name : scene.Name;
        string kit = KitOf(title);
        bool setUp = IsSetUpScene(title);
        var root = new GameObject("PlaceholderCanvas");
        root.AddComponent<Canvas>();
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.15f, 0.3f, 0.45f));
        PopupUi.Label(root.Transform, "Title", ShownTitle(title, kit, setUp), 56, new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.8f)).Color = Color.White;
        PopupUi.Label(root.Transform, "Note", setUp ? "The set-up of this kit comes soon." : "This game comes soon.", 32,
            new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.55f)).Color = Color.White;
        PopupUi.Button(root.Transform, "BackButton", setUp ? "Done" : "Back", new Vector2(0.38f, 0.15f), new Vector2(0.62f, 0.3f), PopupUi.Orange)
            .OnClick.AddListener(() => GoBack(kit, setUp));
    }

    /// <summary>
    /// What the placeholder is called on screen: the routed game's display name, or the kit's name for a set-up; the
    /// scene's own name never shows.
    /// </summary>
    public static string ShownTitle(string scene, string kit, bool setUp)
    {
        // A scene several games share (the hexagon board's) is named after its kit.
        string[] games = GameRoutingTable.All.Where(r => r.Scene == scene && r.GameKey.Length > 0).Select(r => r.GameKey).Distinct().ToArray();
        if (!setUp && games.Length == 1 && DefaultBundleItemLists.DisplayName(games[0]) is { } game) return game;
        return kit.Length > 0 ? KitDisplayNames.Of(kit) : "";
    }

    /// <summary>Back to the main scene and the kit's screen (or the kit menu for a kit without one).</summary>
    public static void GoBack(string kit, bool markSetUp)
    {
        if (markSetUp) KitSetUpFlags.MarkDone(kit);
        kitToReopen = kit;
        GameConfig.Instance?.ShowLoaderScreen();
        SceneManager.SceneLoaded += ReopenKit;
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }

    private static void ReopenKit(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= ReopenKit;
        GameConfig.Instance?.HideLoaderScreen();
        if (LoginManager.FindInScene() is not { } login) return;
        switch (kitToReopen)
        {
            case "count": login.LoadCountGameScreen(false, false); break;
            case "link": login.LoadLinkGameScreen(); break;
            case "glyphet": login.LoadGlyphetGameScreen(); break;
            case "catapult": login.LoadCatapultGameScreen(); break;
            case "farm": login.LoadFarmGame(); break;
            case "detective": login.LoadDetectiveGameScreen(); break;
            case "animals": login.LoadAnimalsGameScreen(); break;
            case "coding": login.LoadCodingGameScreen(); break;
            case "steer": login.LoadSteerGameScreen(); break;
            case "dice": login.LoadDiceGameScreen(); break;
            default: login.ShowGameSelectionScreen(true); break;
        }
    }
}

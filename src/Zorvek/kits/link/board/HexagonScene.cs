using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The hexagon scene in which the five hexagon games run: the board with its controller and the link detector,
/// the loader with the five level menus, the canvas with "HUD" and "Block", and the on-screen link kit when the
/// child plays without the kit. Opened on its own, it shows the menu of the game the setting names.
/// </summary>
[Scene(GameRoutingTable.HexagonScene)]
public sealed class HexagonScene : SceneBuilder
{
    /// <summary>The game whose menu the scene shows when nothing else opens one (0 to 4).</summary>
    public const string GameSetting = "ZORVEK_HEXAGON_GAME";
    public static readonly string[] MenuNames = ["GearsMenu", "PipesMenu", "WordHuntMenu", "MemoryMenu", "FrogMenu"];
    public const string TabletBackground = "hexagon_bg_tablet", PhoneBackground = "hexagon_bg_phone";
    private static readonly Color Back = new(0.16f, 0.2f, 0.3f, 1f);

    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        // Opened on its own, the scene takes the link bundles the content builder made, as a finished sync leaves them.
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""), config => config.linkBundleGroup);
        Zorvek.Link.LinkData.GetInstance();
        HexLevelRoots.RegisterAll();
        Zorvek.OpenCV.VirtualKits.VirtualKitSources.Register();

        var canvasObject = new GameObject("Canvas");
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        Transform canvas = canvasObject.Transform;
        RectTransform bgIpad = PopupUi.Rect(canvas, "BgIpad", Vector2.Zero, Vector2.One, Color.White);
        RectTransform bgIphone = PopupUi.Rect(canvas, "BgIphone", Vector2.Zero, Vector2.One, Color.White);
        Background(bgIpad, TabletBackground);
        Background(bgIphone, PhoneBackground);

        RectTransform frame = PopupUi.Rect(canvas, "HexParent", Vector2.Zero, Vector2.One);
        HexParent board = frame.GameObject.AddComponent<HexParent>();
        var controllerObject = new GameObject("HexagonController", canvas);
        HexagonController controller = controllerObject.AddComponent<HexagonController>();
        LinkDetection detector = new GameObject("LinkDetection", canvas).AddComponent<LinkDetection>();
        detector.OnRecogniseTiles!.AddListener(controller.OnHexagonsDetected);

        var loaderObject = new GameObject(HexagonSceneLoader.ObjectName, canvas);
        loaderObject.SetActive(false);
        HexagonSceneLoader loader = loaderObject.AddComponent<HexagonSceneLoader>();
        (loader.hexParent, loader.bgIpad, loader.bgIphone) = (board, bgIpad.GameObject, bgIphone.GameObject);
        for (int type = 0; type < 4; type++) loader.gameTypeSubmenuArr[type] = HexagonMenus.Paged(canvas, MenuNames[type]);
        loader.gameTypeSubmenuArr[4] = HexagonMenus.Frog(canvas, MenuNames[4]);
        HexagonHud.Build(canvas, loader);
        RectTransform block = PopupUi.Rect(canvas, "Block", Vector2.Zero, Vector2.One, Color.Clear);
        block.GameObject.SetActive(false);

        ZRNarratorPanel.Build(canvas);
        HexagonSceneTemplates.NotWorkingOverlay();
        new GameObject("HexagonBgMusic", canvas).AddComponent<HexagonBgMusicController>().bgAudioSource = canvasObject.AddComponent<AudioSource>();
        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Add(canvas);
        HexagonAutoSolvers.AddTo(canvas);
        canvasObject.SetActive(true);
        loaderObject.SetActive(true);
        LinkKitController.ShowOnScreen();
        // Opened on its own (no caller asks for a game within the first frame), the scene shows the setting's menu.
        loader.OpenDefaultGameUnlessAsked(DefaultGame());
    }

    /// <summary>The game of the setting, 0 to 4; pipes (1) when unset or out of range.</summary>
    public static int DefaultGame() =>
        int.TryParse(ZorvekSettings.Get(GameSetting, ""), out int game) && game is >= 0 and <= 4 ? game : (int)GameType.Pipes;

    private static void Background(RectTransform rect, string sprite)
    {
        Image image = rect.GameObject.GetComponent<Image>()!;
        image.RaycastTarget = false;
        if (GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(sprite) is { } s) image.Sprite = s;
        else image.Color = Back;
    }
}

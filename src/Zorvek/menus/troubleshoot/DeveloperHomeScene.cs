/*
 * Builds the developer home and wires its buttons to two components on one "Scripts" object. The
 * direct entries call MasterGameSelector.LoadScene with a scene name, while the four menu buttons
 * call HomeScreenController.LoadSubgame, which stores an offset, shows the hidden panel and paints
 * its four buttons from Icons. Pressing one of those adds its position to the stored offset to
 * pick the scene. Icons therefore has to keep the order of HomeScreenController.ScenesFor, or a
 * picture would open another game.
 */
using Zorvek.Engine.UI;

/// <summary>
/// The developer home "MasterGameSelector": four sub-game menus of four icons each, direct entries for the count stand
/// set-up, the prototype scenes and the kit menu, the idle pictures and the coming-soon notice, all drawn in code.
/// </summary>
[Scene(SceneName)]
public sealed class DeveloperHomeScene : SceneBuilder
{
    public const string SceneName = "MasterGameSelector";
    /// <summary>
    /// HomeScreenController reaches this panel by climbing parents from the icon row, not by this
    /// name.
    /// </summary>
    public const string MenuPanelName = "SubGameMenuPanel";

    private static readonly Color Ground = new(0.12f, 0.16f, 0.26f);
    private static readonly Color Violet = new(0.55f, 0.35f, 0.85f);
    private static readonly Color Green = new(0.2f, 0.65f, 0.4f);

    /// <summary>The sixteen icons, in the order of the controller's scene table.</summary>
    public static readonly MenuIcon[] Icons =
    [
        new(new Color(0.85f, 0.45f, 0.25f), "Melka wolf"), new(new Color(0.3f, 0.6f, 0.9f), "Endless plane"),
        new(new Color(0.9f, 0.3f, 0.55f), "Piano"), new(new Color(0.9f, 0.47f, 0.16f), "Catapult demo"),
        new(new Color(0.7f, 0.55f, 0.2f), "Gears"), new(new Color(0.2f, 0.6f, 0.6f), "Pipes"),
        new(new Color(0.45f, 0.4f, 0.8f), "Word hunt"), new(new Color(0.8f, 0.35f, 0.35f), "Memory"),
        new(new Color(0.35f, 0.7f, 0.3f), "Grade select"), new(new Color(0.2f, 0.25f, 0.6f), "Space game"),
        new(new Color(0.25f, 0.55f, 0.2f), "Vinewise"), new(new Color(0.95f, 0.7f, 0.2f), "Number line"),
        new(new Color(0.5f, 0.5f, 0.55f), "Development"), new(new Color(0.9f, 0.6f, 0.1f), "Car ball"),
        new(new Color(0.55f, 0.36f, 0.2f), "Keyboard catapult"), new(new Color(0.7f, 0.45f, 0.2f), "Catapult physics"),
    ];

    /// <summary>The entries that open a scene directly: caption, button name and scene.</summary>
    public static readonly (string Caption, string Name, string Scene)[] SceneEntries =
    [
        ("Count stand set-up", "CountStandSetupButton", CountStandSetupScene.SceneName),
        ("Kit menu", "KitMenuButton", GameConfig.MainSceneName),
        ("Dino levels check", "DinoTemplateCheckButton", DinoTemplateCheckScene.SceneName),
        ("Dino control test", "DinoControlTestButton", DinoControlTestScene.SceneName),
        ("Piano story pieces", "DellowPiecesPreviewButton", DellowPiano.DellowPiecesPreviewScene.SceneName),
        ("Piano detector view", "PianoVisualizerButton", Zorvek.Piano.Demo.PianoVisualizerScene.SceneName),
        .. PrototypeScenes.All.Select(p => (p.Caption, p.Scene + "Button", p.Scene)),
        ("Word games", "WordGamesButton", Zorvek.Common.GameStateManager.SelectionScene),
    ];

    /// <summary>
    /// DeveloperHomeWalkthroughScene calls this on an instance of its own, so the layout reads
    /// nothing from the scene argument. Later pictures cover earlier ones, hence the background
    /// first and the menu panel last.
    /// </summary>
    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        var canvasObject = new GameObject("HomeCanvas");
        canvasObject.AddComponent<Canvas>();
        Transform canvas = canvasObject.Transform;
        PopupUi.Rect(canvas, "Background", Vector2.Zero, Vector2.One, Ground);
        PopupUi.Label(canvas, "Title", "Developer home", 48, new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.97f)).Color = Color.White;

        var scripts = new GameObject("Scripts");
        HomeScreenController home = scripts.AddComponent<HomeScreenController>();
        MasterGameSelector selector = scripts.AddComponent<MasterGameSelector>();
        home.GameMenuImages = Icons;
        // "Scripts" is not under the canvas, and ShowComingSoon falls back to the controller's own
        // transform when this is null, which would put the notice outside the canvas.
        home.noticeParent = canvas;
        home.comingSoonNotice = BuildComingSoonNotice;

        // The idle pictures down the left side.
        home.JoyStick = PopupUi.Rect(canvas, "JoyStick", new Vector2(0.04f, 0.62f), new Vector2(0.1f, 0.78f), PopupUi.Orange);
        // IdleLoop moves this 0.5 a frame: 18 frames down, 36 up, 18 down, so 9 - 18 + 9 = 0 and
        // it ends each round where it was placed here.
        home.ButtonHead = PopupUi.Rect(canvas, "ButtonHead", new Vector2(0.11f, 0.7f), new Vector2(0.15f, 0.76f), new Color(0.9f, 0.2f, 0.2f));
        home.Hex1 = PopupUi.Rect(canvas, "Hex1", new Vector2(0.04f, 0.44f), new Vector2(0.09f, 0.54f), Green);
        home.Hex2 = PopupUi.Rect(canvas, "Hex2", new Vector2(0.1f, 0.44f), new Vector2(0.15f, 0.54f), Green);
        home.Steering = PopupUi.Rect(canvas, "Steering", new Vector2(0.05f, 0.22f), new Vector2(0.14f, 0.36f), PopupUi.Blue);

        (string Caption, string Name, int Offset)[] menus = [("Count games", "CountMenu", 0), ("Link games", "LinkMenu", 4), ("More count games", "MoreMenu", 8), ("Labs", "LabsMenu", 12)];
        for (int m = 0; m < menus.Length; m++)
        {
            // Copied for the click handler, which runs after the loop: reading menus[m] there
            // would use the final m of 4, past the end of the array.
            int from = menus[m].Offset;
            float x = 0.2f + m * 0.195f;
            PopupUi.Button(canvas, menus[m].Name, menus[m].Caption, new Vector2(x, 0.62f), new Vector2(x + 0.175f, 0.8f), PopupUi.Blue)
                .OnClick.AddListener(() => home.LoadSubgame(from));
        }
        for (int e = 0; e < SceneEntries.Length; e++)
        {
            (string caption, string name, string target) = SceneEntries[e];
            // Four entries to a row, filled from the left: e = 5 gives column 1, row 1, so x =
            // 0.395 and y = 0.25. A fourth row would start at y = -0.05, so twelve entries fit
            // above the bottom edge.
            float x = 0.2f + e % 4 * 0.195f;
            float y = 0.4f - e / 4 * 0.15f;
            PopupUi.Button(canvas, name, caption, new Vector2(x, y), new Vector2(x + 0.175f, y + 0.12f), e < 2 ? PopupUi.Orange : Violet)
                .OnClick.AddListener(() => selector.LoadScene(target));
        }

        // The menu panel sits three levels above the icon row, as the controller expects.
        RectTransform panel = PopupUi.Rect(canvas, MenuPanelName, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.6f));
        RectTransform card = PopupUi.Rect(panel, "Card", new Vector2(0.15f, 0.25f), new Vector2(0.85f, 0.75f), PopupUi.Card);
        RectTransform holder = PopupUi.Rect(card, "Holder", new Vector2(0.03f, 0.3f), new Vector2(0.97f, 0.95f));
        RectTransform row = PopupUi.Rect(holder, "SubGameMenu", Vector2.Zero, Vector2.One);
        // LoadSubgame paints the first four Images found from this object down, so another picture
        // added ahead of the buttons would shift the icons. Parents climbed from here are Holder,
        // Card, then the panel; an extra wrapper would make Back hide the wrong object.
        home.SubGameMenu = row.GameObject;
        for (int b = 0; b < HomeScreenController.MenuSize; b++)
        {
            // A copy per button, since a handler capturing b would pass 4 from each of them. With
            // the "More count games" offset of 8, button 2 opens entry 10, Vinewise.
            int index = b;
            float x = b * 0.25f;
            // The caption stays blank because MenuIcon.ShowOn sets colour and text each time a
            // menu opens.
            PopupUi.Button(row, "Game" + b, "", new Vector2(x + 0.02f, 0.05f), new Vector2(x + 0.23f, 0.95f), PopupUi.Grey)
                .OnClick.AddListener(() => home.LoadScene(index));
        }
        PopupUi.Button(card, "MenuBack", "Back", new Vector2(0.4f, 0.05f), new Vector2(0.6f, 0.22f), PopupUi.Orange).OnClick.AddListener(home.Back);
        // Hidden only until LoadSubgame shows it; the controller holds the row by reference, so it
        // needs no search for an inactive object.
        panel.GameObject.SetActive(false);
    }

    /// <summary>A card saying the entry is not there yet; a tap anywhere closes it.</summary>
    public static GameObject BuildComingSoonNotice(Transform parent)
    {
        // ShowComingSoon looks for this name under the parent and returns a notice already there
        // instead of stacking a second one.
        var (root, card) = PopupUi.Root(HomeScreenController.ComingSoonNoticeName, parent);
        PopupUi.Label(card, "Message", "coming soon", 56, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.8f));
        PopupUi.Button(card, "OkButton", "OK", new Vector2(0.35f, 0.12f), new Vector2(0.65f, 0.32f), PopupUi.Orange)
            .OnClick.AddListener(() => EngineObject.Destroy(root));
        // The caller gets the root, not the card, because OK destroys the root and the whole
        // notice with it.
        return root;
    }
}

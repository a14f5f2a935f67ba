/*
 * Assembles the game's objects in code. Compose registers the templates first, then creates the
 * input hub, the canvases with their buttons, and the managers, and wires them together through
 * their public fields. The shell comes last, on an object kept inactive until its audio and screen
 * parent are set. Build runs Compose for the scene, while other callers may pass in a hub of their
 * own and use the returned shell.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The monster-truck game's scene: the input hub with its on-screen board below, the shell, the level manager, the
/// screens' canvas, and the gameplay canvas with the home and skip buttons.
/// </summary>
[Scene(GameManager.SceneName)]
public sealed class TruckGameScene : SceneBuilder
{
    /// <summary>
    /// Anchors that fit between the buttons below: home ends at 0.07 and skip begins at 0.86, which
    /// leaves a gap of 0.02 on either side.
    /// </summary>
    public static readonly Vector2 StepLineMin = new(0.09f, 0.9f), StepLineMax = new(0.84f, 0.985f);

    public override void Build(Scene scene) => Compose();

    public static GameManager Compose(CodingDetectionWrapper? hub = null)
    {
        EventSystem.EnsureExists();
        TruckLevelTemplates.Register();
        TruckScreenTemplates.Register();
        TruckSplashAhead.Start();
        // Only a caller without a hub gets a new one, with its board filling the screen from the
        // bottom up to BoardTop. The level and tutorial managers below share this one hub.
        hub ??= CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, TruckScreenLayout.BoardTop));

        var backdrop = new GameObject("BackdropCamera");
        // Draws no objects, as its culling mask is 0, and lies beneath the level camera's depth of
        // -1. It paints the sky colour where the level's viewport does not reach or no level is
        // loaded.
        Camera back = backdrop.AddComponent<Camera>();
        (back.BackgroundColor, back.Depth, back.CullingMask) = (TruckLooks.Sky, -10, 0);

        var screensObject = new GameObject("TruckScreensCanvas");
        Canvas screens = screensObject.AddComponent<Canvas>();
        screens.SortingOrder = 50;

        var playObject = new GameObject("GamePlayCanvas");
        Canvas play = playObject.AddComponent<Canvas>();
        // Above the screens' order of 50, so the home and skip buttons stay on top of an open
        // screen.
        play.SortingOrder = 55;
        RectTransform gamePlayUI = PopupUi.Rect(playObject.Transform, "GamePlayUI", Vector2.Zero, Vector2.One);
        Button home = PopupUi.Button(gamePlayUI, "HomeButton", "", new Vector2(0.01f, 0.9f), new Vector2(0.07f, 0.99f), PopupUi.Orange);
        Image homeImage = PopupUi.Rect(home.Transform, "Image", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), Color.White).GameObject.GetComponent<Image>()!;
        // The picture lies over the button and must not catch the clicks meant for it.
        homeImage.RaycastTarget = false;
        // Placed on the canvas and not under GamePlayUI, so hiding that group does not hide the
        // skip button. It starts hidden.
        Button skip = PopupUi.Button(playObject.Transform, "SkipButton", "", new Vector2(0.86f, 0.9f), new Vector2(0.99f, 0.99f), PopupUi.Blue);
        if (Helper.FindDeepChild<Text>(skip.Transform, "Text") is { } skipText) skipText.Value = TruckTexts.Get("zcoding2_skip");
        skip.GameObject.SetActive(false);

        var uiObject = new GameObject("UIManager");
        UIManager ui = uiObject.AddComponent<UIManager>();
        (ui.gamePlayUI, ui.skipButton, ui.homeImage) = (gamePlayUI, skip.GetComponent<RectTransform>(), homeImage);
        if (GameManager.GetAsset<Sprite>("zcoding-2-home-btn", false) is { } sprite) homeImage.Sprite = sprite;
        // Without the button's picture an arrow stands in, not a blank square.
        else if (Helper.FindDeepChild<Text>(home.Transform, "Text") is { } arrow)
        {
            homeImage.Enabled = false;
            (arrow.Value, arrow.FontSize) = ("←", 44);
        }
        home.OnClick.AddListener(ui.BackButtonClicked);
        skip.OnClick.AddListener(ui.SkipClicked);

        var managerObject = new GameObject("LevelManager");
        LevelManager manager = managerObject.AddComponent<LevelManager>();
        manager.codingDetectionWrapper = hub;
        LevelTutorialManager tutorials = new GameObject("LevelTutorialManager").AddComponent<LevelTutorialManager>();
        tutorials.codingDetectionWrapper = hub;
        // The tutorial's step written between the home and skip buttons, as the voice says it.
        CodingTutorialLine.Build(gamePlayUI, () => tutorials.AskedLine, GameManager.KitKey, GameManager.GameKey, StepLineMin, StepLineMax);

        var shellObject = new GameObject("GameManager");
        // The shell stays inactive while its fields are filled, so audio and screensParent are
        // already there when it is activated.
        shellObject.SetActive(false);
        GameManager shell = shellObject.AddComponent<GameManager>();
        shell.audio = shellObject.AddComponent<TruckAudio>();
        shell.screensParent = screensObject.Transform;
        shellObject.SetActive(true);
        return shell;
    }
}

/*
 * Puts the whole game scene together in code and returns its manager. Compose makes sure of an
 * event system and an input hub, then builds the canvas and hands each control to the UIManager as
 * it is made. The level and tutorial managers get the same hub, so board, UI and game all listen
 * to one input. The controllers share a root object that is switched on last.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The block-grid game's scene: the coding input with its on-screen board below, the game's canvas with the map,
/// the level's picture and its controls above, and the controllers.
/// </summary>
[Scene(SceneName)]
public sealed class ZorvekCodingGame1Scene : SceneBuilder
{
    public const string SceneName = "ZorvekCodingGame1Scene";
    public static readonly Vector2 BoardMin = new(0f, 0f), BoardMax = new(1f, 0.4f);

    public override void Build(Scene scene) => Compose();

    public static ZC1GameManager Compose(CodingDetectionWrapper? hub = null)
    {
        EventSystem.EnsureExists();
        // A caller that already has a hub passes it in; otherwise one is created here, with its
        // board on the lowest 40% of the screen.
        hub ??= CodingInputScenePiece.Add(boardMin: BoardMin, boardMax: BoardMax);

        var canvasObject = new GameObject("ZC1Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        PopupUi.Rect(canvasObject.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.86f, 0.93f, 0.86f));
        var root = new GameObject("ZC1GameManager");
        // Kept inactive while components are added and wired, so none of them wakes before its
        // references are set. The SetActive(true) at the end starts them together.
        root.SetActive(false);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        UIManager ui = root.AddComponent<UIManager>();
        ui.mainCanvas = canvasObject.Transform;
        ui.hub = hub;

        RectTransform play = PopupUi.Rect(canvasObject.Transform, "GamePlayUI", Vector2.Zero, Vector2.One);
        ui.gamePlayUI = play.GameObject;
        ui.levelNumberText = PopupUi.Label(play, "LevelNumber", "", 30, new Vector2(0.4f, 0.93f), new Vector2(0.6f, 0.99f));
        RectTransform counter = PopupUi.Rect(play, "BerryCounter", new Vector2(0.78f, 0.93f), new Vector2(0.88f, 0.99f), PopupUi.Card);
        ui.berryCounter = counter.GameObject;
        ui.berryCounterText = PopupUi.Label(counter, "BerryCount", "0/0", 28, new Vector2(0.35f, 0f), new Vector2(1f, 1f));
        RectTransform berry = PopupUi.Rect(counter, "BerryIcon", new Vector2(0.05f, 0.15f), new Vector2(0.3f, 0.85f), LevelLooks.Berry);
        berry.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        Button hint = PopupUi.Button(play, UIManager.HintButtonName, "Hint", new Vector2(0.89f, 0.93f), new Vector2(0.99f, 0.99f), PopupUi.Blue);
        hint.OnClick.AddListener(ui.OnHintButtonClick);
        ui.hintButton = hint.GameObject;
        // Back and Home fill the same rectangle, so they should not be shown together; Back
        // therefore starts hidden. Both hang on the canvas and not on the play panel, so hiding
        // that panel leaves them alone.
        Button back = PopupUi.Button(canvasObject.Transform, UIManager.LevelBackButtonName, "Back", new Vector2(0.01f, 0.93f), new Vector2(0.1f, 0.99f), PopupUi.Orange);
        back.OnClick.AddListener(ui.OnLevelBackButtonClick);
        ui.levelBackButton = back.GameObject;
        Button home = PopupUi.Button(canvasObject.Transform, UIManager.HomeButtonName, "Home", new Vector2(0.01f, 0.93f), new Vector2(0.1f, 0.99f), PopupUi.Orange);
        home.OnClick.AddListener(ui.OnHomeButtonClick);
        ui.homeButton = home.GameObject;
        play.GameObject.SetActive(false);
        back.GameObject.SetActive(false);

        LevelManager levels = root.AddComponent<LevelManager>();
        levels.codingDetectionWrapper = hub;
        LevelTutorialManager tutorials = root.AddComponent<LevelTutorialManager>();
        tutorials.codingDetectionWrapper = hub;
        // The line is passed as a function, so it can be read again whenever the tutorial's
        // current line changes.
        CodingTutorialLine.Build(play, () => tutorials.LevelLine, ZC1GameManager.KitName, ZC1GameManager.BundleName, UIManager.StepLineMin, UIManager.StepLineMax);
        ZC1GameManager game = root.AddComponent<ZC1GameManager>();
        (game.levelManager, game.uiManager) = (levels, ui);
        root.SetActive(true);
        return game;
    }
}

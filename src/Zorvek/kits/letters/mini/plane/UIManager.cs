/*
 * Keeps the overlay's buttons and popup in one component reached through the static Instance, so
 * game code can switch them without holding a reference. OnEnable finds the children by name once,
 * then wires the buttons to static events, and OnDisable unwires them. A click plays the tap sound
 * and then raises its event; the replay and next-level clicks close the popup in between. The
 * static setters do nothing while no live overlay exists.
 */
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The game's overlay: back, home and hint buttons and the level-complete popup with replay and next level, each
/// heard through a static event.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string BACK_BUTTON = "BackButton", HOME_BUTTON = "HomeButton", REPLAY = "Replay", NEXT_LEVEL = "NextLevel", HINT_BUTTON = "HintButton";
    public const string LEVEL_COMPLETE_POPUP = "LevelCompletePopup", COMMON_UI_CANVAS = "CommonUICanvas";

    public const int OverlayOrder = 70;

    /// <summary>
    /// Set by Awake, so the latest overlay to wake wins; Instance gives null once it is destroyed,
    /// which spares callers a stale object.
    /// </summary>
    private static UIManager? instance;

    public static event Action? onBackButtonClicked;
    public static event Action? onReplayButtonClicked;
    public static event Action? onNextLevelButtonClicked;
    public static event Action? onHintButtonClicked;

    public Button? backButon;
    public Button? homeButton;
    public Button? replayButton;
    public Button? nextLevelButton;
    public Button? hintButton;
    public LevelCompleteUI? levelCompleteUI;
    public bool isInit;

    public static UIManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Listeners are added on every enable and removed on disable, so a click is not heard twice
    /// after the overlay is switched off and on. The lambdas read the event at click time, so
    /// handlers that subscribe later are heard too.
    /// </summary>
    protected override void OnEnable()
    {
        SetUp();
        backButon?.OnClick.AddListener(() => Tap(onBackButtonClicked));
        // Home raises the same event as back, so a subscriber cannot tell the two apart.
        homeButton?.OnClick.AddListener(() => Tap(onBackButtonClicked));
        hintButton?.OnClick.AddListener(() => Tap(onHintButtonClicked));
        replayButton?.OnClick.AddListener(() => CloseAnd(onReplayButtonClicked));
        nextLevelButton?.OnClick.AddListener(() => CloseAnd(onNextLevelButtonClicked));
    }

    protected override void OnDisable()
    {
        foreach (Button? button in new[] { backButon, homeButton, replayButton, nextLevelButton, hintButton }) button?.OnClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        // An older overlay destroyed after a newer one woke must not clear the newer one's
        // reference.
        if (instance == this) instance = null;
    }

    private void SetUp()
    {
        if (isInit) return;
        isInit = true;
        backButon = Helper.FindDeepChild<Button>(Transform, BACK_BUTTON);
        homeButton = Helper.FindDeepChild<Button>(Transform, HOME_BUTTON);
        replayButton = Helper.FindDeepChild<Button>(Transform, REPLAY);
        nextLevelButton = Helper.FindDeepChild<Button>(Transform, NEXT_LEVEL);
        hintButton = Helper.FindDeepChild<Button>(Transform, HINT_BUTTON);
        if (Helper.FindDeepChild(Transform, LEVEL_COMPLETE_POPUP) is { } popup)
            levelCompleteUI = popup.GetComponent<LevelCompleteUI>() ?? popup.GameObject.AddComponent<LevelCompleteUI>();
        if (Helper.FindDeepChild(Transform, COMMON_UI_CANVAS) is { } common && common.GetComponent<CanvasCamera>() is null)
        {
            CanvasCamera canvasCamera = common.GameObject.AddComponent<CanvasCamera>();
            // Above the letter band, so the buttons and the popup are never hidden under the tray.
            (canvasCamera.sortingLayerName, canvasCamera.sortingOrder) = ("OverUI", OverlayOrder);
        }
    }

    private static void Tap(Action? raise)
    {
        GameManager.PlayTap();
        raise?.Invoke();
    }

    private void CloseAnd(Action? raise)
    {
        GameManager.PlayTap();
        // Closed before the event is raised, so a handler that shows the popup again is not
        // undone.
        levelCompleteUI?.GameObject.SetActive(false);
        raise?.Invoke();
    }

    /// <summary>
    /// Back is hidden whatever show is, so SetHomeButton(false) leaves neither button in sight.
    /// </summary>
    public static void SetHomeButton(bool show)
    {
        if (Instance is not { } ui) return;
        ui.backButon?.GameObject.SetActive(false);
        ui.homeButton?.GameObject.SetActive(show);
    }

    public static void SetBackButton(bool show)
    {
        if (Instance is not { } ui) return;
        ui.homeButton?.GameObject.SetActive(false);
        ui.backButon?.GameObject.SetActive(show);
    }

    public static void SetHintButton(bool show) => Instance?.hintButton?.GameObject.SetActive(show);

    public static void ShowLevelCompleteUI(string mainText, string descText, bool show, string planeSkinName)
    {
        if (Instance?.levelCompleteUI is not { } popup) return;
        popup.GameObject.SetActive(show);
        if (show) popup.UpdateInfo(mainText, descText, planeSkinName);
        else popup.StopConfetti();
    }
}

/*
 * Finds the overlay's buttons by name, turns their clicks into static events and controls the
 * level-complete popup. OnEnable runs Init if needed and wires the buttons; OnDisable takes the
 * listeners off again. The popup's component comes later through InitializeComponenet, which the
 * game manager calls after adding this one. Until then the calls that show or hide the popup do
 * nothing.
 */
namespace Zorvek.Common;

/// <summary>
/// The shell's overlay: back, home, replay, next-level, hint and clear-tray controls and the
/// level-complete popup. Clicks become the static events that the shell and the level managers hear.
/// </summary>
public class CommonUIManager : Behaviour
{
    private static CommonUIManager? instance;

    /// <summary>
    /// Static events outlive any single overlay and hold on to their subscribers, so each listener
    /// has to unsubscribe when it is disabled, as the game manager does.
    /// </summary>
    public static event Action? onBackButtonClicked;
    public static event Action? onReplayButtonClicked;
    public static event Action? onNextLevelButtonClicked;
    public static event Action? onHintButtonClicked;

    public Button? backButon;
    public Button? homeButton;
    public Button? replayButton;
    public Button? nextLevelButton;
    public Button? hintButton;
    public CommonLevelCompleteUI? levelCompleteUI;
    public GameObject? clearTray;
    public bool isInit;

    /// <summary>
    /// Wire creates a new delegate for each button, and RemoveListener needs that same delegate, so
    /// the pairs are kept until OnDisable.
    /// </summary>
    private readonly List<(Button Button, Action Listener)> wired = new();

    public static CommonUIManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    public virtual void Init()
    {
        isInit = true;
        instance = this;
        backButon = FindButton("BackButton");
        homeButton = FindButton("HomeButton");
        replayButton = FindButton("Replay");
        nextLevelButton = FindButton("NextLevel");
        hintButton = FindButton("HintButton");
        if (Helper.FindDeepChild(Transform, "CommonUICanvas") is { } canvas)
        {
            CanvasCamera binding = canvas.GameObject.AddComponent<CanvasCamera>();
            binding.sortingLayerName = "OverUI";
            // Below the popup's order of 1 on the same layer, so the popup covers these controls.
            binding.sortingOrder = 0;
        }
        clearTray = Helper.FindDeepChild(Transform, "ClearTray")?.GameObject;
    }

    protected override void OnEnable()
    {
        if (!isInit) Init();
        Wire(backButon, () => onBackButtonClicked?.Invoke());
        // Home raises the back event as well; the two buttons differ in which one is shown, not in
        // what they do.
        Wire(homeButton, () => onBackButtonClicked?.Invoke());
        Wire(hintButton, () => onHintButtonClicked?.Invoke());
        Wire(replayButton, () =>
        {
            // Hidden before the event is raised, so the popup is already gone when a level manager
            // starts to rebuild the level.
            HidePopup();
            onReplayButtonClicked?.Invoke();
        });
        Wire(nextLevelButton, () =>
        {
            HidePopup();
            onNextLevelButtonClicked?.Invoke();
        });
    }

    protected override void OnDisable()
    {
        foreach (var (button, listener) in wired)
            if (button != null) button.OnClick.RemoveListener(listener);
        wired.Clear();
    }

    public virtual void InitializeComponenet(string levelCompleteUIScriptName)
    {
        GameObject? popup = Helper.FindDeepChild(Transform, "LevelCompletePopup")?.GameObject;
        if (popup is null) return;
        // Stays null when the name is not registered or its class is not a CommonLevelCompleteUI;
        // the show methods then return early.
        levelCompleteUI = ComponentRegistry.AddComponent(popup, levelCompleteUIScriptName) as CommonLevelCompleteUI;
    }

    public virtual void SetHomeButton(bool show)
    {
        // Home and back exclude each other: each setter hides the other button first, so passing
        // false hides both.
        backButon?.GameObject.SetActive(false);
        homeButton?.GameObject.SetActive(show);
    }

    public virtual void SetBackButton(bool show)
    {
        homeButton?.GameObject.SetActive(false);
        backButon?.GameObject.SetActive(show);
    }

    public virtual void ShowLevelCompleteUI(string? mainText, string? descText, bool show, Sprite? bg)
    {
        if (levelCompleteUI == null) return;
        levelCompleteUI.GameObject.SetActive(show);
        if (show) levelCompleteUI.Show(mainText, descText, bg);
    }

    public virtual void ShowLevelCompleteWithAnim(string? mainText, string? descText, string animName, bool show, SkeletonData? asset, bool isLoop)
    {
        if (levelCompleteUI == null) return;
        // Activated before the call because ShowWithAnim starts its coroutine only on an active
        // popup.
        levelCompleteUI.GameObject.SetActive(show);
        if (show) levelCompleteUI.ShowWithAnim(mainText, descText, animName, asset, isLoop);
    }

    public virtual void SetHintButton(bool show) => hintButton?.GameObject.SetActive(show);

    public virtual void SetCleartray(bool show) => clearTray?.SetActive(show);

    private void HidePopup() => levelCompleteUI?.GameObject.SetActive(false);

    private Button? FindButton(string name) => Helper.FindDeepChild(Transform, name)?.GameObject.GetComponent<Button>();

    private void Wire(Button? button, Action raise)
    {
        // A layout may lack a button; it is then skipped and its event is not raised from here.
        if (button == null) return;
        Action listener = () =>
        {
            ShellSounds.PlayClick();
            raise();
        };
        button.OnClick.AddListener(listener);
        wired.Add((button, listener));
    }
}

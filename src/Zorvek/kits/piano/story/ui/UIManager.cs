using Zorvek.Engine.UI;

namespace DellowPiano;

/// <summary>
/// The story scene's screen hub: the home button, the on-screen piano panel, the free-play progress bar and the two
/// end-of-level popups. Its static operations do nothing in a scene without one.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The level after which the story has no more levels yet.</summary>
    public const int ComingSoonLevel = 10;

    public LevelCompletePopup? levelCompletePopup;
    public LevelCompletePopup? comingSoonPopup;
    public GameplayProgressUI? gameplayProgressUI;
    public GameObject? pianoUI;
    public Button? homeButton;
    public Action? onHomeButtonClicked;

    public static UIManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        homeButton?.OnClick.AddListener(OnHomeButtonClicked);
    }

    protected override void OnDestroy()
    {
        homeButton?.OnClick.RemoveListener(OnHomeButtonClicked);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OnHomeButtonClicked() => onHomeButtonClicked?.Invoke();

    public static void ShowLevelCompletePopup(int currentLevel, Action<bool> onComplete)
    {
        if (Instance is not { } ui) return;
        if (currentLevel == ComingSoonLevel) ui.comingSoonPopup?.Show(ComingSoonLevel, onComplete);
        else ui.levelCompletePopup?.Show(currentLevel, onComplete);
    }

    public static void SetPianoUI(bool show)
    {
        if (Instance?.pianoUI is not { } panel) return;
        panel.SetActive(show);
        SetPianoUICanvas(1f);
    }

    public static void SetPianoUICanvas(float value)
    {
        if (Instance?.pianoUI?.GetComponent<CanvasGroup>() is { } group) group.Alpha = value;
    }

    public static void InitHomeButton(Action callback)
    {
        if (Instance is { } ui) ui.onHomeButtonClicked = callback;
    }

    public static void SetHomeButton(bool show) => Instance?.homeButton?.GameObject.SetActive(show);

    public static void SetGameplayProgressUI(bool show) => Instance?.gameplayProgressUI?.Set(show);

    public static void UpdateGameplayProgressUI(float percent) => Instance?.gameplayProgressUI?.UpdateUI(percent);

    public static void ResetGameplayProgressUI(float time) => Instance?.gameplayProgressUI?.ResetProgress(time);
}

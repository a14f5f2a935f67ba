/*
 * Connects the level's three buttons to callbacks supplied through Initialize. Awake attaches the
 * listeners and OnDestroy detaches the same methods, while the callbacks can be replaced in
 * between without touching the buttons. The state hooks set what is visible at entry and shut down
 * piano input at exit.
 */
using Darod.Common;
using Zorvek.Engine.UI;
using Zorvek.Common;

namespace DellowPiano;

/// <summary>The gameplay state's object: the in-level skip, hint and back buttons. Leaving it closes both input gates.</summary>
public sealed class GameplayState : Behaviour, IState<GameManager.State>
{
    public Button? backButton;
    public Button? levelSkipButton;
    public Button? hintButton;
    public Action? onComplete;
    public Action? onLevelSkip;
    public Action? onHintClicked;

    public GameManager.State Type => GameManager.State.GAMEPLAY;

    public bool IsStackable => false;

    protected override void Awake()
    {
        levelSkipButton?.OnClick.AddListener(OnSkipButtonClicked);
        hintButton?.OnClick.AddListener(OnHintButtonClicked);
        backButton?.OnClick.AddListener(OnBackButtonClicked);
    }

    protected override void OnDestroy()
    {
        levelSkipButton?.OnClick.RemoveListener(OnSkipButtonClicked);
        hintButton?.OnClick.RemoveListener(OnHintButtonClicked);
        backButton?.OnClick.RemoveListener(OnBackButtonClicked);
        Helper.UnloadUnusedData();
    }

    /// <summary>
    /// Replaces all three callbacks together, so a click after this reaches only the newest ones;
    /// before the first call a click invokes nothing.
    /// </summary>
    public void Initialize(Action onHintClicked, Action onLevelSkip, Action onComplete)
    {
        GameObject.SetActive(true);
        (this.onHintClicked, this.onLevelSkip, this.onComplete) = (onHintClicked, onLevelSkip, onComplete);
    }

    public void OnStateEnter(GameManager.State previousState)
    {
        // Skip and hint start hidden on each entry, and nothing in this class shows them again;
        // the back button is left as it is.
        levelSkipButton?.GameObject.SetActive(false);
        hintButton?.GameObject.SetActive(false);
    }

    public void OnStateExit(GameManager.State goingState)
    {
        PianoDetectionController.SetPianoKeyDetection(false);
        PianoDetectionController.SetPianoPopDetection(false);
        GameObject.SetActive(false);
    }

    public void OnSkipButtonClicked()
    {
        // The callback runs first, so the button ends up hidden even if the callback shows it.
        onLevelSkip?.Invoke();
        levelSkipButton?.GameObject.SetActive(false);
    }

    public void OnHintButtonClicked() => onHintClicked?.Invoke();

    public void OnBackButtonClicked() => onComplete?.Invoke();
}

/// <summary>
/// A two-phase game's choice on the count screen: phase one always opens, phase two only once unlocked,
/// else the lock animation plays. Each choice goes through the screen's own selection path and hides the panel.
/// </summary>
public abstract class PhaseSelectionPanel : Behaviour
{
    public const string LockState = "level_lock";

    public CountGameSelectionScreen? countGameSelectionScreen;
    public GameObject? phaseOneButton;
    public GameObject? phaseTwoButton;
    public Animator? levelLockAnimator;

    private bool phaseTwoPressed;

    /// <summary>The game indices of the two phases on the count screen.</summary>
    public abstract int PhaseOneIndex { get; }

    public abstract int PhaseTwoIndex { get; }

    /// <summary>Whether phase two may be chosen now.</summary>
    public abstract bool IsPhaseTwoUnlocked { get; }

    /// <summary>Whether this language offers phase two at all.</summary>
    protected virtual bool ShowsPhaseTwo(string language) => true;

    public void Show()
    {
        phaseTwoPressed = false;
        if (phaseTwoButton != null) phaseTwoButton.SetActive(ShowsPhaseTwo(LanguageManager.ActiveLanguage));
        if (levelLockAnimator != null) levelLockAnimator.GameObject.SetActive(false);
        OnShown();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void PhaseOneButtonClicked()
    {
        countGameSelectionScreen?.GameButtonClicked(PhaseOneIndex);
        Hide();
    }

    public void PhaseTwoButtonClicked()
    {
        if (phaseTwoPressed) return;
        phaseTwoPressed = true;
        if (!IsPhaseTwoUnlocked)
        {
            GameConfig.Log("show lock animation.");
            if (levelLockAnimator != null)
            {
                levelLockAnimator.GameObject.SetActive(true);
                if (levelLockAnimator.HasState(LockState)) levelLockAnimator.Play(LockState);
            }
            OnLockShown();
            return;
        }
        countGameSelectionScreen?.GameButtonClicked(PhaseTwoIndex);
        Hide();
    }

    /// <summary>Back to the kit screen's main panel, which is set up again.</summary>
    public virtual void BackButtonPressed()
    {
        Hide();
        countGameSelectionScreen?.ShowMainPanel();
    }

    /// <summary>Refreshes the panel's own texts each time it opens.</summary>
    protected virtual void OnShown() { }

    /// <summary>Phase two was tapped while locked.</summary>
    protected virtual void OnLockShown() { }
}

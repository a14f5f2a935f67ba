using System.Collections;

/// <summary>
/// A two-phase game's choice on the count screen: phase one always opens, phase two only once unlocked,
/// else the lock animation plays and the arrow swings towards it. Each choice goes through the screen's own
/// selection path and hides the panel. A panel with progress shows how far the child is from phase two.
/// </summary>
public abstract class PhaseSelectionPanel : Behaviour
{
    public const string LockState = "level_lock";
    public const float ArrowSwing = 50f;
    public const float ArrowSeconds = 0.5f;

    public CountGameSelectionScreen? countGameSelectionScreen;
    public GameObject? phaseOneButton;
    public GameObject? phaseTwoButton;
    public Animator? levelLockAnimator;
    public Text? phaseOneText;
    public Text? phaseTwoText;
    public Transform? phaseTwoArrow;

    private bool phaseTwoPressed;
    private float arrowStartPos;
    private Coroutine? arrowSwing;

    /// <summary>The game indices of the two phases on the count screen.</summary>
    public abstract int PhaseOneIndex { get; }

    public abstract int PhaseTwoIndex { get; }

    /// <summary>Whether phase two may be chosen now.</summary>
    public abstract bool IsPhaseTwoUnlocked { get; }

    /// <summary>Whether this language offers phase two at all.</summary>
    protected virtual bool ShowsPhaseTwo(string language) => true;

    /// <summary>How far the child is towards phase two, out of what unlocks it; none for a panel without progress.</summary>
    protected virtual (int Count, int Total)? Progress => null;

    public void Show()
    {
        phaseTwoPressed = false;
        if (arrowSwing is not null) StopCoroutine(arrowSwing);
        arrowSwing = null;
        if (phaseTwoArrow != null) arrowStartPos = phaseTwoArrow.LocalPosition.X;
        bool offered = ShowsPhaseTwo(LanguageManager.ActiveLanguage);
        if (phaseTwoButton != null) phaseTwoButton.SetActive(offered);
        CentreAlonePhaseOne(!offered);
        if (levelLockAnimator != null) levelLockAnimator.GameObject.SetActive(false);
        // The count is the way to phase two: where phase two is not offered it counts towards nothing.
        if (Progress is var (count, total))
        {
            if (phaseOneText != null) phaseOneText.Value = offered ? count + " / " + total : "";
            if (phaseTwoText != null) phaseTwoText.Value = total + " / " + total;
        }
        OnShown();
        ShowLocked(!IsPhaseTwoUnlocked);
        // The arrow points at a locked phase two; with none, or an open one, it would be a lone sign that does nothing.
        if (phaseTwoArrow != null) phaseTwoArrow.GameObject.SetActive(offered && !IsPhaseTwoUnlocked);
        GameObject.SetActive(true);
    }

    /// <summary>Share of full strength a locked phase two is drawn with, under its lock.</summary>
    public const float LockedAlpha = 0.55f;

    /// <summary>
    /// A locked phase two looks locked before it is touched: its lock shows, the button is dimmed and carries no
    /// count (a full count would read as done).
    /// </summary>
    private void ShowLocked(bool locked)
    {
        if (levelLockAnimator != null) levelLockAnimator.GameObject.SetActive(locked);
        if (locked && phaseTwoText != null) phaseTwoText.Value = "";
        if (phaseTwoButton == null) return;
        CanvasGroup dim = phaseTwoButton.GetComponent<CanvasGroup>() ?? phaseTwoButton.AddComponent<CanvasGroup>();
        dim.Alpha = locked ? LockedAlpha : 1f;
    }

    private (Vector2 Min, Vector2 Max)? phaseOneLaidOut;

    /// <summary>Phase one alone stands in the middle of the panel, not on its left beside an empty place.</summary>
    private void CentreAlonePhaseOne(bool alone)
    {
        if (phaseOneButton?.Transform is not RectTransform box) return;
        phaseOneLaidOut ??= (box.AnchorMin, box.AnchorMax);
        (Vector2 min, Vector2 max) = phaseOneLaidOut.Value;
        float shift = alone ? 0.5f - (min.X + max.X) / 2f : 0f;
        (box.AnchorMin, box.AnchorMax) = (min + new Vector2(shift, 0f), max + new Vector2(shift, 0f));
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
            if (phaseTwoArrow != null && arrowSwing is null) arrowSwing = StartCoroutine(SwingArrow(phaseTwoArrow));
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

    /// <summary>Refreshes the panel's own state each time it opens.</summary>
    protected virtual void OnShown() { }

    /// <summary>The arrow points at the locked phase: left and back, until the panel opens again.</summary>
    private IEnumerator SwingArrow(Transform arrow)
    {
        while (arrow != null)
        {
            for (float t = 0f; t < 2f * ArrowSeconds && arrow != null; t += Time.DeltaTime)
            {
                float swing = t < ArrowSeconds ? t / ArrowSeconds : 2f - t / ArrowSeconds;
                Vector3 p = arrow.LocalPosition;
                arrow.LocalPosition = new Vector3(arrowStartPos - ArrowSwing * swing, p.Y, p.Z);
                yield return null;
            }
        }
    }
}

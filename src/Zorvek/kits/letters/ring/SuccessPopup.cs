/*
 * Runs the popup shown after a word, from its drop-in to the event that leads on. Each enable
 * restarts the drop and, unless gameCompletePopup is set, the CountDown coroutine that fills the
 * next button. OnComplete is raised by the countdown's end, the next button or try again; both
 * buttons stop the coroutine first, so one showing doesn't raise it twice through a late
 * countdown.
 */
using System.Collections;
using Zorvek.GHCommon;

namespace Zorvek.LettersRing;

/// <summary>
/// The popup after a spelled word: it drops in and its next button fills as a 3 s countdown that leads on; the
/// game-complete copy has no countdown. Try again replays the level, restart begins the list again.
/// </summary>
public sealed class SuccessPopup : Behaviour
{
    public UIEvent OnComplete = new();
    public RectTransform? popupRect;
    public float startY = 900f, endY;
    public float duration = 1f;
    public Image? nextButtonFiller;
    public float countDownTime = 3f;
    public bool gameCompletePopup;

    private FillCountdown? countdown;

    protected override void OnEnable()
    {
        if (popupRect != null)
        {
            RectTransform panel = popupRect;
            // A popup enabled again in mid-drop would otherwise have two tweens writing the same
            // Y.
            panel.KillTweens();
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = startY };
            Tweens.To(() => panel.AnchoredPosition.Y, y => panel.AnchoredPosition = panel.AnchoredPosition with { Y = y }, endY, duration)
                .SetEase(Ease.OutElastic).SetTarget(panel);
        }
        StopAllCoroutines();
        if (!gameCompletePopup) StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        countdown = new FillCountdown(countDownTime);
        countdown.Restart();
        if (nextButtonFiller != null) nextButtonFiller.FillAmount = 0f;
        while (!countdown.Done)
        {
            // Waiting a frame before the first tick lets the empty button show.
            yield return null;
            countdown.Tick(Time.DeltaTime);
            if (nextButtonFiller != null) nextButtonFiller.FillAmount = countdown.Fill;
        }
        OnComplete.Invoke();
    }

    public void NextButtonClicked()
    {
        StopAllCoroutines();
        OnComplete.Invoke();
    }

    public void TryAgainButtonClicked()
    {
        // OnComplete is raised before the manager hides the popups and replays, so listeners run
        // first.
        StopAllCoroutines();
        OnComplete.Invoke();
        RingGameManager? manager = RingGameManager.Active;
        manager?.popupManager?.HideAllPopups();
        manager?.TryAgain();
    }

    public void RestartFromLeveL0()
    {
        if (RingGameManager.Active is not { } manager) return;
        // The index goes to 0 before RestartLevel, which then starts from the list's beginning.
        manager.currentLevelIndex = 0;
        manager.RestartLevel();
    }
}

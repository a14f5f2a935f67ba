using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The room's panel, opened with [isMenu, canPlayAnimation]: the skip button while the intro plays, the play
/// button with its 4-second ring once the door is open, and the way home.
/// </summary>
public class LevelSelectionUI : MelkaPanel
{
    public GameObject? skipButton;
    public GameObject? playButton;
    public Image? playButtonTimer;
    public Coroutine? timerRoutine;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<IntroCompleteEvent>(OnIntroComplete);
        EventManager.Instance.AddListener<SelectionReadyToggleEvent>(OnSelectionReadyToggle);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Instance.RemoveListener<IntroCompleteEvent>(OnIntroComplete);
        EventManager.Instance.RemoveListener<SelectionReadyToggleEvent>(OnSelectionReadyToggle);
        StopTimer();
    }

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        StopTimer();
        skipButton?.SetActive(true);
        playButton?.SetActive(false);
    }

    public void OnIntroComplete(IntroCompleteEvent e) => skipButton?.SetActive(false);

    public void OnSelectionReadyToggle(SelectionReadyToggleEvent e)
    {
        playButton?.SetActive(true);
        StopTimer();
        if (e.canAutoPlay) timerRoutine = StartCoroutine(AutoLoadLevel());
        else if (playButtonTimer is not null) playButtonTimer.FillAmount = 0f;
    }

    /// <summary>The play button, and the end of the timer: the heroine walks into the open door.</summary>
    public void OnPlayLevel()
    {
        StopTimer();
        // The button hides first, so a second press while she walks does not start a second walk.
        if (playButton is { } button && !button.ActiveSelf) return;
        playButton?.SetActive(false);
        EventManager.Instance.TriggerEvent(new PlayLevelEvent());
    }

    public void OnSkipIntro()
    {
        EventManager.Instance.TriggerEvent(new SkipIntroEvent());
        skipButton?.SetActive(false);
    }

    /// <summary>Home: the count kit's game screen, without its tutorial.</summary>
    public void GotoSplashScreen() => Home();

    public static void Home() => KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));

    public IEnumerator AutoLoadLevel()
    {
        float duration = GameConstants.MenuAutoPlayTime;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            if (playButtonTimer is not null) playButtonTimer.FillAmount = t / duration;
            yield return null;
        }
        if (playButtonTimer is not null) playButtonTimer.FillAmount = 1f;
        timerRoutine = null;
        OnPlayLevel();
    }

    private void StopTimer()
    {
        if (timerRoutine is not null) StopCoroutine(timerRoutine);
        timerRoutine = null;
    }
}

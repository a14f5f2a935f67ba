/*
 * Ends a frog level and leaves it for the next level, the same level or the level menu. Success
 * and Failure are coroutines that share LevelEnded, so whichever starts first shuts out the other.
 * The countdown they start is kept in loadNextLevelTask, so that the popup buttons wired in
 * DoStart can stop it. Countdown and buttons then meet at LeaveRequested, which turns away later
 * requests once a load has been asked for.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public sealed partial class FrogHexBuilder
{
    public const float CountdownSeconds = 4f;

    /// <summary>
    /// Takes in the colliders of inactive children too, so both the catch circle and the small trap
    /// sensor under the frog's layer go quiet. Success calls it before its first wait, so a trap
    /// can't be met during that pause.
    /// </summary>
    private void StopFrog()
    {
        if (frogInstance is null) return;
        foreach (Collider2D c in frogInstance.GameObject.GetComponentsInChildren<Collider2D>(true)) c.Enabled = false;
    }

    private ProjectileJump2D? Jump => frogInstance?.GameObject.GetComponentInChildren<ProjectileJump2D>(true);

    private FrogController? Frog => frogInstance?.GameObject.GetComponentInChildren<FrogController>(true);

    /// <summary>
    /// Only rocks under tiles can still be showing here, because CleanUp hides the others at the
    /// start of each board pass.
    /// </summary>
    private void HideRocks()
    {
        foreach (int id in ActiveHexList) Rock(id, false);
    }

    /// <summary>The win: the board stops, the progress is raised, the popup plays its sound, the frog hops onto it and the countdown starts.</summary>
    public IEnumerator Success()
    {
        if (LevelEnded) yield break;
        LevelEnded = true;
        StopFrog();
        if (HexParent.instance is { } board) board.isHexParentReadyFlagOne = false;
        yield return new WaitForSeconds(2f);
        // levelIndex counts from 0 and the recorded numbers from 1: finishing index 0 appends "1,"
        // here and raises the stored highest to 2, the number of the level after it.
        FrogAnalyticsData.frog_seq_levels_completed += (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        HexagonProgress.RaiseHighest(HighestKey, levelIndex + 2);
        PrefManager.Save();
        Frog?.DeactivateCircle();
        flyParent?.GameObject.SetActive(false);
        if (audioSource is not null) audioSource.Mute = true;
        if (successPopupInstance is not { } popup)
        {
            // Without a popup there is no bar to fill, but the countdown still runs its time and
            // moves on to the next level.
            loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(null));
            yield break;
        }
        popup.SetAsLastSibling();
        popup.GameObject.SetActive(true);
        AudioSource? sound = popup.GameObject.GetComponent<AudioSource>();
        sound?.Play();
        while (sound is { IsDestroyed: false, IsPlaying: true }) yield return null;
        if (audioSource is not null) audioSource.Mute = false;
        // Started, not awaited, so the bar fills while the frog hops and the voice speaks. The
        // Next button stops this same coroutine through the field.
        loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(popup));
        if (frogInstance is { } frog)
        {
            // The world position is kept, so the frog doesn't jump on changing parent. As first
            // child it is drawn behind the popup's other parts until the hop is over, then it is
            // moved to the front.
            frog.SetParent(popup, true);
            frog.SetAsFirstSibling();
        }
        if (Jump is { } jump && popup.Find("FrogStartPosition") is { } from && popup.Find("FrogFinalPosition") is { } to)
            yield return StartCoroutine(jump.DoJumpCall(from.Position, to.Position));
        frogInstance?.SetAsLastSibling();
        if (popup.Find("MessageText") is { } message) StartCoroutine(ScaleTween(message.GameObject, Vector2.One, 1f));
        GameConfig.Log("Right here");
        HideRocks();
        yield return StartCoroutine(PlaySuccessVO());
    }

    /// <summary>The loss: the frog meets nothing more, the popup slides in with its sound, the frog hops onto it dazed.</summary>
    public IEnumerator Failure()
    {
        if (LevelEnded) yield break;
        LevelEnded = true;
        Frog?.DeactivateCircle();
        flyParent?.GameObject.SetActive(false);
        StopFrog();
        HideRocks();
        if (HexParent.instance is { } board) board.isHexParentReadyFlagOne = false;
        yield return new WaitForSeconds(1f);
        if (audioSource is not null) audioSource.Mute = true;
        if (failurePopupInstance is not { } popup) yield break;
        popup.GameObject.SetActive(true);
        AudioSource? sound = popup.GameObject.GetComponent<AudioSource>();
        sound?.Play();
        frogInstance?.SetAsLastSibling();
        while (sound is { IsDestroyed: false, IsPlaying: true }) yield return null;
        if (audioSource is not null) audioSource.Mute = false;
        loadNextLevelTask = StartCoroutine(DoCountdownToSameLevelTask(popup));
        if (Jump is { } jump && popup.Find("FrogFinalPosition") is { } to)
            yield return StartCoroutine(jump.GameOverCall(jump.Transform.Position, to.Position));
        Frog?.PlayAnimationAndAudio("stars revolving around head", true);
    }

    public void ShowSuccessPopup() => StartCoroutine(Success());

    public void ShowFailurePopup() => StartCoroutine(Failure());

    /// <summary>The button's bar fills over the countdown; a button held as it runs out is waited for, so its release does what it says.</summary>
    private static IEnumerator Fill(Transform? popup, string button, Action then)
    {
        Image? fill = popup?.Find(button + "/Image")?.GameObject.GetComponent<Image>();
        float elapsed = 0f;
        // The bar shows the share of time gone, so 1 second of 4 gives 0.25. Time is added after
        // the bar is set, which keeps the fill at 1 or below.
        while (elapsed <= CountdownSeconds)
        {
            if (fill is not null) fill.FillAmount = elapsed / CountdownSeconds;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        while (NextLevelCountdown.ButtonHeld(popup)) yield return null;
        then();
    }

    public IEnumerator DoCountdownToNextLevelTask(Transform? popup) =>
        Fill(popup, "NextButton", () => StartCoroutine(WaitAndReloadScene(false)));

    public IEnumerator DoCountdownToSameLevelTask(Transform popup)
    {
        // The bar waits until the popup has finished sliding in; a popup without a BounceMove
        // starts it with no added delay.
        yield return new WaitForSeconds(popup.GameObject.GetComponent<BounceMove>()?.animTime ?? 0f);
        yield return Fill(popup, "ReloadButton", ReloadButtonnAction);
    }

    /// <summary>The next level (the loader keeps the last one after the last), once whoever asks.</summary>
    public IEnumerator WaitAndReloadScene(bool waitForComplete)
    {
        if (LeaveRequested) yield break;
        if (waitForComplete) yield return new WaitForSeconds(3f);
        LeaveRequested = true;
        LoadLevel(levelIndex + 1);
    }

    public void HomeButtonAction()
    {
        if (pressedHomeButton || LeaveRequested) return;
        ResetOnScreenKit();
        pressedHomeButton = true;
        LeaveRequested = true;
        GoToLevelMenu();
    }

    public void ReloadButtonnAction()
    {
        if (LeaveRequested) return;
        LeaveRequested = true;
        LoadLevel(levelIndex);
    }

    /// <summary>Scales an object's x and y towards a scale over a time, each frame from where it stands.</summary>
    public IEnumerator ScaleTween(GameObject go, Vector2 scale, float time)
    {
        // Each step starts from the last result, so the scale closes in faster than a straight
        // line. From 0 to 1 over 1 second in steps of 0.25, it reads 0, 0.25, 0.625, 0.906. The
        // line after the loop sets the exact target, and a time of 0 goes straight there.
        Vector2 current = new(go.Transform.LocalScale.X, go.Transform.LocalScale.Y);
        float elapsed = 0f;
        while (elapsed < time)
        {
            current = Vector2.Lerp(current, scale, elapsed / time);
            go.Transform.LocalScale = new Vector3(current, 0f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        go.Transform.LocalScale = new Vector3(scale, 0f);
    }
}

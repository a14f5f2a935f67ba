/*
 * Turns each request for a hint into a coroutine that plays its animation and then polls the kit
 * until the asked move is seen. The Show methods record what is asked and go through Show, which
 * calls StartTutorial and, if the hint is to play, starts Hint or LeverHint. Both end in Finish,
 * which hands over to OnTutorialCompleted for the saving, the tick and the callback. Most
 * conditions read the detection wrapper directly; the knob and lever ones are flags, set by
 * OnKnobMoved and WatchLever while their hint runs.
 */
using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>The hints one by one: what each shows, and what the child does to finish it.</summary>
public sealed partial class DetectiveCommonTutorialManager
{
    public const float ReplayEverySeconds = 5f;
    /// <summary>
    /// Slack for float steps: 0.7f - 0.6f gives about 0.09999996, under the 0.1 threshold, but
    /// passes against 0.0999.
    /// </summary>
    private const float KnobCellTolerance = 1e-4f;
    /// <summary>
    /// Both limits are exclusive: a slide at exactly 0.2 is not yet left, and one at exactly 0.8 is
    /// not yet right.
    /// </summary>
    public const float LeftBelow = 0.2f;
    public const float RightAbove = 0.8f;
    public const string SlideLeftAnim = "slide_left";
    public const string SlideRightAnim = "slide_right";
    public const string KnobUpAnim = "dial _up";
    public const string KnobDownAnim = "dial_down";
    public const string CardAnim = "card";
    public const string LeverDownAnim = "lever_down";
    public const string LeverUpAnim = "lever_up";
    public const string DialAnim = "roll_with_hand";

    /// <summary>
    /// A lens with no entry gets an empty name, which plays nothing; the hint still waits for that
    /// lens.
    /// </summary>
    public static readonly IReadOnlyDictionary<CameraLens, string> LensAnims = new Dictionary<CameraLens, string>
    {
        [CameraLens.WhiteLight] = "lens_whitelight",
        [CameraLens.BlackLight] = "lens_blacklight",
        [CameraLens.X_Ray] = "lens_xray",
        [CameraLens.Zoom] = "lens_zoom",
    };

    private bool leverWasDown;
    private int leverFlipCount;

    public bool ShowMoveLeftTutorial(string text, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false) =>
        Show(DetectiveCommonTutorialState.MOVE_LEFT, text, callback, ignorePref, () => Hint(SlideLeftAnim, false, ReplayEverySeconds, null, () => detectiveKitIsLeftMoved, hideTutorialAfter));

    public bool ShowMoveRightTutorial(string text, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false) =>
        Show(DetectiveCommonTutorialState.MOVE_RIGHT, text, callback, ignorePref, () => Hint(SlideRightAnim, false, ReplayEverySeconds, null, () => detectiveKitIsRightMoved, hideTutorialAfter));

    /// <summary>
    /// The knob is judged by how far it travels and not by where it stands, so ListenToKnob is
    /// passed along to start the measuring when the animation starts.
    /// </summary>
    public bool ShowMoveUpTutorial(string text, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false) =>
        Show(DetectiveCommonTutorialState.MOVE_UP, text, callback, ignorePref, () => Hint(KnobUpAnim, false, ReplayEverySeconds, ListenToKnob, () => detectiveKitIsUpMoved, hideTutorialAfter));

    public bool ShowMoveDownTutorial(string text, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false) =>
        Show(DetectiveCommonTutorialState.MOVE_DOWN, text, callback, ignorePref, () => Hint(KnobDownAnim, false, ReplayEverySeconds, ListenToKnob, () => detectiveKitIsDownMoved, hideTutorialAfter));

    public bool ShowPlaceCameraLensTutorial(string text, CameraLens lens, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false)
    {
        // Must be set before Show: StartTutorial reads this field to build the lens's own saved
        // key, and the done condition compares against it.
        requiredCameraLens = lens;
        return Show(DetectiveCommonTutorialState.PLACE_LENS, text, callback, ignorePref,
            () => Hint(LensAnims.GetValueOrDefault(lens, ""), false, ReplayEverySeconds, null, () => detectiveKitIsPlacedRequriredCameraLens, hideTutorialAfter));
    }

    public bool ShowInsertCardTutorial(string text, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false) =>
        Show(DetectiveCommonTutorialState.CARD_INSERT, text, callback, ignorePref, () => Hint(CardAnim, false, ReplayEverySeconds, null, () => detectiveKitIsCardInsert, hideTutorialAfter));

    public bool ShowFlipLeverTutorial(string text, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false) =>
        Show(DetectiveCommonTutorialState.LEVER_FLIP, text, callback, ignorePref, () => LeverHint(hideTutorialAfter));

    public bool ShowDialPatternTutorial(string text, Pattern pattern, float hideTutorialAfter, Action<bool>? callback = null, bool ignorePref = false)
    {
        dialPattern01ToMatch = pattern;
        // Looped by the animation track itself, so the replay delay is 0 and AnimLoop makes a
        // single pass.
        return Show(DetectiveCommonTutorialState.DIAL_PATTERN, text, callback, ignorePref, () => Hint(DialAnim, true, 0f, null, () => detectiveKitIsDialPatternDone, hideTutorialAfter));
    }

    /// <summary>
    /// Returns true when the hint starts. When it was done before, the callback gets true within
    /// this call, before false is returned, so a caller must be ready for its callback at once.
    /// </summary>
    private bool Show(DetectiveCommonTutorialState state, string text, Action<bool>? callback, bool ignorePref, Func<IEnumerator> hint)
    {
        if (StartTutorial(state, text, callback, ignorePref))
        {
            // Only after StartTutorial, which stops and clears the tasks of any earlier hint; a
            // coroutine started sooner would be stopped with them.
            startTask = StartCoroutine(hint());
            return true;
        }
        if (state == DetectiveCommonTutorialState.PLACE_LENS) requiredCameraLens = CameraLens.None;
        if (state == DetectiveCommonTutorialState.DIAL_PATTERN) dialPattern01ToMatch = Pattern.None;
        // Done before: the game goes on as if the child had just done it.
        callback?.Invoke(true);
        return false;
    }

    public bool detectiveKitBaseDetected => detectiveDetectionWrapper?.IsBaseDetected ?? false;

    public bool detectiveKitCameraDetected => detectiveDetectionWrapper?.IsCameraDetected ?? false;

    // A lost slide reads below zero; that is not the slide moved to the left.
    public bool detectiveKitIsLeftMoved => detectiveDetectionWrapper is { CameraXValue: >= 0f and < LeftBelow };

    public bool detectiveKitIsRightMoved => detectiveDetectionWrapper is { CameraXValue: > RightAbove };

    /// <summary>
    /// The None check keeps "no lens asked" from matching a wrapper that reports None.
    /// </summary>
    public bool detectiveKitIsPlacedRequriredCameraLens =>
        requiredCameraLens != CameraLens.None && detectiveDetectionWrapper?.GetCurrentCameraLens() == requiredCameraLens;

    public bool detectiveKitIsCardInsert => detectiveDetectionWrapper is { } wrapper && wrapper.GetCurrentCard() != Card.None;

    /// <summary>
    /// Only the first pattern is compared. With no wrapper the comparison is against null, so the
    /// result is false.
    /// </summary>
    public bool detectiveKitIsDialPatternDone =>
        dialPattern01ToMatch != Pattern.None && detectiveDetectionWrapper?.GetPatterns()[0] == dialPattern01ToMatch;

    /// <summary>
    /// The condition is first checked after one full play of the animation, so a slide already at
    /// the left ends its hint right then and not at the start. A skip asked for during the
    /// animation also waits until then.
    /// </summary>
    private IEnumerator Hint(string anim, bool loop, float replayEvery, Action? prepare, Func<bool> done, float hideTutorialAfter)
    {
        yield return null;
        float duration = StartAnim(anim, loop, replayEvery);
        // Runs before the wait, so that knob moves made while the animation plays are counted.
        prepare?.Invoke();
        yield return new WaitForSeconds(duration);
        while (!done() && !SkipTutorialStep) yield return null;
        yield return Finish(hideTutorialAfter);
    }

    private IEnumerator LeverHint(float hideTutorialAfter)
    {
        yield return null;
        detectiveKitIsLeverFlip = false;
        // The lever's position now is the baseline: a flip in either direction finishes the hint.
        // One made during the animation is noticed by the first WatchLever, provided the lever has
        // not been put back.
        leverWasDown = detectiveDetectionWrapper?.IsLeverDown() ?? false;
        float duration = StartAnim(leverWasDown ? LeverDownAnim : LeverUpAnim, false, 0f);
        yield return new WaitForSeconds(duration);
        leverFlipCount = 0;
        while (!detectiveKitIsLeverFlip && !SkipTutorialStep)
        {
            WatchLever();
            yield return null;
        }
        yield return Finish(hideTutorialAfter);
    }

    private void WatchLever()
    {
        // With no wrapper the last position is reused, so no change is seen and only a skip can
        // end the hint.
        bool down = detectiveDetectionWrapper?.IsLeverDown() ?? leverWasDown;
        if (down == leverWasDown) return;
        leverFlipCount++;
        leverWasDown = down;
        StartAnim(down ? LeverDownAnim : LeverUpAnim, false, 0f);
        if (leverFlipCount == 1) detectiveKitIsLeverFlip = true;
    }

    private IEnumerator Finish(float hideTutorialAfter)
    {
        // Used up here, or the same skip would also end the next hint.
        SkipTutorialStep = false;
        StopListeningToKnob();
        // The empty name starts nothing; the call is made to stop the replay loop, so the
        // animation is not restarted during the tick.
        StartAnim("", false, 0f);
        yield return new WaitForSeconds(0f);
        // Cleared before the handover: from here completeTask is the one StopTutorial has to stop.
        startTask = null;
        completeTask = StartCoroutine(OnTutorialCompleted(hideTutorialAfter));
    }

    private void ListenToKnob()
    {
        detectiveKitIsUpMoved = detectiveKitIsDownMoved = false;
        // Zero stands for "no reading yet"; OnKnobMoved takes its baseline from the reading that
        // follows.
        lastMovedPos = 0f;
        StopListeningToKnob();
        if (detectiveDetectionWrapper is null) return;
        // The wrapper subscribed to is kept apart from the public field, so the handler is removed
        // from the right object even if that field is changed meanwhile.
        knobListenedTo = detectiveDetectionWrapper;
        knobListenedTo.OnKnobUpdateEventForTutorial += OnKnobMoved;
    }

    private void StopListeningToKnob()
    {
        if (knobListenedTo is not null) knobListenedTo.OnKnobUpdateEventForTutorial -= OnKnobMoved;
        knobListenedTo = null;
    }

    // One cell of the knob is the threshold itself, and its float difference falls a hair short of it.
    private bool Moved(float distance) => distance >= minMoveThreshold - KnobCellTolerance;

    // Already at that end of the knob's range: no further move is possible.
    private bool AtEnd(float gap) => gap <= minMoveThreshold + KnobCellTolerance;

    /// <summary>
    /// Distances are measured from the stored baseline, which is not moved along, so small steps
    /// add up: from 0.5, readings of 0.54, 0.58 and 0.62 finish a move up at 0.62. With a baseline
    /// of 0.9 no full step may be left, so the next reading at or above 0.9 is enough. Moving down
    /// mirrors this near 0.
    /// </summary>
    private void OnKnobMoved(float y)
    {
        if (lastMovedPos == 0f)
        {
            lastMovedPos = y;
            return;
        }
        if (currTutorialState == DetectiveCommonTutorialState.MOVE_UP && y >= lastMovedPos && (Moved(y - lastMovedPos) || AtEnd(1f - lastMovedPos)))
            detectiveKitIsUpMoved = true;
        if (currTutorialState == DetectiveCommonTutorialState.MOVE_DOWN && y <= lastMovedPos && (Moved(lastMovedPos - y) || AtEnd(lastMovedPos)))
            detectiveKitIsDownMoved = true;
    }

    /// <summary>Starts a hint animation, played again every <paramref name="repeatDelay"/> s; its length, or 0 when it is missing.</summary>
    public float StartAnim(string name, bool isLoop, float repeatDelay, string idleName = "")
    {
        // Only one replay loop may run; an older one left alive would keep setting its own
        // animation over the new one.
        if (animLoopTask is not null) StopCoroutine(animLoopTask);
        animLoopTask = null;
        // A missing skeleton, missing data or unknown name all return 0, so the hint goes straight
        // to polling and can still be finished without its animation.
        if (skeletonAnimation?.Data?.FindAnimation(name) is not { } animation)
        {
            Zorvek.Engine.Log.Warning($"Animation `{name}` not found on {skeletonAnimation?.Name}");
            return 0f;
        }
        animLoopTask = StartCoroutine(AnimLoop(name, isLoop, repeatDelay, idleName));
        return animation.Duration;
    }

    /// <summary>
    /// The delay counts from one start to the next, not from the end: with 5 seconds the animation
    /// is set at 0, 5 and 10. A delay of 0 plays it once.
    /// </summary>
    private IEnumerator AnimLoop(string name, bool isLoop, float repeatDelay, string idleName)
    {
        if (name.Length == 0) yield break;
        do
        {
            PlayAnim(name, isLoop, idleName);
            if (repeatDelay > 0f) yield return new WaitForSeconds(repeatDelay);
        }
        while (repeatDelay > 0f);
    }

    private void PlayAnim(string name, bool isLoop, string idleName)
    {
        if (skeletonAnimation is null || name.Length == 0) return;
        GameConfig.Log($"[PlayAnim] : anim : `{name}`, isLoop : `{isLoop}`, idleAnimName : `{idleName}`");
        skeletonAnimation.SetAnimation(0, name, isLoop);
        // Queued on the same track, so the idle animation follows the named one instead of
        // replacing it.
        if (idleName.Length > 0) skeletonAnimation.AddAnimation(0, idleName, true, 0f);
    }
}

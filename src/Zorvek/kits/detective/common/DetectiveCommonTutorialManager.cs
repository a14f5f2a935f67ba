/*
 * Runs one hint at a time and owns its whole life, from the saved-as-done check to the callback.
 * StartTutorial stops any running hint, notes whether detection was enabled, turns it off and
 * shows the text. When the move is made, OnTutorialCompleted saves the hint, shows the tick and
 * calls StopTutorial. StopTutorial is the single way out, for finished, interrupted and hidden
 * hints alike: it stops the coroutines, restores detection, and if asked answers the callback and
 * raises the control's event again.
 */
using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>
/// The detective games' one-time hints: each shows a move of the kit over the scene until the child makes it, then
/// a tick, and calls the game back. While a hint plays the input layer holds the game's events back; when it ends the
/// layer's own setting returns and the taught control is raised again, so the game sees what the child just did.
/// Each hint is remembered per profile, each lens on its own.
/// </summary>
public sealed partial class DetectiveCommonTutorialManager : Behaviour
{
    public const float MinimumTickSeconds = 2f;
    public const string KeyFormat = "zdet_common_tutorial_{0}";
    public const string LensKeyFormat = "zdet_common_tutorial_{0}_{1}";

    private static DetectiveCommonTutorialManager? instance;

    public DetectiveDetectionWrapper? detectiveDetectionWrapper;
    public GameObject? tutorialMainObject;
    public GameObject? tickMarkTemplate;
    public Text? tutorialTOS;
    public SkeletonAnimation? skeletonAnimation;
    public Pattern dialPattern01ToMatch = Pattern.None;
    public CameraLens requiredCameraLens = CameraLens.None;
    public bool detectiveKitIsUpMoved, detectiveKitIsDownMoved, detectiveKitIsLeverFlip;
    /// <summary>
    /// Setting this ends the wait of the running hint as if the move had been made: it is saved,
    /// ticked and reported as a success.
    /// </summary>
    public bool SkipTutorialStep;
    public float lastMovedPos;
    public float minMoveThreshold = 0.1f;

    private Action<bool>? currTutorialCallback;
    private Coroutine? startTask, completeTask, animLoopTask;
    /// <summary>
    /// The wrapper's own setting, noted when a hint starts and put back when it stops.
    /// </summary>
    private bool isDetectionEnalbed;
    private GameObject? tickMark;
    private DetectiveDetectionWrapper? knobListenedTo;

    /// <summary>
    /// A destroyed manager counts as none, so callers get null instead of a dead object.
    /// </summary>
    public static DetectiveCommonTutorialManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public bool IsTutorialPlaying { get; private set; }

    public DetectiveCommonTutorialState currTutorialState { get; private set; }

    protected override void Awake()
    {
        // The first live manager stays; a later one destroys its own object.
        if (Instance is not null && Instance != this) Destroy(GameObject);
        else instance = this;
        tickMarkTemplate?.SetActive(false);
        StopTutorial(false, false);
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the manager that stays.
        if (instance == this) instance = null;
    }

    private string LensLog => $"requiredLens : {requiredCameraLens}";

    public bool StartTutorial(DetectiveCommonTutorialState state, string text, Action<bool>? callback, bool ignorePref)
    {
        // Checked before anything is touched, so asking for a hint already done leaves a running
        // one playing.
        if (IsTutorialDoneForState(state, requiredCameraLens) && !ignorePref)
        {
            GameConfig.Log($"[StartTutorial] : Tutorial already played for tutorialState `{state}` - {LensLog}");
            return false;
        }
        // Must come before the setting is read below. If detection was on and another hint has
        // turned it off, this puts it back on first; otherwise "off" would be noted as the
        // wrapper's own setting and stay after this hint. The interrupted hint's callback gets
        // false.
        if (IsTutorialPlaying) StopTutorial(true, false);
        Reset();
        IsTutorialPlaying = true;
        isDetectionEnalbed = detectiveDetectionWrapper?.IsDetectionEnabled ?? false;
        detectiveDetectionWrapper?.SetDetectionEnabled(false);
        SetText(text);
        currTutorialCallback = callback;
        tutorialMainObject?.SetActive(true);
        currTutorialState = state;
        GameConfig.Log($"[StartTutorial] : currTutorialState `{state}`- {LensLog}");
        return true;
    }

    /// <summary>Stops a running hint as if it had never been asked for: not saved, no answer, nothing raised again.</summary>
    public void HideTutorial() => StopTutorial(false, false);

    /// <summary>
    /// The order matters because the callback may itself start another hint: the playing flag, the
    /// tasks and detection are all settled before it is invoked.
    /// </summary>
    public void StopTutorial(bool invokeCallback, bool isSuccess)
    {
        SkipTutorialStep = false;
        IsTutorialPlaying = false;
        foreach (Coroutine? task in (Coroutine?[])[startTask, completeTask, animLoopTask])
            if (task is not null) StopCoroutine(task);
        startTask = completeTask = animLoopTask = null;
        // A hint cut short during its tick would otherwise leave the tick for the next one.
        if (tickMark is not null) Destroy(tickMark);
        tickMark = null;
        StopListeningToKnob();
        tutorialMainObject?.SetActive(false);
        GameConfig.Log($"[StopTutorial] : currTutorialState `{currTutorialState}`- {LensLog}");
        // Before the callback and the raised event, so both reach the game with its own detection
        // setting in force.
        detectiveDetectionWrapper?.SetDetectionEnabled(isDetectionEnalbed);
        if (invokeCallback)
        {
            // Copied first, since a hint started by the callback overwrites currTutorialState.
            DetectiveCommonTutorialState taught = currTutorialState;
            currTutorialCallback?.Invoke(isSuccess);
            ReRaise(taught);
        }
        // If the callback started a new hint, resetting now would wipe that hint's text, state and
        // callback.
        if (!IsTutorialPlaying) Reset();
    }

    /// <summary>
    /// Also runs for an interrupted hint whose callback was answered. The slide, knob and dial
    /// hints have no case here, so nothing is raised for them.
    /// </summary>
    private void ReRaise(DetectiveCommonTutorialState taught)
    {
        if (detectiveDetectionWrapper is not { } wrapper) return;
        switch (taught)
        {
            case DetectiveCommonTutorialState.PLACE_LENS: wrapper.ForceInvokeCameraLensDetectedEvent(); break;
            case DetectiveCommonTutorialState.SHUTTER_PRESS: wrapper.ForceInvokeShutterPressEvent(); break;
            case DetectiveCommonTutorialState.LEVER_FLIP: wrapper.ForceInvokeLeverChangeEvent(); break;
            case DetectiveCommonTutorialState.CARD_INSERT: wrapper.ForceInvokeCardDetectedEvent(); break;
        }
    }

    /// <summary>
    /// Leaves requiredCameraLens and dialPattern01ToMatch alone: they are set before StartTutorial,
    /// which calls this, so clearing them here would lose what the new hint asks for.
    /// </summary>
    private void Reset()
    {
        SetText("");
        currTutorialState = DetectiveCommonTutorialState.NONE;
        currTutorialCallback = null;
        startTask = null;
    }

    private void SetText(string text)
    {
        if (tutorialTOS is null) return;
        tutorialTOS.Value = text;
        // An empty box would read as a missing word.
        tutorialTOS.Transform.Parent?.GameObject.SetActive(text.Length > 0);
    }

    private IEnumerator OnTutorialCompleted(float hideTutorialAfter)
    {
        GameConfig.Log($"[OnTutorialCompleted] : currTutorialState `{currTutorialState}`- {LensLog}");
        // Saved before the tick, so a hint cut off during its tick still counts as done.
        SaveTutorialDoneForState(currTutorialState, requiredCameraLens);
        if (tickMarkTemplate is not null)
        {
            tickMark = Instantiate(tickMarkTemplate, tutorialMainObject?.Transform);
            tickMark.SetActive(true);
            // A hideTutorialAfter of 0 still shows the tick for 2 seconds, and 3 shows it for 3.
            // Without a tick template there is no minimum.
            yield return new WaitForSeconds(MathF.Max(hideTutorialAfter, MinimumTickSeconds));
            Destroy(tickMark);
            tickMark = null;
        }
        else yield return new WaitForSeconds(hideTutorialAfter);
        // Cleared first, so that StopTutorial does not stop the very coroutine that is calling it.
        completeTask = null;
        StopTutorial(true, true);
    }

    /// <summary>
    /// Gives, for example, zdet_common_tutorial_MOVE_LEFT or zdet_common_tutorial_PLACE_LENS_Zoom;
    /// the lens is ignored for other states. Enum names are part of the key, so renaming a member
    /// loses its saved marks and the hint shows again.
    /// </summary>
    public static string GetTutorialStatePrefKey(DetectiveCommonTutorialState state, CameraLens lens) =>
        state == DetectiveCommonTutorialState.PLACE_LENS ? string.Format(LensKeyFormat, state, lens) : string.Format(KeyFormat, state);

    /// <summary>
    /// A key never written reads as 0, which means not done.
    /// </summary>
    public static bool IsTutorialDoneForState(DetectiveCommonTutorialState state, CameraLens lens) =>
        PrefManager.GetInt(GetTutorialStatePrefKey(state, lens), 0, true) == 1;

    public static void SaveTutorialDoneForState(DetectiveCommonTutorialState state, CameraLens lens)
    {
        PrefManager.SetInt(GetTutorialStatePrefKey(state, lens), 1, true);
        PrefManager.Save();
    }

    public static void DeletePrefTutorialDoneForState(DetectiveCommonTutorialState state, CameraLens lens) =>
        PrefManager.DeleteKey(GetTutorialStatePrefKey(state, lens), true);

    /// <summary>The debug reset: every hint shows again for this profile.</summary>
    public static void ClearPrefs()
    {
        // Both lists are written out by hand: a new lens or hint state has to be added here, or
        // its mark survives the reset.
        foreach (CameraLens lens in (CameraLens[])[CameraLens.WhiteLight, CameraLens.X_Ray, CameraLens.Zoom, CameraLens.BlackLight])
            DeletePrefTutorialDoneForState(DetectiveCommonTutorialState.PLACE_LENS, lens);
        foreach (DetectiveCommonTutorialState state in (DetectiveCommonTutorialState[])[DetectiveCommonTutorialState.LEVER_FLIP, DetectiveCommonTutorialState.DIAL_PATTERN,
                     DetectiveCommonTutorialState.CARD_INSERT, DetectiveCommonTutorialState.MOVE_DOWN, DetectiveCommonTutorialState.MOVE_UP,
                     DetectiveCommonTutorialState.MOVE_LEFT, DetectiveCommonTutorialState.MOVE_RIGHT])
            DeletePrefTutorialDoneForState(state, CameraLens.None);
        // One save after the whole batch of deletions, since deleting a key here does not save by
        // itself.
        PrefManager.Save();
        GameConfig.Log("Cleared Detective Tutorial Prefs");
    }
}

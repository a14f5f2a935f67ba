using System.Collections;
using System.Diagnostics;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case walk's stops at a pattern lock: the locked door's patterns found one lens after another (one first tried
/// under a lens that does not show it), the dials turned to the door's patterns until it opens; and the locked clue's
/// dials turned until it opens. With the mouse the lenses and dials are the on-screen kit's buttons and a drag moves
/// the lens frame; on the virtual kit the pieces are put in and turned and the frame is steered.
/// </summary>
public sealed class DetectiveLockWalk(DetectiveKitHands hands)
{
    // How long the frame rests on a pattern under a lens that does not show it: many times the game's finding time,
    // in wall-clock time and in frames, so a slow machine's few frames still give the game its chance to find it.
    private const float WrongLensSeconds = 2f;
    private const int RestFrames = 20;
    // How long a dial press may take to show on a loaded machine before it counts as lost.
    private const float DialTurnSeconds = 10f;

    private static CaseManager? Cases => CaseManager.Instance;

    private static PatternUnlockView? DoorLock => Cases?.CurrentRoomView?.patternUnlockView;

    /// <summary>Finds each pattern of the door under its lens, after one try under <paramref name="wrong"/>, then sets the dials.</summary>
    public IEnumerator Door(CameraLens wrong, (Pattern Pattern, CameraLens Lens)[] patterns)
    {
        yield return SetupWalk.Until(() => DoorLock is { patternObjViews.Count: > 0 } door && FadedIn(door, door.mainPanel, door.patternsPanel), "door lock");
        SetupWalk.Shot("door-lock");
        PatternObjView? Find(Pattern p) => DoorLock?.patternObjViews.FirstOrDefault(v => v.patternData?.patternType == p);
        (Pattern tried, _) = patterns.First(p => !PatternObjView.LensFits(p.Lens, wrong));
        yield return PutOn(wrong);
        yield return Touch(Find(tried), patterns.Select(p => Find(p.Pattern)));
        yield return Rest(Find(tried));
        if (Find(tried) is { IsDetected: false }) SetupWalk.Say(tried + " not found under " + wrong);
        foreach ((Pattern pattern, CameraLens lens) in patterns)
        {
            PatternObjView? view = Find(pattern);
            DetectiveCaseWalkthrough.NotUnderPanel(view?.Transform);
            yield return PutOn(lens);
            yield return Touch(view, patterns.Select(p => Find(p.Pattern)));
            yield return SetupWalk.Until(() => view is { IsDetected: true }, "pattern " + pattern + " found");
        }
        PatternUnlockView? door = DoorLock;
        yield return Dials([.. patterns.Select(p => p.Pattern)]);
        // The door and its dials leave the room once it opens.
        yield return SetupWalk.Until(() => door is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true }, "door open");
    }

    /// <summary>Turns the dials to the locked clue's patterns once its lock reads them, and waits for it to open.</summary>
    public IEnumerator ClueLock(Pattern[] patterns)
    {
        CaseManager cases = Cases!;
        yield return SetupWalk.Until(() => cases.patternClueView is { } shown && FadedIn(shown, shown.mainPanel, shown.patternsPanel), "clue lock");
        SetupWalk.Shot("clue-lock");
        PatternClueView clueLock = cases.patternClueView!;
        yield return Dials(patterns);
        // The opened clue drawn over the lock, or the lock gone.
        yield return SetupWalk.Until(() => clueLock.IsDestroyed || !clueLock.GameObject.ActiveInHierarchy
            || Helper.FindDeepChild<CanvasGroup>(clueLock.Transform, "UnlockedUI") is { GameObject.ActiveInHierarchy: true, Alpha: > 0f }, "clue lock opened");
    }

    /// <summary>A lock drawn with its panel and its dials faded in, as it takes the dials.</summary>
    private static bool FadedIn(Behaviour view, CanvasGroup? panel, CanvasGroup? dials) =>
        !view.IsDestroyed && view.GameObject.ActiveInHierarchy && panel is { Alpha: >= 0.99f } && dials is { Alpha: >= 0.99f };

    private static IEnumerator PutOn(CameraLens lens)
    {
        if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PutOn(lens);
        else if (DetectiveDetectionManager.Instance?.currCameraLens != lens) yield return DetectiveCaseWalkthrough.Click(Helper.FindDeepChild(DetectiveCaseWalkthrough.Panel, lens.ToString()));
        yield return SetupWalk.Until(() => DetectiveDetectionManager.Instance?.currCameraLens == lens, lens + " on", true);
    }

    /// <summary>The lens frame brought onto the pattern and no other.</summary>
    private IEnumerator Touch(PatternObjView? view, IEnumerable<PatternObjView?> all)
    {
        if (!DetectiveKitHands.OnTheKit)
        {
            // With the mouse a click leaves the frame where it is: the frame is dragged onto the pattern.
            yield return DetectiveLensDrag.Onto(DetectiveCaseWalkthrough.Touch, view?.Transform);
            yield break;
        }
        RectTransform? area = view?.GameObject.GetComponent<RectTransform>();
        RectTransform[] others = [.. all.Where(v => v != view && v is not null).Select(v => v!.GameObject.GetComponent<RectTransform>()).OfType<RectTransform>()];
        yield return hands.Steer(DetectiveCaseWalkthrough.FrameOnScreen, () => area is null ? null : DetectiveCaseWalkthrough.Alone(area, others),
            () => view is { IsDetected: true } || OnFrame(area));
    }

    private static bool OnFrame(RectTransform? area) =>
        area is not null && Cases?.cameraTrackerView?.LensScreenRect is { } frame && UIConvert.ScreenRect(area, null).Overlaps(frame);

    /// <summary>Lets the frame rest on the pattern for a while of wall-clock time once it is there.</summary>
    private static IEnumerator Rest(PatternObjView? view)
    {
        RectTransform? area = view?.GameObject.GetComponent<RectTransform>();
        yield return SetupWalk.Until(() => OnFrame(area), "frame on the pattern", true);
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < RestFrames || clock.Elapsed.TotalSeconds < WrongLensSeconds; frame++) yield return null;
    }

    /// <summary>The three dials turned to <paramref name="patterns"/>: the on-screen kit's dial buttons clicked round, or the kit's dials set.</summary>
    private static IEnumerator Dials(Pattern[] patterns)
    {
        DetectiveTouchDetection? panel = DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;
        for (int dial = 0; dial < patterns.Length; dial++)
        {
            if (DetectiveKitHands.OnTheKit)
            {
                DetectiveKitHands.TurnDial(dial, patterns[dial]);
                continue;
            }
            int d = dial;
            Pattern Shown() => panel?.DialShows(d) ?? Pattern.None;
            // Each press turns the dial on by one pattern; the next waits until the dial shows it turned, so presses
            // the driver is still behind on never pile up past the pattern; a press lost under load is pressed again.
            for (int press = 0; press < 3 * DetectiveTouchDetection.PatternCount && Shown() != patterns[dial]; press++)
            {
                Pattern before = Shown();
                yield return DetectiveCaseWalkthrough.Click(Helper.FindDeepChild(DetectiveCaseWalkthrough.Panel, "Dial" + (dial + 1)));
                yield return SetupWalk.Within(DialTurnSeconds, () => Shown() != before);
            }
        }
        yield return SetupWalk.Until(() => CaseManager.CurrentDialPatterns.SequenceEqual(patterns), "dials set", true);
    }
}

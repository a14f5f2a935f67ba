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
        if (!FoundDrawn(Find(tried))) SetupWalk.Say(tried + " not found under " + wrong);
        foreach ((Pattern pattern, CameraLens lens) in patterns)
        {
            PatternObjView? view = Find(pattern);
            DetectiveCaseWalkthrough.NotUnderPanel(view?.Transform);
            yield return PutOn(lens);
            yield return Touch(view, patterns.Select(p => Find(p.Pattern)));
            yield return SetupWalk.Until(() => FoundDrawn(view), "pattern " + pattern + " found");
        }
        PatternUnlockView? door = DoorLock;
        yield return Dials([.. patterns.Select(p => p.Pattern)], () => door is { IsDestroyed: false } shown ? [shown.pattern01View, shown.pattern02View, shown.pattern03View] : [],
            () => door is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true });
        // The door and its dials leave the room once it opens.
        yield return SetupWalk.Until(() => door is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true }, "door open");
    }

    /// <summary>Turns the dials to the locked clue's patterns once its lock reads them, and waits for it to open.</summary>
    public IEnumerator ClueLock(Pattern[] patterns)
    {
        CaseManager cases = Cases!;
        yield return SetupWalk.Until(ClueLockFadedIn, "clue lock");
        SetupWalk.Shot("clue-lock");
        PatternClueView clueLock = cases.patternClueView!;
        // The opened clue drawn over the lock, or the lock gone.
        bool Opened() => clueLock.IsDestroyed || !clueLock.GameObject.ActiveInHierarchy
            || Helper.FindDeepChild<CanvasGroup>(clueLock.Transform, "UnlockedUI") is { GameObject.ActiveInHierarchy: true, Alpha: > 0f };
        yield return Dials(patterns, () => clueLock.IsDestroyed ? [] : [clueLock.pattern01View, clueLock.pattern02View, clueLock.pattern03View], Opened);
        yield return SetupWalk.Until(Opened, "clue lock opened");
    }

    /// <summary>The green tick drawn over a door pattern the game has found.</summary>
    private static bool FoundDrawn(PatternObjView? view) =>
        view is { IsDestroyed: false } && Helper.FindDeepChild<Image>(view.Transform, PatternObjView.FoundMarkName) is { GameObject.ActiveInHierarchy: true, Sprite: not null };

    /// <summary>The lens popup drawn naming the lens, as the room shows each lens put on.</summary>
    private static bool LensNamed(CameraLens lens) =>
        Cases?.cameraLensPopupObj is { IsDestroyed: false, ActiveInHierarchy: true } popup
        && Helper.FindDeepChild<Text>(popup.Transform, CaseManager.LensNameText) is { GameObject.ActiveInHierarchy: true } name && name.Value == CaseManager.LensName(lens);

    /// <summary>The pattern a lock's dial draws, by its picture; none while it draws none.</summary>
    private static Pattern Drawn(DialPatternView? dial) =>
        dial is { IsDestroyed: false, patternImg: { GameObject.ActiveInHierarchy: true, Sprite: { } picture } } ? DetectivePanelPictures.DialShown(picture) : Pattern.None;

    /// <summary>A clue's lock drawn over the room, fading in or up.</summary>
    public static bool ClueLockShown() => Cases?.patternClueView is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    private static bool ClueLockFadedIn() => Cases?.patternClueView is { } shown && FadedIn(shown, shown.mainPanel, shown.patternsPanel);

    /// <summary>A lock drawn with its panel and its dials faded in, as it takes the dials.</summary>
    private static bool FadedIn(Behaviour view, CanvasGroup? panel, CanvasGroup? dials) =>
        !view.IsDestroyed && view.GameObject.ActiveInHierarchy && panel is { Alpha: >= 0.99f } && dials is { Alpha: >= 0.99f };

    private static IEnumerator PutOn(CameraLens lens)
    {
        yield return SetupWalk.Pace();
        if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PutOn(lens);
        else if (!LensNamed(lens)) yield return DetectiveCaseWalkthrough.Click(Helper.FindDeepChild(DetectiveCaseWalkthrough.Panel, lens.ToString()));
        yield return SetupWalk.Until(() => LensNamed(lens), lens + " on", true);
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
            () => FoundDrawn(view) || OnFrame(area));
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

    /// <summary>
    /// The three dials turned to <paramref name="patterns"/>: the on-screen kit's dial buttons clicked round, or the kit's
    /// dials set; then a wait until the lock's own dials draw the patterns or the lock has <paramref name="opened"/>.
    /// </summary>
    private static IEnumerator Dials(Pattern[] patterns, Func<DialPatternView?[]> lockDials, Func<bool> opened)
    {
        DetectiveTouchDetection? panel = DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;
        for (int dial = 0; dial < patterns.Length; dial++)
        {
            yield return SetupWalk.Pace();
            if (DetectiveKitHands.OnTheKit)
            {
                DetectiveKitHands.TurnDial(dial, patterns[dial]);
                continue;
            }
            int d = dial;
            Pattern Shown() => DetectiveKitHands.OnScreenDialShows(panel, d);
            // Each press turns the dial on by one pattern; the next waits until the dial shows it turned, so presses
            // the driver is still behind on never pile up past the pattern; a press lost under load is pressed again.
            for (int press = 0; press < 3 * DetectiveTouchDetection.PatternCount && Shown() != patterns[dial]; press++)
            {
                Pattern before = Shown();
                yield return DetectiveCaseWalkthrough.Click(Helper.FindDeepChild(DetectiveCaseWalkthrough.Panel, "Dial" + (dial + 1)));
                yield return SetupWalk.Within(DialTurnSeconds, () => Shown() != before);
            }
        }
        yield return SetupWalk.Until(() => opened() || lockDials().Select(Drawn).SequenceEqual(patterns), "dials set", true);
    }
}

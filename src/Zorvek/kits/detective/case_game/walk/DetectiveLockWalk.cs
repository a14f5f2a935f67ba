using System.Collections;
using System.Diagnostics;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case walk's stops at a pattern lock: the locked door searched lens after lens until each of its dials has the
/// pattern it needs drawn above it, the dials turned to those until it opens; and the locked clue's dials turned to
/// the patterns its lock draws above them until it opens. With the mouse the lenses and dials are the on-screen kit's
/// buttons and a drag moves the lens frame; on the virtual kit the pieces are put in and turned and the frame is steered.
/// </summary>
public sealed class DetectiveLockWalk(DetectiveKitHands hands)
{
    // How long the frame rests on a door spot that shows nothing found, in wall-clock time and in frames.
    private const float RestSeconds = 2f;
    private const int RestFrames = 20;
    // How often the frame is brought back onto a spot it glided past, and how long it may glide.
    private const int MostTries = 3;
    private const float MostStillSeconds = 10f;
    // How long a dial press may take to show on a loaded machine before it counts as lost.
    private const float DialTurnSeconds = 10f;

    private static CaseManager? Cases => CaseManager.Instance;

    private static PatternUnlockView? DoorLock => Cases?.CurrentRoomView?.patternUnlockView;

    // The lenses in the kit's box, tried in turn on the door.
    private static readonly CameraLens[] Lenses = [CameraLens.WhiteLight, CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.Zoom];

    // The door's spots while it is searched, and the pattern seen at each the moment its tick was drawn.
    private RectTransform[]? searched;
    private readonly Dictionary<RectTransform, Pattern> seenFound = new();

    /// <summary>
    /// Searches the door as a child does, lens after lens: first the patterns the lens draws on the door, then the
    /// door's other spots, where a lens may show a pattern only inside its frame, until each dial has the pattern it
    /// needs drawn above it. The finds are said in the door's reading order, as the frame often finds a neighbour in
    /// passing; then each found at a spot rested on before under another lens, as not found under that one. Then the
    /// dials are turned to the patterns drawn above them.
    /// </summary>
    public IEnumerator Door()
    {
        // The door lays out its patterns before its panels fade in.
        yield return SetupWalk.Until(() => FadedIn(DoorLock), "door lock");
        SetupWalk.Shot("door-lock");
        PatternUnlockView? door = DoorLock;
        RectTransform[] spots = door?.hiddenPatterns is { } hidden ? [.. hidden.Children.OfType<RectTransform>().Where(s => s.GameObject.ActiveInHierarchy)] : [];
        var restedUnder = new Dictionary<RectTransform, CameraLens>();
        bool AllNeeded() => TargetsDrawn(door) is { Length: > 0 } needed && needed.All(p => p != Pattern.None);
        searched = spots;
        seenFound.Clear();
        foreach (CameraLens lens in Lenses)
        {
            if (AllNeeded()) break;
            yield return PutOn(lens);
            foreach (RectTransform spot in spots.OrderBy(s => PatternDrawn(s) == Pattern.None).ToList())
            {
                if (AllNeeded()) break;
                if (FoundDrawn(spot)) continue;
                DetectiveCaseWalkthrough.NotUnderPanel(spot);
                yield return Visit(spot, spots);
                if (!FoundDrawn(spot) && OnFrame(spot)) restedUnder.TryAdd(spot, lens);
            }
        }
        WatchDoor();
        searched = null;
        foreach (RectTransform spot in spots.Where(seenFound.ContainsKey)) SetupWalk.Say("pattern " + seenFound[spot] + " found");
        foreach (RectTransform spot in spots.Where(s => seenFound.ContainsKey(s) && restedUnder.ContainsKey(s)))
            SetupWalk.Say(seenFound[spot] + " not found under " + restedUnder[spot]);
        if (!AllNeeded()) SetupWalk.Say("a door dial draws no pattern it needs");
        yield return Dials(TargetsDrawn(door), () => DialsDrawn(door), () => door is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true });
        // The door and its dials leave the room once it opens.
        yield return SetupWalk.Until(() => door is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true }, "door open");
    }

    /// <summary>
    /// Each frame while the door is searched: the pattern drawn at a spot the moment its tick shows, while the frame
    /// that found it still lies over it (a lens may show it only there).
    /// </summary>
    public void WatchDoor()
    {
        foreach (RectTransform spot in searched ?? [])
            if (!seenFound.ContainsKey(spot) && FoundDrawn(spot)) seenFound[spot] = PatternDrawn(spot);
    }

    /// <summary>Turns the dials to the patterns the locked clue's lock draws above them once it reads them, and waits for it to open.</summary>
    public IEnumerator ClueLock()
    {
        CaseManager cases = Cases!;
        yield return SetupWalk.Until(ClueLockFadedIn, "clue lock");
        SetupWalk.Shot("clue-lock");
        PatternClueView clueLock = cases.patternClueView!;
        // The opened clue drawn over the lock, or the lock gone.
        bool Opened() => clueLock.IsDestroyed || !clueLock.GameObject.ActiveInHierarchy
            || Helper.FindDeepChild<CanvasGroup>(clueLock.Transform, "UnlockedUI") is { GameObject.ActiveInHierarchy: true, Alpha: > 0f };
        yield return Dials(TargetsDrawn(clueLock), () => DialsDrawn(clueLock), Opened);
        yield return SetupWalk.Until(Opened, "clue lock opened");
    }

    /// <summary>The green tick drawn over a door spot's pattern once the game has found it.</summary>
    private static bool FoundDrawn(Transform spot) =>
        Helper.FindDeepChild<Image>(spot, PatternObjView.FoundMarkName) is { GameObject.ActiveInHierarchy: true, Sprite: not null };

    /// <summary>
    /// The pattern drawn over a door spot, by its picture: one a lens shows only inside its frame counts only while the
    /// frame is on it; none while none is drawn.
    /// </summary>
    private static Pattern PatternDrawn(Transform spot)
    {
        if (Helper.FindDeepChild<Image>(spot, "Sprite") is not { GameObject.ActiveInHierarchy: true, Color.A: > 0.5f, Sprite: { } picture } drawn) return Pattern.None;
        if (drawn.GameObject.Layer == LensOnlyLayer.Layer && !OnFrame(drawn.Transform as RectTransform)) return Pattern.None;
        return DetectivePanelPictures.DialShown(picture);
    }

    /// <summary>The patterns a lock draws above its three dials, by their pictures; none where it draws none.</summary>
    private static Pattern[] TargetsDrawn(Behaviour? view) => Row(view, DialPatternView.TargetName);

    /// <summary>The lens popup drawn naming the lens, as the room shows each lens put on.</summary>
    private static bool LensNamed(CameraLens lens) =>
        Cases?.cameraLensPopupObj is { IsDestroyed: false, ActiveInHierarchy: true } popup
        && Helper.FindDeepChild<Text>(popup.Transform, CaseManager.LensNameText) is { GameObject.ActiveInHierarchy: true } name && name.Value == CaseManager.LensName(lens);

    /// <summary>The patterns a lock's three dials draw, by their pictures in its row of dials; none while it draws none.</summary>
    private static Pattern[] DialsDrawn(Behaviour? view) => Row(view, DialPatternView.PictureName);

    /// <summary>The patterns drawn by the named picture of each of a lock's three dials; none where it draws none.</summary>
    private static Pattern[] Row(Behaviour? view, string picture)
    {
        Transform? row = view is { IsDestroyed: false } ? Helper.FindDeepChild(view.Transform, PatternUnlockView.PatternsName) : null;
        if (row is null) return [];
        return [.. Enumerable.Range(0, Math.Min(3, row.ChildCount)).Select(i =>
            Helper.FindDeepChild<Image>(row.GetChild(i), picture) is { GameObject.ActiveInHierarchy: true, Sprite: { } drawn } ? DetectivePanelPictures.DialShown(drawn) : Pattern.None)];
    }

    /// <summary>A clue's lock drawn over the room, fading in or up.</summary>
    public static bool ClueLockShown() => Cases?.patternClueView is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    private static bool ClueLockFadedIn() => Cases?.patternClueView is { } shown && FadedIn(shown);

    /// <summary>A lock drawn with its panel and its dials faded in (found by their names as drawn), as it takes the dials.</summary>
    private static bool FadedIn(Behaviour? view) =>
        view is { IsDestroyed: false, GameObject.ActiveInHierarchy: true }
        && new[] { PatternUnlockView.MainPanelName, PatternUnlockView.PatternsName }.All(name => Helper.FindDeepChild<CanvasGroup>(view.Transform, name) is { Alpha: >= 0.99f });

    private static IEnumerator PutOn(CameraLens lens)
    {
        yield return SetupWalk.Pace();
        if (DetectiveKitHands.OnTheKit) DetectiveKitHands.PutOn(lens);
        else if (!LensNamed(lens)) yield return DetectiveCaseWalkthrough.Click(Helper.FindDeepChild(DetectiveCaseWalkthrough.Panel, lens.ToString()));
        yield return SetupWalk.Until(() => LensNamed(lens), lens + " on", true);
    }

    /// <summary>The lens frame brought onto the door's spot and no other.</summary>
    private IEnumerator Touch(RectTransform spot, RectTransform[] spots)
    {
        if (!DetectiveKitHands.OnTheKit)
        {
            // With the mouse a click leaves the frame where it is: the frame is dragged onto the spot.
            yield return DetectiveLensDrag.Onto(DetectiveCaseWalkthrough.Touch, spot);
            yield break;
        }
        RectTransform[] others = [.. spots.Where(s => s != spot)];
        yield return hands.Steer(DetectiveCaseWalkthrough.FrameOnScreen, () => DetectiveCaseWalkthrough.Alone(spot, others), () => FoundDrawn(spot) || OnFrame(spot));
    }

    private static bool OnFrame(RectTransform? area) =>
        area is not null && Cases?.cameraTrackerView?.LensScreenRect is { } frame && UIConvert.ScreenRect(area, null).Overlaps(frame);

    /// <summary>
    /// The frame brought onto the spot until it lies still there (it glides after the kit's reading, and passing over
    /// the spot on its way is not resting on it), then left there until the spot's pattern is drawn found, or for a
    /// while of wall-clock time and frames: many times the game's finding time, so a slow machine's few frames still
    /// give the game its chance.
    /// </summary>
    private IEnumerator Visit(RectTransform spot, RectTransform[] spots)
    {
        for (int tries = 0; tries < MostTries && !FoundDrawn(spot); tries++)
        {
            yield return Touch(spot, spots);
            yield return FrameStill();
            if (OnFrame(spot)) break;
        }
        var clock = Stopwatch.StartNew();
        for (int frame = 0; !FoundDrawn(spot) && (frame < RestFrames || clock.Elapsed.TotalSeconds < RestSeconds); frame++) yield return null;
    }

    /// <summary>Waits until the lens frame is drawn where it was a frame before.</summary>
    private static IEnumerator FrameStill()
    {
        Rect? last = null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < MostStillSeconds)
        {
            yield return null;
            Rect? now = Cases?.cameraTrackerView?.LensScreenRect;
            if (now == last) yield break;
            last = now;
        }
    }

    /// <summary>
    /// The three dials turned to <paramref name="patterns"/>: the on-screen kit's dial buttons clicked round, or the kit's
    /// dials set; then a wait until the lock's own dials draw the patterns or the lock has <paramref name="opened"/>.
    /// </summary>
    private static IEnumerator Dials(Pattern[] patterns, Func<Pattern[]> lockDrawn, Func<bool> opened)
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
        yield return SetupWalk.Until(() => opened() || lockDrawn().SequenceEqual(patterns), "dials set", true);
    }
}

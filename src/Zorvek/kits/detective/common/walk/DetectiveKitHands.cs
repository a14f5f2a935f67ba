using System.Collections;
using System.Diagnostics;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Detective.Common;

/// <summary>
/// A walk's hands on the virtual detective kit before the virtual camera, so the real detector reads what a child does:
/// the pieces laid, the camera piece slid stop by stop, the knob ratcheted, lens and card put in, shutter and lever worked.
/// The placement changed here is the one the developers' virtual kit panel (F9) shows and edits.
/// </summary>
public sealed class DetectiveKitHands
{
    private const int StartStop = 5, MostMoves = 40;
    // The detector smooths the knob over several frames and the input layer keeps only the larger changes between two
    // of its readings and steps once they add up past 0.2 of the scale: a quick twist of 70 degrees (0.39) is where the
    // hand starts, and it learns per way from what the pointer did (see Judge). The turn back goes 8 degrees (0.044 of
    // the scale) per two readings, under what the input layer keeps even before the detector's smoothing, so however
    // slowly frames come the return never counts as a twist the other way.
    private const float KnobTurnDegrees = 70f, ReturnStepDegrees = 8f, SettleSeconds = 1.5f;
    private const int FreshReadings = 2;
    private const float StillChange = 0.02f, MostSettleSeconds = 10f;

    private int stop = StartStop;
    private float knobSign = 1f;

    // Long enough for a game's pointing time (a second of game time) on a machine running frames three times slower.
    private const float MarkSeconds = 4f;
    // How long the pointer waits on the area for the game to be ready to mark it (a new lens told apart by the detector).
    private const float MostMarkSeconds = 30f;
    private const float MostSteerSeconds = 300f;
    // A twist the input layer misses grows, one it steps twice on shrinks, within these bounds.
    private const float TwistChangeDegrees = 10f, LeastTwistDegrees = 60f, MostTwistDegrees = 100f;
    // How near its reading before a twist the knob's reading comes back before the next, and how far it moves to show a twist.
    private const float RestCloseness = 0.03f, SeenTwist = 0.2f;

    private float twistUp = KnobTurnDegrees, twistDown = KnobTurnDegrees;
    private float? stepSize;

    private const int PressReadings = 8;

    private static DetectiveDetection? watched;
    private static int readings;
    private static float knobRead, knobChange, slideRead, slideChange;

    /// <summary>True when the game reads the virtual kit through the detector rather than the on-screen kit.</summary>
    public static bool OnTheKit => !Helper.PlayWithoutKit;

    private static DetectiveDetectionWrapper? Layer => EngineObject.FindObjectOfType<DetectiveDetectionWrapper>();

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Detective);

    /// <summary>The camera piece on the rail's middle with its shutter, knob and lever.</summary>
    public void Lay()
    {
        Kit.Set(VirtualKitSpot.Slot(stop), DetectiveKit.CameraFace);
        Kit.Set(VirtualKitSpot.Slot(DetectiveKit.ShutterSlot), DetectiveKit.ShutterFace);
        Kit.Set(VirtualKitSpot.Slot(DetectiveKit.KnobSlot), DetectiveKit.KnobFace);
        Kit.Set(VirtualKitSpot.Slot(DetectiveKit.LeverSlot), DetectiveKit.LeverFace);
    }

    public static void PutOn(CameraLens lens)
    {
        VirtualKitSpot holder = VirtualKitSpot.Slot(DetectiveKit.LensSlot);
        if (lens == CameraLens.None) Kit.Remove(holder);
        else Kit.Set(holder, lens.ToString());
    }

    public static void Insert(Card card) => Kit.Set(VirtualKitSpot.Slot(DetectiveKit.CardSlotIndex), card.ToString());

    /// <summary>The pattern the dial piece shows on the kit; none when the dial is not there.</summary>
    public static Pattern DialShows(int dial) =>
        Kit.Snapshot().TryGetValue(VirtualKitSpot.Slot(DetectiveKit.FirstDialSlot + dial), out VirtualKitPlacedPiece? piece) && Enum.TryParse(piece.Face, out Pattern shown) ? shown : Pattern.None;

    /// <summary>The pattern the on-screen kit's dial draws, by its button's picture; none while it draws none.</summary>
    public static Pattern OnScreenDialShows(DetectiveTouchDetection? panel, int dial)
    {
        Button? button = dial switch { 0 => panel?.pattern01Button, 1 => panel?.pattern02Button, _ => panel?.pattern03Button };
        if (panel is null || button is null || Helper.FindDeepChild<Image>(button.Transform, "Image") is not { GameObject.ActiveInHierarchy: true, Sprite: { } picture }) return Pattern.None;
        int drawn = panel.dialPatternImgs.IndexOf(picture);
        return drawn > 0 ? (Pattern)drawn : Pattern.None;
    }

    /// <summary>Whether the on-screen kit draws the lens's button lit, its frame shown as a lens put on shows it.</summary>
    public static bool OnScreenLensLit(Transform? panel, CameraLens lens) =>
        Helper.FindDeepChild<Image>(Helper.FindDeepChild(panel, lens.ToString()), "Selected") is { Enabled: true, GameObject.ActiveInHierarchy: true };

    public static void TurnDial(int dial, Pattern pattern) => Kit.Set(VirtualKitSpot.Slot(DetectiveKit.FirstDialSlot + dial), pattern.ToString());

    /// <summary>
    /// Slides the camera piece a stop at a time and turns the knob a step at a time until <paramref name="reached"/>:
    /// sideways while the pointer is left or right of the area, then up or down, then towards the area's middle.
    /// With the pointer on the area it first gives the game a moment to mark what it points at. Screen positions have y up.
    /// </summary>
    public IEnumerator Steer(Func<Vector2?> pointer, Func<Rect?> area, Func<bool> reached) =>
        Steer(pointer, area, reached, () => true, MostSteerSeconds);

    /// <summary>
    /// Steers as <see cref="Steer(Func{Vector2?}, Func{Rect?}, Func{bool})"/> does, for at most <paramref name="seconds"/> of
    /// wall-clock time. With the pointer on the area it waits for the game to mark what it points at as long as
    /// <paramref name="ready"/> does not hold yet (a lens the detector has not told from the last one), then a moment
    /// more, and re-aims when nothing was marked.
    /// </summary>
    public IEnumerator Steer(Func<Vector2?> pointer, Func<Rect?> area, Func<bool> reached, Func<bool> ready, float seconds)
    {
        var clock = Stopwatch.StartNew();
        for (int move = 0; move < MostMoves && !reached() && clock.Elapsed.TotalSeconds < seconds; move++)
        {
            if (area() is not { } target || pointer() is not { } at) yield break;
            if (at.X < target.XMin || at.X >= target.XMax)
            {
                yield return Slide(at.X < target.XMin ? 1 : -1, pointer);
                continue;
            }
            if (at.Y < target.YMin || at.Y >= target.YMax)
            {
                bool wantUp = at.Y < target.YMin;
                float turn = (wantUp ? 1f : -1f) * knobSign;
                yield return Twist(turn, pointer);
                if (pointer() is { } after) Judge(turn, after.Y - at.Y, wantUp);
                continue;
            }
            yield return UntilMarked(reached, ready);
            if (!reached()) yield return Slide(at.X < target.Center.X ? 1 : -1, pointer);
        }
    }

    /// <summary>
    /// One step of the knob the way asked, as a hand ratchets it (a quick twist and the slow turn back), learning from
    /// the input layer's reading as <see cref="Steer(Func{Vector2?}, Func{Rect?}, Func{bool})"/> does: the developers'
    /// panel's knob buttons, as a turn of the mouse wheel is too slow for the layer to step on.
    /// </summary>
    public IEnumerator KnobStep(bool up)
    {
        Vector2? Reading() => Layer is { } layer ? new Vector2(0f, layer.CameraYValue * Screen.Height) : null;
        float turn = (up ? 1f : -1f) * knobSign;
        Vector2? before = Reading();
        yield return Twist(turn, Reading);
        if (before is { } was && Reading() is { } now) Judge(turn, now.Y - was.Y, up);
    }

    /// <summary>
    /// Learns from a twist's effect: one the input layer did not step on is made larger that way, one it stepped on twice
    /// smaller. The readings of a twist add up to a step only when enough of them are large, and how many are depends
    /// on the angle the knob is read at, so a fixed twist steps one way and misses or doubles the other.
    /// </summary>
    private void Judge(float turn, float moved, bool wantUp)
    {
        ref float degrees = ref turn > 0 ? ref twistUp : ref twistDown;
        if (moved == 0f)
        {
            degrees = Math.Min(degrees + TwistChangeDegrees, MostTwistDegrees);
            return;
        }
        float size = Math.Abs(moved);
        if (stepSize is not { } one || size < one) stepSize = one = size;
        if (size > one * 1.5f) degrees = Math.Max(degrees - TwistChangeDegrees, LeastTwistDegrees);
        // A kit seen mirrored turns the other way: the next turn goes back.
        if ((moved < 0f) == wantUp) knobSign = -knobSign;
    }

    /// <summary>Waits until <paramref name="reached"/>, or until <paramref name="ready"/> has held for the game's pointing time.</summary>
    private static IEnumerator UntilMarked(Func<bool> reached, Func<bool> ready)
    {
        var clock = Stopwatch.StartNew();
        Stopwatch? readyFor = null;
        while (!reached() && clock.Elapsed.TotalSeconds < MostMarkSeconds && (readyFor?.Elapsed.TotalSeconds ?? 0) < MarkSeconds)
        {
            if (ready()) readyFor ??= Stopwatch.StartNew();
            else readyFor = null;
            yield return null;
        }
    }

    /// <summary>
    /// A quick twist of the knob and a slow turn back, as a hand ratchets it: the input layer steps on the quick
    /// twist and lets the slow return pass. The twist waits for the step (or for the knob's reading to show the twist
    /// and stand, when the layer missed it or the pointer is at the end of its way); each return step waits only until
    /// the detector has read it, and the next twist waits for the reading to be back.
    /// </summary>
    private IEnumerator Twist(float direction, Func<Vector2?> pointer)
    {
        VirtualKitSpot knob = VirtualKitSpot.Slot(DetectiveKit.KnobSlot);
        float twist = direction > 0 ? twistUp : twistDown, rest = knobRead;
        float? before = Layer?.CameraYValue;
        bool Taken() => Layer?.CameraYValue != before;
        Kit.Update(knob, piece => piece with { Turn = direction * twist });
        // Judged only once the detector's reading shows the twist: frames reach it late on a busy machine, and a twist
        // judged on readings from before it would count as missed and then step during the turn back.
        yield return WhileReading(_ => !Taken() && (Math.Abs(knobRead - rest) < SeenTwist || Moving));
        yield return Read(Taken, pointer);
        // The reading still catching up with the twist would count against the first return steps.
        yield return Settle();
        for (float turn = twist - ReturnStepDegrees; turn > -ReturnStepDegrees / 2f; turn -= ReturnStepDegrees)
        {
            float at = Math.Max(turn, 0f);
            Kit.Update(knob, piece => piece with { Turn = direction * at });
            yield return WhileReading(fresh => fresh < FreshReadings);
        }
        // The detector averages its last readings: a twist from a reading still on its way back would read short.
        yield return WhileReading(_ => Math.Abs(knobRead - rest) > RestCloseness);
    }

    /// <summary>
    /// Waits until the input layer has taken the move (<paramref name="taken"/>), or the detector has read the kit
    /// twice without it (a stop the layer rounds away, the pointer at the end of its way), and the readings stand
    /// still, so a reading still creeping cannot move the pointer on after the walk judged it; then until the pointer
    /// stands on its new place.
    /// </summary>
    private static IEnumerator Read(Func<bool> taken, Func<Vector2?> pointer)
    {
        yield return WhileReading(fresh => (!taken() && fresh < FreshReadings) || Moving);
        // A pointer that glides to its place has arrived once two frames find it where it was.
        var clock = Stopwatch.StartNew();
        Vector2? last = pointer();
        do
        {
            yield return null;
            if (pointer() == last) break;
            last = pointer();
        }
        while (clock.Elapsed.TotalSeconds < MostSettleSeconds);
    }

    /// <summary>Waits until the detector has read the kit since the last move and its knob and slide readings stand still.</summary>
    private static IEnumerator Settle() => WhileReading(fresh => fresh < FreshReadings || Moving);

    private static bool Moving => knobChange > StillChange || slideChange > StillChange;

    /// <summary>
    /// Waits while <paramref name="waiting"/> holds for the number of readings the detector made since; a wall-clock
    /// time-out keeps a detector that stopped reading from holding the walk. Without a camera detector (the on-screen
    /// kit), a fixed pause.
    /// </summary>
    private static IEnumerator WhileReading(Func<int, bool> waiting)
    {
        Watch();
        if (watched is null)
        {
            yield return new WaitForSecondsRealtime(SettleSeconds);
            yield break;
        }
        int from = readings;
        var clock = Stopwatch.StartNew();
        while (waiting(readings - from) && clock.Elapsed.TotalSeconds < MostSettleSeconds) yield return null;
    }

    /// <summary>Waits until <paramref name="done"/> or for <paramref name="seconds"/> of wall-clock time.</summary>
    internal static IEnumerator Until(Func<bool> done, float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds) yield return null;
    }

    private static void Watch()
    {
        DetectiveDetection? detector = EngineObject.FindObjectOfType<DetectiveDetectionWrapper>()?.detectiveDetection;
        if (detector == watched) return;
        if (watched is not null)
        {
            watched.OnKnobUpdate -= ReadKnob;
            watched.OnCameraDetected -= ReadSlide;
        }
        watched = detector;
        if (detector is null) return;
        detector.OnKnobUpdate += ReadKnob;
        detector.OnCameraDetected += ReadSlide;
    }

    // The detector raises the slide before the knob once per frame it has processed: a knob reading ends a frame.
    private static void ReadKnob(float value)
    {
        (knobChange, knobRead) = (Math.Abs(value - knobRead), value);
        readings++;
    }

    private static void ReadSlide(float value) => (slideChange, slideRead) = (Math.Abs(value - slideRead), value);

    private IEnumerator Slide(int by, Func<Vector2?> pointer)
    {
        int next = Math.Clamp(stop + by, 0, DetectiveKit.Stops - 1);
        float? before = Layer?.CameraXValue;
        Kit.Move(VirtualKitSpot.Slot(stop), VirtualKitSpot.Slot(next));
        stop = next;
        yield return Read(() => Layer?.CameraXValue != before, pointer);
    }

    /// <summary>Holds the shutter down as a hand does, until most of the detector's last ten readings saw it pressed.</summary>
    public static IEnumerator PressShutter() => PressShutter(() => false);

    /// <summary>
    /// Holds the shutter down as <see cref="PressShutter()"/> does, letting go as soon as <paramref name="answered"/>:
    /// an answer the game shows only for a while (a popup) is then still there when the walk looks for it.
    /// </summary>
    public static IEnumerator PressShutter(Func<bool> answered)
    {
        VirtualKitSpot shutter = VirtualKitSpot.Slot(DetectiveKit.ShutterSlot);
        Kit.Update(shutter, piece => piece with { State = VirtualKitPieceState.Pressed });
        yield return Until(answered, SettleSeconds);
        if (!answered()) yield return WhileReading(fresh => !answered() && (fresh < PressReadings || Moving));
        Kit.Update(shutter, piece => piece with { State = VirtualKitPieceState.Resting });
    }

    public static void PullLever() => Kit.Update(VirtualKitSpot.Slot(DetectiveKit.LeverSlot),
        lever => lever with { State = lever.State == VirtualKitPieceState.Pulled ? VirtualKitPieceState.Resting : VirtualKitPieceState.Pulled });
}

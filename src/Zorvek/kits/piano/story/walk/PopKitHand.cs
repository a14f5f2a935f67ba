using System.Collections;
using DivizeRarur;
using Zorvek.Coding.Common;
using Zorvek.OpenCV.VirtualKits;
using Detector = Zorvek.OpenCV.PianoDetection;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// A walk's hand on the virtual piano kit's panel in the pop level: it puts the pop down with its face picked in the
/// palette, and turns it with Q (toward the next track) or E (back) under the pointer until the dial stands on the
/// task's track, the shorter way round from where the dial stands. Each press waits for the kit to take its step and
/// for the real detector to read a picture, never for a fixed time: steps piling up between two pictures would read
/// as a turn the other way, and a press still on its way when the dial is right would turn it once more. Between two
/// turns the dial hides after a few idle seconds and starts again from slot 0, so the hand loses no press there.
/// </summary>
public sealed class PopKitHand(string shots)
{
    private const int Slots = 4;
    private const int MaxTurns = 8;
    private const int MaxPressesPerTurn = 16;
    /// <summary>
    /// The detector's results awaited after a step is on the kit: one, which may come from a picture drawn before the
    /// step, so that at most two steps fall between two pictures; two still move the stripes by less than half their
    /// spacing, so they read the right way.
    /// </summary>
    private const int ReadsPerStep = 1;

    private Detector? detector;
    private int results;
    private bool focused;
    private int presses;
    /// <summary>How far one step moves the pop's surface for the detector, in pop widths; measured as the hand turns.</summary>
    private double step = 0.06;

    /// <summary>The pop this hand last laid on the board, which stays there until another is laid.</summary>
    private PopType laid = PopType.None;

    /// <summary>Picks the pop's colour in the panel's palette and clicks the pop's place on the board picture, unless it lies there already.</summary>
    public IEnumerator Place(PopType pop)
    {
        if (laid == pop) yield break;
        string face = pop switch { PopType.Purple => "purple", PopType.Blue => "blue", _ => "yellow" };
        VirtualKitPanel panel = VirtualKitPanel.Instance!;
        if (global::Helper.FindDeepChild(panel.Window!, "Face " + face) is RectTransform button) CodingGameWalk.Click(button);
        yield return Until(() => DrawnKitFace.Chosen(face), face + " face chosen");
        Vector2 at = PopOnTheBoard();
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        // The camera's read of it shows as its dial.
        yield return Until(() => PopTaskOnScreen.LitSlot(pop) >= 0, "the " + pop + " pop placed on the kit");
        laid = pop;
    }

    /// <summary>Turns the pop until its dial lights the track, at least once: only a turn asks for the judgement.</summary>
    public IEnumerator TurnTo(PopType pop, int track)
    {
        detector = PopController.Instance?.pianoDetection;
        if (detector is null)
        {
            SetupWalk.Say("did not reach the pop's detector");
            yield break;
        }
        detector.OnPopCurrRawStateUpdate += Counted;
        try
        {
            (focused, presses) = (false, 0);
            for (int turns = 0; turns < MaxTurns && (turns == 0 || PopTaskOnScreen.LitSlot(pop) != track); turns++)
                yield return OneTurn(pop, TowardTheNextTrack(pop, track));
        }
        finally
        {
            detector.OnPopCurrRawStateUpdate -= Counted;
        }
        CodingGameWalk.Shot(shots, "pop-turned-on-kit");
        SetupWalk.Say($"the pop turned to track {PopTaskOnScreen.LitSlot(pop)} for track {track} in {presses} presses");
    }

    private void Counted(PopType type, double shift) => results++;

    /// <summary>The shorter way to the track from where the dial stands; a hidden dial starts again from slot 0 when it shows.</summary>
    private static bool TowardTheNextTrack(PopType pop, int track)
    {
        int from = Math.Max(PopTaskOnScreen.LitSlot(pop), 0);
        int ahead = (track - from + Slots) % Slots, back = (from - track + Slots) % Slots;
        return ahead == 0 || ahead <= back;
    }

    /// <summary>Presses one way until the dial lights another slot (or shows again from its first).</summary>
    private IEnumerator OneTurn(PopType pop, bool ahead)
    {
        int before = Math.Max(PopTaskOnScreen.LitSlot(pop), 0), way = ahead ? 1 : -1;
        bool turned() => PopTaskOnScreen.LitSlot(pop) is var lit && lit >= 0 && lit != before;
        for (int pressed = 0; !turned() && pressed < MaxPressesPerTurn; pressed++)
        {
            // Steps within half a second of the last turn count toward none; and a turn read while the dial still
            // cools down is lost, so the step that would complete one waits for the dial.
            yield return Until(() => !detector!.IsPopStepRotating, "the detector's rest after a turn");
            yield return Until(() => PopController.Instance?.GetCurrRadialSelector() is not { CoolingDown: true }
                || way * detector!.PopRotationTowardStep + 1.2 * step < Detector.POP_ROTATION_FOR_STEP, "the dial's rest after a turn");
            double read = detector!.PopRotationTowardStep;
            yield return Press(ahead, turned);
            double moved = way * (detector.PopRotationTowardStep - read);
            if (!turned() && moved > 0.01) step = moved;
        }
    }

    private IEnumerator Press(bool ahead, Func<bool> dialTurned)
    {
        float turned = PopTurnOnTheKit();
        Vector2 at = PopOnTheBoard();
        string request = (focused ? "press " : "key ") + (ahead ? "q" : "e");
        (focused, presses) = (true, presses + 1);
        SetupWalk.Say(FormattableString.Invariant($"{request} {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        yield return Until(() => PopTurnOnTheKit() != turned, "the pop's step on the kit");
        int seen = results;
        yield return Until(() => results >= seen + ReadsPerStep || dialTurned(), "the detector's read of the step");
    }

    private static float PopTurnOnTheKit() =>
        VirtualKitPanel.Instance?.Source?.Placement.Snapshot().TryGetValue(VirtualKitSpot.Slot(VirtualPianoKit.PopSlot), out VirtualKitPlacedPiece? pop) == true ? pop!.Turn : float.NaN;

    private static Vector2 PopOnTheBoard()
    {
        OpenCvSharp.Point centre = VirtualKits.Piano.Slots[VirtualPianoKit.PopSlot].Centre;
        return VirtualKitPanel.Instance!.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
    }

    private IEnumerator Until(Func<bool> arrived, string stop) => PianoWalkSteps.Until(arrived, stop, shots, true);
}

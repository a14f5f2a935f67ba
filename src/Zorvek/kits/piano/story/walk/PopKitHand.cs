using System.Collections;
using DivizeRarur;
using Zorvek.Coding.Common;
using Zorvek.OpenCV.VirtualKits;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// A walk's hand on the virtual piano kit's panel in the pop level: it puts the pop down with its face picked in the
/// palette, and turns it with Q (toward the next track) or E (back) under the pointer until the dial stands on the
/// task's track, the shorter way round from where the dial stands. Each press waits for the panel to draw the kit's step and
/// for the dial's ring to draw the camera's read of it, never for a fixed time: steps piling up between two pictures
/// would read as a turn the other way, and a press still on its way when the dial is right would turn it once more.
/// While the ring rests grey after a turn, a press would count toward none, so the hand waits for it. Between two
/// turns the dial hides after a few idle seconds and starts again from slot 0, so the hand loses no press there.
/// </summary>
public sealed class PopKitHand(string shots)
{
    private const int Slots = 4;
    private const int MaxTurns = 8;
    private const int MaxPressesPerTurn = 16;

    private bool focused;
    private int presses;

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
        (focused, presses) = (false, 0);
        for (int turns = 0; turns < MaxTurns && (turns == 0 || PopTaskOnScreen.LitSlot(pop) != track); turns++)
            yield return OneTurn(pop, TowardTheNextTrack(pop, track));
        CodingGameWalk.Shot(shots, "pop-turned-on-kit");
        SetupWalk.Say($"the pop turned to track {PopTaskOnScreen.LitSlot(pop)} for track {track} in {presses} presses");
    }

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
        int before = Math.Max(PopTaskOnScreen.LitSlot(pop), 0);
        bool turned() => PopTaskOnScreen.LitSlot(pop) is var lit && lit >= 0 && lit != before;
        for (int pressed = 0; !turned() && pressed < MaxPressesPerTurn; pressed++)
        {
            yield return Until(() => PopTaskOnScreen.TurnRead(pop) is not { Resting: true }, "the dial's rest after a turn");
            yield return Press(pop, ahead, turned);
        }
    }

    private IEnumerator Press(PopType pop, bool ahead, Func<bool> dialTurned)
    {
        byte[] board = BoardDrawn();
        var drawn = PopTaskOnScreen.TurnRead(pop);
        Vector2 at = PopOnTheBoard();
        string request = (focused ? "press " : "key ") + (ahead ? "q" : "e");
        (focused, presses) = (true, presses + 1);
        SetupWalk.Say(FormattableString.Invariant($"{request} {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        // The panel draws the board afresh once the key has turned the pop on it.
        yield return Until(() => !BoardDrawn().AsSpan().SequenceEqual(board), "the pop's step on the kit");
        yield return Until(() => PopTaskOnScreen.TurnRead(pop) != drawn || dialTurned(), "the dial's read of the step");
    }

    /// <summary>The panel's picture of the board as drawn now, its pixels copied; empty while it draws none.</summary>
    private static byte[] BoardDrawn() =>
        VirtualKitPanel.Instance?.Board?.image?.Texture is Texture2D { Pixels: { } pixels } ? (byte[])pixels.Clone() : [];

    private static Vector2 PopOnTheBoard()
    {
        OpenCvSharp.Point centre = VirtualKits.Piano.Slots[VirtualPianoKit.PopSlot].Centre;
        return VirtualKitPanel.Instance!.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
    }

    private IEnumerator Until(Func<bool> arrived, string stop) => PianoWalkSteps.Until(arrived, stop, shots, true);
}

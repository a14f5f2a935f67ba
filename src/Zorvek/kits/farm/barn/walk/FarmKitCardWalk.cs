using System.Collections;
using Zorvek.Farm;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// A barn day on the virtual farm kit, read by the real detector, played as <see cref="FarmDayTwoWalk"/> plays it on
/// the panel, by what the screen shows alone: the card's line, the piece it pictures and the fence place lit under
/// the picture (the kit has no lit holder). A flag goes in the flag holder, the tanker asked with no fence place lit
/// on the lake; a piece asked away is lifted from where the walk laid it. Says "walk: kit lay"/"kit lift" per move.
/// </summary>
public static class FarmKitCardWalk
{
    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    // Where the walk laid each piece, by the card's name for it, as a child remembers.
    private static readonly Dictionary<string, int> laid = new();

    private static (string Line, string Piece, int Slot)? Asked() =>
        FarmCardShown.Now() is { Piece.Length: > 0 } card && TutorialManager.instance?.textPopUp is { } popup ? (card.Line, card.Piece, FarmCard.SlotShown(popup)) : null;

    // The kit's spot the card sends its piece to; none while the screen does not say. A machine stands across two
    // fence places: the pair that covers the lit one and no other piece the walk laid.
    private static int? SpotFor(string piece, int slot) =>
        piece.EndsWith("Flag", StringComparison.Ordinal) ? FarmKitLayout.FlagSpot
        : slot >= 0 && FarmKitLayout.Machines.Contains(piece) ? FarmKitLayout.FirstFencePair + PairOver(slot)
        : slot >= 0 ? slot
        : piece == "WaterTank" ? FarmKitLayout.LakeSpot
        : null;

    private const int FencePairs = 4;

    private static int PairOver(int slot)
    {
        foreach (int pair in new[] { slot, slot - 1 })
        {
            int other = pair == slot ? slot + 1 : slot - 1;
            if (pair >= 0 && pair < FencePairs && !laid.ContainsValue(other)) return pair;
        }
        return Math.Clamp(slot, 0, FencePairs - 1);
    }

    /// <summary>The kit's face of a piece the window pictures: the tray's name without its kind ("CowShed" for "CowShedFlag").</summary>
    public static string Face(string piece) =>
        piece.EndsWith("AnimalInteractable", StringComparison.Ordinal) ? piece[..^"AnimalInteractable".Length]
        : piece.EndsWith("AnimalFig", StringComparison.Ordinal) ? piece[..^"AnimalFig".Length]
        : piece.EndsWith("Flag", StringComparison.Ordinal) ? piece[..^"Flag".Length]
        : piece;

    private static void Lay(string piece, int spot)
    {
        Kit.Set(VirtualKitSpot.Slot(spot), Face(piece));
        laid[piece] = spot;
        SetupWalk.Say("kit lay " + piece + " " + spot);
    }

    /// <summary>The piece lifted from where the walk laid it; nothing where it laid none.</summary>
    public static void Lift(string piece)
    {
        if (!laid.Remove(piece, out int spot)) return;
        Kit.Remove(VirtualKitSpot.Slot(spot));
        SetupWalk.Say("kit lift " + piece + " " + spot);
    }

    /// <summary>The day's cards followed on the kit until the screen shows the day over.</summary>
    public static IEnumerator FollowTheCards()
    {
        ClearTheBoard();
        yield return FollowTheCards(() => FarmDayTwoWalk.DayOverShown);
    }

    /// <summary>The board cleared, as at the start of a day the walk plays.</summary>
    public static void ClearTheBoard()
    {
        laid.Clear();
        foreach ((VirtualKitSpot spot, VirtualKitPlacedPiece _) in Kit.Snapshot()) Kit.Remove(spot);
    }

    /// <summary>The fence place lit under the card's picture of <paramref name="piece"/>, once the card shows one.</summary>
    public static bool Pictured(string piece) => Asked() is { } asked && asked.Slot >= 0 && asked.Piece == piece;

    /// <summary>
    /// A child's slip: <paramref name="piece"/> laid on another fence place than the one lit under its picture, then
    /// lifted once the screen has answered it with the guide's try-again card and back once that has gone.
    /// </summary>
    public static IEnumerator Slip(string piece)
    {
        if (Asked() is not { } asked || asked.Slot < 0) yield break;
        int wrong = asked.Slot == 1 ? 0 : 1;
        Lay(piece, wrong);
        yield return Wait(() => TutorialManager.instance?.errorScreen is { IsDestroyed: false }, "wrong figure answered");
        SetupWalk.Say("wrong figure answered");
        Lift(piece);
        yield return Wait(() => TutorialManager.instance?.errorScreen is not { IsDestroyed: false }, "figure back");
        SetupWalk.Say("figure back");
    }

    // Whether the later days' stops are said as the screen shows them; the guided day has stops of its own.
    private static bool noting;

    /// <summary>
    /// The cards followed on the kit, from the pieces laid so far, until the screen shows <paramref name="until"/>;
    /// the later days' stops said when <paramref name="noted"/>.
    /// </summary>
    public static IEnumerator FollowTheCards(Func<bool> until, bool noted = true)
    {
        noting = noted;
        for (int move = 0; move < FarmDayTwoWalk.MaxMoves && !until(); move++)
        {
            yield return Wait(() => until() || Ready(), "a card to follow");
            if (until() || !Ready()) break;
            var seen = Asked();
            yield return FarmDayTwoWalk.Linger(until, Note);
            if (until() || Asked() != seen || !Ready()) continue;
            (string line, string piece, int slot) = seen!.Value;
            Note();
            Func<bool> answered = () => until() || Asked() != seen;
            if (line == BarnNextStep.NotReady || (!FarmDayTwoWalk.TakeLines.Contains(line) && SpotFor(piece, slot) is int at && laid.GetValueOrDefault(piece, -1) == at))
            {
                yield return Wait(answered, piece + " taken");
                continue;
            }
            if (FarmDayTwoWalk.TakeLines.Contains(line)) Lift(piece);
            else if (SpotFor(piece, slot) is int spot)
            {
                Lift(piece);
                // Whatever the walk laid there first comes off.
                foreach (string there in laid.Where(p => p.Value == spot).Select(p => p.Key).ToList()) Lift(there);
                Lay(piece, spot);
            }
            yield return Wait(answered, piece + (FarmDayTwoWalk.TakeLines.Contains(line) ? " back" : " laid"));
        }
        Note();
    }

    private static void Note()
    {
        if (noting) FarmDayTwoWalk.Note();
    }

    private static bool Ready() => Asked() is { } asked && (asked.Line == BarnNextStep.NotReady || FarmDayTwoWalk.TakeLines.Contains(asked.Line) || SpotFor(asked.Piece, asked.Slot) is not null);

    private static IEnumerator Wait(Func<bool> arrived, string stop)
    {
        float waited = 0f;
        while (!arrived() && waited < SetupWalk.GiveUpSeconds)
        {
            Note();
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (!arrived()) SetupWalk.GaveUp(stop);
    }
}

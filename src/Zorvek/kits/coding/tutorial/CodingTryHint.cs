namespace Zorvek.Coding.Common;

/// <summary>What a child changes next on the tray to reach a mini-level's goal, one thing at a time.</summary>
public enum CodingTryFix
{
    None,
    PutTile,
    TakeTile,
    TurnKnob,
    PutNumber,
    TakeNumber,
    LoopStart,
    LoopEnd,
    LoopCount,
}

/// <summary>
/// The tray as the hub reads it, slot by slot, with the knob's choice per slot and the loop bracket, so that a try
/// is judged on one picture of it.
/// </summary>
public sealed record CodingTraySnapshot(DirectionTile[] Directions, ActionTile[] Actions, int[] Numbers, string[] Choices, int LoopStart, int LoopEnd, int LoopNumber)
{
    public static CodingTraySnapshot Empty() => new(
        new DirectionTile[CodingDetectionWrapper.NO_OF_WINDOWS], new ActionTile[CodingDetectionWrapper.NO_OF_WINDOWS],
        Enumerable.Repeat(-1, CodingDetectionWrapper.NO_OF_WINDOWS).ToArray(), Enumerable.Repeat("", CodingDetectionWrapper.NO_OF_WINDOWS).ToArray(), -1, -1, -1);

    public static CodingTraySnapshot Of(CodingDetectionWrapper hub, RadialActionItems choices)
    {
        CodingTraySnapshot tray = Empty() with { LoopStart = hub.ForLoopStartWindowId, LoopEnd = hub.ForLoopEndWindowId, LoopNumber = hub.ForLoopNumber };
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++)
        {
            if (hub.GetDirectionTileOnWindow(slot, out DirectionTile direction)) tray.Directions[slot] = direction;
            if (hub.GetActionTileOnWindow(slot, out ActionTile action)) tray.Actions[slot] = action;
            if (hub.GetNumberOnWindow(slot, out int number)) tray.Numbers[slot] = number;
            tray.Choices[slot] = choices.GetActionItem(slot);
        }
        return tray;
    }

    public bool HasTile(int slot) => Directions[slot] != DirectionTile.None || Actions[slot] != ActionTile.None;
}

/// <summary>
/// The one change a wrong try asks for, with what its card pictures: the tile, number or knob option to lay, or the
/// loop bracket's end to slide, and where on the tray the hand points (a slot, or a bracket place between slots).
/// </summary>
public sealed record CodingTryHint(CodingTryFix Fix, int Slot, DirectionTile Direction = DirectionTile.None, ActionTile Action = ActionTile.None, int Number = -1, string Choice = "")
{
    public static readonly CodingTryHint Right = new(CodingTryFix.None, -1);

    /// <summary>The line under the card's picture, its English text being its key in the UI text table.</summary>
    public string Line => Fix switch
    {
        CodingTryFix.PutTile or CodingTryFix.PutNumber => "Put this tile where the hand points!",
        CodingTryFix.TakeTile or CodingTryFix.TakeNumber => "Take this tile off the tray!",
        CodingTryFix.TurnKnob => "Turn the knob to this picture!",
        CodingTryFix.LoopStart => "Slide the loop's start to the hand!",
        CodingTryFix.LoopEnd => "Slide the loop's end to the hand!",
        CodingTryFix.LoopCount => "Put this number in the loop's holder!",
        _ => "",
    };

    /// <summary>
    /// The first thing on the tray that keeps it from the goal, in the order the lesson asks for them: each slot's
    /// tile, knob choice and number, then tiles no slot wants, then the bracket's start, its end and its count.
    /// </summary>
    public static CodingTryHint Judge(CodinngKitTutorialMiniLevelData goal, CodingTraySnapshot tray)
    {
        foreach (ToCodeData target in goal.toCodeDatas)
        {
            int slot = target.windowId;
            if (slot is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS) continue;
            if (target.actionTile != ActionTile.None)
            {
                if (tray.Actions[slot] != target.actionTile) return Lay(tray, slot, new CodingTryHint(CodingTryFix.PutTile, slot, Action: target.actionTile));
                if (target.requiredActionName.Length > 0 && tray.Choices[slot] != target.requiredActionName)
                    return new CodingTryHint(CodingTryFix.TurnKnob, slot, Action: target.actionTile, Choice: target.requiredActionName);
            }
            else if (target.directionTile != DirectionTile.None && tray.Directions[slot] != target.directionTile)
                return Lay(tray, slot, new CodingTryHint(CodingTryFix.PutTile, slot, Direction: target.directionTile));
            if (target.number != -1 && tray.Numbers[slot] != target.number)
                return tray.Numbers[slot] != -1 ? new CodingTryHint(CodingTryFix.TakeNumber, slot, Number: tray.Numbers[slot])
                    : new CodingTryHint(CodingTryFix.PutNumber, slot, Number: target.number);
        }
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++)
        {
            ToCodeData? target = goal.toCodeDatas.FirstOrDefault(t => t.windowId == slot);
            if (target is null && tray.HasTile(slot)) return new CodingTryHint(CodingTryFix.TakeTile, slot, tray.Directions[slot], tray.Actions[slot]);
            if ((target?.number ?? -1) == -1 && tray.Numbers[slot] != -1) return new CodingTryHint(CodingTryFix.TakeNumber, slot, Number: tray.Numbers[slot]);
        }
        if (goal.HasLoop)
        {
            if (tray.LoopStart != goal.loopStartWindowId) return new CodingTryHint(CodingTryFix.LoopStart, goal.loopStartWindowId);
            if (tray.LoopEnd != goal.loopEndWindowId) return new CodingTryHint(CodingTryFix.LoopEnd, goal.loopEndWindowId);
            if (tray.LoopNumber != goal.loopNumber) return new CodingTryHint(CodingTryFix.LoopCount, -1, Number: goal.loopNumber);
        }
        return Right;
    }

    /// <summary>A slot holding the wrong tile is emptied first: the card shows the tile that lies there.</summary>
    private static CodingTryHint Lay(CodingTraySnapshot tray, int slot, CodingTryHint wanted) =>
        tray.HasTile(slot) ? new CodingTryHint(CodingTryFix.TakeTile, slot, tray.Directions[slot], tray.Actions[slot]) : wanted;
}

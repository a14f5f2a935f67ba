namespace Zorvek.Coding.Common;

/// <summary>Whether the board now shows what a spoken tutorial instruction asked for, part by part.</summary>
public static class CodingInstructionCheck
{
    /// <summary>The slot holds the asked direction tile with the asked count (a missing count reads as 1).</summary>
    public static bool DirectionTileLaid(CodingDetectionWrapper hub, int slot, string tile, int count)
    {
        string laid = hub.GetDirectionTileOnWindow(slot, out DirectionTile direction) ? direction.ToString() : nameof(DirectionTile.None);
        int number = hub.GetNumberOnWindow(slot, out int n) ? n : -1;
        return laid == tile && count == Math.Abs(number);
    }

    public static bool ActionTileLaid(CodingDetectionWrapper hub, int slot) => hub.GetActionTileOnWindow(slot, out ActionTile action) && action != ActionTile.None;

    public static bool LoopLaid(CodingDetectionWrapper hub, int start, int end, int count) =>
        start == hub.ForLoopStartWindowId && end == hub.ForLoopEndWindowId && count == Math.Abs(hub.ForLoopNumber);
}

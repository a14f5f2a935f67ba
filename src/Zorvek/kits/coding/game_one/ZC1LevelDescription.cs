using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// One level as our tools write it: rows of cells read top first (the bottom row at height 0) and the program
/// that wins it. Cells: '.' empty, '#' "Platform", 'J' "JumpablePlatform", 'B' "BreakableCrate",
/// 'U' "UnbreakableCrate", 'K' "Knight", 'S' "Spikes", 'o' "CollectibleBlueberry", '*' "Gem", 'G' the gate,
/// 'A' where the armadillo starts. A slot of the solution is a tile name with an optional ":count" or "=choice"
/// ("Right:3", "Break=Roll"); the loop is "start:end:count" with the end slot not included.
/// </summary>
public sealed class ZC1LevelDescription : ICheckedLevelFile
{
    public const string CellKinds = ".#JBUKSo*GA";

    public int level;
    public string[] rows = [];
    public string[] slots = [];
    public string loop = "";

    /// <summary>The board that holds the winning program: each slot's tile and number, and the loop.</summary>
    public CodingKitState ProgramBoard()
    {
        CodingKitState board = CodingKitState.ForSixSlots();
        for (int slot = 0; slot < slots.Length && slot < board.windowDatas.Count; slot++)
        {
            string tile = slots[slot].Split('=')[0];
            string[] parts = tile.Split(':');
            board.windowDatas[slot].tileType = parts[0];
            if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) board.windowDatas[slot].number = number;
        }
        string[] ends = loop.Split(':');
        if (ends.Length == 3 && int.TryParse(ends[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int from)
            && int.TryParse(ends[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int to) && int.TryParse(ends[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            (board.forLoopStartIndex, board.forLoopEndIndex, board.forLoopNumber) = (from, to, count);
        return board;
    }

    /// <summary>The knob choice the winning program sets per slot, empty where it sets none.</summary>
    public string[] ProgramChoices() => [.. slots.Select(s => s.Split('=') is [_, string choice] ? choice : "")];

    /// <summary>Every cell a piece of the game with one armadillo start, a program of its tiles, a loop within it.</summary>
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        foreach ((string Field, string Reason) problem in SlotNames.GridProblems(rows, CellKinds, 'A')) yield return problem;
        foreach ((string Field, string Reason) problem in SlotNames.Problems("slots", slots, LevelManager.KnobActions, ':', '=')) yield return problem;
        if (loop.Length == 0) yield break;
        string[] ends = loop.Split(':');
        if (ends.Length != 3 || !int.TryParse(ends[0], out int from) || !int.TryParse(ends[1], out int to) || !int.TryParse(ends[2], out int count)
            || from < 0 || to <= from || to > slots.Length || count is < 1 or > 9)
            yield return ("loop", $"\"{loop}\" is no loop over the {slots.Length} slots (\"start:end:count\") nor \"\"");
    }
}

using System.Globalization;

namespace Zorvek.Coding;

/// <summary>
/// The slots of a winning program as the coding games' level files write them: a direction tile with an optional count
/// ("Right 3", "Right:3"), or "Break" and one of the knob's actions the game offers ("Break Siren", "Break=Roll").
/// </summary>
public static class SlotNames
{
    /// <summary>Why the slot names no tile the game has, or null when it does.</summary>
    public static string? Problem(string slot, IReadOnlyCollection<string> actions, char countMark = ' ', char choiceMark = ' ')
    {
        string[] choice = slot.Split(choiceMark, 2);
        if (choice[0] == "Break")
            return choice.Length == 2 && choice[1] != "None" && actions.Contains(choice[1])
                ? null
                : $"\"{slot}\" is no knob action (Break{choiceMark}{string.Join(", ", actions.Where(a => a != "None"))})";
        string[] parts = slot.Split(countMark, 2);
        if (parts[0].Length == 0 || !char.IsLetter(parts[0][0]) || !Enum.TryParse(parts[0], false, out DirectionTile tile) || tile == DirectionTile.None)
            return $"\"{slot}\" is no tile ({string.Join(", ", Enum.GetNames<DirectionTile>().Skip(1))}, or Break)";
        if (parts.Length == 2 && !(int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count is >= 1 and <= 9))
            return $"\"{slot}\" has no count from 1 to 9";
        return null;
    }

    /// <summary>Each slot's problem with its field, "slots[i]" under <paramref name="field"/>.</summary>
    public static IEnumerable<(string Field, string Reason)> Problems(string field, IReadOnlyList<string> slots, IReadOnlyCollection<string> actions,
        char countMark = ' ', char choiceMark = ' ')
    {
        for (int i = 0; i < slots.Count; i++)
            if (Problem(slots[i], actions, countMark, choiceMark) is { } reason) yield return ($"{field}[{i}]", reason);
    }

    /// <summary>The cells of a grid the game has no piece for, and a piece the level needs once not there once.</summary>
    public static IEnumerable<(string Field, string Reason)> GridProblems(IReadOnlyList<string> rows, string cells, params char[] once)
    {
        for (int r = 0; r < rows.Count; r++)
            if (rows[r].FirstOrDefault(c => !cells.Contains(c)) is var bad and not '\0')
                yield return ($"rows[{r}]", $"'{bad}' is no cell (one of \"{cells.Trim()}\")");
        foreach (char piece in once)
            if (rows.Sum(row => row.Count(c => c == piece)) is var n and not 1)
                yield return ("rows", $"has {n} of '{piece}', not one");
    }
}

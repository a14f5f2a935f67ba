namespace Zorvek.Analytics;

/// <summary>A tracker's level sequence: entries each followed by "," ("3,4,5,").</summary>
public static class LevelSequence
{
    /// <summary>The number of entries: parts split at "," less the empty one after the last ",".</summary>
    public static int Count(string sequence) => (sequence ?? "").Split(',').Length - 1;

    /// <summary>The first and last entries; with no entry both stay as they were. An entry that is not a number reads 0.</summary>
    public static void FirstAndLast(string sequence, ref int first, ref int last)
    {
        string[] parts = (sequence ?? "").Split(',');
        if (parts.Length < 2) return;
        first = Parse(parts[0]);
        last = Parse(parts[^2]);
    }

    private static int Parse(string part) => int.TryParse(part, out int value) ? value : 0;
}

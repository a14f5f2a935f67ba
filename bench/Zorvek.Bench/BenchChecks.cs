namespace Zorvek.Bench;

/// <summary>What each benchmark saw in its frames; the run fails when any frame was read wrong.</summary>
public static class BenchChecks
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, (long Frames, long Wrong, string? FirstWrong)> Seen = new();

    public static void Record(string benchmark, bool right, Func<string> describe)
    {
        lock (Gate)
        {
            Seen.TryGetValue(benchmark, out var entry);
            entry.Frames++;
            if (!right)
            {
                entry.Wrong++;
                entry.FirstWrong ??= describe();
            }
            Seen[benchmark] = entry;
        }
    }

    /// <summary>Prints one line per benchmark; false when a benchmark read a frame wrong or saw none.</summary>
    public static bool Report(TextWriter output)
    {
        bool ok = Seen.Count > 0;
        foreach (var (name, (frames, wrong, first)) in Seen.OrderBy(e => e.Key))
        {
            output.WriteLine(wrong == 0
                ? $"check: {name}: all {frames} frames read right"
                : $"check: {name}: {wrong} of {frames} frames read WRONG, first: {first}");
            ok &= wrong == 0 && frames > 0;
        }
        if (Seen.Count == 0) output.WriteLine("check: no benchmark frame was checked");
        return ok;
    }
}

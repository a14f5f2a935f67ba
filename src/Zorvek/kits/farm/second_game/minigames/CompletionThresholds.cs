namespace Zorvek.Farm.LM;

/// <summary>A level-data entry chosen by how often the child has completed the level: from its minimum up to, not including, its maximum.</summary>
public interface ICompletionRange
{
    int MinThreshold { get; }

    int MaxThreshold { get; }
}

/// <summary>Picks the level data in force from a table ordered by priority.</summary>
public static class CompletionThresholds
{
    /// <summary>The first entry whose range holds <paramref name="completed"/>; past every range, the last entry.</summary>
    public static T Choose<T>(IReadOnlyList<T> entries, int completed) where T : ICompletionRange
    {
        if (entries.Count == 0) throw new InvalidOperationException("a level-data table needs at least one entry");
        foreach (T entry in entries)
            if (entry.MinThreshold <= completed && completed < entry.MaxThreshold) return entry;
        return entries[^1];
    }
}

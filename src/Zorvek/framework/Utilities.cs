namespace Tessik;

/// <summary>Small helpers the games and detectors share.</summary>
public static class Utilities
{
    /// <summary>
    /// The most frequent value of a sequence, counted oldest first, with its count. A value takes the
    /// lead only from its second occurrence on and only by passing the leader's count, so among equally
    /// frequent values the one that got there first wins. Absent entries never count; the type's default
    /// value counts only with <paramref name="includeDefault"/>. With no repeated value: (default, 0).
    /// </summary>
    public static (T? value, int count) GetMode<T>(IEnumerable<T?> pastData, bool includeDefault)
    {
        var comparer = EqualityComparer<T>.Default;
        var seen = new List<(T Value, int Count)>();
        T? leader = default;
        int leaderCount = 0;
        foreach (T? entry in pastData)
        {
            if (entry is null) continue;
            if (!includeDefault && comparer.Equals(entry, default!)) continue;
            int index = seen.FindIndex(s => comparer.Equals(s.Value, entry));
            int count = index < 0 ? 1 : seen[index].Count + 1;
            if (index < 0) seen.Add((entry, count));
            else seen[index] = (entry, count);
            if (count >= 2 && count > leaderCount)
            {
                leader = entry;
                leaderCount = count;
            }
        }
        return leaderCount == 0 ? (default, 0) : (leader, leaderCount);
    }
}

namespace Zorvek.Analytics;

/// <summary>The event of a letters game that reports the shared session record: its lifetime count, its minutes, then the record.</summary>
public static class LettersLevelGameInfo
{
    public static Dictionary<string, object?> Build(string lifetimeKey, string lifetimePreference, string timeKey, float minutes) =>
        Build(lifetimeKey, lifetimePreference, timeKey, minutes, LettersAnalyticsData.Session);

    public static Dictionary<string, object?> Build(string lifetimeKey, string lifetimePreference, string timeKey, float minutes,
        LettersSessionRecord record) =>
        record.AppendTo(new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [lifetimeKey] = PrefManager.GetInt(lifetimePreference, 0, true),
            [timeKey] = minutes,
        });

    /// <summary>Adds one to a per-profile lifetime count.</summary>
    public static void CountLifetime(string preference) => PrefManager.SetInt(preference, PrefManager.GetInt(preference, 0, true) + 1, true);
}

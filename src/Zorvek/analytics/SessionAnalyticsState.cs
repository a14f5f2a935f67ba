namespace Zorvek.Analytics;

/// <summary>The session tracker's process-wide state, one per running engine so tests start afresh.</summary>
internal sealed class SessionAnalyticsState
{
    public DateTime sessionStartTime;
    public TimeSpan sessionTime;
    public Func<DateTime> localNow = () => DateTime.Now;
    public bool isTestingFlagRegistered;
    public readonly List<string> activeSyncFormatIds = new();
    public readonly List<KitUndetectedData> kitUndetectedData = new();

    /// <summary>While set, events go to this track operation instead of the road's own.</summary>
    public Action<string, IReadOnlyDictionary<string, object?>?>? trackThrough;

    public static SessionAnalyticsState Current => EngineScoped<SessionAnalyticsState>.Get(() => new SessionAnalyticsState());
}

namespace Zorvek.Analytics;

/// <summary>
/// The real road: the engine's analytics client, which queues to disk and posts to the configured
/// endpoint, or keeps a local record when none is configured.
/// </summary>
public sealed class EngineAnalyticsService : IAnalyticsService
{
    private static AnalyticsService Engine => AnalyticsService.Instance;

    public void Track(string eventName, IReadOnlyDictionary<string, object?> properties) => Engine.Track(eventName, properties);

    public void RegisterSuperProperties(IReadOnlyDictionary<string, object?> properties) => Engine.RegisterSuperProperties(properties);

    public void UnregisterSuperProperty(string name) => Engine.UnregisterSuperProperty(name);

    public void Identify(string distinctId) => Engine.Identify(distinctId);

    public void Flush() => Engine.Flush();

    public void Reset() => Engine.Reset();
}

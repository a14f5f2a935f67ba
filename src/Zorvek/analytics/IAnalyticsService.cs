namespace Zorvek.Analytics;

/// <summary>The operations the app asks of an analytics service; values are text, int, float, double or bool.</summary>
public interface IAnalyticsService
{
    void Track(string eventName, IReadOnlyDictionary<string, object?> properties);

    void RegisterSuperProperties(IReadOnlyDictionary<string, object?> properties);

    void UnregisterSuperProperty(string name);

    void Identify(string distinctId);

    void Flush();

    void Reset();
}

namespace Zorvek.Analytics;

/// <summary>
/// The app's one door to the analytics service. It forwards to <see cref="Service"/>, the engine's
/// client unless a test puts a recording service in its place, and keeps nothing itself.
/// </summary>
public sealed class AnalyticsClient
{
    private static readonly IReadOnlyDictionary<string, object?> NoProperties = new Dictionary<string, object?>();

    private AnalyticsClient()
    {
    }

    public static AnalyticsClient Instance => EngineScoped<AnalyticsClient>.Get(() => new AnalyticsClient());

    public IAnalyticsService Service { get; set; } = new EngineAnalyticsService();

    /// <summary>False while the service is still starting; callers that need it wait.</summary>
    public bool IsInitialised { get; set; } = true;

    /// <summary>Forgets the identity and the super properties, as after a reinstall.</summary>
    public void Reset() => Service.Reset();

    public void Identify(string distinctId)
    {
        if (!string.IsNullOrEmpty(distinctId)) Service.Identify(distinctId);
    }

    public void RegisterSuperProperty(string name, object? value)
    {
        if (string.IsNullOrEmpty(name)) return;
        Service.RegisterSuperProperties(new Dictionary<string, object?> { [name] = value });
    }

    public void UnregisterSuperProperty(string name)
    {
        if (!string.IsNullOrEmpty(name)) Service.UnregisterSuperProperty(name);
    }

    public void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        Service.Track(eventName, properties ?? NoProperties);
    }

    public void Flush() => Service.Flush();
}

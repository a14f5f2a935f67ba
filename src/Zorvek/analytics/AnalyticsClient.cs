namespace Zorvek.Analytics;

/// <summary>
/// The app's one door to the analytics service. Until it is wired to the engine's service client it
/// keeps every call in memory, which is also what tests read.
/// </summary>
public sealed class AnalyticsClient
{
    public const string ResetOperation = "Reset";
    public const string IdentifyOperation = "Identify";
    public const string SuperPropertyOperation = "RegisterSuperProperty";
    public const string TrackOperation = "Track";

    private static readonly IReadOnlyDictionary<string, string> NoProperties = new Dictionary<string, string>();

    private readonly List<AnalyticsCall> calls = new();
    private readonly Dictionary<string, string> superProperties = new(StringComparer.Ordinal);

    private AnalyticsClient()
    {
    }

    public static AnalyticsClient Instance => EngineScoped<AnalyticsClient>.Get(() => new AnalyticsClient());

    /// <summary>False while the service is still starting; callers that need it wait.</summary>
    public bool IsInitialised { get; set; } = true;

    public string DistinctId { get; private set; } = "";

    public IReadOnlyList<AnalyticsCall> Calls => calls;

    public IReadOnlyDictionary<string, string> SuperProperties => superProperties;

    public IEnumerable<AnalyticsCall> Tracked(string eventName) =>
        calls.Where(c => c.Operation == TrackOperation && c.Name == eventName);

    /// <summary>Forgets the identity and the super properties, as after a reinstall.</summary>
    public void Reset()
    {
        DistinctId = "";
        superProperties.Clear();
        calls.Add(new AnalyticsCall(ResetOperation, "", NoProperties));
    }

    public void Identify(string distinctId)
    {
        DistinctId = distinctId ?? "";
        calls.Add(new AnalyticsCall(IdentifyOperation, DistinctId, NoProperties));
    }

    public void RegisterSuperProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) return;
        superProperties[name] = value ?? "";
        calls.Add(new AnalyticsCall(SuperPropertyOperation, name, new Dictionary<string, string> { [name] = value ?? "" }));
    }

    public void Track(string eventName, IReadOnlyDictionary<string, string>? properties = null)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        calls.Add(new AnalyticsCall(TrackOperation, eventName, properties is null ? NoProperties : new Dictionary<string, string>(properties)));
    }
}

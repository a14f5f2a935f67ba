/*
 * Implements the analytics service in memory, so tests can see exactly what the app would have
 * sent. Install places a new recorder in the client of the running engine; from then on each
 * service call is appended to one ordered list. The distinct id and super properties are also kept
 * as current state, which Reset empties while the list of calls stays.
 */
using Zorvek.Analytics;

namespace Zorvek.Tests.analytics;

/// <summary>A stand-in analytics service that keeps every call, in order, for tests to read.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public const string ResetOperation = "Reset";
    public const string IdentifyOperation = "Identify";
    public const string SuperPropertyOperation = "RegisterSuperProperty";
    public const string UnregisterOperation = "UnregisterSuperProperty";
    public const string TrackOperation = "Track";
    public const string FlushOperation = "Flush";

    /// <summary>
    /// One shared empty dictionary for calls that carry no properties, so readers never meet a
    /// null.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object?> NoProperties = new Dictionary<string, object?>();

    private readonly List<AnalyticsCall> calls = new();
    private readonly Dictionary<string, object?> superProperties = new(StringComparer.Ordinal);

    /// <summary>Puts a new recorder in the app's analytics door of the running engine.</summary>
    public static RecordingAnalyticsService Install()
    {
        var recorder = new RecordingAnalyticsService();
        // Replaces whatever service the client held, so a host has to be running first, and a
        // recorder installed earlier gets no further calls through this client.
        AnalyticsClient.Instance.Service = recorder;
        return recorder;
    }

    public IReadOnlyList<AnalyticsCall> Calls => calls;

    public IReadOnlyDictionary<string, object?> SuperProperties => superProperties;

    public string DistinctId { get; private set; } = "";

    /// <summary>
    /// Evaluated on each enumeration, so a query kept in a variable also sees events tracked later.
    /// The name must match exactly, including case.
    /// </summary>
    public IEnumerable<AnalyticsCall> Tracked(string eventName) =>
        calls.Where(c => c.Operation == TrackOperation && c.Name == eventName);

    public IEnumerable<AnalyticsCall> TrackedEvents => calls.Where(c => c.Operation == TrackOperation);

    /// <summary>
    /// Copies the dictionary, so a caller that reuses or clears its own afterwards cannot change
    /// the record.
    /// </summary>
    public void Track(string eventName, IReadOnlyDictionary<string, object?> properties) =>
        calls.Add(new AnalyticsCall(TrackOperation, eventName, new Dictionary<string, object?>(properties)));

    public void RegisterSuperProperties(IReadOnlyDictionary<string, object?> properties)
    {
        foreach (var (key, value) in properties)
        {
            superProperties[key] = value;
            // Adds one call per property, named after its key: registering two properties gives
            // two entries, each holding just its own value.
            calls.Add(new AnalyticsCall(SuperPropertyOperation, key, new Dictionary<string, object?> { [key] = value }));
        }
    }

    public void UnregisterSuperProperty(string name)
    {
        // Removing a name that is not there does nothing, but the call is recorded all the same.
        superProperties.Remove(name);
        calls.Add(new AnalyticsCall(UnregisterOperation, name, NoProperties));
    }

    public void Identify(string distinctId)
    {
        DistinctId = distinctId;
        calls.Add(new AnalyticsCall(IdentifyOperation, distinctId, NoProperties));
    }

    public void Flush() => calls.Add(new AnalyticsCall(FlushOperation, "", NoProperties));

    public void Reset()
    {
        DistinctId = "";
        // Clears the state only; earlier calls remain, so a test can still read what came before
        // the reset.
        superProperties.Clear();
        calls.Add(new AnalyticsCall(ResetOperation, "", NoProperties));
    }
}

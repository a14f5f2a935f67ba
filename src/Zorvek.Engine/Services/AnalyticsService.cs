using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine;

/// <summary>
/// The analytics client: events with properties, super properties added to every event, and an
/// identity. Events go to a queue file in the data folder first and are posted in order, as JSON
/// batches, to the analytics endpoint; a failed or offline send keeps them for a later try, also
/// across runs. With no endpoint set nothing is sent: each event is written, complete with its super
/// properties and identity, to a local JSON-lines record in the data folder so a run can be inspected.
/// </summary>
public sealed class AnalyticsService : EngineModule
{
    private readonly List<string> queue = new();
    private JsonObject superProperties = new();
    private string distinctId = "";
    private bool loaded;
    private WebRequest? sending;
    private int sendingCount;
    private double nextSendAt;
    private bool failing;

    public static AnalyticsService Instance => EngineCore.Current.GetModule<AnalyticsService>();

    /// <summary>Most events in one POST.</summary>
    public int BatchSize { get; set; } = 50;

    /// <summary>Seconds between automatic sends of queued events.</summary>
    public float FlushIntervalSeconds { get; set; } = 10f;

    /// <summary>
    /// Longest the app's close waits for queued events to be delivered; what is not delivered by then stays in the
    /// queue file for the next start.
    /// </summary>
    public TimeSpan CloseWaitLimit { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Seconds to wait after a failed send before trying again on its own.</summary>
    public float RetryDelaySeconds { get; set; } = 15f;

    public bool IsEnabled => Endpoint.Length > 0;

    public string DistinctId
    {
        get
        {
            Load();
            return distinctId;
        }
    }

    public int QueuedCount
    {
        get
        {
            Load();
            return queue.Count;
        }
    }

    public bool IsSending => sending is not null;

    /// <summary>Size at which the local record is moved aside to <see cref="LocalRecordFile"/>.1, so it never grows without bound.</summary>
    public long LocalRecordMaxBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>Where events go, one JSON object a line, while no endpoint is set.</summary>
    public static string LocalRecordFile => Path.Combine(Folder, "events.jsonl");

    private static string Endpoint => ZorvekSettings.AnalyticsEndpoint;

    private static string Folder => Path.Combine(ZorvekSettings.DataFolder, "analytics");

    private static string QueueFile => Path.Combine(Folder, "queue.jsonl");

    private static string StateFile => Path.Combine(Folder, "state.json");

    public void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        Load();
        var props = (JsonObject)superProperties.DeepClone();
        if (properties is not null)
            foreach (var (key, value) in properties) props[key] = ToNode(value);
        props["distinct_id"] = distinctId;
        props["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        props["$insert_id"] = Guid.NewGuid().ToString("N");
        string line = new JsonObject { ["event"] = eventName, ["properties"] = props }.ToJsonString();
        if (!IsEnabled)
        {
            Persist(() => AppendToLocalRecord(line));
            return;
        }
        queue.Add(line);
        Persist(() => File.AppendAllText(QueueFile, line + "\n"));
    }

    /// <summary>Properties sent with every later event; a later value for a key replaces the earlier one.</summary>
    public void RegisterSuperProperties(IReadOnlyDictionary<string, object?> properties)
    {
        Load();
        foreach (var (key, value) in properties) superProperties[key] = ToNode(value);
        SaveState();
    }

    public void UnregisterSuperProperty(string key)
    {
        Load();
        superProperties.Remove(key);
        SaveState();
    }

    public void Identify(string id)
    {
        if (string.IsNullOrEmpty(id)) return;
        Load();
        distinctId = id;
        SaveState();
    }

    /// <summary>Forgets the identity and super properties; events already queued are still delivered.</summary>
    public void Reset()
    {
        Load();
        superProperties = new JsonObject();
        distinctId = Guid.NewGuid().ToString("N");
        SaveState();
    }

    /// <summary>Sends what is queued now, batch after batch in order.</summary>
    public void Flush()
    {
        if (!IsEnabled) return;
        Load();
        nextSendAt = 0;
        SendNext();
    }

    public override void Update()
    {
        if (sending is not null || !IsEnabled) return;
        Load();
        if (queue.Count > 0 && Time.UnscaledTime >= nextSendAt) SendNext();
    }

    // The last records of a session (a game's summary on the way home) are often queued just before the close, seconds
    // before the next timed send: they go now, batch after batch, within the wait limit.
    public override void ApplicationQuit()
    {
        if (!loaded || !IsEnabled) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < CloseWaitLimit)
        {
            if (sending is null) SendNext();
            if (sending is not { } request) return;
            if (!request.WaitForCompletion(CloseWaitLimit - clock.Elapsed) || request.Result != WebRequestResult.Success) return;
        }
    }

    public override void Dispose() => sending?.Abort();

    private void SendNext()
    {
        if (sending is not null || queue.Count == 0) return;
        sendingCount = Math.Min(Math.Max(1, BatchSize), queue.Count);
        string body = "[" + string.Join(",", queue.Take(sendingCount)) + "]";
        var request = WebRequest.Post(Endpoint, body);
        sending = request;
        request.Completed += _ => Sent(request);
        request.Send();
    }

    /// <summary>
    /// Drops every queued or locally recorded event that names one of the traces, and the super properties that
    /// do. A batch on its way is called back and its remaining events queued again, so none naming them goes out
    /// after this. Returns how many events were dropped.
    /// </summary>
    public int Forget(PersonalTraces traces)
    {
        Load();
        if (traces.IsEmpty) return 0;
        if (sending is { } inFlight)
        {
            sending = null;
            inFlight.Abort();
        }
        int dropped = queue.RemoveAll(traces.NamesJson);
        foreach (string key in superProperties.Where(p => traces.Names(p.Key) || traces.NamesNode(p.Value)).Select(p => p.Key).ToList())
            superProperties.Remove(key);
        SaveState();
        Persist(() =>
        {
            WriteQueue();
            dropped += traces.RemoveFromJsonLines(LocalRecordFile) + traces.RemoveFromJsonLines(LocalRecordFile + ".1");
        });
        return dropped;
    }

    private void Sent(WebRequest request)
    {
        // A batch called back by Forget is still queued whole; its late answer changes nothing.
        if (!ReferenceEquals(request, sending)) return;
        sending = null;
        if (request.Result != WebRequestResult.Success)
        {
            // One line per failing streak; the bodies (which may hold personal data) are never logged.
            if (!failing) Log.Warning($"Analytics: {queue.Count} events kept for later ({request.Error})");
            failing = true;
            nextSendAt = Time.UnscaledTime + RetryDelaySeconds;
            return;
        }
        failing = false;
        queue.RemoveRange(0, Math.Min(sendingCount, queue.Count));
        Persist(WriteQueue);
        nextSendAt = Time.UnscaledTime + FlushIntervalSeconds;
        if (queue.Count > 0) SendNext();
    }

    // Replaced whole, so a crash mid-write leaves the old queue rather than half of it.
    private void WriteQueue()
    {
        File.WriteAllLines(QueueFile + ".tmp", queue);
        File.Move(QueueFile + ".tmp", QueueFile, overwrite: true);
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        distinctId = Guid.NewGuid().ToString("N");
        nextSendAt = Time.UnscaledTime + FlushIntervalSeconds;
        try
        {
            if (File.Exists(QueueFile))
                queue.AddRange(File.ReadAllLines(QueueFile).Where(IsEventLine));
            if (File.Exists(StateFile) && JsonNode.Parse(File.ReadAllText(StateFile)) is JsonObject state)
            {
                if (state["distinct_id"]?.GetValue<string>() is { Length: > 0 } id) distinctId = id;
                if (state["super_properties"] is JsonObject supers) superProperties = (JsonObject)supers.DeepClone();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"Analytics: saved queue or identity unreadable ({e.Message}); starting afresh");
        }
        if (!File.Exists(StateFile)) SaveState();
    }

    private void AppendToLocalRecord(string line)
    {
        var file = new FileInfo(LocalRecordFile);
        if (file.Exists && file.Length > LocalRecordMaxBytes) File.Move(file.FullName, file.FullName + ".1", overwrite: true);
        File.AppendAllText(file.FullName, line + "\n");
    }

    private static bool IsEventLine(string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return false;
        try
        {
            return JsonNode.Parse(line) is JsonObject o && o["event"] is not null;
        }
        catch (JsonException)
        {
            // A line cut short by a crash is dropped rather than poisoning every later batch.
            return false;
        }
    }

    private void SaveState()
    {
        var state = new JsonObject { ["distinct_id"] = distinctId, ["super_properties"] = superProperties.DeepClone() };
        Persist(() => File.WriteAllText(StateFile, state.ToJsonString()));
    }

    private static void Persist(Action write)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: cannot write to {Folder} ({e.Message})");
        }
    }

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node.DeepClone(),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), SerializerOptions),
    };

    private static readonly JsonSerializerOptions SerializerOptions = new() { IncludeFields = true };
}

using System.Text.Json.Nodes;
using Zorvek.Engine.Storage;

namespace Zorvek.LocalServices;

/// <summary>
/// The events the analytics stand-in received, kept in arrival order in a JSON-lines file so a run of
/// the app can be inspected afterwards; the newest ones are also held in memory for quick reads.
/// </summary>
public sealed class AnalyticsEventStore
{
    public const string FileName = "analytics_events.jsonl";

    private readonly object gate = new();
    private readonly LinkedList<JsonObject> recent = new();
    private readonly int memoryLimit;
    private readonly List<PersonalTraces> forgotten = new();

    public AnalyticsEventStore(string folder, int memoryLimit = 10_000)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        this.memoryLimit = Math.Max(1, memoryLimit);
    }

    public string FilePath { get; }

    public int Count
    {
        get
        {
            lock (gate) return recent.Count;
        }
    }

    /// <summary>Copies of the events held in memory, oldest first, optionally only those of one name.</summary>
    public List<JsonObject> Events(string? eventName = null)
    {
        lock (gate)
            return recent.Where(e => eventName is null || e["event"]?.GetValue<string>() == eventName)
                .Select(e => (JsonObject)e.DeepClone()).ToList();
    }

    public void Add(IReadOnlyList<JsonObject> events)
    {
        lock (gate)
        {
            // A batch already on its way when its people were forgotten is not kept either.
            events = events.Where(e => !forgotten.Any(t => t.NamesNode(e))).ToList();
            if (events.Count == 0) return;
            File.AppendAllLines(FilePath, events.Select(e => e.ToJsonString()));
            foreach (JsonObject e in events)
            {
                recent.AddLast((JsonObject)e.DeepClone());
                if (recent.Count > memoryLimit) recent.RemoveFirst();
            }
        }
    }

    /// <summary>
    /// Removes every event that names one of the traces, from the file and from memory, and keeps refusing them
    /// for as long as this store runs (the traces are held in memory only). Returns how many went.
    /// </summary>
    public int Forget(PersonalTraces traces)
    {
        lock (gate)
        {
            forgotten.Add(traces);
            int inMemory = 0;
            for (LinkedListNode<JsonObject>? node = recent.First; node is not null;)
            {
                LinkedListNode<JsonObject>? next = node.Next;
                if (traces.NamesNode(node.Value))
                {
                    recent.Remove(node);
                    inMemory++;
                }
                node = next;
            }
            return Math.Max(inMemory, traces.RemoveFromJsonLines(FilePath));
        }
    }
}

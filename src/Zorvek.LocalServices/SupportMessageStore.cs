/*
 * Listing answers from memory alone and the file is only appended to, so a new instance starts
 * empty even when its folder holds earlier messages.
 */
using System.Text.Json.Nodes;

namespace Zorvek.LocalServices;

/// <summary>The support messages received, in memory and appended to "messages.jsonl" in its folder.</summary>
public sealed class SupportMessageStore
{
    private readonly object gate = new();
    private readonly List<JsonObject> messages = new();
    private readonly string file;

    public SupportMessageStore(string folder)
    {
        Directory.CreateDirectory(folder);
        file = Path.Combine(folder, "messages.jsonl");
    }

    public void Add(JsonObject message)
    {
        lock (gate)
        {
            messages.Add(message);
            File.AppendAllText(file, message.ToJsonString() + "\n");
        }
    }

    public IReadOnlyList<JsonObject> Messages()
    {
        // ToList runs the lazy cloning before the lock is released, and callers can change their
        // copies without altering the kept messages.
        lock (gate) return messages.Select(m => (JsonObject)m.DeepClone()).ToList();
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvek.LocalServices;

/// <summary>
/// Messages received, kept on disk only: one JSON line per message in "messages.jsonl" in its
/// folder, read back when they are listed. The file has a size quota; a message that would pass it is refused.
/// </summary>
public sealed class JsonLineStore
{
    public const long QuotaBytes = 64L * 1024 * 1024;

    private readonly object gate = new();
    private readonly string file;

    private readonly string folder;

    /// <summary>The folder is made with the first message, so a store nobody wrote to leaves nothing on disk.</summary>
    public JsonLineStore(string folder)
    {
        this.folder = folder;
        file = Path.Combine(folder, "messages.jsonl");
    }

    /// <summary>Appends the message; false when the folder's quota has no room for it.</summary>
    public bool Add(JsonObject message)
    {
        string line = message.ToJsonString() + "\n";
        lock (gate)
        {
            long used = File.Exists(file) ? new FileInfo(file).Length : 0;
            if (used + System.Text.Encoding.UTF8.GetByteCount(line) > QuotaBytes) return false;
            Directory.CreateDirectory(folder);
            File.AppendAllText(file, line);
            return true;
        }
    }

    /// <summary>Removes every kept message that names one of the traces; returns how many went.</summary>
    public int Forget(Zorvek.Engine.Storage.PersonalTraces traces)
    {
        lock (gate) return traces.RemoveFromJsonLines(file);
    }

    /// <summary>Every kept message, oldest first; a damaged line is skipped.</summary>
    public IReadOnlyList<JsonObject> Messages()
    {
        var messages = new List<JsonObject>();
        lock (gate)
        {
            if (!File.Exists(file)) return messages;
            foreach (string line in File.ReadLines(file))
            {
                try
                {
                    if (JsonNode.Parse(line) is JsonObject message) messages.Add(message);
                }
                catch (JsonException)
                {
                    // A line cut short by a crash is not a message.
                }
            }
        }
        return messages;
    }
}

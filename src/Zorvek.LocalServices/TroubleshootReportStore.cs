using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zorvek.LocalServices;

/// <summary>
/// The troubleshooting reports received, one folder per ticket under its own folder: "report.json" (the
/// report with each picture replaced by its file name) and the pictures as JPEG files. A report opens a
/// ticket for its installation and kit until the ticket is closed; tickets are read back at start.
/// </summary>
public sealed partial class TroubleshootReportStore
{
    private const string ReportFile = "report.json";
    private const string ClosedMarker = "closed";

    private readonly object gate = new();
    private readonly string folder;

    public TroubleshootReportStore(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Keeps a report whose pictures were already decoded; returns the new ticket's id.</summary>
    public string Add(JsonObject report, IReadOnlyList<byte[]> pictures)
    {
        string ticket = DateTime.UtcNow.ToString("yyyyMMddHHmmss") + "-" + Guid.NewGuid().ToString("N")[..8];
        lock (gate)
        {
            string dir = Path.Combine(folder, ticket);
            Directory.CreateDirectory(dir);
            var images = report["troubleshootImages"]!.AsArray();
            for (int i = 0; i < pictures.Count; i++)
            {
                // The description comes from the client, so only a cleaned copy goes into the file name.
                string description = images[i]!["imageDescription"]?.GetValue<string>() ?? "";
                string name = $"{i:D2}_{UnsafeNameChars().Replace(description, "_")}.jpg";
                File.WriteAllBytes(Path.Combine(dir, name), pictures[i]);
                images[i]!["image"] = name;
            }
            report["ticketId"] = ticket;
            File.WriteAllText(Path.Combine(dir, ReportFile), report.ToJsonString());
        }
        return ticket;
    }

    /// <summary>"open" when a report of this installation and kit has a ticket not closed, else "no_ticket" or "close".</summary>
    public string Status(string distinctId, string kit)
    {
        lock (gate)
        {
            var tickets = Tickets(distinctId, kit).ToList();
            if (tickets.Count == 0) return "no_ticket";
            return tickets.Any(t => !File.Exists(Path.Combine(t.Dir, ClosedMarker))) ? "open" : "close";
        }
    }

    /// <summary>Closes every open ticket of this installation and kit; false when there was none.</summary>
    public bool Close(string distinctId, string kit)
    {
        lock (gate)
        {
            var open = Tickets(distinctId, kit).Where(t => !File.Exists(Path.Combine(t.Dir, ClosedMarker))).ToList();
            foreach (var t in open) File.WriteAllText(Path.Combine(t.Dir, ClosedMarker), DateTime.UtcNow.ToString("O"));
            return open.Count > 0;
        }
    }

    /// <summary>Every kept report, oldest first.</summary>
    public IReadOnlyList<JsonObject> Reports()
    {
        lock (gate) return All().Select(t => t.Report).ToList();
    }

    /// <summary>The folder of a ticket's files, null for an unknown ticket.</summary>
    public string? TicketFolder(string ticket)
    {
        lock (gate) return All().FirstOrDefault(t => t.Report["ticketId"]?.GetValue<string>() == ticket).Dir;
    }

    private IEnumerable<(string Dir, JsonObject Report)> Tickets(string distinctId, string kit) =>
        All().Where(t => t.Report["distinctID"]?.GetValue<string>() == distinctId && t.Report["kitToTroubleshoot"]?.GetValue<string>() == kit);

    private IEnumerable<(string Dir, JsonObject Report)> All()
    {
        foreach (string dir in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            JsonObject? report = null;
            try
            {
                report = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, ReportFile))) as JsonObject;
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
            {
                // A half-written or damaged ticket folder is skipped rather than failing every request.
            }
            if (report is not null) yield return (dir, report);
        }
    }

    [GeneratedRegex("[^A-Za-z0-9_-]")]
    private static partial Regex UnsafeNameChars();
}

using System.Text.Json;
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
    /// <summary>Room the kept reports may take on disk, with the reports being received.</summary>
    public const long DefaultQuotaBytes = 1024L * 1024 * 1024;

    private const string ReportFile = "report.json";
    private const string ClosedMarker = "closed";

    // Reports being received and tickets being written start with a dot, so they are never read as tickets.
    private const string IncomingPrefix = ".incoming-";
    private const string StagingPrefix = ".staging-";

    private readonly object gate = new();
    private readonly string folder;
    private readonly long quotaBytes;
    private long reserved;

    public TroubleshootReportStore(string folder, long quotaBytes = DefaultQuotaBytes)
    {
        this.folder = folder;
        this.quotaBytes = quotaBytes;
        Directory.CreateDirectory(folder);
        // What a crash left half-received or half-written is not a report.
        foreach (string dir in Directory.GetDirectories(folder, StagingPrefix + "*")) Directory.Delete(dir, true);
        foreach (string file in Directory.GetFiles(folder, IncomingPrefix + "*")) File.Delete(file);
    }

    /// <summary>
    /// Starts receiving a report of at most <paramref name="maxBytes"/>, less when the quota has less room left;
    /// null when the quota is full.
    /// </summary>
    public Upload? BeginUpload(long maxBytes)
    {
        lock (gate)
        {
            long room = quotaBytes - UsedBytes() - reserved;
            if (room <= 0) return null;
            long limit = Math.Min(maxBytes, room);
            reserved += limit;
            return new Upload(this, Path.Combine(folder, IncomingPrefix + Guid.NewGuid().ToString("N")), limit, limit < maxBytes);
        }
    }

    /// <summary>Starts a ticket whose pictures are written one by one; it appears only once committed.</summary>
    public PendingTicket BeginTicket() => new(this);

    /// <summary>Keeps a report whose pictures were already checked and decoded; returns the new ticket's id.</summary>
    public string Add(JsonObject report, IReadOnlyList<(string Description, byte[] Jpeg)> pictures)
    {
        using PendingTicket ticket = BeginTicket();
        var images = report["troubleshootImages"] as JsonArray ?? [];
        for (int i = 0; i < pictures.Count; i++)
        {
            string name = ticket.AddPicture(pictures[i].Description, pictures[i].Jpeg);
            if (i < images.Count && images[i] is JsonObject image) image["image"] = name;
        }
        return ticket.Commit(report);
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

    /// <summary>Deletes every ticket whose report names one of the traces, with its pictures; returns how many went.</summary>
    public int Forget(Zorvek.Engine.Storage.PersonalTraces traces)
    {
        lock (gate)
        {
            var named = All().Where(t => traces.NamesNode(t.Report)).Select(t => t.Dir).ToList();
            foreach (string dir in named) Directory.Delete(dir, true);
            return named.Count;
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
        foreach (string dir in Directory.GetDirectories(folder).Where(d => !Path.GetFileName(d).StartsWith('.')).Order(StringComparer.Ordinal))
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

    private long UsedBytes() =>
        new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Where(f => !f.Name.StartsWith(IncomingPrefix, StringComparison.Ordinal)).Sum(f => f.Length);

    private void Release(long bytes)
    {
        lock (gate) reserved -= bytes;
    }

    /// <summary>One report being received into a file of its own, within its limit; the file goes when it is disposed.</summary>
    public sealed class Upload : IDisposable
    {
        private readonly TroubleshootReportStore store;
        private readonly string file;
        private readonly long limit;
        private bool disposed;

        internal Upload(TroubleshootReportStore store, string file, long limit, bool limitIsTheQuota)
        {
            this.store = store;
            this.file = file;
            this.limit = limit;
            LimitIsTheQuota = limitIsTheQuota;
        }

        /// <summary>True when the room left in the quota, not the report limit, bounds this report.</summary>
        public bool LimitIsTheQuota { get; }

        /// <summary>Copies the body to the file; false as soon as it passes the limit (nothing more is read).</summary>
        public async Task<bool> CopyAsync(Stream body, CancellationToken token)
        {
            await using var target = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024, useAsync: true);
            var buffer = new byte[64 * 1024];
            long total = 0;
            int read;
            while ((read = await body.ReadAsync(buffer, token)) > 0)
            {
                total += read;
                if (total > limit) return false;
                await target.WriteAsync(buffer.AsMemory(0, read), token);
            }
            return true;
        }

        /// <summary>The received report, to be read from the start.</summary>
        public FileStream OpenRead() => new(file, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            try
            {
                if (File.Exists(file)) File.Delete(file);
            }
            finally
            {
                store.Release(limit);
            }
        }
    }

    /// <summary>
    /// A ticket being written into a staging folder of its own: pictures as they come, then the report, then the
    /// folder moved into place whole. Disposed before it is committed, it leaves nothing.
    /// </summary>
    public sealed class PendingTicket : IDisposable
    {
        private readonly TroubleshootReportStore store;
        private readonly string staging;
        private int pictures;
        private bool committed;

        internal PendingTicket(TroubleshootReportStore store)
        {
            this.store = store;
            Id = DateTime.UtcNow.ToString("yyyyMMddHHmmss") + "-" + Guid.NewGuid().ToString("N")[..8];
            staging = Path.Combine(store.folder, StagingPrefix + Id);
            Directory.CreateDirectory(staging);
        }

        public string Id { get; }

        /// <summary>Writes the next picture; returns its file name.</summary>
        public string AddPicture(string description, byte[] jpeg)
        {
            using (FileStream file = CreatePicture()) file.Write(jpeg);
            return NamePicture(description);
        }

        /// <summary>The file the next picture is written into, unnamed until <see cref="NamePicture"/>.</summary>
        public FileStream CreatePicture() => new(Unnamed(pictures), FileMode.Create, FileAccess.ReadWrite, FileShare.None, 64 * 1024);

        /// <summary>Names the picture last written after its description; returns its file name.</summary>
        public string NamePicture(string description)
        {
            // The description comes from the client, so only a cleaned copy goes into the file name.
            string name = $"{pictures:D2}_{UnsafeNameChars().Replace(description, "_")}.jpg";
            File.Move(Unnamed(pictures), Path.Combine(staging, name), overwrite: true);
            pictures++;
            return name;
        }

        private string Unnamed(int index) => Path.Combine(staging, $"{index:D2}.unnamed");

        /// <summary>Writes the report and puts the ticket in place; returns its id.</summary>
        public string Commit(JsonObject report)
        {
            report["ticketId"] = Id;
            File.WriteAllText(Path.Combine(staging, ReportFile), report.ToJsonString());
            lock (store.gate) Directory.Move(staging, Path.Combine(store.folder, Id));
            committed = true;
            return Id;
        }

        public void Dispose()
        {
            if (!committed && Directory.Exists(staging)) Directory.Delete(staging, true);
        }
    }

    [GeneratedRegex("[^A-Za-z0-9_-]")]
    private static partial Regex UnsafeNameChars();
}

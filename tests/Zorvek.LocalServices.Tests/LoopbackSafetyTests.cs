/*
 * Runs the loopback services on a fresh temporary folder for each test case, sends them real HTTP
 * requests and checks both the status code and what was kept. Post encodes a JSON string and
 * passes it to Send, which returns the status alone. Accounts looks past that reply into the
 * folder the running services store accounts in, while other tests list the troubleshoot folder or
 * read the support messages back. OpenAccount has to run before a test that expects an account to
 * be there. The last test leaves HTTP aside and drives a TroubleshootReportStore with a tiny quota
 * directly.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// The loopback services against what a web page in the parents' browser, a broken client or a flood could
/// send them: foreign hosts and origins, bodies that are not JSON, oversized fields and reports.
/// </summary>
public sealed class LoopbackSafetyTests : IDisposable
{
    /// <summary>
    /// Put into JSON bodies without escaping and searched for in raw file bytes, so it must stay
    /// plain ASCII with no quotes or backslashes.
    /// </summary>
    private const string Email = "parent@example.com";
    private const string Child = "Mirabel";

    /// <summary>
    /// Parent of the content, storage and quota folders, unique to the test case, so cases cannot
    /// see each other's accounts, messages or tickets.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-guard-").FullName;
    private readonly HttpClient http = new();
    private readonly LocalServicesHost services;

    public LoopbackSafetyTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "languages"));
        services = LocalServicesHost.Start(Path.Combine(folder, "storage"), contentFolder: Path.Combine(folder, "content"));
    }

    public void Dispose()
    {
        // The services stop before their folder is deleted, as a file they still held open could
        // make the recursive delete fail.
        services.Dispose();
        http.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Takes raw bytes so that a test can send text that is not valid UTF-8. Origin and Host are
    /// set only when given; a null leaves the request as HttpClient makes it.
    /// </summary>
    private HttpStatusCode Send(string path, byte[] body, string contentType = "application/json", string? origin = null, string? host = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, services.BaseUrl + path) { Content = new ByteArrayContent(body) };
        // Parse accepts parameters such as "; charset=utf-16", which the MediaTypeHeaderValue
        // constructor with one argument does not.
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        if (origin is not null) request.Headers.Add("Origin", origin);
        // Changes only the header: the connection still goes to BaseUrl, which is how a request
        // looks when a foreign name resolves to this machine.
        if (host is not null) request.Headers.Host = host;
        using HttpResponseMessage reply = http.Send(request);
        return reply.StatusCode;
    }

    /// <summary>
    /// The bytes are UTF-8 whatever charset the content type announces, so the utf-16 case differs
    /// from an accepted request in its header only.
    /// </summary>
    private HttpStatusCode Post(string path, string json, string contentType = "application/json", string? origin = null, string? host = null) =>
        Send(path, Encoding.UTF8.GetBytes(json), contentType, origin, host);

    /// <summary>
    /// Each use makes a new store over the services' own account folder, so an assert does not look
    /// through an instance made before the request.
    /// </summary>
    private AccountStore Accounts => new(AccountEndpoints.StoreFolder(Path.Combine(folder, "storage")));

    /// <summary>
    /// Both steps assert their status, so a broken setup fails here and is not taken for a refusal
    /// or a deletion later in the test.
    /// </summary>
    private void OpenAccount()
    {
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.LoginPath, $"{{\"installationId\":\"inst-1\",\"email\":\"{Email}\",\"deviceName\":\"tablet\",\"deviceModel\":\"m\"}}"));
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.ProfilesPath, $"{{\"email\":\"{Email}\",\"name\":\"{Child}\",\"grade\":\"PRE-K\",\"avatarid\":\"2\"}}"));
    }

    /// <summary>
    /// The columns are content type, Origin, Host and expected status, where null leaves the header
    /// alone. The first row breaks two rules at once and expects 403, not 415, so the origin
    /// decides before the content type does.
    /// </summary>
    public static TheoryData<string, string?, string?, HttpStatusCode> CrossSiteDeletes => new()
    {
        // What a page can send without asking first: a plain-text body, from its own origin.
        { "text/plain", "http://evil.example", null, HttpStatusCode.Forbidden },
        { "text/plain", null, null, HttpStatusCode.UnsupportedMediaType },
        { "application/x-www-form-urlencoded", null, null, HttpStatusCode.UnsupportedMediaType },
        { "application/json", "http://evil.example", null, HttpStatusCode.Forbidden },
        { "application/json", "null", null, HttpStatusCode.Forbidden },
        // Another port on this machine is another site.
        { "application/json", "http://127.0.0.1:1", null, HttpStatusCode.Forbidden },
        // A name of the attacker's that resolves to 127.0.0.1.
        { "application/json", null, "evil.example", HttpStatusCode.MisdirectedRequest },
        { "application/json; charset=utf-16", null, null, HttpStatusCode.UnsupportedMediaType },
    };

    [Theory]
    [MemberData(nameof(CrossSiteDeletes))]
    public void ADeleteFromAnotherSiteIsRefusedAndTheAccountKept(string contentType, string? origin, string? host, HttpStatusCode expected)
    {
        OpenAccount();

        // The port is known only once the services run, so it is added here: "evil.example"
        // becomes "evil.example:" and the port, leaving the name as the one thing wrong with the
        // Host header. A null host stays null.
        Assert.Equal(expected, Post(AccountEndpoints.DeleteAccountPath, $"{{\"email\":\"{Email}\",\"installationId\":\"inst-1\"}}", contentType, origin, host?.Replace("evil.example", "evil.example:" + services.Port)));

        // Single also fails if the profile is there twice, so this proves the account is unchanged
        // and not merely present.
        Assert.Equal(Child, Accounts.Profiles(Email).Single().Name);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("own-127")]
    [InlineData("own-localhost")]
    public void TheAppsOwnRequestsStillGoThrough(string? origin)
    {
        OpenAccount();
        // Attribute arguments must be constants and the port is not, so the rows carry tokens that
        // are turned into origins here. The null row sends no Origin header.
        string? sent = origin switch { "own-127" => "http://127.0.0.1:" + services.Port, "own-localhost" => "http://localhost:" + services.Port, _ => null };

        // Names the utf-8 charset on purpose: a parameter on the content type is accepted, and
        // only the utf-16 one in CrossSiteDeletes is refused.
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.DeleteAccountPath, $"{{\"email\":\"{Email}\",\"installationId\":\"inst-1\"}}", "application/json; charset=utf-8", sent));

        Assert.Empty(Accounts.Profiles(Email));
    }

    /// <summary>
    /// The unreadable bodies are posted to each path listed here and to no other, so an endpoint
    /// that reads a JSON body is covered only once it is added.
    /// </summary>
    public static readonly string[] BodyEndpoints =
    [
        AccountEndpoints.LoginPath, AccountEndpoints.GetProfilesPath, AccountEndpoints.ProfilesPath, AccountEndpoints.ProgressPath,
        AccountEndpoints.DeleteAccountPath, AccountEndpoints.ProfileRequestPath, SupportEndpoints.SendEmailPath, AnalyticsEndpoints.TrackPath,
        TroubleshootEndpoints.StatusPath, TroubleshootEndpoints.CloseTicketPath, TroubleshootEndpoints.ReportPath, LanguageDataEndpoints.MetaPath,
    ];

    /// <summary>
    /// Kept as bytes because a C# string cannot carry the invalid UTF-8: 0xC3 opens a two-byte
    /// sequence and 0x28 cannot continue it. The fields mix those of several endpoints (email,
    /// issue, event), so one body can be sent to them all.
    /// </summary>
    private static readonly (string Name, byte[] Body)[] UnreadableBodies =
    [
        ("duplicate key", Encoding.UTF8.GetBytes($"{{\"email\":\"{Email}\",\"email\":\"other@example.com\",\"issue\":\"x\",\"event\":\"e\"}}")),
        ("lone surrogate", Encoding.UTF8.GetBytes($"{{\"email\":\"{Email}\",\"name\":\"a\\ud800b\",\"issue\":\"\\udc00\",\"event\":\"e\\ud800\"}}")),
        ("invalid UTF-8", [.. Encoding.UTF8.GetBytes("{\"email\":\"a"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("@example.com\",\"issue\":\"x\"}")]),
        ("duplicate nested key", Encoding.UTF8.GetBytes("[{\"event\":\"e\",\"properties\":{\"k\":1,\"k\":2}}]")),
    ];

    /// <summary>
    /// Passes on names instead of bytes, which keeps the test cases readable. The test finds the
    /// body again with Single, so the names must be unique.
    /// </summary>
    public static TheoryData<string> BodyNames() => new(UnreadableBodies.Select(b => b.Name));

    [Theory]
    [MemberData(nameof(BodyNames))]
    public void AnUnreadableBodyIsRefusedWith400OnEveryEndpointAndKeepsNothing(string body)
    {
        byte[] bytes = UnreadableBodies.Single(b => b.Name == body).Body;

        // The path is compared along with the status, so a failure names the endpoint that gave
        // the wrong answer.
        Assert.All(BodyEndpoints, path => Assert.Equal((path, HttpStatusCode.BadRequest), (path, Send(path, bytes))));

        Assert.Empty(Accounts.Profiles(Email));
        Assert.Null(Accounts.UserId(Email));
        Assert.Equal("[]", http.GetStringAsync(services.BaseUrl + SupportEndpoints.MessagesPath).Result);
        // GetFileSystemEntries throws on a missing folder, so this also relies on the troubleshoot
        // folder being there before any report is accepted.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "storage", "troubleshoot")));
    }

    /// <summary>
    /// In the last report a bare number follows an image object, so the refusal must also leave
    /// nothing behind of the entry that came before it.
    /// </summary>
    [Theory]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"imageDescription\":7,\"image\":\"/9j/4AECAw==\"}]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"/9j/4AECAw==\"},{\"image\":\"iVBORw0KGgo=\"}]}")]
    [InlineData("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"troubleshootImages\":[{\"image\":\"/9j/4AECAw==\"},7]}")]
    public void ABadReportLeavesNoTicketFolder(string report)
    {
        Assert.Equal(HttpStatusCode.BadRequest, Post(TroubleshootEndpoints.ReportPath, report));

        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "storage", "troubleshoot")));
    }

    [Fact]
    public void DeletingAnAccountLeavesNothingOfItOnDisk()
    {
        OpenAccount();
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.ProgressPath, $"{{\"email\":\"{Email}\",\"progress\":{{\"profile_name\":\"{Child}\",\"details\":{{\"g\":1}}}}}}"));
        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.ProfileRequestPath, $"{{\"email\":\"{Email}\",\"profiles\":[{{\"name\":\"{Child}\"}}]}}"));
        // Shows that the child's name really was stored; without this the check after the deletion
        // would pass even if no report had ever been written.
        Assert.Contains(Accounts.ProfileReports(), r => r.Contains(Child));

        Assert.Equal(HttpStatusCode.OK, Post(AccountEndpoints.DeleteAccountPath, $"{{\"email\":\"{Email}\",\"installationId\":\"inst-1\"}}"));

        Assert.DoesNotContain(Accounts.ProfileReports(), r => r.Contains(Email) || r.Contains(Child));
        // Pooled SQLite connections keep their files open after they are closed, so the pools are
        // emptied before the files are read.
        SqliteConnection.ClearAllPools();
        foreach (string file in Directory.GetFiles(AccountEndpoints.StoreFolder(Path.Combine(folder, "storage"))))
        {
            // Latin-1 turns each byte into one character, so ASCII text is found anywhere in a
            // binary file, even in database pages no query reaches any more.
            string bytes = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain(Email, bytes);
            Assert.DoesNotContain(Child, bytes);
        }
        // Nothing was kept, so nothing is left to delete.
        Assert.Equal(HttpStatusCode.NotFound, Post(AccountEndpoints.DeleteAccountPath, $"{{\"email\":\"{Email}\",\"installationId\":\"inst-1\"}}"));
    }

    [Theory]
    [InlineData(254, HttpStatusCode.OK)]
    [InlineData(255, HttpStatusCode.BadRequest)]
    [InlineData(1024 * 1024, HttpStatusCode.BadRequest)]
    public void AnEMailLongerThanAnAddressCanBeIsRefused(int length, HttpStatusCode expected)
    {
        // The domain part takes 12 characters, so a length of 254 gives 242 letters before it, and
        // 255 is the first length refused.
        string email = new string('a', length - "@example.com".Length) + "@example.com";

        Assert.Equal(expected, Post(AccountEndpoints.LoginPath, $"{{\"installationId\":\"i\",\"email\":\"{email}\"}}"));
        // Posted apart from the login, as each endpoint has to keep the limit by itself.
        Assert.Equal(expected, Post(AccountEndpoints.ProfilesPath, $"{{\"email\":\"{email}\",\"name\":\"mia\"}}"));

        Assert.Equal(expected == HttpStatusCode.OK, Accounts.UserId(email) is not null);
    }

    /// <summary>
    /// One body lacks the email key and the other has only spaces in it; both count as no address.
    /// </summary>
    [Theory]
    [InlineData("{\"installationId\":\"i\",\"deviceName\":\"d\"}")]
    [InlineData("{\"installationId\":\"i\",\"email\":\"  \"}")]
    public void ALoginWithoutAnEMailIsRefused(string body) => Assert.Equal(HttpStatusCode.BadRequest, Post(AccountEndpoints.LoginPath, body));

    /// <summary>
    /// No login comes first: a profile posted for an unknown address is kept, as the count of 1
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(200, HttpStatusCode.OK)]
    [InlineData(201, HttpStatusCode.BadRequest)]
    public void AChildsNameHasALengthLimit(int length, HttpStatusCode expected)
    {
        Assert.Equal(expected, Post(AccountEndpoints.ProfilesPath, $"{{\"email\":\"{Email}\",\"name\":\"{new string('n', length)}\"}}"));
        Assert.Equal(expected == HttpStatusCode.OK ? 1 : 0, Accounts.Profiles(Email).Count);
    }

    [Theory]
    [InlineData(TextLimits.Long, HttpStatusCode.OK)]
    [InlineData(TextLimits.Long + 1, HttpStatusCode.BadRequest)]
    public void SupportMessagesAreKeptOnDiskWithinTheirLimits(int length, HttpStatusCode expected)
    {
        Assert.Equal(expected, Post(SupportEndpoints.SendEmailPath, $"{{\"email\":\"{Email}\",\"issue\":\"{new string('i', length)}\"}}"));

        // A second run of the services reads them back from their folder.
        using var again = LocalServicesHost.Start(Path.Combine(folder, "storage"));
        // The second run has its own address but shares the storage folder with the first, which
        // is still running, so it can know the message only from disk.
        var kept = JsonNode.Parse(http.GetStringAsync(again.BaseUrl + SupportEndpoints.MessagesPath).Result)!.AsArray();
        Assert.Equal(expected == HttpStatusCode.OK ? 1 : 0, kept.Count);
    }

    /// <summary>A body of the given length made on the fly, so the client holds none of it.</summary>
    private sealed class EndlessReport(long length) : Stream
    {
        /// <summary>
        /// Opens a string that is never closed, so the body does not become complete JSON at any
        /// length.
        /// </summary>
        private static readonly byte[] Start = Encoding.UTF8.GetBytes("{\"distinctID\":\"abc\",\"kitToTroubleshoot\":\"Count\",\"additionalUserMessage\":\"");
        private long position;

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Never hands out more than is left. At the end n is 0, which tells the reader that
            // the stream is over.
            int n = (int)Math.Min(count, length - position);
            for (int i = 0; i < n; i++) buffer[offset + i] = position + i < Start.Length ? Start[position + i] : (byte)'A';
            position += n;
            return n;
        }

        public override bool CanRead => true;
        /// <summary>
        /// StreamContent works out a length only for a seekable stream, so with false here the body
        /// goes out without one unless the test sets Content-Length itself.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => length;
        public override long Position { get => position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// With an announced length the services can refuse from the header; without one they have to
    /// count the bytes as they arrive.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReportOverTheLimitIsRefusedWithoutBeingHeldInMemory(bool announcedLength)
    {
        long size = TroubleshootEndpoints.MaxReportBytes + 8 * 1024 * 1024;
        var content = new StreamContent(new EndlessReport(size));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (announcedLength) content.Headers.ContentLength = size;
        GC.Collect();
        // This total covers the whole process and only grows, so a large buffer counts against the
        // limit even if it has been freed by the time of the check.
        long before = GC.GetTotalAllocatedBytes(precise: true);

        HttpStatusCode status;
        try
        {
            // Result wraps a failed send in an AggregateException, which is why the filter looks
            // at the inner one; any other failure still fails the test.
            status = http.PostAsync(services.BaseUrl + TroubleshootEndpoints.ReportPath, content).Result.StatusCode;
        }
        catch (AggregateException e) when (e.InnerException is HttpRequestException)
        {
            // The server may answer and close before the client has sent the whole body.
            status = HttpStatusCode.RequestEntityTooLarge;
        }

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 16 * 1024 * 1024, "the report was held in memory");
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "storage", "troubleshoot")));
    }

    [Fact]
    public void AReportThatDoesNotFitTheQuotaIsRefusedAndTheRoomComesBack()
    {
        // The arithmetic rests on the quota of 1000 bytes: 1001 do not fit, 1000 do, and then
        // there is no room for 10 more.
        var store = new TroubleshootReportStore(Path.Combine(folder, "quota"), quotaBytes: 1000);
        using (TroubleshootReportStore.Upload upload = store.BeginUpload(64 * 1024 * 1024)!)
        {
            Assert.True(upload.LimitIsTheQuota);
            Assert.False(upload.CopyAsync(new MemoryStream(new byte[1001]), default).Result);
        }
        // Only works because disposing the refused upload gave its room back; otherwise
        // BeginUpload would return null here.
        using (TroubleshootReportStore.Upload upload = store.BeginUpload(64 * 1024 * 1024)!)
        {
            Assert.True(upload.CopyAsync(new MemoryStream(new byte[1000]), default).Result);
            // While one report is being received its room is taken.
            Assert.Null(store.BeginUpload(10));
        }
        // The upload above was disposed without being added, so its room is free again and this
        // report takes it for good.
        store.Add(new JsonObject { ["distinctID"] = "abc", ["kitToTroubleshoot"] = "Count" }, [("pic", new byte[1000])]);

        Assert.Null(store.BeginUpload(10));
        Assert.Equal("open", store.Status("abc", "Count"));
    }
}

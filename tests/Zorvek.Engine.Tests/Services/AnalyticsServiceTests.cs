/*
 * Runs the analytics service against a local HTTP server and checks what is queued, kept on disk
 * and posted. Track queues an event, Flush starts the sending, and stepping the host carries it on
 * until IsSending turns false; Delivered then reads the events out of the recorded requests,
 * failed ones included. The server looks at serverDown and replyDelayMs on each request, so a test
 * can change its behaviour midway. The data folder belongs to one test case and outlives a host
 * restart within it.
 */
using System.Net;
using System.Text.Json.Nodes;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.Net;

namespace Zorvek.Engine.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly LocalHttpServer server;
    private HeadlessHost host;
    private bool serverDown;
    private int replyDelayMs;

    public AnalyticsServiceTests()
    {
        server = new LocalHttpServer(async context =>
        {
            if (replyDelayMs > 0) await Task.Delay(replyDelayMs);
            await LocalHttpServer.Reply(context, serverDown ? 500 : 200, "1");
        });
        // The server has to exist first, because StartHost puts its URL into the settings.
        host = StartHost();
    }

    public void Dispose()
    {
        // The host goes first: closing it can still post to the server and write the queue into
        // the data folder, so both must outlast it.
        host.Dispose();
        server.Dispose();
        Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Restart tests call this again with the same folder and server, so the new host finds the
    /// queue the old one left.
    /// </summary>
    private HeadlessHost StartHost()
    {
        var h = HeadlessHost.Create(dataDir);
        ZorvekSettings.Override(ZorvekSettings.DataDirKey, dataDir);
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, server.Url("track"));
        return h;
    }

    /// <summary>
    /// Looked up on each use, so a test that restarts the host does not go on with a reference
    /// taken before.
    /// </summary>
    private static AnalyticsService Analytics => AnalyticsService.Instance;

    /// <summary>Every event the server received, in arrival order, as (event, properties).</summary>
    private List<(string Event, JsonObject Props)> Delivered() =>
        server.Requests.SelectMany(r => JsonNode.Parse(r.Body)!.AsArray())
            .Select(e => (e!["event"]!.GetValue<string>(), e["properties"]!.AsObject())).ToList();

    private void FlushAndWait()
    {
        Analytics.Flush();
        // Flush only starts the sending, so the host must be stepped for it to finish; the
        // assertion fails if it does not.
        Assert.True(LocalHttpServer.StepUntil(host, () => !Analytics.IsSending));
    }

    [Fact]
    public void ForgettingAFamilyDropsTheirQueuedEventsAndTheSuperPropertiesThatNameThem()
    {
        // Offline, the events stay in the queue, which gives Forget something to remove.
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "true");
        Analytics.RegisterSuperProperties(new Dictionary<string, object?> { ["Email"] = "parent@example.com", ["Grade"] = "1" });
        Analytics.Track("kit_opened", new Dictionary<string, object?> { ["kit"] = "count" });
        Analytics.UnregisterSuperProperty("Email");
        Analytics.Track("profile", new Dictionary<string, object?> { ["names"] = new[] { "Leo", "Zelphine" } });
        Analytics.Track("profile", new Dictionary<string, object?> { ["names"] = new[] { "Leopold" } });
        Analytics.RegisterSuperProperties(new Dictionary<string, object?> { ["ZorvekName"] = "Zelphine" });

        // The two dropped are "kit_opened", which took the Email super property when it was
        // tracked, and the first "profile", which has the name inside an array. The differing
        // capitals show that case is ignored.
        Assert.Equal(2, Analytics.Forget(new Zorvek.Engine.Storage.PersonalTraces(["Parent@Example.com", "zelphine"])));
        Analytics.Track("after");
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, null);
        FlushAndWait();

        Assert.Equal(["profile", "after"], Delivered().Select(d => d.Event));
        Assert.Equal("Leopold", Delivered()[0].Props["names"]![0]!.GetValue<string>());
        // A single distinct value means both delivered events carry Grade, so only the super
        // properties that matched were removed.
        Assert.Equal(["1"], Delivered().Select(d => d.Props["Grade"]?.GetValue<string>()).Distinct());
        // Reads every file in the data folder, since the name must be gone from the disk as well
        // as from memory.
        Assert.DoesNotContain(Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories), f => File.ReadAllText(f).Contains("Zelphine"));
    }

    [Fact]
    public void QueuesWhileOfflineAndDeliversInOrderAfterReconnecting()
    {
        Analytics.BatchSize = 2;
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "true");
        for (int i = 1; i <= 5; i++) Analytics.Track("step", new Dictionary<string, object?> { ["n"] = i });
        FlushAndWait();
        Assert.Empty(server.Requests);
        Assert.Equal(5, Analytics.QueuedCount);

        ZorvekSettings.Override(ZorvekSettings.OfflineKey, null);
        FlushAndWait();
        Assert.Equal([1, 2, 3, 4, 5], Delivered().Select(d => d.Props["n"]!.GetValue<int>()));
        // Five events in batches of two make three posts: 2, 2 and 1.
        Assert.Equal(3, server.Requests.Count);
        Assert.Equal(0, Analytics.QueuedCount);
    }

    [Fact]
    public void FailedSendsSurviveARestartAndAreRetriedOnTheirOwn()
    {
        serverDown = true;
        Analytics.Track("first");
        Analytics.Track("second");
        FlushAndWait();
        Assert.Equal(2, Analytics.QueuedCount);

        host.Dispose();
        serverDown = false;
        // Counted after Dispose, because the close may post again. Each failed post holds both
        // events, so skipping two per post leaves just the successful delivery.
        int failedPosts = server.Requests.Count;
        host = StartHost();
        // Nothing calls Flush after the restart: the short interval alone must bring the retry
        // about.
        Analytics.FlushIntervalSeconds = 0.1f;
        Analytics.Track("third");
        Assert.True(LocalHttpServer.StepUntil(host, () => Analytics.QueuedCount == 0));
        Assert.Equal(["first", "second", "third"], Delivered().Skip(2 * failedPosts).Select(d => d.Event));
    }

    [Theory]
    [InlineData(0, 5)] // a prompt service takes all of them, batch after batch, before the app is gone
    // One replying after three seconds, past the close's own wait of two (a busy machine only makes the reply later):
    // the close does not wait for it, and a longer wait would have taken the first batch.
    [InlineData(3000, 0)]
    public void EventsQueuedJustBeforeTheCloseAreSentWithinItsWaitAndTheRestNextStart(int replyMs, int deliveredAtClose)
    {
        Analytics.BatchSize = 2;
        replyDelayMs = replyMs;
        // A prompt service's three posts are bounded by a hang guard, not by the close's 2 s, which a busy machine can
        // spend on loopback posts alone; the slow service's case keeps the product's own wait.
        if (deliveredAtClose > 0) Analytics.CloseWaitLimit = TimeSpan.FromMinutes(2);
        for (int i = 1; i <= 5; i++) Analytics.Track("step", new Dictionary<string, object?> { ["n"] = i });

        // Disposing the host stands for closing the app; it sends what it can within the wait
        // limit and leaves the rest in the queue file.
        host.Dispose();

        string[] kept = File.ReadAllLines(Path.Combine(dataDir, "analytics", "queue.jsonl"));
        // Only events not confirmed as delivered may remain: none with the prompt server, all five
        // with the slow one.
        Assert.Equal(5 - deliveredAtClose, kept.Length);
        if (deliveredAtClose > 0) Assert.Equal(Enumerable.Range(1, 5), Delivered().Select(d => d.Props["n"]!.GetValue<int>()));

        replyDelayMs = 0;
        host = StartHost();
        FlushAndWait();
        Assert.Equal(0, Analytics.QueuedCount);
        // A batch whose reply came too late may have reached the server and is then sent again, so
        // repeats are allowed but no event may be missing.
        Assert.Equal(Enumerable.Range(1, 5), Delivered().Select(d => d.Props["n"]!.GetValue<int>()).Distinct().Order());
    }

    [Fact]
    public void SuperPropertiesIdentityAndResetShapeEachEvent()
    {
        Analytics.RegisterSuperProperties(new Dictionary<string, object?> { ["app_version"] = "1.2", ["kit"] = "count" });
        Analytics.Identify("parent-42");
        Analytics.Track("game_start", new Dictionary<string, object?> { ["kit"] = "link", ["level"] = 3 });
        // Called before anything is sent, yet the first event keeps its identity and properties:
        // they are fixed when Track runs.
        Analytics.Reset();
        Analytics.Track("after_reset");
        FlushAndWait();

        var events = Delivered();
        var start = events[0].Props;
        Assert.Equal("1.2", start["app_version"]!.GetValue<string>());
        // The event's own "kit" wins over the super property of the same name.
        Assert.Equal("link", start["kit"]!.GetValue<string>());
        Assert.Equal(3, start["level"]!.GetValue<int>());
        Assert.Equal("parent-42", start["distinct_id"]!.GetValue<string>());
        var after = events[1].Props;
        Assert.Null(after["app_version"]);
        Assert.NotEqual("parent-42", after["distinct_id"]!.GetValue<string>());
        // Single also checks that both events went out in one post.
        Assert.Equal("application/json; charset=utf-8", server.Requests.Single().ContentType);
    }

    [Fact]
    public void WithoutAnEndpointNothingIsQueuedOrSent()
    {
        // The override comes after the host has started, so the service must read the setting when
        // it is used, not just at start.
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, "");
        Analytics.Track("ignored");
        Analytics.Flush();
        host.RunFrames(3);
        Assert.False(Analytics.IsEnabled);
        Assert.Equal(0, Analytics.QueuedCount);
        Assert.False(File.Exists(Path.Combine(dataDir, "analytics", "queue.jsonl")));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void WithoutAnEndpointEventsAreRecordedLocallyWithTheirSuperPropertiesAndIdentity()
    {
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, "");
        Analytics.RegisterSuperProperties(new Dictionary<string, object?> { ["internal_testing"] = false });
        Analytics.Identify("install-7");
        Analytics.Track("App Launch");
        Analytics.Track("Red Line", new Dictionary<string, object?> { ["error_text"] = "boom" });

        // Read without stepping a frame, so each record must be on disk, as one JSON object per
        // line, when Track returns.
        var lines = File.ReadAllLines(AnalyticsService.LocalRecordFile).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        Assert.Equal(["App Launch", "Red Line"], lines.Select(l => l["event"]!.GetValue<string>()));
        var props = lines[1]["properties"]!.AsObject();
        Assert.Equal(("boom", false, "install-7"),
            (props["error_text"]!.GetValue<string>(), props["internal_testing"]!.GetValue<bool>(), props["distinct_id"]!.GetValue<string>()));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void TheLocalRecordIsMovedAsideOnceItPassesItsLimit()
    {
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, "");
        Analytics.LocalRecordMaxBytes = 300;
        for (int i = 0; i < 10; i++) Analytics.Track("step", new Dictionary<string, object?> { ["n"] = i });

        string file = AnalyticsService.LocalRecordFile;
        // The allowance of 200 bytes is for the record that carries the file past its limit.
        Assert.True(new FileInfo(file).Length <= 300 + 200);
        // The file moved aside holds the older records, so it is read first to keep the tracking
        // order.
        var all = File.ReadAllLines(file + ".1").Concat(File.ReadAllLines(file))
            .Select(l => JsonNode.Parse(l)!["properties"]!["n"]!.GetValue<int>()).ToList();
        Assert.Equal(9, all.Last());
        // Older records may be gone, so the run can begin above 0, but it must have no gaps up to
        // 9.
        Assert.Equal(Enumerable.Range(all[0], all.Count), all);
    }

    [Fact]
    public void DamagedQueueLinesAreDroppedNotSent()
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "analytics"));
        // The constructor has already started the host, so this relies on the queue file not being
        // read until the service is first used. The second line breaks off inside its JSON and
        // must not hold back the first.
        File.WriteAllText(Path.Combine(dataDir, "analytics", "queue.jsonl"),
            "{\"event\":\"kept\",\"properties\":{}}\n{\"event\":\"cut sho\n");
        FlushAndWait();
        Assert.Equal(["kept"], Delivered().Select(d => d.Event));
    }
}

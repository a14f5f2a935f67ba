/*
 * Checks the local analytics endpoint from two sides: batches posted straight over HTTP, and
 * events sent by the app's own analytics code running in a headless host. Each test starts its own
 * LocalServicesHost on the case's temp folder, because some need two hosts at once or a restart on
 * the same folder. Results are read from services.Analytics, from the HTTP listing or from the
 * events file, and several tests compare more than one of these.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.LocalServices;

namespace Zorvek.LocalServices.Tests;

public sealed class AnalyticsEndpointTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-local-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient http = new();

    public void Dispose()
    {
        http.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Returns error statuses as values, but a broken connection surfaces as an AggregateException
    /// around an HttpRequestException, which the oversized batch test relies on.
    /// </summary>
    private HttpStatusCode Post(LocalServicesHost services, string body) =>
        http.PostAsync(services.AnalyticsEndpoint, new StringContent(body, Encoding.UTF8, "application/json")).Result.StatusCode;

    /// <summary>
    /// Keeps the order of the events, so the comparisons check arrival order as well as names.
    /// </summary>
    private static string[] Names(IEnumerable<JsonObject> events) => events.Select(e => e["event"]!.GetValue<string>()).ToArray();

    [Fact]
    public void ServicesListenOnLoopbackOnlyOnAFreePortAndStopCleanly()
    {
        using var first = LocalServicesHost.Start(folder);
        using var second = LocalServicesHost.Start(folder);
        Assert.StartsWith("http://127.0.0.1:", first.BaseUrl);
        Assert.NotEqual(first.Port, second.Port);
        // Asking for a port that is already taken must fail and not fall back to another one.
        Assert.Throws<IOException>(() => LocalServicesHost.Start(folder, first.Port));

        first.Stop();
        // Port can still be read after Stop, and a connection to it must now be refused.
        using var probe = new TcpClient();
        Assert.ThrowsAny<SocketException>(() => probe.Connect(IPAddress.Loopback, first.Port));
    }

    [Fact]
    public void AForgottenFamilysEventsGoAndOnesArrivingLaterAreNotKept()
    {
        var services = LocalServicesHost.Start(folder);
        // True while the host runs and false once it has stopped, as the last line checks; that is
        // why this test calls Stop itself.
        Assert.True(AccountErasure.IsServedLocally(services.AnalyticsEndpoint));
        Post(services, "[{\"event\":\"a\",\"properties\":{\"Email\":\"p@example.com\"}},{\"event\":\"b\",\"properties\":{}}]");

        // The address is given with a capital P while the event carries a small one, so the match
        // has to ignore case.
        services.Analytics.Forget(new Zorvek.Engine.Storage.PersonalTraces(["P@example.com"]));
        // The late batch is answered with 200 although only "c" is kept: the erasure also covers
        // events that arrive after it, and the sender is not told.
        Assert.Equal(HttpStatusCode.OK, Post(services, "[{\"event\":\"late\",\"properties\":{\"Email\":\"p@example.com\"}},{\"event\":\"c\"}]"));

        Assert.Equal(["b", "c"], Names(services.Analytics.Events()));
        // The file is searched as well, since an event gone from the list could still be on disk.
        Assert.DoesNotContain("p@example.com", File.ReadAllText(services.Analytics.FilePath));
        services.Stop();
        Assert.False(AccountErasure.IsServedLocally(services.AnalyticsEndpoint));
    }

    /// <summary>
    /// In the third case the first event is valid, yet nothing is kept because the second has no
    /// name, so a batch has to be checked in full before any of it is stored. A single object
    /// counts as a batch of one, and properties may be missing but may not be an array.
    /// </summary>
    [Theory]
    [InlineData("[{\"event\":\"a\",\"properties\":{\"n\":1}},{\"event\":\"b\"}]", HttpStatusCode.OK, new[] { "a", "b" })]
    [InlineData("{\"event\":\"one\",\"properties\":{}}", HttpStatusCode.OK, new[] { "one" })]
    [InlineData("[{\"event\":\"a\"},{\"properties\":{}}]", HttpStatusCode.BadRequest, new string[0])]
    [InlineData("[{\"event\":\"\"}]", HttpStatusCode.BadRequest, new string[0])]
    [InlineData("[{\"event\":\"a\",\"properties\":[1]}]", HttpStatusCode.BadRequest, new string[0])]
    [InlineData("[{\"event\":\"cut sho", HttpStatusCode.BadRequest, new string[0])]
    [InlineData("42", HttpStatusCode.BadRequest, new string[0])]
    public void BatchesAreKeptWholeOrRefusedWhole(string body, HttpStatusCode status, string[] kept)
    {
        using var services = LocalServicesHost.Start(folder);
        Assert.Equal(status, Post(services, body));
        Assert.Equal(kept, Names(services.Analytics.Events()));
        var listed = JsonNode.Parse(http.GetStringAsync(services.BaseUrl + AnalyticsEndpoints.EventsPath).Result)!.AsArray();
        Assert.Equal(kept, listed.Select(e => e!["event"]!.GetValue<string>()));
    }

    [Fact]
    public void EventsSurviveARestartInTheirFileAndCanBeListedByName()
    {
        // The block ends the first host before the second one opens the same folder.
        using (var services = LocalServicesHost.Start(folder))
            Assert.Equal(HttpStatusCode.OK, Post(services, "[{\"event\":\"App Launch\"},{\"event\":\"Red Line\"}]"));
        using (var services = LocalServicesHost.Start(folder))
        {
            Assert.Equal(HttpStatusCode.OK, Post(services, "[{\"event\":\"App Launch\"}]"));
            var lines = File.ReadAllLines(services.Analytics.FilePath).Select(l => JsonNode.Parse(l)!.AsObject());
            // The file holds one JSON object per line, and the second run adds its line after the
            // two from the first.
            Assert.Equal(["App Launch", "Red Line", "App Launch"], Names(lines));
            var launches = JsonNode.Parse(http.GetStringAsync(services.BaseUrl + AnalyticsEndpoints.EventsPath + "?event=App%20Launch").Result)!.AsArray();
            // The file has two App Launch lines by now, but the listing is expected to return one,
            // so it is not a plain replay of the file.
            Assert.Single(launches);
        }
    }

    [Fact]
    public void TooLargeABatchIsRefused()
    {
        using var services = LocalServicesHost.Start(folder);
        // The filler alone is as long as the limit, so the JSON around it pushes the body over,
        // whatever the limit is set to.
        string big = "[{\"event\":\"x\",\"properties\":{\"t\":\"" + new string('a', AnalyticsEndpoints.MaxBodyBytes) + "\"}}]";
        // The server may answer 413 and close the connection while the client is still sending;
        // either way the batch is refused and nothing is kept.
        try
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, Post(services, big));
        }
        catch (AggregateException e) when (e.InnerException is HttpRequestException)
        {
        }
        Assert.Equal(0, services.Analytics.Count);
    }

    [Fact]
    public void TheAppsEventsTravelTheRealRoadToTheLocalEndpoint()
    {
        using var services = LocalServicesHost.Start(folder);
        using var host = HeadlessHost.Create(Path.Combine(folder, "app"));
        // Set before anything is sent, so that the events go to this host.
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, services.AnalyticsEndpoint);
        SessionAnalyticsManager.RegisterCommonProperties();
        SessionAnalyticsManager.SendAppLaunchEvents("sign up");
        SessionAnalyticsManager.TrackMixPanel("mixed", new Dictionary<string, object?> { ["n"] = 2, ["list"] = new List<int> { 1 } });

        var deadline = DateTime.UtcNow.AddMinutes(2);
        // Stepping the host drives the sending. Both conditions are needed: the server can have
        // stored the events before the client has emptied its queue, and the last assert checks
        // that queue. The deadline only stops a hang; if events are missing by then, the asserts
        // below fail.
        while ((services.Analytics.Count < 2 || AnalyticsService.Instance.QueuedCount > 0) && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(5);
        }

        var events = services.Analytics.Events();
        Assert.Equal(["App First Launch", "mixed"], Names(events));
        var props = events[1]["properties"]!.AsObject();
        // The test passed only "n" and "list" with this event, so the other two properties were
        // added on the way.
        Assert.Equal((2, false, GameConfig.GetDistinctID()),
            (props["n"]!.GetValue<int>(), props["internal_testing"]!.GetValue<bool>(), props["distinct_id"]!.GetValue<string>()));
        // A list value is dropped while the rest of its event still arrives.
        Assert.False(props.ContainsKey("list"));
        Assert.Equal(0, AnalyticsService.Instance.QueuedCount);
    }
}

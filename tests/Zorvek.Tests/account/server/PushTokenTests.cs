/*
 * Runs the notification manager on a headless engine, with the account server address pointing at
 * a local services host. xUnit creates the class anew for each test case, so engine, services and
 * temporary folder are not shared between them. One test steps frames and follows the manager's
 * State; the other starts the registration itself and reads the stored records back over HTTP.
 */
using System.Text.Json.Nodes;
using Brimhall.Notifications;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.account.server;

/// <summary>The push token manager: it starts, waits and stops without a push service, and its registration reaches the local endpoint.</summary>
public sealed class PushTokenTests : IDisposable
{
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-push-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LocalServicesHost services;

    public PushTokenTests()
    {
        services = LocalServicesHost.Start(storage);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
    }

    public void Dispose()
    {
        host.Dispose();
        services.Dispose();
        // The folder goes last, once the services started on it have been disposed.
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    private static BMNotificationManager NewManager(bool allowed)
    {
        var managerObject = new GameObject("BMNotificationManager");
        // Activation comes after allowNotificaitons is set, so the manager starts up with the
        // value under test and not with its default.
        managerObject.SetActive(false);
        BMNotificationManager manager = managerObject.AddComponent<BMNotificationManager>();
        manager.allowNotificaitons = allowed;
        managerObject.SetActive(true);
        return manager;
    }

    [Theory]
    [InlineData(true, "no push service")]
    [InlineData(false, "not allowed")]
    public void ItWaitsForTheInstallationIdAndTheConfigurationThenStopsWithoutAPushService(bool allowed, string stop)
    {
        BMNotificationManager manager = NewManager(allowed);
        host.RunFrames(3);
        Assert.Equal("waiting", manager.State);
        PlayerPrefs.SetString(ZorvekApiManager.DistinctIdKey, "0123456789abcdef0123456789abcdef");
        host.RunFrames(3);
        // The installation id alone is not enough; the manager moves on after a GameConfig exists
        // as well.
        Assert.Equal("waiting", manager.State);
        new GameObject("GameConfig").AddComponent<GameConfig>();
        host.RunFrames(3);
        Assert.Equal(stop, manager.State);
        Assert.False(BMNotificationManager.HasFCMToken);

        // One manager across scene loads: a second one removes itself.
        BMNotificationManager second = NewManager(allowed);
        host.RunFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(manager, BMNotificationManager.Instance);
    }

    [Fact]
    public void TheRegistrationPostsAppInstallationAndTokenAndKeepsTheToken()
    {
        var analytics = RecordingAnalyticsService.Install();
        BMNotificationManager manager = NewManager(true);
        manager.appName = "Zorvek desktop";
        // The coroutine is started directly because, without a push service, the manager stops
        // before it has a token to register.
        manager.StartCoroutine(manager.SaveFCMTokenToDB("token-1", "install-1"));
        // The condition makes a blocking HTTP request whenever it is checked, for up to ten
        // seconds.
        Assert.True(host.RunUntil(() => Received().Count == 1, 10f));

        JsonObject record = Received().Single();
        Assert.Equal(["app", "uuid", "token"], record.Select(p => p.Key).ToArray());
        // The two arguments are both strings, so comparing values by name would catch a swap of
        // token and installation id.
        Assert.Equal(("Zorvek desktop", "install-1", "token-1"), ((string)record["app"]!, (string)record["uuid"]!, (string)record["token"]!));
        Assert.Equal("token-1", BMNotificationManager.FCMToken);
        Assert.Equal("token-1", analytics.SuperProperties["FCMToken"]);

        // An empty token keeps the one stored.
        BMNotificationManager.FCMToken = "";
        Assert.Equal("token-1", BMNotificationManager.FCMToken);
    }

    private List<JsonObject> Received()
    {
        using var client = new HttpClient();
        // Reads from the push token path on the local host; the reply is a JSON array, so an empty
        // one gives a count of zero.
        string json = client.GetStringAsync(services.BaseUrl + TesterReportEndpoints.PushTokenPath).GetAwaiter().GetResult();
        return JsonNode.Parse(json)!.AsArray().Select(n => n!.AsObject()).ToList();
    }
}

/*
 * Runs the app against a local services host and reads back what its missing-language monitor
 * posted there. Lookups and clip requests fill the monitor's text and audio lists, a full list
 * goes out as one batch, and the tests fetch the stored batches over HTTP. Posting needs the app's
 * frames to run, so the tests step them before they look at the result. The config's two switches
 * decide whether packets are collected and whether the overlay is drawn.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using Zorvek.Common;
using Zorvek.LocalServices;
using Zorvek.Tests.account.flow;

namespace Zorvek.Tests.content;

/// <summary>The testers' missing-language reports, posted in batches of 50 to the local reporting endpoints.</summary>
public sealed class MissingLanguageDataMonitorTests : IDisposable
{
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-langmon-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;
    private readonly MainFlowFixture app = new();
    private readonly MissingLanguageDataMonitor monitor;

    public MissingLanguageDataMonitorTests()
    {
        services = LocalServicesHost.Start(storage);
        // Both addresses are overridden before the app starts, so the reports go to the local host
        // from the first one on.
        ZorvekSettings.Override("ZORVEK_API_" + nameof(ApiAddresses.LANGUAGE_DATA_TEXT_URL), services.BaseUrl + TesterReportEndpoints.LanguageTextPath);
        ZorvekSettings.Override("ZORVEK_API_" + nameof(ApiAddresses.LANGUAGE_DATA_AUDIO_URL), services.BaseUrl + TesterReportEndpoints.LanguageAudioPath);
        app.StartApp();
        monitor = app.Config.langDataMonitor!;
    }

    public void Dispose()
    {
        // The app goes first, while the host it posts to is still running, and the storage folder
        // is deleted once the host has stopped.
        app.Dispose();
        services.Stop();
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    private JsonArray Kept(string path)
    {
        using var http = new HttpClient();
        return (JsonArray)JsonNode.Parse(http.GetStringAsync(services.BaseUrl + path).Result)!;
    }

    /// <summary>Steps frames until the endpoint holds that many batches; a later batch would also show.</summary>
    private JsonArray WaitForBatches(string path, int count)
    {
        // The limit is in wall time because the post crosses a real socket; when it runs out the
        // batches found so far are returned and the caller's Single fails.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Kept(path).Count < count && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            app.Host.Step();
            Thread.Sleep(10);
        }
        // Ten more frames give a wrongly sent second batch the chance to arrive before the final
        // read.
        app.Host.RunFrames(10);
        return Kept(path);
    }

    [Fact]
    public void WithSendingOnThe50thLookupPostsExactly50PacketsAndThe51stStartsANewBatch()
    {
        app.Config.canSendMissingLangData = true;
        // Lookups 1 to 50 fill the first batch, and number 51 has to stay behind in the monitor's
        // list.
        for (int i = 1; i <= 51; i++) LanguageManager.GetLocalizedValue("missing_key_" + i, "count", "corvin", "default " + i);

        JsonArray batches = WaitForBatches(TesterReportEndpoints.LanguageTextPath, 1);

        JsonArray packets = (JsonArray)batches.Single()!["data"]!;
        Assert.Equal(50, packets.Count);
        JsonObject first = (JsonObject)packets[0]!;
        Assert.Equal(["email", "profileId", "kitName", "gameName", "activeLanguage", "textKey", "textContent", "foundInGameHash", "foudnInGenericHash", "foundInActiveLanguage", "appVersion"],
            first.Select(p => p.Key));
        Assert.Equal(("missing_key_1", "default 1", "False", "3"), ((string)first["textKey"]!, (string)first["textContent"]!, (string)first["foundInActiveLanguage"]!, (string)first["appVersion"]!));
        Assert.Equal("missing_key_51", monitor.textMsgList.data.Single().textKey);
    }

    [Fact]
    public void WithSendingOffNothingIsPostedButTheClipNameStillUpdates()
    {
        // A hundred of each is twice the batch size, so with sending on two batches of each kind
        // would have been due.
        for (int i = 0; i < 100; i++)
        {
            LanguageManager.GetLocalizedValue("missing_key_" + i, "count", "corvin", "d");
            monitor.SendAudioRequest("vo_" + i, false);
        }
        app.Host.RunFrames(30);

        Assert.Empty(Kept(TesterReportEndpoints.LanguageTextPath));
        Assert.Empty(Kept(TesterReportEndpoints.LanguageAudioPath));
        Assert.Empty(monitor.textMsgList.data);
        Assert.Equal("vo_99", monitor.audioRequestName);
    }

    [Fact]
    public void FiftyClipLoadsPostOneAudioBatchAndTheOverlayShowsTheLastClipOnlyWhileSwitchedOn()
    {
        app.Config.canSendMissingLangData = true;
        // Even numbers are reported as found, so packet 0 must read "True" and packet 1 "False".
        for (int i = 0; i < 50; i++) monitor.SendAudioRequest("vo_" + i, i % 2 == 0);

        JsonArray packets = (JsonArray)WaitForBatches(TesterReportEndpoints.LanguageAudioPath, 1).Single()!["data"]!;
        Assert.Equal(50, packets.Count);
        Assert.Equal(("vo_0", "True"), ((string)packets[0]!["fileName"]!, (string)packets[0]!["foundInActiveLanguage"]!));
        Assert.Equal("False", (string)packets[1]!["foundInActiveLanguage"]!);
        Assert.Empty(monitor.audioMsgList.data);

        // Looks only at texts active in the hierarchy, so an overlay that is merely hidden counts
        // as not shown.
        static bool Shown() => EngineObject.FindObjectsOfType<Text>().Any(t => t.GameObject.ActiveInHierarchy && t.Value.Contains("vo_49"));
        app.Host.Step();
        Assert.False(Shown());
        app.Config.canShowLangData = true;
        app.Host.Step();
        Assert.True(Shown());
        app.Config.canShowLangData = false;
        app.Host.Step();
        Assert.False(Shown());
    }
}

/*
 * Checks the sync events that SessionAnalyticsManager builds from the static records SyncStart,
 * SyncSuccess and SyncFailure, and from a KitSyncData passed in by the caller. Each event test
 * creates a host, installs the recorder, fills the records, sends, and compares the whole property
 * set, so an unexpected key fails as well as a missing one. The split of long bundle lists into
 * numbered parts is also tested directly through Helper.AddBundleSyncParts.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.SyncData;

namespace Zorvek.Tests.analytics;

public sealed class SyncEventsTests
{
    // Twelve names of ten characters: nine close the first part at 98 characters, three are left.
    private static readonly string[] TwelveBundles = Enumerable.Range(0, 12).Select(i => "bundle_" + i.ToString("000")).ToArray();

    [Fact]
    public void SyncSuccessCarriesExactlyItsKeysWithSplitListsAndTimesThenResetsTheRecords()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        // The list is sent in lower case with its trailing separator kept, while the current
        // server goes out unchanged as last_server.
        PrefManager.SetString("sync_servers_list", "USD_s3, Azure, ");
        PrefManager.SetString("current_sync_server", "Azure");
        SyncStart.startCount = 3;
        // The start and failure records are filled although kits and reason are not in the success
        // event; they are here so that the reset after the send can be seen.
        SyncStart.kitsSelected.Add("count");
        SyncStart.startedFromSyncScreen = true;
        SyncSuccess.successCount = 2;
        SyncSuccess.mandatoryUpdate = true;
        SyncSuccess.updateType = "update";
        SyncSuccess.bundlesSyncedShortened.AddRange(TwelveBundles);
        SyncSuccess.bundlesSynced["count_common"] = 1.5;
        SyncSuccess.bundlesSynced["melka"] = 12.25;
        SyncFailure.reason = "Request Timed Out";

        SessionAnalyticsManager.SendSyncSuccessEvent();

        var props = Assert.Single(recorder.Tracked("sync_success")).Properties;
        // The lists end differently: a closed part loses its last comma, the open one at the end
        // keeps it. Nine names of 10 characters and eight commas give the 98 of part one; the
        // remaining three make part two. The unsplit list is sent beside them.
        Assert.Equal(new Dictionary<string, object?>
        {
            ["sync_servers"] = "usd_s3, azure, ",
            ["mandatory_update"] = "True",
            ["bundles_synced"] = string.Join(",", TwelveBundles),
            ["bundles_synced_1"] = string.Join(",", TwelveBundles.Take(9)),
            ["bundles_synced_2"] = "bundle_009,bundle_010,bundle_011,",
            ["sync_type"] = "update",
            ["sync_start_count"] = 3,
            ["sync_success_count"] = 2,
            ["last_server"] = "Azure",
            ["count_common_sync_time"] = "1.5",
            ["melka_sync_time"] = "12.25",
        }, props);
        Assert.Equal(98, ((string)props["bundles_synced_1"]!).Length);

        // Reading back an empty text and not "unset" shows that the preference is overwritten with
        // an empty value, not deleted.
        Assert.Equal("", PrefManager.GetString("sync_servers_list", "unset"));
        Assert.Equal((false, "new", 0, 0), (SyncSuccess.mandatoryUpdate, SyncSuccess.updateType, SyncSuccess.bundlesSyncedShortened.Count, SyncSuccess.bundlesSynced.Count));
        Assert.Equal((false, 0, ""), (SyncStart.startedFromSyncScreen, SyncStart.kitsSelected.Count, SyncFailure.reason));
        Assert.Equal((3, 2), (SyncStart.startCount, SyncSuccess.successCount)); // the lifetime counters stay
    }

    /// <summary>
    /// No names add no part. A part is closed only after the name that passes the limit has been
    /// added, so that name stays whole and a part can be longer than the limit.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "short" }, new[] { "short," })]
    // A name alone past the limit closes its own part at once.
    [InlineData(new[] { "a", "nameLongerThanTheLimitxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "b" },
                new[] { "a,nameLongerThanTheLimitxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "b," })]
    public void BundleListsSplitIntoNumberedParts(string[] names, string[] parts)
    {
        // The "sync_success" form: every name is followed by a comma until a part is closed.
        var props = new Dictionary<string, object?> { ["other"] = 1 };
        Helper.AddBundleSyncParts(props, names);
        Assert.Equal(parts, Enumerable.Range(1, props.Count - 1).Select(i => (string)props["bundles_synced_" + i]!));
    }

    [Fact]
    public void SyncStartAndFailureAndKitSyncRecordsBecomeTheirEvents()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        SyncStart.kitsSelected.AddRange(["count", "link"]);
        SyncStart.startCount = 1;
        SessionAnalyticsManager.SendSyncStartEvent();
        // No server is set in this test, so INR_s3 is what the event reports by default.
        Assert.Equal(new Dictionary<string, object?> { ["sync_start_count"] = 1, ["kits_selected"] = "count,link", ["start_server"] = "INR_s3" },
            Assert.Single(recorder.Tracked("sync_started")).Properties);

        SyncFailure.reason = "404";
        SyncFailure.failServer = "Ali";
        SyncFailure.failedBundleName = "melka";
        SyncFailure.percentDownloaded = 42.5f;
        SyncFailure.activeLanguage = "french";
        // The failure event also lists the bundles held in the success record, which tells how far
        // the sync got before it failed.
        SyncSuccess.bundlesSyncedShortened.AddRange(["a", "b"]);
        SessionAnalyticsManager.SendSyncFailEvent();
        Assert.Equal(new Dictionary<string, object?>
        {
            ["failed_reason"] = "404", ["failed_server"] = "Ali", ["failed_bundle_name"] = "melka",
            ["percent_downloaded"] = 42.5f, ["active_language"] = "french", ["bundles_synced"] = "a,b",
        }, Assert.Single(recorder.Tracked("sync_failed")).Properties);

        // A declined confirmation: its clock never ran.
        var kitSync = new KitSyncData { Kits = ["count", "link"], Confirmations = ["1", "0"], DownloadConfirmation = "0" };
        SessionAnalyticsManager.SendKitSyncData(kitSync);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["kit_selected_synced"] = "count,link", ["kit_available_screen"] = "1,0", ["kit_download_confirm"] = "0",
            ["kit_synced"] = "", ["kit_sync_time"] = "0",
        }, Assert.Single(recorder.Tracked("KitSyncData")).Properties);
        Assert.Equal("Kits: count,link, Confs: 1,0, DLConf: 0, Time: 0", kitSync.ToString());
    }
}

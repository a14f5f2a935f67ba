using System.Globalization;
using Zorvek.SyncData;

namespace Zorvek.Analytics;

/// <summary>Content sync events and the kit choice records of the sync screen.</summary>
public static partial class SessionAnalyticsManager
{
    public const string SyncServersListKey = "sync_servers_list";
    public const string CurrentSyncServerKey = "current_sync_server";

    /// <summary>The first content host, named when no host was recorded.</summary>
    public const string FirstSyncServer = "INR_s3";

    public static void SendSyncStartEvent()
    {
        string server = CurrentSyncServer();
        string kits = string.Join(",", SyncStart.kitsSelected);
        GameConfig.Log("== sync started event " + server);
        GameConfig.Log("kits selected to sync " + kits);
        TrackMixPanel("sync_started", new Dictionary<string, object?>
        {
            ["sync_start_count"] = SyncStart.startCount,
            ["kits_selected"] = kits,
            ["start_server"] = server,
        });
    }

    /// <summary>
    /// What the finished sync brought, with the synced list also split into parts short enough for the
    /// service's display, and one download time per bundle. The sync records and host list are cleared after.
    /// </summary>
    public static void SendSyncSuccessEvent()
    {
        GameConfig.Log("sending sync success event");
        Dictionary<string, object?> props = SyncSuccessProps(withShortParts: true);
        GameConfig.Log("== sync success event");
        TrackMixPanel("sync_success", props);
        ClearSyncRecords();
    }

    /// <summary>"sync_success"'s properties; the short parts of the synced list and the last host only when asked for.</summary>
    internal static Dictionary<string, object?> SyncSuccessProps(bool withShortParts)
    {
        var props = Props();
        props["sync_servers"] = PrefManager.GetString(SyncServersListKey, FirstSyncServer).ToLowerInvariant();
        props["mandatory_update"] = SyncSuccess.mandatoryUpdate ? "True" : "False";
        props["bundles_synced"] = string.Join(",", SyncSuccess.bundlesSyncedShortened);
        if (withShortParts) Helper.AddBundleSyncParts(props, SyncSuccess.bundlesSyncedShortened);
        props["sync_type"] = SyncSuccess.updateType;
        props["sync_start_count"] = SyncStart.startCount;
        props["sync_success_count"] = SyncSuccess.successCount;
        if (withShortParts) props["last_server"] = CurrentSyncServer();
        foreach (var (bundle, seconds) in SyncSuccess.bundlesSynced)
            props[bundle + "_sync_time"] = seconds.ToString(CultureInfo.InvariantCulture);
        return props;
    }

    /// <summary>After a reported sync: the host list and the three sync records start again.</summary>
    internal static void ClearSyncRecords()
    {
        PrefManager.SetString(SyncServersListKey, "");
        SyncSuccess.Reset();
        SyncStart.Reset();
        SyncFailure.Reset();
    }

    public static void SendSyncFailEvent()
    {
        TrackMixPanel("sync_failed", new Dictionary<string, object?>
        {
            ["failed_reason"] = SyncFailure.reason,
            ["failed_server"] = SyncFailure.failServer,
            ["failed_bundle_name"] = SyncFailure.failedBundleName,
            ["percent_downloaded"] = SyncFailure.percentDownloaded,
            ["active_language"] = SyncFailure.activeLanguage,
            ["bundles_synced"] = string.Join(",", SyncSuccess.bundlesSyncedShortened),
        });
    }

    public static void SendKitSyncData(KitSyncData data)
    {
        TrackMixPanel("KitSyncData", new Dictionary<string, object?>
        {
            ["kit_selected_synced"] = string.Join(",", data.Kits),
            ["kit_available_screen"] = string.Join(",", data.Confirmations),
            ["kit_download_confirm"] = data.DownloadConfirmation,
            ["kit_synced"] = data.KitSynced ?? "",
            ["kit_sync_time"] = data.SyncTime.ToString(CultureInfo.InvariantCulture),
        });
    }

    public static void SendParentalSyncScreenEvent() => TrackMixPanel("parental_sync_screen", ParentalSyncScreenProps(activeSyncFormatIds));

    internal static Dictionary<string, object?> ParentalSyncScreenProps(IEnumerable<string> formatIds)
    {
        int shown = PrefManager.GetInt("count_sync_questions_shown_count", 1);
        var props = Props();
        props["questions_shown"] = shown > 1 ? shown - 1 : shown;
        props["format_selected_count"] = PrefManager.GetInt("count_sync_questions_yes_count", 0);
        props["questions_answered"] = PrefManager.GetInt("count_sync_questions_answered_count", 0);
        props["default_parental_override"] = PrefManager.HasKey("count_parental_enforced") ? "true" : "false";
        foreach (string format in formatIds) props[format] = "true";
        return props;
    }

    /// <summary>The unsynced-kit offer; the address the parent may have entered is sent but never logged.</summary>
    public static void KitOfferInfo(string kitSyncClicked, string kitConfirmation, string kitOffer, string emailId)
    {
        var props = new Dictionary<string, object?>
        {
            ["kit_synced_clicked"] = kitSyncClicked ?? "",
            ["kit_confirmation"] = kitConfirmation ?? "",
            ["kit_offer_interest"] = kitOffer ?? "",
            ["kit_offer_id"] = emailId ?? "",
        };
        GameConfig.Log("kit offer flow event sent " + string.Join(", ", props.Where(p => p.Key != "kit_offer_id").Select(p => p.Key + ": " + p.Value)));
        TrackMixPanel("kit_offer_flow", props);
    }

    private static string CurrentSyncServer() => PrefManager.GetString(CurrentSyncServerKey, FirstSyncServer);
}

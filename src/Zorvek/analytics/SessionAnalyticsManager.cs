using Zorvek.SyncData;

namespace Zorvek.Analytics;

/// <summary>The session tracker: launch events, red-line errors and the common super properties.</summary>
public static class SessionAnalyticsManager
{
    private const string FirstLaunchKey = "app_first_launch_event_sent";

    private static AnalyticsClient Client => AnalyticsClient.Instance;

    /// <summary>When the running analytics session started.</summary>
    public static DateTime SessionStartTime { get; private set; }

    /// <summary>An initialisation hook; nothing to set up yet.</summary>
    public static void Initialize()
    {
    }

    /// <summary>"App First Launch" once per profile, "App Launch" on every later call.</summary>
    public static void SendAppLaunchEvents(string loginType)
    {
        if (!PrefManager.HasKey("app_register_date")) ProfileManager.RegisteredDate = DateTime.Now.ToString();
        if (!PrefManager.HasKey(FirstLaunchKey, true))
        {
            PrefManager.SetInt(FirstLaunchKey, 1, true);
            Client.Track("App First Launch", new Dictionary<string, string> { ["login_type"] = loginType ?? "" });
        }
        else
        {
            Client.Track("App Launch");
        }
    }

    public static void SendRedLineEvent(string errorText)
    {
        Client.Track("Red Line", new Dictionary<string, string> { ["error_text"] = errorText ?? "" });
        GameConfig.Log("[SessionAnalyticsManager/SendRedLineEvent] " + errorText);
    }

    /// <summary>Identifies the installation and registers the profile's properties that have a value.</summary>
    public static void RegisterCommonProperties()
    {
        Client.Identify(GameConfig.GetDistinctID());
        string email = ProfileManager.RegisteredEmailID;
        PlayerProfile active = ProfileManager.Instance.GetActiveProfile();
        RegisterWhenSet("Unique_ID", email.Length > 0 ? email + "_0" : "");
        RegisterWhenSet("Email", email);
        RegisterWhenSet("ZorvekName", active.Name);
        RegisterWhenSet("ZorvekGrade", active.Grade);
    }

    /// <summary>Stamps the session start; the per-game trackers it resets arrive with the analytics issue.</summary>
    public static void StartSession()
    {
        SessionStartTime = DateTime.Now;
        PendingServiceCalls.Record("SessionAnalyticsManager.StartSession");
    }

    /// <summary>Registers "KitsDownloaded" unless the text is empty.</summary>
    public static void SetKitsDownloadedProperty(string kits) => RegisterWhenSet("KitsDownloaded", kits);

    /// <summary>Tracks "sync_success" with the servers used, the update kind, the synced bundles and the counters.</summary>
    public static void SendSyncSuccessEvent()
    {
        var properties = new Dictionary<string, object?>
        {
            ["servers_used"] = PrefManager.GetString("sync_servers_list").ToLowerInvariant(),
            ["mandatory_update"] = SyncSuccess.mandatoryUpdate,
            ["update_type"] = SyncSuccess.updateType,
            ["sync_start_count"] = PrefManager.GetInt("sync_start_count"),
            ["sync_success_count"] = SyncSuccess.successCount,
        };
        Helper.BreakBundleSyncParam(properties, SyncSuccess.bundlesSynced);
        Client.Track("sync_success", Helper.ConvertToValueProp(properties).ToDictionary(p => p.Key, p => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        PendingServiceCalls.Record("SessionAnalyticsManager.SendSyncSuccessEvent");
    }

    private static void RegisterWhenSet(string name, string value)
    {
        if (!string.IsNullOrEmpty(value)) Client.RegisterSuperProperty(name, value);
    }
}

namespace Zorvek.SyncData;

/// <summary>What the current content sync brought: the bundles counted as synced and their download times.</summary>
public static class SyncSuccess
{
    public const string SuccessCountKey = "sync_success_count";

    private sealed class Values
    {
        public bool mandatoryUpdate;
        public List<string> shortened = new();
        public Dictionary<string, double> synced = new(StringComparer.Ordinal);
        public string updateType = "new";
        public string lastServer = "";
    }

    private static Values V => EngineScoped<Values>.Get(() => new Values());

    public static bool mandatoryUpdate
    {
        get => V.mandatoryUpdate;
        set => V.mandatoryUpdate = value;
    }

    /// <summary>Short names of the bundles counted as synced, each once.</summary>
    public static List<string> bundlesSyncedShortened
    {
        get => V.shortened;
        set => V.shortened = value ?? new List<string>();
    }

    /// <summary>Bundle name to the seconds its transfer took, in the order they were counted.</summary>
    public static Dictionary<string, double> bundlesSynced
    {
        get => V.synced;
        set => V.synced = value ?? new Dictionary<string, double>(StringComparer.Ordinal);
    }

    /// <summary>"new" or "update".</summary>
    public static string updateType
    {
        get => V.updateType;
        set => V.updateType = value ?? "";
    }

    public static string lastServer
    {
        get => V.lastServer;
        set => V.lastServer = value ?? "";
    }

    public static int successCount
    {
        get => PrefManager.GetInt(SuccessCountKey, 0);
        set => PrefManager.SetInt(SuccessCountKey, value);
    }

    public static void Reset()
    {
        mandatoryUpdate = false;
        bundlesSyncedShortened = new List<string>();
        bundlesSynced = new Dictionary<string, double>(StringComparer.Ordinal);
        updateType = "new";
        lastServer = "";
    }
}

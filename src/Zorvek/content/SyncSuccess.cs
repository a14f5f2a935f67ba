namespace Zorvek.SyncData;

/// <summary>What the last completed sync reports to analytics.</summary>
public static class SyncSuccess
{
    private const string SuccessCountKey = "sync_success_count";

    public static bool mandatoryUpdate;
    public static string updateType = "new";
    public static List<string> bundlesSynced = new();

    /// <summary>Completed syncs on this device.</summary>
    public static int successCount
    {
        get => PrefManager.GetInt(SuccessCountKey);
        set => PrefManager.SetInt(SuccessCountKey, value);
    }
}

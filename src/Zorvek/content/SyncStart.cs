namespace Zorvek.SyncData;

/// <summary>Which screen started the running sync; the completed-sync step clears the first flag that is set.</summary>
public static class SyncStart
{
    public static bool startedFromSyncScreen;
    public static bool startedFromUpdateScreen;
    public static bool startedFromDownloadScreen;
}

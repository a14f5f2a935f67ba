/*
 * Holds the details of a failed bundle download as shared static state. Sync fills in the reason,
 * server, bundle name, percentage and language when a bundle fails, just before it sends the
 * failure event. Each property reads and writes one Values object obtained through EngineScoped.
 */
namespace Zorvek.SyncData;

/// <summary>The last bundle that failed to download in the current sync.</summary>
public static class SyncFailure
{
    private sealed class Values
    {
        public string reason = "";
        public string failServer = "";
        public string failedBundleName = "";
        public float percentDownloaded;
        public string activeLanguage = "";
        public string bundlesSynced = "";
    }

    private static Values V => EngineScoped<Values>.Get(() => new Values());

    public static string reason
    {
        get => V.reason;
        // The text setters turn null into an empty string, so readers need no null check.
        set => V.reason = value ?? "";
    }

    public static string failServer
    {
        get => V.failServer;
        set => V.failServer = value ?? "";
    }

    public static string failedBundleName
    {
        get => V.failedBundleName;
        set => V.failedBundleName = value ?? "";
    }

    /// <summary>The transfer's progress fraction times 100.</summary>
    public static float percentDownloaded
    {
        get => V.percentDownloaded;
        // Stored as given, without clamping; Sync does the scaling, so a progress of 0.25 arrives
        // as 25.
        set => V.percentDownloaded = value;
    }

    public static string activeLanguage
    {
        get => V.activeLanguage;
        set => V.activeLanguage = value ?? "";
    }

    public static string bundlesSynced
    {
        get => V.bundlesSynced;
        set => V.bundlesSynced = value ?? "";
    }

    /// <summary>
    /// Puts every value back to its initial state, so details of an earlier failure do not linger.
    /// </summary>
    public static void Reset()
    {
        reason = "";
        failServer = "";
        failedBundleName = "";
        percentDownloaded = 0;
        activeLanguage = "";
        bundlesSynced = "";
    }
}

namespace Zorvek.Common;

/// <summary>
/// The bundle hosts' base addresses and bundle folders. Every value is a setting; a host that is not set
/// falls back to the content host, so a desktop with one local content host rotates over that one host.
/// </summary>
public static class BundleHostAddresses
{
    public static string REMOTE_HOST_0 => Host("ZORVEK_BUNDLE_HOST_1");
    public static string REMOTE_HOST_1 => Host("ZORVEK_BUNDLE_HOST_2");
    public static string REMOTE_HOST_2 => Host("ZORVEK_BUNDLE_HOST_3");

    /// <summary>The mirror used by builds for China.</summary>
    public static string REMOTE_HOST_CHINA => Host("ZORVEK_BUNDLE_HOST_4");

    /// <summary>A developer machine on the local network; empty unless set.</summary>
    public static string LOCAL_BUNDLE_MACHINE => ZorvekSettings.Get("ZORVEK_LOCAL_BUNDLE_MACHINE", "");

    /// <summary>The folder under a developer machine's address that holds its bundles.</summary>
    public static string LOCAL_BUNDLE_FOLDER => ZorvekSettings.Get("ZORVEK_LOCAL_BUNDLE_FOLDER", "Zorvek_Bundles");

    /// <summary>The base address of bundle host 1 to 4 for the host index 0 to 3.</summary>
    public static string ForIndex(int index) => index switch
    {
        1 => REMOTE_HOST_1,
        2 => REMOTE_HOST_2,
        3 => REMOTE_HOST_CHINA,
        _ => REMOTE_HOST_0,
    };

    private static string Host(string key)
    {
        string value = ZorvekSettings.Get(key, "");
        if (value.Length == 0) value = ZorvekSettings.ContentHostUrl;
        return value.Length == 0 || value.EndsWith('/') ? value : value + "/";
    }
}

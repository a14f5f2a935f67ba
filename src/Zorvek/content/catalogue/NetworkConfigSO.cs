namespace MGCore;

/// <summary>
/// The catalogue's bundle hosts and build folder. Every value is a setting; by default both lists hold the
/// content host's "catalogue/" folder, where the local stand-in serves our catalogue build.
/// </summary>
public sealed class NetworkConfigSO
{
    public const string RemoteHostsKey = "ZORVEK_CATALOGUE_HOSTS";
    public const string DevHostsKey = "ZORVEK_CATALOGUE_DEV_HOSTS";
    public const string BundleVersionKey = "ZORVEK_CATALOGUE_BUNDLE_VERSION";
    public const string UseProdKey = "ZORVEK_CATALOGUE_USE_PROD";

    public int CurrentBundleVersion = Math.Max(0, ZorvekSettings.GetInt(BundleVersionKey, 1));
    public bool UseProd = ZorvekSettings.Get(UseProdKey, "true").Trim().ToLowerInvariant() is not ("false" or "0" or "off");
    public List<RemoteHostConfig> DevHostURLs = Hosts(DevHostsKey);
    public List<RemoteHostConfig> RemoteHostURLs = Hosts(RemoteHostsKey);

    public List<RemoteHostConfig> HostsInUse => UseProd ? RemoteHostURLs : DevHostURLs;

    public int GetHostURLCount() => HostsInUse.Count;

    /// <summary>
    /// A list setting: addresses separated by ";", each taken unchanged (without the platform and build
    /// folders) when it is preceded by "=".
    /// </summary>
    public static List<RemoteHostConfig> ParseHosts(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select((entry, i) =>
            {
                bool exact = entry.StartsWith('=');
                string url = exact ? entry[1..].Trim() : entry;
                return new RemoteHostConfig { Name = "host " + (i + 1), URL = url.EndsWith('/') ? url : url + "/", UseExact = exact };
            })
            .ToList();

    private static List<RemoteHostConfig> Hosts(string key)
    {
        List<RemoteHostConfig> hosts = ParseHosts(ZorvekSettings.Get(key, ""));
        if (hosts.Count > 0) return hosts;
        string content = ZorvekSettings.ContentHostUrl;
        if (content.Length > 0 && !content.EndsWith('/')) content += "/";
        return [new RemoteHostConfig { Name = "local", URL = content + "catalogue/" }];
    }
}

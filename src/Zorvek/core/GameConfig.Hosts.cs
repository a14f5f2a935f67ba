using Zorvek.Common;
using Zorvek.Engine.Assets;

/// <summary>
/// Which content host the next download uses, the bundle folder's address on it, the move to the next mirror
/// after a failed download, and the developer hosts on the local network.
/// </summary>
public sealed partial class GameConfig
{
    public const string CurrentSyncServerKey = PrefManager.DEV_CURRENT_SYNC_SERVER;
    public const string SyncServersListKey = PrefManager.DEV_SERVERS_USED_FOR_SYNCING;
    public const string ChinaBuildKey = "ZORVEK_CHINA_BUILD";
    public const string ForceLowResKey = "ZORVEK_FORCE_LORES";
    public const string DebugBuildKey = "ZORVEK_DEBUG_BUILD";
    public const string BundleHostKeyPrefix = "ZORVEK_BUNDLE_HOST_";
    public const string DeveloperHostKeyPrefix = "ZORVEK_DEVELOPER_HOST_";
    public const string DeveloperBundleFolder = "/Zorvek_Bundles";
    public const string GivenIpKey = "connect_to_given_ip";
    public const string LocalResourceDBName = "ResourceFilesDB";

    /// <summary>Entries kept in "sync_servers_list"; one is added at every launch, so an unbounded list would only grow.</summary>
    public const int MaxSyncServerEntries = 20;

    private const string SyncServerSeparator = ", ";

    // In the order they are tested; the number names the developer machine's address setting, 0 is this device.
    private static readonly (string Key, int Machine)[] DeveloperHostSwitches =
    [
        ("connect_to_localhost_bundle_machine", 1),
        ("connect_to_localhost_garran", 2),
        ("connect_to_localhost_brede", 3),
        ("connect_to_localhost_local", 0),
        ("connect_to_localhost_holm", 4),
        ("connect_to_localhost_tessik", 5),
    ];

    public int hostIndex;
    public bool isForChina;
    public bool forceLores;
    public string localHostName = "";

    /// <summary>A China build: set on the config object or by the build's setting.</summary>
    public bool IsForChina => isForChina || ZorvekSettings.GetBool(ChinaBuildKey, false);

    private bool ForceLores => forceLores || ZorvekSettings.GetBool(ForceLowResKey, false);

    /// <summary>A build for developers, where the local-network hosts may replace the mirrors.</summary>
    public static bool IsDebugBuild => ZorvekSettings.GetBool(DebugBuildKey, false);

    /// <summary>The developer switches, in the order they are tested.</summary>
    public static IEnumerable<string> DeveloperHostKeys => DeveloperHostSwitches.Select(s => s.Key).Append(GivenIpKey);

    /// <summary>The base address of the bundle folder on the host in use, ending in "/".</summary>
    public string GetCurrentHostName()
    {
        if ((IsDebugBuild || Helper.ISaTestUser()) && IsAnyLocalHostPrefActive()) return localHostName + "/Android/";
        return GetRemoteHostURL() + GetAndroidBundlePath() + "/";
    }

    /// <summary>The base address of the host in use; records the host in "current_sync_server".</summary>
    public string GetRemoteHostURL()
    {
        if (IsForChina) hostIndex = 3;
        BundleServers server = ServerInUse();
        Log("choosing remote host " + server);
        PrefManager.SetString(CurrentSyncServerKey, server.ToString());
        return BundleHostUrl(server);
    }

    public string GetAndroidBundlePath() =>
        "Android/V" + androidBundleNumber + (ForceLores || Helper.ISaKindleDevice() || Helper.IsRamLessThan2GB() ? "_lores" : "");

    public string GetIosBundlePath() =>
        "iOS/V" + iosBundleNumber + (ForceLores || Helper.IsIpad3or4() || Helper.ISaKindleDevice() ? "_lores" : "");

    /// <summary>Moves to the next mirror: host 1, 2, 3 and round again; host 4 is only for China builds.</summary>
    public void ChangeRemoteHost()
    {
        hostIndex = hostIndex + 1 > 2 ? 0 : hostIndex + 1;
        SetSyncServerPrefs();
    }

    /// <summary>Appends the host in use to "sync_servers_list", keeping only the latest entries.</summary>
    partial void SetSyncServerPrefs()
    {
        if (IsForChina) hostIndex = 3;
        string list = PrefManager.GetString(SyncServersListKey, "") + ServerInUse() + SyncServerSeparator;
        PrefManager.SetString(SyncServersListKey, LatestEntries(list, MaxSyncServerEntries));
    }

    /// <summary>True when a developer host switch is set; <see cref="localHostName"/> then holds that host.</summary>
    public bool IsAnyLocalHostPrefActive()
    {
        foreach (var (key, machine) in DeveloperHostSwitches)
        {
            if (!PrefManager.HasKey(key)) continue;
            localHostName = machine == 0 ? "http://" + Helper.GetLocalIPAddress() : DeveloperMachineUrl(machine) + DeveloperBundleFolder;
            return true;
        }
        if (!PrefManager.HasKey(GivenIpKey)) return false;
        localHostName = PrefManager.GetString(GivenIpKey, "");
        return true;
    }

    public static bool LoadAssetsLocally() => IsLocalResourceDBFileAvailable();

    public static bool IsLocalResourceDBFileAvailable() => !string.IsNullOrEmpty(Resources.LoadText(LocalResourceDBName));

    /// <summary>A mirror's base address, ending in "/"; every mirror defaults to the configured content host.</summary>
    public static string BundleHostUrl(BundleServers server) => BundleHostAddresses.ForIndex((int)server);

    /// <summary>A developer machine's local-network address, without a trailing "/".</summary>
    public static string DeveloperMachineUrl(int machine) =>
        ZorvekSettings.Get(DeveloperHostKeyPrefix + machine, "http://192.168.1." + (100 + machine)).TrimEnd('/');

    private BundleServers ServerInUse() => hostIndex is >= 1 and <= 3 ? (BundleServers)hostIndex : BundleServers.INR_s3;

    private static string LatestEntries(string list, int keep)
    {
        string[] entries = list.Split(SyncServerSeparator, StringSplitOptions.RemoveEmptyEntries);
        return string.Concat(entries.Skip(Math.Max(0, entries.Length - keep)).Select(e => e + SyncServerSeparator));
    }
}

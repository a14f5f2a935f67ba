using Zorvek.Common;

/// <summary>The bundle host in use, its bundle folder and the rotation to the next host after a failure.</summary>
public sealed partial class GameConfig
{
    public const string ChinaBuildKey = "ZORVEK_CHINA_BUILD";
    public const string ForceLowResKey = "ZORVEK_FORCE_LORES";

    private static bool IsChinaBuild => ZorvekSettings.GetBool(ChinaBuildKey, false);

    /// <summary>The host index 0 to 3, kept as the name of the host in use.</summary>
    public static int CurrentHostIndex
    {
        get
        {
            if (IsChinaBuild) return (int)BundleServers.Ali;
            return Enum.TryParse(PrefManager.GetCurrentSyncServer(), out BundleServers server) && Enum.IsDefined(server) ? (int)server : 0;
        }
    }

    /// <summary>The folder address every bundle name is appended to.</summary>
    public static string GetCurrentHostName() => GetRemoteHostURL() + GetAndroidBundlePath() + "/";

    public static string GetRemoteHostURL()
    {
        int index = CurrentHostIndex;
        string name = ((BundleServers)index).ToString();
        Log("choosing remote host " + name);
        PrefManager.SetString(PrefManager.DEV_CURRENT_SYNC_SERVER, name);
        return BundleHostAddresses.ForIndex(index);
    }

    public static string GetAndroidBundlePath()
    {
        int number = Instance?.androidBundleNumber ?? 0;
        bool lowRes = ZorvekSettings.GetBool(ForceLowResKey, false) || Helper.ISaKindleDevice() || Helper.IsRamLessThan2GB();
        return "Android/V" + number + (lowRes ? "_lores" : "");
    }

    /// <summary>Moves on to the next host (0, 1, 2, then 0 again) and appends its name to the hosts tried.</summary>
    public static void ChangeRemoteHost()
    {
        int next = CurrentHostIndex + 1;
        if (next > 2) next = 0;
        if (IsChinaBuild) next = (int)BundleServers.Ali;
        string name = ((BundleServers)next).ToString();
        PrefManager.SetString(PrefManager.DEV_CURRENT_SYNC_SERVER, name);
        PrefManager.SetString(PrefManager.DEV_SERVERS_USED_FOR_SYNCING, PrefManager.GetString(PrefManager.DEV_SERVERS_USED_FOR_SYNCING) + name + ", ");
    }
}

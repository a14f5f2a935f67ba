using System.Net.NetworkInformation;
using Zorvek.Engine.Storage;

/// <summary>Static helpers used everywhere; the rest of its queries arrive with their own issues.</summary>
public static class Helper
{
    private const string PlayWithKitKey = "playwithoutkit_for_test_user";

    /// <summary>Set by the developer test-file probe; cleared at start-up.</summary>
    public static bool localTestFileFound;

    /// <summary>True unless the device reports no usable network.</summary>
    public static bool IsInternetAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (Exception e)
        {
            Log.Warning("[Helper/IsInternetAvailable] cannot read the network state: " + e.Message);
            return false;
        }
    }

    /// <summary>The tester mode; no installation is a tester until its marker rule lands.</summary>
    public static bool ISaTestUser() => false;

    /// <summary>The tester plays with the real kit instead of the on-screen substitutes.</summary>
    public static bool PlayWithKitForTestUser
    {
        get => PrefManager.GetInt(PlayWithKitKey) == 1;
        set => PrefManager.SetInt(PlayWithKitKey, value ? 1 : 0);
    }

    /// <summary>Free space in whole MB where the app keeps its data; 0 when it cannot be read.</summary>
    public static long CalculateAvailableDiskSpace()
    {
        try
        {
            return new DriveInfo(PersistentData.Path).AvailableFreeSpace / (1024 * 1024);
        }
        catch (Exception e)
        {
            Log.Warning("[Helper/CalculateAvailableDiskSpace] " + e.Message);
            return 0;
        }
    }
}

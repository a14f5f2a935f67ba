using EngineLog = Zorvek.Engine.Log;
using System.Net.NetworkInformation;
using Zorvek.Engine.Storage;

/// <summary>Static helpers used everywhere: network and disk queries here, the rest in the other parts of the class.</summary>
public static partial class Helper
{
    /// <summary>True unless the device reports no usable network or the app is set to run offline.</summary>
    public static bool IsInternetAvailable()
    {
        if (ZorvekSettings.Offline) return false;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (Exception e)
        {
            EngineLog.Warning("[Helper/IsInternetAvailable] cannot read the network state: " + e.Message);
            return false;
        }
    }

    /// <summary>Free space in whole MB where the app keeps its data; 0 when it cannot be read.</summary>
    public static long CalculateAvailableDiskSpace() => Math.Max(0, DeviceInfo.FreeDiskMB);
}

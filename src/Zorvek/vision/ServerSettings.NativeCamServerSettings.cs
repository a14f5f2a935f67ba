namespace Zorvek.OpenCV;

public static partial class ServerSettings
{
    /// <summary>Devices kept off the native camera source.</summary>
    public sealed class NativeCamServerSettings
    {
        public List<DeviceOverride>? natcamUpsupportedDevices = new();

        public bool IsNativeCamSupported => DeviceOverride.GetDeviceOverrides(natcamUpsupportedDevices).Count == 0;
    }
}

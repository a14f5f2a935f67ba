namespace Zorvek.OpenCV;

public static partial class ServerSettings
{
    /// <summary>Devices kept off the native camera source.</summary>
    public sealed class NativeCamServerSettings
    {
        // A file without its list is not this file: the packaged copy is used instead.
        [System.Text.Json.Serialization.JsonRequired]
        public List<DeviceOverride>? natcamUpsupportedDevices = new();

        public bool IsNativeCamSupported => DeviceOverride.GetDeviceOverrides(natcamUpsupportedDevices).Count == 0;
    }
}

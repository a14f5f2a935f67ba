namespace Zorvek.OpenCV;

public static partial class ServerSettings
{
    /// <summary>Link-kit layout corrections per device.</summary>
    public sealed class LinkServerSettings
    {
        // A file without its list is not this file: the packaged copy is used instead.
        [System.Text.Json.Serialization.JsonRequired]
        public List<LinkOverrides>? deviceOverrides = new();

        public LinkOverrides? GetCurrentDeviceOverrides() => DeviceOverride.GetDeviceOverrides(deviceOverrides).FirstOrDefault();
    }

    public sealed class LinkOverrides : DeviceOverride
    {
        public bool isLeftAligned;
        public float columnAtCenterFeed = -100f;
    }
}

namespace Zorvek.OpenCV;

public static partial class ServerSettings
{
    /// <summary>Devices on which the kit search without a printed pattern is switched off, per variant.</summary>
    public sealed class WithoutPatternServerSettings
    {
        // A file without its list is not this file: the packaged copy is used instead.
        [System.Text.Json.Serialization.JsonRequired]
        public List<WithoutPatternOverride>? withoutPatternUnsupportedDevices = new();

        /// <summary>The first matching entry's value for the variant; allowed in every other case.</summary>
        public bool IsWithoutPatternSupported(CamSettings.Variant variant)
        {
            WithoutPatternOverride? entry = DeviceOverride.GetDeviceOverrides(withoutPatternUnsupportedDevices).FirstOrDefault();
            return entry?.settings is null || !entry.settings.TryGetValue(variant.ToString(), out bool supported) || supported;
        }
    }

    public sealed class WithoutPatternOverride : DeviceOverride
    {
        public Dictionary<string, bool>? settings = new();
    }
}

namespace Zorvek.Common;

public static partial class DPIOverrides
{
    public sealed class DpiSettings
    {
        // A file without its list is not this file: the packaged copy is used instead.
        [System.Text.Json.Serialization.JsonRequired]
        public List<DpiOverride>? dpiOverrides = new();

        /// <summary>The density of the first entry that selects this device, or -1 for none.</summary>
        public float GetDpi() => DeviceOverride.GetDeviceOverrides(dpiOverrides).FirstOrDefault()?.dpi ?? -1f;

        public sealed class DpiOverride : DeviceOverride
        {
            public float dpi;
        }
    }
}

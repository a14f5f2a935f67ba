namespace Zorvek.OpenCV;

public static partial class ServerSettings
{
    /// <summary>Per-device camera settings by variant name; a missing matrix size stays below 1 here and means the requested size.</summary>
    public sealed class CameraServerSettings
    {
        // A file without its list is not this file: the packaged copy is used instead.
        [System.Text.Json.Serialization.JsonRequired]
        public List<CameraOverride>? cameraOverrides = new();

        /// <summary>The first matching entry that has the variant; a matching entry without it does not hide later ones.</summary>
        public CamSettings.Settings? GetCamSettings(CamSettings.Variant variant)
        {
            string key = variant.ToString();
            foreach (CameraOverride entry in DeviceOverride.GetDeviceOverrides(cameraOverrides))
            {
                if (entry.settings is not null && entry.settings.TryGetValue(key, out var found) && found is not null) return found;
            }
            return null;
        }
    }

    public sealed class CameraOverride : DeviceOverride
    {
        public Dictionary<string, CamSettings.Settings?>? settings = new();
    }
}

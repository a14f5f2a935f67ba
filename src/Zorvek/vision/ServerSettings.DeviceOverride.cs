namespace Zorvek.OpenCV;

public static partial class ServerSettings
{
    /// <summary>The device part of every entry: model and OS substrings; an empty one matches everything.</summary>
    public class DeviceOverride
    {
        public string deviceModel = "";
        public string deviceOS = "";
        /// <summary>Read from the file; takes no part in the match.</summary>
        public string emailID = "";

        public bool IsCurrentDevice()
        {
            if (!string.IsNullOrEmpty(deviceModel) && !appDeviceModel.Contains(deviceModel.ToLowerInvariant(), StringComparison.Ordinal)) return false;
            if (string.IsNullOrEmpty(deviceOS)) return true;
            return appOperatingSystem.Contains(deviceOS.ToLowerInvariant(), StringComparison.Ordinal);
        }

        /// <summary>The entries that match this device, in list order; none for a missing list.</summary>
        public static List<T> GetDeviceOverrides<T>(IEnumerable<T?>? list) where T : DeviceOverride =>
            list?.OfType<T>().Where(entry => entry.IsCurrentDevice()).ToList() ?? [];
    }
}

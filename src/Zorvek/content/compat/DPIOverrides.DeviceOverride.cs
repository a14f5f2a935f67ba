/*
 * Decides whether a list entry applies to the running device by testing its patterns against the
 * model and OS text. GetDeviceOverrides keeps the entries whose IsCurrentDevice holds, which takes
 * a match on both. A pattern that cannot be evaluated counts as no match, so one bad entry drops
 * out alone.
 */
using System.Text.RegularExpressions;

namespace Zorvek.Common;

public static partial class DPIOverrides
{
    /// <summary>A device selector: case-insensitive, unanchored patterns on the model and OS; an empty one matches all.</summary>
    public class DeviceOverride
    {
        public string deviceModel = "";
        public string deviceOS = "";

        public bool IsCurrentDevice() => Matches(deviceModel, DeviceInfo.Model) && Matches(deviceOS, DeviceInfo.OperatingSystem);

        /// <summary>The entries that select this device, in list order.</summary>
        public static List<T> GetDeviceOverrides<T>(List<T>? list) where T : DeviceOverride =>
            (list ?? []).Where(entry => entry is not null && entry.IsCurrentDevice()).ToList();

        private static bool Matches(string? pattern, string text)
        {
            if (string.IsNullOrEmpty(pattern)) return true;
            try
            {
                // Being unanchored, "Tab 1" also selects "Tab 10"; an entry needs "$" to stop
                // there.
                return Regex.IsMatch(text, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, PatternTimeout);
            }
            catch (RegexMatchTimeoutException)
            {
                Log.Warning("[DPIOverrides] the pattern \"" + pattern + "\" took too long; the entry is skipped");
            }
            catch (ArgumentException e)
            {
                Log.Warning("[DPIOverrides] the pattern \"" + pattern + "\" is not valid (" + e.Message + "); the entry is skipped");
            }
            // Reached only after a caught exception, so a broken pattern never selects a device.
            return false;
        }
    }
}

/*
 * Lists camera nodes by matching names under the device folder with their sysfs entries, then
 * builds one unstarted device per accepted node, in number order. Sysfs only refines the result:
 * an entry that is missing or unreadable neither drops a node nor ends the scan.
 */
using System.Globalization;

namespace Zorvek.Engine;

/// <summary>
/// Finds the V4L2 capture devices (/dev/videoN) without opening them. A webcam also shows metadata
/// nodes; sysfs marks the capture one with index 0.
/// </summary>
internal static class VideoDeviceScanner
{
    public static List<OpenCvCameraDevice> Scan(string devRoot = "/dev", string sysRoot = "/sys/class/video4linux")
    {
        var found = new List<(int Number, OpenCvCameraDevice Device)>();
        try
        {
            if (!Directory.Exists(devRoot)) return [];
            foreach (string node in Directory.EnumerateFileSystemEntries(devRoot, "video*"))
            {
                string leaf = Path.GetFileName(node);
                // NumberStyles.None accepts digits only: "video10" gives 10, while "video" or
                // "video-1" is skipped.
                if (!int.TryParse(leaf.AsSpan("video".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number)) continue;
                string sys = Path.Combine(sysRoot, leaf);
                if (ReadSys(sys, "index") is { } index && index != "0") continue;
                string name = ReadSys(sys, "name") ?? leaf;
                found.Add((number, new OpenCvCameraDevice(number, name, node)));
            }
        }
        catch (Exception e)
        {
            // A failure midway still returns the nodes collected before it.
            Log.Warning($"Looking for cameras in {devRoot}: {e.Message}");
        }
        // Sorted as numbers, so video2 comes before video10.
        return found.OrderBy(f => f.Number).Select(f => f.Device).ToList();
    }

    private static string? ReadSys(string folder, string file)
    {
        try
        {
            string p = Path.Combine(folder, file);
            return File.Exists(p) ? File.ReadAllText(p).Trim() : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}

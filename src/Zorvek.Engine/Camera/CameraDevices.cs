using System.Globalization;

namespace Zorvek.Engine;

/// <summary>
/// The cameras of this machine, as the ZORVEK_CAMERA setting chooses them: "auto" (the default: the
/// V4L2 cameras under /dev, none if there are none), "none", "file:&lt;path&gt;" (one image),
/// "folder:&lt;path&gt;" (the images of a folder in name order) or "synthetic:&lt;name&gt;" (see
/// <see cref="SyntheticSources"/>). No camera is a state, not an error: an empty list with
/// <see cref="Status"/> NoDevice (or Failed for a setting that names nothing) and a message.
/// </summary>
public static class CameraDevices
{
    public const string SettingKey = "ZORVEK_CAMERA";

    public static string Source => DeviceSetting.Get(SettingKey, "auto");

    public static IReadOnlyList<CameraDevice> List => Current.Devices;

    /// <summary>The cameras started and not yet stopped in this engine (read it on the main thread).</summary>
    public static IReadOnlyList<CameraDevice> Running => CameraDeviceRegistry.Find()?.Running ?? [];

    /// <summary>NoDevice or Failed when the list is empty; otherwise the state of the camera started last (Stopped before any).</summary>
    public static CameraStatus Status
    {
        get
        {
            var list = Current;
            if (list.Devices.Count == 0) return list.Status;
            return CameraDeviceRegistry.Current.LastStarted?.Status ?? CameraStatus.Stopped;
        }
    }

    public static string StatusMessage
    {
        get
        {
            var list = Current;
            if (list.Devices.Count == 0) return list.Message;
            return CameraDeviceRegistry.Current.LastStarted?.StatusMessage ?? list.Message;
        }
    }

    /// <summary>
    /// Picks a camera: a requested name that is a list index or a device id wins; else the first
    /// front-facing one when that is preferred; else the first. Null when there is none.
    /// </summary>
    public static CameraDevice? Choose(string? requestedName = null, bool preferFrontFacing = true)
    {
        var devices = List;
        if (devices.Count == 0) return null;
        if (!string.IsNullOrEmpty(requestedName))
        {
            if (int.TryParse(requestedName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            {
                if (i >= 0 && i < devices.Count) return devices[i];
            }
            else if (devices.FirstOrDefault(d => d.Id == requestedName) is { } byId)
            {
                return byId;
            }
            Log.Warning($"Cannot find camera device {requestedName}.");
        }
        if (preferFrontFacing && devices.FirstOrDefault(d => d.IsFrontFacing) is { } front) return front;
        return devices[0];
    }

    /// <summary>
    /// Begins looking for the cameras on a worker, so the first game that starts one does not scan for them in its
    /// first frame (an app calls it at its start, after registering its synthetic sources).
    /// </summary>
    public static void LookAhead()
    {
        string source = Source;
        CameraDeviceRegistry.Current.MakeAhead(source, () => Build(source));
    }

    /// <summary>Reads the setting again and rebuilds the list on next use (running cameras keep running).</summary>
    public static void Refresh() => CameraDeviceRegistry.Current.Devices = null;

    /// <summary>Replaces the list for this engine instance, for tests and tools that bring their own cameras.</summary>
    public static void Use(IEnumerable<CameraDevice> devices, string message = "Cameras given by the app")
    {
        var list = devices.ToList();
        CameraDeviceRegistry.Current.Devices = list.Count == 0
            ? new CameraDeviceList(list, CameraStatus.NoDevice, "No camera")
            : new CameraDeviceList(list, CameraStatus.Stopped, message);
    }

    private static CameraDeviceList Current
    {
        get
        {
            var registry = CameraDeviceRegistry.Current;
            if (registry.Devices is { } known) return known;
            string source = Source;
            return registry.Devices = registry.TakeAhead(source) ?? Build(source);
        }
    }

    private static CameraDeviceList Build(string source)
    {
        int colon = source.IndexOf(':');
        string kind = (colon < 0 ? source : source[..colon]).Trim().ToLowerInvariant();
        string argument = colon < 0 ? "" : source[(colon + 1)..].Trim();
        switch (kind)
        {
            case "none":
                return Empty(CameraStatus.NoDevice, $"Camera turned off ({SettingKey}=none)");
            case "file" or "folder" when argument.Length == 0:
                return Empty(CameraStatus.Failed, $"{SettingKey}={source} names no path");
            case "file":
                return One(ImageSequenceCameraDevice.FromFile(argument));
            case "folder":
                return One(ImageSequenceCameraDevice.FromFolder(argument));
            case "synthetic":
                string name = argument.Length == 0 ? SyntheticSources.TestPattern : argument;
                return SyntheticSources.CreateDevice(name) is { } synthetic
                    ? One(synthetic)
                    : Empty(CameraStatus.Failed, $"No synthetic camera source \"{name}\" (known: {string.Join(", ", SyntheticSources.Names)})");
            case "auto":
                break;
            default:
                Log.Warning($"Setting {SettingKey}: \"{source}\" is not auto, none, file:, folder: or synthetic:; looking for cameras");
                break;
        }
        var found = VideoDeviceScanner.Scan();
        return found.Count == 0
            ? Empty(CameraStatus.NoDevice, "No camera found")
            : new CameraDeviceList(found, CameraStatus.Stopped, $"{found.Count} camera(s) found");
    }

    private static CameraDeviceList One(CameraDevice device) => new([device], CameraStatus.Stopped, $"Camera source {device.Id}");

    private static CameraDeviceList Empty(CameraStatus status, string message)
    {
        Log.Info(message);
        return new CameraDeviceList([], status, message);
    }
}

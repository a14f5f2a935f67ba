namespace Zorvek.OpenCV;

/// <summary>
/// Typed, read-only views of the four detection files on the content host, and the rule that
/// matches an entry to this device. Every access re-reads the file (the download, else the packaged
/// copy); read a view once per start, not per frame. A view is null when neither copy can be read.
/// </summary>
public static partial class ServerSettings
{
    public static CameraServerSettings? CamSettings => Zorvek.Common.ServerFilesManager.OPEN_CV_CAMERA_SETTINGS_CONFIG.GetServerFile();

    public static NativeCamServerSettings? NativeCamSettings => Zorvek.Common.ServerFilesManager.OPEN_CV_NAT_CAM_CONFIG.GetServerFile();

    public static LinkServerSettings? LinkSettings => Zorvek.Common.ServerFilesManager.OPEN_CV_LINK_CONFIG.GetServerFile();

    public static WithoutPatternServerSettings? WithoutPatternSettings => Zorvek.Common.ServerFilesManager.OPEN_CV_WITHOUT_PATTERN_CONFIG.GetServerFile();

    /// <summary>
    /// Starts reading both camera files on a worker, for a detector about to start: its camera start reads them, and
    /// parsing them there took a game's first frame over its time.
    /// </summary>
    public static void ReadCameraFilesAhead()
    {
        Zorvek.Common.ServerFilesManager.OPEN_CV_CAMERA_SETTINGS_CONFIG.ParseAhead();
        Zorvek.Common.ServerFilesManager.OPEN_CV_NAT_CAM_CONFIG.ParseAhead();
    }

    /// <summary>The device model in lower case, read once per run.</summary>
    public static string appDeviceModel => Identity.Model;

    /// <summary>The OS description in lower case, read once per run.</summary>
    public static string appOperatingSystem => Identity.OperatingSystem;

    private static DeviceIdentity Identity =>
        EngineScoped<DeviceIdentity>.Get(() => new DeviceIdentity(DeviceInfo.Model.ToLowerInvariant(), DeviceInfo.OperatingSystem.ToLowerInvariant()));

    private sealed record DeviceIdentity(string Model, string OperatingSystem);
}

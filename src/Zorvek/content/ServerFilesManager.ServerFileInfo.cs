using Zorvek.Engine.Assets;
using Zorvek.OpenCV;

namespace Zorvek.Common;

public static partial class ServerFilesManager
{
    public static readonly ServerFileInfo<ServerSettings.CameraServerSettings> OPEN_CV_CAMERA_SETTINGS_CONFIG =
        new("OpenCvData/CameraSettingsConfigV2.json", "open_cv_camera_settings_config_v2.json");

    public static readonly ServerFileInfo<ServerSettings.NativeCamServerSettings> OPEN_CV_NAT_CAM_CONFIG =
        new("OpenCvData/NatcamConfig.json", "open_cv_nat_cam_config.json");

    public static readonly ServerFileInfo<ServerSettings.LinkServerSettings> OPEN_CV_LINK_CONFIG =
        new("OpenCvData/LinkConfig.json", "open_cv_link_config.json");

    public static readonly ServerFileInfo<ServerSettings.WithoutPatternServerSettings> OPEN_CV_WITHOUT_PATTERN_CONFIG =
        new("OpenCvData/WithoutPatternConfig.json", "open_cv_without_pattern_config.json");

    /// <summary>
    /// A server JSON file read as one record type, with its fallback in the app's resources at the host
    /// path without ".json". Reads through <see cref="ServerFileInfo.GetServerFile{T}"/>.
    /// </summary>
    public sealed class ServerFileInfo<T> where T : class
    {
        private readonly ServerFileInfo file;

        public ServerFileInfo(string serverPath, string localFileName)
        {
            ServerPath = serverPath;
            LocalFileName = localFileName;
            ResourcePath = serverPath.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? serverPath[..^5] : serverPath;
            file = new ServerFileInfo(serverPath, localFileName, new ResourceFilesManager.ResourceFile<TextAsset>(ResourcePath));
        }

        public string ServerPath { get; }

        public string LocalFileName { get; }

        public string ResourcePath { get; }

        public string LocalPath => file.GetPathForServerFile();

        /// <summary>The downloaded copy, else the packaged fallback, else null.</summary>
        public T? GetServerFile() => file.GetServerFile<T>();

        /// <summary>Starts the next <see cref="GetServerFile"/> on a worker.</summary>
        public void ParseAhead() => file.ParseAhead<T>();
    }
}

using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using EngineResources = Zorvek.Engine.Assets.Resources;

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
    /// One server JSON file: its path on the content host, its downloaded copy in the data folder and
    /// its fallback in the app's resources (the host path without ".json"). Parsed on every call.
    /// </summary>
    public sealed class ServerFileInfo<T> where T : class
    {
        public ServerFileInfo(string serverPath, string localFileName)
        {
            ServerPath = serverPath;
            LocalFileName = localFileName;
            ResourcePath = serverPath.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? serverPath[..^5] : serverPath;
        }

        public string ServerPath { get; }

        public string LocalFileName { get; }

        public string ResourcePath { get; }

        public string LocalPath => Path.Combine(PersistancePath.Length > 0 ? PersistancePath : PersistentData.Path, LocalFileName);

        /// <summary>The downloaded copy, else the packaged fallback, else null.</summary>
        public T? GetServerFile()
        {
            string tag = "[ServerFileInfo/GetServerFile] " + LocalFileName;
            if (ReadLocal() is { } downloaded && Parse(downloaded) is { } fromDownload)
            {
                GameConfig.Log(tag + ": loaded the downloaded file");
                return fromDownload;
            }
            string? fallback = EngineResources.Exists(ResourcePath) ? EngineResources.LoadText(ResourcePath) : null;
            if (fallback is not null && Parse(fallback) is { } fromResources)
            {
                GameConfig.Log(tag + ": loaded the fallback from the app's resources");
                return fromResources;
            }
            GameConfig.Log(tag + ": neither a download nor a fallback could be read");
            return null;
        }

        private string? ReadLocal()
        {
            try
            {
                return File.Exists(LocalPath) ? File.ReadAllText(LocalPath) : null;
            }
            catch (Exception e)
            {
                GameConfig.Log($"[ServerFileInfo/ReadLocal] cannot read {LocalPath}: {e.Message}");
                return null;
            }
        }

        private static T? Parse(string text) => JsonUtility.TryFromJson(text, out T? value) ? value : null;
    }
}

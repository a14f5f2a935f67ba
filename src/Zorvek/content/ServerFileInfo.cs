using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Common;

public static partial class ServerFilesManager
{
    /// <summary>
    /// One server JSON file: its path on the content host, the name of its downloaded copy in the
    /// persistent data folder and its packaged copy among the resources (may be null). Read anew on every call.
    /// </summary>
    public sealed class ServerFileInfo
    {
        public readonly string url;
        public readonly string persistentFileName;
        public readonly ResourceFilesManager.ResourceFile<TextAsset>? backupResourceFile;

        public ServerFileInfo(string url, string persistentFileName, ResourceFilesManager.ResourceFile<TextAsset>? backupResourceFile)
        {
            this.url = url;
            this.persistentFileName = persistentFileName;
            this.backupResourceFile = backupResourceFile;
        }

        public string GetPathForServerFile() =>
            (PersistancePath.Length > 0 ? PersistancePath : PersistentData.Path) + "/" + persistentFileName;

        /// <summary>The downloaded copy's text, or null when there is none or it cannot be read.</summary>
        public string? GetServerFileData()
        {
            string file = GetPathForServerFile();
            try
            {
                return File.Exists(file) ? File.ReadAllText(file) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[ServerFileInfo/GetServerFileData] cannot read " + file + ": " + e.Message);
                return null;
            }
        }

        /// <summary>The downloaded copy when it parses, else the packaged copy when it parses, else null.</summary>
        public T? GetServerFile<T>() where T : class
        {
            string? downloaded = GetServerFileData();
            if (!string.IsNullOrEmpty(downloaded) && Tessik.Utilities.TryParseJson<T>(downloaded) is { } fromDownload)
            {
                GameConfig.Log("SF Loading " + persistentFileName + " from downloaded server file");
                return fromDownload;
            }
            if (backupResourceFile is null) return null;
            GameConfig.Log("SF Loading " + persistentFileName + " from resources");
            return Tessik.Utilities.TryParseJson<T>(backupResourceFile.GetResource()?.text);
        }
    }
}

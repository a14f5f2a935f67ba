using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Common;

public static partial class ServerFilesManager
{
    /// <summary>
    /// One server JSON file: its path on the content file host (empty for a file never downloaded), the name of its downloaded copy in the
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
            RegisterServerFiles(this);
        }

        /// <summary>The full address: the content file host followed by the path; empty for a file never downloaded.</summary>
        public string GetUrl() =>
            url.Length == 0 || Uri.TryCreate(url, UriKind.Absolute, out _) ? url : ContentFileHostUrl + url;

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

        /// <summary>Replaces the downloaded copy with the received text; the name on disk is the registry's own.</summary>
        public void UpdateServerFile(string text)
        {
            DebugLog(persistentFileName + " server config downloaded.");
            string file = GetPathForServerFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // Written beside and moved over, so a crash mid-write never leaves half a file to read.
                string partial = file + ".part";
                File.WriteAllText(partial, text);
                File.Move(partial, file, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[ServerFileInfo/UpdateServerFile] cannot write " + file + ": " + e.Message);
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

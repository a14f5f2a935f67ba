using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Common;

public static partial class ServerFilesManager
{
    /// <summary>
    /// One server JSON file: its path on the content file host (empty for a file never downloaded), the name of its downloaded copy in the
    /// persistent data folder and its packaged copy among the resources (may be null). Every read hands out a record of its own; what the
    /// downloaded copy was found to be (usable, with its text, or broken) is kept until the file changes, so a broken copy is read, parsed
    /// and reported once, not on every access.
    /// </summary>
    public sealed class ServerFileInfo
    {
        private readonly object gate = new();
        private Verdict? verdict;
        // A read started on a worker, handed to the next read of its type (each read hands out a record of its own).
        private (Type Type, (long, DateTime) Stamp, Task<object?> Read)? ahead;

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
            lock (gate) (verdict, ahead) = (null, null);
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

        /// <summary>
        /// The downloaded copy when it parses with every field its reader needs, else the packaged copy when it parses, else null.
        /// A downloaded copy that is not usable is reported with one log line, until it changes.
        /// </summary>
        public T? GetServerFile<T>() where T : class
        {
            Task<object?>? pending = null;
            lock (gate)
            {
                if (ahead is { } started && started.Type == typeof(T))
                    (pending, ahead) = (started.Stamp == Stamp() ? started.Read : null, null);
            }
            return pending is not null ? pending.GetAwaiter().GetResult() as T : Read<T>();
        }

        // The downloaded copy's length and write time (-1 when there is none): a copy changed since a read began is read anew.
        private (long, DateTime) Stamp()
        {
            var info = new FileInfo(GetPathForServerFile());
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
        }

        /// <summary>True once a read started ahead has finished on its worker and waits to be taken.</summary>
        internal bool IsReadAhead
        {
            get
            {
                lock (gate) return ahead is { Read.IsCompleted: true };
            }
        }

        /// <summary>
        /// Starts the next <see cref="GetServerFile{T}"/> on a worker (reading and parsing the copy it would choose), so
        /// that a scene reading the file as it starts takes the record made. A copy changed meanwhile is read anew.
        /// </summary>
        public void ParseAhead<T>() where T : class
        {
            lock (gate)
            {
                if (ahead is not null) return;
                ahead = (typeof(T), Stamp(), Task.Run(object? () => Read<T>()));
            }
        }

        private T? Read<T>() where T : class
        {
            if (Downloaded<T>() is { } fromDownload)
            {
                GameConfig.Log("SF Loading " + persistentFileName + " from downloaded server file");
                return fromDownload;
            }
            if (backupResourceFile is null) return null;
            GameConfig.Log("SF Loading " + persistentFileName + " from resources");
            return Tessik.Utilities.TryParseJson<T>(backupResourceFile.GetResource()?.text);
        }

        private T? Downloaded<T>() where T : class
        {
            string file = GetPathForServerFile();
            var info = new FileInfo(file);
            if (!info.Exists || info.Length == 0) return null;
            var stamp = new Verdict(file, typeof(T), info.Length, info.LastWriteTimeUtc, null);
            Verdict? known;
            lock (gate) known = verdict;
            if (known is not null && known.SameFile(stamp))
                return known.UsableText is null ? null : Tessik.Utilities.TryParseJson<T>(known.UsableText, out _);
            string? text = GetServerFileData();
            T? parsed = Tessik.Utilities.TryParseJson<T>(text, out string? error);
            if (parsed is null && !string.IsNullOrEmpty(text))
                Log.Error("[ServerFileInfo] the downloaded " + persistentFileName + " is not usable (" + error + "); the packaged copy is used until it changes");
            lock (gate) verdict = stamp with { UsableText = parsed is null ? null : text };
            return parsed;
        }

        /// <summary>What a downloaded copy of a given size and write time was found to be when read as a type.</summary>
        private sealed record Verdict(string Path, Type Type, long Length, DateTime Written, string? UsableText)
        {
            public bool SameFile(Verdict other) => Path == other.Path && Type == other.Type && Length == other.Length && Written == other.Written;
        }
    }
}

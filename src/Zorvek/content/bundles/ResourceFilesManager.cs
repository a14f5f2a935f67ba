using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.Common;

/// <summary>The base of the holders that name files among the app's resources.</summary>
public class ResourceFilesManager
{
    /// <summary>A typed handle of one resource file; it holds only the path and loads anew on every call.</summary>
    public sealed class ResourceFile<T> where T : class
    {
        public readonly string path;

        public ResourceFile(string path) => this.path = path ?? "";

        /// <summary>The resource as T, or null when no resource has this path.</summary>
        public T? GetResource() => Resources.Exists(path) ? Resources.Load<T>(path) : null;

        /// <summary>
        /// The resource's text parsed as JSON into U; null when the resource is missing, and null with a logged
        /// error when the text is not valid JSON for U, so a damaged package file never stops the caller.
        /// </summary>
        public U? GetJsonObject<U>() where U : class
        {
            if (!Resources.Exists(path)) return null;
            string? text = Resources.LoadText(path);
            if (text is null) return null;
            if (JsonUtility.TryFromJson(text, out U parsed) && parsed is not null) return parsed;
            EngineLog.Error("[ResourceFilesManager] the resource \"" + path + "\" is not valid JSON for " + typeof(U).Name);
            return null;
        }
    }
}

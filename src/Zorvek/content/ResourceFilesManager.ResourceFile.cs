using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.Common;

public abstract partial class ResourceFilesManager
{
    /// <summary>
    /// A typed handle of one file among the app's resources, by path without extension. Engine assets load
    /// through the engine; data records are read from their JSON text. Every call loads anew.
    /// </summary>
    public sealed class ResourceFile<T> where T : class
    {
        public readonly string path;

        public ResourceFile(string path) => this.path = path;

        /// <summary>The resource as <typeparamref name="T"/>, or null when it is missing or cannot be read.</summary>
        public T? GetResource()
        {
            if (!EngineResources.Exists(path)) return null;
            if (typeof(T) == typeof(TextAsset) || typeof(EngineObject).IsAssignableFrom(typeof(T))) return EngineResources.Load<T>(path);
            return Tessik.Utilities.TryParseJson<T>(EngineResources.LoadText(path));
        }

        /// <summary>
        /// The resource's text parsed as JSON into U; null when the resource is missing, and null with a logged
        /// error when the text is not valid JSON for U, so a damaged package file never stops the caller.
        /// </summary>
        public U? GetJsonObject<U>() where U : class
        {
            if (!EngineResources.Exists(path)) return null;
            string? text = EngineResources.LoadText(path);
            if (text is null) return null;
            if (JsonUtility.TryFromJson(text, out U parsed) && parsed is not null) return parsed;
            Log.Error("[ResourceFilesManager] the resource \"" + path + "\" is not valid JSON for " + typeof(U).Name);
            return null;
        }
    }
}

using Zorvek.Engine.Assets;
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
    }
}

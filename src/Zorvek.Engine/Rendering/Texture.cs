namespace Zorvek.Engine;

/// <summary>Anything that can be drawn as an image: a <see cref="Texture2D"/> or a render texture.</summary>
public abstract class Texture : EngineObject
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>The backend's own handle for the device copy.</summary>
    public object? BackendHandle { get; set; }
}

namespace Zorvek.Engine;

/// <summary>
/// An image a camera draws into, drawable like any texture. The device copy is made by the drawing
/// backend on first use; <see cref="ReadPixels"/> reads it back.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, bool hasDepth = true, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render texture size must be positive");
        Width = width;
        Height = height;
        HasDepth = hasDepth;
        Name = name;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>Whether 3D drawing into it is depth tested.</summary>
    public bool HasDepth { get; }

    /// <summary>Installed by the backend that holds the device copy: RGBA bytes, row 0 at the top.</summary>
    public Func<RenderTexture, byte[]?>? PixelReader { get; set; }

    /// <summary>The current contents as RGBA bytes (rows from the top); null before anything was drawn into it.</summary>
    public byte[]? ReadPixels()
    {
        try
        {
            return PixelReader?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Reading render texture {Name}");
            return null;
        }
    }

    /// <summary>A copy of the contents as an ordinary texture; null when there is nothing to read.</summary>
    public Texture2D? ToTexture2D()
    {
        byte[]? rgba = ReadPixels();
        if (rgba is null) return null;
        var copy = new Texture2D(Width, Height, Name);
        copy.SetPixels(rgba, Width, Height);
        copy.Apply();
        return copy;
    }
}

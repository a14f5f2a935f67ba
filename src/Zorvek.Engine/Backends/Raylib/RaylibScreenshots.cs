using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

// The engine has its own UI Image component; here Image means the raylib one.
using Image = Raylib_cs.Image;

/// <summary>Reads the window or a GPU texture back into RGBA bytes (rows from the top) and saves PNGs.</summary>
public static class RaylibScreenshots
{
    /// <summary>Saves the window's current contents; draw calls still batched must be flushed first.</summary>
    public static unsafe bool SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return WritePng(rgba, image.Width, image.Height, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes a PNG, making its folder; false (logged) on failure.</summary>
    public static bool WritePng(byte[] rgba, int width, int height, string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            if (RaylibImageCodec.WritePng(rgba, width, height, path)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot {path}: {e.Message}");
            return false;
        }
        Log.Error($"Screenshot {path} could not be written");
        return false;
    }

    /// <summary>A GPU texture's pixels; render textures are stored bottom row first, so flip those.</summary>
    public static unsafe byte[]? ReadTexture(Raylib_cs.Texture2D texture, bool flipRows)
    {
        Image image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        if (image.Data == null) return null;
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (flipRows) Raylib_cs.Raylib.ImageFlipVertical(ref image);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return rgba;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}

using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

// The engine has its own UI Image component; here Image means the Raylib one.
using Image = Raylib_cs.Image;

/// <summary>Decodes PNG, JPEG, BMP, GIF and QOI bytes with raylib's image loader; works without a window.</summary>
public static class RaylibImageCodec
{
    /// <summary>Installs the decoder and lets app resources load as textures and sprites.</summary>
    public static void Install()
    {
        Texture2D.Decoder ??= Decode;
        Assets.Resources.RegisterDecoder(path => Texture2D.FromEncoded(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path)),
            ".png", ".jpg", ".jpeg", ".bmp");
        Assets.Resources.RegisterDecoder(path => Texture2D.FromEncoded(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path)) is { } t
            ? Sprite.FromTexture(t) : null, ".png", ".jpg", ".jpeg", ".bmp");
    }

    public static unsafe (int Width, int Height, byte[] Rgba)? Decode(byte[] data)
    {
        string? type = Sniff(data);
        if (type is null) return null;
        Image image = Raylib_cs.Raylib.LoadImageFromMemory(type, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return (image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes RGBA pixels (rows from the top) as a PNG file.</summary>
    public static unsafe bool WritePng(byte[] rgba, int width, int height, string path)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.ExportImage(image, path);
        }
    }

    private static string? Sniff(byte[] d)
    {
        if (d.Length < 4) return null;
        if (d[0] == 0x89 && d[1] == 'P' && d[2] == 'N' && d[3] == 'G') return ".png";
        if (d[0] == 0xFF && d[1] == 0xD8) return ".jpg";
        if (d[0] == 'B' && d[1] == 'M') return ".bmp";
        if (d[0] == 'G' && d[1] == 'I' && d[2] == 'F') return ".gif";
        if (d[0] == 'q' && d[1] == 'o' && d[2] == 'i' && d[3] == 'f') return ".qoi";
        return null;
    }
}

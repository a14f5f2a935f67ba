using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>A saved window picture and the pixels of a colour in a part of it, given as fractions of the window from the top left.</summary>
internal sealed class WindowShot(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Reads the picture and deletes its file.</summary>
    public static WindowShot Load(string path)
    {
        WindowShot shot = Read(path);
        File.Delete(path);
        return shot;
    }

    /// <summary>Reads the picture and leaves its file, for a test that looks at it again.</summary>
    public static WindowShot Read(string path)
    {
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(path))!.Value;
        return new WindowShot(width, height, rgba);
    }

    /// <summary>The colour of one pixel, from the top left.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many pixels in the box are within <paramref name="tolerance"/> of the colour on every channel.</summary>
    public int Count((float X0, float Y0, float X1, float Y1) box, (int R, int G, int B) colour, int tolerance = 30)
    {
        int n = 0;
        for (int y = (int)(box.Y0 * Height); y < (int)(box.Y1 * Height); y++)
        for (int x = (int)(box.X0 * Width); x < (int)(box.X1 * Width); x++)
        {
            int i = (y * Width + x) * 4;
            if (Math.Abs(rgba[i] - colour.R) <= tolerance && Math.Abs(rgba[i + 1] - colour.G) <= tolerance && Math.Abs(rgba[i + 2] - colour.B) <= tolerance) n++;
        }
        return n;
    }

    /// <summary>Whether at least <paramref name="share"/> of the box's pixels are within <paramref name="tolerance"/> of the colour.</summary>
    public bool Fills((float X0, float Y0, float X1, float Y1) box, (int R, int G, int B) colour, float share, int tolerance = 30)
    {
        int pixels = ((int)(box.X1 * Width) - (int)(box.X0 * Width)) * ((int)(box.Y1 * Height) - (int)(box.Y0 * Height));
        return pixels > 0 && Count(box, colour, tolerance) >= share * pixels;
    }

    /// <summary>How many pixels in the box pass a test of their red, green and blue.</summary>
    public int Count((float X0, float Y0, float X1, float Y1) box, Func<int, int, int, bool> passes)
    {
        int n = 0;
        for (int y = (int)(box.Y0 * Height); y < (int)(box.Y1 * Height); y++)
            for (int x = (int)(box.X0 * Width); x < (int)(box.X1 * Width); x++)
            {
                (int r, int g, int b) = At(x, y);
                if (passes(r, g, b)) n++;
            }
        return n;
    }

    /// <summary>The same, the box given by its edges; an edge left out is the window's.</summary>
    public int Count(Func<int, int, int, bool> passes, float left = 0f, float right = 1f, float top = 0f, float bottom = 1f) =>
        Count((left, top, right, bottom), passes);
}

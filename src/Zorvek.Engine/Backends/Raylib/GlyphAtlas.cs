namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// A growing texture that glyph images are packed into in rows; when full it doubles in height,
/// keeping what is already placed, so atlas rectangles stay valid.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxHeight = 8192;
    private int penX = Padding, penY = Padding, rowHeight;

    public GlyphAtlas(string name, int width = 512, int height = 256)
    {
        Texture = new Texture2D(width, height, name);
        // Transparent white, so filtering at glyph edges does not pull in a dark fringe.
        Texture.Fill(new Color(1, 1, 1, 0));
    }

    public Texture2D Texture { get; }

    /// <summary>Copies a coverage image (one byte per pixel) in as white with that alpha; null when there is no room.</summary>
    public Rect? Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (width + 2 * Padding > Texture.Width) return null;
        if (penX + width + Padding > Texture.Width)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }
        while (penY + height + Padding > Texture.Height)
            if (!Grow()) return null;
        byte[] pixels = Texture.Pixels;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = ((penY + y) * Texture.Width + penX + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = coverage[y * width + x];
        }
        var rect = new Rect(penX, penY, width, height);
        penX += width + Padding;
        rowHeight = Math.Max(rowHeight, height);
        Texture.Apply();
        return rect;
    }

    private bool Grow()
    {
        int newHeight = Texture.Height * 2;
        if (newHeight > MaxHeight) return false;
        var bigger = new byte[Texture.Width * newHeight * 4];
        for (int i = 0; i < bigger.Length; i += 4) bigger[i] = bigger[i + 1] = bigger[i + 2] = 255;
        Texture.Pixels.CopyTo(bigger, 0);
        Texture.SetPixels(bigger, Texture.Width, newHeight);
        return true;
    }
}

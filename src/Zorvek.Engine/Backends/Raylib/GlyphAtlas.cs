namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Fixed-size textures that glyph images are packed into in rows; when a page is full the next glyph opens a new
/// page. A placed glyph's page and rect never change, so triangles built earlier (whose texture coordinates are
/// fractions of their page's size) keep drawing that glyph while later glyphs are added.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxPages = 32;
    private readonly string name;
    private readonly int pageWidth, pageHeight;
    private readonly List<Texture2D> pages = new();
    private int penX = Padding, penY = Padding, rowHeight;

    public GlyphAtlas(string name, int pageWidth = 1024, int pageHeight = 512)
    {
        this.name = name;
        this.pageWidth = pageWidth;
        this.pageHeight = pageHeight;
        OpenPage();
    }

    /// <summary>The pages so far, oldest first; the last one takes new glyphs.</summary>
    public IReadOnlyList<Texture2D> Pages => pages;

    public Texture2D Current => pages[^1];

    /// <summary>Copies a coverage image (one byte per pixel) in as white with that alpha; null when there is no room.</summary>
    public (Texture2D Page, Rect Rect)? Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (width + 2 * Padding > pageWidth || height + 2 * Padding > pageHeight) return null;
        if (penX + width + Padding > pageWidth)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }
        if (penY + height + Padding > pageHeight)
        {
            if (pages.Count >= MaxPages) return null;
            OpenPage();
        }
        Texture2D page = Current;
        byte[] pixels = page.Pixels;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = ((penY + y) * pageWidth + penX + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = coverage[y * width + x];
        }
        var rect = new Rect(penX, penY, width, height);
        penX += width + Padding;
        rowHeight = Math.Max(rowHeight, height);
        // Only the glyph's rows go to the device again, not the whole page.
        page.ApplyAddedRows((int)rect.Y, height);
        return (page, rect);
    }

    private void OpenPage()
    {
        var page = new Texture2D(pageWidth, pageHeight, pages.Count == 0 ? name : $"{name} {pages.Count + 1}");
        // Transparent white, so filtering at glyph edges does not pull in a dark fringe.
        page.Fill(new Color(1, 1, 1, 0));
        pages.Add(page);
        penX = penY = Padding;
        rowHeight = 0;
    }
}

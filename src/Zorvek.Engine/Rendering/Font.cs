using System.Text;

namespace Zorvek.Engine;

/// <summary>
/// A typeface with a fallback chain: a character this font lacks is taken from the first fallback
/// that has it (for example a CJK font behind a Latin one).
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string name, IGlyphSource source)
    {
        Name = name;
        Source = source;
    }

    /// <summary>Opens a TTF/OTF file; installed by the drawing backend. Null when the file cannot be read.</summary>
    public static Func<string, Font?>? FileLoader { get; set; }

    /// <summary>The font texts use when none is given.</summary>
    public static Font? Default { get; set; }

    public IGlyphSource Source { get; }

    public List<Font> Fallbacks { get; } = new();

    public static Font? Load(string path)
    {
        if (FileLoader is null)
        {
            Log.Error($"No font loader is installed; cannot open {path}");
            return null;
        }
        try
        {
            return FileLoader(path);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Font {path}");
            return null;
        }
    }

    /// <summary>Height of one line at the given pixel size.</summary>
    public float LineHeight(float size) => (Source.Ascent + Source.Descent) * size / Source.BaseSize;

    public float Ascent(float size) => Source.Ascent * size / Source.BaseSize;

    /// <summary>
    /// The glyph for a character at a pixel size, from this font or its fallbacks (depth first).
    /// Offsets, size and advance come scaled to the size; the atlas rect stays in atlas pixels.
    /// </summary>
    public bool TryGetGlyph(int codepoint, float size, out GlyphInfo glyph, out Font from)
    {
        // Nearly every character is the font's own: found without walking (and allocating) the fallback chain, as a
        // layout asks for each character at each size it tries.
        from = this;
        if (TryOwnGlyph(codepoint, size, out glyph)) return true;
        foreach (var font in Chain(new HashSet<Font>()))
        {
            if (!font.TryOwnGlyph(codepoint, size, out glyph)) continue;
            from = font;
            return true;
        }
        glyph = default;
        return false;
    }

    private bool TryOwnGlyph(int codepoint, float size, out GlyphInfo glyph)
    {
        if (!Source.HasGlyph(codepoint) || !Source.TryGetGlyph(codepoint, out var g))
        {
            glyph = default;
            return false;
        }
        float s = size / Source.BaseSize;
        glyph = g with { Offset = g.Offset * s, Size = g.Size * s, Advance = g.Advance * s };
        return true;
    }

    /// <summary>
    /// Whether every character of the text is this font's own, so its layout does not depend on the fallbacks (which a
    /// language's font arriving later can add to).
    /// </summary>
    public bool HasOwnGlyphs(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && !Source.HasGlyph(rune.Value)) return false;
        return true;
    }

    /// <summary>Width and height of a single line of plain text at a pixel size.</summary>
    public Vector2 Measure(string text, float size)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (TryGetGlyph(rune.Value, size, out var g, out _)) width += g.Advance;
        return new Vector2(width, LineHeight(size));
    }

    private IEnumerable<Font> Chain(HashSet<Font> seen)
    {
        if (!seen.Add(this)) yield break;
        yield return this;
        foreach (var f in Fallbacks)
            foreach (var inner in f.Chain(seen))
                yield return inner;
    }
}

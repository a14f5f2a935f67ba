namespace Zorvek.Engine;

/// <summary>Supplies a font's metrics and glyphs, rasterising new characters on demand.</summary>
public interface IGlyphSource
{
    /// <summary>The pixel size glyphs are rasterised at; <see cref="Font"/> scales from it.</summary>
    float BaseSize { get; }

    /// <summary>Distance from the baseline up to the top of the line, at the base size.</summary>
    float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of the line (positive), at the base size.</summary>
    float Descent { get; }

    bool HasGlyph(int codepoint);

    /// <summary>The glyph at the base size; false when the font has no such character.</summary>
    bool TryGetGlyph(int codepoint, out GlyphInfo glyph);
}

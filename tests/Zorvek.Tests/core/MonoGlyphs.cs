namespace Zorvek.Tests.core;

/// <summary>A glyph source with no glyphs: enough for fonts that tests only tell apart by name.</summary>
internal sealed class MonoGlyphs : IGlyphSource
{
    public float BaseSize => 20f;

    public float Ascent => 20f;

    public float Descent => 5f;

    public bool HasGlyph(int codepoint) => false;

    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph)
    {
        glyph = default;
        return false;
    }
}

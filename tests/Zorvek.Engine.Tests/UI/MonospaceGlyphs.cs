namespace Zorvek.Engine.Tests.UI;

/// <summary>
/// A fake font: every character but '#' is a box of the same advance, so line widths are easy to
/// predict (at size s: advance 0.5 s, line height 1.25 s, ascent s). With <paramref name="withHash"/> it has '#' too
/// (a fallback for it).
/// </summary>
internal sealed class MonospaceGlyphs(bool withHash = false) : IGlyphSource
{
    private readonly Texture2D atlas = new(64, 64, "atlas");

    public float BaseSize => 20f;

    public float Ascent => 20f;

    public float Descent => 5f;

    public bool HasGlyph(int codepoint) => withHash || codepoint != '#';

    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph)
    {
        glyph = new GlyphInfo(atlas, new Rect(0, 0, 8, 16), new Vector2(1, -16), new Vector2(8, 16), 10f);
        return HasGlyph(codepoint);
    }

    public static Font Font(bool withHash = false) => new("Mono", new MonospaceGlyphs(withHash));
}

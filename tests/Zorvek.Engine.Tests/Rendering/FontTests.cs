/*
 * Checks glyph lookup, measuring, atlas paging and load failures against the default font that
 * RaylibFonts loads, with a headless host running for the length of each test. Glyphs are
 * rasterised when first asked for, so several tests compare a source's count or atlas pages before
 * and after a request. Errors written to the log are gathered in a list, which the load tests
 * search for the name of the rejected font.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Rendering;

public sealed class FontTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> errors = new();

    /// <summary>
    /// The event outlives the test, so Dispose must detach the handler, or this instance would be
    /// kept alive and go on collecting messages from later tests.
    /// </summary>
    public FontTests() => Log.MessageLogged += Collect;

    public void Dispose()
    {
        Log.MessageLogged -= Collect;
        host.Dispose();
    }

    private void Collect(LogLevel level, string message, Exception? e)
    {
        if (level >= LogLevel.Error) errors.Add(message);
    }

    /// <summary>
    /// Asserts the font is there so callers can use it without a null check.
    /// </summary>
    private static Font FreshDefault()
    {
        var font = RaylibFonts.LoadDefault();
        Assert.NotNull(font);
        return font;
    }

    /// <summary>
    /// The number is the index in Fallbacks of the font expected to supply the character; -1 means
    /// the default font itself.
    /// </summary>
    [Theory]
    [InlineData("あ", 0)]
    [InlineData("字", 0)]
    [InlineData("한", 1)]
    [InlineData("Ж", -1)]
    [InlineData("é", -1)]
    public void CharactersAreRasterisedOnDemandFromTheFontThatHasThem(string text, int fallback)
    {
        Font font = FreshDefault();
        int codepoint = char.ConvertToUtf32(text, 0);
        var expectedSource = (TrueTypeGlyphSource)(fallback >= 0 ? font.Fallbacks[fallback] : font).Source;
        int before = expectedSource.RasterisedCount;

        Assert.True(font.TryGetGlyph(codepoint, 24, out var glyph, out var from));
        Assert.Same(expectedSource, from.Source);
        Assert.Equal(before + 1, expectedSource.RasterisedCount);
        Assert.True(glyph.Size.X > 4 && glyph.Size.Y > 4, $"glyph size {glyph.Size}");
        Assert.InRange(glyph.Advance, 8f, 30f);

        // The atlas really holds the glyph's coverage.
        var atlas = glyph.Atlas!;
        Rect r = glyph.AtlasRect;
        float maxAlpha = 0;
        for (int y = (int)r.YMin; y < r.YMax; y++)
        for (int x = (int)r.XMin; x < r.XMax; x++)
            maxAlpha = MathF.Max(maxAlpha, atlas.GetPixel(x, y).A);
        Assert.True(maxAlpha > 0.9f);

        float width = font.Measure(text + text, 48).X;
        // Two characters at size 48, twice the 24 the glyph was fetched at: an advance of 20 would
        // give 2 * 20 * 2 = 80.
        Assert.Equal(2 * glyph.Advance * 2, width, 2);
        // The count has not moved, so measuring at another size reused the same raster instead of
        // making a new one.
        Assert.Equal(before + 1, expectedSource.RasterisedCount);
    }

    [Fact]
    public void LayingOutTheFontsOwnCharactersAgainAllocatesNothing()
    {
        Font font = FreshDefault();
        const string line = "Spell the word with the letters of your kit!";
        // Measuring once first gets the characters rasterised, so that cost falls outside the
        // counted part. The 28 sizes that follow may then allocate at most 1024 bytes together.
        font.Measure(line, 24);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // As a best-fit text tries size after size on the frame its screen opens.
        for (int size = 12; size < 40; size++) font.Measure(line, size);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        Assert.True(font.TryGetGlyph('日', 24, out _, out Font from));
        Assert.NotSame(font, from);
    }

    [Fact]
    public void GlyphsSitOnTheBaseline()
    {
        Font font = FreshDefault();
        Assert.Equal(font.Source.BaseSize, font.Source.Ascent + font.Source.Descent, 3);
        Assert.True(font.TryGetGlyph('H', 48, out var h, out _));
        Assert.True(font.TryGetGlyph('g', 48, out var g, out _));
        // Offsets grow downwards from the baseline, so a negative Y lies above it, and offset plus
        // height gives the glyph's bottom edge.
        Assert.True(h.Offset.Y < -20, "a capital rises above the baseline");
        Assert.InRange(h.Offset.Y + h.Size.Y, -1.5f, 1.5f);
        Assert.True(g.Offset.Y + g.Size.Y > 5, "a descender goes below the baseline");
        Assert.True(font.TryGetGlyph(' ', 48, out var space, out _));
        Assert.Equal(Vector2.Zero, space.Size);
        Assert.True(space.Advance > 5);
    }

    [Fact]
    public void MissingCharactersFallBackToAReplacementGlyph()
    {
        Font font = FreshDefault();
        const int missing = 0x10FFFD;
        Assert.False(font.TryGetGlyph(missing, 24, out _, out _));
        var recorder = new RecordingRenderBackend();
        float width = TextQuads.DrawLine(recorder, font, "a" + char.ConvertFromUtf32(missing) + " あ", Vector2.Zero, 24, Color.White);

        var draws = recorder.Calls.Where(c => c.Kind == "Triangles").ToList();
        Assert.Equal(2, draws.Count);
        // The letter and the replacement glyph share a texture and go out as two quads of six
        // indices. The space adds no quad, and the last character comes from another font's atlas,
        // which forces the second draw.
        Assert.Equal(2 * 6, draws[0].Indices.Length);
        Assert.Equal(6, draws[1].Indices.Length);
        Assert.NotSame(draws[0].Texture, draws[1].Texture);
        Assert.Equal(font.Measure("a\uFFFD あ", 24).X, width, 2);
    }

    [Fact]
    public void AFullAtlasPageIsFollowedByANewOneAndEarlierGlyphsStay()
    {
        Font font = FreshDefault();
        var cjk = (TrueTypeGlyphSource)font.Fallbacks[0].Source;
        Assert.True(cjk.TryGetGlyph('一', out var first));
        byte[] before = Snapshot(first);
        var (width, height) = (first.Atlas!.Width, first.Atlas.Height);
        int c = 0x4E01;
        // Stops when a second page appears; c has by then moved one past the character that opened
        // it, so the lookup below asks for a new glyph. If 2559 characters do not fill the page,
        // the page count assert fails.
        for (; cjk.AtlasPages.Count == 1 && c < 0x5800; c++) cjk.TryGetGlyph(c, out _);
        Assert.Equal(2, cjk.AtlasPages.Count);
        Assert.True(cjk.TryGetGlyph(c, out var later));
        Assert.Same(cjk.AtlasPages[1], later.Atlas);
        // The first page keeps its size, so texture coordinates taken before stay right, and its pixels.
        Assert.Equal((width, height), (first.Atlas.Width, first.Atlas.Height));
        Assert.Equal(before, Snapshot(first));
    }

    /// <summary>
    /// Bad data must come back as null with an error naming the font, not as an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void UnusableFontBytesAreRefusedWithAMessage(byte[] data)
    {
        Assert.Null(TrueTypeGlyphSource.FromBytes(data, "broken"));
        Assert.Contains(errors, e => e.Contains("broken"));
    }

    [Fact]
    public void LoadingAMissingFileGivesNull()
    {
        Assert.Null(Font.Load("/no/such/font.ttf"));
        Assert.Contains(errors, e => e.Contains("/no/such/font.ttf"));
        Assert.NotNull(Font.Load(RaylibFonts.DefaultFontPath));
        Assert.NotNull(Font.Default);
    }

    /// <summary>
    /// Copies the glyph's alpha values row by row. Pixels hold four bytes each with alpha last, so
    /// in an atlas 10 wide the pixel (2, 1) is read at (1 * 10 + 2) * 4 + 3 = 51.
    /// </summary>
    private static byte[] Snapshot(GlyphInfo g)
    {
        var atlas = g.Atlas!;
        var bytes = new List<byte>();
        for (int y = (int)g.AtlasRect.YMin; y < g.AtlasRect.YMax; y++)
        for (int x = (int)g.AtlasRect.XMin; x < g.AtlasRect.XMax; x++)
            bytes.Add(atlas.Pixels[(y * atlas.Width + x) * 4 + 3]);
        return bytes.ToArray();
    }
}

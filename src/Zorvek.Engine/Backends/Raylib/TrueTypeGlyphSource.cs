using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

// The engine has its own UI Image component; here Image means the raylib one.
using Image = Raylib_cs.Image;

/// <summary>
/// Glyphs of a TrueType/OpenType file, rasterised on the CPU by raylib at a base size when a
/// character is first asked for and packed into atlas pages. Needs no window.
/// </summary>
public sealed class TrueTypeGlyphSource : IGlyphSource, IDisposable
{
    private readonly TrueTypeTables tables;
    private readonly Dictionary<int, GlyphInfo?> glyphs = new();
    private readonly GlyphAtlas atlas;
    private readonly int ascentPixels;
    private IntPtr fontData;
    private readonly int fontLength;

    private TrueTypeGlyphSource(byte[] data, TrueTypeTables tables, string name, float baseSize)
    {
        this.tables = tables;
        BaseSize = baseSize;
        float scale = baseSize / (tables.Ascender - tables.Descender);
        Ascent = tables.Ascender * scale;
        Descent = -tables.Descender * scale;
        // raylib measures a glyph's top from the line top with the ascent truncated to whole pixels.
        ascentPixels = (int)(tables.Ascender * scale);
        atlas = new GlyphAtlas(name + " glyphs");
        fontLength = data.Length;
        fontData = Marshal.AllocHGlobal(data.Length);
        Marshal.Copy(data, 0, fontData, data.Length);
    }

    ~TrueTypeGlyphSource() => Release();

    public const float DefaultBaseSize = 48f;

    public float BaseSize { get; }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>The atlas pages the glyphs are packed into, oldest first (a new one opens when the last is full).</summary>
    public IReadOnlyList<Texture2D> AtlasPages => atlas.Pages;

    /// <summary>How many characters have been rasterised so far.</summary>
    public int RasterisedCount => glyphs.Count(g => g.Value is not null);

    /// <summary>Reads a font file; null with a logged reason when it is missing or not a usable font.</summary>
    public static TrueTypeGlyphSource? FromFile(string path, float baseSize = DefaultBaseSize)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Font {path} could not be read: {e.Message}");
            return null;
        }
        return FromBytes(data, Path.GetFileNameWithoutExtension(path), baseSize);
    }

    public static TrueTypeGlyphSource? FromBytes(byte[] data, string name, float baseSize = DefaultBaseSize)
    {
        var tables = TrueTypeTables.TryRead(data, name);
        return tables is null ? null : new TrueTypeGlyphSource(data, tables, name, baseSize);
    }

    public bool HasGlyph(int codepoint) => tables.HasGlyph(codepoint);

    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph)
    {
        if (!glyphs.TryGetValue(codepoint, out var known))
        {
            known = HasGlyph(codepoint) ? Rasterise(codepoint) : null;
            glyphs[codepoint] = known;
        }
        glyph = known ?? default;
        return known is not null;
    }

    private unsafe GlyphInfo? Rasterise(int codepoint)
    {
        if (fontData == IntPtr.Zero) return null;
        int cp = codepoint;
        Raylib_cs.GlyphInfo* info = Raylib_cs.Raylib.LoadFontData((byte*)fontData, fontLength, (int)BaseSize, &cp, 1, FontType.Default);
        if (info == null) return null;
        try
        {
            Image image = info->Image;
            int w = image.Width, h = image.Height;
            var offset = new Vector2(info->OffsetX, info->OffsetY - ascentPixels);
            float advance = info->AdvanceX > 0 ? info->AdvanceX : w;
            if (image.Data == null || w <= 0 || h <= 0 || image.Format != PixelFormat.UncompressedGrayscale || IsBlank(image))
                return new GlyphInfo(atlas.Current, default, offset, Vector2.Zero, advance);
            var placed = atlas.Add(new ReadOnlySpan<byte>(image.Data, w * h), w, h);
            if (placed is not { } at)
            {
                Log.Error($"Glyph atlas {atlas.Current.Name} is full; U+{codepoint:X4} is left out");
                return null;
            }
            return new GlyphInfo(at.Page, at.Rect, offset, new Vector2(w, h), advance);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(info, 1);
        }
    }

    private static unsafe bool IsBlank(Image image)
    {
        var span = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        return !span.ContainsAnyExcept((byte)0);
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (fontData == IntPtr.Zero) return;
        Marshal.FreeHGlobal(fontData);
        fontData = IntPtr.Zero;
    }
}

using Zorvek.Engine.UI;
using FoundSizeKey = (string Text, System.Numerics.Vector2 Rect, float? Wrap, int Min, int Max, float Spacing, bool Rich, float Scale);

namespace Zorvek.Engine;

/// <summary>
/// Draws a string in its rect: aligned, wrapped or overflowing, optionally shrunk to fit (best fit),
/// with rich-text tags. Fonts carry only regular faces, so bold is drawn as a doubled glyph shifted
/// by a pixel or so and italic as a slant of the glyph quads.
/// </summary>
public sealed class Text : Graphic
{
    private const float ItalicSlant = 0.2f;
    // A few layouts are kept: layout asks for the unwrapped preferred width while drawing wraps at the rect,
    // and one slot alone would build the text again twice every frame.
    private const int CachedLayouts = 4;
    private (string Text, Font Font, float Size, float? Width, float Spacing, bool Rich)[] cacheKeys = new (string, Font, float, float?, float, bool)[CachedLayouts];
    private TextLayout?[] cachedLayouts = new TextLayout?[CachedLayouts];
    private int nextSlot;
    // The last best-fit search, which tries several sizes and so would otherwise lay the text out many times a frame.
    private (Font Font, FoundSizeKey Label)? bestFitKey;
    private float bestFitSize;
    // The sizes earlier searches found, for every label of the font: a screen built again (its labels new objects)
    // lays each label out once instead of at every size the search tries. Kept with the font, dropped with it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Font, Dictionary<FoundSizeKey, float>> FoundSizes = new();
    private const int FoundSizesPerFont = 256;

    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    private string text = "";

    /// <summary>The font when no <see cref="FontSetting"/> is given (or it has none for the language).</summary>
    public Font? Font { get; set; }

    /// <summary>Fonts per language; when set, the current language's font is used.</summary>
    public FontSetting? FontSetting { get; set; }

    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Shrinks (or grows) the size between the min and max so the whole text fits the rect.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    /// <summary>Characters outside the rect's height are cut when truncating; this says whether any were.</summary>
    public bool IsTruncated => Resolve() is { } r && r.Layout.Lines.Count > VisibleLines(r.Layout);

    /// <summary>Whether a word had to be broken across lines as drawn now (wider than the rect even at the size drawn).</summary>
    public bool BreaksInsideAWord => Resolve() is { } r && r.Layout.BrokeInsideWord;

    public override Texture? MainTexture => null;

    /// <summary>The font this text draws with now (language setting, own font, then the default).</summary>
    public Font? ResolvedFont
    {
        get
        {
            Font? f = FontSetting?.GetFont(FontSetting.CurrentLanguage);
            return f ?? Font ?? Font.Default;
        }
    }

    /// <summary>The size the text draws at now: the font size, or the best-fit size for the current rect.</summary>
    public float ResolvedFontSize => Resolve()?.Size ?? FontSize;

    public override float PreferredWidth => Layout(FontSize, null)?.Width ?? 0f;

    public override float PreferredHeight =>
        Layout(FontSize, HorizontalOverflow == HorizontalWrapMode.Wrap ? Rect.Width : null) is { } l ? l.Height : 0f;

    /// <summary>Where the caret before the character at an index of the plain text sits, in local space (bottom of the line).</summary>
    public Vector2 GetCaretPosition(int index)
    {
        if (Resolve() is not { } r || r.Layout.Lines.Count == 0) return EmptyCaretPosition();
        float top = BlockTop(r.Layout);
        foreach (var line in r.Layout.Lines)
        {
            float lineBottom = top - line.Height * LineSpacing;
            bool last = ReferenceEquals(line, r.Layout.Lines[^1]);
            int end = line.Glyphs.Count > 0 ? line.Glyphs[^1].Index + line.Glyphs[^1].Rune.Utf16SequenceLength : line.StartIndex;
            if (index <= end || last)
            {
                float x = LineLeft(line);
                foreach (var g in line.Glyphs)
                    if (g.Index < index) x = LineLeft(line) + g.X + g.Advance;
                return new Vector2(x, lineBottom);
            }
            top = lineBottom;
        }
        return new Vector2(Rect.XMin, top);
    }

    /// <summary>Where the caret of an empty text sits: at the start of one line placed by the alignment.</summary>
    private Vector2 EmptyCaretPosition()
    {
        Rect rect = Rect;
        float line = ResolvedFont?.LineHeight(FontSize) ?? FontSize;
        float x = ((int)Alignment % 3) switch { 0 => rect.XMin, 1 => rect.Center.X, _ => rect.XMax };
        float top = ((int)Alignment / 3) switch { 0 => rect.YMax, 1 => rect.Center.Y + line / 2f, _ => rect.YMin + line };
        return new Vector2(x, top - line);
    }

    private (TextLayout? Layout, Rect Rect, Color Color, TextAnchor Alignment, VerticalWrapMode Vertical, float Spacing) drawnShape;

    protected override bool ShapeUnchanged()
    {
        // The layout comes from the cache keyed by the text, font, size and wrap: the same one while none of them changes.
        var shape = (Resolve()?.Layout, Rect, Color, Alignment, VerticalOverflow, LineSpacing);
        bool unchanged = ReferenceEquals(shape.Layout, drawnShape.Layout) && shape == drawnShape;
        drawnShape = shape;
        return unchanged;
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (Resolve() is not { } r) return;
        int visible = VisibleLines(r.Layout);
        float top = BlockTop(r.Layout);
        for (int li = 0; li < visible; li++)
        {
            TextLine line = r.Layout.Lines[li];
            float baseline = top - line.Ascent;
            float left = LineLeft(line);
            foreach (var g in line.Glyphs)
            {
                if (!g.Visible) continue;
                Color color = g.Style.Tint(Color);
                AddGlyph(mesh, g, left + g.X, baseline, color);
                if (g.Style.Bold) AddGlyph(mesh, g, left + g.X + TextLayout.BoldOffset(g.Size), baseline, color);
            }
            top -= line.Height * LineSpacing;
        }
    }

    private static void AddGlyph(UIMesh mesh, PlacedGlyph g, float penX, float baseline, Color color)
    {
        GlyphInfo glyph = g.Glyph;
        if (glyph.Size.X <= 0 || glyph.Size.Y <= 0) return;
        mesh.UseTexture(glyph.Atlas);
        float x0 = penX + glyph.Offset.X, x1 = x0 + glyph.Size.X;
        float y1 = baseline - glyph.Offset.Y, y0 = y1 - glyph.Size.Y;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (glyph.Atlas is { } atlas)
        {
            Rect a = glyph.AtlasRect;
            uvMin = new Vector2(a.XMin / atlas.Width, a.YMax / atlas.Height);
            uvMax = new Vector2(a.XMax / atlas.Width, a.YMin / atlas.Height);
        }
        float slantTop = g.Style.Italic ? (y1 - baseline) * ItalicSlant : 0f;
        float slantBottom = g.Style.Italic ? (y0 - baseline) * ItalicSlant : 0f;
        int i = mesh.AddVertex(new Vector2(x0 + slantBottom, y0), uvMin, color);
        mesh.AddVertex(new Vector2(x0 + slantTop, y1), new Vector2(uvMin.X, uvMax.Y), color);
        mesh.AddVertex(new Vector2(x1 + slantTop, y1), uvMax, color);
        mesh.AddVertex(new Vector2(x1 + slantBottom, y0), new Vector2(uvMax.X, uvMin.Y), color);
        mesh.AddTriangle(i, i + 1, i + 2);
        mesh.AddTriangle(i + 2, i + 3, i);
    }

    private (TextLayout Layout, Font Font, float Size)? Resolve()
    {
        Font? font = ResolvedFont;
        if (font is null || text.Length == 0) return null;
        float? wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(Rect.Width, 0f) : null;
        float size = FontSize * (FontSetting?.GetSizeScale(FontSetting.CurrentLanguage) ?? 1f);
        if (ResizeTextForBestFit) size = BestFitSize(wrap);
        var layout = Layout(size, wrap);
        return layout is null ? null : (layout, font, size);
    }

    /// <summary>
    /// Compiles on a worker the found-sizes table's code for its key (its comparer of eight values is made for it at
    /// run time, which the precompiled image cannot hold), so the first best-fit label after a tap does not wait for it.
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() =>
    {
        var found = new Dictionary<FoundSizeKey, float>();
        FoundSizeKey label = ("", System.Numerics.Vector2.One, 1f, 1, 2, 1f, true, 1f);
        found[label] = 1f;
        found.TryGetValue(label, out _);
        found.TryGetValue(label with { Wrap = null }, out _);
        found.Clear();
    });

    /// <summary>The largest whole size between the min and max at which the text fits the rect.</summary>
    private float BestFitSize(float? wrap)
    {
        Rect rect = Rect;
        Font font = ResolvedFont!;
        FoundSizeKey label = (text, rect.Size, wrap, ResizeTextMinSize, ResizeTextMaxSize, LineSpacing, SupportRichText, (float)FontSize);
        if (bestFitKey == (font, label)) return bestFitSize;
        // Only a text of the font's own characters is shared: one that needs a fallback fits differently once a
        // language's font is added behind it.
        if (!font.HasOwnGlyphs(text)) bestFitSize = SearchBestFitSize(wrap, rect);
        else
        {
            Dictionary<FoundSizeKey, float> found = FoundSizes.GetOrCreateValue(font);
            if (!found.TryGetValue(label, out bestFitSize))
            {
                bestFitSize = SearchBestFitSize(wrap, rect);
                if (found.Count >= FoundSizesPerFont) found.Clear();
                found[label] = bestFitSize;
            }
        }
        bestFitKey = (font, label);
        return bestFitSize;
    }

    private float SearchBestFitSize(float? wrap, Rect rect)
    {
        int lo = Math.Max(1, Math.Min(ResizeTextMinSize, ResizeTextMaxSize)), hi = Math.Max(lo, ResizeTextMaxSize);
        bool FitsAt(int s, bool wordsWhole) => Layout(s, wrap) is { } l && l.Height <= rect.Height + 1e-3f && (wrap is not null || l.Width <= rect.Width + 1e-3f)
                            && (wrap is null || l.Lines.All(line => line.Width <= rect.Width + 1e-3f)) && !(wordsWhole && l.BrokeInsideWord);
        // A word is broken inside only when even the smallest size cannot keep every word whole.
        bool wordsWhole = wrap is not null && FitsAt(lo, true);
        bool Fits(int s) => FitsAt(s, wordsWhole);
        if (!Fits(lo)) return lo;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private TextLayout? Layout(float size, float? wrapWidth)
    {
        Font? font = ResolvedFont;
        if (font is null) return null;
        var key = (text, font, size, wrapWidth, LineSpacing, SupportRichText);
        for (int i = 0; i < CachedLayouts; i++)
            if (cachedLayouts[i] is { } hit && cacheKeys[i] == key) return hit;
        var runs = SupportRichText ? RichTextParser.Parse(text) : [new TextRun(text)];
        var layout = TextLayout.Build(runs, font, size, size / Math.Max(1, FontSize), wrapWidth, LineSpacing);
        cachedLayouts[nextSlot] = layout;
        cacheKeys[nextSlot] = key;
        nextSlot = (nextSlot + 1) % CachedLayouts;
        return layout;
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        // A copy keeps its own layouts rather than writing into the original's.
        cacheKeys = new (string, Font, float, float?, float, bool)[CachedLayouts];
        cachedLayouts = new TextLayout?[CachedLayouts];
        nextSlot = 0;
    }

    private int VisibleLines(TextLayout layout)
    {
        if (VerticalOverflow == VerticalWrapMode.Overflow) return layout.Lines.Count;
        float height = Rect.Height, used = 0f;
        int count = 0;
        foreach (var line in layout.Lines)
        {
            used += line.Height * LineSpacing;
            if (used > height + 1e-3f) break;
            count++;
        }
        return count;
    }

    private float BlockTop(TextLayout layout)
    {
        Rect rect = Rect;
        float height = 0f;
        int visible = VisibleLines(layout);
        for (int i = 0; i < visible; i++) height += layout.Lines[i].Height * LineSpacing;
        return ((int)Alignment / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + height / 2f,
            _ => rect.YMin + height,
        };
    }

    private float LineLeft(TextLine line)
    {
        Rect rect = Rect;
        return ((int)Alignment % 3) switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - line.Width / 2f,
            _ => rect.XMax - line.Width,
        };
    }
}

using System.Text;

namespace Zorvek.Engine.UI;

/// <summary>One character placed on a line: its glyph, pen position and style.</summary>
internal readonly record struct PlacedGlyph(int Index, Rune Rune, float X, float Advance, float Size, TextRun Style, GlyphInfo Glyph, bool Visible);

/// <summary>A line of placed characters; x positions start at 0 at the line's left end.</summary>
internal sealed class TextLine
{
    public List<PlacedGlyph> Glyphs { get; } = new();

    /// <summary>Width up to the last non-space character.</summary>
    public float Width { get; set; }

    public float Ascent { get; set; }

    public float Height { get; set; }

    /// <summary>Index in the plain text of the first character of this line.</summary>
    public int StartIndex { get; set; }
}

/// <summary>
/// Breaks styled runs into lines: at spaces, between ideographs (which have no spaces) but never inside a run of
/// kana, and inside a word only when the word alone is wider than the line; "\n" always breaks.
/// </summary>
internal sealed class TextLayout
{
    private static readonly HashSet<(string, int)> ReportedMissing = new();

    private TextLayout(List<TextLine> lines, float lineSpacing)
    {
        Lines = lines;
        Width = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        Height = lines.Sum(l => l.Height * lineSpacing);
    }

    public List<TextLine> Lines { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Whether some word was wider than the line and had to be broken inside.</summary>
    public bool BrokeInsideWord { get; private init; }

    /// <summary>Lays out runs; <paramref name="sizeRatio"/> scales sizes given by size tags (best fit shrinks them too).</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, Font font, float fontSize, float sizeRatio, float? wrapWidth, float lineSpacing)
    {
        var lines = new List<TextLine>();
        var line = NewLine(font, fontSize, 0);
        int breakAt = -1;
        int index = 0;
        bool brokeInsideWord = false;
        foreach (var run in runs)
        {
            float size = run.Size is { } tagged ? tagged * sizeRatio : run.SizeShare is { } share ? share * fontSize : fontSize;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int i = index;
                index += rune.Utf16SequenceLength;
                if (rune.Value == '\n')
                {
                    Finish(line, font);
                    lines.Add(line);
                    line = NewLine(font, fontSize, index);
                    breakAt = -1;
                    continue;
                }
                if (rune.Value == '\r') continue;
                bool visible = font.TryGetGlyph(rune.Value, size, out var glyph, out _);
                if (!visible) ReportMissing(font, rune);
                float advance = run.MonospaceEm is { } em ? em * size : visible ? glyph.Advance + (run.Bold ? BoldOffset(size) : 0f) : 0f;
                float x = line.Glyphs.Count == 0 ? 0f : line.Glyphs[^1].X + line.Glyphs[^1].Advance;
                bool space = Rune.IsWhiteSpace(rune);
                if (line.Glyphs.Count > 0 && !space && CanBreakBetween(line.Glyphs[^1].Rune, rune))
                    breakAt = line.Glyphs.Count;
                // A stop or closing bracket hangs past the end of the line rather than starting the next one alone.
                if (wrapWidth is { } width && line.Glyphs.Count > 0 && x + advance > width + 1e-3f && !space && !IsNoBreakBefore(rune.Value))
                {
                    int carryFrom = breakAt > 0 ? breakAt : line.Glyphs.Count;
                    brokeInsideWord |= breakAt <= 0 && !Rune.IsWhiteSpace(line.Glyphs[^1].Rune);
                    var carried = line.Glyphs.GetRange(carryFrom, line.Glyphs.Count - carryFrom);
                    line.Glyphs.RemoveRange(carryFrom, carried.Count);
                    Finish(line, font);
                    lines.Add(line);
                    line = NewLine(font, fontSize, carried.Count > 0 ? carried[0].Index : i);
                    float cx = 0f;
                    foreach (var g in carried)
                    {
                        line.Glyphs.Add(g with { X = cx });
                        cx += g.Advance;
                    }
                    x = cx;
                    breakAt = -1;
                }
                line.Glyphs.Add(new PlacedGlyph(i, rune, x, advance, size, run, glyph, visible && !space));
            }
        }
        Finish(line, font);
        lines.Add(line);
        return new TextLayout(lines, lineSpacing) { BrokeInsideWord = brokeInsideWord };
    }

    /// <summary>Bold is drawn as a second copy of each glyph shifted right by this much.</summary>
    public static float BoldOffset(float size) => Math.Max(1f, size * 0.04f);

    private static TextLine NewLine(Font font, float size, int start) =>
        new() { Ascent = font.Ascent(size), Height = font.LineHeight(size), StartIndex = start };

    private static void Finish(TextLine line, Font font)
    {
        float width = 0f;
        foreach (var g in line.Glyphs)
            if (!Rune.IsWhiteSpace(g.Rune)) width = g.X + g.Advance;
        line.Width = width;
        if (line.Glyphs.Count == 0) return;
        line.Ascent = line.Glyphs.Max(g => font.Ascent(g.Size));
        line.Height = line.Glyphs.Max(g => font.LineHeight(g.Size));
    }

    /// <summary>
    /// A line may break after a space and between ideographs, but not inside a run of kana (a Japanese word for a
    /// child is written in kana: "りょこう" stays whole; a change between hiragana and katakana may break), not before closing punctuation or a prolonged sound mark,
    /// and not between Hangul syllables, as Korean separates its words with spaces.
    /// </summary>
    internal static bool CanBreakBetween(Rune before, Rune after)
    {
        if (Rune.IsWhiteSpace(before)) return true;
        if (!IsBreakable(before) && !IsBreakable(after)) return false;
        if (KanaScript(before) is { } script && script == KanaScript(after)) return false;
        if (IsNoBreakBefore(after.Value) || IsNoBreakAfter(before.Value)) return false;
        return true;
    }

    // Ideographs, kana and full-width forms: scripts written without spaces between words.
    private static bool IsBreakable(Rune r)
    {
        int c = r.Value;
        return c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;
    }

    // Hiragana (1) or katakana (2, with the prolonged sound mark): a word is a run of one of them.
    private static int? KanaScript(Rune r) => r.Value switch
    {
        >= 0x3041 and <= 0x309F => 1,
        >= 0x30A0 and <= 0x30FA or >= 0x30FC and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => 2,
        _ => null,
    };

    // Closing brackets and stops, which stay on the line of the character before them.
    private static bool IsNoBreakBefore(int c) =>
        c is '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '】' or '〉' or '》' or '…' or '・'
            or '!' or '?' or '.' or ',' or ':' or ';' or ')' or ']' or '”' or '’' or 'ー' or '〜';

    // Opening brackets, which stay with the character after them.
    private static bool IsNoBreakAfter(int c) => c is '「' or '『' or '（' or '【' or '〈' or '《' or '(' or '[' or '“' or '‘';

    private static void ReportMissing(Font font, Rune rune)
    {
        if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) return;
        lock (ReportedMissing)
        {
            if (ReportedMissing.Count > 256 || !ReportedMissing.Add((font.Name, rune.Value))) return;
        }
        Log.Warning($"Font {font.Name} and its fallbacks have no glyph for U+{rune.Value:X4}");
    }
}

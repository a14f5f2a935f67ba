using System.Text;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Checks that every character of a language's texts has a glyph in the fonts that language draws with: the font
/// of its font bundle (Hangul, CJK or Latin and Cyrillic), then the app's default chain behind it.
/// </summary>
public sealed class GlyphCheck
{
    private readonly Dictionary<string, FontCoverage?> fonts = new(StringComparer.Ordinal);

    /// <summary>The font files a language's texts draw with, first choice first.</summary>
    public static IReadOnlyList<string> ChainOf(string language)
    {
        string own = language == "korean" ? OpenFonts.NanumGothic
            : language is "japanese" or "chinese" or "traditional_chinese" ? OpenFonts.DroidSansFallback
            : OpenFonts.NotoSansBold;
        return new[] { own, RaylibFonts.DefaultFontPath }.Concat(RaylibFonts.FallbackPaths).Distinct().ToList();
    }

    /// <summary>The characters of the text that no font of the language's chain has; empty when all draw (or no font is installed to judge by).</summary>
    public string Missing(string language, string text)
    {
        var chain = ChainOf(language).Select(Coverage).OfType<FontCoverage>().ToList();
        if (chain.Count == 0) return "";
        var missing = new StringBuilder();
        foreach (Rune rune in LangTextTable.ReplaceLineBreakTags(text).EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
            if (!chain.Any(f => f.Has(rune.Value)) && !missing.ToString().Contains(rune.ToString())) missing.Append(rune.ToString());
        }
        return missing.ToString();
    }

    private FontCoverage? Coverage(string path)
    {
        if (!fonts.TryGetValue(path, out FontCoverage? coverage)) fonts[path] = coverage = FontCoverage.Read(path);
        return coverage;
    }
}

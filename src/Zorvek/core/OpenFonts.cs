/// <summary>
/// The open fonts that stand for the fonts the texts name. Every name maps to a Debian font file
/// of a similar look; CJK scripts use Droid Sans Fallback behind a Latin font, and Nanum Gothic behind that
/// for Hangul (Droid has none), since the Noto CJK collections cannot be opened by the text renderer.
/// </summary>
public static class OpenFonts
{
    public const string NotoSansBold = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    public const string NotoSansRegular = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    public const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string DroidSansFallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    public const string NanumGothic = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";

    // Name -> (main file, whether the CJK fallback goes behind it).
    private static readonly Dictionary<string, (string File, bool Cjk)> Files = new(StringComparer.Ordinal)
    {
        ["Nunito-Bold SDF"] = (NotoSansBold, false),
        ["Nunito-Black SDF"] = (NotoSansBold, false),
        ["WorldsAtWarBB SDF"] = (DejaVuSansBold, false),
        ["Montserrat-Medium SDF"] = (NotoSansRegular, false),
        ["LiberationSans SDF"] = (NotoSansRegular, false),
        ["RussoOne-Regular"] = (DejaVuSansBold, false),
        ["NotoSansJP-Regular SDF"] = (NotoSansRegular, true),
        ["malgun"] = (NotoSansRegular, true),
        ["NotoSansSC-Regular"] = (NotoSansRegular, true),
        ["NotoSansTC-Bold"] = (NotoSansBold, true),
        ["englishFontBold"] = (NotoSansBold, false),
        ["englishFontReg"] = (NotoSansRegular, false),
        ["japaneseFontBold"] = (NotoSansBold, true),
        ["japaneseFontReg"] = (NotoSansRegular, true),
        ["ChineseFontBold"] = (NotoSansBold, true),
        ["traditionalChineseFontBold"] = (NotoSansBold, true),
    };

    private static readonly Dictionary<string, Font?> Loaded = new(StringComparer.Ordinal);

    /// <summary>Whether a font of that name is known here.</summary>
    public static bool Knows(string fontName) => Files.ContainsKey(fontName);

    /// <summary>The font under the requested name, or null when the name is unknown or no font can be opened (no window, file missing).</summary>
    public static Font? Load(string fontName)
    {
        if (!Files.TryGetValue(fontName, out var entry) || Font.FileLoader is null) return null;
        if (Loaded.TryGetValue(fontName, out Font? cached) && cached is not null && !cached.IsDestroyed) return cached;
        Font? font = Open(entry.File);
        if (font is not null)
        {
            font.Name = fontName;
            if (entry.Cjk)
            {
                if (Open(DroidSansFallback) is { } cjk) font.Fallbacks.Add(cjk);
                if (Open(NanumGothic) is { } hangul) font.Fallbacks.Add(hangul);
            }
        }
        Loaded[fontName] = font;
        return font;
    }

    private static Font? Open(string path)
    {
        if (File.Exists(path)) return Font.Load(path);
        Log.Warning("[OpenFonts] " + path + " is not installed");
        return null;
    }
}

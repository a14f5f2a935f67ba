/// <summary>
/// The open fonts that stand for the fonts the texts name. Every name maps to a Debian font file
/// of a similar look; behind each goes Droid Sans Fallback for CJK, and Nanum Gothic behind that for Hangul
/// (Droid has none), since the Noto CJK collections cannot be opened by the text renderer. Every font gets that
/// chain, whatever its language: a screen in one language still shows names written in others (the language
/// picker names each language in its own script).
/// </summary>
public static class OpenFonts
{
    public const string NotoSansBold = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    public const string NotoSansRegular = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    public const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string DroidSansFallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    public const string NanumGothic = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";

    // Name -> main file.
    private static readonly Dictionary<string, string> Files = new(StringComparer.Ordinal)
    {
        ["Nunito-Bold SDF"] = NotoSansBold,
        ["Nunito-Black SDF"] = NotoSansBold,
        ["WorldsAtWarBB SDF"] = DejaVuSansBold,
        ["Montserrat-Medium SDF"] = NotoSansRegular,
        ["LiberationSans SDF"] = NotoSansRegular,
        ["RussoOne-Regular"] = DejaVuSansBold,
        ["NotoSansJP-Regular SDF"] = NotoSansRegular,
        ["malgun"] = NotoSansRegular,
        ["NotoSansSC-Regular"] = NotoSansRegular,
        ["NotoSansTC-Bold"] = NotoSansBold,
        ["englishFontBold"] = NotoSansBold,
        ["englishFontReg"] = NotoSansRegular,
        ["japaneseFontBold"] = NotoSansBold,
        ["japaneseFontReg"] = NotoSansRegular,
        ["ChineseFontBold"] = NotoSansBold,
        ["traditionalChineseFontBold"] = NotoSansBold,
    };

    private static readonly Dictionary<string, Font?> Loaded = new(StringComparer.Ordinal);

    /// <summary>Whether a font of that name is known here.</summary>
    public static bool Knows(string fontName) => Files.ContainsKey(fontName);

    /// <summary>The font under the requested name, or null when the name is unknown or no font can be opened (no window, file missing).</summary>
    public static Font? Load(string fontName)
    {
        if (!Files.TryGetValue(fontName, out string? file) || Font.FileLoader is null) return null;
        if (Loaded.TryGetValue(fontName, out Font? cached) && cached is not null && !cached.IsDestroyed) return cached;
        Font? font = Open(file);
        if (font is not null)
        {
            font.Name = fontName;
            if (OpenShared(DroidSansFallback) is { } cjk) font.Fallbacks.Add(cjk);
            if (OpenShared(NanumGothic) is { } hangul) font.Fallbacks.Add(hangul);
        }
        Loaded[fontName] = font;
        return font;
    }

    private static readonly Dictionary<string, Font?> SharedFallbacks = new(StringComparer.Ordinal);

    // One open copy of each fallback face serves every font's chain (Droid alone is megabytes of glyphs).
    private static Font? OpenShared(string path)
    {
        if (SharedFallbacks.TryGetValue(path, out Font? font) && font is not null && !font.IsDestroyed) return font;
        return SharedFallbacks[path] = Open(path);
    }

    private static Font? Open(string path)
    {
        if (File.Exists(path)) return Font.Load(path);
        Log.Warning("[OpenFonts] " + path + " is not installed");
        return null;
    }
}

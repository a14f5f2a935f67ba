/// <summary>The language data and the plain-text fonts of the configuration object.</summary>
public sealed partial class GameConfig
{
    // Set by the scene; a role left empty takes its open font on first use.
    public Font? japaneseFontReg;
    public Font? japaneseFontBold;
    public Font? englishFontReg;
    public Font? englishFontBold;
    public Font? ChineseFontBold;
    public Font? traditionalChineseFontBold;

    public LanguageContentInfo languageContentInfo = new();

    /// <summary>The plain-text font for a language: the downloaded one, else the fixed one (Korean shares the Japanese font).</summary>
    public Font? GetFont(string language)
    {
        if (languageContentInfo.languageToFont.TryGetValue(language, out Font? downloaded) && downloaded is not null && !downloaded.IsDestroyed)
            return downloaded;
        return language switch
        {
            "japanese" or "korean" => japaneseFontBold ??= OpenFonts.Load(nameof(japaneseFontBold)),
            "chinese" => ChineseFontBold ??= OpenFonts.Load(nameof(ChineseFontBold)),
            "traditional_chinese" => traditionalChineseFontBold ??= OpenFonts.Load(nameof(traditionalChineseFontBold)),
            _ => englishFontBold ??= OpenFonts.Load(nameof(englishFontBold)),
        };
    }
}

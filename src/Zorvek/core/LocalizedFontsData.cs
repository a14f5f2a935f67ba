/// <summary>The rich-text font asset name per non-English language for one authored font.</summary>
public sealed class LocalizedFontsData
{
    /// <summary>
    /// ForLanguage reads these public fields at each call, so a changed field shows in the next
    /// lookup. Its match is exact and case-sensitive: "french" finds a font name, "French" gives
    /// null.
    /// </summary>
    public string japaneseFontAssetName;
    public string frenchFontAssetName;
    public string germanFontAssetName;
    public string koreanFontAssetName;
    public string chineseFontAssetName;
    public string polishFontAssetName;
    public string dutchFontAssetName;
    public string swedishFontAssetName;
    public string danishFontAssetName;
    public string norwegianFontAssetName;
    /// <summary>
    /// Looked up as "traditional_chinese", with the underscore; plain "chinese" gives
    /// chineseFontAssetName instead.
    /// </summary>
    public string traditionalChineseFontAssetName;
    public string russianFontAssetName;
    /// <summary>
    /// A field of its own, filled once from the Russian argument: assigning russianFontAssetName
    /// later leaves this one as it was.
    /// </summary>
    public string czechFontAssetName;
    public string spanishFontAssetName;
    public string slovenianFontAssetName;

    /// <summary>Every language but Czech, in field order; Czech always takes the Russian font.</summary>
    public LocalizedFontsData(string japanese, string french, string german, string korean, string chinese, string polish,
        string dutch, string swedish, string danish, string norwegian, string traditionalChinese, string russian,
        string spanish, string slovenian)
    {
        // All the arguments are strings, so the compiler does not catch two that are swapped. The
        // order follows the fields except that Czech is left out, which puts spanish straight
        // after russian.
        japaneseFontAssetName = japanese;
        frenchFontAssetName = french;
        germanFontAssetName = german;
        koreanFontAssetName = korean;
        chineseFontAssetName = chinese;
        polishFontAssetName = polish;
        dutchFontAssetName = dutch;
        swedishFontAssetName = swedish;
        danishFontAssetName = danish;
        norwegianFontAssetName = norwegian;
        traditionalChineseFontAssetName = traditionalChinese;
        russianFontAssetName = russian;
        // With "A" passed as russian, both ForLanguage("russian") and ForLanguage("czech") return
        // "A".
        czechFontAssetName = russian;
        spanishFontAssetName = spanish;
        slovenianFontAssetName = slovenian;
    }

    /// <summary>The font for a language name, or null for English and unknown names.</summary>
    public string? ForLanguage(string language) => language switch
    {
        "japanese" => japaneseFontAssetName,
        "french" => frenchFontAssetName,
        "german" => germanFontAssetName,
        "korean" => koreanFontAssetName,
        "chinese" => chineseFontAssetName,
        "polish" => polishFontAssetName,
        "dutch" => dutchFontAssetName,
        "swedish" => swedishFontAssetName,
        "danish" => danishFontAssetName,
        "norwegian" => norwegianFontAssetName,
        "traditional_chinese" => traditionalChineseFontAssetName,
        "russian" => russianFontAssetName,
        "czech" => czechFontAssetName,
        "spanish" => spanishFontAssetName,
        "slovenian" => slovenianFontAssetName,
        _ => null,
    };
}

using System.Text.RegularExpressions;
using Zorvek.Engine.Storage;

/// <summary>
/// The app's language service, class-wide: the active language (one of 16 lower-case names), the UI
/// text table, the per-game texts (the game's table, then the kit's common one, the active language
/// first, then English), "{{ name }}" placeholders, and the fonts that suit the language.
/// A missing text is never an error: lookups fall back to the caller's default.
/// </summary>
public static class LanguageManager
{
    public const string ActiveLanguageKey = "zorvek_active_language";
    public const string English = "english";
    public const string REGEX_VARIABLE_MATCH = @"\{\{\s*(.+?)\s*\}+";

    public static readonly IReadOnlyList<string> LanguageList =
    [
        "english", "japanese", "french", "german", "korean", "chinese", "polish", "dutch",
        "swedish", "danish", "norwegian", "traditional_chinese", "russian", "czech", "spanish", "slovenian",
    ];

    public const string genericSheetName = "Generic";
    public const string testGenericSheetName = "test_generic";
    public const string genericNewKeysSheetName = "new_generic_keys";

    /// <summary>The localisation spreadsheet of the authoring tools; a setting.</summary>
    public static string languageGenericSheetID = Environment.GetEnvironmentVariable("ZORVEK_LANGUAGE_SHEET_ID") ?? "";

    private static readonly Regex VariablePattern = new(REGEX_VARIABLE_MATCH, RegexOptions.Compiled);

    private static readonly string[] TextKits = ["count", "link", "piano", "glyphet", "detective", "animals", "coding", "farm", "catapult"];
    private static readonly string[] FontKits = ["count", "link", "piano", "glyphet"];

    /// <summary>Rich-text font per language, keyed by the label's authored font asset name.</summary>
    public static readonly IReadOnlyDictionary<string, LocalizedFontsData> localizedFonts = BuildLocalizedFonts();

    /// <summary>Rich-text font per non-English language for labels whose font is not in <see cref="localizedFonts"/>.</summary>
    public static readonly IReadOnlyDictionary<string, string> fallbackFonts = BuildFallbackFonts();

    private static State Current => EngineScoped<State>.Get(() => new State());

    /// <summary>The UI text table; replaced whole by each load.</summary>
    public static IReadOnlyDictionary<string, LanguageDataHolder> uiTextDataDict => Current.uiTextDataDict;

    /// <summary>The language of each UI table column; element 0 is empty.</summary>
    public static IReadOnlyList<string> languageNamesFromFile => Current.languageNamesFromFile;

    /// <summary>Where the per-game texts and the kits' fonts come from.</summary>
    public static ILanguageBundleSource BundleSource
    {
        get => Current.bundleSource;
        set => Current.bundleSource = value;
    }

    public static string ActiveLanguage
    {
        get
        {
            string stored = PlayerPrefs.GetString(ActiveLanguageKey, "");
            return stored.Length == 0 ? English : stored;
        }
        set => SetActiveLanguage(value, true);
    }

    /// <summary>What joins the items of a list in the active language: the ideographic comma in Japanese and Chinese.</summary>
    public static string ListSeparator => ActiveLanguage is "japanese" or "chinese" or "traditional_chinese" ? "、" : ", ";

    public static void SetActiveLanguage(string language, bool _updateUI)
    {
        string chosen = (language ?? English).ToLowerInvariant();
        PrefManager.SetString(ActiveLanguageKey, chosen, false, false);
        LastSafeLanguage.Record(chosen);
        if (!_updateUI) return;
        foreach (ILanguageChangeListener listener in EngineObject.FindObjectsOfType<ILanguageChangeListener>())
            listener.OnLanguageChanged();
    }

    public static void Setup() => UpdateUITextData();

    public static void UpdateUITextData()
    {
        string content = GameConfig.Instance?.languageContentInfo.globalLanguageContent ?? "";
        LoadUITextTable(content);
    }

    /// <summary>Parses a UI text table and puts it in use (see <see cref="UiTextTable"/>).</summary>
    public static void LoadUITextTable(string content) => UseUITextTable(UiTextTable.Parse(content));

    /// <summary>Puts a table parsed ahead (on any thread) in use, whole.</summary>
    public static void UseUITextTable(UiTextTable table)
    {
        State state = Current;
        state.uiTextDataDict = table.Rows;
        state.languageNamesFromFile = table.LanguageNames;
        state.tableText = table.Text;
    }

    /// <summary>Whether the table in use was parsed from exactly this text (the start-up sync then has nothing to parse).</summary>
    public static bool HoldsUITextTable(string content) => string.Equals(Current.tableText, content, StringComparison.Ordinal);

    public static string GetLanguageNameByIndex(int index) => UiTextTable.LanguageOf(Current.languageNamesFromFile, index);

    public static string GetTextValue(string key, string defaultValue) => GetTextValueIn(key, ActiveLanguage, defaultValue);

    /// <summary>The UI text in the given language, whatever the active one; for a screen that must not read the preferences.</summary>
    public static string GetTextValueIn(string key, string language, string defaultValue)
    {
        if (!Current.uiTextDataDict.TryGetValue(key, out LanguageDataHolder? row)) return defaultValue;
        string active = language;
        // An empty cell is an untranslated text; the English one is shown instead.
        if (active != English && row.data.TryGetValue(active, out string? text) && text.Length > 0) return text;
        return row.data.TryGetValue(English, out string? english) ? english : defaultValue;
    }

    public static string GetTextValue(string key, string defaultValue, Dictionary<string, string>? variables) =>
        UpdateTextWithVariables(GetTextValue(key, defaultValue), variables);

    /// <summary>
    /// A UI text that holds a count: the active language's own form for that count where the table has one (a row
    /// "key_form" whose cell for the language is not empty), else the text itself; placeholders filled either way.
    /// </summary>
    public static string GetTextCountValue(string key, int count, string defaultValue, Dictionary<string, string>? variables)
    {
        string language = ActiveLanguage;
        if (language != English && Current.uiTextDataDict.TryGetValue(PluralForms.Key(key, PluralForms.Of(language, count)), out LanguageDataHolder? row)
            && row.data.TryGetValue(language, out string? text) && text.Length > 0)
            return UpdateTextWithVariables(text, variables);
        return GetTextValue(key, defaultValue, variables);
    }

    public static string GetLocalizedValue(string key, Dictionary<string, string>? variables) =>
        GetLocalizedValue(key, GameConfig.Instance?.CurrentCategory ?? "", GameConfig.Instance?.CurrentGame ?? "", "", variables);

    public static string GetLocalizedValue(string key, string category, string game, string defaultValue, Dictionary<string, string>? variables = null)
    {
        ILanguageBundleSource source = BundleSource;
        if (!TextKits.Contains(category) || !source.HasGroup(category))
        {
            Report(key, defaultValue, false, false, false);
            return defaultValue;
        }
        string active = ActiveLanguage;
        string? text = GetValueInLanguage(key, source, category, game, variables, active);
        if (!string.IsNullOrEmpty(text))
        {
            Report(key, text, true, false, true);
            return text;
        }
        text = GetValueInLanguage(key, source, category, game, variables, English);
        if (text is not null)
        {
            Report(key, text, true, false, false);
            return text;
        }
        Report(key, defaultValue, false, false, false);
        return defaultValue;
    }

    /// <summary>
    /// A game text that follows a count: its form for that count in the active language where the texts give one
    /// ("seconds_many" for 5 in Polish), else the default; languages whose words change with the count beyond one
    /// and many (Czech, Polish, Russian, Slovenian) give these forms.
    /// </summary>
    public static string GetLocalizedCountValue(string key, int count, string category, string game, string defaultValue)
    {
        // Looked up in the active language alone, and never reported missing: most languages give no forms.
        string language = ActiveLanguage;
        string? counted = GetValueInLanguage(PluralForms.Key(key, PluralForms.Of(language, count)), BundleSource, category, game, null, language);
        return string.IsNullOrEmpty(counted) ? defaultValue : counted;
    }

    public static bool TryGetLocalizedValue(string key, string defaultValue, string category, string game, out string result,
        Dictionary<string, string>? variables = null)
    {
        result = GetLocalizedValue(key, category, game, defaultValue, variables);
        return result != key;
    }

    /// <summary>One lookup in one language: the game's table, then the kit's common table; null when neither has the key.</summary>
    public static string? GetValueInLanguage(string key, ILanguageBundleSource source, string category, string game,
        Dictionary<string, string>? variables, string language)
    {
        IReadOnlyDictionary<string, string>? table = source.GetTextTable(category, game, language);
        if (table is null || !table.ContainsKey(key)) table = source.GetTextTable(category, category + "_common", language);
        if (table is null || !table.TryGetValue(key, out string? text)) return null;
        return UpdateTextWithVariables(text, variables);
    }

    /// <summary>Fills the placeholders named in the map; others stay as written, inserted values are not expanded again.</summary>
    public static string UpdateTextWithVariables(string text, Dictionary<string, string>? variables)
    {
        if (variables is null || string.IsNullOrEmpty(text)) return text;
        string result = text;
        foreach (Match match in VariablePattern.Matches(text))
            if (variables.TryGetValue(match.Groups[1].Value, out string? value))
                result = result.Replace(match.Value, value ?? "");
        return result;
    }

    /// <summary>Gives a plain-text label the font of the active language.</summary>
    public static void SetActiveFont(Text label)
    {
        if (label == null || GameConfig.Instance is not { } config) return;
        if (config.GetFont(ActiveLanguage) is { } font) label.Font = font;
    }

    /// <summary>Swaps a rich-text label's font for the active language; unchanged when the kit's group lacks it.</summary>
    public static void SetActiveFontAsset(Text label)
    {
        if (label == null) return;
        string kit = GameConfig.Instance?.CurrentCategory ?? "";
        TryUpdateRichTextComponent(label, RichTextComponent.FontAsset, kit);
        TryUpdateRichTextComponent(label, RichTextComponent.FontMaterial, kit);
    }

    /// <summary>The rich-text font a label authored with <paramref name="currentFontName"/> takes in a language.</summary>
    public static string GetRichTextFontName(string currentFontName, string language)
    {
        if (language == English || !fallbackFonts.TryGetValue(language, out string? fallback)) return currentFontName;
        return localizedFonts.TryGetValue(currentFontName, out LocalizedFontsData? record) ? record.ForLanguage(language) ?? fallback : fallback;
    }

    private static bool TryUpdateRichTextComponent(Text label, RichTextComponent part, string kit)
    {
        if (!FontKits.Contains(kit) || !BundleSource.HasGroup(kit)) return false;
        string current = label.Font?.Name ?? "";
        string target = GetRichTextFontName(current, ActiveLanguage);
        // Materials carry no names here, so a font's look comes with the font itself; the material step has nothing to swap.
        if (part == RichTextComponent.FontMaterial) return false;
        Font? font = BundleSource.LoadFont(kit, target);
        if (font is null) return false;
        label.Font = font;
        return true;
    }

    private static void Report(string key, string text, bool inGame, bool inGeneric, bool inActive) =>
        GameConfig.Instance?.langDataMonitor?.SendTextRequest(key, text, inGame, inGeneric, inActive);

    private static Dictionary<string, LocalizedFontsData> BuildLocalizedFonts()
    {
        const string bold = "Nunito-Bold SDF", jp = "NotoSansJP-Regular SDF", kr = "malgun", sc = "NotoSansSC-Regular", tc = "NotoSansTC-Bold", ru = "RussoOne-Regular";
        var boldRow = new LocalizedFontsData(jp, bold, bold, kr, sc, bold, bold, bold, bold, bold, tc, ru, bold, bold);
        var blackRow = new LocalizedFontsData(jp, "Nunito-Black SDF", "Nunito-Black SDF", kr, sc, bold, bold, bold, bold, bold, tc, ru, bold, bold);
        var fonts = new Dictionary<string, LocalizedFontsData>(StringComparer.Ordinal);
        foreach (string name in new[] { "WorldsAtWarBB SDF", bold }) fonts[name] = boldRow;
        foreach (string name in new[] { "Nunito-Black SDF", "Montserrat-Medium SDF", "LiberationSans SDF", jp, ru }) fonts[name] = blackRow;
        return fonts;
    }

    private static Dictionary<string, string> BuildFallbackFonts()
    {
        var fonts = LanguageList.Skip(1).ToDictionary(l => l, _ => "Nunito-Bold SDF", StringComparer.Ordinal);
        fonts["japanese"] = "NotoSansJP-Regular SDF";
        fonts["korean"] = "malgun";
        fonts["chinese"] = "NotoSansSC-Regular";
        fonts["traditional_chinese"] = "NotoSansTC-Bold";
        fonts["russian"] = "RussoOne-Regular";
        fonts["czech"] = "RussoOne-Regular";
        return fonts;
    }

    private sealed class State
    {
        public Dictionary<string, LanguageDataHolder> uiTextDataDict = new(StringComparer.Ordinal);
        public string[] languageNamesFromFile = [""];
        public string? tableText;
        public ILanguageBundleSource bundleSource = new BundleGroupLanguageSource();
    }
}

/// <summary>The app's languages; the text tables and fonts arrive with the language issue.</summary>
public static class LanguageManager
{
    /// <summary>The 16 language names in index order; they also end the names of the language data bundles.</summary>
    public static readonly IReadOnlyList<string> LanguageList =
    [
        "english", "japanese", "french", "german", "korean", "chinese", "polish", "dutch",
        "swedish", "danish", "norwegian", "traditional_chinese", "russian", "czech", "spanish", "slovenian",
    ];

    /// <summary>The stored language name, "english" when none was chosen; setting it arrives with the language issue.</summary>
    public static string ActiveLanguage => PrefManager.GetString(PrefManager.DEV_ACTIVE_LANGUAGE, LanguageList[0]).ToLowerInvariant();
}

using System.Globalization;

/// <summary>The app's language for the system's culture: what a family meets before any of its own choice can be read.</summary>
public static class SystemLanguage
{
    public static string Current => Of(CultureInfo.CurrentUICulture);

    /// <summary>The app's language for a culture; English for one the app does not speak.</summary>
    public static string Of(CultureInfo culture)
    {
        string name = culture.Name.ToLowerInvariant();
        if (name.StartsWith("zh", StringComparison.Ordinal))
            return name.Contains("hant") || name.EndsWith("-tw") || name.EndsWith("-hk") || name.EndsWith("-mo") ? "traditional_chinese" : "chinese";
        return culture.TwoLetterISOLanguageName switch
        {
            "ja" => "japanese", "fr" => "french", "de" => "german", "ko" => "korean", "pl" => "polish", "nl" => "dutch",
            "sv" => "swedish", "da" => "danish", "nb" or "nn" or "no" => "norwegian", "ru" => "russian", "cs" => "czech",
            "es" => "spanish", "sl" => "slovenian",
            _ => LanguageManager.English,
        };
    }
}

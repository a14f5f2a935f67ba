using Zorvek.Engine.Storage;

/// <summary>
/// The family's language as the app last read it from sound preferences, kept in a small file of its own beside
/// them: when the preferences file is found damaged, the card that says so speaks the family's language although
/// the file that held it can no longer be read.
/// </summary>
public static class LastSafeLanguage
{
    public const string FileName = "last_language";

    /// <summary>The language last kept, or null when none was or the file cannot be read.</summary>
    public static string? Read()
    {
        string kept = BesidePrefsFile.Read(FileName).Trim();
        return LanguageManager.LanguageList.Contains(kept) ? kept : null;
    }

    // The last language written and where, so a language set again costs no file access.
    private static (string Path, string Language) recorded = ("", "");

    /// <summary>
    /// Keeps the language; not in a run that found the preferences damaged, whose fresh file speaks for no family yet.
    /// </summary>
    public static void Record(string language)
    {
        if (!LanguageManager.LanguageList.Contains(language) || PlayerPrefs.MovedAsideTo is not null) return;
        string path = BesidePrefsFile.PathOf(FileName);
        if (recorded == (path, language) || Read() == language)
        {
            recorded = (path, language);
            return;
        }
        if (BesidePrefsFile.Write(FileName, language, "The family's language")) recorded = (path, language);
    }
}

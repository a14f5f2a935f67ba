using Zorvek.Engine.Storage;

/// <summary>
/// The family's language as the app last read it from sound preferences, kept in a small file of its own beside
/// them: when the preferences file is found damaged, the card that says so speaks the family's language although
/// the file that held it can no longer be read.
/// </summary>
public static class LastSafeLanguage
{
    public const string FileName = "last_language";

    private static string FilePath => Path.Combine(PersistentData.Path, FileName);

    /// <summary>The language last kept, or null when none was or the file cannot be read.</summary>
    public static string? Read()
    {
        try
        {
            string kept = File.Exists(FilePath) ? File.ReadAllText(FilePath).Trim() : "";
            return LanguageManager.LanguageList.Contains(kept) ? kept : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The last language written and where, so a language set again costs no file access.
    private static (string Path, string Language) recorded = ("", "");

    /// <summary>
    /// Keeps the language, written whole (a new file moved over the old) so a crash never leaves half of it; not in a
    /// run that found the preferences damaged, whose fresh file speaks for no family yet.
    /// </summary>
    public static void Record(string language)
    {
        if (!LanguageManager.LanguageList.Contains(language) || PlayerPrefs.MovedAsideTo is not null) return;
        string path = FilePath;
        if (recorded == (path, language) || Read() == language)
        {
            recorded = (path, language);
            return;
        }
        try
        {
            string fresh = path + ".new";
            File.WriteAllText(fresh, language);
            File.Move(fresh, path, true);
            recorded = (path, language);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The family's language could not be kept beside the preferences: " + e.Message);
        }
    }
}

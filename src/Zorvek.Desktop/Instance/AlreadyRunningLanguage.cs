using System.Globalization;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Desktop.Instance;

/// <summary>
/// The language and the texts a second copy speaks in, read without touching the first copy's data: the family's
/// language from its preferences (read only), else the system's; the text table the first copy keeps, else the
/// one the local content folder serves (the texts every copy starts with).
/// </summary>
public static class AlreadyRunningLanguage
{
    public static string Of(string dataFolder)
    {
        string? family = dataFolder.Length == 0 ? null
            : SqlitePreferenceStore.PeekString(Path.Combine(dataFolder, PlayerPrefs.DefaultFileName), LanguageManager.ActiveLanguageKey);
        if (family is not null && LanguageManager.LanguageList.Contains(family)) return family;
        return OfCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>The app's language for a system culture; English for one the app does not speak.</summary>
    public static string OfCulture(CultureInfo culture) => SystemLanguage.Of(culture);

    /// <summary>The UI text table to read; empty when neither the data folder nor the content folder has one.</summary>
    public static string Table(string dataFolder, string contentFolder)
    {
        string kept = Path.Combine(dataFolder, LanguageDataFiles.TextFolder);
        var candidates = new List<string>();
        if (dataFolder.Length > 0 && Directory.Exists(kept))
            candidates.AddRange(new DirectoryInfo(kept).GetFiles().Where(f => !f.Name.StartsWith('.')).OrderByDescending(f => f.LastWriteTimeUtc).Select(f => f.FullName));
        if (contentFolder.Length > 0) candidates.Add(Path.Combine(contentFolder, LanguagePack.UiTextTablePath));
        foreach (string file in candidates)
        {
            try
            {
                if (File.Exists(file)) return File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The text table " + file + " could not be read: " + e.Message);
            }
        }
        return "";
    }
}

using Zorvek.Desktop.Instance;

namespace Zorvek.Desktop;

/// <summary>
/// The texts the app holds from its first frame: the table the last language sync kept, else the one the local
/// content serves. A scene opened directly runs no sync, and without them it spoke English to every family; the
/// sync, where it runs, replaces them with its own.
/// </summary>
public static class StartupTexts
{
    public static void Load(string dataFolder, string contentFolder)
    {
        string table = AlreadyRunningLanguage.Table(dataFolder, contentFolder);
        if (table.Length > 0) LanguageManager.LoadUITextTable(table);
    }
}

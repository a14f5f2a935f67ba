using Zorvek.Engine;
using Zorvek.Engine.Storage;

namespace Zorvek.Desktop.Instance;

/// <summary>
/// A message the app shows instead of starting, about its data folder: what is wrong, the folder on a line of its
/// own, and what the family can do. A message asking the parent to do something on the disk stays until closed.
/// </summary>
public sealed record FolderMessage(string Key, string Text, string AdviceKey, string AdviceText, bool ClosesItself = false)
{
    public static readonly FolderMessage AlreadyOpen = new(
        AlreadyRunningMessage.MessageKey, AlreadyRunningMessage.MessageText, AlreadyRunningMessage.AdviceKey, AlreadyRunningMessage.AdviceText, ClosesItself: true);

    public static readonly FolderMessage ReadOnly = new(
        "data_folder_read_only_message", "Zorvek cannot save in its data folder.",
        "data_folder_read_only_advice", "Nothing has been lost. Make the folder writable, or choose another one, then start Zorvek again.");

    public static readonly FolderMessage Full = new(
        "data_folder_full_message", "The disk with Zorvek's data folder is full.",
        "data_folder_full_advice", "Nothing has been lost. Free some space on this disk, then start Zorvek again.");

    public static FolderMessage For(DataFolderProblem problem) => problem == DataFolderProblem.Full ? Full : ReadOnly;

    /// <summary>The message for standard error on one line, in the language given, from the texts loaded (English without them).</summary>
    public string OneLine(string folder, string language) =>
        LanguageManager.GetTextValueIn(Key, language, Text) + (folder.Length > 0 ? " " + folder : "") + " " +
        LanguageManager.GetTextValueIn(AdviceKey, language, AdviceText);

    /// <summary>The message in the language given, from the texts loaded; the data folder on a line of its own.</summary>
    public string Localized(string folder, string language) =>
        LanguageManager.GetTextValueIn(Key, language, Text) + (folder.Length > 0 ? "\n" + folder : "") +
        "\n\n" + LanguageManager.GetTextValueIn(AdviceKey, language, AdviceText);
}

using Zorvek.Engine;

namespace Zorvek.Desktop.Instance;

/// <summary>
/// Keeps the message of a copy that cannot start up until a click or a key (or, for the copy already open, a few
/// seconds), then ends the app.
/// </summary>
public sealed class AlreadyRunningMessage : Behaviour
{
    public const float ShownSeconds = 8f;

    private float shown;

    public const string MessageKey = "already_open_message";
    public const string MessageText = "Zorvek is already open.";
    public const string AdviceKey = "already_open_advice";
    public const string AdviceText = "Switch to the window that is open, or close it before starting Zorvek again.";

    /// <summary>The message for the log, in English.</summary>
    public static string Text(string folder) =>
        "Zorvek is already open" + (folder.Length > 0 ? " with the data folder\n" + folder : "") +
        ".\n\nSwitch to the window that is open, or close it before starting Zorvek again.";

    /// <summary>The message in the language given, from the texts loaded; the data folder on a line of its own.</summary>
    public static string Localized(string folder, string language) => FolderMessage.AlreadyOpen.Localized(folder, language);

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        // A short grace period keeps the click or key that started the app from closing the message at once.
        bool dismissed = shown > 0.5f && (Input.GetMouseButtonDown(0) || Input.AnyKeyDown);
        if (dismissed || (AlreadyRunningScene.Message.ClosesItself && shown >= ShownSeconds)) Application.Quit();
    }
}

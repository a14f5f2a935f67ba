using Zorvek.Engine;

namespace Zorvek.Desktop.Instance;

/// <summary>Keeps the second copy's message up until a click, a key or a few seconds, then ends the app.</summary>
public sealed class AlreadyRunningMessage : Behaviour
{
    public const float ShownSeconds = 8f;

    private float shown;

    public static string Text(string folder) =>
        "Zorvek is already open" + (folder.Length > 0 ? " with the data folder\n" + folder : "") +
        ".\n\nSwitch to the window that is open, or close it before starting Zorvek again.";

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        // A short grace period keeps the click or key that started the app from closing the message at once.
        bool dismissed = shown > 0.5f && (Input.GetMouseButtonDown(0) || Input.AnyKeyDown);
        if (dismissed || shown >= ShownSeconds) Application.Quit();
    }
}

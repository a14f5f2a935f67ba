namespace Zorvek.OpenCV;

/// <summary>The detection debug scene's back button, which the debug panel listens to while it is enabled.</summary>
public sealed class DebugSceneHelper : Behaviour
{
    public static event Action? OnBackPressed;

    /// <summary>Raises the back event; with nobody listening (no debug panel open) it goes back to the kit menu itself, so the button never does nothing.</summary>
    public void OnClickBackButton()
    {
        if (OnBackPressed is { } listeners) listeners();
        else Zorvek.Common.GameStateManager.LoadKitMenu();
    }
}

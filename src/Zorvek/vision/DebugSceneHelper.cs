namespace Zorvek.OpenCV;

/// <summary>The detection debug scene's back button, which the debug panel listens to while it is enabled.</summary>
public sealed class DebugSceneHelper : Behaviour
{
    public static event Action? OnBackPressed;

    public void OnClickBackButton() => OnBackPressed?.Invoke();
}

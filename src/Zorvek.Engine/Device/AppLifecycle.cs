namespace Zorvek.Engine;

/// <summary>
/// The app going to the background and coming back, split into the two moments the app acts on
/// (send progress and analytics when paused; restart the session clock when resumed, knowing how
/// long it was away). The host raises them through Application.NotifyPause and NotifyFocus.
/// </summary>
public static class AppLifecycle
{
    public static event Action? Paused
    {
        add => AppLifecycleState.Current.Paused += value;
        remove => AppLifecycleState.Current.Paused -= value;
    }

    /// <summary>Raised on resume with the seconds spent paused.</summary>
    public static event Action<float>? Resumed
    {
        add => AppLifecycleState.Current.Resumed += value;
        remove => AppLifecycleState.Current.Resumed -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => AppLifecycleState.Current.FocusChanged += value;
        remove => AppLifecycleState.Current.FocusChanged -= value;
    }

    public static bool IsInBackground => Application.IsPaused;

    public static bool IsFocused => Application.IsFocused;

    /// <summary>Seconds the last pause lasted; 0 before any.</summary>
    public static float LastSecondsAway => AppLifecycleState.Current.LastSecondsAway;

    /// <summary>Keeps the display from dimming while the app runs.</summary>
    public static bool KeepScreenAwake
    {
        get => Screen.KeepAwake;
        set => Screen.KeepAwake = value;
    }

    /// <summary>Keeps stepping frames while the window is minimised or unfocused.</summary>
    public static bool RunInBackground
    {
        get => Application.RunInBackground;
        set => Application.RunInBackground = value;
    }

    public static void Quit() => Application.Quit();
}

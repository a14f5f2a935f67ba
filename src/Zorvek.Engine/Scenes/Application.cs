namespace Zorvek.Engine;

/// <summary>App-wide switches and the pause, focus and quit signals that the host raises.</summary>
public static class Application
{
    public static int TargetFrameRate { get; set; } = 30;

    public static bool RunInBackground { get; set; } = true;

    public static bool IsPlaying => true;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static string Version { get; set; } =
        typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static string PersistentDataPath => Storage.PersistentData.Path;

    /// <summary>
    /// Set while the app waits out a stretch of its own time in which nothing waits on a camera picture or on the hand
    /// (a walk lingering over a step as a child does, the pieces still): a window whose clock runs faster then runs
    /// as many frames ahead as it may, without waiting for camera work, so the stretch costs little of the wall's
    /// time. The game's time and its frames are as ever; a window at the wall's pace ignores it.
    /// </summary>
    public static bool ClockRunsFree { get; set; }

    /// <summary>
    /// True while a window whose clock runs faster runs such a stretch free: a virtual camera then hands over each
    /// picture once it is drawn, late as a busy machine's camera does, instead of holding the frame for it.
    /// </summary>
    public static bool RunningFree { get; internal set; }

    /// <summary>Set when the app asked to quit; the host ends its loop.</summary>
    public static bool QuitRequested => EngineCore.Current.QuitRequested;

    public static event Action<bool>? Paused;
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    public static void Quit() => EngineCore.Current.QuitRequested = true;

    /// <summary>
    /// Asked when the window is to close. A hold that answers true keeps the app running (it says why on screen);
    /// the next close is asked again.
    /// </summary>
    public static Func<bool>? CloseHold { get; set; }

    /// <summary>Whether the window may close now; the host asks it when the window's close is asked for.</summary>
    public static bool MayClose() => CloseHold?.Invoke() != true;

    /// <summary>
    /// Whether the app asked to quit and may now: its own quit (a menu's, a walk's end) is held as a window close is,
    /// and a held one is taken back, so the app runs on until the hold lets it go and it quits again.
    /// </summary>
    public static bool MayQuit()
    {
        if (!QuitRequested) return false;
        if (MayClose()) return true;
        EngineCore.Current.QuitRequested = false;
        return false;
    }

    /// <summary>Raised by the host when the window is minimised or restored (or by tests).</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        EngineCore.Current.Objects.ForEachBehaviour(b => b.RunApplicationPause(paused));
        Raise(() => Paused?.Invoke(paused));
        if (paused && Storage.PlayerPrefs.IsOpen) Storage.PlayerPrefs.Save();
    }

    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        EngineCore.Current.Objects.ForEachBehaviour(b => b.RunApplicationFocus(focused));
        Raise(() => FocusChanged?.Invoke(focused));
    }

    internal static void NotifyQuit()
    {
        EngineCore.Current.Objects.ForEachBehaviour(b => b.RunApplicationQuit());
        Raise(() => Quitting?.Invoke());
        if (Storage.PlayerPrefs.IsOpen) Storage.PlayerPrefs.Save();
    }

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = false;
        Paused = null;
        FocusChanged = null;
        Quitting = null;
        CloseHold = null;
        TargetFrameRate = 30;
        Screen.ReservedTop = 0;
    }

    private static void Raise(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Application event handler");
        }
    }
}

/*
 * Turns the host's pause signal into separate pause and resume callbacks, timing the gap on the
 * realtime clock, and passes focus changes straight through.
 */
namespace Zorvek.Engine;

/// <summary>Listens to the host's pause and focus signals for one engine instance and keeps when the app went away.</summary>
internal sealed class AppLifecycleState : EngineModule
{
    public Action? Paused;
    public Action<float>? Resumed;
    public Action<bool>? FocusChanged;
    /// <summary>
    /// Negative means no pause is open.
    /// </summary>
    public float PausedAt = -1f;
    public float LastSecondsAway;

    public AppLifecycleState()
    {
        Application.Paused += OnPause;
        Application.FocusChanged += OnFocus;
    }

    public static AppLifecycleState Current => EngineCore.Current.GetModule<AppLifecycleState>();

    public override void Dispose()
    {
        Application.Paused -= OnPause;
        Application.FocusChanged -= OnFocus;
    }

    private void OnPause(bool paused)
    {
        if (paused)
        {
            PausedAt = Time.RealtimeSinceStartup;
            Paused?.Invoke();
            return;
        }
        // Stored before Resumed is raised, so handlers read the new value. Paused at 12 and
        // resumed at 20 gives 8; a resume with no open pause gives 0.
        LastSecondsAway = PausedAt < 0f ? 0f : Time.RealtimeSinceStartup - PausedAt;
        PausedAt = -1f;
        Resumed?.Invoke(LastSecondsAway);
    }

    private void OnFocus(bool focused) => FocusChanged?.Invoke(focused);
}

namespace Zorvek.Analytics;

/// <summary>
/// Turns the engine's pause notifications into the records' minimise and return moments, on an invisible
/// object kept across scene loads. A return counts only after a minimise was seen, so the first
/// notification at launch, which says the app is not paused, does nothing.
/// </summary>
public sealed class AnalyticsEventsHelper : Behaviour
{
    private static AnalyticsEventsHelper? instance;

    public Action? onAppLaunch;
    public Action? onAppMaximized;
    public Action? onAppMinimized;
    public bool wasPaused;

    public static AnalyticsEventsHelper? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Makes the helper object when there is none; in every case sets the three callbacks.</summary>
    public static AnalyticsEventsHelper CreateInstance(Action? onAppLaunch, Action? onAppMaximized, Action? onAppMinimized)
    {
        if (Instance is null)
        {
            var holder = new GameObject(AnalyticsHelper.HelperObjectName);
            DontDestroyOnLoad(holder);
            instance = holder.AddComponent<AnalyticsEventsHelper>();
        }
        AnalyticsEventsHelper helper = instance!;
        helper.onAppLaunch = onAppLaunch;
        helper.onAppMaximized = onAppMaximized;
        helper.onAppMinimized = onAppMinimized;
        return helper;
    }

    protected override void Start() => onAppLaunch?.Invoke();

    protected override void OnApplicationPause(bool paused) => OnPauseNotification(paused);

    /// <summary>One pause notification as the platform reports it.</summary>
    public void OnPauseNotification(bool pause)
    {
        if (wasPaused && !pause) onAppMaximized?.Invoke();
        if (pause) onAppMinimized?.Invoke();
        wasPaused = pause;
    }
}

namespace Zorvek.Analytics;

/// <summary>
/// The piano story game's tracker. It holds no game values: it asks the game's analytics component,
/// through the state event, to fill or clear the property set it sends.
/// </summary>
public static class DellowPianoAnalyticsData
{
    public const string EventName = "tunes_dellow_info";

    public enum State
    {
        PREPARE = 0,
        RESUME = 1,
        RESET = 2,
    }

    public static event Action<State>? OnStateChange;

    public static bool hasPlayedDellowTunes;
    public static bool isMinimize;
    public static Dictionary<string, object?> props = new(StringComparer.Ordinal);
    public static bool canSendDellowInfo;

    public static void Start()
    {
        hasPlayedDellowTunes = true;
        canSendDellowInfo = true;
    }

    public static bool CanSendDellowPiano() => canSendDellowInfo;

    public static Dictionary<string, object?> GetDellowPianoInfo(bool hasMinimize)
    {
        if (!isMinimize) isMinimize = hasMinimize;
        OnStateChange?.Invoke(State.PREPARE);
        Log();
        return props;
    }

    public static void ResetDellowPianoInfo()
    {
        OnStateChange?.Invoke(State.RESET);
        canSendDellowInfo = false;
        props.Clear();
    }

    /// <summary>
    /// After a send made while minimising, the return restarts the story game's timing. The flag is cleared
    /// then, so later returns neither mark the game played nor send anything.
    /// </summary>
    public static void Resume()
    {
        if (!isMinimize) return;
        isMinimize = false;
        Start();
        OnStateChange?.Invoke(State.RESUME);
    }

    public static void Log()
    {
        foreach (var (key, value) in props) GameConfig.Log(key + " " + value);
    }
}

namespace Zorvek.Engine;

/// <summary>Frame timing. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    private static FrameClock Clock => EngineCore.Current.Clock;

    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public static float Now => (float)Clock.Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Unscaled seconds since start-up; on the headless host this follows the stepped clock.</summary>
    public static float RealtimeSinceStartup => (float)Clock.UnscaledTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    public static int FrameCount => Clock.FrameCount;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = Math.Max(0.001f, value);
    }

    public static float FixedTime => (float)Clock.FixedTime;

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = Math.Max(0.001f, value);
    }

    public static float TimeSinceLevelLoad => (float)(Clock.Time - Clock.LevelLoadTime);

    public static bool InFixedTimeStep => Clock.InFixedStep;
}

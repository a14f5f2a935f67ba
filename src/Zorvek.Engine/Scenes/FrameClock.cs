namespace Zorvek.Engine;

/// <summary>The frame counters of one engine instance; <see cref="Time"/> reads the current one.</summary>
internal sealed class FrameClock
{
    public double Time;
    public float DeltaTime;
    public double UnscaledTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public int FrameCount;
    public float FixedDeltaTime = 0.02f;
    public double FixedTime;
    public float MaximumDeltaTime = 1f / 3f;
    public double LevelLoadTime;
    public bool InFixedStep;
    public double FixedAccumulator;
}

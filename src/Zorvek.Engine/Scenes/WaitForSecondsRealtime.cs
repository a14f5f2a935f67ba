namespace Zorvek.Engine;

/// <summary>Waits the given seconds of unscaled time (ignores the time scale and pauses).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

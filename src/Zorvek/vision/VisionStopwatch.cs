namespace Zorvek.OpenCV;

/// <summary>A stopwatch on <see cref="VisionClock"/>, started when created.</summary>
public sealed class VisionStopwatch
{
    private double startMilliseconds = VisionClock.NowMilliseconds;

    public double ElapsedMilliseconds => VisionClock.NowMilliseconds - startMilliseconds;

    public void Restart() => startMilliseconds = VisionClock.NowMilliseconds;
}

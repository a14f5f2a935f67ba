using Zorvek.Analytics;

namespace VevaVaruz;

/// <summary>On return from the background the barn game's clock starts again, and the session counts as resumed.</summary>
public sealed class PauseTracker : Behaviour
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        TindlewickAnalyticsData.is_cold_start = false;
        TindlewickAnalyticsData.TindlewickStopwatch.Start();
    }
}

using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The trackers' reading of a stopwatch: stopped, in fractional minutes.</summary>
public static class TrackerClock
{
    public static float StopMinutes(Stopwatch watch)
    {
        watch.Stop();
        return (float)watch.Elapsed.TotalMinutes;
    }
}

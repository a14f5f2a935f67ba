using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>One visit to the sign-up screens: the answers on each screen and the time on the second.</summary>
public sealed class LoginAnalyticsData
{
    /// <summary>1 submitted on the first screen, 0 opened the second from it, -1 no answer.</summary>
    public int Screen1Input = -1;

    /// <summary>1 came back from the second screen, 0 chose not now, -1 never shown.</summary>
    public int Screen2Input = -1;

    /// <summary>Seconds spent on the second screen.</summary>
    public float Screen2Time;
    public string EnteredEmail = "";
    public string EntryPoint = "";
    public Stopwatch stopwatch = new();

    public void StartStopwatch()
    {
        stopwatch = new Stopwatch();
        Screen2Time = 0;
        stopwatch.Start();
    }

    public void StopStopwatch()
    {
        Screen2Time = stopwatch.ElapsedMilliseconds / 1000f;
        stopwatch.Stop();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "S1: {0}, S2: {1}, Time: {2}, Email: {3}, Entry: {4}",
        Screen1Input, Screen2Input, Screen2Time, EnteredEmail, EntryPoint);
}

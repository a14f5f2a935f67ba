using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>
/// A record's elapsed-time counter on the engine's unscaled clock (real time in the app, the stepped clock
/// in tests), reported in minutes.
/// </summary>
public sealed class AnalyticsStopwatch
{
    private double elapsedSeconds;
    private double? startedAt;

    public static AnalyticsStopwatch StartNew()
    {
        var watch = new AnalyticsStopwatch();
        watch.Start();
        return watch;
    }

    public bool IsRunning => startedAt is not null;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(elapsedSeconds + (startedAt is { } start ? Math.Max(0, Now - start) : 0));

    public double ElapsedMinutes => Elapsed.TotalMinutes;

    /// <summary>Resumes counting; a running stopwatch keeps its start.</summary>
    public void Start() => startedAt ??= Now;

    public void Stop()
    {
        if (startedAt is not { } start) return;
        elapsedSeconds += Math.Max(0, Now - start);
        startedAt = null;
    }

    public void Reset()
    {
        startedAt = null;
        elapsedSeconds = 0;
    }

    public void Restart()
    {
        Reset();
        Start();
    }

    /// <summary>The minutes as an event sends them: at most two decimals, a decimal point, no trailing zeros.</summary>
    public override string ToString() => MinutesText(Elapsed);

    public static string MinutesText(TimeSpan elapsed) => elapsed.TotalMinutes.ToString("0.##", CultureInfo.InvariantCulture);

    private static double Now => Time.UnscaledTime;
}

using System.Diagnostics;

/// <summary>
/// How long a start keeps the family waiting once the splash's own time is up: the wall-clock gap to the first kit
/// menu, said once a run on the app's output ("start: kit menu N s after the splash"); and on a first run how long
/// from the process's launch the language card took ("start: language card N s after launch").
/// </summary>
public static class StartClock
{
    private sealed class Marks
    {
        public long splashEnded;
        public double? gap;
        public double? cardAfterLaunch;
    }

    private static Marks M => EngineScoped<Marks>.Get(() => new Marks());

    /// <summary>Seconds from the splash's end to the first kit menu; null before both have happened.</summary>
    public static double? KitMenuGapSeconds => M.gap;

    /// <summary>Seconds from the process's launch to the first-run language card; null before it showed.</summary>
    public static double? LanguageCardSeconds => M.cardAfterLaunch;

    public static void SplashEnded()
    {
        if (M.splashEnded == 0) M.splashEnded = Stopwatch.GetTimestamp();
    }

    public static void KitMenuShown()
    {
        if (M.gap is not null || M.splashEnded == 0) return;
        double gap = Stopwatch.GetElapsedTime(M.splashEnded).TotalSeconds;
        M.gap = gap;
        Console.WriteLine($"start: kit menu {gap.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after the splash");
    }

    public static void LanguageCardShown()
    {
        if (M.cardAfterLaunch is not null) return;
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        M.cardAfterLaunch = seconds;
        Console.WriteLine($"start: language card {seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after launch");
    }

}

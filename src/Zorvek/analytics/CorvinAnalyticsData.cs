using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The counting-scenes game's session tracker: what was played, asked and answered, and for how long.</summary>
public static class CorvinAnalyticsData
{
    public static readonly Stopwatch CorvinStopWatch = new();

    public static bool hasPlayedCorvin;
    public static bool hasPlayedNewCorvin;
    public static int corvin_questions_taken;
    public static int corvin_lifetime_questions_answered;
    public static int corvin_answered_correct;
    public static int corvin_wizkid_score;
    public static int corvin_powerchamp_score;
    public static int corvin_spirited_score;
    public static string corvin_total_level_started = "";
    public static string corvin_total_level_completed = "";

    /// <summary>Minutes played, stored by <see cref="CalculateCorvinSessionTime"/>.</summary>
    public static double corvin_session_time;

    public static void CalculateCorvinSessionTime()
    {
        CorvinStopWatch.Stop();
        corvin_session_time = CorvinStopWatch.Elapsed.TotalMinutes;
    }
}

using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// A pause with every count game played: every format of the five games seeded as the count engine writes them, then
/// "Count Info" and the five game events with their resets, as a pause sends them.
/// </summary>
internal static class CountPause
{
    public static readonly string[] Games = ["tallixv2", "corvin", "space", "melka", "fzm"];

    /// <summary>What the pause sent: whether "Count Info" was due, and each game event's properties.</summary>
    public sealed record Sent(bool CountInfo, List<Dictionary<string, object?>> Events);

    /// <summary>The composed key the count engine uses for a statistic of a game and format.</summary>
    public static string Key(string profile, string game, string statistic, int format) => profile + "count_" + game + "_" + statistic + format;

    /// <summary>Each of the 1,000 formats of every count game answered once right and once wrong, with a time, a hint and props, and the count clock run.</summary>
    public static void SeedEveryFormatOfEveryGame()
    {
        string child = ProfileManager.Instance.GetActiveProfile().ID;
        foreach (string game in Games)
            for (int f = 0; f < PlayerExperienceManager.FormatIndexCount; f++)
            {
                PrefManager.SetInt(Key(child, game, "correct_questions_for_format", f), 1);
                PrefManager.SetInt(Key(child, game, "wrong_questions_for_format", f), 1);
                PrefManager.SetString(Key(child, game, "question_format_time_spent", f), "0.10,");
                PrefManager.SetInt(Key(child, game, "question_format_hints_use_count", f), 1);
                PrefManager.SetString(Key(child, game, "props_used_for_format", f), "p1");
            }
        CountAnalyticsData.CountStopWatch.Start();
        Thread.Sleep(2);
    }

    public static Sent Send()
    {
        bool countInfo = CountAnalyticsData.CanSendCountInfo();
        if (countInfo) CountAnalyticsData.GetCountInfo();
        CountAnalyticsData.ResetCount();
        TallixAnalyticsData.hasPlayedNewTallix = CorvinAnalyticsData.hasPlayedNewCorvin = OrbixAnalyticsData.hasPlayedNewSpace = true;
        MelkaAnalyticsData.hasPlayedNewMelka = FzmAnalyticsData.hasPlayedNewFZM = true;
        List<Dictionary<string, object?>> sent = [TallixAnalyticsData.GetTallixInfo()];
        TallixAnalyticsData.ResetTallixInfo();
        sent.Add(CorvinAnalyticsData.GetCorvinInfo());
        CorvinAnalyticsData.ResetCorvinInfo();
        sent.Add(OrbixAnalyticsData.GetOrbixInfo());
        OrbixAnalyticsData.ResetOrbixInfo();
        sent.Add(MelkaAnalyticsData.GetMelkaInfo());
        MelkaAnalyticsData.ResetMelkaInfo();
        sent.Add(FzmAnalyticsData.GetFZMInfo());
        FzmAnalyticsData.ResetFZMInfo();
        return new Sent(countInfo, sent);
    }
}

/*
 * Compares the count game events sent by the SessionAnalytics component with those sent by the
 * trackers behind SessionAnalyticsManager. Both sides keep their state in static fields (L is the
 * component's class) and share per-format counters kept in PrefManager, so a test seeds both
 * alike, lets the component send first and then the manager, and compares the two events of the
 * same name. The remaining tests cover the component alone: when "Count Info" goes out, where
 * answered formats are stored and what a reset leaves behind.
 */
using Zorvek.Analytics;
using Zorvek.OldAnalyticsDeprecated;
using Zorvek.Tests.analytics.trackers;
using static Zorvek.Tests.analytics.trackers.TrackerBench;
using L = Zorvek.OldAnalyticsDeprecated.SessionAnalytics;

namespace Zorvek.Tests.analytics.legacy;

/// <summary>The legacy component's count kit events against their twins among the count trackers.</summary>
public sealed class LegacyCountEventsTests
{
    /// <summary>
    /// Loads the scene that holds the component, since Instance is read right after the step, then
    /// empties its class-wide fields. Those outlive a test's engine, so without the resets values
    /// from an earlier test would be sent here.
    /// </summary>
    private static SessionAnalytics Component(TrackerBench bench)
    {
        bench.Host.LoadScene("LegacyAnalyticsPreview");
        bench.Host.Step();
        SessionAnalytics component = SessionAnalytics.Instance!;
        component.ResetCount();
        component.ResetTallixInfo();
        component.ResetCorvinInfo();
        component.ResetOrbixInfo();
        component.ResetMelkaInfo();
        component.ResetFZMInfo();
        return component;
    }

    /// <summary>
    /// Gives a game two formats: 3 with a full set of counters and 11 with wrong answers alone, so
    /// a format with partly missing data is covered too.
    /// </summary>
    private static void SeedFormats(string game)
    {
        Seed(game, 3, correct: 2, wrong: 1, time: "0.5", hints: 2, props: "sticks");
        Seed(game, 11, wrong: 4);
    }

    /// <summary>
    /// Writes the same values to the tracker and to the component. The chained assignments suit
    /// numbers, flags and strings; the level lists are separate objects, so each gets its own Add.
    /// </summary>
    private static void SeedGame(string eventName)
    {
        switch (eventName)
        {
            case "tallix_info":
                TallixAnalyticsData.hasPlayedNewTallix = L.hasPlayedNewTallix = true;
                TallixAnalyticsData.tallix_questions_taken = L.tallix_questions_taken = 3;
                TallixAnalyticsData.tallix_session_attempted_levels[0].Add(2);
                L.tallix_session_attempted_levels[0].Add(2);
                break;
            case "Corvin_info":
                CorvinAnalyticsData.hasPlayedNewCorvin = L.hasPlayedNewCorvin = true;
                CorvinAnalyticsData.corvin_questions_taken = L.corvin_questions_taken = 4;
                CorvinAnalyticsData.corvin_wizkid_score = L.corvin_wizkid_score = 7;
                break;
            case "orbix_v2_info":
                OrbixAnalyticsData.hasPlayedNewSpace = L.hasPlayedNewSpace = true;
                OrbixAnalyticsData.orbixgame_questions_taken = L.orbixgame_questions_taken = 2;
                OrbixAnalyticsData.orbixgame_map_levels_attempted = L.orbixgame_map_levels_attempted = "1,2,";
                break;
            case "Melka_info":
                MelkaAnalyticsData.hasPlayedNewMelka = L.hasPlayedNewMelka = true;
                MelkaAnalyticsData.melka_session_questions_taken = L.melka_session_questions_taken = 5;
                MelkaAnalyticsData.melka_lifetime_max_DI = L.melka_lifetime_max_DI = 12;
                break;
            case "FZM_info":
                FzmAnalyticsData.hasPlayedNewFZM = L.hasPlayedNewFZM = true;
                FzmAnalyticsData.fzm_questions_attempted = L.fzm_questions_attempted = 6;
                break;
        }
        // Set for every event name, because these two fields are not tied to one of the games
        // above.
        CountAnalyticsData.countgame_question_time = L.countgame_question_time = "0.2,0.4";
        CountAnalyticsData.countgame_summary = L.countgame_summary = "s1";
    }

    /// <summary>
    /// Each row gives the event, the game's name in the stored counters, the key holding the clock
    /// time, and the keys the tracker sends but the component does not.
    /// </summary>
    [Theory]
    [InlineData("tallix_info", "tallixv2", "tallix_session_length", new[] { "tallix_v2_sub_format_summary" })]
    [InlineData("Corvin_info", "corvin", "corvin_session_length",
        new[] { "corvin_sub_format_summary", "corvin_operators_used", "corvin_props_used", "corvin_question_times" })]
    [InlineData("orbix_v2_info", "space", "orbix_v2_session_length", new[] { "orbix_v2_sub_format_summary" })]
    [InlineData("Melka_info", "melka", "melka_session_time", new[] { "melka_sub_format_summary", "melka_lifetime_maximum_levels" })]
    [InlineData("FZM_info", "fzm", "fzm_time_spent", new[] { "fzm_sub_format_summary" })]
    public void EachCountGameEventIsItsTwinLessTheListedKeysAndTheSolutions(string eventName, string bundle, string timeKey, string[] missing)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        SeedGame(eventName);
        SeedFormats(bundle);
        component.SendCountGameInfos();
        IReadOnlyDictionary<string, object?> own = Assert.Single(bench.Analytics.Tracked(eventName)).Properties;
        // The stored counters are shared by both sides, so they are seeded again in case the
        // component's send cleared them; the trackers then start from the same numbers.
        SeedFormats(bundle);
        SessionAnalyticsManager.SendCountGameInfos();
        // Both sides use the same event name, so the last event recorded is the tracker's.
        IReadOnlyDictionary<string, object?> twin = bench.Analytics.Tracked(eventName).Last().Properties;

        // Except keeps the order of the tracker's keys, so the comparison below checks the order
        // of the component's keys as well as their presence.
        string[] expected = twin.Keys.Except(missing).Except(["countgame_right_answer", FormatPropertyNames.Solutions[3]]).ToArray();
        Assert.Equal(expected, own.Keys);
        // Equals on boxed values compares type and value, so an int 2 against a float 2 would
        // fail. The time key is left out because each side reads its own clock.
        foreach (string key in expected.Where(k => k != timeKey)) Assert.True(Equals(twin[key], own[key]), key + ": " + twin[key] + " vs " + own[key]);
        // Fixed numbers from the seeding guard against both sides agreeing on missing or zero
        // data: 2 correct in format 3, 4 wrong in format 11.
        Assert.Equal((2, 4, "0.5", "s1"), (own[FormatPropertyNames.Correct[3]], own[FormatPropertyNames.Incorrect[11]], own[FormatPropertyNames.TimeSpent[3]],
            own[bundle + "_summary"]));
    }

    [Fact]
    public void CountInfoGoesOutOnceUntilTheSentMarkIsDeleted()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        SeedFormats("corvin");
        for (int round = 0; round < 3; round++)
        {
            // Round 0 sends and leaves the stored mark, round 1 is held back by it, and round 2
            // sends again because the mark is gone: two events from three calls.
            if (round == 2) PrefManager.DeleteKey(PrefManager.COUNT_INFO_SENT, true);
            // Started in every round, since a send without time on this clock does nothing; round
            // 1 must be stopped by the mark and not by a clock at zero.
            L.CountStopWatch.Start();
            Thread.Sleep(5);
            component.SendCountInfo();
        }

        List<AnalyticsCall> sent = bench.Analytics.Tracked("Count Info").ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal((2, 4), (sent[0].Properties[FormatPropertyNames.Correct[3]], sent[0].Properties[FormatPropertyNames.Incorrect[11]]));
        Assert.Equal(0f, L.count_total_time);
    }

    [Fact]
    public void CountInfoNeedsTimeOnTheKitsClock()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        SeedFormats("corvin");
        // The formats are seeded but CountStopWatch was not started, so answers alone do not bring
        // about a send.
        component.SendCountInfo();
        Assert.Empty(bench.Analytics.Tracked("Count Info"));
    }

    /// <summary>
    /// The game named "space" is kept in the orbix list. "steer" matches no list and must be
    /// dropped without an exception.
    /// </summary>
    [Theory]
    [InlineData("space", 1)]
    [InlineData("steer", 0)]
    public void AnsweredFormatsGoToTheirGamesListAndAnUnknownGameIsIgnored(string game, int added)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        component.SetCountAnsweredFormats(game, 4, 3, true);
        Assert.Equal(added, L.orbixAnsweredFormats.Count);
        // Counts cannot be negative, so a sum of zero shows that none of the other four lists
        // received the entry.
        Assert.Equal(0, L.tallixAnsweredFormats.Count + L.corvinAnsweredFormats.Count + L.melkaAnsweredFormats.Count + L.fzmAnsweredFormats.Count);
        if (added == 1) Assert.Equal(new Zorvek.OldAnalyticsDeprecated.CountAnsweredFormats("space", 4, 3, true), L.orbixAnsweredFormats[0]);
    }

    [Fact]
    public void AGameWithoutStoredCountersHasOnlyItsSummariesAndItsResetKeepsThePropsUsed()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        // With no counters seeded, the per-format keys are left out instead of being sent as
        // zeros.
        Assert.Equal(["melka_summary", "melka_format_summary", "melka_completed_summary"], component.GetCountGameFormatInfo("melka").Keys);

        SeedFormats("melka");
        // Clears the correct answers and the time of format 3, while the stored props stay
        // "sticks".
        component.RestCountGamesQuestionInfo("melka");

        Assert.Equal(0, PrefManager.GetInt(Key("melka", "correct_questions_for_format", 3)));
        Assert.Equal("", PrefManager.GetString(Key("melka", "question_format_time_spent", 3), ""));
        Assert.Equal("sticks", PrefManager.GetString(Key("melka", "props_used_for_format", 3), ""));
    }
}

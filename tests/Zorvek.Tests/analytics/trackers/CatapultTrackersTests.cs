/*
 * Checks the trackers of three catapult games, Pobble, Waterfall and Marlo, whose data lives in
 * static fields and a stopwatch per game. The tests write those fields directly, as a game would,
 * and SendCatapultGameInfo sends an event for a game whose stopwatch has run. After that send the
 * game's readings are cleared, so an immediate second send reports nothing. The hasPlayed flags
 * follow another path: they decide whether a session summary is due, and SendSessionInfo clears
 * them.
 */
using Zorvek.Analytics;

namespace Zorvek.Tests.analytics.trackers;

public sealed class CatapultTrackersTests
{
    // The games write the fields as they go; these stand for a level loaded and a level won.
    private static void PobbleLevelLoaded(int level)
    {
        // Counts the attempt and appends the level with a comma that stays in the sent text:
        // loading 2 and then 3 gives "2,3,".
        PobbleAnalyticsData.pobble_session_number_of_levels_attempted++;
        PobbleAnalyticsData.pobble_sequence_of_levels_attempted += level + ",";
        PobbleAnalyticsData.pobble_last_level_of_session = level;
    }

    /// <summary>
    /// The highest level is overwritten without a comparison, so a test that wins several levels
    /// has to pass them in rising order.
    /// </summary>
    private static void PobbleLevelWon(int level)
    {
        PobbleAnalyticsData.pobble_session_number_of_levels_completed++;
        PobbleAnalyticsData.pobble_sequence_of_levels_completed += level + ",";
        PobbleAnalyticsData.pobble_highest_level_completed_by_the_user = level;
    }

    [Fact]
    public void TheCreatureGameReportsItsLevelsThenItsHitKindsAndIsClearedAfterTheBatch()
    {
        using var bench = new TrackerBench();
        PobbleAnalyticsData.hasPlayedPobble = true;
        PobbleAnalyticsData.PobbleStopWatch.Start();
        // Set by hand because PobbleLevelLoaded writes only the last level, not the first.
        PobbleAnalyticsData.pobble_first_level_of_session = 2;
        PobbleLevelLoaded(2);
        PobbleLevelWon(2);
        PobbleLevelLoaded(3);
        PobbleAnalyticsData.pobble_session_shape_incorrect_attempts = 4;
        // Lets the stopwatch pass zero, since a game with no time on its clock is not sent.
        Thread.Sleep(5);

        SessionAnalyticsManager.SendCatapultGameInfo();
        // The repeated send must add nothing. Assert.Single below would fail if the first one had
        // left the clock or its time in place.
        SessionAnalyticsManager.SendCatapultGameInfo();

        IReadOnlyDictionary<string, object?> props = Assert.Single(bench.Analytics.Tracked("pobble_info")).Properties;
        // Compared as an ordered list, so a renamed, missing, added or moved property fails the
        // test.
        Assert.Equal<string>(["time_spent", "lifetime_highest_level_completed_by_the_user", "session_number_of_levels_attempted",
            "session_number_of_levels_completed", "sequence_of_levels_attempted", "sequence_of_levels_completed", "first_level_of_session",
            "last_level_of_session", "session_incorrect_attempts", "session_correct_attempts", "session_colour_correct_attempts",
            "session_colour_incorrect_attempts", "session_shape_correct_attempts", "session_shape_incorrect_attempts",
            "session_pattern_correct_attempts", "session_pattern_incorrect_attempts", "session_missed_attempts", "session_heart_lost"], props.Keys);
        // Two loads and one win give 2 attempted and 1 completed, with level 2 as the first and
        // level 3 as the last, although level 3 was never won.
        Assert.Equal(("2,3,", 2, 1, "2,", 2, 3, 4), (props["sequence_of_levels_attempted"], props["session_number_of_levels_attempted"],
            props["session_number_of_levels_completed"], props["sequence_of_levels_completed"], props["first_level_of_session"],
            props["last_level_of_session"], props["session_shape_incorrect_attempts"]));
        Assert.IsType<float>(props["time_spent"]);
        Assert.True((float)props["time_spent"]! > 0);
        // The stopwatches of the other two games were not started, so the same batch leaves them
        // out.
        Assert.Empty(bench.Analytics.Tracked("waterfall_info"));
        Assert.Empty(bench.Analytics.Tracked("marlo_info"));
        Assert.True(PobbleAnalyticsData.hasPlayedPobble); // the session summary clears it
    }

    [Fact]
    public void WaterfallRightAfterASendReportsNoHighestLevelAndMarloAlsoForgetsItsTime()
    {
        using var bench = new TrackerBench();
        WaterfallAnalyticsData.WaterfallStopWatch.Start();
        MarloAnalyticsData.MarloStopWatch.Start();
        WaterfallAnalyticsData.waterfall_highest_level_completed_by_the_user = 5;
        MarloAnalyticsData.marlo_lifetime_highest_level_completed = 7;
        Thread.Sleep(5);
        SessionAnalyticsManager.SendCatapultGameInfo();

        // Only Waterfall is started again, so the second batch holds one event. Its highest level
        // was cleared by the first send and not written since, so it reports 0 where the first
        // reported 5.
        WaterfallAnalyticsData.WaterfallStopWatch.Start();
        Thread.Sleep(5);
        SessionAnalyticsManager.SendCatapultGameInfo();

        List<AnalyticsCall> waterfall = bench.Analytics.Tracked("waterfall_info").ToList();
        Assert.Equal((5, 0), (waterfall[0].Properties["lifetime_highest_level_completed_by_the_user"], waterfall[1].Properties["lifetime_highest_level_completed_by_the_user"]));
        // The order shows both batches: Waterfall goes before Marlo in the first, and Waterfall
        // alone makes up the second.
        Assert.Equal(["waterfall_info", "marlo_info", "waterfall_info"], bench.Analytics.TrackedEvents.Select(c => c.Name));
        Assert.Equal(7, Assert.Single(bench.Analytics.Tracked("marlo_info")).Properties["lifetime_highest_level"]);
        Assert.Equal((0f, 0), (MarloAnalyticsData.marlo_time_spent, MarloAnalyticsData.marlo_lifetime_highest_level_completed));
    }

    [Fact]
    public void ACatapultPlayMakesTheSessionWorthSummarisingAndTheSummaryClearsItsFlag()
    {
        using var bench = new TrackerBench();
        Assert.False(SessionAnalyticsManager.CanISendSessionInfo());
        // The flag alone makes a summary due; no stopwatch is started in this test.
        MarloAnalyticsData.hasPlayedMarlo = true;
        Assert.True(SessionAnalyticsManager.CanISendSessionInfo());

        // Fixing both the clock and the start makes the session exactly one hour long, whatever
        // the real time is.
        SessionAnalyticsManager.LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0);
        SessionAnalyticsManager.session_start_time = new DateTime(2026, 1, 1, 11, 0, 0);
        SessionAnalyticsManager.SendSessionInfo();

        IReadOnlyDictionary<string, object?> summary = Assert.Single(bench.Analytics.Tracked("Session Info")).Properties;
        Assert.Equal((true, false, false), (summary["marlo_played"], summary["pobble_played"], summary["waterfall_played"]));
        // The summary has read the flag and cleared it, so the same play cannot make a second
        // summary due.
        Assert.False(SessionAnalyticsManager.CanISendSessionInfo());
    }
}

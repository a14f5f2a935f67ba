/*
 * Checks the trackers of the link kit's games and the combined link event built from several of
 * them. Single games derive level counts from comma-terminated sequences and have their own
 * CanSend, Get and Reset methods, used in that order. CalculateLinkModeTimes turns running clocks
 * into the time fields that the events read, so it has to run before a check or record which
 * depends on time. The combined event uses the flags that stay set for the session, not those for
 * new play.
 */
using Zorvek.Analytics;

namespace Zorvek.Tests.analytics.trackers;

public sealed class LinkTrackersTests
{
    /// <summary>
    /// The trailing comma adds no level, so "3,4," is two levels, first 3 and last 4. A part that
    /// is not a number still counts as a level taken but reads as 0: "x,5," gives two taken, first
    /// 0 and last 5. An empty completed sequence gives 0 completed.
    /// </summary>
    [Theory]
    [InlineData("3,4,", "3,", 2, 1, 3, 4)]
    [InlineData("7,", "", 1, 0, 7, 7)]
    [InlineData("x,5,", "5,", 2, 1, 0, 5)]
    public void TheLevelSequencesGiveTheLevelsTakenCompletedFirstAndLast(string attempted, string completed, int taken, int won, int first, int last)
    {
        using var bench = new TrackerBench();
        // The highest completed level comes from this preference, independent of the sequences: it
        // is 9 in every row, above any level played.
        PrefManager.SetInt("HighestPipeLevelCompleted", 9, true);
        PipesAnalyticsData.pipeInfo_seq_levels_attempted = attempted;
        PipesAnalyticsData.pipeInfo_seq_levels_completed = completed;

        Dictionary<string, object?> props = PipesAnalyticsData.GetPipesInfo();

        Assert.Equal<string>(["pipeInfo_seq_levels_attempted", "pipeInfo_seq_levels_completed", "pipeInfo_highest_level_completed",
            "pipeInfo_session_time", "pipeInfo_session_first_level", "pipeInfo_session_last_level", "pipeInfo_levels_taken",
            "pipeInfo_levels_completed"], props.Keys);
        // The session time is 0f because no clock was started. The comparison relies on the values
        // being listed in the order they were added.
        Assert.Equal<object?>([attempted, completed, 9, 0f, first, last, taken, won], props.Values);
    }

    [Fact]
    public void AnEmptyAttemptedSequenceLeavesFirstAndLastAsTheyWere()
    {
        // No sequence is set, so there is nothing to derive first and last from. The values 2 and
        // 6 must come back as they are, not as 0.
        using var bench = new TrackerBench();
        GearsAnalyticsData.gearInfo_session_first_level = 2;
        GearsAnalyticsData.gearInfo_session_last_level = 6;
        GearsAnalyticsData.gearInfo_highest_level_completed = 11;
        Dictionary<string, object?> props = GearsAnalyticsData.GetGearsInfo();
        Assert.Equal((2, 6, 11, 0), (props["gearInfo_session_first_level"], props["gearInfo_session_last_level"],
            props["gearInfo_highest_level_completed"], props["gearInfo_levels_taken"]));
    }

    [Fact]
    public void ASecondPipesEventRightAfterASendIsNotDueAndTheSessionFlagStays()
    {
        using var bench = new TrackerBench();
        PipesAnalyticsData.hasPlayedPipes = PipesAnalyticsData.hasPlayedNewPipes = true;
        // Both flags are set, but without an attempted level the event is not due.
        Assert.False(PipesAnalyticsData.CanSendPipesInfo());
        PipesAnalyticsData.pipeInfo_seq_levels_attempted = "1,";
        Assert.True(PipesAnalyticsData.CanSendPipesInfo());

        PipesAnalyticsData.GetPipesInfo();
        // The reset makes the event no longer due, so the same play is not sent twice. The session
        // flag must remain, because the combined link event also looks at it.
        PipesAnalyticsData.ResetPipesInfo();

        Assert.False(PipesAnalyticsData.CanSendPipesInfo());
        Assert.True(PipesAnalyticsData.hasPlayedPipes);
    }

    [Fact]
    public void FrogPlayAloneMakesItsOwnEventDueButNotLinkInfo()
    {
        using var bench = new TrackerBench();
        FrogAnalyticsData.hasPlayedFrog = FrogAnalyticsData.hasPlayedNewFrog = true;
        FrogAnalyticsData.frog_seq_levels_attempted = "2,";

        Assert.True(FrogAnalyticsData.CanSendFrogInfo());
        // Frog counts as a link game played, but it does not make the combined event due. The two
        // questions have separate answers and must not be merged.
        Assert.False(LinkAnalyticsData.CanISendLinkInfo());
        Assert.True(LinkAnalyticsData.AnyLinkGamesPlayed());
    }

    [Fact]
    public void PhysicsWaitsForADeriveBeforeItsEventCanGoAndSendsItsKeysInItsOwnOrder()
    {
        using var bench = new TrackerBench();
        PhysicsAnalyticsData.hasPlayedPhysics = PhysicsAnalyticsData.hasPlayedNewPhysics = true;
        PhysicsAnalyticsData.physics_seq_levels_attempted = "101,";
        PhysicsAnalyticsData.PhysicsStopWatch.Start();
        Thread.Sleep(3);
        // Flags, levels and a running clock are all in place. The event still waits, because the
        // check reads the derived session time and not the clock.
        Assert.False(PhysicsAnalyticsData.CanSendPhysicsInfo());

        LinkAnalyticsData.CalculateLinkModeTimes();

        Assert.True(PhysicsAnalyticsData.CanSendPhysicsInfo());
        // Here the highest level comes first and the sequences later, whereas the pipes record
        // starts with its sequences. Each game's order is checked separately.
        Assert.Equal<string>(["physics_highest_level_completed", "physics_levels_completed", "physics_levels_taken",
            "physics_seq_levels_attempted", "physics_seq_levels_completed", "physics_session_first_level", "physics_session_last_level",
            "physics_session_time"], PhysicsAnalyticsData.GetPhysicsInfo().Keys);
        PhysicsAnalyticsData.ResetPhysicsInfo();
        Assert.False(PhysicsAnalyticsData.CanSendPhysicsInfo());
    }

    [Fact]
    public void LinkInfoCarriesOnlyThePresentValuesAndAfterItsResetIsEmptyWithoutNewPlay()
    {
        using var bench = new TrackerBench();
        // With this count at zero, the record below carries no lifetime count.
        PrefManager.SetInt(LinkAnalyticsData.LifetimePlayedCountKey, 0);
        PipesAnalyticsData.hasPlayedPipes = true;
        PipesAnalyticsData.piper_level_started = "1,2,";
        WordhuntAnalyticsData.wh_level_time = "0.50,";
        PrefManager.SetInt("HighestWordLevelCompleted", 4, true);
        PipesAnalyticsData.PipesStopWatch.Start();
        Thread.Sleep(3);
        LinkAnalyticsData.CalculateLinkModeTimes();

        Assert.True(LinkAnalyticsData.CanISendLinkInfo());
        Dictionary<string, object?> props = LinkAnalyticsData.GetLinkInfo();
        // Values that are empty or zero are left out altogether, so only the pipes time, the two
        // level texts and the stored word level appear.
        Assert.Equal<string>(["Session Length - Pipes", "piper_level_started", "wh_level_time", "levels_unlocked_wh"], props.Keys);
        Assert.Equal(("1,2,", 4), (props["piper_level_started"], props["levels_unlocked_wh"]));

        LinkAnalyticsData.ResetLink();
        // The word level is read from a preference, so it is deleted by hand before the record is
        // expected to be empty.
        PrefManager.DeleteKey("HighestWordLevelCompleted", true);

        // The event can still go after the reset although nothing is left to put in it. Callers
        // cannot take a true result as proof that the record has content.
        Assert.True(LinkAnalyticsData.CanISendLinkInfo());
        Assert.Empty(LinkAnalyticsData.GetLinkInfo());
    }
}

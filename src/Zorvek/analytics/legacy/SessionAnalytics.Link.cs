/*
 * Reports the link kit in two ways: one "Link Info" event for the whole kit, and one event for
 * each game. The Calculate methods stop a game's clock and refresh its session values, and for
 * pipes, gears, word hunt and memory they also copy the time into the total that "Link Info"
 * reads. SendLinkInfo then gates, builds, tracks and calls ResetLink, while the game senders go
 * through SendWhenDue with their own reset. Because each calculation overwrites the totals from
 * the clocks, "Link Info" has to go out before the games' clocks are cleared.
 */
using System.Diagnostics;
using Zorvek.Analytics;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's link kit events, built by the link trackers' builders from the component's own fields.</summary>
public sealed partial class SessionAnalytics
{
    /// <summary>
    /// Times the kit as a whole and is independent of the game clocks below.
    /// </summary>
    public static readonly Stopwatch LinkStopWatch = new();
    public static float link_total_time;
    /// <summary>
    /// Read again from preferences whenever GetLinkInfo runs, so a value set here by hand is lost.
    /// </summary>
    public static int lifetime_link_played_count;

    /// <summary>
    /// Gates the pipes event and is handed to ResetPipesInfo. It is separate from hasPlayedPipes,
    /// which gates "Link Info" and the session summary and is cleared with that summary. The other
    /// games have the same pair of flags.
    /// </summary>
    public static bool hasPlayedNewPipes;
    public static readonly Stopwatch PipesStopWatch = new();
    /// <summary>
    /// The sequences start as empty text and must not become null, since the senders read their
    /// Length. An empty attempted sequence means there is nothing to report.
    /// </summary>
    public static string pipeInfo_seq_levels_attempted = "", pipeInfo_seq_levels_completed = "";
    public static int pipeInfo_highest_level_completed, pipeInfo_session_first_level, pipeInfo_session_last_level, pipeInfo_levels_taken, pipeInfo_levels_completed;
    public static float pipeInfo_session_time;
    /// <summary>
    /// The piper_ fields feed "Link Info" and are cleared by ResetLink; the pipeInfo_ fields feed
    /// the pipes event and are cleared by ResetPipesInfo. Gears, word hunt and memory are split in
    /// the same way.
    /// </summary>
    public static string piper_level_started = "", piper_level_completed = "", piper_stars_collected = "", piper_level_time = "";
    public static float piper_total_time;
    public static int levels_unlocked_piper;

    public static bool hasPlayedNewGears;
    public static readonly Stopwatch GearsStopWatch = new();
    public static string gearInfo_seq_levels_attempted = "", gearInfo_seq_levels_completed = "";
    public static int gearInfo_highest_level_completed, gearInfo_session_first_level, gearInfo_session_last_level, gearInfo_levels_taken, gearInfo_levels_completed;
    public static float gearInfo_session_time;
    public static string gear_level_started = "", gear_level_completed = "", gear_stars_collected = "", gear_level_time = "";
    public static float gear_total_time;
    public static int levels_unlocked_gears;

    public static bool hasPlayedNewWordHunt;
    public static readonly Stopwatch WordHuntStopWatch = new();
    public static string wordInfo_seq_levels_attempted = "", wordInfo_seq_levels_completed = "";
    public static int wordInfo_highest_level_completed, wordInfo_session_first_level, wordInfo_session_last_level, wordInfo_levels_taken, wordInfo_levels_completed;
    public static float wordInfo_session_time;
    public static string wordhunt_level_started = "", wordhunt_level_completed = "", wh_level_time = "";
    public static float wordhunt_total_time;
    public static int levels_unlocked_wh;

    public static bool hasPlayedNewMemory;
    /// <summary>
    /// The memory game goes by two names: its own event uses the spyInfo_ fields and this clock,
    /// while its flags and its "Link Info" fields say memory.
    /// </summary>
    public static readonly Stopwatch SpyStopWatch = new();
    public static string spyInfo_seq_levels_attempted = "", spyInfo_seq_levels_completed = "";
    public static int spyInfo_highest_level_completed, spyInfo_session_first_level, spyInfo_session_last_level, spyInfo_levels_taken, spyInfo_levels_completed;
    public static float spyInfo_session_time;
    public static string memory_level_started = "", memory_level_completed = "", memory_level_time = "";
    public static float memory_total_time;
    public static int levels_unlocked_memory;

    public static bool hasPlayedNewFrog;
    public static readonly Stopwatch FrogStopWatch = new();
    public static string frog_seq_levels_attempted = "", frog_seq_levels_completed = "";
    public static int frog_highest_level_completed, frog_session_first_level, frog_session_last_level, frog_levels_taken, frog_levels_completed;
    public static float frog_session_time, frog_total_time;

    /// <summary>
    /// Physics has no fields of its own in "Link Info"; it counts there only through
    /// hasPlayedPhysics, which can open the gate.
    /// </summary>
    public static bool hasPlayedNewPhysics;
    public static readonly Stopwatch PhysicsStopWatch = new();
    public static string physics_seq_levels_attempted = "", physics_seq_levels_completed = "";
    public static int physics_highest_level_completed, physics_session_first_level, physics_session_last_level, physics_levels_taken, physics_levels_completed;
    public static float physics_session_time;

    /// <summary>"Link Info" needs both a hexagon or physics game played and time on the kit's clock.</summary>
    public void SendLinkInfo()
    {
        // Must come before the check, which tests the link_total_time set here. The game clocks
        // are stopped too, even when no event follows.
        CalculateLinkModeTimes();
        if (!CanISendLinkInfo() || link_total_time <= 0) return;
        TrackMixPanel(LinkAnalyticsData.EventName, GetLinkInfo());
        // The played flags stay set, so after a send the gate still passes on them; it is the kit
        // clock, back at zero, that stops a second event.
        ResetLink();
    }

    /// <summary>
    /// Reads the session flags, which ResetSessionInfoVars clears, so "Link Info" has to be sent
    /// before the session summary. A session with only frog played does not pass.
    /// </summary>
    public bool CanISendLinkInfo() => hasPlayedGears || hasPlayedPipes || hasPlayedWordHunt || hasPlayedMemory || hasPlayedPhysics;

    /// <summary>
    /// Changes state as well as building: the count and three unlocked levels are refreshed from
    /// preferences first. The times are taken as they stand, so CalculateLinkModeTimes must have
    /// run.
    /// </summary>
    public Dictionary<string, object?> GetLinkInfo()
    {
        lifetime_link_played_count = PrefManager.GetInt(LinkAnalyticsData.LifetimePlayedCountKey, 0);
        levels_unlocked_piper = LinkSessionValues.HighestLevel(PrefManager.PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED);
        levels_unlocked_wh = LinkSessionValues.HighestLevel(PrefManager.WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED);
        levels_unlocked_memory = LinkSessionValues.HighestLevel(PrefManager.SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED);
        // Values are matched by name, so their order is free. A new one needs a line here and, if
        // it belongs to a single send, a line in ResetLink.
        return LinkAnalyticsData.BuildLinkInfo(new LinkInfoValues
        {
            link_total_time = link_total_time, piper_total_time = piper_total_time, gear_total_time = gear_total_time,
            wordhunt_total_time = wordhunt_total_time, piper_level_started = piper_level_started, piper_level_time = piper_level_time,
            gear_level_time = gear_level_time, wh_level_time = wh_level_time, piper_level_completed = piper_level_completed,
            piper_stars_collected = piper_stars_collected, gear_level_started = gear_level_started, gear_level_completed = gear_level_completed,
            gear_stars_collected = gear_stars_collected, wordhunt_level_started = wordhunt_level_started,
            wordhunt_level_completed = wordhunt_level_completed, memory_level_completed = memory_level_completed,
            memory_level_started = memory_level_started, memory_level_time = memory_level_time,
            lifetime_link_played_count = lifetime_link_played_count, levels_unlocked_piper = levels_unlocked_piper,
            levels_unlocked_wh = levels_unlocked_wh, levels_unlocked_memory = levels_unlocked_memory,
        });
    }

    /// <summary>
    /// Clears the kit's copies only. The games' session fields, clocks and new-play flags are left,
    /// so SendLinkGameInfos can still report them afterwards.
    /// </summary>
    public void ResetLink()
    {
        piper_level_started = piper_level_completed = piper_stars_collected = piper_level_time = "";
        gear_level_started = gear_level_completed = gear_stars_collected = gear_level_time = "";
        wordhunt_level_started = wordhunt_level_completed = wh_level_time = "";
        memory_level_started = memory_level_completed = memory_level_time = "";
        piper_total_time = gear_total_time = wordhunt_total_time = memory_total_time = link_total_time = 0;
        levels_unlocked_piper = levels_unlocked_gears = levels_unlocked_wh = levels_unlocked_memory = 0;
        LinkStopWatch.Reset();
    }

    /// <summary>
    /// Also called for the session summary through CalculateAllModeTimes. It can run more than
    /// once, because each value is assigned afresh and not added to.
    /// </summary>
    public void CalculateLinkModeTimes()
    {
        CalculatePipesSessionTime();
        CalculateGearsSessionTime();
        CalculateWordHuntSessionTime();
        CalculateSpySessionTime();
        CalculateFrogSessionTime();
        CalculatePhysicsSessionTime();
        CalculateLinkSessionTime();
    }

    /// <summary>
    /// Taken from the kit's own clock, not summed from the games. With 10 minutes on it, 4 on pipes
    /// and 3 on gears, the total is 10, not 7.
    /// </summary>
    public void CalculateLinkSessionTime() => link_total_time = TrackerClock.StopMinutes(LinkStopWatch);

    /// <summary>
    /// Each game has its own gate, clock and reset, so one that is not due does not hold back the
    /// rest.
    /// </summary>
    public void SendLinkGameInfos()
    {
        SendPipesInfo();
        SendGearsInfo();
        SendWHInfo();
        SendSpyInfo();
        SendFrogInfo();
        SendPhysicsInfo();
    }

    // Pipes and word hunt close their clocks before the gate, the others only when due.
    public void SendPipesInfo()
    {
        // Running this ahead of the gate refreshes piper_total_time and the stored highest level
        // even when no pipes event is sent.
        CalculatePipesSessionTime();
        // Both conditions are needed: the flag with an empty attempted sequence sends nothing. The
        // lambda reads the static fields when it is called, and the reset is passed along so that
        // it follows the build.
        SendWhenDue(hasPlayedNewPipes && pipeInfo_seq_levels_attempted.Length > 0, PipesAnalyticsData.EventName, () => LinkGameInfo.Build("pipeInfo_",
            pipeInfo_seq_levels_attempted, pipeInfo_seq_levels_completed, pipeInfo_highest_level_completed, pipeInfo_session_time,
            pipeInfo_session_first_level, pipeInfo_session_last_level, pipeInfo_levels_taken, pipeInfo_levels_completed), ResetPipesInfo);
    }

    public void SendGearsInfo() => SendWhenDue(hasPlayedNewGears && gearInfo_seq_levels_attempted.Length > 0, GearsAnalyticsData.EventName, () =>
    {
        // The calculation has to come first inside the builder, because the session time, counts
        // and first and last levels passed below are set by it.
        CalculateGearsSessionTime();
        return LinkGameInfo.Build("gearInfo_", gearInfo_seq_levels_attempted, gearInfo_seq_levels_completed, gearInfo_highest_level_completed,
            gearInfo_session_time, gearInfo_session_first_level, gearInfo_session_last_level, gearInfo_levels_taken, gearInfo_levels_completed);
    }, ResetGearsInfo);

    public void SendWHInfo()
    {
        // As with pipes, wordhunt_total_time is brought up to date whether or not the event is
        // due.
        CalculateWordHuntSessionTime();
        SendWhenDue(hasPlayedNewWordHunt && wordInfo_seq_levels_attempted.Length > 0, WordhuntAnalyticsData.EventName, () => LinkGameInfo.Build(
            "wordInfo_", wordInfo_seq_levels_attempted, wordInfo_seq_levels_completed, wordInfo_highest_level_completed, wordInfo_session_time,
            wordInfo_session_first_level, wordInfo_session_last_level, wordInfo_levels_taken, wordInfo_levels_completed), ResetWHInfo);
    }

    /// <summary>
    /// The flag says memory while the sequence says spyInfo; both belong to the same game.
    /// </summary>
    public void SendSpyInfo() => SendWhenDue(hasPlayedNewMemory && spyInfo_seq_levels_attempted.Length > 0, MemoryAnalyticsData.EventName, () =>
    {
        CalculateSpySessionTime();
        return LinkGameInfo.Build("spyInfo_", spyInfo_seq_levels_attempted, spyInfo_seq_levels_completed, spyInfo_highest_level_completed,
            spyInfo_session_time, spyInfo_session_first_level, spyInfo_session_last_level, spyInfo_levels_taken, spyInfo_levels_completed);
    }, ResetSpyInfo);

    /// <summary>
    /// This event is the only one here that carries frog's levels and time, as "Link Info" has no
    /// frog values.
    /// </summary>
    public void SendFrogInfo() => SendWhenDue(hasPlayedNewFrog && frog_seq_levels_attempted.Length > 0, FrogAnalyticsData.EventName, () =>
    {
        CalculateFrogSessionTime();
        return LinkGameInfo.Build("frog_", frog_seq_levels_attempted, frog_seq_levels_completed, frog_highest_level_completed, frog_session_time,
            frog_session_first_level, frog_session_last_level, frog_levels_taken, frog_levels_completed);
    }, ResetFrogInfo);

    /// <summary>Sent on the new-play flag alone, clock time or not.</summary>
    public void SendPhysicsInfo() => SendWhenDue(hasPlayedNewPhysics, PhysicsAnalyticsData.EventName, () =>
    {
        // Sets the time alone. The level counts and the first and last levels are sent just as
        // they were stored.
        CalculatePhysicsSessionTime();
        return PhysicsAnalyticsData.BuildInfo(physics_highest_level_completed, physics_levels_completed, physics_levels_taken,
            physics_seq_levels_attempted, physics_seq_levels_completed, physics_session_first_level, physics_session_last_level, physics_session_time);
    }, ResetPhysicsInfo);

    public void CalculatePipesSessionTime()
    {
        // Derive returns the minutes and fills in the two counts and the first and last level
        // through the ref arguments, working from the clock and both sequences. Values already in
        // those four fields should not be relied on after this call.
        pipeInfo_session_time = LinkSessionValues.Derive(PipesStopWatch, pipeInfo_seq_levels_attempted, pipeInfo_seq_levels_completed,
            ref pipeInfo_levels_taken, ref pipeInfo_levels_completed, ref pipeInfo_session_first_level, ref pipeInfo_session_last_level);
        // The copy lets "Link Info" keep the time when ResetPipesInfo clears the session value,
        // until the next calculation overwrites it.
        piper_total_time = pipeInfo_session_time;
        pipeInfo_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    /// <summary>
    /// Unlike pipes, word hunt, memory and frog, the highest level is not read from preferences
    /// here, so the gears event carries what gearInfo_highest_level_completed already holds.
    /// </summary>
    public void CalculateGearsSessionTime()
    {
        gearInfo_session_time = LinkSessionValues.Derive(GearsStopWatch, gearInfo_seq_levels_attempted, gearInfo_seq_levels_completed,
            ref gearInfo_levels_taken, ref gearInfo_levels_completed, ref gearInfo_session_first_level, ref gearInfo_session_last_level);
        gear_total_time = gearInfo_session_time;
    }

    public void CalculateWordHuntSessionTime()
    {
        wordInfo_session_time = LinkSessionValues.Derive(WordHuntStopWatch, wordInfo_seq_levels_attempted, wordInfo_seq_levels_completed,
            ref wordInfo_levels_taken, ref wordInfo_levels_completed, ref wordInfo_session_first_level, ref wordInfo_session_last_level);
        // Copied under the name that GetLinkInfo reads; ResetWHInfo leaves this copy alone.
        wordhunt_total_time = wordInfo_session_time;
        wordInfo_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    public void CalculateSpySessionTime()
    {
        spyInfo_session_time = LinkSessionValues.Derive(SpyStopWatch, spyInfo_seq_levels_attempted, spyInfo_seq_levels_completed,
            ref spyInfo_levels_taken, ref spyInfo_levels_completed, ref spyInfo_session_first_level, ref spyInfo_session_last_level);
        memory_total_time = spyInfo_session_time;
        // Read from preferences each time, so it is right again after ResetSpyInfo has cleared the
        // field.
        spyInfo_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    public void CalculateFrogSessionTime()
    {
        frog_session_time = LinkSessionValues.Derive(FrogStopWatch, frog_seq_levels_attempted, frog_seq_levels_completed,
            ref frog_levels_taken, ref frog_levels_completed, ref frog_session_first_level, ref frog_session_last_level);
        frog_total_time = frog_session_time;
        frog_highest_level_completed = LinkSessionValues.HighestLevel(PrefManager.FROG_LIFETIME_HIGHEST_LEVEL_COMPLETED);
    }

    /// <summary>
    /// Does not go through Derive as the other five games do, so the physics sequences are not used
    /// to work out counts or first and last levels.
    /// </summary>
    public void CalculatePhysicsSessionTime() => physics_session_time = TrackerClock.StopMinutes(PhysicsStopWatch);

    public void ResetPipesInfo()
    {
        // The fields are separate statics, so each one to be cleared has to be passed by ref.
        // Several neighbours are ints and could be swapped without a compile error. The piper_
        // fields are left to ResetLink.
        LinkSessionValues.Clear(PipesStopWatch, ref hasPlayedNewPipes, ref pipeInfo_seq_levels_attempted, ref pipeInfo_seq_levels_completed,
            ref pipeInfo_highest_level_completed, ref pipeInfo_session_first_level, ref pipeInfo_session_last_level, ref pipeInfo_levels_taken,
            ref pipeInfo_levels_completed, ref pipeInfo_session_time);
    }

    public void ResetGearsInfo()
    {
        LinkSessionValues.Clear(GearsStopWatch, ref hasPlayedNewGears, ref gearInfo_seq_levels_attempted, ref gearInfo_seq_levels_completed,
            ref gearInfo_highest_level_completed, ref gearInfo_session_first_level, ref gearInfo_session_last_level, ref gearInfo_levels_taken,
            ref gearInfo_levels_completed, ref gearInfo_session_time);
    }

    public void ResetWHInfo()
    {
        LinkSessionValues.Clear(WordHuntStopWatch, ref hasPlayedNewWordHunt, ref wordInfo_seq_levels_attempted, ref wordInfo_seq_levels_completed,
            ref wordInfo_highest_level_completed, ref wordInfo_session_first_level, ref wordInfo_session_last_level, ref wordInfo_levels_taken,
            ref wordInfo_levels_completed, ref wordInfo_session_time);
    }

    public void ResetSpyInfo()
    {
        LinkSessionValues.Clear(SpyStopWatch, ref hasPlayedNewMemory, ref spyInfo_seq_levels_attempted, ref spyInfo_seq_levels_completed,
            ref spyInfo_highest_level_completed, ref spyInfo_session_first_level, ref spyInfo_session_last_level, ref spyInfo_levels_taken,
            ref spyInfo_levels_completed, ref spyInfo_session_time);
    }

    public void ResetFrogInfo()
    {
        // The copy in frog_total_time is not among the cleared fields and keeps its value until
        // the next calculation.
        LinkSessionValues.Clear(FrogStopWatch, ref hasPlayedNewFrog, ref frog_seq_levels_attempted, ref frog_seq_levels_completed,
            ref frog_highest_level_completed, ref frog_session_first_level, ref frog_session_last_level, ref frog_levels_taken,
            ref frog_levels_completed, ref frog_session_time);
    }

    public void ResetPhysicsInfo()
    {
        // Takes the same argument list as the other games, so the physics counts and levels are
        // cleared here although no calculation fills them.
        LinkSessionValues.Clear(PhysicsStopWatch, ref hasPlayedNewPhysics, ref physics_seq_levels_attempted, ref physics_seq_levels_completed,
            ref physics_highest_level_completed, ref physics_session_first_level, ref physics_session_last_level, ref physics_levels_taken,
            ref physics_levels_completed, ref physics_session_time);
    }
}

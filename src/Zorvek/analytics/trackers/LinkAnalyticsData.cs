/*
 * Counts and times the use of link games, and gathers the fields of the separate game trackers
 * into one "Link Info" event. OnLinkGameChosen starts the kit's clock; CalculateLinkModeTimes must
 * later close the clocks before GetLinkInfo, which copies the times as they stand. ResetLink then
 * clears the reported fields, so it has to come after the properties are built. The state is
 * static and shared with the game trackers, whose fields are read and cleared here directly. The
 * set-up tutorial's record is separate, with its own build and reset methods.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>
/// The link kit's tracker: "Link Info" from the hexagon games' older fields, the kit's clock, and the
/// link set-up tutorial's record.
/// </summary>
public static class LinkAnalyticsData
{
    public const string EventName = "Link Info";

    /// <summary>Device-wide: how many times a link game was chosen on this device.</summary>
    public const string LifetimePlayedCountKey = "lifetime_link_played_count";

    /// <summary>Time in link games since the last "Link Info"; choosing a link game starts it.</summary>
    public static readonly Stopwatch LinkStopWatch = new();

    /// <summary>
    /// A copy of the stored preference, refreshed by GetLinkInfo; the preference is the lasting
    /// count, and ResetLink touches neither.
    /// </summary>
    public static int lifetime_link_played_count;
    /// <summary>
    /// Minutes from the kit's clock, set by CalculateLinkSessionTime; still 0 if that has not run
    /// since ResetLink.
    /// </summary>
    public static float link_total_time;

    // The link set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    /// <summary>
    /// The number of steps passed on to the tutorial's info; ResetKitTutorialInfo leaves it as it
    /// is, since it is not progress.
    /// </summary>
    public static int testing_steps = 8;
    public static int completed_tutorial_step;
    public static string testing_time = "";

    /// <summary>Counts a link game chosen and starts the kit's clock.</summary>
    public static void OnLinkGameChosen()
    {
        // Start, unlike Restart, keeps time already on the clock and does nothing if it is
        // running, so choosing a second game does not throw away the first one's time.
        LinkStopWatch.Start();
        // A missing preference reads as 0, so the first choice on a device stores 1.
        PrefManager.SetInt(LifetimePlayedCountKey, PrefManager.GetInt(LifetimePlayedCountKey, 0) + 1);
        PrefManager.Save();
    }

    /// <summary>"Link Info" is due when a hexagon or physics game was played; the frog game does not count here.</summary>
    public static bool CanISendLinkInfo()
    {
        GameConfig.Log("-- hasPlayedGears" + GearsAnalyticsData.hasPlayedGears);
        GameConfig.Log("-- hasPlayedPipes" + PipesAnalyticsData.hasPlayedPipes);
        GameConfig.Log("-- hasPlayedWordHunt" + WordhuntAnalyticsData.hasPlayedWordHunt);
        GameConfig.Log("-- hasPlayedMemory" + MemoryAnalyticsData.hasPlayedMemory);
        GameConfig.Log("-- hasPlayedPhysics" + PhysicsAnalyticsData.hasPlayedPhysics);
        // ResetLink leaves these flags set, so a true answer outlasts a send until the flags are
        // cleared elsewhere.
        return GearsAnalyticsData.hasPlayedGears || PipesAnalyticsData.hasPlayedPipes || WordhuntAnalyticsData.hasPlayedWordHunt
            || MemoryAnalyticsData.hasPlayedMemory || PhysicsAnalyticsData.hasPlayedPhysics;
    }

    /// <summary>
    /// Tests the flags of CanISendLinkInfo and the frog game's as well: after a session with the
    /// frog game alone this is true while CanISendLinkInfo is false.
    /// </summary>
    public static bool AnyLinkGamesPlayed()
    {
        GameConfig.Log("++ hasPlayedPipes " + PipesAnalyticsData.hasPlayedPipes);
        GameConfig.Log("++ hasPlayedGears " + GearsAnalyticsData.hasPlayedGears);
        GameConfig.Log("++ hasPlayedWordHunt " + WordhuntAnalyticsData.hasPlayedWordHunt);
        GameConfig.Log("++ hasPlayedMemory " + MemoryAnalyticsData.hasPlayedMemory);
        GameConfig.Log("++ hasPlayedFrog " + FrogAnalyticsData.hasPlayedFrog);
        GameConfig.Log("++ hasPlayedPhysics " + PhysicsAnalyticsData.hasPlayedPhysics);
        return PipesAnalyticsData.hasPlayedPipes || GearsAnalyticsData.hasPlayedGears || WordhuntAnalyticsData.hasPlayedWordHunt
            || MemoryAnalyticsData.hasPlayedMemory || FrogAnalyticsData.hasPlayedFrog || PhysicsAnalyticsData.hasPlayedPhysics;
    }

    /// <summary>Closes every link game's clock, then the kit's.</summary>
    public static void CalculateLinkModeTimes()
    {
        // These calls fill the per-game times that GetLinkInfo only copies. The memory game's
        // call, for example, also works out its level counts and its first and last level.
        PipesAnalyticsData.CalculatePipesSessionTime();
        GearsAnalyticsData.CalculateGearsSessionTime();
        WordhuntAnalyticsData.CalculateWordHuntSessionTime();
        MemoryAnalyticsData.CalculateSpySessionTime();
        FrogAnalyticsData.CalculateFrogSessionTime();
        PhysicsAnalyticsData.CalculatePhysicsSessionTime();
        CalculateLinkSessionTime();
    }

    /// <summary>
    /// Stops the kit's clock as well as reading it; OnLinkGameChosen sets it going again.
    /// </summary>
    public static void CalculateLinkSessionTime() => link_total_time = TrackerClock.StopMinutes(LinkStopWatch);

    /// <summary>"Link Info": only the values present, in the dashboards' order.</summary>
    public static Dictionary<string, object?> GetLinkInfo()
    {
        // Counts kept in preferences are read afresh here, because ResetLink zeroes the unlocked
        // levels and the lifetime count may have grown since the last read.
        lifetime_link_played_count = PrefManager.GetInt(LifetimePlayedCountKey, 0);
        PipesAnalyticsData.levels_unlocked_piper = LinkSessionValues.HighestLevel(PrefManager.PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED);
        WordhuntAnalyticsData.levels_unlocked_wh = LinkSessionValues.HighestLevel(PrefManager.WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED);
        MemoryAnalyticsData.levels_unlocked_memory = LinkSessionValues.HighestLevel(PrefManager.SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED);
        // Named members, unlike a long list of positional arguments, keep the many strings and
        // numbers of the same type from being swapped unnoticed. A text left out here would be
        // null and make AddText throw.
        return BuildLinkInfo(new LinkInfoValues
        {
            link_total_time = link_total_time, piper_total_time = PipesAnalyticsData.piper_total_time, gear_total_time = GearsAnalyticsData.gear_total_time,
            wordhunt_total_time = WordhuntAnalyticsData.wordhunt_total_time, piper_level_started = PipesAnalyticsData.piper_level_started,
            piper_level_time = PipesAnalyticsData.piper_level_time, gear_level_time = GearsAnalyticsData.gear_level_time,
            wh_level_time = WordhuntAnalyticsData.wh_level_time, piper_level_completed = PipesAnalyticsData.piper_level_completed,
            piper_stars_collected = PipesAnalyticsData.piper_stars_collected, gear_level_started = GearsAnalyticsData.gear_level_started,
            gear_level_completed = GearsAnalyticsData.gear_level_completed, gear_stars_collected = GearsAnalyticsData.gear_stars_collected,
            wordhunt_level_started = WordhuntAnalyticsData.wordhunt_level_started, wordhunt_level_completed = WordhuntAnalyticsData.wordhunt_level_completed,
            memory_level_completed = MemoryAnalyticsData.memory_level_completed, memory_level_started = MemoryAnalyticsData.memory_level_started,
            memory_level_time = MemoryAnalyticsData.memory_level_time, lifetime_link_played_count = lifetime_link_played_count,
            levels_unlocked_piper = PipesAnalyticsData.levels_unlocked_piper, levels_unlocked_wh = WordhuntAnalyticsData.levels_unlocked_wh,
            levels_unlocked_memory = MemoryAnalyticsData.levels_unlocked_memory,
        });
    }

    /// <summary>"Link Info" from the values given: only those present, in the dashboards' order.</summary>
    public static Dictionary<string, object?> BuildLinkInfo(LinkInfoValues v)
    {
        // The order of the Add calls below sets the order of the entries: a Dictionary that has
        // had no removals lists them as inserted in practice, though the type does not promise it.
        // Put a new key where it should appear.
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        AddTime(props, "link_total_time", v.link_total_time);
        // These three keys do not follow their field names, so a search for the field will not
        // find the key.
        AddTime(props, "Session Length - Pipes", v.piper_total_time);
        AddTime(props, "Session Length - Gears", v.gear_total_time);
        AddTime(props, "Session Length - Word Hunt", v.wordhunt_total_time);
        AddText(props, "piper_level_started", v.piper_level_started);
        AddText(props, "piper_level_time", v.piper_level_time);
        AddText(props, "gear_level_time", v.gear_level_time);
        AddText(props, "wh_level_time", v.wh_level_time);
        AddText(props, "piper_level_completed", v.piper_level_completed);
        AddText(props, "piper_stars_collected", v.piper_stars_collected);
        AddText(props, "gear_level_started", v.gear_level_started);
        AddText(props, "gear_level_completed", v.gear_level_completed);
        AddText(props, "gear_stars_collected", v.gear_stars_collected);
        AddText(props, "wordhunt_level_started", v.wordhunt_level_started);
        AddText(props, "wordhunt_level_completed", v.wordhunt_level_completed);
        AddText(props, "memory_level_completed", v.memory_level_completed);
        AddText(props, "memory_level_started", v.memory_level_started);
        AddText(props, "memory_level_time", v.memory_level_time);
        // A device with no link game chosen reads 0 here, and the key is then left out, not sent
        // as 0.
        AddCount(props, "lifetime_link_played_count", v.lifetime_link_played_count);
        AddCount(props, "levels_unlocked_piper", v.levels_unlocked_piper);
        AddCount(props, "levels_unlocked_wh", v.levels_unlocked_wh);
        AddCount(props, "levels_unlocked_memory", v.levels_unlocked_memory);
        return props;
    }

    /// <summary>Clears the "Link Info" fields; the games' own event fields and every played flag stay.</summary>
    public static void ResetLink()
    {
        // Texts go back to "" and not null, because AddText reads their Length.
        PipesAnalyticsData.piper_level_started = PipesAnalyticsData.piper_level_completed = "";
        PipesAnalyticsData.piper_stars_collected = PipesAnalyticsData.piper_level_time = "";
        GearsAnalyticsData.gear_level_started = GearsAnalyticsData.gear_level_completed = "";
        GearsAnalyticsData.gear_stars_collected = GearsAnalyticsData.gear_level_time = "";
        WordhuntAnalyticsData.wordhunt_level_started = WordhuntAnalyticsData.wordhunt_level_completed = WordhuntAnalyticsData.wh_level_time = "";
        MemoryAnalyticsData.memory_level_started = MemoryAnalyticsData.memory_level_completed = MemoryAnalyticsData.memory_level_time = "";
        // Zero times also keep their keys out of the next event, since AddTime skips them. The
        // memory game's own spyInfo_ fields are left for ResetSpyInfo.
        PipesAnalyticsData.piper_total_time = GearsAnalyticsData.gear_total_time = 0;
        WordhuntAnalyticsData.wordhunt_total_time = MemoryAnalyticsData.memory_total_time = link_total_time = 0;
        // Zeroing loses no progress for pipes, word hunt and memory: GetLinkInfo reads those
        // levels from the preferences again.
        PipesAnalyticsData.levels_unlocked_piper = GearsAnalyticsData.levels_unlocked_gears = 0;
        WordhuntAnalyticsData.levels_unlocked_wh = MemoryAnalyticsData.levels_unlocked_memory = 0;
        // Stops the clock and sets it to zero, so kit time is not measured again until
        // OnLinkGameChosen is called.
        LinkStopWatch.Reset();
    }

    /// <summary>
    /// Hands over the tutorial fields as they stand and clears nothing; ResetKitTutorialInfo is a
    /// separate call, to be made after this one.
    /// </summary>
    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName) =>
        KitTutorialInfo.Build(kitName, kit_placed, kit_calibration, kit_calibration_time, testing_steps, completed_tutorial_step, testing_time);

    /// <summary>
    /// Returns the placement, calibration, step and time fields to their starting values, so that a
    /// new tutorial run does not report the previous one's progress.
    /// </summary>
    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = testing_time = "";
        completed_tutorial_step = 0;
    }

    /// <summary>
    /// Leaves the key out for zero or less, so a game that was not timed does not appear with a
    /// time of 0.
    /// </summary>
    private static void AddTime(Dictionary<string, object?> props, string key, float minutes)
    {
        if (minutes > 0) props[key] = minutes;
    }

    /// <summary>
    /// Leaves the key out for "". The text must not be null, as reading its Length would throw.
    /// </summary>
    private static void AddText(Dictionary<string, object?> props, string key, string text)
    {
        if (text.Length > 0) props[key] = text;
    }

    /// <summary>
    /// Zero means nothing to report: a count of 0 adds no key, a count of 1 does.
    /// </summary>
    private static void AddCount(Dictionary<string, object?> props, string key, int count)
    {
        if (count > 0) props[key] = count;
    }
}

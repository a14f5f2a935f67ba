/*
 * Gives tracker tests a known starting point, because the trackers keep their state in static
 * members that outlive a test. Constructing it starts a headless engine, installs a recording
 * analytics service and empties the trackers; disposing it empties them again and shuts the engine
 * down. A test therefore creates the bench first, then sets tracker fields or calls Seed, and
 * reads what was sent through Analytics. Seed and Key work on preferences of the active profile,
 * so they need a living bench.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.analytics.trackers;

/// <summary>A headless engine with its own preferences, every tracker emptied, and per-format statistics written as the count engine writes them.</summary>
internal sealed class TrackerBench : IDisposable
{
    /// <summary>
    /// The engine comes first, since the preferences and the active profile that the other helpers
    /// read belong to it. Tracker state set before this constructor runs is lost, because it ends
    /// by emptying everything.
    /// </summary>
    public TrackerBench()
    {
        Host = HeadlessHost.Create();
        Analytics = RecordingAnalyticsService.Install();
        EmptyAllTrackers();
    }

    public HeadlessHost Host { get; }

    public RecordingAnalyticsService Analytics { get; }

    /// <summary>
    /// Looked up again on each use, so after a profile switch Key and Seed follow the new active
    /// profile unless a profile is passed to Key.
    /// </summary>
    public static string Child => ProfileManager.Instance.GetActiveProfile().ID;

    /// <summary>The composed key the count engine uses for a statistic of a game and format.</summary>
    public static string Key(string game, string statistic, int format, string? profile = null) =>
        CountPause.Key(profile ?? Child, game, statistic, format);

    /// <summary>
    /// Writes only the statistics that were given: a count of 0 or a null text leaves its key
    /// absent. Seed("space", 2, correct: 5) writes the correct_questions_for_format key for format
    /// 2 and nothing else.
    /// </summary>
    public static void Seed(string game, int format, int correct = 0, int wrong = 0, string? time = null, int hints = 0, string? props = null)
    {
        if (correct != 0) PrefManager.SetInt(Key(game, "correct_questions_for_format", format), correct);
        if (wrong != 0) PrefManager.SetInt(Key(game, "wrong_questions_for_format", format), wrong);
        // The test is for null, so an empty string is still written as a value, unlike a count of
        // 0.
        if (time is not null) PrefManager.SetString(Key(game, "question_format_time_spent", format), time);
        if (hints != 0) PrefManager.SetInt(Key(game, "question_format_hints_use_count", format), hints);
        if (props is not null) PrefManager.SetString(Key(game, "props_used_for_format", format), props);
    }

    /// <summary>
    /// A tracker added to the program needs its reset and its played flag here or in
    /// EmptyLettersTrackers, otherwise its values carry over from one test to the next.
    /// </summary>
    public static void EmptyAllTrackers()
    {
        TallixAnalyticsData.ResetTallixInfo();
        CorvinAnalyticsData.ResetCorvinInfo();
        OrbixAnalyticsData.ResetOrbixInfo();
        MelkaAnalyticsData.ResetMelkaInfo();
        FzmAnalyticsData.ResetFZMInfo();
        CountAnalyticsData.ResetCount();
        // The played flags are assigned outright after the resets, so the bench does not rely on a
        // reset method to clear them.
        TallixAnalyticsData.hasPlayedTallix = CorvinAnalyticsData.hasPlayedCorvin = OrbixAnalyticsData.hasPlayedSpace = false;
        MelkaAnalyticsData.hasPlayedMelka = FzmAnalyticsData.hasPlayedFZM = OrbixAnalyticsData.hasPlayedNewSpace = false;
        PipesAnalyticsData.ResetPipesInfo();
        GearsAnalyticsData.ResetGearsInfo();
        WordhuntAnalyticsData.ResetWHInfo();
        MemoryAnalyticsData.ResetSpyInfo();
        FrogAnalyticsData.ResetFrogInfo();
        PhysicsAnalyticsData.ResetPhysicsInfo();
        LinkAnalyticsData.ResetLink();
        PipesAnalyticsData.hasPlayedPipes = GearsAnalyticsData.hasPlayedGears = WordhuntAnalyticsData.hasPlayedWordHunt = false;
        MemoryAnalyticsData.hasPlayedMemory = FrogAnalyticsData.hasPlayedFrog = PhysicsAnalyticsData.hasPlayedPhysics = false;
        WaterfallAnalyticsData.ResetWaterfallInfo();
        PobbleAnalyticsData.ResetPobbleInfo();
        MarloAnalyticsData.ResetMarloInfo();
        // These two times are set to 0 by hand in addition to the reset calls above.
        WaterfallAnalyticsData.waterfall_time_spent = PobbleAnalyticsData.pobble_time_spent = 0;
        WaterfallAnalyticsData.hasPlayedWaterfall = PobbleAnalyticsData.hasPlayedPobble = MarloAnalyticsData.hasPlayedMarlo = false;
        PianoAnalyticsData.ResetPiano();
        PianoAnalyticsData.ResetTutorials();
        PianoAnalyticsData.hasPlayedPiano = PianoAnalyticsData.hasPlayedPianoTutorial = false;
        PianoAnalyticsData.isPianoMinimize = PianoAnalyticsData.isTutorialPianoMinimize = false;
        DellowPianoAnalyticsData.ResetDellowPianoInfo();
        DellowPianoAnalyticsData.hasPlayedDellowTunes = DellowPianoAnalyticsData.isMinimize = false;
        TindlewickAnalyticsData.ResetInfo();
        TindlewickAnalyticsData.has_played_tindle_wick = false;
        // A barn game paused by an earlier test in this process made it a resumed one.
        TindlewickAnalyticsData.is_cold_start = true;
        DetectiveAnalyticsData.ResetDetectiveInfo();
        DetectiveAnalyticsData.hasPlayedDetective = false;
        EmptyLettersTrackers();
    }

    /// <summary>
    /// Split off only for length; EmptyAllTrackers calls it last, and it follows the same pattern
    /// of resets first and flags after.
    /// </summary>
    private static void EmptyLettersTrackers()
    {
        DinoAnalyticsData.ResetDinoInfo();
        FishAnalyticsData.ResetFishInfo();
        CatAnalyticsData.ResetCatInfo();
        PuzzleAnalyticsData.ResetPuzzleInfo();
        PembrikAnalyticsData.ResetPembrikInfo();
        PembrikTwoAnalyticsData.ResetPembrikInfo();
        CavemanAnalyticsData.ResetCavemanInfo();
        CrosswordAnalyticsData.ResetCrosswordInfo();
        // This stopwatch lives in a different class from CrosswordAnalyticsData, so it is reset
        // separately.
        Zorvek.Glyphet.CrossWord.CrossWordAnalytics.categoryStopwatch.Reset();
        DinoAnalyticsData.hasPlayedDino = FishAnalyticsData.hasPlayedFish = CatAnalyticsData.hasPlayedCat = PuzzleAnalyticsData.hasPlayedPuzzle = false;
        PembrikAnalyticsData.hasPlayedPembrik = PembrikTwoAnalyticsData.hasPlayedPembrik = false;
        CavemanAnalyticsData.hasPlayedCaveman = CrosswordAnalyticsData.hasPlayedCrossword = false;
        // The lifetime records are kept as text, so empty here means an empty string and not a
        // zero or an empty list.
        PembrikTwoAnalyticsData.pembrik_ch2_lifetime_unique_words = PembrikTwoAnalyticsData.pembrik_ch2_lifetime_levels_completed = "";
        AnimatedIconsData.Reset();
        OpenCV.DetectionAnalyticsData.PianoAnalytics.Reset();
    }

    /// <summary>
    /// Trackers are emptied while the engine still exists, the reverse of the order in the
    /// constructor.
    /// </summary>
    public void Dispose()
    {
        EmptyAllTrackers();
        Host.Dispose();
    }
}

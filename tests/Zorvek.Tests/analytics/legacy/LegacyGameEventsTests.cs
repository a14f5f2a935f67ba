/*
 * Checks the game events of the SessionAnalytics component, mostly against the trackers behind
 * SessionAnalyticsManager. Component loads the scene and empties the static state, Seed gives one
 * game the same data on both sides and starts its clocks, SendEverything runs the component's
 * sends, and the recorded events are then compared by key and value. State lives in static fields,
 * in stopwatches and in PrefManager, so each test has to begin with Component. The later tests fix
 * what the component does by itself: which conditions hold an event back, what a send clears and
 * how times and word lists are reported.
 */
using System.Diagnostics;
using Zorvek.Analytics;
using Zorvek.Glyphet.CrossWord;
using Zorvek.OldAnalyticsDeprecated;
using Zorvek.Tests.analytics.trackers;
using L = Zorvek.OldAnalyticsDeprecated.SessionAnalytics;

namespace Zorvek.Tests.analytics.legacy;

/// <summary>The legacy component's letters and catapult events against their twins among the current trackers.</summary>
public sealed class LegacyGameEventsTests
{
    /// <summary>
    /// The scene comes first, because EmptyComponent calls instance methods that need a live
    /// component.
    /// </summary>
    private static SessionAnalytics Component(TrackerBench bench)
    {
        bench.Host.LoadScene("LegacyAnalyticsPreview");
        bench.Host.Step();
        EmptyComponent();
        return SessionAnalytics.Instance!;
    }

    // The component's class-wide fields outlive each test's engine.
    private static void EmptyComponent()
    {
        // Reset both stops and zeroes a stopwatch, so a clock left running by an earlier test
        // cannot make its game look played.
        foreach (Stopwatch watch in new[] { L.DinoStopWatch, L.RiroZuRuruStopWatch, L.ReruVaZivStopWatch, L.PuzzleStopWatch, L.PembrikStopWatch,
                     L.CavemanStopWatch, L.CrossWordStopWatch, L.WaterfallStopWatch, L.PobbleStopWatch, L.MarloStopWatch, L.LinkStopWatch,
                     L.PipesStopWatch, L.GearsStopWatch, L.WordHuntStopWatch, L.SpyStopWatch, L.FrogStopWatch, L.PhysicsStopWatch })
            watch.Reset();
        L.lettersSession.Flush();
        L.pembrik_total_time_spent = TimeSpan.Zero;
        // Without an instance the calls below are skipped and just the static fields handled
        // directly in this method are emptied.
        SessionAnalytics? component = SessionAnalytics.Instance;
        component?.FlushMarloInfo();
        component?.ResetLink();
        component?.ResetPipesInfo();
        component?.ResetGearsInfo();
        component?.ResetWHInfo();
        component?.ResetSpyInfo();
        component?.ResetFrogInfo();
        component?.ResetPhysicsInfo();
        component?.ResetPiano();
        // New lists are assigned instead of clearing the old ones, so a list that is still
        // referenced elsewhere keeps its contents.
        L.piano_tutorial_attempted_steps = new();
        L.piano_tutorial_completed_steps = new();
        L.PianoTutorialStopWatch.Reset();
        component?.ResetSessionInfoVars();
    }

    // Both sides of a twin start together, so each reads a time of its own.
    private static void Run(params Stopwatch[] watches)
    {
        // The short sleep puts a time above zero on the clocks, which several sends require. They
        // are left running, and starting a stopped clock again adds to its earlier time.
        foreach (Stopwatch watch in watches) watch.Start();
        Thread.Sleep(5);
    }

    /// <summary>
    /// Fails unless the event was sent exactly once, so in a twin test it has to be called before
    /// the manager sends its own event of that name.
    /// </summary>
    private static IReadOnlyDictionary<string, object?> Sent(TrackerBench bench, string eventName) =>
        Assert.Single(bench.Analytics.Tracked(eventName)).Properties;

    // Each game seeded alike in its tracker and in the component, with its clock running; the time key differs by the clock.
    public static TheoryData<string, string> Twins => new()
    {
        { "waterfall_info", "time_spent" }, { "pobble_info", "time_spent" }, { "marlo_info", "marlo_time_spent" },
        { "dino_info", "dino_time_spent" }, { "life_of_fish_info", "life_of_fish_time_spent" }, { "life_of_cat_info", "life_of_cat_time_spent" },
        { "puzzle_info", "puzzle_time_spent" }, { "caveman_info", "caveman_time_spent" }, { "crossword_info", "crossword_time_spent" },
        { "Pipes_info", "pipeInfo_session_time" }, { "Gears_info", "gearInfo_session_time" }, { "WH_info", "wordInfo_session_time" },
        { "Spy_info", "spyInfo_session_time" }, { "Frog_info", "frog_session_time" }, { "physics_info", "physics_session_time" },
        { "Link Info", "link_total_time" }, { "tunes_info", "Session Length - Piano" }, { "tunes_tutorial_V2", "piano_tutorial_time_spent" },
    };

    /// <summary>
    /// Fills the one game behind the event and starts its clocks; the other games stay empty and so
    /// out of the way. Lists of levels and words are strings with a comma after every entry, such
    /// as "2,3,". An event name without a case would seed nothing, and the twin test would then
    /// fail on the missing event.
    /// </summary>
    private static void Seed(string eventName)
    {
        switch (eventName)
        {
            case "waterfall_info":
                WaterfallAnalyticsData.waterfall_sequence_of_levels_attempted = L.waterfall_sequence_of_levels_attempted = "2,3,";
                WaterfallAnalyticsData.waterfall_session_number_of_levels_attempted = L.waterfall_session_number_of_levels_attempted = 2;
                WaterfallAnalyticsData.waterfall_last_level_of_session = L.waterfall_last_level_of_session = 3;
                Run(WaterfallAnalyticsData.WaterfallStopWatch, L.WaterfallStopWatch);
                break;
            case "pobble_info":
                PobbleAnalyticsData.pobble_session_shape_incorrect_attempts = L.pobble_session_shape_incorrect_attempts = 4;
                PobbleAnalyticsData.pobble_session_heart_lost = L.pobble_session_heart_lost = 1;
                PobbleAnalyticsData.pobble_sequence_of_levels_completed = L.pobble_sequence_of_levels_completed = "5,";
                Run(PobbleAnalyticsData.PobbleStopWatch, L.PobbleStopWatch);
                break;
            case "marlo_info":
                MarloAnalyticsData.marlo_session_levels_completed_sequence = L.marlo_session_levels_completed_sequence = "1,2,";
                MarloAnalyticsData.marlo_session_incorrect_attempts = L.marlo_session_incorrect_attempts = 3;
                Run(MarloAnalyticsData.MarloStopWatch, L.MarloStopWatch);
                break;
            case "dino_info" or "life_of_fish_info" or "life_of_cat_info" or "puzzle_info":
                // Stored values are read from one place by both sides, so they are set once,
                // unlike the fields, which exist on each side.
                PrefManager.SetInt(PrefManager.DINO_LIFETIME_LEVELS_COMPELTED, 7, true);
                PrefManager.SetInt(PrefManager.PUZZLE_LIFETIME_LEVELS_UNLOCKED, 2, true);
                // The four letters games report from one session record per side. Both records get
                // the same calls in the same order: level 4 started, then ended with the same word
                // and results.
                foreach (LettersSessionRecord record in new[] { LettersAnalyticsData.Session, L.lettersSession })
                {
                    record.LevelStarted(4, "SUN");
                    record.LevelEnded(4, "SUN", "+s,+u,+n", 2, true);
                }
                (Stopwatch twin, Stopwatch own) = eventName switch
                {
                    "dino_info" => (DinoAnalyticsData.DinoStopWatch, L.DinoStopWatch),
                    "life_of_fish_info" => (FishAnalyticsData.RiroZuRuruStopWatch, L.RiroZuRuruStopWatch),
                    "life_of_cat_info" => (CatAnalyticsData.ReruVaZivStopWatch, L.ReruVaZivStopWatch),
                    _ => (PuzzleAnalyticsData.PuzzleStopWatch, L.PuzzleStopWatch),
                };
                // All four games see the seeded record, so the running clock is what singles out
                // the game under test.
                Run(twin, own);
                break;
            case "caveman_info":
                // Assigned once, through the tracker, while the fields below are set on both
                // sides.
                CavemanAnalyticsData.caveman_lifetime_unique_words = "CAT,DOG,";
                CavemanAnalyticsData.caveman_sequence_of_levels_attempted = L.caveman_sequence_of_levels_attempted = "1,2,";
                CavemanAnalyticsData.caveman_sequence_of_words_completed = L.caveman_sequence_of_words_completed = "CAT,";
                CavemanAnalyticsData.caveman_first_level_of_session = L.caveman_first_level_of_session = 1;
                Run(CavemanAnalyticsData.CavemanStopWatch, L.CavemanStopWatch);
                break;
            case "Pipes_info":
                PrefManager.SetInt(PrefManager.PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED, 8, true);
                // The played flag is not enough for these link games: a send also looks for an
                // attempted level, as the word hunt case further down shows.
                PipesAnalyticsData.hasPlayedNewPipes = L.hasPlayedNewPipes = true;
                PipesAnalyticsData.pipeInfo_seq_levels_attempted = L.pipeInfo_seq_levels_attempted = "3,4,";
                PipesAnalyticsData.pipeInfo_seq_levels_completed = L.pipeInfo_seq_levels_completed = "3,";
                Run(PipesAnalyticsData.PipesStopWatch, L.PipesStopWatch);
                break;
            case "Gears_info":
                GearsAnalyticsData.hasPlayedNewGears = L.hasPlayedNewGears = true;
                GearsAnalyticsData.gearInfo_seq_levels_attempted = L.gearInfo_seq_levels_attempted = "6,";
                Run(GearsAnalyticsData.GearsStopWatch, L.GearsStopWatch);
                break;
            case "WH_info":
                WordhuntAnalyticsData.hasPlayedNewWordHunt = L.hasPlayedNewWordHunt = true;
                WordhuntAnalyticsData.wordInfo_seq_levels_attempted = L.wordInfo_seq_levels_attempted = "1,2,3,";
                Run(WordhuntAnalyticsData.WordHuntStopWatch, L.WordHuntStopWatch);
                break;
            case "Spy_info":
                MemoryAnalyticsData.hasPlayedNewMemory = L.hasPlayedNewMemory = true;
                MemoryAnalyticsData.spyInfo_seq_levels_attempted = L.spyInfo_seq_levels_attempted = "2,";
                Run(MemoryAnalyticsData.SpyStopWatch, L.SpyStopWatch);
                break;
            case "Frog_info":
                FrogAnalyticsData.hasPlayedNewFrog = L.hasPlayedNewFrog = true;
                FrogAnalyticsData.frog_seq_levels_attempted = L.frog_seq_levels_attempted = "9,";
                Run(FrogAnalyticsData.FrogStopWatch, L.FrogStopWatch);
                break;
            case "physics_info":
                PhysicsAnalyticsData.hasPlayedNewPhysics = L.hasPlayedNewPhysics = true;
                PhysicsAnalyticsData.physics_seq_levels_attempted = L.physics_seq_levels_attempted = "101,";
                PhysicsAnalyticsData.physics_levels_taken = L.physics_levels_taken = 1;
                Run(PhysicsAnalyticsData.PhysicsStopWatch, L.PhysicsStopWatch);
                break;
            case "Link Info":
                // "Link Info" gathers several games into one event, so the seed mixes fields of
                // the pipes and the gears games, with one clock for the whole kit.
                PipesAnalyticsData.hasPlayedPipes = L.hasPlayedPipes = true;
                PipesAnalyticsData.piper_level_started = L.piper_level_started = "1,2,";
                GearsAnalyticsData.gear_stars_collected = L.gear_stars_collected = "3,";
                PrefManager.SetInt(LinkAnalyticsData.LifetimePlayedCountKey, 4);
                Run(LinkAnalyticsData.LinkStopWatch, L.LinkStopWatch);
                break;
            case "tunes_info":
                PianoAnalyticsData.hasPlayedPiano = L.hasPlayedPiano = true;
                // At least one song entry is needed besides the played flag, or tunes_info is not
                // sent.
                PianoAnalyticsData.piano_vars["song_twinkle"] = L.piano_vars["song_twinkle"] = "2";
                PianoAnalyticsData.piano_lifetime_songs_completed = L.piano_lifetime_songs_completed = 5;
                Run(PianoAnalyticsData.DarodStopWatch, L.DarodStopWatch);
                break;
            case "tunes_tutorial_V2":
                // Written out for each side on purpose of separation: a chained assignment would
                // share one list, and clearing it on one side would empty the other. Step 2
                // appears twice so that repeated attempts are covered.
                PianoAnalyticsData.piano_tutorial_attempted_steps = [1, 2, 2];
                L.piano_tutorial_attempted_steps = [1, 2, 2];
                PianoAnalyticsData.piano_tutorial_completed_steps = [1];
                L.piano_tutorial_completed_steps = [1];
                Run(PianoAnalyticsData.PianoTutorialStopWatch, L.PianoTutorialStopWatch);
                break;
            case "crossword_info":
                // The crossword record is one static object read by both sides, so it is emptied
                // and filled once; just the clocks are separate.
                CrossWordAnalytics.Reset();
                CrossWordAnalytics.crossword_words_completed = "RUN,";
                Run(CrosswordAnalyticsData.CrossWordStopWatch, L.CrossWordStopWatch);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void EachTwinEventCarriesTheTrackersKeysAndValuesFromTheComponentsOwnFields(string eventName, string timeKey)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        Seed(eventName);

        // Calls every send, although one game is seeded: a send with nothing to report stays
        // silent.
        SendEverything(component);
        // Taken before the manager sends, while the component's event is still the single one of
        // that name.
        IReadOnlyDictionary<string, object?> own = Sent(bench, eventName);
        bool crossword = eventName == "crossword_info";
        if (crossword) Run(CrosswordAnalyticsData.CrossWordStopWatch); // the component's send stopped the record's category clock only
        SessionAnalyticsManager.SendLinkInfo();
        SessionAnalyticsManager.SendLinkGameInfos();
        // This one call answers for two of the component's, as both tunes_info and
        // tunes_tutorial_V2 are among the twins.
        SessionAnalyticsManager.SendPianoKitGamesInfo(false);
        SessionAnalyticsManager.SendLettersGameInfo();
        SessionAnalyticsManager.SendCatapultGameInfo();
        IReadOnlyDictionary<string, object?> twin = bench.Analytics.Tracked(eventName).Last().Properties;

        // Compares the keys in order, so a property moved to another place in the event fails as
        // well.
        Assert.Equal(twin.Keys, own.Keys);
        // The cast unboxes and accepts nothing but a float, so a time sent as a double or as text
        // fails here.
        Assert.True((float)own[timeKey]! > 0);
        // The times are each side's own clock readings.
        string[] clocked = [timeKey, "session_level_times"];
        foreach (string key in twin.Keys.Except(clocked)) Assert.True(Equals(twin[key], own[key]), key + ": " + twin[key] + " vs " + own[key]);
        // One event per side: the earlier sends must not have left anything that goes out a second
        // time.
        Assert.Equal(2, bench.Analytics.Tracked(eventName).Count());
    }

    /// <summary>
    /// Runs the component's sends for the link, piano, letters and catapult games. Each decides
    /// from its own flags, data and clocks whether an event goes out, so callers can seed one game
    /// and call them all.
    /// </summary>
    private static void SendEverything(SessionAnalytics component)
    {
        component.SendLinkInfo();
        component.SendLinkGameInfos();
        component.SendPianoGamesInfo();
        component.SendPianoTutorialsInfo();
        component.SendLettersGameInfo();
        component.SendCatapultGameInfo();
    }

    [Theory]
    [InlineData("Gears_info"), InlineData("physics_info"), InlineData("marlo_info"), InlineData("crossword_info")]
    public void TheComponentsGameEventsGoOutWithItsOwnSuperProperties(string eventName)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        Seed(eventName);

        SendEverything(component);

        // The full call log is needed, not just the events, because super properties are recorded
        // as calls of their own between them.
        List<AnalyticsCall> calls = bench.Analytics.Calls.ToList();
        int sent = calls.FindIndex(c => c.Operation == RecordingAnalyticsService.TrackOperation && c.Name == eventName);
        // FindIndex gives -1 when the event is missing. Index 0 is refused too, since then no
        // super property could have been set before it.
        Assert.True(sent > 0, eventName + " not sent");
        // Of the calls before the event, the last one that set the version is the one in force
        // when it went out. With the event at index 5, calls 0 to 4 are searched; if none matches,
        // Last throws and the test fails.
        AnalyticsCall version = calls.Take(sent).Last(c => c.Operation == RecordingAnalyticsService.SuperPropertyOperation
            && c.Name == "analytics_version_number");
        Assert.Equal(SessionAnalytics.AnalyticsVersionNumber, version.Properties[version.Name]);
    }

    /// <summary>
    /// The rows vary one condition at a time: the first has flag and song but no clock time and is
    /// sent, the other two have time but lack the song or the flag and are not.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, true)] // no clock time: the component still sends
    [InlineData(true, false, 5, false)]
    [InlineData(false, true, 5, false)]
    public void TunesInfoNeedsThePlayedFlagAndASongEntryAndThenClearsTheFlag(bool played, bool songs, int sleepMs, bool sent)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        L.hasPlayedPiano = played;
        if (songs) L.piano_vars["song_rain"] = "1";
        L.DarodStopWatch.Start();
        Thread.Sleep(sleepMs);
        // Stops and zeroes the clock, since even a sleep of 0 ms would leave a few ticks on it.
        if (sleepMs == 0) L.DarodStopWatch.Reset();

        component.SendPianoGamesInfo();

        Assert.Equal(sent ? 1 : 0, bench.Analytics.Tracked("tunes_info").Count());
        // A send clears both the flag and the song entries, so a second send would find neither of
        // its conditions met.
        if (sent) Assert.Equal((false, 0), (L.hasPlayedPiano, L.piano_vars.Count));
    }

    [Fact]
    public void LinkInfoWaitsForTimeOnTheKitsClockAndPhysicsGoesOutWithoutAny()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        // The gears game has been played and has data, but the kit's clock was not started, and
        // that alone holds "Link Info" back.
        L.hasPlayedGears = true;
        L.gear_level_started = "2,";
        L.hasPlayedNewPhysics = true;
        L.hasPlayedNewWordHunt = true; // no level attempted: not sent, but its clock is closed
        L.WordHuntStopWatch.Start();

        component.SendLinkInfo();
        component.SendLinkGameInfos();

        Assert.Equal(["physics_info"], bench.Analytics.TrackedEvents.Select(c => c.Name));
        // Physics is sent on its played flag, with neither levels nor clock time, and reports a
        // time of zero.
        Assert.Equal(0f, Sent(bench, "physics_info")["physics_session_time"]);
        Assert.False(L.WordHuntStopWatch.IsRunning);
        // A send that is held back keeps its data, so the level is still there for the next
        // attempt.
        Assert.Equal("2,", L.gear_level_started);

        // With time on the clock the same data now goes out, and the send then empties the field.
        Run(L.LinkStopWatch);
        component.SendLinkInfo();
        Assert.Equal("2,", Sent(bench, "Link Info")["gear_level_started"]);
        Assert.Equal("", L.gear_level_started);
        // The flag is class-wide, so it is put back by hand before the next test runs.
        L.hasPlayedGears = false;
    }

    [Fact]
    public void ACatapultSendWhereOnlyTheWaterfallGameWasPlayedClearsTheAnimalGameAnyway()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        // The animal game has attempts recorded but no time on its clock, so it has no event of
        // its own in this send.
        L.marlo_session_levels_attempted = 4;
        L.marlo_session_levels_attempted_sequence = "1,2,3,4,";
        Run(L.WaterfallStopWatch);

        component.SendCatapultGameInfo();

        Assert.Equal(["waterfall_info"], bench.Analytics.TrackedEvents.Select(c => c.Name));
        // The clearing follows the catapult send as a whole and not each game's event: the four
        // attempts are gone although marlo_info was never sent.
        Assert.Equal((0, ""), (L.marlo_session_levels_attempted, L.marlo_session_levels_attempted_sequence));
    }

    /// <summary>
    /// Minutes are the whole part of seconds / 60 and the rest are seconds. 160 / 60 is 2.67, which
    /// rounding would turn into 3, but the text is 02:40. Hours are not split off: 3725 is 62 * 60
    /// + 5, giving 62:05.
    /// </summary>
    [Theory]
    [InlineData(160, "02:40")] // whole minutes, not rounded ones
    [InlineData(140, "02:20")]
    [InlineData(59, "00:59")]
    [InlineData(3725, "62:05")]
    public void TheStoryTimeIsWholeMinutesAndSeconds(int seconds, string text)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        L.pembrik_total_time_spent = TimeSpan.FromSeconds(seconds);

        component.SendPembrikInfo();

        Assert.Equal(text, Sent(bench, "pembrik_info")["pembrik_time_spent"]);
        // Nothing in this test sets the level, so 1 is what it holds after the reset and the send;
        // the next test puts 5 in the same field.
        Assert.Equal(1, L.pembrik_lifetime_levels_unlocked);
    }

    /// <summary>
    /// Word lists are reported as counts. Splitting "cat,dog," at the commas gives three parts, and
    /// dropping the last, empty one leaves 2. An empty list splits into one empty part, which
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData("", "", 0, 0)]
    [InlineData("cat,dog,", "sun,", 2, 1)]
    public void TheStoryReportsItsLifetimeLevelAsStoredAndItsWordListsWithoutTheTrailingPart(string lifetime, string session, int lifetimeWords,
        int sessionWords)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        PrefManager.SetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, lifetime, true);
        L.pembrik_session_unique_words = session;
        // The event's completed-levels key carries this unlocked level unchanged: 5 goes in and 5
        // is reported, not 4.
        L.pembrik_lifetime_levels_unlocked = 5;
        L.pembrik_total_time_spent = TimeSpan.FromMinutes(1);

        component.SendPembrikInfo();

        IReadOnlyDictionary<string, object?> props = Sent(bench, "pembrik_info");
        Assert.Equal((5, lifetimeWords, sessionWords), (props["pembrik_lifetime_levels_completed"], props["pembrik_lifetime_unique_words"],
            props["pembrik_session_unique_words"]));
        // Fixes the size of the event, so adding or dropping a property has to be matched here.
        Assert.Equal(14, props.Count);
    }

    /// <summary>
    /// In all three rows the reported level is the larger of the two stored ones: 6 and 2 give 6, 3
    /// and 5 give 5.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 6)]
    [InlineData(6, 6, 6)]
    [InlineData(3, 5, 5)]
    public void TheCavemanLifetimeLevelIsTheStoredHighestLevelAsItStands(int highest, int completed, int reported)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        PrefManager.SetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, highest, true);
        PrefManager.SetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, completed, true);
        // Higher than every stored level, yet it shows up in no expected result: the level reached
        // in the session does not raise the lifetime one.
        L.caveman_last_level_of_session = 9;
        Run(L.CavemanStopWatch);

        component.SendCavemanInfo();

        Assert.Equal(reported, Sent(bench, "caveman_info")["caveman_lifetime_highest_level_completed"]);
        // Reporting does not write back: in the third row 5 is sent, but the stored highest level
        // stays 3.
        Assert.Equal(highest, PrefManager.GetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, 0, true));
    }

    [Fact]
    public void TheComponentsCrosswordSendKeepsTheRecordSoTheNextSendReportsItAgain()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = Component(bench);
        CrossWordAnalytics.Reset();
        CrossWordAnalytics.crossword_words_completed = "RUN,";
        Run(L.CrossWordStopWatch);
        component.SendCrossWordInfo();
        // Appended to the same record the first send read. That send cleared nothing, so the
        // second event carries both words.
        CrossWordAnalytics.crossword_words_completed += "HOP,";
        // The send stopped the clock, so it has to run again before the next one.
        Run(L.CrossWordStopWatch);
        component.SendCrossWordInfo();

        // The order matters: the first event must still show one word, which proves it was not
        // changed by the later append.
        Assert.Equal<object?>(["RUN,", "RUN,HOP,"], bench.Analytics.Tracked("crossword_info").Select(c => c.Properties["crossword_words_completed"]));
        Assert.False(L.CrossWordStopWatch.IsRunning);
    }
}

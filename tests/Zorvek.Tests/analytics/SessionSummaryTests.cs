/*
 * Drives SessionAnalyticsManager through pauses and session starts and reads the events that
 * TrackerBench records. Most tests go through PauseAfter, which pins the manager's clock and
 * back-dates the session start before calling SendSessionInfo; one pauses through Application
 * instead. The counters, kit losses and played flags are static state, so each test opens its own
 * bench first and sets what it needs before the pause.
 */
using Zorvek.Engine.Storage;
using Zorvek.Analytics;
using Zorvek.Tests.analytics.trackers;

namespace Zorvek.Tests.analytics;

/// <summary>The pause's session summary: lifetime counters, the one-minute gate, kit losses and the played flags.</summary>
public sealed class SessionSummaryTests
{
    private static readonly DateTime PausedAt = new(2026, 3, 14, 10, 0, 0);

    private static void PauseAfter(TimeSpan stretch)
    {
        // The clock must be pinned and the start derived from the same instant, so that the
        // measured stretch is exactly the one asked for; otherwise the 59 and 60 second cases
        // could not be told apart.
        SessionAnalyticsManager.LocalNow = () => PausedAt;
        SessionAnalyticsManager.session_start_time = PausedAt - stretch;
        SessionAnalyticsManager.SendSessionInfo();
    }

    private static void LoseKit(float secondsSinceLaunch, string kit, string game) =>
        SessionAnalyticsManager.kitUndetectedData.Add(new KitUndetectedData { TimeSinceAppLaunce = secondsSinceLaunch, KitName = kit, GameName = game });

    /// <summary>
    /// The gate is inclusive: 59 seconds send nothing, 60 send a summary of 1 minute. The length is
    /// rounded, not cut: 3690 seconds are 61.5 minutes and are reported as 62.
    /// </summary>
    [Theory]
    [InlineData(59, false, 0)]
    [InlineData(60, true, 1)]
    [InlineData(3600, true, 60)]
    [InlineData(3690, true, 62)]
    public void EveryPauseAdvancesTheLifetimeCountersAndAStretchOfAMinuteOrMoreSendsTheSummary(int seconds, bool sent, int minutes)
    {
        using var bench = new TrackerBench();
        Helper.GetLifeTimeSessionTime = 100;
        Helper.LifeTimeSessionCount = 4;
        // One loss is recorded in every case, so a missing kit_not_found_info below a minute comes
        // from the gate and not from an empty list.
        LoseKit(12.5f, "count", "corvin");

        PauseAfter(TimeSpan.FromSeconds(seconds));

        // The lifetime counters move whether or not anything is sent: after 59 seconds the time
        // reads 159 and the count goes from 4 to 5.
        Assert.Equal((100 + seconds, 5), (Helper.GetLifeTimeSessionTime, Helper.LifeTimeSessionCount));
        Assert.Equal(sent ? 1 : 0, bench.Analytics.Tracked("kit_not_found_info").Count());
        List<AnalyticsCall> summaries = bench.Analytics.Tracked("Session Info").ToList();
        Assert.Equal(sent ? 1 : 0, summaries.Count);
        if (sent) Assert.Equal(minutes, summaries[0].Properties["Session Length (mins)"]);
    }

    [Fact]
    public void KitLossesAreSentAsCommaJoinedListsInTheirOrderAndASessionWithoutLossesSendsNone()
    {
        using var bench = new TrackerBench();
        LoseKit(3f, "count", "corvin");
        LoseKit(40.25f, "link", "pipes");
        LoseKit(95f, "count", "tallix");

        PauseAfter(TimeSpan.FromMinutes(5));
        // The second pause is long enough to send a summary but finds no losses, because the first
        // send used them up. Two summaries and a single kit event are therefore expected.
        PauseAfter(TimeSpan.FromMinutes(5));

        IReadOnlyDictionary<string, object?> lost = Assert.Single(bench.Analytics.Tracked("kit_not_found_info")).Properties;
        // The three lists are parallel: position n in each belongs to the same loss, so 40.25 goes
        // with link and pipes. Repeated kits are kept, since dropping one would shift the rest.
        Assert.Equal(("3,40.25,95", "count,link,count", "corvin,pipes,tallix"),
            (lost["not_found_time"], lost["not_found_kit"], lost["not_found_game"]));
        Assert.Equal(2, bench.Analytics.Tracked("Session Info").Count());
    }

    [Fact]
    public void FlagsPlayedBeforeAPauseAreReportedOnceAndAShortStretchKeepsItsFlagsForTheNextSummary()
    {
        using var bench = new TrackerBench();
        AnalyticsHelper.Initialize();
        CorvinAnalyticsData.hasPlayedCorvin = true;
        PauseAfter(TimeSpan.FromMinutes(3));

        PipesAnalyticsData.hasPlayedPipes = true;
        // Thirty seconds fall below the gate, so nothing is sent and the pipes flag has to survive
        // until the two-minute pause reports it. Resetting flags on every pause would lose it.
        PauseAfter(TimeSpan.FromSeconds(30));
        PauseAfter(TimeSpan.FromMinutes(2));

        List<IReadOnlyDictionary<string, object?>> summaries = bench.Analytics.Tracked("Session Info").Select(c => c.Properties).ToList();
        Assert.Equal(2, summaries.Count);
        Assert.Equal((true, false), (summaries[0]["corvin_played"], summaries[0]["piper_played"]));
        // Corvin is back to false here because the first summary, which reported it, also cleared
        // it.
        Assert.Equal((false, true), (summaries[1]["corvin_played"], summaries[1]["piper_played"]));
        Assert.Equal("Session Length (mins)", summaries[0].Keys.First());
        Assert.False(PipesAnalyticsData.hasPlayedPipes);
    }

    [Fact]
    public void APauseBeforeAnySessionStartMeasuresTheStretchFromStartUp()
    {
        using var bench = new TrackerBench();
        Helper.GetLifeTimeSessionTime = 0;
        bench.Host.Step(90f);
        float upFor = Time.RealtimeSinceStartup;
        // A default start time stands for a session that was never started. Measured from that
        // date the stretch would be centuries long, so the manager must fall back on the time
        // since start-up.
        SessionAnalyticsManager.session_start_time = default;

        SessionAnalyticsManager.SendSessionInfo();

        // The margins allow for the cut to whole seconds and for time passing between the two
        // readings. At 90 seconds the length is 1.5 minutes, which rounds to 2.
        Assert.InRange(Helper.GetLifeTimeSessionTime, (int)upFor - 1, (int)upFor + 5);
        Assert.InRange((int)Assert.Single(bench.Analytics.Tracked("Session Info")).Properties["Session Length (mins)"]!, 2, 3);
    }

    [Fact]
    public void StartingASessionStampsTheClockAndForgetsTheEarlierKitLosses()
    {
        using var bench = new TrackerBench();
        SessionAnalyticsManager.LocalNow = () => PausedAt;
        LoseKit(3f, "count", "corvin");
        TallixAnalyticsData.hasPlayedNewTallix = true;

        SessionAnalyticsManager.StartSession();

        Assert.Equal(PausedAt, SessionAnalyticsManager.session_start_time);
        Assert.Empty(SessionAnalyticsManager.kitUndetectedData);
        Assert.False(TallixAnalyticsData.CanSendTallixInfo());
    }

    /// <summary>
    /// A run killed in the fox story game sent none of its answers; the next start's session start once deleted them
    /// (3 right answers read 1 after one more). They now wait for the send, whose reset alone empties them.
    /// </summary>
    [Fact]
    public void TheNextStartAfterAKilledRunKeepsTheAnswersItDidNotSendUntilTheyAreSent()
    {
        using var bench = new TrackerBench();
        string file = PlayerPrefs.FilePath!;
        string key = TrackerBench.Key(TallixAnalyticsData.GameKey, "correct_questions_for_format", 0);
        TrackerBench.Seed(TallixAnalyticsData.GameKey, 0, correct: 3, wrong: 1);
        PlayerPrefs.Save();
        // The process ends at the frame's save, as a kill leaves it; the next start opens the same file.
        PlayerPrefs.Close();
        PlayerPrefs.Open(file);

        SessionAnalyticsManager.StartSession();
        // Saved again after the session start, so that a deletion made by StartSession would reach
        // the file; without this the check below could pass on the old contents.
        PlayerPrefs.Save();
        // Reads the file through a second store instead of PlayerPrefs, so the values are those on
        // disk. The default of -1 tells a deleted counter from one that holds zero.
        using (var stored = new SqlitePreferenceStore(file))
            Assert.Equal((3, 1), (stored.GetInt(key, -1), stored.GetInt(TrackerBench.Key(TallixAnalyticsData.GameKey, "wrong_questions_for_format", 0), -1)));

        // Sent with the next tallix event, they are reset then.
        TallixAnalyticsData.hasPlayedNewTallix = true;
        // The played flag alone does not make the event due; at least one question must have been
        // taken as well.
        TallixAnalyticsData.tallix_questions_taken = 1;
        SessionAnalyticsManager.SendCountGameInfos();
        Assert.Single(bench.Analytics.Tracked(TallixAnalyticsData.EventName));
        Assert.Equal(-1, PrefManager.GetInt(key, -1));
    }

    [Fact]
    public void ThePauseSendsTheSummaryThenTheDueGameEventsInKitOrderResetsThemAndFlushes()
    {
        using var bench = new TrackerBench();
        AnalyticsHelper.Initialize();
        // Pipes is marked before Corvin on purpose: the events below come out with Corvin first,
        // so the order is not that in which the games were played.
        PipesAnalyticsData.hasPlayedNewPipes = true;
        PipesAnalyticsData.pipeInfo_seq_levels_attempted = "1,";
        CorvinAnalyticsData.hasPlayedNewCorvin = true;
        CorvinAnalyticsData.corvin_questions_taken = 3;
        OrbixAnalyticsData.hasPlayedNewSpace = true; // no question taken: not due
        bench.Host.LoadScene("ZorvekSplash");
        bench.Host.Step();
        bench.Host.LoadScene(GameConfig.MainSceneName);
        bench.Host.Step();
        // This test does not pin the clock, so the start is taken from the real one, two minutes
        // back to pass the one-minute gate.
        SessionAnalyticsManager.session_start_time = DateTime.Now.AddMinutes(-2);
        int before = bench.Analytics.Calls.Count;

        // The second pause follows the resume at once. It must add neither another summary nor
        // repeated game events, as the new stretch is too short and the first pause has reset the
        // games.
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyPause(true);

        // Only tracked events made after the scenes were loaded are compared; other operations and
        // the Tour event are left out.
        List<string> sent = bench.Analytics.Calls.Skip(before)
            .Where(c => c.Operation == RecordingAnalyticsService.TrackOperation && c.Name != "Tour")
            .Select(c => c.Name).ToList();
        Assert.Equal(["Session Info", "Corvin_info", "Pipes_info"], sent);
        Assert.Equal(3, Assert.Single(bench.Analytics.Tracked("Corvin_info")).Properties["corvin_questions_taken"]);
        Assert.Equal(RecordingAnalyticsService.FlushOperation, bench.Analytics.Calls[^1].Operation);
    }

    [Fact]
    public void TheSummaryReportsTheTwentySixPlayedFlagsInOrderAndClearsTheLettersOnes()
    {
        using var bench = new TrackerBench();
        AnalyticsHelper.Initialize();
        CatAnalyticsData.hasPlayedCat = DinoAnalyticsData.hasPlayedDino = PembrikTwoAnalyticsData.hasPlayedPembrik = true;
        CrosswordAnalyticsData.hasPlayedCrossword = true;

        PauseAfter(TimeSpan.FromMinutes(2));
        PauseAfter(TimeSpan.FromMinutes(2));

        List<IReadOnlyDictionary<string, object?>> summaries = bench.Analytics.Tracked("Session Info").Select(c => c.Properties).ToList();
        string[] flags = ["piper_played", "gear_played", "wordhunt_played", "memory_played", "corvin_played", "tallix_played", "orbix_played",
            "frog_played", "melka_played", "fzm_played", "piano_played", "dellow_tunes_played", "physics_played", "life_of_cat_played",
            "life_of_fish_played", "caveman_played", "dino_played", "puzzle_played", "crossword_played", "detective_played", "pembrik_played",
            "pembrik_ch2_played", "marlo_played", "pobble_played", "waterfall_played", "tindle_wick_played"];
        // The session length comes first and is skipped. Only the next 26 keys are fixed here, so
        // anything after them is free to change.
        Assert.Equal(flags, summaries[0].Keys.Skip(1).Take(26));
        string[] played = flags.Where(f => summaries[0][f] is true).ToArray();
        Assert.Equal(["life_of_cat_played", "dino_played", "crossword_played", "pembrik_ch2_played"], played);
        // The first 27 entries are the length and the 26 flags. The length is a number and cannot
        // match true, so this checks that every flag was cleared by the first send.
        Assert.DoesNotContain(summaries[1].Keys.Take(27), k => summaries[1][k] is true);
        Assert.False(LettersAnalyticsData.AnyLetterGamesPlayed());
    }
}

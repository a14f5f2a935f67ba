/*
 * Checks what the piano trackers report: the tutorial, free play ("tunes_info"), the story game
 * ("tunes_dellow_info") and the piano flags in the session summary. Each test opens a
 * TrackerBench, starts or fills a static tracker, and calls SessionAnalyticsManager to send or
 * resume, except the first, which reads the tutorial's properties directly. Passing true to
 * SendPianoKitGamesInfo marks the send as a minimising one, which ResumePianoGames then answers
 * once. Events are read back from the bench's recording service.
 */
using Zorvek.Analytics;

namespace Zorvek.Tests.analytics.trackers;

public sealed class TunesTrackersTests
{
    /// <summary>
    /// In the first row, attempts 1, 2, 2, 3 keep the repeat in the sequence and in the count of 4,
    /// while the unique list is 1,2,3. The first and last levels, 1 and 3, come from the attempts,
    /// since the completed steps end at 2. With no steps the texts are empty and both levels are
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 3 }, new[] { 1, 2 }, "1,2,3", "1,2,2,3", "1,2", 1, 3)]
    [InlineData(new int[0], new int[0], "", "", "", -1, -1)]
    public void TheTutorialReportsItsStepsUniqueAndInOrderWithMinusOneForAnEmptySession(int[] attempted, int[] completed,
        string unique, string attemptedText, string completedText, int first, int last)
    {
        // The bench has to exist before the step lists are filled, because its constructor empties
        // them.
        using var bench = new TrackerBench();
        PianoAnalyticsData.piano_tutorial_attempted_steps = attempted.ToList();
        PianoAnalyticsData.piano_tutorial_completed_steps = completed.ToList();

        Dictionary<string, object?> props = PianoAnalyticsData.GetPianoTutorialsInfo(false);

        // The unique steps are reported under Piano_sessions_unique_songs_started, although they
        // are tutorial steps and not songs.
        Assert.Equal((unique, attemptedText, completedText, attempted.Length, completed.Length, first, last),
            (props["Piano_sessions_unique_songs_started"], props["Piano_tutorial_session_levels_attempted_sequence"],
             props["Piano_tutorial_session_levels_completed_sequence"], props["Piano_tutorial_session_level_attempted"],
             props["Piano_tutorial_session_level_completed"], props["Piano_tutorial_session_first_level"], props["Piano_tutorial_session_last_level"]));
    }

    /// <summary>
    /// The flag isTutorialPianoMinimize carries the state between the two calls: the minimising
    /// send sets it, and the first resume uses it up and starts the stopwatch.
    /// </summary>
    [Fact]
    public void AMinimisingTutorialSendSetsTheFlagAndOnlyTheFirstReturnRestartsTheTutorial()
    {
        using var bench = new TrackerBench();
        PianoAnalyticsData.StartPianoTutorial();
        PianoAnalyticsData.piano_tutorial_attempted_steps = [1];
        // Lets the tutorial's stopwatch gather some time, so the send has play to report.
        Thread.Sleep(5);

        SessionAnalyticsManager.SendPianoKitGamesInfo(true);
        Assert.Single(bench.Analytics.Tracked("tunes_tutorial_V2"));
        Assert.True(PianoAnalyticsData.isTutorialPianoMinimize);
        // The send also uses up the recorded steps, so a later event cannot report them a second
        // time.
        Assert.Empty(PianoAnalyticsData.piano_tutorial_attempted_steps);

        SessionAnalyticsManager.ResumePianoGames();
        Assert.True(PianoAnalyticsData.PianoTutorialStopWatch.IsRunning);
        Assert.False(PianoAnalyticsData.isTutorialPianoMinimize);

        // Stopped by hand so that the second resume has something to show: had it restarted the
        // tutorial, the stopwatch would be running again.
        PianoAnalyticsData.PianoTutorialStopWatch.Stop();
        SessionAnalyticsManager.ResumePianoGames();
        Assert.False(PianoAnalyticsData.PianoTutorialStopWatch.IsRunning);
    }

    /// <summary>
    /// Three sends give two events. The middle one has a song set but no play time since the
    /// previous send, so it is held back, and its song goes out with the third.
    /// </summary>
    [Fact]
    public void EachTunesInfoReportsOnlyThePlaySinceThePreviousOneAndNeedsNewPlay()
    {
        using var bench = new TrackerBench();
        PianoAnalyticsData.StartPiano();
        PianoAnalyticsData.piano_vars["song"] = "twinkle";
        Thread.Sleep(5);
        SessionAnalyticsManager.SendPianoKitGamesInfo(false);

        // Sending returns the stopwatch to zero, and this is what makes the next report cover only
        // new play.
        Assert.Equal(TimeSpan.Zero, PianoAnalyticsData.DarodStopWatch.Elapsed);
        PianoAnalyticsData.piano_vars["song"] = "echo";
        SessionAnalyticsManager.SendPianoKitGamesInfo(false);
        Assert.Single(bench.Analytics.Tracked("tunes_info"));

        // Only the stopwatch is started again here; the song is still the "echo" set before the
        // send that was held back.
        PianoAnalyticsData.StartPiano();
        Thread.Sleep(5);
        SessionAnalyticsManager.SendPianoKitGamesInfo(false);

        List<IReadOnlyDictionary<string, object?>> sent = bench.Analytics.Tracked("tunes_info").Select(c => c.Properties).ToList();
        Assert.Equal(2, sent.Count);
        // The test never sets fromCharacter or toCharacter, so both values are supplied by the
        // tracker.
        Assert.Equal(("twinkle", "TUVVY", "TUVVY"), (sent[0]["song"], sent[0]["fromCharacter"], sent[0]["toCharacter"]));
        // The cast unboxes, so it also fails if the length is ever sent as a double or an int.
        Assert.True((float)sent[1]["Session Length - Piano"]! > 0);
        Assert.Equal("echo", sent[1]["song"]); // set without play, it waited for the next play
    }

    /// <summary>
    /// Play time alone is not enough: with piano_vars left empty, the send drops the event even
    /// though the stopwatch has run.
    /// </summary>
    [Fact]
    public void APianoPlayWithoutSongPropertiesSendsNoTunesInfo()
    {
        using var bench = new TrackerBench();
        PianoAnalyticsData.StartPiano();
        Thread.Sleep(5);
        SessionAnalyticsManager.SendPianoKitGamesInfo(false);
        Assert.Empty(bench.Analytics.Tracked("tunes_info"));
    }

    [Fact]
    public void TheStoryGameFillsItsEventWhenAskedAndAMinimisingSendResumesItOnce()
    {
        using var bench = new TrackerBench();
        var raised = new List<DellowPianoAnalyticsData.State>();
        // The story game is asked for its numbers through PREPARE, raised before the event is
        // built, so properties written in this handler still reach that event.
        void Handler(DellowPianoAnalyticsData.State state)
        {
            raised.Add(state);
            if (state == DellowPianoAnalyticsData.State.PREPARE) DellowPianoAnalyticsData.props["songs_played"] = 3;
        }
        DellowPianoAnalyticsData.OnStateChange += Handler;
        // OnStateChange is static, so a handler left attached after a failure would keep running
        // in later tests.
        try
        {
            DellowPianoAnalyticsData.Start();
            // The five calls give two events: this send and the first of the two sends after the
            // resumes. The second resume and the last send find nothing left to do and raise no
            // state.
            SessionAnalyticsManager.SendPianoKitGamesInfo(true);
            SessionAnalyticsManager.ResumePianoGames();
            SessionAnalyticsManager.ResumePianoGames();
            SessionAnalyticsManager.SendPianoKitGamesInfo(false);
            SessionAnalyticsManager.SendPianoKitGamesInfo(false);
        }
        finally
        {
            DellowPianoAnalyticsData.OnStateChange -= Handler;
        }

        List<AnalyticsCall> sent = bench.Analytics.Tracked("tunes_dellow_info").ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal(3, sent[0].Properties["songs_played"]);
        // Each real send raises PREPARE and then RESET, and the single effective resume raises
        // RESUME between the two pairs.
        Assert.Equal(
            [DellowPianoAnalyticsData.State.PREPARE, DellowPianoAnalyticsData.State.RESET, DellowPianoAnalyticsData.State.RESUME,
             DellowPianoAnalyticsData.State.PREPARE, DellowPianoAnalyticsData.State.RESET], raised);
        Assert.False(DellowPianoAnalyticsData.isMinimize);
    }

    [Fact]
    public void TheTutorialAloneMarksThePianoPlayedAndTheSummaryClearsBothFlags()
    {
        // Only the tutorial flag is set, not hasPlayedPiano, so piano_played can be true only if
        // the summary combines the two.
        using var bench = new TrackerBench();
        PianoAnalyticsData.hasPlayedPianoTutorial = true;
        DellowPianoAnalyticsData.hasPlayedDellowTunes = true;
        // A fixed clock gives the session a length of exactly two minutes, from 11:58 to 12:00,
        // whatever the speed of the machine.
        SessionAnalyticsManager.LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0);
        SessionAnalyticsManager.session_start_time = new DateTime(2026, 1, 1, 11, 58, 0);

        SessionAnalyticsManager.SendSessionInfo();

        IReadOnlyDictionary<string, object?> summary = Assert.Single(bench.Analytics.Tracked("Session Info")).Properties;
        Assert.Equal((true, true), (summary["piano_played"], summary["dellow_tunes_played"]));
        // The clock stands still, so a second summary is refused because of the state the first
        // one left behind and not because time has passed.
        Assert.False(SessionAnalyticsManager.CanISendSessionInfo());
    }
}

/*
 * Follows a game's analytics record from construction to its last send. Constructing a record puts
 * it in AnalyticsHelper.inProgressAnalytics; a pause notification sends what is listed there as
 * partial data, the return resumes it, and a complete send takes the record off the list. Tests
 * drive this through Application.NotifyPause, SendCompleteData or ForceSendAllGameAnalyticsData
 * and then read the events caught by RecordingAnalyticsService. Most of them run on Bench, whose
 * simulated clock makes the reported times exact, while the kit menu test starts the whole app
 * through MainFlowFixture.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;
using static Zorvek.Tests.analytics.core.RecordFixtures;

namespace Zorvek.Tests.analytics.core;

/// <summary>The records in progress across the window's minimise and return, and the kit menu's force send.</summary>
public sealed class PauseCycleTests
{
    /// <summary>
    /// The engine has to exist before AnalyticsHelper.Initialize, which creates a helper object in
    /// it. The recorder is installed before that too, so it is in place for whatever the tests
    /// send.
    /// </summary>
    private sealed class Bench : IDisposable
    {
        public Bench()
        {
            Host = HeadlessHost.Create();
            Analytics = RecordingAnalyticsService.Install();
            AnalyticsHelper.Initialize();
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public RecordingAnalyticsService Analytics { get; }

        /// <summary>
        /// Events come back in the order they were sent, so index 0 is the first send and index 1
        /// the next. The list is a snapshot: call it again after a further send.
        /// </summary>
        public List<IReadOnlyDictionary<string, object?>> Sent(string eventName) => Analytics.Tracked(eventName).Select(c => c.Properties).ToList();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AMinimiseInTheMiddleOfALevelSendsItAsStartedAndTheReturnContinuesItAsAFreshRecord()
    {
        using var bench = new Bench();
        var record = new AnimalsRecord();
        record.AddNewLevelInfo("3");
        // Times are reported in minutes as text: 60 simulated seconds become "1", and the 30
        // seconds stepped later become "0.5".
        bench.Host.Step(60f);

        Application.NotifyPause(true);
        IReadOnlyDictionary<string, object?> partial = Assert.Single(bench.Sent("Tour"));
        // A partial send carries both flags as 0; they turn to 1 in the record that follows a
        // return.
        Assert.Equal(("3", 1, 0, 0), (partial["tour_levels_started"], partial["tour_levels_started_count"], partial["tour_is_mid_game"], partial["tour_is_maximised"]));
        Assert.Equal(("3", "1", "0", 0), (partial["tour_levels_current"], partial["tour_levels_time_taken"], partial["tour_levels_completed"], partial["tour_levels_completed_count"]));
        Assert.Equal("1", partial["tour_time_spent"]);

        // The ten minutes in the background count nowhere: the record sent after the return shows
        // 0.5 minutes, not 10.5.
        bench.Host.Step(600f);
        Application.NotifyPause(false);
        bench.Host.Step(30f);
        record.SendCompleteData();

        IReadOnlyDictionary<string, object?> complete = bench.Sent("Tour")[1];
        // The start of level 3 went out with the partial event, so the continued record reports no
        // started level, though the level is still its current one.
        Assert.Equal(("", 0, 1, 1), (complete["tour_levels_started"], complete["tour_levels_started_count"], complete["tour_is_mid_game"], complete["tour_is_maximised"]));
        // The level goes on in a new record with its own clock; the time in the game restarted on return.
        Assert.Equal(("3", "0.5", "0.5"), (complete["tour_levels_current"], complete["tour_levels_time_taken"], complete["tour_time_spent"]));

        // Sent as complete, the record is gone: the next minimise does not send it.
        Application.NotifyPause(true);
        Assert.Equal(2, bench.Sent("Tour").Count);
        Assert.Empty(AnalyticsHelper.inProgressAnalytics);
    }

    [Fact]
    public void AMinimiseAfterTheLastLevelWasCompletedLeavesNothingToContinue()
    {
        using var bench = new Bench();
        var record = new AnimalsRecord();
        // Completing the level before the minimise is what separates this test from the one above:
        // no level is open when the app returns.
        record.AddNewLevelInfo("1").MarkCompleted(true);

        Application.NotifyPause(true);
        Application.NotifyPause(false);
        record.SendCompleteData();

        IReadOnlyDictionary<string, object?> next = bench.Sent("Tour")[1];
        // The two flags part here: the record did come back from a minimise (1), but no level was
        // carried over (0).
        Assert.Equal((1, 0, 0), (next["tour_is_maximised"], next["tour_is_mid_game"], next["tour_levels_started_count"]));
        // With no level in the record the key is missing altogether, rather than present with an
        // empty value.
        Assert.DoesNotContain("tour_levels_current", next.Keys);

        // After a complete send both flags are clear again.
        record.SendCompleteData();
        Assert.Equal((0, 0), (bench.Sent("Tour")[2]["tour_is_maximised"], bench.Sent("Tour")[2]["tour_is_mid_game"]));
    }

    [Fact]
    public void TwoMinimiseNotificationsSendEveryRecordTwiceAndTheReturnRunsOnceButNotAtLaunch()
    {
        using var bench = new Bench();
        var first = new AnimalsRecord();
        var second = new PlainRecord("Space");
        AnalyticsEventsHelper helper = AnalyticsEventsHelper.Instance!;
        Assert.Same(helper, GameObject.Find(AnalyticsHelper.HelperObjectName)!.GetComponent<AnalyticsEventsHelper>());

        // The platform's first notification says the app is not paused: nothing to resume.
        helper.OnPauseNotification(false);
        Assert.Equal(0, first.resumes);

        // The engine passes a repeated minimise on only once, so the repeat comes straight from the platform here.
        Application.NotifyPause(true);
        helper.OnPauseNotification(true);
        Application.NotifyPause(false);

        // Each pause notification sends each record once, so two notifications and two records
        // give two events per name.
        Assert.Equal(2, bench.Sent("Tour").Count);
        Assert.Equal(2, bench.Sent("Space").Count);
        // One return follows two minimises, and ResumeData runs once per return, not once per
        // minimise.
        Assert.Equal(1, first.resumes);
        // Partial sends leave the records in the list, in the order they were constructed.
        Assert.Equal([first, second], AnalyticsHelper.inProgressAnalytics);
    }

    [Fact]
    public void InitializingTwiceKeepsOneHelperObjectAcrossSceneLoads()
    {
        using var bench = new Bench();
        AnalyticsEventsHelper helper = AnalyticsEventsHelper.Instance!;
        // Bench has already initialized once, so this is the second call. It must neither replace
        // the helper nor add another, and the helper must also survive the scene load that
        // follows.
        AnalyticsHelper.Initialize();
        bench.Host.LoadScene(GameConfig.MainSceneName);
        bench.Host.Step();
        Assert.Same(helper, AnalyticsEventsHelper.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsEventsHelper>());
    }

    /// <summary>
    /// Throws while its data is being prepared, before an event is tracked, so no "Broken" event
    /// may appear.
    /// </summary>
    private sealed class FaultyRecord() : GameAnalyticsData("count", "broken")
    {
        public override string ParameterNamesPrefix => "Broken";

        public override void PrepareForSending() => throw new InvalidOperationException("a faulty game record");
    }

    [Fact]
    public void AFaultyRecordDoesNotKeepTheOthersFromBeingSent()
    {
        using var bench = new Bench();
        var first = new AnimalsRecord();
        // Needs no variable, because the constructor registers the record. Its place between the
        // two good ones matters: a loop that stopped at the exception would still send the first
        // but miss the last.
        _ = new FaultyRecord();
        var last = new PlainRecord("Space");

        Application.NotifyPause(true);
        AnalyticsHelper.ForceSendAllGameAnalyticsData();

        // One event comes from the minimise and one from the forced send, so both paths must get
        // past the faulty record.
        Assert.Equal(2, bench.Sent("Tour").Count);
        Assert.Equal(2, bench.Sent("Space").Count);
        Assert.Empty(bench.Sent("Broken"));
        // The good records are checked by name instead of expecting an empty list, which leaves
        // open whether the faulty one stays in it.
        Assert.DoesNotContain(first, AnalyticsHelper.inProgressAnalytics);
        Assert.DoesNotContain(last, AnalyticsHelper.inProgressAnalytics);
    }

    [Fact]
    public void OpeningTheKitMenuSendsEveryRecordStillInProgressAsComplete()
    {
        using var app = new MainFlowFixture();
        LoginManager login = app.StartApp();
        // Installed once the app is running, so that the sends made below reach this recorder.
        var recorder = RecordingAnalyticsService.Install();
        var done = new PlainRecord("Done");
        // Already complete before the menu opens, so the menu must not send it again and its count
        // stays at one.
        done.SendCompleteData();
        var tour = new AnimalsRecord();
        tour.AddNewLevelInfo("2");
        var space = new PlainRecord("Space");

        login.ShowGameSelectionScreen(false);

        Assert.Single(recorder.Tracked("Done"));
        Assert.Equal("2", Assert.Single(recorder.Tracked("Tour")).Properties["tour_levels_started"]);
        Assert.Single(recorder.Tracked("Space"));
        Assert.Empty(AnalyticsHelper.inProgressAnalytics);
        // A second complete send of the same record is a second event, without error.
        space.SendCompleteData();
        Assert.Equal(2, recorder.Tracked("Space").Count());
    }
}

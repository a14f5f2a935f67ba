/*
 * Drives the SessionAnalytics component in the LegacyAnalyticsPreview scene and checks what
 * reaches a recording analytics service. Each test creates a TrackerBench, gets the live component
 * from OpenPreview, and then usually sets fields or stored preferences, calls a Send method and
 * reads the recorded calls back from the bench. SessionAnalytics and SessionAnalyticsManager hold
 * some state under the same names, such as activeSyncFormatIds and isTestingFlagRegistered, and
 * the tests check that the component uses its own copy. Much of this state is static, so it
 * outlives a single component.
 */
using Zorvek.Analytics;
using Zorvek.OldAnalyticsDeprecated;
using Zorvek.SyncData;
using Zorvek.Tests.analytics.trackers;

namespace Zorvek.Tests.analytics.legacy;

/// <summary>The legacy session analytics component in its preview scene: its single instance, its summary and its own super properties.</summary>
public sealed class LegacySessionAnalyticsTests
{
    /// <summary>
    /// A fixed clock reading. The summary cases subtract seconds from it, so a session length comes
    /// out exact however long the test takes to run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 2, 9, 30, 0);
    private const string Super = RecordingAnalyticsService.SuperPropertyOperation;
    private const string Track = RecordingAnalyticsService.TrackOperation;

    /// <summary>
    /// The clock is replaced before the scene loads because the component takes session_start_time
    /// from it while starting; replacing it later would leave the real time there. The step gives
    /// the scene a frame to start before Instance is read, and IsType also fails on null, so
    /// callers get a live component.
    /// </summary>
    private static SessionAnalytics OpenPreview(TrackerBench bench)
    {
        SessionAnalyticsManager.LocalNow = () => Now;
        bench.Host.LoadScene("LegacyAnalyticsPreview");
        bench.Host.Step();
        return Assert.IsType<SessionAnalytics>(SessionAnalytics.Instance);
    }

    /// <summary>
    /// A super property call carries its value under its own name, so the name of the call is also
    /// the key to look up.
    /// </summary>
    private static object? SuperValue(AnalyticsCall call) => call.Properties[call.Name];

    [Fact]
    public void TheFirstComponentStaysAcrossScenesStampsTheSessionKeepsTheUnsentJungleAnswersAndASecondOneDestroysItself()
    {
        using var bench = new TrackerBench();
        // Seeded before the scene opens, so the counters look like those of an earlier run when
        // the component starts. A start-up that cleared them would make the read of 2 below fail.
        TrackerBench.Seed(TallixAnalyticsData.GameKey, 3, correct: 2);
        SessionAnalytics first = OpenPreview(bench);

        Assert.Equal(Now, SessionAnalytics.session_start_time);
        // The answers of a run before, never sent, wait for their send.
        Assert.Equal(2, PrefManager.GetInt(TrackerBench.Key(TallixAnalyticsData.GameKey, "correct_questions_for_format", 3)));

        // The first instance is challenged twice, by a component added by hand and by loading the
        // scene again, with a step after each so that start-up and destruction can finish before
        // anything is checked.
        SessionAnalytics second = new GameObject("Another").AddComponent<SessionAnalytics>();
        bench.Host.Step();
        bench.Host.LoadScene("LegacyAnalyticsPreview");
        bench.Host.Step();

        Assert.True(second.GameObject == null);
        Assert.Same(first, SessionAnalytics.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SessionAnalytics>());
    }

    /// <summary>
    /// 59 seconds is too short even with a game played, and 7200 seconds is long enough but has no
    /// game. 3670 seconds is 61.17 minutes and is sent as 62, where rounding to the nearest would
    /// give 61; 3630 seconds is 60.5 minutes and is sent as 61.
    /// </summary>
    [Theory]
    [InlineData(59, true, false, 0)]
    [InlineData(3670, true, true, 62)]
    [InlineData(3630, true, true, 61)]
    [InlineData(7200, false, false, 0)]
    public void TheSummaryNeedsAMinuteAndAPlayedGameAndRoundsTheMinutesUp(int seconds, bool played, bool sent, int minutes)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = OpenPreview(bench);
        // The reset comes before the two assignments so that the flag and start time of this case
        // are the ones the send reads.
        component.ResetSessionInfoVars();
        SessionAnalytics.hasPlayedDino = played;
        SessionAnalytics.session_start_time = Now.AddSeconds(-seconds);

        component.SendSessionInfo();

        List<AnalyticsCall> summaries = bench.Analytics.Tracked("Session Info").ToList();
        Assert.Equal(sent ? 1 : 0, summaries.Count);
        // The rows that send nothing end here, since there is no summary to index.
        if (!sent) return;
        Assert.Equal(minutes, summaries[0].Properties["Session Length (mins)"]);
        Assert.Equal(20, summaries[0].Properties.Count);
        Assert.Equal((true, false), (summaries[0].Properties["dino_played"], summaries[0].Properties["corvin_played"]));
        // Sending also uses up the reason to send: directly afterwards the component reports that
        // no summary is due.
        Assert.False(component.CanISendSessionInfo());
    }

    [Fact]
    public void EveryEventIsPrecededByTheComponentsSuperPropertiesAndTheTesterFlagTurnsTrueOnce()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = OpenPreview(bench);
        // No registration date is stored by opening the scene. The first event stores it, which is
        // why it is read only after that send and then compared with the value registered before
        // each of the four events.
        Assert.False(PrefManager.HasKey(SessionAnalyticsManager.RegisterDateKey));

        component.SendReviewPopupShown(true, "", "");
        string registered = PrefManager.GetString(SessionAnalyticsManager.RegisterDateKey, "");
        component.SendTutorialStarted("count");
        // Switched on after two events, so the change falls between the second and the third. The
        // field is static, and the finally block puts it back even if a send throws, or later
        // tests would run as testers.
        Helper.localTestFileFound = true;
        try
        {
            component.SendSyncStartEvent();
            component.SendSignUpEvent(true);
        }
        finally
        {
            Helper.localTestFileFound = false;
        }

        List<AnalyticsCall> calls = bench.Analytics.Calls.ToList();
        // Positions of the tracked events within the full call list. The calls lying between two
        // neighbouring positions were made on behalf of the later event.
        List<int> tracks = calls.Select((c, i) => (c, i)).Where(x => x.c.Operation == Track).Select(x => x.i).ToList();
        Assert.Equal(["review_popup_shown", "tutorial_started", "sync_started", "Sign Up"], tracks.Select(i => calls[i].Name));
        int from = 0;
        var testing = new List<object?>();
        foreach (int at in tracks)
        {
            // With events at positions 4 and 9, from is 5 and Take(4) yields calls 5 to 8. Single
            // then demands that each property is registered exactly once per event.
            List<AnalyticsCall> before = calls.Skip(from).Take(at - from).Where(c => c.Operation == Super).ToList();
            Assert.Equal(2, SuperValue(before.Single(c => c.Name == "analytics_version_number")));
            Assert.Equal(registered, SuperValue(before.Single(c => c.Name == "RegistrationDate")));
            Assert.EndsWith(" MB", (string)SuperValue(before.Single(c => c.Name == "AvailabeDiskSpace"))!);
            // Collected with Where instead of Single because an event may have no tester property
            // before it.
            testing.AddRange(before.Where(c => c.Name == SessionAnalyticsManager.InternalTestingProperty).Select(SuperValue));
            from = at + 1;
        }
        Assert.NotEqual("", registered);
        // Four events give only three values: false while no test file is found, then a single
        // true, after which the property is not registered again. The component's own flag records
        // this and the manager's stays false.
        Assert.Equal<object?>([false, false, true], testing);
        Assert.True(SessionAnalytics.isTestingFlagRegistered);
        Assert.False(SessionAnalyticsManager.isTestingFlagRegistered);
    }

    [Fact]
    public void TheSmallCasesOfTheSessionEventsHold()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = OpenPreview(bench);
        // Marks the dino icon as already clicked. Of the four clicks below, the empty name, the
        // stored dino and the repeated cat send nothing, which leaves one event for cat.
        PrefManager.SetInt(SessionAnalyticsManager.IconClickedKeyPrefix + "dino", 1);

        component.SendGameIconClicked("");
        component.SendGameIconClicked("dino");
        component.SendGameIconClicked("cat");
        component.SendGameIconClicked("cat");
        // Null arguments still send the event, only without properties; likewise the empty lists
        // below still send the counter and the edited mark.
        component.SendGradeSelectSuccessEvent(null, null);
        component.SendParentalControlInfo([], [], true);
        component.SendReviewPopupShown(false, "a@b.c", "more songs");

        Assert.Equal("cat", Assert.Single(bench.Analytics.Tracked("game_icon_clicked")).Properties["game_name"]);
        Assert.Empty(Assert.Single(bench.Analytics.Tracked("grade_select_success")).Properties);
        Assert.Equal(new Dictionary<string, object?> { ["Counter"] = 1, ["edited"] = true },
            Assert.Single(bench.Analytics.Tracked("parental_question_formats_v2")).Properties);
        Assert.Equal(new Dictionary<string, object?> { ["review_skipped"] = false, ["email_entered"] = "a@b.c", ["message_entered"] = "more songs" },
            Assert.Single(bench.Analytics.Tracked("review_popup_shown")).Properties);
    }

    /// <summary>
    /// The stored count runs one ahead of the number reported, so 5 gives 4 and 2 gives 1, but the
    /// result does not drop below 1: a stored 1 gives 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void TheParentalSyncScreenCountsTheQuestionsShownAndSendsTheComponentsFormats(int stored, int shown)
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = OpenPreview(bench);
        PrefManager.SetInt("count_sync_questions_shown_count", stored);
        // A different id goes into each class's list, so the event shows which one was read:
        // format_7 must appear, as the text "true", and format_9 must not.
        component.activeSyncFormatIds.Add("format_7");
        SessionAnalyticsManager.activeSyncFormatIds.Add("format_9");

        component.SendParentalSyncScreenEvent();

        IReadOnlyDictionary<string, object?> props = Assert.Single(bench.Analytics.Tracked("parental_sync_screen")).Properties;
        Assert.Equal((shown, "true", false), (props["questions_shown"], props["format_7"], props.ContainsKey("format_9")));
    }

    [Fact]
    public void ItsLettersParentalAndSyncEventsLeaveOutTheCaseKeysTheShortPartsAndTheLastHost()
    {
        using var bench = new TrackerBench();
        SessionAnalytics component = OpenPreview(bench);
        // Taken as a baseline because the setter below raises this stored count. Setting true
        // twice raises it by one only, since the second assignment changes nothing.
        int edits = PrefManager.GetLettersParentalEditedCount();
        SessionAnalytics.LettersParentalEdited = true;
        SessionAnalytics.LettersParentalEdited = true;
        SessionAnalytics.lpVOChanged = true;
        SessionAnalytics.lpUpdatedVOChanged = "voice1";
        SyncStart.startCount = 3;
        SyncSuccess.bundlesSyncedShortened.Add("count_main");
        // The bundle's time is sent under its name plus _sync_time, and as text: 4.5 becomes
        // "4.5".
        SyncSuccess.bundlesSynced["count_main"] = 4.5;

        SessionAnalytics.SendLettersParentalInfo();
        component.SendSyncSuccessEvent();

        IReadOnlyDictionary<string, object?> letters = Assert.Single(bench.Analytics.Tracked("letters_parental_setting_info")).Properties;
        Assert.Equal(8, letters.Count);
        Assert.Equal(("True", (edits + 1).ToString(), "True", "voice1"), (letters["letters_setting_edited"], letters["letters_setting_edited_count"],
            letters["voiceover_setting_changed"], letters["updated_voiceover_setting"]));
        // Sending puts the voice-over fields back to false and empty, while the edited mark stays
        // true.
        Assert.Equal((false, "", true), (SessionAnalytics.lpVOChanged, SessionAnalytics.lpUpdatedVOChanged, SessionAnalytics.LettersParentalEdited));

        IReadOnlyDictionary<string, object?> sync = Assert.Single(bench.Analytics.Tracked("sync_success")).Properties;
        // The complete key list is compared in order, so an extra property, such as one naming a
        // host, would fail here.
        Assert.Equal<string>(["sync_servers", "mandatory_update", "bundles_synced", "sync_type", "sync_start_count", "sync_success_count",
            "count_main_sync_time"], sync.Keys);
        Assert.Equal((3, "4.5"), (sync["sync_start_count"], sync["count_main_sync_time"]));
        Assert.Empty(SyncSuccess.bundlesSyncedShortened);
    }

    [Fact]
    public void ItsTroubleshootRecordGoesOutThroughTheComponent()
    {
        using var bench = new TrackerBench();
        OpenPreview(bench);
        // The capture time is left unset and goes out as "-1"; the enum value goes out as its
        // name.
        var record = new SessionAnalytics.DetectionTroubleshootData { ts_kitname = "count", ts_instruction = SessionAnalyticsManager.AnsState.Closed };

        record.SendMixpanelData();

        IReadOnlyDictionary<string, object?> props = Assert.Single(bench.Analytics.Tracked("troubleshoot_info")).Properties;
        Assert.Equal(("count", "Closed", "-1"), (props["ts_kitname"], props["ts_instruction"], props["ts_image_capture_delta_time"]));
        Assert.Equal(2, SuperValue(bench.Analytics.Calls.Last(c => c.Operation == Super && c.Name == "analytics_version_number")));
    }
}

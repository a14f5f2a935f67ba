/*
 * Exercises the configuration object that the splash scene creates and that lives on into the main
 * scene: the email gate on games, its popups, the help button and the pause hook. Each test starts
 * a headless host, brings up that object through StartInMain and calls it directly. Results are
 * read from its public flags, from stored preferences, from the popup clones in the scene, and
 * from recorded service and analytics calls.
 */
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.analytics;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.core;

public sealed class GameAccessAndPauseTests
{
    /// <summary>
    /// The splash has to load first, since it creates the configuration object. The instance is
    /// read only after the main scene is up, so callers hold the one that survived the change.
    /// </summary>
    private static GameConfig StartInMain(HeadlessHost host)
    {
        host.LoadScene("ZorvekSplash");
        host.Step();
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        return GameConfig.Instance!;
    }

    /// <summary>
    /// Instantiated popups carry the template name with "(Clone)" appended, so the template itself
    /// is not counted.
    /// </summary>
    private static int Copies(string template) =>
        EngineObject.FindObjectsOfType<Canvas>().Count(c => c.GameObject.Name == template + "(Clone)");

    [Fact]
    public void WithoutAnEmailTwoGamesOpenFreelyAndAThirdAsksEveryTime()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInMain(host);
        // The gate comes with the app-common bundle; no packaged copy exists.
        Templates.Register(GameConfig.MandatoryEmailPopupName, parent => new GameObject("gate", parent).AddComponent<Canvas>().GameObject);
        config.appCommonBundleClass!.AssetBundleRef = AppCommonBundles.Listing(GameConfig.MandatoryEmailPopupName);
        var opened = new List<(string, bool)>();
        // count_0 takes the first free slot and link_3 the second. Replaying either stays free,
        // while count_5 is refused both times because no slot is left.
        foreach (string game in new[] { "count_0", "count_0", "link_3", "count_5", "count_0", "link_3", "count_5" })
        {
            config.ShowMandatoryEmailPopup(game);
            opened.Add((game, config.mandatoryEmailCheck));
        }

        Assert.Equal(
            [("count_0", true), ("count_0", true), ("link_3", true), ("count_5", false), ("count_0", true), ("link_3", true), ("count_5", false)],
            opened);
        Assert.Equal(("count_0", "link_3"), (PrefManager.GetString(GameConfig.FirstGameUnlockedKey), PrefManager.GetString(GameConfig.SecondGameUnlockedKey)));
        // One card for each refusal of count_5; nothing closes the first before the second is
        // asked for.
        Assert.Equal(2, Copies(GameConfig.MandatoryEmailPopupName));
    }

    [Fact]
    public void WithAnEmailNothingIsStoredAndAThirdGameWithoutOneWaitsForThePackagedPopup()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInMain(host);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        config.ShowMandatoryEmailPopup("count_0");
        Assert.True(config.mandatoryEmailCheck);
        // A registered address opens the game without using up a slot, so both are still free when
        // the address is cleared below.
        Assert.False(PrefManager.HasKey(GameConfig.FirstGameUnlockedKey));

        ProfileManager.RegisteredEmailID = "";
        // The first two calls fill the two slots, which leaves count_3 as the game that needs an
        // address.
        config.ShowMandatoryEmailPopup("count_1");
        config.ShowMandatoryEmailPopup("count_2");
        config.ShowMandatoryEmailPopup("count_3");
        // The game is neither opened nor marked as skipped while the popup waits for an answer.
        Assert.False(config.mandatoryEmailCheck);
        Assert.False(config.mandatoryEmailSkipped);
        Assert.Single(EngineObject.FindObjectsOfType<MandatoryEmailPopup>());
    }

    [Fact]
    public void EndGameAndWarningPopupsExistOnceAndTheWarningAnswersSetItsFlags()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInMain(host);
        config.ShowEndGamePopup();
        config.ShowEndGamePopup();
        Assert.Equal(1, Copies(GameConfig.EndGamePopupName));

        // Both flags start as true so that the check below proves that showing the popup clears
        // answers left from an earlier one.
        config.diWarningPopupContinue = config.diWarningPopupSettings = true;
        config.ShowDiWarningPopup();
        config.ShowDiWarningPopup();
        Assert.Equal(1, Copies(GameConfig.DiWarningPopupName));
        Assert.False(config.diWarningPopupContinue || config.diWarningPopupSettings);
        GameObject.Find(GameConfig.DiWarningPopupName + "(Clone)")!.Transform.Find("Card/OkButton")!.GetComponent<Button>()!.Press();
        // A frame passes before the copies are counted, so the closed popup has time to leave the
        // scene.
        host.Step();
        Assert.Equal((true, false), (config.diWarningPopupContinue, config.diWarningPopupSettings));
        Assert.Equal(0, Copies(GameConfig.DiWarningPopupName));
    }

    [Fact]
    public void HidingTheHelpButtonTellsWhetherItWasVisible()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = StartInMain(host);
        Assert.False(config.HideNeedAssistanceButton());
        config.helperCanvas = new GameObject("HelperCanvas");
        // Created after the canvas, so the canvas is no longer the last root object. Showing the
        // button must then move it to the end for the check on the root order to hold.
        new GameObject("Later");
        config.helperCanvas.SetActive(false);

        // Hiding a canvas that is already inactive returns false. Only the call after
        // ShowNeedAssistanceButton finds it visible and returns true.
        Assert.False(config.HideNeedAssistanceButton());
        config.ShowNeedAssistanceButton();
        Assert.True(config.helperCanvas.ActiveSelf);
        Assert.Equal(config.helperCanvas.Scene.GetRootGameObjects().Last(), config.helperCanvas);
        Assert.True(config.HideNeedAssistanceButton());
        Assert.False(config.helperCanvas.ActiveSelf);
    }

    [Fact]
    public void PausingSendsProgressAndAnalyticsOnceAndResumingRestartsTheSessionClock()
    {
        using var host = HeadlessHost.Create();
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        Zorvek.Tests.analytics.trackers.TrackerBench.EmptyAllTrackers(); // no game event left due by earlier tests
        StartInMain(host); // the pause hook lives on the configuration object, across scenes
        host.LoadScene("ZorvekSplash"); // its second copy goes with the second configuration object
        host.Step();
        // Starting up may already have recorded calls, so both counts are taken here and the
        // assertions look only at what is added afterwards.
        int flushesBefore = analytics.Calls.Count(c => c.Operation == RecordingAnalyticsService.FlushOperation);
        int before = PendingServiceCalls.Current.Calls.Count;
        SessionAnalyticsManager.session_start_time = DateTime.Now.AddSeconds(-30); // under a minute: no summary of its own

        // The second notice arrives while the application is already paused and must add nothing:
        // the list below holds one set of calls, compared in order, and the flush count rises by
        // one.
        Application.NotifyPause(true);
        Application.NotifyPause(true);
        Assert.Equal(
        [
            "ProfileProgressSyncManager.SendProgress", "SessionAnalyticsManager.SendSessionInfo", "SessionAnalyticsManager.SendCountGameInfos",
            "SessionAnalyticsManager.SendLinkGameInfos", "SessionAnalyticsManager.SendLettersGameInfo", "SessionAnalyticsManager.SendCatapultGameInfo",
            "SessionAnalyticsManager.SendPianoKitGamesInfo(True)", "SessionAnalyticsManager.SendFarmInfo",
        ], PendingServiceCalls.Current.Calls.Skip(before));
        Assert.Equal(flushesBefore + 1, analytics.Calls.Count(c => c.Operation == RecordingAnalyticsService.FlushOperation));

        DateTime resumedAt = DateTime.Now;
        Application.NotifyPause(false);
        // The clock was set 30 seconds back, so a value no more than a second before the resume
        // shows that it was restarted.
        Assert.InRange(SessionAnalyticsManager.session_start_time, resumedAt.AddSeconds(-1), DateTime.Now);
        Assert.Equal("SessionAnalyticsManager.ResumePianoGames", PendingServiceCalls.Current.Calls[^1]);
        // The total is counted from before the pause: one flush for pausing and one more for
        // resuming.
        Assert.Equal(flushesBefore + 2, analytics.Calls.Count(c => c.Operation == RecordingAnalyticsService.FlushOperation));
    }
}

/*
 * Builds the count set-up for other tests and gives them its parts. The constructor starts the
 * app, installs the recording analytics, resets the tutorial's analytics and composes the scene
 * around a detector that reports only what the test tells it to. Callers then advance time with
 * RunFor, or call UntilTutorialOpens to get past the kit search. Disposing the bench disposes the
 * app.
 */
using Zorvek.Analytics;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.setup;

/// <summary>The app at its main scene with the count set-up scene composed around a scripted detector.</summary>
internal sealed class SetupBench : IDisposable
{
    public SetupBench(bool leftAlign = true, bool skipSpike = false, bool playWithoutKit = false)
    {
        App = new MenuFixture();
        if (playWithoutKit)
        {
            // playWithoutKit only gives the account and profile the tester markers, and does so
            // before the scene is composed; the setting itself is not overridden here.
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        Analytics = RecordingAnalyticsService.Install();
        App.Config.currentCat = "count";
        CountAnalyticsData.ResetKitTutorialInfo();
        var detectorObject = new GameObject("CountDetection");
        detectorObject.SetActive(false);
        Detector = detectorObject.AddComponent<ScriptedCountDetection>();
        Setup = CountMiniTutorialScene.Compose(Detector);
        // Both options are set straight after composing, before the constructor's caller can step
        // a frame of the placement animation.
        Setup.leftAlign = leftAlign;
        Setup.skipSpikeSetup = skipSpike;
        Tutorial = Setup.onBoardSetupCanvas!.GetComponent<CountMiniTutorialController>()!;
    }

    public MenuFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public ScriptedCountDetection Detector { get; }

    public GamePadAnimationManager Setup { get; }

    public CountMiniTutorialController Tutorial { get; }

    public bool HelpShown => Setup.helpButton!.ActiveSelf;

    /// <summary>Seconds the placement animation takes before the kit search starts.</summary>
    public float PlacementSeconds => Setup.gpDownTime + Setup.ipDownTime + Setup.ipMoveDelay + Setup.ipMoveTime + (Setup.skipSpikeSetup ? 0 : Setup.spDownTime);

    public void RunFor(float seconds) => App.RunFor(seconds);

    /// <summary>Plays the placement, lets the camera find the kit and opens the tutorial's canvas.</summary>
    public SetupBench UntilTutorialOpens()
    {
        // Set before the report, so that a visibility check made in answer to it already gets
        // true.
        Detector.kitInView = true;
        Detector.ReportKit(true);
        // Gives up after 600 frames, and the assertion below then says what was missing.
        for (int frame = 0; frame < 30 * 20 && !Tutorial.GameObject.ActiveSelf; frame++) App.Step();
        Assert.True(Tutorial.GameObject.ActiveSelf, "the tutorial's canvas did not open");
        return this;
    }

    public void Dispose() => App.Dispose();
}

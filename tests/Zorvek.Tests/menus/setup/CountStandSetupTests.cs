/*
 * Tests the stand set-up steps that CountStandSetupScene.Compose builds around a detector. The
 * constructor prepares a fresh menu fixture and a switched-off detector for each test; a test then
 * composes the steps, runs one frame, and drives them through Next, Back or a placed tile.
 */
namespace Zorvek.Tests.menus.setup;

public sealed class CountStandSetupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists by the time the
    /// detector object is created.
    /// </summary>
    private readonly MenuFixture app = new();
    private readonly ScriptedCountDetection detector;

    public CountStandSetupTests()
    {
        var detectorObject = new GameObject("CountDetection");
        // Switched off before the component is attached, so the detector does not start out on an
        // active object.
        detectorObject.SetActive(false);
        detector = detectorObject.AddComponent<ScriptedCountDetection>();
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void NextFromTheSecondStepShowsTheOnBoardCanvasAndRemovesTheStandSetUp()
    {
        CountNewTutorial steps = CountStandSetupScene.Compose(detector);
        app.Step();
        Assert.True(steps.OrangeDots[0]!.ActiveSelf);
        steps.Next();
        Assert.Equal(CountNewTutorial.CurrentLabelSize, steps.bottom_bar_text[1]!.FontSize);
        Assert.Equal(CountNewTutorial.OtherLabelSize, steps.bottom_bar_text[0]!.FontSize);
        Assert.False(steps.onBoardSetupCanvas!.ActiveSelf);
        steps.Next();
        Assert.True(steps.onBoardSetupCanvas!.ActiveSelf);
        // The removal is looked for only after a frame has passed.
        app.Step();
        Assert.Null(GameObject.Find("StandSetup"));
    }

    [Fact]
    public void BackFromTheFirstStepGoesHomeTwoSecondsLaterAndASecondBackStartsTheDelayAgain()
    {
        CountNewTutorial steps = CountStandSetupScene.Compose(detector);
        app.Step();
        steps.Back();
        app.RunFor(1.5f);
        // The first Back would lead home at 2 s, but this one at 1.5 s moves that to 3.5 s. At 3 s
        // the steps are therefore still there, and the 0.7 s below pass the new mark.
        steps.Back();
        app.RunFor(1.5f);
        Assert.NotNull(GameObject.Find("StandSetup"));
        Assert.Null(LoginManager.Instance!.KitMenu);
        app.RunFor(0.7f);
        app.Step(2);
        Assert.NotNull(LoginManager.Instance!.KitMenu);
    }

    [Fact]
    public void TheBackToThePreviousStepMovesTheStandToItsPoseInAboutASecondHoweverLongTheAppHasRun()
    {
        CountNewTutorial steps = CountStandSetupScene.Compose(detector);
        app.Step();
        // Starts the stand away from its target, so that there is a move to observe.
        steps.GamePadSetup!.LocalPosition = new Vector3(0, 200, 0);
        steps.current_state = 2;
        steps.Back();
        // Halfway through the move; 1.2 s in all are enough to finish it.
        app.RunFor(0.5f);
        Assert.True(steps.lerpGoing);
        Assert.NotEqual(steps.fromGO!.LocalPosition, steps.GamePadSetup.LocalPosition);
        app.RunFor(0.7f);
        Assert.False(steps.lerpGoing);
        Assert.Equal(steps.fromGO.LocalPosition, steps.GamePadSetup.LocalPosition);
    }

    [Fact]
    public void WithTheCountTutorialDoneTheStepsAreHiddenAndTheSeenSpikeOpensTheCountScreen()
    {
        MenuFixture.InstallKit("count");
        app.Config.IsCountOnBoardTutorialShown = true;
        CountNewTutorial steps = CountStandSetupScene.Compose(detector);
        app.Step();
        Assert.False(steps.NextButton!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(steps.OrangeDots[5]!.ActiveSelf);
        // Ten seconds with empty spikes open nothing, so it is the tile placed below that leads
        // on, not a timer.
        app.RunFor(10f);
        Assert.Null(LoginManager.Instance!.countGameSelectionScreen);

        detector.Place("3", "", "");
        app.Step(4);
        Assert.NotNull(LoginManager.Instance!.countGameSelectionScreen);
    }
}

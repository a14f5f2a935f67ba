/*
 * Checks the count tutorial on two levels. The first two tests call the tile-reading functions
 * directly, while the others run the whole controller on a SetupBench: UntilTutorialOpens brings
 * the canvas up, RunFor lets time pass, Detector.Place lays tiles on the left, centre and right
 * spikes, and the assertions read texts, animation, analytics and the active scene. The waits are
 * part of each test, because a tile is answered only by the question being asked at that moment,
 * so changing the tutorial's timing shifts what each Place call meets.
 */
using Zorvek.Analytics;
using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.setup;

public sealed class CountMiniTutorialControllerTests
{
    /// <summary>
    /// The three spikes are read as one set before a number is picked: "3", "+", "?" gives nothing
    /// although the 3 stands first, because an operator lies on another spike. "=" does not count
    /// as an operator here, so "=", "?", "4" still yields 4 on the right.
    /// </summary>
    [Theory]
    [InlineData("5", "3", "?", "5", "left")]
    [InlineData("?", "?", "7", "7", "right")]
    [InlineData("?", "12", "?", "12", "center")]
    [InlineData("=", "?", "4", "4", "right")]
    [InlineData("3", "+", "?", null, null)]
    [InlineData("?", "?", "/", null, null)]
    [InlineData("?", "?", "?", null, null)]
    public void TheNumberIsTheFirstWholeNumberLeftToRightUnlessAnOperatorStandsOnASpike(string l, string c, string r, string? text, string? position)
    {
        // The result is null when no number qualifies, and the null-conditional reads below turn
        // that into the null text and position of the last three rows.
        var found = CountMiniTutorialController.FindNumber(l, c, r);
        Assert.Equal(text, found?.Text);
        Assert.Equal(position, found?.Position);
    }

    /// <summary>
    /// Unlike the number search, a tile of the other sort does not block the result: "7", "x", "?"
    /// gives x. Both cases of x are accepted and returned as placed, while "*" is not an operator
    /// tile. The answers are those of the pair 2 and 2: 2 - 2 = 0, 2 x 2 = 4, 2 / 2 = 1 and 2 + 2 =
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("?", "-", "+", "-", "0")]
    [InlineData("X", "?", "?", "X", "4")]
    [InlineData("7", "x", "?", "x", "4")]
    [InlineData("?", "/", "?", "/", "1")]
    [InlineData("?", "?", "+", "+", "4")]
    [InlineData("3", "?", "*", null, null)]
    public void TheOperatorIsTheFirstOperatorTileLeftToRightWithItsAnswer(string l, string c, string r, string? tile, string? result)
    {
        var found = CountMiniTutorialController.FindOperator(l, c, r);
        Assert.Equal(tile, found?.Tile);
        Assert.Equal(result, found?.Result);
    }

    [Fact]
    public void ANumberThenAnOperatorFinishTheTutorialAndGotItStoresTheFlagAndOpensTheCountScreen()
    {
        using var bench = new SetupBench().UntilTutorialOpens();
        CountMiniTutorialController t = bench.Tutorial;
        // Intro and question lead-in take 5 s together, so this lands half a second into the wait
        // for a number.
        bench.RunFor(5.5f);
        Assert.Equal(1, CountAnalyticsData.completed_tutorial_step);

        // Two numbers lie on the spikes at once; the leftmost wins, hence the left animation and
        // the 5 in both texts.
        bench.Detector.Place("5", "3", "");
        bench.RunFor(0.5f);
        Assert.Equal(t.answeredCorrectLeftAnimationRef, t.spikeSkeletonAnimation!.AnimationName);
        // The spike animation starts first and the texts are read a second later, so the two
        // cannot be checked at the same moment.
        bench.RunFor(1f);
        Assert.Equal(("5", "5"), (t.firstQuestionInputText!.Value, t.firestQuestionOutputText!.Value));
        Assert.Equal("5", t.spikeSkeletonAnimation.Number);

        // A number during the operator step is passed over.
        bench.RunFor(4f);
        // The 5 and the 3 still lie on the spikes here, yet the counter stands at the operator
        // step and has not moved past it.
        Assert.Equal(3, CountAnalyticsData.completed_tutorial_step);
        // Minus stands left of plus, so the answer is 0 and not the 4 that plus would give.
        bench.Detector.Place("", "-", "+");
        bench.RunFor(0.5f);
        Assert.Equal("0", t.secondQuestionOutputText!.Value);
        Assert.True(t.multiplyOperator!.ActiveSelf);
        bench.RunFor(4f);

        Assert.True(t.gotItButton!.ActiveSelf && t.tryAnotherButton!.ActiveSelf);
        Assert.Single(bench.Analytics.Tracked("tutorial_completed"));
        AnalyticsCall info = Assert.Single(bench.Analytics.Tracked("count_tutorial_info"));
        Assert.Equal("100%", info.Properties["count_testing_steps_prec"]);
        Assert.Equal("true", info.Properties["count_kit_calibration"]);
        // The length of the run depends on the waits above, so only the unit is checked.
        Assert.EndsWith(" min", (string)info.Properties["count_testing_time"]!);

        // Pressing the button rather than calling its handler also covers the wiring between the
        // two.
        t.gotItButton.GetComponent<Button>()!.Press();
        bench.App.Step(3);
        Assert.True(PrefManager.HasKey("count_onboard_tutorial_show"));
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(LoginManager.Instance!.countGameSelectionScreen);
    }

    [Fact]
    public void TheFirstQuestionShowsOneTitleAndNoAnimationNameReachesTheChild()
    {
        using var bench = new SetupBench().UntilTutorialOpens();
        CountMiniTutorialController t = bench.Tutorial;
        bench.RunFor(5.5f);

        // ActiveInHierarchy also requires the parents to be shown, so a title switched on under a
        // hidden parent is not counted.
        string[] shownTitles = t.questionTypes.Where(title => title.ActiveInHierarchy).Select(title => title.GetComponent<Text>()!.Value).ToArray();
        Assert.Equal(["Question 1"], shownTitles);
        Assert.DoesNotContain(t.GetComponentsInChildren<Text>(), text => text.Value == t.highlighNumberpadAnimationRef);
    }

    [Fact]
    public void WhileTheNumberIsAwaitedTheHelpButtonShowsOnTheSeventeenthCheckAndHidesWhenItComes()
    {
        using var bench = new SetupBench().UntilTutorialOpens();
        // Intro (4 s) and the questions' second: the number check starts 5 s after the canvas opened.
        bench.RunFor(5f);
        // The plus keeps the 4 from counting as an answer, so the wait goes on although a number
        // is in place.
        bench.Detector.Place("4", "+", "");
        // With the first check at zero, the seventeenth falls 16 intervals later. Stopping 0.1 s
        // short of that leaves the button hidden, and the next wait carries the clock past it.
        bench.RunFor(16 * CountMiniTutorialController.CheckSeconds - 0.1f);
        Assert.False(bench.HelpShown);
        bench.RunFor(CountMiniTutorialController.CheckSeconds + 0.1f);
        Assert.True(bench.HelpShown);

        // Taking the plus away makes the same 4 valid, and the next check both hides the button
        // and moves on to step 2.
        bench.Detector.Place("4", "", "");
        bench.RunFor(CountMiniTutorialController.CheckSeconds + 0.1f);
        Assert.False(bench.HelpShown);
        Assert.Equal(2, CountAnalyticsData.completed_tutorial_step);
    }

    [Fact]
    public void AKitReportedAsNotFoundTurnsEverySpikeToAQuestionMark()
    {
        using var bench = new SetupBench();
        // A missing tile (null) and an empty text both end up as "?".
        bench.Tutorial.OnSpikeDetected(true, new("5"), null, new(""));
        Assert.Equal(("5", "?", "?"), (bench.Tutorial.leftSpike, bench.Tutorial.centerSpike, bench.Tutorial.rightSpike));

        // The first argument overrules the tiles: with false, even three readable ones are
        // dropped.
        bench.Tutorial.OnSpikeDetected(false, new("5"), new("+"), new("3"));
        Assert.Equal(("?", "?", "?"), (bench.Tutorial.leftSpike, bench.Tutorial.centerSpike, bench.Tutorial.rightSpike));
    }

    [Fact]
    public void TryAnotherSkipsTheIntroAndReportsTheTutorialStartedAgain()
    {
        using var bench = new SetupBench().UntilTutorialOpens();
        bench.RunFor(5.5f);
        bench.Detector.Place("2", "", "");
        // The first question has to play out before the x is placed, or the tile would meet the
        // number step and be passed over.
        bench.RunFor(6f);
        bench.Detector.Place("", "x", "");
        bench.RunFor(4f);
        Assert.True(bench.Tutorial.tryAnotherButton!.ActiveSelf);

        bench.Tutorial.TryAnotherButtonClicked();
        Assert.False(bench.Tutorial.tryAnotherButton.ActiveSelf);
        Assert.Single(bench.Analytics.Tracked("tutorial_started"));
        bench.RunFor(0.1f);
        // Without the intro the first question shows at once and its number pad a moment later.
        Assert.True(bench.Tutorial.questionTypes[0].ActiveSelf);
        Assert.NotEqual(bench.Tutorial.kitDetectedAnimationRef, bench.Tutorial.spikeSkeletonAnimation!.AnimationName);
        // Only 1.3 s have passed since the restart, too short for the 4 s intro, so a step count
        // of 1 shows both that the intro was skipped and that counting began anew.
        bench.RunFor(1.2f);
        Assert.Equal(1, CountAnalyticsData.completed_tutorial_step);
    }

    [Fact]
    public void WithTheFlagStoredTheCanvasOpensStraightOntoTheCountScreen()
    {
        using var bench = new SetupBench();
        // The flag has to be set before the canvas opens, since the opening is what leads on to
        // the count screen.
        bench.App.Config.IsCountOnBoardTutorialShown = true;
        bench.UntilTutorialOpens();
        bench.App.Step(3);

        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(LoginManager.Instance!.countGameSelectionScreen);
        // Skipping a finished tutorial must not be reported as completing it again.
        Assert.Empty(bench.Analytics.Tracked("tutorial_completed"));
    }

    [Fact]
    public void BackLeavesWithoutStoringTheFlagAndTheKitMenuOpens()
    {
        using var bench = new SetupBench().UntilTutorialOpens();
        GameObject.Find("BackButton")!.GetComponent<Button>()!.Press();
        bench.App.Step(3);

        Assert.False(PrefManager.HasKey("count_onboard_tutorial_show"));
        Assert.NotNull(LoginManager.Instance!.KitMenu);
        // The main scene also follows a finished tutorial; the missing count screen tells this
        // exit from that one.
        Assert.Null(LoginManager.Instance.countGameSelectionScreen);
    }

    [Fact]
    public void HelpStopsTheSetupOpensTheTroubleshooterAndClosingItStartsTheSceneOver()
    {
        using var bench = new SetupBench();
        // The help button appears about 6 s into the search, which itself begins when the
        // placement ends.
        bench.RunFor(bench.PlacementSeconds + 6.5f);
        Assert.True(bench.HelpShown);

        // Subscribed only now, so loads made while the bench was being built are not in the list.
        SceneManager.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        bench.Setup.helpButton!.GetComponent<Button>()!.Press();
        bench.Detector.kitInView = true;
        bench.RunFor(3f);

        Assert.Equal("Kit Setup", PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE);
        DetectionTroubleshooter troubleshooter = bench.Tutorial.dts!;
        Assert.Equal(DetectionTroubleshooter.KitType.Count, troubleshooter.currKitType);
        // The search was stopped with the set-up: a kit in view no longer ends it.
        Assert.False(bench.App.Config.IsCountOnBoardTutorialShown2);
        Assert.Empty(loaded);

        troubleshooter.OnClickClose();
        bench.App.Step(2);
        // The bench's set-up lives in the main scene, so starting over reloads that.
        Assert.Equal([GameConfig.MainSceneName], loaded);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> loaded = new();

    [Fact]
    public void PlayingWithoutTheKitTheSearchEndsAtOnceAndTheOnScreenKitAnswersTheQuestions()
    {
        using var bench = new SetupBench(playWithoutKit: true);
        // No tile or kit is given to the detector; the search ends by itself and the extra 1.5 s
        // cover the pause before the tutorial opens.
        bench.RunFor(bench.PlacementSeconds + 1.5f);
        Assert.True(bench.Tutorial.GameObject.ActiveSelf);
        Assert.True(bench.App.Config.IsCountOnBoardTutorialShown2);
        bench.RunFor(5.5f);

        Press("Key5");
        bench.RunFor(6f);
        Assert.Equal("5", bench.Tutorial.firstQuestionInputText!.Value);
        Press("Key<");
        Press("Key+");
        bench.RunFor(4f);
        Assert.Equal("4", bench.Tutorial.secondQuestionOutputText!.Value);
        Assert.True(bench.Tutorial.gotItButton!.ActiveSelf);
    }

    /// <summary>
    /// Single throws when no button or more than one bears the name, so a missing or doubled key
    /// fails the test at the press.
    /// </summary>
    private static void Press(string key) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == key).Press();
}

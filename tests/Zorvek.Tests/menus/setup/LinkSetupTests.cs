/*
 * Plays the link kit's set-up from the intro to the link kit screen without a camera. Two inputs
 * drive it: Report writes cells into the board and processes them, and detector.kitInView ends the
 * camera's search for the kit. The board check needs the search to end before the spike step
 * starts; then the spike, bar and bulb follow as shapes 0, 1 and 2, each begun on an emptied
 * board. Tests wait for a state with the Until helpers before reporting, because the tutorial
 * ignores or misreads cells sent while detection is stopped. Progress is read from
 * calibrationState, shapeCreationIndex and completed_tutorial_step.
 */
using Zorvek.Analytics;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.setup;

/// <summary>The link kit's set-up scene: the intro, then the on-board tutorial driven by scripted board-frame reports.</summary>
public sealed class LinkSetupTests : IDisposable
{
    private readonly MenuFixture app = new();
    private readonly RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
    private readonly ScriptedLinkDetection detector;
    private readonly GamePadAnimationManager setup;

    public LinkSetupTests()
    {
        // Kit, category and analytics counters are set before the scene is composed. The counters
        // are static, so steps left by an earlier test would otherwise be taken for progress here.
        MenuFixture.InstallKit("link");
        app.Config.currentCat = "link";
        LinkAnalyticsData.ResetKitTutorialInfo();
        var detectorObject = new GameObject("LinkDetection");
        detectorObject.SetActive(false);
        detector = detectorObject.AddComponent<ScriptedLinkDetection>();
        setup = LinkMiniTutorialScene.Compose(detector);
    }

    public void Dispose() => app.Dispose();

    private NewTutorialController Intro => setup.onBoardSetupCanvas!.GetComponent<NewTutorialController>()!;

    private LinkMiniTutorialController Tutorial => Intro.miniTutorialGO!.GetComponent<LinkMiniTutorialController>()!;

    /// <summary>
    /// RunUntil returns false when the time runs out, and the assertion turns that into a message
    /// naming what was awaited.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 60f) => Assert.True(app.Host.RunUntil(condition, seconds), "waited in vain for " + what);

    /// <summary>What the board frame sees on one processed camera frame.</summary>
    private static void Report(params int[] cells)
    {
        HexParent board = HexParent.instance!;
        // The list is replaced, not added to: Report(8) after Report(20, 16, 10) means that only
        // cell 8 is occupied, and Report() empties the board.
        board.activeHexList = cells.ToList();
        board.ProcessIputPositionsBeforeRaycast();
    }

    private void UntilBoardCheck()
    {
        Until(() => Tutorial.GameObject.ActiveInHierarchy, "the tutorial", 30f);
        // Index -1 is the board check, before the first shape. Detection must also be running, or
        // the cells reported next would come too early.
        Until(() => !Tutorial.stopHexDetection && Tutorial.shapeCreationIndex == -1, "the board check", 30f);
    }

    private void UntilShapeWaits(int shape)
    {
        // Waits until the shape is current, detection runs and the clear-the-board popup is
        // closed; a missing popup counts as closed. Callers therefore empty the board first.
        Until(() => !Tutorial.stopHexDetection && Tutorial.shapeCreationIndex == shape && !(Tutorial.clearHexPopup?.ActiveSelf ?? false), "shape " + shape);
    }

    /// <summary>
    /// One entry for each reference cell, true where the hexagon lies in place. Falling mirrors it
    /// with the hexagons shown over cells still empty, so in the board check the two are opposites
    /// once cells are reported.
    /// </summary>
    private static bool[] Resting(LinkMiniTutorialController t) => t.hexFallIdelObjects.Select(o => o!.ActiveSelf).ToArray();

    private static bool[] Falling(LinkMiniTutorialController t) => t.hexFallObjects.Select(o => o!.ActiveSelf).ToArray();

    /// <summary>
    /// Collects cells in ascending order, whatever order they were reported in: after Report(3, 10,
    /// 11, 16, 20, 8) the wrong ones read 3, 8, 20.
    /// </summary>
    private int[] Marked(bool right) => Enumerable.Range(0, 25)
        .Where(c => right ? Tutorial.hexGridImages[c]!.GameObject.ActiveSelf : Tutorial.hexGridWrongImages[c]!.ActiveSelf).ToArray();

    /// <summary>The board's cells glowing for the shape to build, as the window shows them.</summary>
    private int[] Lit() => Enumerable.Range(0, 25).Where(c => Tutorial.hexGridTargetImages[c]?.ActiveInHierarchy ?? false).ToArray();

    /// <summary>
    /// Gives the index of the first help text switched on, or -1 when none is.
    /// </summary>
    private int ShownText() => Array.FindIndex(Tutorial.helpTextGOs, t => t?.ActiveSelf ?? false);

    [Fact]
    public void TheBoardCheckEndsOnlyWithTheFourReferenceCellsInOneReportAndThenWaitsForTheSearch()
    {
        UntilBoardCheck();
        Report(20, 16, 10);
        Assert.Equal([true, true, true, false], Resting(Tutorial));
        Assert.Equal([false, false, false, true], Falling(Tutorial));
        // Cell 8 alone fills the last place and empties the other three, so hexagons seen in
        // separate reports do not add up to a found board.
        Report(8);
        Assert.Equal([false, false, false, true], Resting(Tutorial));
        Assert.Equal([true, true, true, false], Falling(Tutorial));
        Report();
        Assert.Equal([false, false, false, false], Resting(Tutorial));
        Report(20, 16, 10, 8);
        Assert.Equal([true, true, true, true], Resting(Tutorial));
        // Even with the four cells resting, the index is still -1; the step to shape 0 comes with
        // the next report.
        Assert.Equal(-1, Tutorial.shapeCreationIndex);

        // Found at the first cell of the next report; the rest of it already counts for the spike.
        Report(3, 10, 11, 16, 20, 8);
        Assert.Equal(0, Tutorial.shapeCreationIndex);
        Assert.False(Tutorial.gotItLock);
        Assert.Equal([10, 11, 16], Marked(true));
        Assert.Equal([3, 8, 20], Marked(false));

        // The camera's search has not ended: the board check goes on waiting.
        app.RunFor(8f);
        // Shape 0 is already current, yet the calibration state stays at first_x until the
        // detector sees the kit. The two advance separately.
        Assert.Equal(CalibrationState.first_x, TutorialController.instance!.calibrationState);
        detector.kitInView = true;
        Until(() => TutorialController.instance!.calibrationState == CalibrationState.first_y, "the spike step");
    }

    [Fact]
    public void TheSearchEndingFirstLeadsOnToTheSpikeAndTheKitIsReportedOnceForTheFirstReportAndOnceAfterTheSearch()
    {
        UntilBoardCheck();
        Report();
        // The empty report and this one together track a single kit_detected event; the second
        // event comes only after the search ends.
        Report(3);
        Assert.Single(analytics.Tracked("kit_detected").ToList());
        detector.kitInView = true;
        Until(() => TutorialController.instance!.calibrationState == CalibrationState.first_y, "the spike step");
        Assert.Equal(2, analytics.Tracked("kit_detected").Count());
        Assert.Equal(3, ShownText());
        Assert.Equal(2, LinkAnalyticsData.completed_tutorial_step);
    }

    /// <summary>The whole tutorial: the board found, then the three shapes, each on an emptied board.</summary>
    [Fact]
    public void TheSpikeBarAndBulbCompleteTheSetUpRecordItAndOpenTheLinkScreen()
    {
        var states = new List<CalibrationState>();
        UntilBoardCheck();
        states.Add(TutorialController.instance!.calibrationState);
        detector.kitInView = true;
        Report(20, 16, 10, 8);
        // The first full report fills the reference cells and the second one finds the board, so
        // the same cells are sent twice.
        Report(20, 16, 10, 8);

        // The spike's board must be cleared first; a stray hexagon is marked wrong and does not stop the shape.
        Until(() => Tutorial.clearHexPopup!.ActiveSelf && Tutorial.shapeCreationIndex == 0, "the clear-the-board popup");
        states.Add(TutorialController.instance!.calibrationState);
        // One hexagon left on the board keeps the popup open; only the empty report below closes
        // it.
        Report(20);
        app.RunFor(1f);
        Assert.True(Tutorial.clearHexPopup!.ActiveSelf);
        Report();
        UntilShapeWaits(0);
        Report(3, 10, 11, 16);
        Assert.Equal([10, 11, 16], Marked(true));
        Assert.Equal([3], Marked(false));
        // The completed step reads 3 after the spike, 6 after the bar and 8 after the bulb, so
        // these waits tell which shape was accepted.
        Until(() => LinkAnalyticsData.completed_tutorial_step == 3, "the spike built", 3f);

        Until(() => TutorialController.instance!.calibrationState == CalibrationState.second_y, "the bar step", 10f);
        states.Add(TutorialController.instance!.calibrationState);
        // The spike's button now carries a white tick drawn over its shape, on a green that sets both apart.
        Image spike = Tutorial.spikeLargeButtonImage!;
        Image tick = spike.Transform.Find(LinkMiniTutorialController.DoneMarkName)!.GameObject.GetComponent<Image>()!;
        Assert.True(tick.GameObject.ActiveInHierarchy && tick.Sprite?.Name == "drawn_tick" && tick.Color == Color.White, "no tick on the finished spike");
        // Among siblings the last is drawn on top, so the tick needs the highest index, ChildCount
        // - 1, to lie over the shape.
        Assert.Equal(spike.Transform.ChildCount - 1, tick.Transform.GetSiblingIndex());
        Assert.Equal(Tutorial.filledButtonColour, spike.Color);
        // Text 6 is the bar instruction and 7 follows it. Waiting for 7 keeps the empty report
        // from arriving while the instruction still shows.
        Until(() => ShownText() == 7, "the bar instruction's end", 10f);
        Report();
        UntilShapeWaits(1);
        Report(1, 9, 10, 14, 15, 16, 23);
        Until(() => LinkAnalyticsData.completed_tutorial_step == 6, "the bar built", 3f);

        Until(() => ShownText() == 8, "the bulb step", 10f);
        Report();
        UntilShapeWaits(2);
        Report(17, 11, 3);
        // Cells 11 and 17 light the first of five connecting pieces; adding 16 and 20 below lights
        // three. The pieces follow the current report while the bulb is still incomplete.
        Assert.Equal([true, false, false, false, false], Tutorial.bulbConnectPieces.Select(p => p!.ActiveSelf).ToArray());
        // A stray hexagon during the bulb is marked wrong too, and the bulb's own cells right.
        Assert.Equal([3], Marked(false));
        Assert.Equal([11, 17], Marked(true));
        Report(20, 17, 16, 11);
        Assert.Equal([true, true, true, false, false], Tutorial.bulbConnectPieces.Select(p => p!.ActiveSelf).ToArray());
        Assert.False(Tutorial.bulbStartGuideHex!.ActiveSelf);
        // The set-up must not be stored before the last shape is built, or leaving at the bulb
        // would count as a finished tutorial.
        Assert.False(PrefManager.HasKey("link_onboard_tutorial_show"));
        Report(7, 8, 10, 11, 16, 17, 20);
        Until(() => LinkAnalyticsData.completed_tutorial_step == 8, "the bulb built", 3f);
        // The controller may already be gone with its scene when the condition is checked, so a
        // null instance counts as the end too. That is why complete is added to the list by hand.
        Until(() => TutorialController.instance is null || TutorialController.instance.calibrationState == CalibrationState.complete, "the end", 10f);
        states.Add(CalibrationState.complete);

        Until(() => LoginManager.Instance?.linkGameSelectionScreen != null, "the link kit screen", 20f);
        Assert.Equal([CalibrationState.first_x, CalibrationState.first_y, CalibrationState.second_y, CalibrationState.complete], states);
        Assert.True(PrefManager.HasKey("link_onboard_tutorial_show"));
        Assert.True(LinkPrefManager.instance.hasCalibratedThisSession);
        Assert.Single(analytics.Tracked("tutorial_completed"));
        var info = Assert.Single(analytics.Tracked("link_tutorial_info")).Properties;
        Assert.Equal("100%", info["link_testing_steps_prec"]);
        string time = (string)info["link_testing_time"]!;
        Assert.EndsWith(" min", time);
        // The time is written as a number and " min". It is parsed with the invariant culture, so
        // the machine's decimal sign does not matter, and must lie between 0 and 1.
        Assert.InRange(double.Parse(time.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 0, 1);
    }

    /// <summary>The strip's shape buttons shown, left to right, as "Spike", "Bar" or "Bulb", a finished one with "done".</summary>
    private string[] Strip() =>
        [.. new[] { ("Spike", Tutorial.shapesButtonGroupSmallSpike), ("Bar", Tutorial.shapesButtonGroupSmallBar), ("Bulb", Tutorial.shapesButtonGroupSmallBulb) }
            .Where(b => b.Item2 is { ActiveInHierarchy: true })
            .OrderBy(b => Zorvek.Tests.menus.Readability.Box(b.Item2!.Transform).X)
            .Select(b => b.Item1 + (b.Item2!.Transform.Find(LinkMiniTutorialController.DoneMarkName) is { GameObject.ActiveInHierarchy: true } ? " done" : ""))];

    /// <summary>How far any lit cell's drawn box moves or grows over a second and a half of its glow, in pixels.</summary>
    private float LitCellsWander()
    {
        // The lit cells are fixed at the start and their boxes compared with the first reading,
        // not the previous one, so a slow drift adds up instead of hiding in small steps.
        int[] lit = Lit();
        Rect[] first = [.. lit.Select(c => Zorvek.Tests.menus.Readability.Box(Tutorial.hexGridTargetImages[c]!.Transform))];
        float most = 0f;
        for (int sample = 0; sample < 15; sample++)
        {
            app.RunFor(0.1f);
            for (int i = 0; i < lit.Length; i++)
            {
                Rect now = Zorvek.Tests.menus.Readability.Box(Tutorial.hexGridTargetImages[lit[i]]!.Transform);
                // Keeps the largest change in position or size seen so far. A box going from x
                // 100, width 40 to x 99, width 42 gives 2.
                most = new[] { most, Math.Abs(now.X - first[i].X), Math.Abs(now.Y - first[i].Y), Math.Abs(now.Width - first[i].Width), Math.Abs(now.Height - first[i].Height) }.Max();
            }
        }
        return most;
    }

    /// <summary>
    /// A child who lays a hexagon on each glowing cell builds every shape; the glow goes once its shape is built. The
    /// glowing cells hold still where a hexagon goes, and the strip keeps each finished shape's button, ticked, beside the next.
    /// </summary>
    [Fact]
    public void EachShapesCellsGlowOnTheBoardAndAHexagonOnEachGlowingCellBuildsIt()
    {
        UntilBoardCheck();
        // Nothing glows during the board check; the glow belongs to the shapes.
        Assert.Empty(Lit());
        detector.kitInView = true;
        Report(20, 16, 10, 8);
        Report(20, 16, 10, 8);
        // Pairs each shape with the completed step it must reach: spike 3, bar 6, bulb 8.
        foreach ((int shape, int built) in new[] { (0, 3), (1, 6), (2, 8) })
        {
            Until(() => Tutorial.clearHexPopup!.ActiveSelf && Tutorial.shapeCreationIndex == shape, "shape " + shape + "'s empty board");
            Report();
            UntilShapeWaits(shape);
            int[] lit = Lit();
            // An empty glow would make the steps below meaningless, and lit[0] would throw.
            Assert.NotEmpty(lit);
            // For shape 1, Take(1) gives "Spike done" and Append adds "Bar"; the bulb's button
            // must not show yet. For shape 0 the strip is "Spike" alone.
            Assert.Equal(new[] { "Spike done", "Bar done", "Bulb" }.Take(shape).Append(new[] { "Spike", "Bar", "Bulb" }[shape]), Strip());
            float wander = LitCellsWander();
            Assert.True(wander <= 0.5f, $"shape {shape}'s glowing cells move by {wander:0.#} px");
            // One hexagon short of the glow leaves the shape unbuilt; all of them build it.
            Report(lit[1..]);
            // Two seconds give a wrongly accepted shape time to raise the completed step before it
            // is checked.
            app.RunFor(2f);
            Assert.True(LinkAnalyticsData.completed_tutorial_step < built, $"shape {shape} built without cell {lit[0]}");
            Report(lit);
            Until(() => LinkAnalyticsData.completed_tutorial_step == built, "shape " + shape + " built on its glowing cells", 5f);
            Assert.Empty(Lit());
        }
    }

    [Theory]
    [InlineData(-1f, 5.8f, 6.2f)]
    [InlineData(2.5f, 2.9f, 3.2f)]
    public void TheBarInstructionEndsAfterSixSecondsOrOneTickAfterGotIt(float pressAt, float stillShownAt, float endedBy)
    {
        // A press time of -1 means no press. The instruction must then show at 5.8 seconds and be
        // gone by 6.2; pressed at 2.5, it must still show at 2.9 and be gone by 3.2.
        UntilBoardCheck();
        detector.kitInView = true;
        Report();
        Until(() => Tutorial.shapeCreationIndex == 0 && !Tutorial.stopHexDetection, "the spike");
        Report(10, 11, 16);
        Until(() => ShownText() == 6, "the bar instruction", 10f);
        float elapsed = 0f;
        // Steps frames up to a time counted from the start of the instruction, not from the call.
        // As elapsed is shared, Run(2.5) followed by Run(2.9) adds only about 0.4 seconds.
        void Run(float until)
        {
            while (elapsed < until)
            {
                app.Step();
                elapsed += app.Host.FrameTime;
            }
        }
        if (pressAt >= 0)
        {
            Run(pressAt);
            Tutorial.gotitButton!.GetComponent<Button>()!.Press();
        }
        Run(stillShownAt);
        Assert.Equal(6, ShownText());
        Run(endedBy);
        Assert.Equal(7, ShownText());
    }

    [Fact]
    public void TheIntroWaitsThreeSecondsShowsStepOneAndHandsOverFiveSecondsLater()
    {
        Until(() => Intro.GameObject.ActiveInHierarchy, "the intro", 30f);
        app.Step();
        Assert.Equal(1, PrefManager.GetInt(NewTutorialController.TimesPlayedKey));
        // 2.8 seconds fall short of the three-second wait, so the state is still 0; the 0.4
        // seconds below pass it and step one begins.
        app.RunFor(2.8f);
        Assert.Equal(0, Intro.current_state);
        app.RunFor(0.4f);
        Assert.Equal(1, Intro.current_state);
        Assert.False(Intro.NextButton!.ActiveSelf);
        // About 7.8 seconds in all, just short of the handover at eight; the half second further
        // down crosses it and swaps the intro for the tutorial.
        app.RunFor(4.6f);
        // Step 1's animation has ended: its label is on the next button.
        Assert.True(Intro.NextButton!.ActiveSelf);
        // Its word names no tablet brand and comes from the texts.
        Assert.Equal(SetupButtonTexts.DeviceInPlace, Intro.right_button_text!.Value);
        Assert.False(Tutorial.GameObject.ActiveSelf);
        app.RunFor(0.5f);
        Assert.True(Tutorial.GameObject.ActiveSelf);
        Assert.False(Intro.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhenSetUpBeforeTheIntroReturnsToTheLinkScreenFiveSecondsAfterStepOneAndCountsItsRuns()
    {
        // An earlier run and the stored flag together stand for a device already set up, which
        // makes step one start at once instead of after three seconds.
        PrefManager.SetInt(NewTutorialController.TimesPlayedKey, 1);
        app.Config.IsLinkOnBoardTutorialShown = true;
        Until(() => Intro.GameObject.ActiveInHierarchy, "the intro", 30f);
        app.Step();
        Assert.Equal(1, Intro.current_state);
        Assert.Equal(2, PrefManager.GetInt(NewTutorialController.TimesPlayedKey));
        Until(() => LoginManager.Instance?.linkGameSelectionScreen != null, "the link kit screen", 10f);
        Assert.True(LinkPrefManager.instance.hasCalibratedThisSession);
        // Returning this way skips the tutorial, so no tutorial record may be sent although the
        // session counts as calibrated.
        Assert.Empty(analytics.Tracked("link_tutorial_info"));
    }

    [Fact]
    public void WithTheSetUpStoredTheTutorialItselfReturnsToTheLinkScreenAtOnce()
    {
        app.Config.IsLinkOnBoardTutorialShown = true;
        // Switches the tutorial on directly, so the return to the link screen has to come from its
        // own check of the stored flag, not from the intro's.
        Intro.miniTutorialGO!.SetActive(true);
        app.Step(3);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(LoginManager.Instance!.linkGameSelectionScreen);
        Assert.True(LinkPrefManager.instance.hasCalibratedThisSession);
    }
}

/*
 * Feeds a DetectiveDetectionWrapper reports from a ScriptedDetectiveSource and compares the events
 * it raises, in order, with the expected ones. The constructor wires the wrapper, its touch panel,
 * popup and debug field together and subscribes a handler that writes each event as a line into
 * heard. A test calls StartOnTheKit, sends reports through kit and reads heard or the wrapper's
 * getters straight away, because most reports are handled within the call. Only the loss of the
 * kit and the removal of a card depend on time, so those tests also run the host's clock. Clearing
 * heard marks where the part under test begins.
 */
using System.Globalization;
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.detective;

/// <summary>The detective input layer driven by a scripted kit: what its nine events carry, and when.</summary>
public sealed class DetectiveDetectionWrapperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is there when the first
    /// game object is created.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedDetectiveSource kit = new();
    private readonly DetectiveDetectionWrapper wrapper;
    private readonly DetectiveTouchDetection touch;
    private readonly KitNotFoundPopup popup;
    private readonly Slider touchKnob;
    private readonly InputField gridField;
    private readonly List<string> heard = new();

    public DetectiveDetectionWrapperTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        popup = new GameObject("KitNotFoundPopup").AddComponent<KitNotFoundPopup>();
        var root = new GameObject("Input");
        // The root stays inactive while components and references are put in place, so the wrapper
        // does not start up half wired. Activating it last, followed by one step, starts it with
        // everything set and the events already subscribed.
        root.SetActive(false);
        touch = new GameObject("Touch", root.Transform).AddComponent<DetectiveTouchDetection>();
        touchKnob = new GameObject("Knob", root.Transform).AddComponent<Slider>();
        touch.camKnobSlider = touchKnob;
        wrapper = root.AddComponent<DetectiveDetectionWrapper>();
        gridField = new GameObject("GridX", root.Transform).AddComponent<InputField>();
        wrapper.gridXInput = gridField;
        wrapper.detectiveTouchDetection = touch;
        wrapper.kitSource = kit;
        wrapper.kitLostPopup = popup;
        // Writes at least one decimal and at most four, with a point in any culture: 0.25 stays
        // "0.25" and -1 becomes "-1.0".
        string F(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);
        wrapper.OnKitDetectedEvent += s => heard.Add("kit " + s);
        wrapper.OnCameraDetectedEvent += x => heard.Add("slide " + F(x));
        wrapper.OnKnobUpdateEvent += y => heard.Add("knob " + F(y));
        wrapper.OnKnobUpdateEventForTutorial += y => heard.Add("tutorial knob " + F(y));
        wrapper.OnShutterPressEvent += p => heard.Add("shutter " + p);
        wrapper.OnLeverChangeEvent += d => heard.Add("lever " + d);
        wrapper.OnCameraLensDetectedEvent += l => heard.Add("lens " + l);
        wrapper.OnCardDetectedEvent += c => heard.Add("card " + c);
        wrapper.OnPatternDetectedEvent += (a, b, c) => heard.Add($"dials {a} {b} {c}");
        root.SetActive(true);
        host.Step();
    }

    public void Dispose()
    {
        // The override outlives the test unless it is taken back.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// The log is cleared because starting may itself raise events that the tests do not count.
    /// </summary>
    private void StartOnTheKit()
    {
        wrapper.StartDetection();
        Assert.True(kit.IsHooked, "the scripted kit is the camera source");
        heard.Clear();
    }

    /// <summary>Reports the same kit state once per frame for the given seconds of game clock.</summary>
    private void KitFor(int state, float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: at 0.02 seconds
        // a frame, 4.9 seconds should be 245 reports, even if the division gives 244.9999.
        for (int frame = 0; frame < (int)MathF.Round(seconds / host.FrameTime); frame++)
        {
            kit.Kit(state);
            host.Step();
        }
    }

    [Fact]
    public void ThePanelStartedFromTheInitialStateFindsTheBaseThenThePiece()
    {
        // -2 is the state before any report. The panel then takes it through 0, the base, to 1,
        // the base with the piece, without using the kit's source.
        Assert.Equal(-2, wrapper.KitState);
        wrapper.ToggleDetectionSystem(true, true);
        Assert.Equal(["kit 0", "kit 1"], heard);
        Assert.True(wrapper.IsBaseDetected && wrapper.IsCameraDetected);
        Assert.False(kit.IsHooked, "the camera source is unhooked");
    }

    [Fact]
    public void TheKitCountsAsLostOnlyAfterFiveSecondsOfLoss()
    {
        StartOnTheKit();
        kit.Kit(1);
        heard.Clear();
        // The loss lasts 4.9 seconds, then the kit is seen again. The six quiet seconds that
        // follow show that the countdown was dropped, and the return raises nothing because the
        // state never left 1.
        KitFor(-1, 4.9f);
        kit.Kit(1);
        host.RunFor(6f);
        Assert.Empty(heard);
        Assert.Equal(1, wrapper.KitState);
        Assert.False(popup.showingPopup);

        KitFor(-1, 4.9f);
        Assert.Empty(heard);
        // A fresh countdown of 4.9 seconds is carried to 5.1, past the limit of five.
        KitFor(-1, 0.2f);
        Assert.Equal(["kit -1"], heard);
        Assert.False(wrapper.IsBaseDetected || wrapper.IsCameraDetected);
        Assert.True(popup.showingPopup, "the popup is told the kit is lost");

        kit.Kit(0);
        Assert.Equal(["kit -1", "kit 0"], heard);
        Assert.False(popup.showingPopup, "the popup closes when the base is seen again");
    }

    [Fact]
    public void ThePieceLeavingTheBoardKeepsTheCameraFlag()
    {
        StartOnTheKit();
        kit.Kit(1);
        // A repeated state raises no second event. The 0 that follows is reported, but leaves the
        // camera flag as it was.
        kit.Kit(1);
        kit.Kit(0);
        Assert.Equal(["kit 1", "kit 0"], heard);
        Assert.True(wrapper.IsCameraDetected);
        Assert.True(wrapper.IsBaseDetected);
    }

    [Fact]
    public void TheSlideMovesOnlyByTheThresholdFromTheLastAcceptedValueAndALossReadsMinusOne()
    {
        StartOnTheKit();
        // 0.300 is accepted and snaps to 0.25. 0.305 is too close to it, so the old value is
        // raised again. 0.312 is 0.012 from 0.300, the last accepted value, and not merely 0.007
        // from the last report, so it counts and snaps to 0.35. A NaN is read as a loss, like -1.
        kit.Slide(0.300f);
        kit.Slide(0.305f);
        kit.Slide(0.312f);
        kit.Slide(-1f);
        kit.Slide(float.NaN);
        Assert.Equal(["slide 0.25", "slide 0.25", "slide 0.35", "slide -1.0", "slide -1.0"], heard);
        Assert.Equal(-1f, wrapper.CameraXValue);
    }

    /// <summary>
    /// Ten cells are each 0.1 wide, with centres at 0.05, 0.15 and so on up to 0.95. 0.5 lies on
    /// the edge between two cells and goes to the lower centre, 0.45. A value below zero goes to
    /// the first cell, while one above 1 comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(0.1f, 0.05f)]
    [InlineData(0.15f, 0.15f)]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.6f, 0.55f)]
    [InlineData(1.0f, 0.95f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(-0.3f, 0.05f)]
    public void SnappingPutsAValueOnItsCellsCentreWithAnEdgeInTheLowerCell(float value, float snapped)
    {
        Assert.Equal(snapped, DetectiveDetectionWrapper.GetUpdatedWrappedValue(value, 10), 5);
    }

    /// <summary>
    /// The kit's knob moves the row in steps and does not set it: 0.55 and 0.35 are the cells on
    /// either side of 0.45, however large the first reading is.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.55f)]
    [InlineData(-0.7f, 0.55f)]
    [InlineData(0f, 0.35f)]
    public void TheFirstKitKnobReportAfterCreationMovesOneCell(float first, float grid)
    {
        StartOnTheKit();
        kit.Knob(first);
        Assert.Equal(grid, wrapper.CameraYValue, 5);
        // One step raises two events, the knob's and the tutorial's.
        Assert.Equal(2, heard.Count);
    }

    /// <summary>Turns the kit's knob by an amount, its reading going round from 1 to -1 as the real knob's does.</summary>
    private float knob;

    private void Turn(float by)
    {
        knob += by;
        // The reading spans 2 from end to end, so going past one end comes back in at the other:
        // 0.95 turned by 0.25 gives 1.2, which is sent as -0.8. One correction is enough for turns
        // smaller than that span.
        if (knob > 1f) knob -= 2f;
        if (knob < -1f) knob += 2f;
        kit.Knob(knob);
    }

    /// <summary>
    /// The first report already moves the row by a cell, so the log is cleared after it. Keeping
    /// the same reading in knob lets Turn go on from there.
    /// </summary>
    private void StartTheKnobAt(float y)
    {
        StartOnTheKit();
        kit.Knob(knob = y);
        heard.Clear();
    }

    [Fact]
    public void ATurnThroughTheEndOfTheRangeCountsAsSmall()
    {
        StartTheKnobAt(0.95f);
        float cell = wrapper.CameraYValue;
        // The plain difference is -1.9, but going round the end it is a turn of +0.1, too small to
        // step by itself.
        kit.Knob(-0.95f);
        Assert.Empty(heard);
        // +0.1 kept, +0.11 more passes 0.2: one step up, where a turn of -1.9 would have stepped down at once.
        kit.Knob(-0.84f);
        Assert.Equal(2, heard.Count);
        Assert.True(wrapper.CameraYValue > cell, $"stepped up from {cell} to {wrapper.CameraYValue}");
    }

    [Fact]
    public void SlowTurnsNeverStepAndKeptTurnsStepOnceTheyAddUpPastAFifth()
    {
        StartTheKnobAt(0f);
        // The turns add up to 1.2, six times what a step needs, and still nothing moves, so turns
        // this small are dropped and not added up.
        for (int i = 0; i < 30; i++) Turn(0.04f);
        Assert.Empty(heard);

        wrapper.ResetInputs(false);
        // Turns of 0.08 are kept: two make 0.16, short of 0.2, and the third makes 0.24 and steps
        // from 0.45 to 0.55.
        Turn(0.08f);
        Turn(0.08f);
        Assert.Empty(heard);
        Turn(0.08f);
        Assert.Equal(["knob 0.55", "tutorial knob 0.55"], heard);
        // The history starts afresh after a step.
        Turn(0.08f);
        Turn(0.08f);
        Assert.Equal(2, heard.Count);
        Turn(0.08f);
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void EveryKitStepMovesOneRowAndElevenEachWayStopAtTheEndCells()
    {
        StartTheKnobAt(0.1f);
        // Puts the row back to 0.45, which the first report had moved, without changing the kit's
        // reading.
        wrapper.ResetInputs(false);
        var ups = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            // A turn of 0.25 passes 0.2 at once, so each one is a step. The fourth takes the
            // reading from 0.85 round to -0.9 and must still count as upwards. The row reaches
            // 0.95 after five steps and stays there.
            Turn(0.25f);
            ups.Add(MathF.Round(wrapper.CameraYValue, 4));
        }
        Assert.Equal([0.55f, 0.65f, 0.75f, 0.85f, 0.95f, 0.95f], ups.Take(6));
        Assert.Equal(0.95f, ups[^1]);

        // Starting again from 0.45, four steps down reach the lowest cell, 0.05.
        wrapper.ResetInputs(false);
        var downs = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            Turn(-0.25f);
            downs.Add(MathF.Round(wrapper.CameraYValue, 4));
        }
        Assert.Equal([0.35f, 0.25f, 0.15f, 0.05f, 0.05f, 0.05f], downs.Take(6));
        Assert.Equal(0.05f, downs[^1]);
    }

    [Fact]
    public void ATouchKnobIsSetDirectlyAndOnlyTheSetUpHearsItWhilePaused()
    {
        wrapper.ToggleDetectionSystem(true, true);
        wrapper.SetDetectionEnabled(false);
        heard.Clear();
        // The slider sets the row directly, snapped to a cell, with no stepping: 0.62 gives 0.65,
        // and 0.3, on an edge, later gives 0.25. While paused the value still changes, but only
        // the tutorial's event is raised.
        touchKnob.Value = 0.62f;
        Assert.Equal(["tutorial knob 0.65"], heard);
        Assert.Equal(0.65f, wrapper.CameraYValue, 5);
        wrapper.SetDetectionEnabled(true);
        touchKnob.Value = 0.3f;
        Assert.Equal(["tutorial knob 0.65", "knob 0.25", "tutorial knob 0.25"], heard);
    }

    [Theory]
    [InlineData(CameraLens.BlackLight, false)]
    [InlineData(CameraLens.Zoom, true)]
    [InlineData(CameraLens.X_Ray, true)]
    public void ALensLostIsIgnoredOnlyWhileTheBlackLightIsOn(CameraLens current, bool applied)
    {
        StartOnTheKit();
        kit.Lens(current);
        heard.Clear();
        // Under the black light this report changes neither the lens nor the log; with the other
        // two lenses it does both.
        kit.Lens(CameraLens.None);
        Assert.Equal(applied ? ["lens None"] : [], heard);
        Assert.Equal(applied ? CameraLens.None : current, wrapper.GetCurrentCameraLens());
    }

    [Fact]
    public void ACardTakenOutCountsAsRemovedOnlyAfterThreeSeconds()
    {
        StartOnTheKit();
        kit.Card(Card.Card02);
        kit.Card(Card.None);
        // The card comes back 0.1 seconds before the limit. That raises it again and drops the
        // countdown, as the four quiet seconds after it show.
        host.RunFor(2.9f);
        kit.Card(Card.Card02);
        host.RunFor(4f);
        Assert.Equal(["card Card02", "card Card02"], heard);

        kit.Card(Card.None);
        // The countdown starts over from this removal, so the card is still held at 2.9 seconds
        // and gone at 3.1.
        host.RunFor(2.9f);
        Assert.Equal(Card.Card02, wrapper.GetCurrentCard());
        host.RunFor(0.2f);
        Assert.Equal(["card Card02", "card Card02", "card None"], heard);
        Assert.Equal(Card.None, wrapper.GetCurrentCard());
    }

    [Fact]
    public void ADialReadAsNoneKeepsItsLastPattern()
    {
        StartOnTheKit();
        kit.Dials(Pattern.Trapezium, Pattern.Trapezium, Pattern.Trapezium);
        // The middle dial reads None and keeps Trapezium from the report before, and both the
        // event and GetPatterns carry the merged three.
        kit.Dials(Pattern.Circle, Pattern.None, Pattern.LetterC);
        Assert.Equal("dials Circle Trapezium LetterC", heard[^1]);
        Assert.Equal([Pattern.Circle, Pattern.Trapezium, Pattern.LetterC], wrapper.GetPatterns());
    }

    [Fact]
    public void ResettingWhilePausedStillReRaisesTheSlideAndTheLens()
    {
        StartOnTheKit();
        kit.Slide(0.4f);
        kit.Lens(CameraLens.Zoom);
        kit.Lever(true);
        wrapper.SetDetectionEnabled(false);
        heard.Clear();
        // With true the slide and lens are raised even while paused, and the lever is cleared
        // without an event. The knob test's ResetInputs(false) raises nothing.
        wrapper.ResetInputs(true);
        Assert.Equal(["slide -1.0", "lens None"], heard);
        Assert.False(wrapper.IsLeverDown());
        Assert.Equal(CameraLens.None, wrapper.GetCurrentCameraLens());
    }

    [Fact]
    public void WhilePausedReportsUpdateTheValuesButNothingIsRaisedBeforeOrAfter()
    {
        StartOnTheKit();
        wrapper.SetDetectionEnabled(false);
        kit.Card(Card.Card05);
        kit.Shutter(true);
        kit.Lever(true);
        kit.Slide(0.7f);
        Assert.Equal(Card.Card05, wrapper.GetCurrentCard());
        Assert.True(wrapper.IsLeverDown() && wrapper.IsShutterPressed());
        // Changes made during the pause are not raised later; only a report that arrives after it
        // is.
        wrapper.SetDetectionEnabled(true);
        host.RunFrames(3);
        Assert.Empty(heard);
        kit.Lever(false);
        Assert.Equal(["lever False"], heard);
    }

    [Fact]
    public void StoppingUnhooksTheSource()
    {
        StartOnTheKit();
        wrapper.StopDetection();
        Assert.False(kit.IsHooked);
        // The source is unhooked, so the card goes nowhere and the getter stays at None.
        kit.Card(Card.Card01);
        Assert.Equal(Card.None, wrapper.GetCurrentCard());
        // Lines are checked by their position, so adding or moving one in DebugState means
        // changing the numbers here.
        string[] panel = wrapper.DebugState().Split('\n');
        Assert.Equal(14, panel.Length);
        Assert.Equal(("Playing with Kit", " Detection Disabled", "gridX : 10, gridY : 10"), (panel[0], panel[2], panel[11]));
    }

    [Theory]
    [InlineData("4", 4)]
    [InlineData("-3", 0)]
    [InlineData("abc", 10)]
    [InlineData("", 10)]
    public void TheDebugGridFieldAppliesNumbersAndLeavesOtherText(string typed, int cells)
    {
        Assert.Equal("10", gridField.Text);
        // A whole number is applied and a negative one becomes 0, while text that is no number,
        // the empty one included, leaves the 10 the field started with.
        gridField.OnEndEdit.Invoke(typed);
        Assert.Equal(cells, wrapper.gridX);
    }
}

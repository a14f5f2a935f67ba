/*
 * Drives the pop stage of the key-row detector without camera frames, by handing it colours and
 * mark positions directly. An event test sets the colour with SetDetectedColour, gives a frame's
 * marks through Marks and ends frames with Complete; found, lost and turn events then land as text
 * in the shared events list, in the order raised. Two further tests check the colour order and the
 * sampled colour ranges alone.
 */
using DivizeRarur;
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using KeyRowDetector = DivizeRarur.PianoDetection;

namespace Zorvek.Tests.vision.detectors.piano;

/// <summary>The key-row detector's pop stage: the colour order, the marks followed frame to frame and the found, lost and turn events.</summary>
public sealed class PianoKeyRowPopStageTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly KeyRowDetector detector;
    private readonly List<string> events = [];

    public PianoKeyRowPopStageTests()
    {
        detector = new OfflineDetector<KeyRowDetector>(host).Detector;
        detector.OnPopFound.AddListener(c => events.Add($"found {c}"));
        detector.OnPopLost.AddListener(c => events.Add($"lost {c}"));
        detector.OnPopTurn.AddListener(d => events.Add($"turn {d}"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the candidate list from the two sampled references with a spread of 30 and takes the
    /// first whose range holds the mean, or null if none does; the list's order therefore decides
    /// overlaps.
    /// </summary>
    private static PopColorNames? Classify(Scalar mean, Scalar yellowReference, Scalar purpleReference) =>
        KeyRowDetector.FirstColourHolding(KeyRowDetector.ColourList(yellowReference, purpleReference, 30), mean)?.ColorName;

    private static readonly Scalar Nothing = new(double.NaN, double.NaN, double.NaN, 0);

    [Fact]
    public void ColoursAreTestedInTheirFixedOrder()
    {
        // Inside both the blue and the editor-light blue ranges.
        Assert.Equal(PopColorNames.BLUE, Classify(new Scalar(100, 100, 220, 0), Nothing, Nothing));
        // Inside the purple sampled beside the keys and no fixed range (too grey for them).
        Assert.Equal(PopColorNames.PURPLE_DETECTED, Classify(new Scalar(150, 20, 100, 0), new Scalar(20, 200, 200, 0), new Scalar(150, 30, 100, 0)));
        // An empty reference patch samples nothing.
        Assert.Null(Classify(new Scalar(150, 20, 100, 0), Nothing, Nothing));
    }

    /// <summary>
    /// A bound is the reference plus or minus 30, clamped to 0..300 in all three channels: 10 - 30
    /// gives 0, 290 + 30 gives 300, and 5 spreads to 0..35.
    /// </summary>
    [Theory]
    [InlineData(PopColorNames.YELLOW_DETECTED, new double[] { 10, 20, 30 }, new double[] { 0, 0, 0 }, new double[] { 40, 50, 60 })]
    [InlineData(PopColorNames.PURPLE_DETECTED, new double[] { 290, 150, 5 }, new double[] { 260, 120, 0 }, new double[] { 300, 180, 35 })]
    public void SampledRangesSpreadAroundTheReferenceWithinZeroToThreeHundred(PopColorNames name, double[] reference, double[] min, double[] max)
    {
        var colour = new ColorObject(name, new Scalar(reference[0], reference[1], reference[2], 0), 30);

        Assert.Equal(min, (double[])[colour.HSVmin!.Value.Val0, colour.HSVmin.Value.Val1, colour.HSVmin.Value.Val2]);
        Assert.Equal(max, (double[])[colour.HSVmax!.Value.Val0, colour.HSVmax.Value.Val1, colour.HSVmax.Value.Val2]);
    }

    private void Marks(params int[] xs) => detector.FollowMarks(xs.Select(x => new Point(x, 20)).ToList());

    private void Complete() => detector.CompleteFrameWithoutCamera();

    /// <summary>
    /// With a turn delay of 1 a single moving frame is enough, so one step of 4 or 9 pixels raises
    /// a turn while 3 or 10 does not. A rising x gives turn 2.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void AMarkCountsAsMovedBeyondTheJitterAndUnderTenPixels(int step, bool turned)
    {
        detector.popEventTurnDelay = 1;
        detector.SetDetectedColour(PopColorNames.BLUE);
        Marks(100);

        Marks(100 + step);
        Complete();

        Assert.Equal(turned ? ["turn 2"] : [], events);
    }

    [Fact]
    public void EveryFifthMovingFrameTurnsAndThreeMarksResetTheCount()
    {
        detector.SetDetectedColour(PopColorNames.BLUE);
        Marks(200);
        for (int i = 1; i <= 4; i++) Marks(200 - 5 * i);
        // Four moves are already counted here. If three marks did not clear them, the next four
        // would pass five and a turn would be raised before the mark reaches 155.
        Marks(100, 140, 180);
        Assert.False(detector.PopDetected);
        for (int i = 1; i <= 4; i++) Marks(180 - 5 * i);
        Complete();
        Assert.Empty(events);

        Marks(155);
        Complete();

        Assert.Equal(["turn 1"], events);
    }

    [Fact]
    public void TheFirstMoveAfterTheMarkCountChangesOnlyRecordsPositions()
    {
        detector.popEventTurnDelay = 1;
        detector.SetDetectedColour(PopColorNames.BLUE);
        Marks(100);
        // The first mark moves 5 pixels, which would otherwise count as a move, but going from one
        // mark to two raises no turn; the next 5-pixel step of both marks does.
        Marks(105, 300);
        Complete();
        Assert.Empty(events);

        Marks(110, 305);
        Complete();

        Assert.Equal(["turn 2"], events);
    }

    [Fact]
    public void FoundAndLostWaitForTheirThresholdOfFrames()
    {
        detector.SetDetectedColour(PopColorNames.YELLOW);
        Marks(100);
        Marks(100);
        // Nineteen completions stay silent and the twentieth raises the event; the marks need not
        // be given again in between.
        for (int i = 0; i < 19; i++) Complete();
        Assert.Empty(events);
        Complete();
        Assert.Equal(["found YELLOW"], events);

        // A change within one colour family is the same pop.
        detector.SetDetectedColour(PopColorNames.YELLOW_DETECTED);
        for (int i = 0; i < 20; i++) Complete();
        Assert.Equal(["found YELLOW"], events);

        detector.SetDetectedColour(null);
        // Colour and marks are both withdrawn, and the loss waits for twenty completions just as
        // the find did.
        Marks();
        for (int i = 0; i < 19; i++) Complete();
        Assert.Equal(["found YELLOW"], events);
        Complete();
        Assert.Equal(["found YELLOW", "lost BLUE"], events);
    }
}

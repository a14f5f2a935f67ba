using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.pinball;

/// <summary>The pinball detector reading frames of the virtual pinball board on the test's thread, on a stepped clock.</summary>
public sealed class PinballDetectionTests : IDisposable
{
    // 25 frames a second: whole milliseconds, so a second is exactly 25 frames.
    private const double FrameMs = 40;
    private static readonly VirtualKit Kit = VirtualKits.Pinball;
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly IDisposable clock;
    private double now = 1000;
    private int seed = 1;
    private readonly List<int> lanes = new();
    private readonly List<int[]> knobs = new();
    private readonly OfflineDetector<PinballDetection> offline;

    public PinballDetectionTests()
    {
        clock = VisionClock.Use(() => now);
        offline = new OfflineDetector<PinballDetection>(host);
        offline.Detector.OnPinballEnter += lane => lanes.Add(lane);
        offline.Detector.OnRecogniseControlKnobs += angles => knobs.Add([.. angles[0], .. angles[1]]);
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    private static Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> Pieces(params (int Slot, string Face, float Turn)[] pieces) =>
        pieces.ToDictionary(p => VirtualKitSpot.Slot(p.Slot), p => new VirtualKitPlacedPiece(p.Face, p.Turn));

    /// <summary>Plays frames of a board painted by <paramref name="paint"/> (or of the board with these pieces).</summary>
    private void Play(Func<Mat> paint, int frames, Size? size = null)
    {
        using Mat board = paint();
        for (int i = 0; i < frames; i++)
        {
            using Mat frame = (Kit.Camera with { Resolution = size ?? new Size(1280, 720), Seed = seed++ }).Capture(board);
            offline.Feed(frame);
            now += FrameMs;
        }
    }

    private void Play(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, int frames, Size? size = null) =>
        Play(() => VirtualKitPainter.PaintBoard(Kit, pieces), frames, size);

    /// <summary>Whether two angles in degrees are within some degrees of each other, round the circle.</summary>
    private static void Near(double expected, int actual, double within, string what)
    {
        double d = Math.Abs((actual - expected) % 360);
        Assert.True(Math.Min(d, 360 - d) <= within, $"{what}: read {actual}, expected {expected:0.#}");
    }

    private static Mat BoardWithBallAt(double share, double height = 0.6)
    {
        Mat board = VirtualKitPainter.PaintBoard(Kit, Pieces());
        Rect area = VirtualPinballKit.TravelArea;
        VirtualPinballKit.PaintBall(board, new Point(area.X + (int)(share * area.Width), area.Y + (int)(height * area.Height)));
        return board;
    }

    [Theory]
    [InlineData(1280, 720, new float[] { 0, 90, 200, 315 }, new float[] { 0, 45, 160, 270 })]
    [InlineData(800, 600, new float[] { 30, 135, 250, 345 }, new float[] { 20, 90, 200, 300 })]
    [InlineData(640, 480, new float[] { 0, 90, 200, 315 }, new float[] { 0, 45, 160, 270 })]
    [InlineData(900, 600, new float[] { 30, 135, 250, 345 }, new float[] { 20, 90, 200, 300 })]
    [InlineData(1920, 1080, new float[] { 30, 135, 250, 345 }, new float[] { 20, 90, 200, 300 })]
    public void EachKnobsAngleFollowsItsTurnInBothRows(int width, int height, float[] upper, float[] lower)
    {
        var pieces = Pieces([.. upper.Select((t, i) => (i, VirtualPinballKit.Knob, t)), .. lower.Select((t, i) => (4 + i, VirtualPinballKit.Flat, t))]);

        Play(pieces, 8, new Size(width, height));

        int[] read = knobs[^1];
        for (int i = 0; i < 4; i++)
        {
            Near(VirtualPinballKit.UpperReading(upper[i]), read[i], 5, $"upper knob {i}");
            // A lower knob's flat ends within the outline's polygon tolerance, a few degrees either way.
            Near(VirtualPinballKit.LowerReading(lower[i]), read[4 + i], 8, $"lower knob {i}");
        }
    }

    /// <summary>
    /// Five upper knobs, two of them in the third column: the full-size one there pointing right and a slightly smaller
    /// one pointing up. A smaller knob's rim must still be wider than the widest body, so the two stand close in size.
    /// </summary>
    private static Mat FiveKnobs(bool withTheLargerInTheThirdColumn)
    {
        Mat board = VirtualKitPainter.PaintBoard(Kit, Pieces());
        int y = VirtualPinballKit.KnobCentre(0).Y, x0 = VirtualPinballKit.ControlPanel.X;
        foreach (int x in new[] { 80, 240, 720 }) VirtualPinballKit.PaintUpperKnob(board, new Point(x0 + x, y), VirtualPinballKit.KnobDiameter, 180);
        if (withTheLargerInTheThirdColumn) VirtualPinballKit.PaintUpperKnob(board, new Point(x0 + 420, y), VirtualPinballKit.KnobDiameter, 0);
        VirtualPinballKit.PaintUpperKnob(board, new Point(x0 + 560, y), 118, 90);
        return board;
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 270)]
    public void OnlyTheFourLargestKnobsOfARowAreRead(bool fiveKnobs, int third)
    {
        Play(() => FiveKnobs(fiveKnobs), 8);

        int[] read = knobs[^1];
        Near(180, read[0], 5, "the first column");
        Near(180, read[3], 5, "the last column");
        // With five the smaller one is left out; with four it is read.
        Near(third, read[2], 5, "the third column");
    }

    [Fact]
    public void AKnobWithoutItsMarkOrTakenAwayKeepsItsLastAngleWhileTheOthersFollowTheirTurns()
    {
        Play(Pieces((0, VirtualPinballKit.Knob, 90), (1, VirtualPinballKit.Knob, 0), (4, VirtualPinballKit.Flat, 90)), 6);
        Near(270, knobs[^1][0], 5, "the first knob");

        Play(Pieces((0, VirtualPinballKit.Blank, 0), (1, VirtualPinballKit.Knob, 180)), 6);

        Near(270, knobs[^1][0], 5, "the knob without its mark");
        Near(VirtualPinballKit.LowerReading(90), knobs[^1][4], 5, "the lower knob taken away");
        Near(180, knobs[^1][1], 5, "the knob turned meanwhile");
        // The same array comes every time, and angles are whole degrees of a circle.
        Assert.All(knobs[^1], a => Assert.InRange(a, 0, 359));
    }

    [Theory]
    [InlineData(0.2, 2)]
    [InlineData(0.5, 1)]
    [InlineData(0.8, 0)]
    public void TheBallsLaneIsRaisedOnceASecondAfterItWasLastSeen(double share, int lane)
    {
        Play(() => BoardWithBallAt(share, 0.3), 5);
        Play(() => BoardWithBallAt(share, 0.7), 5);
        Assert.Empty(lanes);

        // Gone: nothing for 24 frames (960 ms), the lane on the 25th (1000 ms), and nothing more while it stays away.
        Play(Pieces(), 24);
        Assert.Empty(lanes);
        Play(Pieces(), 1);
        Assert.Equal([lane], lanes);
        Play(Pieces(), 60);
        Assert.Equal([lane], lanes);
    }

    [Fact]
    public void ABallInSightRaisesNothingAndABallSeenAnewLeavesByItsNewLane()
    {
        Play(() => BoardWithBallAt(0.5), 60);
        Assert.Empty(lanes);

        Play(Pieces(), 30);
        Play(() => BoardWithBallAt(0.85), 3);
        Play(Pieces(), 30);

        Assert.Equal([1, 0], lanes);
    }

    /// <summary>The lane is 2 − (int)(x × 2.99): the boundaries fall just past a third and two thirds.</summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.3344f, 2)]
    [InlineData(0.3345f, 1)]
    [InlineData(0.6688f, 1)]
    [InlineData(0.6690f, 0)]
    [InlineData(1f, 0)]
    public void TheLaneIsTheThirdOfTheTravelAreaTheBallWasLastSeenIn(float x, int lane) => Assert.Equal(lane, PinballDetection.LaneOf(x));

    /// <summary>The settings asset a starting detector reads: values in range apply, an even block size, crossed bounds, short colour bounds or a broken file keep the defaults.</summary>
    [Theory]
    [InlineData("""{ "adaptiveVal": 31, "adaptiveC": 5, "minUpperKnobWidthPerc": 0.05, "maxUpperKnobWidthPerc": 0.2, "min": [10, 20, 30], "max": [20, 255, 255] }""", 31, 5f, 0.05f, 10)]
    [InlineData("""{ "adaptiveVal": 20 }""", 21, 10f, 0.0765f, 150)]
    [InlineData("""{ "minUpperKnobWidthPerc": 0.2, "maxUpperKnobWidthPerc": 0.1 }""", 21, 10f, 0.0765f, 150)]
    [InlineData("""{ "min": [10, 20], "max": [20, 255, 255] }""", 21, 10f, 0.0765f, 150)]
    [InlineData("""{ "adaptiveVal": 31, "adapt""", 21, 10f, 0.0765f, 150)]
    public void TheSettingsAssetAppliesOnlyValuesInRange(string json, int block, float c, float minUpper, double minHue)
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-pinball-settings-" + Guid.NewGuid().ToString("N"));
        string path = "TestSettings/" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(Path.Combine(root, "TestSettings"));
        File.WriteAllText(Path.Combine(root, path + ".json"), json);
        Zorvek.Engine.Assets.Resources.AddRoot(root);
        try
        {
            offline.Detector.settingsAsset = path;
            Play(Pieces(), 1);

            PinballDetection d = offline.Detector;
            Assert.Equal((block, c, minUpper, minHue), (d.adaptiveVal, d.adaptiveC, d.minUpperKnobWidthPerc, d.min.Val0));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}

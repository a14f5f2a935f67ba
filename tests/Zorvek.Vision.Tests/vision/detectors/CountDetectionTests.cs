using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.core;

namespace Zorvek.Tests.vision.detectors;

public sealed class CountDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<(bool Found, string? Left, string? Centre, string? Right)> tiles = new();
    private readonly List<bool> kitDetected = new();

    private readonly LogCapture problems = new();
    private readonly IDisposable clock;

    public CountDetectionTests()
    {
        // Matches and patterns age on the engine's clock, so the histories follow the stepped frames.
        clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
        DetectionAnalyticsData.CountAnalytics.Reset();
    }

    public void Dispose()
    {
        problems.Dispose();
        clock.Dispose();
        host.Dispose();
    }

    // Mirrored, board slot 2 shows at the frame's left and slot 0 at its right.
    private static readonly Dictionary<int, string> ThreePlusFour = new() { [2] = "3", [1] = "+", [0] = "4" };

    private static CameraModel Camera(int width = 640, int height = 360) => new() { Resolution = new Size(width, height), Seed = 3, Tilt = 0.12 };

    private OfflineDetector<CountDetection> Detector()
    {
        var offline = new OfflineDetector<CountDetection>(host);
        offline.Detector.OnRecogniseTiles += (found, l, c, r) => tiles.Add((found, l?.name, c?.name, r?.name));
        offline.Detector.OnCountKitDetected += kitDetected.Add;
        return offline;
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    public void TheKitFoundByItsDotsReportsTheVotedTilesOfItsThreeSlots(int width, int height)
    {
        var offline = Detector().Play(VirtualKits.Count, Camera(width, height), ThreePlusFour, frames: 8);

        Assert.Empty(problems.Messages);
        Assert.Equal(TileDetectionBaseClass.KitDetectionType.WithPattern, offline.Detector.StableDetectionType);
        Assert.Equal((true, "3", "+", "4"), tiles[^1]);
        // Before the kit was ever seen the lost event comes at once; from the first sighting on it is found.
        Assert.False(kitDetected[0]);
        Assert.True(kitDetected[^1]);
    }

    /// <summary>The count board with its dots painted over: only its yellow front edge shows where it is.</summary>
    private static VirtualKit WithoutDots(VirtualKit kit) => kit with { DotRow = kit.DotRow with { Colour = kit.BoardColour } };

    [Fact]
    public void WithoutItsDotsTheKitIsFoundByItsFrontEdgeOnceElevenFramesVoteForIt()
    {
        CameraModel camera = Camera() with { BoardWidthShare = 0.65, BoardBottomShare = 1.0 };
        var offline = Detector().Play(WithoutDots(VirtualKits.Count), camera, ThreePlusFour, frames: 14);

        Assert.Empty(problems.Messages);
        Assert.Equal(Enumerable.Repeat(false, 10).Concat(Enumerable.Repeat(true, 4)), tiles.Select(t => t.Found));
        Assert.Equal(TileDetectionBaseClass.KitDetectionType.WithoutPattern, offline.Detector.StableDetectionType);
        Assert.True(offline.Detector.IsKitProperlyVisible(out OpenCvSharp.Rect kitRect));
        // The kit's rectangle stands on the front edge, 1.4 edge widths wide.
        Assert.InRange(kitRect.Width, 0.6 * 640 * 0.9, 0.65 * 640 * 1.1);
    }

    [Fact]
    public void TheLostEventComesOnlyAfterTheGracePeriodAndOnEveryLaterStep()
    {
        CameraModel camera = Camera();
        var offline = Detector().Play(VirtualKits.Count, camera, ThreePlusFour, frames: 8);
        var steps = new List<(float Time, bool Found, bool? Detected)>();
        bool? detected = null;
        offline.Detector.OnCountKitDetected += value => detected = value;
        using var emptyTable = new Mat(camera.Resolution, MatType.CV_8UC4, camera.TableColour);
        // Steps of 0.25 s; the pattern's own history keeps the kit for a few seconds after it left.
        for (int i = 0; i < 48; i++)
        {
            detected = null;
            offline.Feed(emptyTable);
            steps.Add((Time.Now, tiles[^1].Found, detected));
            host.Step(0.25f);
        }

        float lastSeen = steps.Last(s => s.Found).Time;
        Assert.True(lastSeen < steps[^1].Time - 3, "the kit is still reported long after it left the table");
        foreach (var (time, found, raised) in steps)
        {
            if (found) Assert.Equal(true, raised);
            else if (time - lastSeen <= TileDetectionBaseClass.TIME_TO_WAIT_FOR_KIT_DETECTION) Assert.Null(raised);
            else Assert.Equal(false, raised);
        }
        // The slot histories have drained to empty.
        Assert.Equal((false, null, null, null), tiles[^1]);
    }

    [Fact]
    public void AnOperatorOnASideSlotIsReadAgainstTheNumbersOnly()
    {
        Detector().Play(VirtualKits.Count, Camera(), new Dictionary<int, string> { [2] = "+", [1] = "-", [0] = "7" }, frames: 8);

        Assert.True(tiles[^1].Found);
        Assert.NotEqual("+", tiles[^1].Left);
        Assert.Equal(("-", "7"), (tiles[^1].Centre, tiles[^1].Right));
    }

    [Fact]
    public void CustomInputReportsTheKitFoundWithEmptyTilesAsNone()
    {
        var offline = Detector();
        offline.Detector.InitializeCustomInput();
        offline.Detector.customCenterTile = new TileData("X");

        offline.Detector.ProcessCustomInput();

        Assert.Equal([true], kitDetected);
        Assert.Equal([(true, null, "X", null)], tiles);
    }

    [Theory]
    // the candidate's error, the slot's match so far (-1: none), whether the candidate becomes the slot's match
    [InlineData(5.0f, -1f, true)]
    [InlineData(5.01f, -1f, false)]
    [InlineData(2.0f, 2.0f, false)] // of two equal candidates the first one found stays
    [InlineData(1.99f, 2.0f, true)]
    [InlineData(2.01f, 2.0f, false)]
    public void ASlotTakesAMatchOfAtMostFivePercentAndOnlyAStrictlyBetterOne(float error, float current, bool taken)
    {
        var tile = new TileData("3");
        TileDetectionBaseClass.Match? sofar = current < 0 ? null : new TileDetectionBaseClass.Match(new TileData("8"), current, 0);

        Assert.Equal(taken, CountDetection.TakesSlot(sofar, new TileDetectionBaseClass.Match(tile, error, 0)));
    }

    [Theory]
    // a disc of diameter 1 seen through [[a, b], [0, d]] (pixels): level, squashed, and sheared as a side slot is by a steep look
    [InlineData(60, 0, 60)]
    [InlineData(60, 0, 42)]
    [InlineData(60, 14, 40)]
    [InlineData(70, -18, 45)]
    public void ADiscSeenAtASlantIsBroughtBackToACircleWithItsRowsLevel(double a, double b, double d)
    {
        Point2f[] outline = Enumerable.Range(0, 72).Select(i => i * Math.PI / 36)
            .Select(t => new Point2f((float)(200 + (a * Math.Cos(t) + b * Math.Sin(t)) / 2), (float)(150 + d * Math.Sin(t) / 2))).ToArray();

        (double p00, double p01, double p10, double p11) = CountDetection.DiscToTile(Cv2.FitEllipse(outline));

        // The map times the view is the circle's own scale: nothing left turned, sheared or squashed.
        double scale = CountDetection.TileReadWidth;
        Assert.Equal(scale, p00 * a, 0.01 * scale);
        Assert.Equal(0, p00 * b + p01 * d, 0.01 * scale);
        Assert.Equal(0, p10 * a, 0.01 * scale);
        Assert.Equal(scale, p10 * b + p11 * d, 0.01 * scale);
    }

    /// <summary>A count detector whose region reading a test can call with any region index.</summary>
    private sealed class RegionReader : CountDetection
    {
        public bool Read(int index, Mat crop) => ProcessRegionsOfInterest(index, crop, null, new OpenCvSharp.Rect(0, 0, crop.Cols, crop.Rows));
    }

    [Theory]
    [InlineData(-2, false)]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void OnlyTheRegionsFoundWithAndWithoutThePatternAreRead(int index, bool read)
    {
        CameraModel camera = Camera();
        var located = Detector().Play(VirtualKits.Count, camera, ThreePlusFour, frames: 8);
        Assert.True(located.Detector.IsKitProperlyVisible(out OpenCvSharp.Rect region));
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Count, ThreePlusFour);
        using Mat frame = camera.Capture(board);
        using var crop = new Mat(frame, region.Intersect(new OpenCvSharp.Rect(0, 0, frame.Cols, frame.Rows)));
        var reader = new OfflineDetector<RegionReader>(host).Detector;
        reader.InitializeWithoutCamera(frame);
        (string?, string?, string?) voted = default;
        reader.OnRecogniseTiles += (_, l, c, r) => voted = (l?.name, c?.name, r?.name);

        bool[] results = Enumerable.Range(0, 3).Select(_ => reader.Read(index, crop)).ToArray();
        reader.CompleteFrameWithoutCamera();

        Assert.All(results, r => Assert.Equal(read, r));
        if (index == 0) Assert.Equal(("3", "+", "4"), voted);
        if (!read) Assert.Equal((null, null, null), voted);
    }

    /// <summary>Bytes one frame allocates on the detector's thread, over a few frames after the kit is located.</summary>
    // The detector's timed paths follow the clock, so on a busy machine one run can allocate more by chance: the least
    // of three runs is the frame's own cost.
    // On one core: a parallel loop over the regions shares them out between this thread and the pool as the machine's
    // load has it, and only this thread's bytes are counted.
    private long LeastAllocatedPerFrame(int width, int height) => OneCoreThread.Run(() => Enumerable.Range(0, 3).Min(_ => AllocatedPerFrame(width, height)));

    private long AllocatedPerFrame(int width, int height)
    {
        CameraModel camera = Camera(width, height);
        using Mat board = VirtualKitPainter.PaintBoard(VirtualKits.Count, ThreePlusFour);
        Mat[] frames = Enumerable.Range(0, 4).Select(i => (camera with { Seed = camera.Seed + i }).Capture(board)).ToArray();
        var offline = Detector().Play(VirtualKits.Count, camera, ThreePlusFour, frames: 8);
        foreach (Mat frame in frames) offline.Feed(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Mat frame in frames) offline.Feed(frame);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames.Length;
        foreach (Mat frame in frames) frame.Dispose();
        Assert.Equal((true, "3", "+", "4"), tiles[^1]);
        return perFrame;
    }

    // A region shrunk by less than half once kept its noise and left hundreds of specks to trace as outlines, and a
    // small one searched unshrunk kept more still.
    [Fact]
    public void ASmallerFrameAllocatesNoMoreThanTheLargeOne()
    {
        long large = LeastAllocatedPerFrame(1280, 720);
        long middle = LeastAllocatedPerFrame(900, 600);
        long small = LeastAllocatedPerFrame(640, 480);

        Assert.True(middle <= large && small <= middle, $"bytes a frame: 1280x720 {large}, 900x600 {middle}, 640x480 {small}");
    }
}

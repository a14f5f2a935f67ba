using OpenCvSharp;
using Rect = OpenCvSharp.Rect;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.detectors;

public sealed class GlyphetDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
    private readonly List<(bool Found, List<string?>? Letters)> events = new();

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>Letters as the frame shows them from the left; mirrored, window 1 is the board's last slot.</summary>
    private static Dictionary<int, string> FromTheLeft(params string?[] letters)
    {
        var pieces = new Dictionary<int, string>();
        for (int i = 0; i < letters.Length; i++)
            if (letters[i] is { } letter) pieces[GlyphetDetection.NUM_OF_WINDOWS - 1 - i] = letter;
        return pieces;
    }

    private OfflineDetector<GlyphetDetection> Play(Dictionary<int, string> pieces, int frames, int width = 640, int height = 360)
    {
        var offline = new OfflineDetector<GlyphetDetection>(host);
        offline.Detector.OnRecognisedTiles += (found, tiles) => events.Add((found, tiles?.Select(t => t?.name).ToList()));
        offline.Play(VirtualKits.Letters, new CameraModel { Resolution = new Size(width, height), Seed = 11, Tilt = 0.1 }, pieces, frames);
        return offline;
    }

    [Theory]
    [InlineData("C", "A", "T", null, null, null, null, null)]
    [InlineData("Z", "O", "R", "V", "E", "K", null, null)]
    [InlineData("C", null, "T", null, null, "L", "I", "J")] // before the row is measured, gaps wider than 1.6 tiles skip windows
    public void TheLettersComeInWindowOrder(params string?[] expected)
    {
        Play(FromTheLeft(expected), frames: 8);

        Assert.True(events[^1].Found);
        Assert.Equal(expected, events[^1].Letters);
    }

    /// <summary>
    /// The window row is averaged over many frames. A kit higher in the frame is first found roughly, then
    /// its region settles: its tiles are read in their own windows from the first frames on. A kit moved to
    /// another place is read in its own windows once its region has followed, not pulled aside by the old row.
    /// </summary>
    [Theory]
    [InlineData(0.8, 0.85, 8, 0.8, 0.85)]
    [InlineData(0.5, 0.9, 60, 0.8, 0.97)]
    public void TheWindowsFollowTheKitsPlace(double widthBefore, double bottomBefore, int framesBefore, double widthAfter, double bottomAfter)
    {
        var offline = new OfflineDetector<GlyphetDetection>(host);
        offline.Detector.OnRecognisedTiles += (found, tiles) => events.Add((found, tiles?.Select(t => t?.name).ToList()));
        var camera = new CameraModel { Resolution = new Size(1280, 720), Seed = 5, BoardWidthShare = widthBefore, BoardBottomShare = bottomBefore };
        string?[] before = ["H", "G", "F", "E", "D", "C", "B", "A"];
        offline.Play(VirtualKits.Letters, camera, FromTheLeft(before), frames: framesBefore);
        Assert.Equal(before, events[^1].Letters);

        string?[] after = ["M", "O", "V", "E", "D", "K", "I", "T"];
        offline.Play(VirtualKits.Letters, camera with { Seed = 99, BoardWidthShare = widthAfter, BoardBottomShare = bottomAfter }, FromTheLeft(after), frames: 45);

        Assert.Equal(after, events[^1].Letters);
    }

    /// <summary>
    /// A steeply tilted camera narrows the row of tiles well inside the region found from the dots below them:
    /// the windows are spaced as the tiles stand, so the outer tiles do not slide into their neighbours' windows.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "H", "G", "F", "E", "D", "C", "B", "A")]
    [InlineData(1280, 720, "G", "F", "E", "D", null, null, null, null)]
    public void TilesOfANarrowedRowKeepTheirWindows(int width, int height, params string?[] expected)
    {
        var offline = new OfflineDetector<GlyphetDetection>(host);
        offline.Detector.OnRecognisedTiles += (found, tiles) => events.Add((found, tiles?.Select(t => t?.name).ToList()));
        offline.Play(VirtualKits.Letters, new CameraModel { Resolution = new Size(width, height), Seed = 3, Tilt = 0.25 }, FromTheLeft(expected), frames: 16);

        Assert.Equal(expected, events[^1].Letters);
    }

    /// <summary>
    /// Narrow letters need a close match, so the camera's noise specks beside the glyph must not count against
    /// it; small tiles (a board far from the camera) must be read whole, their lower rim inside the kit's region.
    /// </summary>
    [Theory]
    [InlineData(0.8, 10.0, "I", "L", "T", "J", "I", "L", "T", "J")]
    [InlineData(0.35, 4.0, "J", "I", "J", "L", "J", "T", "J", "K")]
    public void NarrowLettersAreReadThroughNoiseAndFromAfar(double boardWidth, double noise, params string?[] expected)
    {
        var offline = new OfflineDetector<GlyphetDetection>(host);
        offline.Detector.OnRecognisedTiles += (found, tiles) => events.Add((found, tiles?.Select(t => t?.name).ToList()));
        var camera = new CameraModel { Resolution = new Size(1280, 720), Seed = 7, BoardWidthShare = boardWidth, NoiseSigma = noise };
        offline.Play(VirtualKits.Letters, camera, FromTheLeft(expected), frames: 12);

        Assert.Equal(expected, events[^1].Letters);
    }

    /// <summary>A plain surface's noise thresholds to white (no speckle to trace), up to 12 grey levels of spread and not beyond.</summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void FlatNoiseThresholdsToWhite(int spread, bool speckled)
    {
        using var grey = new Mat(40, 40, MatType.CV_8UC1);
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++) grey.Set(y, x, (byte)((x + y) % 2 == 0 ? 100 : 100 + spread));
        using var scratch = new Mat();
        using Mat kernel = GlyphetDetection.CreateFlatKernel();

        GlyphetDetection.TileThreshold(grey, scratch, kernel);

        Assert.Equal(speckled, Cv2.CountNonZero(grey) < 40 * 40);
    }

    [Fact]
    public void ATilesRimStillClosesItOffOnAFlatBoard()
    {
        using var grey = new Mat(60, 60, MatType.CV_8UC1, Scalar.All(220));
        Cv2.Rectangle(grey, new Rect(15, 15, 30, 30), Scalar.All(150), 3);
        using var scratch = new Mat();
        using Mat kernel = GlyphetDetection.CreateFlatKernel();

        GlyphetDetection.TileThreshold(grey, scratch, kernel);

        // The inside stays a white patch of its own, closed off from the board by the dark rim.
        using var labels = new Mat();
        Cv2.ConnectedComponents(grey, labels, PixelConnectivity.Connectivity8);
        Assert.Equal(255, grey.At<byte>(30, 30));
        Assert.Equal(255, grey.At<byte>(5, 5));
        Assert.NotEqual(labels.At<int>(5, 5), labels.At<int>(30, 30));
    }

    [Fact]
    public void WhileTheKitIsNotSeenTheEventCarriesNoList()
    {
        var offline = new OfflineDetector<GlyphetDetection>(host);
        offline.Detector.OnRecognisedTiles += (found, tiles) => events.Add((found, tiles?.Select(t => t?.name).ToList()));
        using var table = new Mat(360, 640, MatType.CV_8UC4, new Scalar(120, 95, 70, 255));
        offline.Feed(table);

        Assert.Equal([(false, null)], events);
        Assert.Null(offline.Detector.GetRoiRect());
    }

    [Theory]
    // letter, error in percent, second search (raw threshold), accepted
    [InlineData("L", 0.85f, false, true)]
    [InlineData("L", 0.95f, false, false)]
    [InlineData("I", 1.0f, false, true)]
    [InlineData("I", 1.2f, false, false)]
    [InlineData("J", 1.1f, false, false)]
    [InlineData("T", 1.01f, false, false)]
    [InlineData("A", 3.0f, false, true)]
    [InlineData("A", 3.01f, false, false)]
    [InlineData("E", 2.5f, true, true)]
    [InlineData("A", 0.5f, true, false)]
    public void NarrowLettersNeedACloserMatchAndTheSecondSearchAcceptsOnlyE(string letter, float error, bool secondSearch, bool accepted)
    {
        var match = new TileDetectionBaseClass.Match(new TileData(letter), error, 0);
        Assert.Equal(accepted, GlyphetDetection.IsAcceptable(match, secondSearch));
    }
}

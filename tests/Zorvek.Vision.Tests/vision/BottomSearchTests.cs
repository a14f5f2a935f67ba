using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class BottomSearchTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CountDetection detector;

    public BottomSearchTests()
    {
        var go = new GameObject("Detector");
        go.SetActive(false);
        detector = go.AddComponent<CountDetection>();
        detector.startOnEnable = false;
        go.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    private static readonly TileDetectionBaseClass.KitWithoutPatternSettings CountSettings =
        new(0.3, 0.5, 0.2, 0.2, 0.5, new Rect2d(-0.2, -0.6, 1.4, 0.6), [], true);

    /// <summary>A grey 640 x 200 band whose bottom strip (rows 180..199) holds a yellow edge from x over width.</summary>
    private static Mat Band(int x, int width)
    {
        var band = new Mat(200, 640, MatType.CV_8UC4, new Scalar(128, 128, 128, 255));
        Cv2.Rectangle(band, new Rect(x, 176, width, 24), new Scalar(240, 200, 40, 255), -1);
        return band;
    }

    [Theory]
    // edge x, edge width, found
    [InlineData(200, 260, true)] // covers 41 % of the strip: past the ideal 30 %, under the maximum 50 %
    [InlineData(200, 150, false)] // 23 %: never reaches the ideal cover
    [InlineData(150, 400, false)] // 62 %: passes the maximum at the first bin that passes the ideal
    public void TheEdgeIsTakenOnlyBetweenTheIdealAndTheMaximumCover(int x, int width, bool found)
    {
        using Mat band = Band(x, width);
        Rect? kit = detector.TryFindKitInBottom(band, CountSettings, null, out Rect strip);

        Assert.Equal(new Rect(0, 180, 640, 20), strip);
        Assert.Equal(found, kit is not null);
    }

    [Fact]
    public void TheKitStandsOnTheEdgeInUnitsOfItsWidthClippedToTheBand()
    {
        using Mat band = Band(200, 260);
        using var debug = new Mat();
        Rect kit = detector.TryFindKitInBottom(band, CountSettings, debug, out _)!.Value;

        // Edge box about (200, 0, 260, 20) in the strip: x = 200 - 0.2 w, width 1.4 w, height 0.6 of that, above the edge.
        Assert.InRange(kit.X, 144, 152);
        Assert.InRange(kit.Width, 356, 370);
        Assert.Equal(0, kit.Y);
        Assert.InRange(kit.Bottom, 178, 184); // the opened edge's box may start a row or two into the strip
        Assert.Equal((640, 20, 4), (debug.Cols, debug.Rows, debug.Channels()));
    }
}

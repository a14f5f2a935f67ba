/*
 * Checks the virtual kits against what must agree with them: the shipped resource files, the link
 * detector and its settings, and the printable sheets. The detector tests render synthetic camera
 * frames of a placement, feed them one by one to an offline LinkDetection, collect each raised
 * grid through a listener and judge only the last one. The resource and sheet tests need no frames
 * and compare bytes or measure pixels directly.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.virtualkits;

public sealed class VirtualKitAssetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own host, and Dispose
    /// ends it afterwards.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes a grid as column:height pairs in the order DetectedCells yields them, so the expected
    /// strings below depend on that order too.
    /// </summary>
    private static string Cells(LinkGrid grid) => string.Join(",", grid.DetectedCells().Select(c => $"{c.Column}:{c.Height}"));

    [Theory]
    [InlineData("count")]
    [InlineData("letters")]
    [InlineData("link")]
    [InlineData("farm")]
    [InlineData("animals")]
    [InlineData("piano")]
    [InlineData("catapult")]
    [InlineData("coding")]
    [InlineData("detective")]
    [InlineData("dice")]
    [InlineData("steer")]
    [InlineData("pinball")]
    public void TheGeneratorGivesTheShippedResourcesByteForByte(string kitName)
    {
        var (files, _) = VirtualKitResourceFiles.For(VirtualKits.Find(kitName)!);
        // Without this an empty file list would skip the loop and the test would pass having
        // compared nothing.
        Assert.NotEmpty(files);
        foreach (VirtualKitResourceFiles.File file in files)
        {
            string shipped = Path.Combine(Zorvek.Engine.Assets.Resources.DefaultRoot, file.Path);
            Assert.True(File.Exists(shipped), $"{file.Path} is not in the resources");
            Assert.True(file.Bytes.AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), $"{file.Path} differs from what the generator writes");
        }
    }

    [Fact]
    public void TheShippedLinkSettingsAreTheVirtualKitsTileWidths()
    {
        LinkDetectionSettings settings = LinkDetectionSettings.Load()!;
        double share = VirtualKits.Link.PieceWidthShare;
        // The accepted widths must bracket the kit's own tile width with room on both sides: for a
        // share of 0.1 the minimum has to lie in 0.07 to 0.08 and the maximum in 0.13 to 0.14.
        Assert.InRange(settings.minWidthPrec!.Value, share * 0.7, share * 0.8);
        Assert.InRange(settings.maxWidthPrec!.Value, share * 1.3, share * 1.4);
        Assert.NotNull(settings.Picture(1));
        Assert.NotNull(settings.Picture(2));
    }

    /// <summary>
    /// The cases are a good file, a truncated one, a value of the wrong type, a minimum above the
    /// maximum, a maximum above 1 and no file. A bad file is dropped as a whole: with a maximum of
    /// 1.5, the usable minimum of 0.05 gives way to its default as well.
    /// </summary>
    [Theory]
    [InlineData("""{ "minWidthPrec": 0.05, "maxWidthPrec": 0.09 }""", 0.05f, 0.09f)]
    [InlineData("""{ "minWidthPrec": 0.05, "maxWid""", LinkDetection.DefaultMinWidthPrec, LinkDetection.DefaultMaxWidthPrec)]
    [InlineData("""{ "minWidthPrec": "wide" }""", LinkDetection.DefaultMinWidthPrec, LinkDetection.DefaultMaxWidthPrec)]
    [InlineData("""{ "minWidthPrec": 0.09, "maxWidthPrec": 0.05 }""", LinkDetection.DefaultMinWidthPrec, LinkDetection.DefaultMaxWidthPrec)]
    [InlineData("""{ "minWidthPrec": 0.05, "maxWidthPrec": 1.5 }""", LinkDetection.DefaultMinWidthPrec, LinkDetection.DefaultMaxWidthPrec)]
    [InlineData(null, LinkDetection.DefaultMinWidthPrec, LinkDetection.DefaultMaxWidthPrec)]
    public void TheDetectorReadsItsSettingsWhenItStartsAndAMissingOrMalformedAssetKeepsTheDefaults(string? json, float min, float max)
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-settings-" + Guid.NewGuid().ToString("N"));
        // A fresh name for each case keeps it from finding another case's asset, which the case
        // without a file relies on.
        string path = "TestSettings/" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(Path.Combine(root, "TestSettings"));
        if (json is not null) File.WriteAllText(Path.Combine(root, path + ".json"), json);
        Zorvek.Engine.Assets.Resources.AddRoot(root);
        try
        {
            var offline = new OfflineDetector<LinkDetection>(host);
            // Has to be set before the first frame is fed, since the settings are expected to be
            // read when the detector starts.
            offline.Detector.settingsAsset = path;
            var raised = new List<LinkGrid>();
            offline.Detector.OnRecogniseTiles!.AddListener(raised.Add);
            // Each frame gets its own seed, 1 to 3, so the picture is rendered anew for each step.
            for (int i = 0; i < 3; i++)
            {
                using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Link, "0:0=a", new Size(900, 600), i + 1);
                offline.Feed(frame);
            }
            Assert.Equal((min, max), (offline.Detector.minWidthPrec, offline.Detector.maxWidthPrec));
            // Without pictures in the asset the detector still reads the kit's tiles with the virtual kit's own.
            Assert.Equal("0:0", Cells(raised[^1]));
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary folder is left behind.
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Render, detect, grid: the frame is the printed board mirrored by the front camera, so the printed board's
    /// right-hand cell is the grid's column 0; an unmirrored picture of the same board is not read as that grid.
    /// A tile turned by a sixth of a turn (its notch in another hexagon direction) or half a turn is read in its
    /// cell, since the face is turned upright by the notch; one turned by a twelfth is refused.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "0:0,0:1,1:0,4:0")]
    [InlineData(false, 0f, "not")]
    [InlineData(true, 60f, "0:0,0:1,1:0,4:0")]
    [InlineData(true, -60f, "0:0,0:1,1:0,4:0")]
    [InlineData(true, 180f, "0:0,0:1,1:0,4:0")]
    [InlineData(true, 30f, "0:0,0:1,1:0")]
    public void TheRoundTripPinsTheMirrorAndTheTurn(bool mirror, float turnOfColumnFour, string expected)
    {
        VirtualKit kit = VirtualKits.Link;
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(kit, "0:0=a,0:1=b,1:0=b");
        // Placed separately from the parsed setting because its turn comes from the test case; the
        // other three tiles stay unturned and show that the rest of the grid is unaffected.
        placement.Set(VirtualKitSpot.Cell(4, 0), new VirtualKitPlacedPiece("a", turnOfColumnFour));
        var offline = new OfflineDetector<LinkDetection>(host);
        var raised = new List<LinkGrid>();
        offline.Detector.OnRecogniseTiles!.AddListener(raised.Add);
        for (int i = 0; i < 4; i++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(kit, placement.Snapshot(), new Size(1280, 720), i + 1, kit.Camera with { Mirror = mirror });
            offline.Feed(frame);
        }
        // "not" only demands something other than the full grid, so a partial or empty reading
        // passes, but a grid must still have been raised for the index to work.
        if (expected == "not") Assert.NotEqual("0:0,0:1,1:0,4:0", Cells(raised[^1]));
        else Assert.Equal(expected, Cells(raised[^1]));
    }

    [Theory]
    [InlineData("count", 2)]
    [InlineData("letters", 2)]
    [InlineData("link", 2)]
    [InlineData("farm", 7)]
    [InlineData("piano", 2)]
    [InlineData("catapult", 2)]
    [InlineData("dice", 3)]
    [InlineData("hand", 7)]
    [InlineData("steer", 2)]
    [InlineData("pinball", 2)]
    public void EachKitsSheetsAreA4At300DpiWithTheBoardAtItsRealWidth(string kitName, int pages)
    {
        VirtualKit kit = VirtualKits.Find(kitName)!;
        IReadOnlyList<VirtualKitSheets.Page> sheets = VirtualKitSheets.Pages(kit);
        Assert.Equal(pages, sheets.Count);
        foreach (VirtualKitSheets.Page page in sheets)
        {
            // Compared to one decimal because a PNG stores its density in whole pixels per metre:
            // 11811 gives back 299.9994 dpi, not exactly 300.
            Assert.Equal(300, VirtualKitSheets.DotsPerInch(page.Png)!.Value, 1);
            using Mat picture = Cv2.ImDecode(page.Png, ImreadModes.Color);
            // A4 is 210 by 297 mm, which at 300 dpi rounds to 2480 by 3508 pixels; a page may be
            // upright or on its side.
            Assert.True(new Size(2480, 3508) == picture.Size() || new Size(3508, 2480) == picture.Size(), $"{page.FileName}: {picture.Size()}");
        }
        // The 10 cm bar is 1181 pixels at 300 dpi; the board's cut line spans its real width.
        Assert.Equal(1181, VirtualKitSheets.ScaleBarPixels);
        using Mat board = Cv2.ImDecode(sheets[0].Png, ImreadModes.Grayscale);
        using var ink = new Mat();
        // Inverted so that everything darker than near-white becomes non-zero, which is what
        // FindNonZero collects.
        Cv2.Threshold(board, ink, 250, 255, ThresholdTypes.BinaryInv);
        Rect area = kit.SheetArea ?? new Rect(0, 0, kit.BoardSize.Width, kit.BoardSize.Height);
        // Only the printed area's share of the board counts: an area half as wide as the board
        // must measure half the board's millimetres.
        double millimetres = kit.BoardWidthMillimetres * area.Width / kit.BoardSize.Width;
        // One row a third of the way down is enough, provided the cut line's two sides are the
        // outermost ink on it; a mark printed further out there would widen the measurement.
        using var middleRow = new Mat(ink, new Rect(0, board.Rows / 3, board.Cols, 1));
        using var points = new Mat();
        Cv2.FindNonZero(middleRow, points);
        int[] xs = Enumerable.Range(0, points.Rows).Select(i => points.At<Point>(i).X).ToArray();
        // Both end pixels belong to the width, hence the 1: ink from 100 to 199 is 100 pixels
        // wide. The tolerance of 3 pixels is about a quarter of a millimetre.
        Assert.Equal(millimetres * VirtualKitSheets.PixelsPerMillimetre, xs.Max() - xs.Min() + 1, 3.0);
    }
}

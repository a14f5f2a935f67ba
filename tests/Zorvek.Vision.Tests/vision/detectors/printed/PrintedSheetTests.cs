using OpenCvSharp;
using Xunit.Abstractions;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors.sweep;

namespace Zorvek.Tests.vision.detectors.printed;

/// <summary>
/// Each kit's printable sheets as a family uses them: the pages rendered, the board and pieces cut out and put
/// together, laid on a photographed table and seen by a moderate family webcam (a small tilt, blur 1, noise 6, JPEG 70,
/// a lighting gradient of 0.3) at the app's frame size; the kit's detector must read the pieces as it reads them on
/// the virtual kit in at least 22 of 24 frames, over all the tables. ZORVEK_SWEEP_FRAMES sets the frames a table (6
/// for the full 24; fewer keep the test quick).
/// </summary>
public sealed class PrintedSheetTests(ITestOutputHelper output)
{
    private static readonly int FramesATable = int.TryParse(Environment.GetEnvironmentVariable("ZORVEK_SWEEP_FRAMES"), out int n) && n > 0
        ? Math.Max(1, n / TablePhotos.Names.Length) : 3;

    /// <summary>The kits whose printed sheets are not read right yet: printed with their figures, not asserted.</summary>
    private static readonly string[] NotYet = [];

    /// <summary>A family's webcam over the printed kit: the kit camera's framing with an ordinary sensor and room light.</summary>
    internal static CameraModel FamilyWebcam(CameraModel kitCamera, Mat table) => kitCamera with
    {
        Tilt = Math.Max(kitCamera.Tilt, 0.05),
        BlurSigma = 1,
        NoiseSigma = 6,
        JpegQuality = 70,
        LightingGradient = 0.3,
        TablePicture = table,
        TableThroughClearBoard = true,
    };

    [Theory]
    [MemberData(nameof(DetectorSweepTests.KitNames), MemberType = typeof(DetectorSweepTests))]
    public void EachKitReadsItsPiecesOnItsPrintedSheets(string name)
    {
        Assert.All(NotYet, k => Assert.Contains(k, DetectorSweepTests.Kits.Select(s => s.Name)));
        SweptKit kit = DetectorSweepTests.Kits.Single(k => k.Name == name);
        Mat board, bare;
        using (HeadlessHost.Create())
        {
            board = PrintedKit.Board(kit.Kit, kit.Pieces, out var painted);
            output.WriteLine($"{name,-10} painted, not cut out: {(painted.Count == 0 ? "none" : string.Join(", ", painted.Select(p => $"{p.Spot} {kit.Pieces[p.Spot].Face} ({p.Why})")))}");
            bare = PrintedKit.Board(kit.Kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());
        }
        var rows = new List<string>();
        int right = 0, frames = 0;
        using (board)
        using (bare)
            foreach (string photo in TablePhotos.Names)
            {
                using Mat table = TablePhotos.Read(photo);
                int onTable = kit.FramesRight(new SweepCamera($"printed on {photo}", c => FamilyWebcam(c, table)), FramesATable, board, bare);
                rows.Add($"{Path.GetFileNameWithoutExtension(photo)} {onTable}/{FramesATable}");
                right += onTable;
                frames += FramesATable;
            }
        bool notYet = NotYet.Contains(name);
        output.WriteLine($"{name,-10} printed: {right}/{frames} ({string.Join(", ", rows)}){(notYet ? " not asserted yet" : "")}");
        if (!notYet) Assert.True(DetectorSweepTests.ReadsRight(right, frames), $"{name} reads its printed sheets right in {right} of {frames} frames: {string.Join(", ", rows)}");
    }

    /// <summary>The share of the pixels the pieces change on the virtual board that they change on the printed one too, over those either changes.</summary>
    [Theory]
    [MemberData(nameof(DetectorSweepTests.KitNames), MemberType = typeof(DetectorSweepTests))]
    public void EachCutOutPieceLiesWhereTheKitPaintsIt(string name)
    {
        SweptKit kit = DetectorSweepTests.Kits.Single(k => k.Name == name);
        using var host = HeadlessHost.Create();
        var none = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>();
        using Mat printed = PrintedKit.Board(kit.Kit, kit.Pieces), printedBare = PrintedKit.Board(kit.Kit, none);
        using Mat painted = VirtualKitPainter.PaintBoard(kit.Kit, kit.Pieces), paintedBare = VirtualKitPainter.PaintBoard(kit.Kit, none);
        using Mat onPrint = Changed(printed, printedBare), onPaint = Changed(painted, paintedBare);
        using var both = new Mat();
        using var either = new Mat();
        Cv2.BitwiseAnd(onPrint, onPaint, both);
        Cv2.BitwiseOr(onPrint, onPaint, either);
        double overlap = (double)Cv2.CountNonZero(both) / Cv2.CountNonZero(either);
        output.WriteLine($"{name}: {overlap:0.000}");
        Assert.True(overlap > 0.9, $"{name}: the cut-out pieces cover {overlap:0.000} of what the kit paints");
    }

    // Small differences are the print's resampling, not a piece.
    private static Mat Changed(Mat board, Mat bare)
    {
        using var difference = new Mat();
        Cv2.Absdiff(board, bare, difference);
        var grey = new Mat();
        Cv2.CvtColor(difference, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.Threshold(grey, grey, 12, 255, ThresholdTypes.Binary);
        return grey;
    }
}

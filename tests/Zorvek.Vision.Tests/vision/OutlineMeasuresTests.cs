/*
 * Checks measures computed in managed code against the results OpenCV gives for the same points.
 * Both tests pass each outline to one shared assertion helper, which compares moments, closed
 * length, signed area and bounding box. The theory supplies small hand-made shapes, including
 * degenerate ones, while the fact takes contours from a rendered frame binarised at several
 * levels.
 */
using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision;

/// <summary>The outline measures worked out in managed code are OpenCV's own, to the last bit, on every kind of outline a blob or outline search meets.</summary>
public sealed class OutlineMeasuresTests
{
    private static void AssertSameAsOpenCv(Point[] outline)
    {
        Moments expected = Cv2.Moments(outline);
        OutlineMeasures measured = OutlineMeasures.Of(outline);
        // The tuples are compared without a tolerance, so a change in the order of floating-point
        // operations that alters only the last bit fails here.
        Assert.Equal(
            (expected.M00, expected.M10, expected.M01, expected.Mu20, expected.Mu11, expected.Mu02),
            (measured.M00, measured.M10, measured.M01, measured.Mu20, measured.Mu11, measured.Mu02));
        Assert.Equal(Cv2.ArcLength(outline, true), OutlineMeasures.ClosedLength(outline));
        Assert.Equal(Cv2.ArcLength(outline.Select(p => new Point2f(p.X, p.Y)), true), OutlineMeasures.ClosedLength(outline));
        // For an outline without points the expected area is 0, set here without asking OpenCV.
        // The area is signed, so the two squares listed below, with the same corners in opposite
        // order, must give opposite signs.
        Assert.Equal(outline.Length == 0 ? 0 : Cv2.ContourArea(outline, oriented: true), OutlineMeasures.OrientedArea(outline));
        Assert.Equal(Cv2.BoundingRect(outline), Utilities.BoxOf(outline));
    }

    public static TheoryData<string, Point[]> Outlines() => new()
    {
        { "no point", [] },
        { "one point", [new(5, 7)] },
        { "a line, enclosing nothing", [new(0, 0), new(10, 4), new(20, 8)] },
        { "a square one way round", [new(0, 0), new(0, 9), new(9, 9), new(9, 0)] },
        { "the square the other way round", [new(0, 0), new(9, 0), new(9, 9), new(0, 9)] },
        { "a thin sliver", [new(100, 100), new(101, 100), new(400, 101)] },
        { "a concave outline across a whole large frame", [new(0, 0), new(1919, 3), new(960, 540), new(1915, 1079), new(2, 1076)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void ShapesReadAsOpenCvReadsThem(string shape, Point[] outline)
    {
        Assert.NotNull(shape);
        AssertSameAsOpenCv(outline);
    }

    [Fact]
    public void EveryOutlineOfACameraFrameReadsAsOpenCvReadsIt()
    {
        // A farm frame at each of the blob search's thresholds: specks of noise, marks, the board's print and its edges.
        using Mat frame = VirtualKitFrameSource.Capture(VirtualKits.Farm, "0=Cow,3=Sheep,5=WaterTank,6=Roots", new Size(1280, 720), 5);
        using var grey = new Mat();
        Cv2.CvtColor(frame, grey, ColorConversionCodes.RGBA2GRAY);
        using var binary = new Mat();
        int outlines = 0;
        foreach (int level in (int[])[70, 100, 130, 200])
        {
            Cv2.Threshold(grey, binary, level, 255, ThresholdTypes.Binary);
            foreach (Point[] outline in Cv2.FindContoursAsArray(binary, RetrievalModes.List, ContourApproximationModes.ApproxSimple))
            {
                AssertSameAsOpenCv(outline);
                outlines++;
            }
        }
        // Without this floor the test would pass without comparing anything if the frame came out
        // blank or the thresholds found no contours.
        Assert.True(outlines > 200, $"only {outlines} outlines were compared");
    }
}

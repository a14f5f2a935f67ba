using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors.dice;

/// <summary>
/// A die face's outline counts only when both pairs of its opposite sides lie within 10 degrees of each other, and
/// when its height lies within the shipped settings' shares of the dice area.
/// </summary>
public sealed class DiceFaceShapeTests
{
    /// <summary>
    /// A 100-px square whose fourth corner is swung so that one side leans by the given degrees against its opposite;
    /// with <paramref name="secondPair"/> the corners start one later, so the leaning side belongs to the other pair.
    /// </summary>
    private static Point2f[] Face(double leanDegrees, bool secondPair)
    {
        double r = leanDegrees * Math.PI / 180;
        Point2f[] corners =
        [
            new(100, 100), new(200, 100), new(200, 200),
            new((float)(200 - 100 * Math.Cos(r)), (float)(200 - 100 * Math.Sin(r))),
        ];
        return secondPair ? [corners[3], corners[0], corners[1], corners[2]] : corners;
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(9.9, true)]
    // An outline's corners are floats, so a lean of exactly 10 degrees reads a hair over 10; the limit is pinned just either side.
    [InlineData(9.999, true)]
    [InlineData(10.001, false)]
    [InlineData(10.1, false)]
    [InlineData(25.0, false)]
    public void OppositeSidesAgreeUpToTenDegreesForBothPairs(double lean, bool agrees)
    {
        foreach (bool secondPair in new[] { false, true })
        {
            Point2f[] face = Face(lean, secondPair);
            Assert.True(DiceDetection.OppositeSidesAgree(face, out double[] angles) == agrees,
                $"lean {lean}, {(secondPair ? "second" : "first")} pair: side angles {string.Join(", ", angles.Select(a => a.ToString("0.####")))}");
        }
    }

    /// <summary>
    /// A white face on the kit's green in a 300-row dice area, as wide as high: a webcam tilted toward the table shows
    /// the die down to about two thirds of its printed height (a third of the area), which must still count; much
    /// smaller or larger outlines are not a die face.
    /// </summary>
    [Theory]
    [InlineData(0.24, false)]
    [InlineData(0.29, true)]
    [InlineData(0.33, true)]
    [InlineData(0.7, true)]
    [InlineData(0.76, false)]
    public void AFaceCountsWithinTheShippedHeightShares(double share, bool found)
    {
        DiceDetectionSettings settings = DiceDetectionSettings.Load(DiceDetectionSettings.Path)!;
        using var area = new Mat(300, 400, MatType.CV_8UC4, new Scalar(110, 200, 120, 255));
        int side = (int)Math.Round(share * area.Rows);
        Cv2.Rectangle(area, new OpenCvSharp.Rect((area.Cols - side) / 2, (area.Rows - side) / 2, side, side), new Scalar(245, 245, 245, 255), -1);
        using var grey = new Mat();
        DiceDetection.BlurredGrey(area, grey);
        using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        List<Point2f[]> faces = DiceDetection.FaceCandidates(grey, element, settings.minPercHeight!.Value, settings.maxPercHeight!.Value, null);
        Assert.Equal(found, faces.Count > 0);
    }
}

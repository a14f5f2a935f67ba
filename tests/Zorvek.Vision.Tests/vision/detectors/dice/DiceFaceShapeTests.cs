using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors.dice;

/// <summary>A die face's outline counts only when both pairs of its opposite sides lie within 10 degrees of each other.</summary>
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
}

using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>
/// The figurine's bottom line in a lane's bottom strip on cameras of different grain: a plain board strip, or a base a
/// little darker than the board, seen through the virtual camera's seeded grain and the lane's own blur.
/// </summary>
public sealed class AnimalsBottomLineTests
{
    private const int Width = 240, Height = 160, BaseBottom = 100;
    private static readonly Scalar Board = new(240, 228, 196, 255);

    /// <summary>
    /// A base only the faintest pass sees (same hue and saturation, a little darker): the kit camera's grain still
    /// finds one 6 levels darker (the faintest threshold stays 10 there), and a grainy camera one 15 darker.
    /// </summary>
    [Theory]
    [InlineData(4, 6, true)]
    [InlineData(12, 15, true)]
    public void TheFaintestEdgeStaysAboveTheCamerasGrain(double noise, int darker, bool found)
    {
        using Mat lane = Strip(darker, noise, seed: 7);

        (Point left, Point right) = AnimalsDetection.FindBottomLine(lane, new Rect(0, 0, Width, Height));

        Assert.Equal(found, left.Y >= 0);
        if (!found) return;
        Assert.InRange(left.Y, BaseBottom - 3, BaseBottom + 1);
        Assert.InRange(right.Y, BaseBottom - 3, BaseBottom + 1);
        Assert.True(right.X - left.X > Width / 2, $"the line spans {left.X}..{right.X}");
    }

    /// <summary>An empty lane's strip: the grain, lined up with the dots' edges, is never taken for a base's bottom.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    public void GrainAloneGivesNoLineOnAnyOfManyFrames(double noise)
    {
        for (int seed = 0; seed < 12; seed++)
        {
            using Mat lane = Strip(0, noise, seed);
            Assert.True(AnimalsDetection.FindBottomLine(lane, new Rect(0, 0, Width, Height)).Left.Y < 0, $"seed {seed} found a line");
        }
    }

    /// <summary>
    /// The board strip (with the dots an outer lane shows) and a base of the board's colour <paramref name="darker"/> levels darker above row
    /// <see cref="BaseBottom"/>, through the virtual camera with this grain (its blur and JPEG as a webcam's), then the lane's blur.
    /// </summary>
    private static Mat Strip(int darker, double noise, int seed)
    {
        using var board = new Mat(Height, Width, MatType.CV_8UC4, Board);
        // The outer lanes' strips show two of the board's dots, as wide as a tenth of the lane and 90 pixels apart.
        foreach (int x in (int[])[70, 160]) Cv2.Circle(board, new Point(x, 130), 13, AnimalsKitLayout.Ink, -1);
        if (darker > 0)
        {
            // The board's colour scaled down keeps its hue and saturation: only its value drops.
            double k = (Board.Val0 - darker) / Board.Val0;
            Cv2.Rectangle(board, new Rect(20, 0, Width - 40, BaseBottom), new Scalar(Board.Val0 * k, Board.Val1 * k, Board.Val2 * k, 255), -1);
        }
        var camera = new CameraModel
        {
            Resolution = new Size(Width, Height), BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, LightingGradient = 0, NoiseSigma = noise, Seed = seed,
        };
        Mat lane = camera.Capture(board);
        Cv2.GaussianBlur(lane, lane, new Size(5, 5), 0);
        return lane;
    }
}

using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// Erosion with the 3 x 3 ellipse (a cross) repeated: done in one pass with the diamond the crosses add up
/// to, the same pixels as repeated erosions with the cross (borders included) at a fraction of the cost.
/// </summary>
public sealed class CrossErosion : IDisposable
{
    private readonly Mat diamond;
    private readonly int iterations;

    public CrossErosion(int iterations)
    {
        this.iterations = iterations;
        int side = 2 * iterations + 1;
        diamond = new Mat(side, side, MatType.CV_8UC1, Scalar.All(0));
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                if (Math.Abs(x - iterations) + Math.Abs(y - iterations) <= iterations) diamond.Set(y, x, (byte)1);
    }

    /// <summary>Erodes <paramref name="image"/> in place as that many erosions with the cross would.</summary>
    public void Erode(Mat image)
    {
        if (iterations > 0) Cv2.Erode(image, image, diamond);
    }

    public void Dispose() => diamond.Dispose();
}

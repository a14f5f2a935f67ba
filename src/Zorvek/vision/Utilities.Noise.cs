using OpenCvSharp;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    /// <summary>
    /// The standard deviation of a grey picture's pixel noise (Immerkær's estimate: the mean absolute response to a mask
    /// that cancels flat areas and straight edges), so thresholds can follow a camera's noise; 0 for a picture under 3 x 3.
    /// </summary>
    public static double NoiseSigma(Mat grey)
    {
        if (grey.Cols < 3 || grey.Rows < 3) return 0;
        using var mask = new Mat(3, 3, MatType.CV_32FC1);
        mask.SetArray(new float[] { 1, -2, 1, -2, 4, -2, 1, -2, 1 });
        using var response = new Mat();
        Cv2.Filter2D(grey, response, MatType.CV_32F, mask);
        // The border's reflected rows would count edges the mask does not cancel.
        using var inside = new Mat(response, new OpenCvSharp.Rect(1, 1, grey.Cols - 2, grey.Rows - 2));
        using var magnitude = new Mat();
        Cv2.Absdiff(inside, Scalar.All(0), magnitude);
        return Math.Sqrt(Math.PI / 2) / 6 * Cv2.Mean(magnitude).Val0;
    }
}

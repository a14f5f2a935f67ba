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
        // The mask [1 -2 1; -2 4 -2; 1 -2 1] is the second difference across times the second difference down.
        using var difference = new Mat(1, 3, MatType.CV_32FC1);
        difference.SetArray(new float[] { 1, -2, 1 });
        using var response = new Mat();
        Cv2.SepFilter2D(grey, response, MatType.CV_16S, difference, difference);
        // The border's reflected rows would count edges the mask does not cancel.
        using var inside = new Mat(response, new OpenCvSharp.Rect(1, 1, grey.Cols - 2, grey.Rows - 2));
        return Math.Sqrt(Math.PI / 2) / 6 * Cv2.Norm(inside, NormTypes.L1) / inside.Total();
    }

    /// <summary>
    /// Smooths a grey picture in place when its noise (see <see cref="NoiseSigma"/>) is above <paramref name="quiet"/>,
    /// just enough to bring it down to about that level; a quiet picture is left as it is. Thresholds tuned on a clean
    /// camera then see the same picture on a noisy one. Gives the noise measured before.
    /// </summary>
    public static double QuietNoise(Mat grey, double quiet)
    {
        double sigma = NoiseSigma(grey);
        if (sigma <= quiet || quiet <= 0) return sigma;
        // A Gaussian of sigma s averages about 4 pi s^2 pixels, dividing independent noise by 2 s sqrt(pi).
        double blur = Math.Clamp(sigma / quiet / (2 * Math.Sqrt(Math.PI)), 0.5, 3);
        Cv2.GaussianBlur(grey, grey, new OpenCvSharp.Size(0, 0), blur);
        return sigma;
    }
}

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
        Cv2.GaussianBlur(grey, grey, new OpenCvSharp.Size(0, 0), QuietingBlur(sigma, quiet));
        return sigma;
    }

    /// <summary>Rows of a frame's middle whose noise <see cref="QuietGrain"/> measures: enough for a steady figure, a small part of the frame's cost.</summary>
    private const int GrainRows = 64;

    /// <summary>
    /// Smooths an RGBA frame in place when its noise, measured on a band of its middle rows (grey, into
    /// <paramref name="scratchGrey"/>), is above <paramref name="grainy"/>, just enough to bring it down to about
    /// <paramref name="quiet"/>; a quieter frame is left as it is, at the cost of the measure only. Gives the noise
    /// measured, 0 for a frame too small or not RGBA.
    /// </summary>
    public static double QuietGrain(Mat frame, Mat scratchGrey, double grainy, double quiet)
    {
        if (frame.Rows < GrainRows || frame.Channels() != 4) return 0;
        using (var band = new Mat(frame, new OpenCvSharp.Rect(0, (frame.Rows - GrainRows) / 2, frame.Cols, GrainRows)))
            Cv2.CvtColor(band, scratchGrey, ColorConversionCodes.RGBA2GRAY);
        double sigma = NoiseSigma(scratchGrey);
        if (sigma > grainy && quiet > 0) Cv2.GaussianBlur(frame, frame, new OpenCvSharp.Size(0, 0), QuietingBlur(sigma, quiet));
        return sigma;
    }

    // A Gaussian of sigma s averages about 4 pi s^2 pixels, dividing independent noise by 2 s sqrt(pi).
    private static double QuietingBlur(double sigma, double quiet) => Math.Clamp(sigma / quiet / (2 * Math.Sqrt(Math.PI)), 0.5, 3);
}

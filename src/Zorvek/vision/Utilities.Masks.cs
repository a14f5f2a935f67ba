using OpenCvSharp;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    /// <summary>An 8-bit mask of the HSV pixels within the bounds; a hue range below 0 or above 180 wraps around.</summary>
    public static Mat CreateMask(Mat sourceMat, Scalar min, Scalar max)
    {
        var mask = new Mat();
        Cv2.InRange(sourceMat, min, max, mask);
        Scalar? wrapMin = null, wrapMax = null;
        if (min.Val0 < 0)
        {
            wrapMin = new Scalar(min.Val0 + 180, min.Val1, min.Val2, min.Val3);
            wrapMax = new Scalar(180, max.Val1, max.Val2, max.Val3);
        }
        else if (max.Val0 > 180)
        {
            wrapMin = new Scalar(0, min.Val1, min.Val2, min.Val3);
            wrapMax = new Scalar(max.Val0 - 180, max.Val1, max.Val2, max.Val3);
        }
        if (wrapMin is { } lo && wrapMax is { } hi)
        {
            using var second = new Mat();
            Cv2.InRange(sourceMat, lo, hi, second);
            Cv2.Max(mask, second, mask);
        }
        return mask;
    }

    /// <summary>The index of the fullest bucket of channel 0's histogram (lowest index on a tie), and its share of all pixels.</summary>
    public static int FindDominantBucket(Mat mat, Mat? mask, float rangeMin, float rangeMax, int bins, out float percDominance) =>
        FindDominantBucket(mat, 0, mask, rangeMin, rangeMax, bins, out percDominance);

    /// <summary>One channel's pixels (under the mask, when given) in each of <paramref name="bins"/> equal buckets over [min, max).</summary>
    public static float[] Histogram(Mat mat, int channel, Mat? mask, float rangeMin, float rangeMax, int bins)
    {
        using var hist = new Mat();
        using var noMask = new Mat();
        Cv2.CalcHist([mat], [channel], mask ?? noMask, hist, 1, [bins], [new Rangef(rangeMin, rangeMax)]);
        var counts = new float[bins];
        for (int k = 0; k < bins; k++) counts[k] = hist.At<float>(k);
        return counts;
    }

    /// <summary>The fullest bucket of one channel of <paramref name="mat"/>, read in place.</summary>
    public static int FindDominantBucket(Mat mat, int channel, Mat? mask, float rangeMin, float rangeMax, int bins, out float percDominance)
    {
        float[] counts = Histogram(mat, channel, mask, rangeMin, rangeMax, bins);
        int fullest = UniformHistograms.Fullest(counts);
        percDominance = (float)(counts[fullest] / (double)(mat.Width * mat.Height));
        return fullest;
    }

    /// <summary>The lower edge of the fullest bucket (not its centre).</summary>
    public static float FindDominantVal(Mat mat, Mat? mask, float rangeMin, float rangeMax, int bins, out float percDominance)
    {
        int bucket = FindDominantBucket(mat, mask, rangeMin, rangeMax, bins, out percDominance);
        return (rangeMax - rangeMin) * bucket / bins + rangeMin;
    }

    public static float FindDominantHueInRgbMat(Mat mat, Mat? mask, float rangeMin, float rangeMax, int bins, out float percDominance)
    {
        // The conversion takes three or four channels; a camera frame's alpha is ignored.
        using var hsv = new Mat();
        Cv2.CvtColor(mat, hsv, ColorConversionCodes.RGB2HSV);
        return FindDominantVal(hsv, mask, rangeMin, rangeMax, bins, out percDominance);
    }

    /// <summary>Outputs the blurred image's hue channel and returns its mean.</summary>
    public static double GetAvgHue(Mat rgbMat, Mat hueMat)
    {
        using var blurred = new Mat();
        Cv2.GaussianBlur(rgbMat, blurred, new Size(3, 3), 0);
        using var hsv = new Mat();
        Cv2.CvtColor(blurred, hsv, ColorConversionCodes.RGB2HSV);
        Mat[] channels = Cv2.Split(hsv);
        channels[0].CopyTo(hueMat);
        foreach (Mat c in channels) c.Dispose();
        return Cv2.Sum(hueMat).Val0 / (hueMat.Rows * hueMat.Cols);
    }
}

public static partial class Utilities
{
    private static Mat? flatKernel;

    /// <summary>The 5 x 5 neighbourhood the flat test spans.</summary>
    public static Mat CreateFlatKernel() => Cv2.GetStructuringElement(MorphShapes.Rect, new Size(5, 5));

    // Shared by all callers; two threads creating it at once make equivalent kernels.
    private static Mat FlatKernel => flatKernel ??= CreateFlatKernel();

    /// <summary>
    /// Into <paramref name="mask"/>, 255 where <paramref name="grey"/>'s 5 x 5 neighbourhood (<paramref name="kernel"/>, the
    /// shared one when none) spans at most <paramref name="range"/> grey levels, else 0. On such a plain surface an
    /// adaptive threshold only follows the camera's noise, and its specks gave the outline search thousands of outlines;
    /// an edge worth an outline spans far more.
    /// </summary>
    public static void FlatMask(Mat grey, Mat mask, int range, Mat? kernel = null)
    {
        Cv2.MorphologyEx(grey, mask, MorphTypes.Gradient, kernel ?? FlatKernel);
        Cv2.Threshold(mask, mask, range, 255, ThresholdTypes.BinaryInv);
    }
}

using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// Finds the areas of one colour: a range around a sampled HSV colour (OpenCV's full 0 … 255 hue), looked for in a
/// picture halved twice, dilated, its outer outlines kept when larger than a share of the largest and scaled back.
/// </summary>
public sealed class ColorBlobDetector : IDisposable
{
    /// <summary>Outlines smaller than this share of the largest one's area are dropped.</summary>
    private double minContourArea = 0.1;
    private Scalar colorRadius = new(25, 50, 50, 0);
    private Scalar lowerBound = new(0);
    private Scalar upperBound = new(0);
    private readonly Mat spectrum = new();
    private readonly List<Point[]> contours = new();
    private readonly Mat pyrDownMat = new();
    private readonly Mat hsvMat = new();
    private readonly Mat mask = new();
    private readonly Mat dilatedMask = new();

    /// <summary>The outlines the last <see cref="Process"/> found, in the processed picture's pixels.</summary>
    public IReadOnlyList<Point[]> Contours => contours;

    /// <summary>An RGBA strip of the hues in the range, at full saturation and value.</summary>
    public Mat Spectrum => spectrum;

    public Scalar LowerBound => lowerBound;

    public Scalar UpperBound => upperBound;

    public void SetColorRadius(Scalar radius) => colorRadius = radius;

    public void SetMinContourArea(double area) => minContourArea = area;

    /// <summary>The range becomes the colour ± the radius, its hue kept within 0 … 255; the spectrum shows its hues.</summary>
    public void SetHsvColor(Scalar hsvColor)
    {
        double minH = hsvColor.Val0 >= colorRadius.Val0 ? hsvColor.Val0 - colorRadius.Val0 : 0;
        double maxH = hsvColor.Val0 + colorRadius.Val0 <= 255 ? hsvColor.Val0 + colorRadius.Val0 : 255;
        lowerBound = new Scalar(minH, hsvColor.Val1 - colorRadius.Val1, hsvColor.Val2 - colorRadius.Val2, 0);
        upperBound = new Scalar(maxH, hsvColor.Val1 + colorRadius.Val1, hsvColor.Val2 + colorRadius.Val2, 255);

        int hues = Math.Max(1, (int)(maxH - minH));
        using var spectrumHsv = new Mat(1, hues, MatType.CV_8UC3);
        for (int j = 0; j < hues; j++) spectrumHsv.Set(0, j, new Vec3b((byte)Math.Min(255, minH + j), 255, 255));
        Cv2.CvtColor(spectrumHsv, spectrum, ColorConversionCodes.HSV2RGB_FULL, 4);
    }

    /// <summary>Looks for the range in an RGB or RGBA picture.</summary>
    public void Process(Mat rgbaImage)
    {
        Cv2.PyrDown(rgbaImage, pyrDownMat);
        Cv2.PyrDown(pyrDownMat, pyrDownMat);
        Cv2.CvtColor(pyrDownMat, hsvMat, ColorConversionCodes.RGB2HSV_FULL);
        Cv2.InRange(hsvMat, lowerBound, upperBound, mask);
        Cv2.Dilate(mask, dilatedMask, null);
        Cv2.FindContours(dilatedMask, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);

        double maxArea = 0;
        foreach (Point[] contour in found) maxArea = Math.Max(maxArea, Cv2.ContourArea(contour));
        contours.Clear();
        foreach (Point[] contour in found)
        {
            if (Cv2.ContourArea(contour) <= minContourArea * maxArea) continue;
            contours.Add(contour.Select(p => new Point(p.X * 4, p.Y * 4)).ToArray());
        }
    }

    public void Dispose()
    {
        spectrum.Dispose();
        pyrDownMat.Dispose();
        hsvMat.Dispose();
        mask.Dispose();
        dilatedMask.Dispose();
    }
}

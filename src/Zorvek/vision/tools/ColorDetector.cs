using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

/// <summary>
/// Contours of one colour range in an image, with a tracker that learns two steady blobs over several frames
/// and then follows each inside a crop around it.
/// </summary>
public sealed partial class ColorDetector
{
    private readonly Scalar l;
    private readonly Scalar h;
    private readonly Mat mask = new();
    private readonly List<Point[]> contours = new();

    public ColorDetector(Scalar l, Scalar h)
    {
        this.l = l;
        this.h = h;
    }

    /// <summary>The outer contours of the colour range; the list is this detector's own and is cleared by the next call.</summary>
    public List<Point[]> allContours(Mat input)
    {
        Cv2.InRange(input, l, h, mask);
        Cv2.FindContours(mask, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        contours.Clear();
        contours.AddRange(found);
        return contours;
    }

    /// <summary>The contours largest first (equal areas keep their order), or none.</summary>
    public List<Point[]>? largestContours(Mat input)
    {
        List<Point[]> all = allContours(input);
        return all.Count == 0 ? null : all.OrderByDescending(c => area(c)).ToList();
    }

    public Point[]? largestContour(Mat input) => largestContours(input)?[0];

    public static double area(Point[] contour) => Cv2.ContourArea(contour);

    public static bool withinAreaRange(Point[] contour)
    {
        double a = area(contour);
        if (a >= 220) GameConfig.Log("False Large area with area = " + a);
        return a > 50 && a < 220;
    }

    public static bool withinAreaRangeDots(Point[] contour)
    {
        double a = area(contour);
        return a > 4 && a < 50;
    }

    public static bool withinAreaRangeV2(Point[] contour)
    {
        double a = area(contour);
        return a > 2 && a < 220;
    }

    /// <summary>One tracked blob: where it was first seen, its crop, whether it matched this frame, and its contour.</summary>
    public sealed class ContourDetail
    {
        public double tlX;
        public Rect rect;
        public bool matchedThisFrame;
        public Point[]? contour;
        public string tag = "";

        public static bool didMatchThisFrame(ContourDetail detail) => detail.matchedThisFrame;
    }
}

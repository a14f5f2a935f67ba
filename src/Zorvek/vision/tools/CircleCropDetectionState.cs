using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

/// <summary>
/// An early crop finder around a pair of blobs of one colour: it counts the frames in which the smaller blob stays
/// within the allowed deviation of where it last was, and once it has enough it crops around the pair, until fewer
/// than two blobs remain in the crop.
/// </summary>
public sealed class CircleCropDetectionState(int minFramesToMatch, int contourAllowedDeviation, int cropContourOffset)
{
    /// <summary>Crop corners are kept within this many pixels of the origin on both axes.</summary>
    public const int CropLimit = 280;

    public int framesMatchedTillNow;
    public int minFramesToMatch = minFramesToMatch;
    public int contourAllowedDeviation = contourAllowedDeviation;
    public int cropContourOffset = cropContourOffset;
    public Rect? selectedRect;
    public List<Point[]> contours = new();
    public Mat rm0 = new();
    public double tlX;

    public bool ConfidentOfCrop => framesMatchedTillNow >= minFramesToMatch;

    public List<Point[]> ContoursThisFrame => contours;

    public static bool largeEnough(Point[] contour) => Cv2.ContourArea(contour) > 50;

    public static void ProcessFrame(Mat input, Scalar l, Scalar h, CircleCropDetectionState detectionState, Mat thresholdedMat)
    {
        CircleCropDetectionState s = detectionState;
        s.contours.Clear();
        if (!s.ConfidentOfCrop) s.Search(input, l, h, thresholdedMat);
        else s.FollowCrop(input, l, h, thresholdedMat);
    }

    private void Search(Mat input, Scalar l, Scalar h, Mat thresholdedMat)
    {
        Cv2.InRange(input, l, h, thresholdedMat);
        contours.AddRange(LargeOuterContours(thresholdedMat));
        if (contours.Count < 2) return;
        Rect first = Cv2.BoundingRect(contours[0]);
        Rect second = Cv2.BoundingRect(contours[1]);
        (Rect small, Rect large) = first.Width * first.Height < second.Width * second.Height ? (first, second) : (second, first);
        if (Math.Abs(small.X - tlX) < contourAllowedDeviation)
        {
            framesMatchedTillNow++;
            if (framesMatchedTillNow == minFramesToMatch) selectedRect = CropAround(small, large);
            return;
        }
        tlX = small.X;
        framesMatchedTillNow = 0;
        selectedRect = null;
    }

    private Rect CropAround(Rect small, Rect large)
    {
        double dx = small.X - large.X;
        double dy = small.Y - large.Y;
        int reach = (int)Math.Sqrt(dx * dx + dy * dy) + cropContourOffset;
        int left = Math.Clamp(small.X - reach, 0, CropLimit);
        int top = Math.Clamp(small.Y - reach, 0, CropLimit);
        int right = Math.Clamp(small.X + small.Width + reach, 0, CropLimit);
        int bottom = Math.Clamp(small.Y + small.Height + reach, 0, CropLimit);
        return new Rect(left, top, right - left, bottom - top);
    }

    private void FollowCrop(Mat input, Scalar l, Scalar h, Mat thresholdedMat)
    {
        Rect crop = (selectedRect ?? default) & new Rect(0, 0, input.Width, input.Height);
        if (crop.Width > 0 && crop.Height > 0)
        {
            using Mat part = new(input, crop);
            Cv2.InRange(part, l, h, thresholdedMat);
            contours.AddRange(LargeOuterContours(thresholdedMat));
        }
        if (contours.Count > 1) return;
        framesMatchedTillNow = 0;
        selectedRect = null;
    }

    private static IEnumerable<Point[]> LargeOuterContours(Mat mask)
    {
        Cv2.FindContours(mask, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        return found.Where(largeEnough);
    }
}

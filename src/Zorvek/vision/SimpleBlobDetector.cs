using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// Finds round blobs in a single-channel 8-bit image. Each step of the parameters binarises the image
/// (threshold, Canny or adaptive threshold, then erosions and dilations); blobs of all steps that lie
/// close together form one group, and a group with enough members becomes a key point at the
/// confidence-weighted mean of its members, sized by its middle member's radius. Groups first found by
/// an edge or adaptive step need no repetition.
/// </summary>
public static class SimpleBlobDetector
{
    private static Mat? element;

    public static List<KeyPoint> Detect(Mat image, BlobParams blobParams, Mat? debugMat)
    {
        var groups = new List<List<Center>>();
        IReadOnlyList<BlobParams.Pair> steps = blobParams.ProcessingValues;
        // A two-level image comes out of every plain threshold below white the same: its blobs are found once, and
        // each step groups them as it would group its own.
        bool sameEveryStep = steps.Count > 1 && steps.All(s => IsPlainThreshold(s) && s.Val2 == steps[0].Val2) && IsTwoLevel(image);
        Mat? sharedBinary = null;
        List<Center>? sharedCenters = null;
        try
        {
            for (int index = 0; index < steps.Count; index++)
            {
                BlobParams.Pair step = steps[index];
                Mat binary = sharedBinary ?? Binarise(image, step);
                List<Center> centers;
                try
                {
                    if (debugMat is not null && index == blobParams.debugProcessingIndex) binary.CopyTo(debugMat);
                    centers = sharedCenters ?? FindBlobs(binary, blobParams);
                }
                finally
                {
                    if (sameEveryStep) sharedBinary = binary;
                    else binary.Dispose();
                }
                if (sameEveryStep) sharedCenters = centers;
                Group(groups, centers, step, blobParams);
            }
        }
        finally
        {
            sharedBinary?.Dispose();
        }
        return KeyPoints(groups, blobParams);
    }

    /// <summary>Each centre joins the first earlier group whose middle member lies close enough, or starts a group of its own.</summary>
    private static void Group(List<List<Center>> groups, List<Center> centers, BlobParams.Pair step, BlobParams blobParams)
    {
        int existing = groups.Count;
        var added = new List<List<Center>>();
        foreach (Center c in centers)
        {
            List<Center>? joined = null;
            for (int g = 0; g < existing && joined is null; g++)
            {
                Center reference = groups[g][groups[g].Count / 2];
                double distance = Distance(reference.Location, c.Location);
                if (distance < blobParams.MinDistBetweenBlobs || distance < reference.Radius || distance < c.Radius) joined = groups[g];
            }
            if (joined is not null)
            {
                InsertByRadius(joined, c);
                continue;
            }
            var group = new List<Center> { c };
            if (step.Processing is BlobParams.ProcessingType.Canny or BlobParams.ProcessingType.Adaptive)
                while (group.Count < blobParams.MinRepeatability) group.Add(c);
            added.Add(group);
        }
        // Centres of one step never merge with each other.
        groups.AddRange(added);
    }

    private static List<KeyPoint> KeyPoints(List<List<Center>> groups, BlobParams blobParams)
    {
        var keyPoints = new List<KeyPoint>();
        foreach (List<Center> group in groups)
        {
            if (group.Count < blobParams.MinRepeatability) continue;
            double sumX = 0, sumY = 0, weights = 0;
            foreach (Center c in group)
            {
                sumX += c.Location.X * c.Confidence;
                sumY += c.Location.Y * c.Confidence;
                weights += c.Confidence;
            }
            float size = (float)(2 * group[group.Count / 2].Radius);
            keyPoints.Add(new KeyPoint((float)(sumX / weights), (float)(sumY / weights), size));
        }
        return keyPoints;
    }

    public static List<Center> FindBlobs(Mat binaryImage, BlobParams blobParams)
    {
        var centers = new List<Center>();
        Point[][] contours = Cv2.FindContoursAsArray(binaryImage, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        foreach (Point[] contour in contours)
        {
            // An outline's area is less than its box's sides' spans multiplied: a box too small is dropped before any measure.
            if (contour.Length < 3) continue;
            if (blobParams.FilterByArea)
            {
                Rect box = Utilities.BoxOf(contour);
                if ((double)(box.Width - 1) * (box.Height - 1) < blobParams.MinArea) continue;
            }
            var center = new Center { Confidence = 1 };
            OutlineMeasures m = OutlineMeasures.Of(contour);
            if (m.M00 == 0) continue;
            if (blobParams.FilterByArea && (m.M00 < blobParams.MinArea || m.M00 >= blobParams.MaxArea)) continue;
            if (blobParams.FilterByCircularity)
            {
                double perimeter = OutlineMeasures.ClosedLength(contour);
                double circularity = 12.566371f * m.M00 / (perimeter * perimeter);
                if (circularity < blobParams.MinCircularity || circularity >= blobParams.MaxCircularity) continue;
            }
            if (blobParams.FilterByInertia)
            {
                double ratio = InertiaRatio(m);
                if (ratio < blobParams.MinInertiaRatio || ratio >= blobParams.MaxInertiaRatio) continue;
                center.Confidence = ratio * ratio;
            }
            if (blobParams.FilterByConvexity)
            {
                double hullArea = Cv2.ContourArea(Cv2.ConvexHull(contour));
                if (hullArea == 0) continue;
                double convexity = Cv2.ContourArea(contour) / hullArea;
                if (convexity < blobParams.MinConvexity || convexity >= blobParams.MaxConvexity) continue;
            }
            center.Location = new Point2d(m.M10 / m.M00, m.M01 / m.M00);
            if (blobParams.FilterByColor)
            {
                int row = (int)Math.Round(center.Location.Y, MidpointRounding.ToEven);
                int col = (int)Math.Round(center.Location.X, MidpointRounding.ToEven);
                if (binaryImage.At<byte>(row, col) != blobParams.BlobColor) continue;
            }
            center.Radius = MedianDistance(center.Location, contour);
            centers.Add(center);
        }
        return centers;
    }

    public static double Distance(Point2d a, Point2d b) => Utilities.DistanceBwPoints(a, b);

    private static Mat Binarise(Mat image, BlobParams.Pair step)
    {
        var binary = new Mat();
        switch (step.Processing)
        {
            case BlobParams.ProcessingType.Canny:
                Cv2.Canny(image, binary, step.Val1, step.Val2);
                break;
            case BlobParams.ProcessingType.Adaptive:
                Cv2.AdaptiveThreshold(image, binary, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, step.Val1, step.Val2);
                break;
            default:
                Cv2.Threshold(image, binary, step.Val1, step.Val2, ThresholdTypes.Binary);
                break;
        }
        foreach (char op in step.MorphOperations)
        {
            if (op == 'e') Cv2.Erode(binary, binary, Element);
            else if (op == 'd') Cv2.Dilate(binary, binary, Element);
        }
        return binary;
    }

    /// <summary>A threshold to a white below 255 with no erosion or dilation after it: black stays black and white stays white.</summary>
    private static bool IsPlainThreshold(BlobParams.Pair step) =>
        step.Processing is not (BlobParams.ProcessingType.Canny or BlobParams.ProcessingType.Adaptive)
        && step.Val1 is >= 0 and < 255 && !step.MorphOperations.Any(op => op is 'e' or 'd');

    /// <summary>Whether every pixel of a one-byte image is 0 or 255.</summary>
    private static unsafe bool IsTwoLevel(Mat image)
    {
        if (image.Type() != MatType.CV_8UC1) return false;
        int rows = image.Rows, cols = image.Cols;
        for (int y = 0; y < rows; y++)
        {
            var row = new ReadOnlySpan<byte>((void*)image.Ptr(y), cols);
            if (row.IndexOfAnyExcept((byte)0, (byte)255) >= 0) return false;
        }
        return true;
    }

    // Shared by all callers; two threads creating it at once make equivalent elements.
    private static Mat Element => element ??= Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));

    private static double InertiaRatio(OutlineMeasures m)
    {
        double den = Math.Sqrt(Math.Pow(2 * m.Mu11, 2) + Math.Pow(m.Mu20 - m.Mu02, 2));
        if (den <= 0.01) return 1;
        double a = (m.Mu20 + m.Mu02) / 2;
        double b = (m.Mu20 - m.Mu02) / den * (m.Mu20 - m.Mu02) / 2;
        double c = m.Mu11 * 2 * m.Mu11 / den;
        return (a - b - c) / (a + b + c);
    }

    private static double MedianDistance(Point2d location, Point[] contour)
    {
        var distances = new double[contour.Length];
        for (int i = 0; i < contour.Length; i++) distances[i] = Distance(location, new Point2d(contour[i].X, contour[i].Y));
        Array.Sort(distances);
        int n = distances.Length;
        return (distances[(n - 1) / 2] + distances[n / 2]) / 2;
    }

    /// <summary>Keeps the group sorted by radius, ascending; an equal radius goes after the ones already there.</summary>
    private static void InsertByRadius(List<Center> group, Center c)
    {
        int at = group.Count;
        while (at > 0 && group[at - 1].Radius > c.Radius) at--;
        group.Insert(at, c);
    }
}

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class CodingDetection
{
    private static readonly Scalar MarkerColour = new(255, 0, 0, 255);

    /// <summary>The rectangle spanned by the stored marker pair.</summary>
    private Rect FindPatternRect(Mat? debugMat, Mat sourceMat)
    {
        Rect rect = PairRect(prevPattern[0].boundingRect, prevPattern[1].boundingRect);
        if (debugMat is not null) Cv2.Rectangle(debugMat, rect, new Scalar(0, 255, 255, 255), 1);
        return rect;
    }

    /// <summary>The stored pair's rectangle when an oval with its dot is still inside the left or the right marker's box.</summary>
    private Rect? IfPatternConfirmed(Mat processed, Mat? debugMat, Mat sourceMat)
    {
        bool confirmed = false;
        foreach (ContourData marker in prevPattern)
        {
            Rect box = Clip(marker.boundingRect, processed.Cols, processed.Rows);
            if (box.Width <= 0 || box.Height <= 0) continue;
            using var inside = new Mat(processed, box);
            using Mat search = inside.Clone();
            Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            if (GetOvalDotContours(contours, null, true).Count == 1)
            {
                confirmed = true;
                break;
            }
        }
        if (!confirmed) return null;
        kitDetectionStartTime = Now;
        return FindPatternRect(debugMat, sourceMat);
    }

    /// <summary>The upright ovals with a round dot in their upper part; with <paramref name="isBreak"/>, only the first.</summary>
    internal static List<ContourData> GetOvalDotContours(Point[][] contours, Mat? debugMat, bool isBreak)
    {
        var found = new List<ContourData>();
        List<ContourData>? all = null;
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.001f);
            if (!(data.circularity > 0.699999988079071 && data.aspectRatio > 0.5 && data.aspectRatio < 0.8)) continue;
            Rect box = data.boundingRect;
            if (box.Width >= box.Height) continue;
            all ??= contours.Select(c => new ContourData(c, 0.001f)).ToList();
            if (!IsEnclosingCircularContour(all, box, debugMat)) continue;
            if (debugMat is not null) Cv2.DrawContours(debugMat, [contour], -1, MarkerColour);
            found.Add(data);
            if (isBreak) break;
        }
        return found;
    }

    /// <summary>Whether a round contour lies inside the box's upper 60 %, at less than half its area.</summary>
    internal static bool IsEnclosingCircularContour(IReadOnlyList<ContourData> contours, Rect bbox, Mat? debugMat)
    {
        foreach (ContourData inner in contours)
        {
            Rect b = inner.boundingRect;
            if (b.Width * b.Height < 0.5 * bbox.Width * bbox.Height
                && b.X > bbox.X && b.Y > bbox.Y
                && b.X + b.Width < bbox.X + bbox.Width
                && b.Y + b.Height < bbox.Y + 0.6 * bbox.Height
                && inner.circularity > 0.800000011920929)
            {
                if (debugMat is not null) Cv2.DrawContours(debugMat, [inner.contour], -1, MarkerColour);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The first pair (by centre x) of markers at about one height, the right one more than 20 marker widths to the
    /// right of the left one; it also takes the board's tilt into the rotation of the next frames.
    /// </summary>
    internal Rect? FindContourPairs(List<ContourData> possibleContours, Mat? debugMat, out List<ContourData> finalContoursData)
    {
        finalContoursData = new List<ContourData>();
        for (int i = 0; i < possibleContours.Count - 1; i++)
        {
            Rect a = possibleContours[i].boundingRect;
            for (int j = i + 1; j < possibleContours.Count; j++)
            {
                Rect b = possibleContours[j].boundingRect;
                if (!(a.Y - a.Height < b.Y && b.Y < a.Y + a.Height && b.X > a.X + 20 * a.Width)) continue;
                finalContoursData.Add(possibleContours[i]);
                finalContoursData.Add(possibleContours[j]);
                Rect rect = PairRect(a, b);
                float angle = (float)Math.Atan((float)(a.Y - b.Y) / (float)(a.X - b.X)) * 57.29578f;
                if (Math.Abs(angle) > 1)
                {
                    angle += prevAngle;
                    rotationAngle = prevAngle = angle;
                }
                point1 = a.TopLeft;
                point2 = b.TopLeft;
                if (debugMat is not null) Cv2.Rectangle(debugMat, rect, new Scalar(255, 255, 0, 255), 1);
                kitDetectionStartTime = Now;
                return rect;
            }
        }
        return null;
    }

    private static Rect PairRect(Rect a, Rect b)
    {
        int top = Math.Min(a.Y, b.Y);
        return new Rect(a.X, top, b.X + b.Width - a.X, Math.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }
}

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
            using var greyInside = new Mat(markerGrey, box);
            Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            if (GetOvalDotContours(contours, null, true, greyInside).Count == 1)
            {
                confirmed = true;
                break;
            }
        }
        if (!confirmed) return null;
        kitDetectionStartTime = Now;
        return FindPatternRect(debugMat, sourceMat);
    }

    /// <summary>
    /// The upright ovals with a round dot in their upper part; with <paramref name="isBreak"/>, only the first. With the
    /// thresholded picture's <paramref name="grey"/>, an oval whose dot has run into its ring counts too.
    /// </summary>
    internal static List<ContourData> GetOvalDotContours(Point[][] contours, Mat? debugMat, bool isBreak, Mat? grey = null)
    {
        var found = new List<ContourData>();
        List<ContourData>? all = null;
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.001f);
            Rect box = data.boundingRect;
            if (!IsUprightOval(data, box)) continue;
            all ??= contours.Select(c => new ContourData(c, 0.001f)).ToList();
            if (!IsEnclosingCircularContour(all, box, debugMat, Leans(contour) ? Lean(contour) : 0) && (grey is null || !HasMergedDot(grey, contour))) continue;
            if (debugMat is not null) Cv2.DrawContours(debugMat, [contour], -1, MarkerColour);
            found.Add(data);
            if (isBreak) break;
        }
        return found;
    }

    /// <summary>
    /// The markers without those inside another: a ring's inner edge, around the dot too, can pass for an oval of its
    /// own, and paired in the outer edge's place it gives the board a false height and a false lean.
    /// </summary>
    internal static List<ContourData> Outermost(List<ContourData> markers) =>
        markers.Where(m => !markers.Any(o => o != m && o.boundingRect.Contains(m.boundingRect) && o.boundingRect != m.boundingRect)).ToList();

    /// <summary>
    /// Whether an outline is an upright oval: round enough, narrower than tall, its width 0.5 to 0.8 of its height. A
    /// board seen at an angle leans its end ovals (its far side is narrower), which widens their boxes and flattens
    /// their roundness, so a leaning outline is also judged stood upright again.
    /// </summary>
    private static bool IsUprightOval(ContourData data, Rect box)
    {
        if (data.circularity > 0.699999988079071 && data.aspectRatio > 0.5 && data.aspectRatio < 0.8 && box.Width < box.Height) return true;
        if (!Leans(data.contour)) return false;
        var upright = new ContourData(Unleaned(data.contour), 0.001f);
        Rect b = upright.boundingRect;
        return UnleanedCircularity(data.contour) > 0.699999988079071 && upright.aspectRatio > 0.5 && upright.aspectRatio < 0.8 && b.Width < b.Height;
    }

    /// <summary>
    /// The roundness of an outline stood upright, its rows slid by fractions of a pixel: slid by whole pixels, a small
    /// oval's edge gains a step at every other row, which lengthens it by a tenth and took a steeply seen board's
    /// marker below the bar on one side of the frame and not the other.
    /// </summary>
    internal static double UnleanedCircularity(Point[] contour)
    {
        double lean = Lean(contour);
        Point2f[] upright = contour.Select(p => new Point2f((float)(p.X - lean * p.Y), p.Y)).ToArray();
        double perimeter = Cv2.ArcLength(upright, true);
        return perimeter <= 0 ? 0 : 4 * Math.PI * Cv2.ContourArea(upright) / (perimeter * perimeter);
    }

    /// <summary>
    /// The outline with its lean taken out: every row slid sideways so that its topmost and bottommost points stand one
    /// above the other. A lean keeps rows level, so this gives back the oval as printed.
    /// </summary>
    internal static Point[] Unleaned(Point[] contour) => Unleaned(contour, Lean(contour));

    /// <summary>
    /// Whether an outline leans more than its pixel steps can make an upright one seem to (a row or two over its
    /// height): only then is it stood upright, so a board seen square on is judged exactly as printed.
    /// </summary>
    internal static bool Leans(Point[] contour) => Math.Abs(Lean(contour)) >= MinLean;

    private const double MinLean = 0.15;

    /// <summary>How far an outline's bottommost point stands sideways of its topmost, per row between them.</summary>
    internal static double Lean(Point[] contour)
    {
        if (contour.Length == 0) return 0;
        Point top = contour[0], bottom = contour[0];
        foreach (Point p in contour)
        {
            if (p.Y < top.Y) top = p;
            if (p.Y > bottom.Y) bottom = p;
        }
        return bottom.Y == top.Y ? 0 : (double)(bottom.X - top.X) / (bottom.Y - top.Y);
    }

    private static Point[] Unleaned(Point[] contour, double lean) =>
        lean == 0 ? contour : contour.Select(p => new Point((int)Math.Round(p.X - lean * p.Y), p.Y)).ToArray();

    /// <summary>Whether a round contour (round once stood upright, on a board seen at an angle) lies inside the box's upper 60 %, at less than half its area.</summary>
    /// <param name="lean">The oval's own lean, which its small dot shares but measures less surely.</param>
    internal static bool IsEnclosingCircularContour(IReadOnlyList<ContourData> contours, Rect bbox, Mat? debugMat, double lean = 0)
    {
        foreach (ContourData inner in contours)
        {
            Rect b = inner.boundingRect;
            if (b.Width * b.Height < 0.5 * bbox.Width * bbox.Height
                && b.X > bbox.X && b.Y > bbox.Y
                && b.X + b.Width < bbox.X + bbox.Width
                && b.Y + b.Height < bbox.Y + 0.6 * bbox.Height
                && (inner.circularity > 0.800000011920929 || (lean != 0 && new ContourData(Unleaned(inner.contour, lean), 0.001f).circularity > 0.800000011920929)
                    || IsSolidDot(inner, bbox.Width)))
            {
                if (debugMat is not null) Cv2.DrawContours(debugMat, [inner.contour], -1, MarkerColour);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether an outline is a dot whose edge the threshold's pixels notch (a dot a dozen pixels across, on a board seen
    /// steeply at a frame's edge): at least a quarter of its oval's width across, round enough (0.7) and filling its
    /// convex hull (0.9), which small specks of noise inside an oval are not.
    /// </summary>
    private static bool IsSolidDot(ContourData inner, int ovalWidth)
    {
        if (inner.boundingRect.Width < 0.25 * ovalWidth || inner.circularity <= 0.7 || inner.contour.Length < 3) return false;
        double hull = Cv2.ContourArea(Cv2.ConvexHull(inner.contour));
        return hull > 0 && Cv2.ContourArea(inner.contour) >= 0.9 * hull;
    }

    /// <summary>
    /// Whether an oval's dot has run into the top of its ring, or nearly (a pixel of lighter grey between them, which
    /// notches both outlines), as on a small board blurred by a webcam of few pixels or a frame resized down: along the
    /// oval's axis (its topmost point to its bottommost, which follows a lean) the dark in its upper part, ring and dot
    /// together, is at least 1.6 times the ring's run at its bottom, with the oval's light inside between. Every length
    /// is the oval's own, so it holds at any size.
    /// </summary>
    internal static bool HasMergedDot(Mat grey, Point[] contour)
    {
        if (contour.Length == 0) return false;
        Point top = contour[0], bottom = contour[0];
        foreach (Point p in contour)
        {
            if (p.Y < top.Y) top = p;
            if (p.Y > bottom.Y) bottom = p;
        }
        int n = bottom.Y - top.Y + 1;
        if (n < 12) return false;
        var values = new byte[n];
        for (int i = 0; i < n; i++)
        {
            int x = (int)Math.Round(top.X + (double)(bottom.X - top.X) * i / (n - 1)), y = top.Y + i;
            if (x < 0 || y < 0 || x >= grey.Cols || y >= grey.Rows) return false;
            values[i] = grey.At<byte>(y, x);
        }
        byte min = values.Min(), max = values.Max();
        if (max - min < 40) return false;
        int middle = (min + max) / 2;
        // The outline lies on the ring's blurred outer edge, lighter than its middle: the runs start at the first dark value.
        int first = Array.FindIndex(values, v => v < middle), last = Array.FindLastIndex(values, v => v < middle);
        if (first < 0 || last <= first) return false;
        int bottomRun = values.Take(last + 1).Reverse().TakeWhile(v => v < middle).Count();
        // The dot sits in the oval's upper 60 %: its dark counts there whether or not it touches the ring.
        int upperEnd = Math.Min(first + (int)(0.6 * (last - first + 1)), last - bottomRun + 1);
        int topDark = values.Skip(first).Take(upperEnd - first).Count(v => v < middle);
        return topDark > 0 && topDark < upperEnd - first && topDark >= 1.6 * bottomRun && topDark + bottomRun <= 0.6 * n;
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
                // The oval's width across its middle, which a lean does not widen.
                Point[] outline = possibleContours[i].contour;
                double width = Leans(outline) ? Math.Min(a.Width, Cv2.BoundingRect(Unleaned(outline)).Width) : a.Width;
                if (!(a.Y - a.Height < b.Y && b.Y < a.Y + a.Height && b.X > a.X + 20 * width)) continue;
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

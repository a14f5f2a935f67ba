/*
 * Finds a known arrangement of key points in a sorted list, as a chain where each point sits at an
 * expected offset from the one before. The outer SearchForPattern narrows the list to a region and
 * tries each point left as the chain's start; the recursive overload extends the chain point by
 * point and backs out of dead ends. PatternSearch then judges a complete chain by size, colour and
 * an optional second pattern, for which it calls the outer search again. Sizes and offsets are
 * ratios to a reference size, so one pattern can match at several scales.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    /// <summary>
    /// Share of the confirmation rectangle's pixels, from 0 to 1, that must lie within the
    /// pattern's HSV bounds.
    /// </summary>
    private const float PATTERN_COLOR_CONFIRMATION_MIN = 0.7f;

    /// <summary>
    /// Finds <paramref name="contoursPattern"/> among <paramref name="keyPoints"/> (sorted by x when
    /// <paramref name="isSortedX"/>, else by y): its key points in pattern order, or none. A negative
    /// <paramref name="relativeSize"/> measures each point against the chain's previous point. With
    /// <paramref name="removeConsumedContours"/> the found points leave the caller's list, so repeated
    /// calls return disjoint copies.
    /// </summary>
    public static KeyPoint[]? SearchForPattern(ContoursPattern contoursPattern, double relativeSize, List<KeyPoint> keyPoints, Mat? debugMat,
        Mat? hsvMat, bool removeConsumedContours, Rect? mask, bool isSortedX)
    {
        ContoursPattern.PatternPoint[] points = contoursPattern.pattern;
        // The recursion looks one point ahead, so with a single point it would miss the last-point
        // case and index past the array.
        if (points.Length < 2) return null;
        Rect? region = mask;
        if (mask is null && hsvMat is not null)
        {
            // Used only without an explicit mask. If less than half of roiRect lies in the image
            // the region is null, and the search then covers the whole list.
            region = GetRelativeRect(new Rect(0, 0, hsvMat.Cols, hsvMat.Rows), contoursPattern.roiRect, hsvMat.Size(), 0.5f);
            if (region is { } shown && debugMat is not null && contoursPattern.showRoiRect) Cv2.Rectangle(debugMat, shown, new Scalar(0, 255, 0, 255));
        }
        // A copy in the caller's order: the chain search's early exits rely on that order, and its
        // indexes stay valid while validation removes points from keyPoints.
        List<KeyPoint> candidates = region is { } r ? keyPoints.Where(k => Inside(r, k.Pt)).ToList() : keyPoints.ToList();
        // A negative limit turns this off. With 4 pattern points and a limit of 2, 6 candidates
        // are searched and 7 are given up.
        if (contoursPattern.maxAdditionalKeyPoints >= 0 && candidates.Count - points.Length > contoursPattern.maxAdditionalKeyPoints) return null;

        var search = new PatternSearch(contoursPattern, relativeSize, keyPoints, debugMat, hsvMat, removeConsumedContours, region);
        for (int anchor = 0; anchor < candidates.Count; anchor++)
        {
            // The first point has no predecessor, so in previous-point mode it is measured against
            // itself, a ratio of 1.
            double pointSize = contoursPattern.usePrevPointForRelativePointSize ? candidates[anchor].Size : relativeSize;
            var chain = new List<KeyPoint> { candidates[anchor] };
            if (!SearchForPattern(contoursPattern, 0, pointSize, relativeSize, candidates, anchor, debugMat, search.IsValid, isSortedX, chain)) continue;
            KeyPoint[] found = chain.ToArray();
            if (contoursPattern.showMatchedPatternLogs && GameConfig.IsEditor) Log.Info(MatchedPatternLog(contoursPattern, found, relativeSize));
            // Validation has already removed the sub-pattern's points; this removes the main
            // chain's.
            if (removeConsumedContours) RemoveKeyPoints(keyPoints, found);
            return found;
        }
        return null;
    }

    /// <summary>
    /// The depth-first chain search for point <paramref name="currPatternIndex"/>, whose key point is at
    /// <paramref name="prevIndex"/>; <paramref name="chain"/> holds the points so far and, on success, the whole pattern.
    /// </summary>
    public static bool SearchForPattern(ContoursPattern contoursPattern, int currPatternIndex, double relativePointSize, double relativeDisSize,
        List<KeyPoint> keyPoints, int prevIndex, Mat? debugMat, Func<List<KeyPoint>, bool> isValidPattern, bool isSortedX, List<KeyPoint> chain)
    {
        ContoursPattern.PatternPoint[] points = contoursPattern.pattern;
        ContoursPattern.PatternPoint point = points[currPatternIndex];
        KeyPoint prev = keyPoints[prevIndex];
        // A negative reference stands for the current point's own size.
        double d = relativeDisSize < 0 ? prev.Size : relativeDisSize;
        double s = relativePointSize < 0 ? prev.Size : relativePointSize;
        if (!WithinError(prev.Size / s, point.size, point.maxSizeError)) return false;
        // The window for the next point, in multiples of d. With an offset of 2, an error of 0.5
        // and d = 20, a point at x = 100 accepts a next x from 130 to 150.
        double minX = point.nextRelativeDis.Width - point.maxRelativeDisError.Width, maxX = point.nextRelativeDis.Width + point.maxRelativeDisError.Width;
        double minY = point.nextRelativeDis.Height - point.maxRelativeDisError.Height, maxY = point.nextRelativeDis.Height + point.maxRelativeDisError.Height;
        bool nextIsLast = currPatternIndex + 1 == points.Length - 1;
        // Only points later in the sort order are tried, so a pattern must list its points in that
        // order.
        for (int j = prevIndex + 1; j < keyPoints.Count; j++)
        {
            KeyPoint next = keyPoints[j];
            double dx = (next.Pt.X - prev.Pt.X) / d, dy = (next.Pt.Y - prev.Pt.Y) / d;
            if (dx < minX) continue;
            if (dx > maxX)
            {
                // Along the sorted axis distances only grow with j, so no later point can fit; on
                // the other axis a later one still may.
                if (isSortedX) return false;
                continue;
            }
            if (dy < minY) continue;
            if (dy > maxY)
            {
                if (!isSortedX) return false;
                continue;
            }
            chain.Add(next);
            if (nextIsLast)
            {
                // The last point gets no call of its own, so its size is tested here, ahead of the
                // costlier validation.
                ContoursPattern.PatternPoint last = points[^1];
                if (WithinError(next.Size / s, last.size, last.maxSizeError) && isValidPattern(chain)) return true;
            }
            else
            {
                double nextPointSize = contoursPattern.usePrevPointForRelativePointSize ? prev.Size : relativeDisSize;
                if (SearchForPattern(contoursPattern, currPatternIndex + 1, nextPointSize, relativeDisSize, keyPoints, j, debugMat, isValidPattern, isSortedX, chain))
                    return true;
            }
            // Backtracks, so a failed call leaves the chain as it received it.
            chain.RemoveAt(chain.Count - 1);
        }
        return false;
    }

    /// <summary>
    /// Both ends are inclusive; a NaN ratio, from zero divided by zero, fails.
    /// </summary>
    private static bool WithinError(double ratio, double expected, double error) => ratio >= expected - error && ratio <= expected + error;

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not: x = 10 with width 5 takes 10 up
    /// to but not including 15.
    /// </summary>
    private static bool Inside(Rect r, Point2f p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    /// <summary>
    /// Matches by value and removes one equal entry for each point given.
    /// </summary>
    private static void RemoveKeyPoints(List<KeyPoint> keyPoints, IEnumerable<KeyPoint> remove)
    {
        foreach (KeyPoint k in remove) keyPoints.Remove(k);
    }

    /// <summary>
    /// Lists each point's size ratio and its offset to the next, in the units a pattern is written
    /// in. The format drops a leading zero, so 0.5 reads .5 and 0 reads as nothing.
    /// </summary>
    private static string MatchedPatternLog(ContoursPattern contoursPattern, KeyPoint[] found, double relativeSize)
    {
        var text = new System.Text.StringBuilder(contoursPattern.Name).Append(":  ");
        for (int i = 0; i < found.Length; i++)
        {
            double reference = contoursPattern.usePrevPointForRelativePointSize ? found[Math.Max(0, i - 1)].Size : relativeSize;
            text.Append((found[i].Size / reference).ToString(".###")).Append(": (");
            if (i < found.Length - 1)
            {
                double d = relativeSize < 0 ? found[i].Size : relativeSize;
                text.Append(((found[i + 1].Pt.X - found[i].Pt.X) / d).ToString(".###")).Append(',')
                    .Append(((found[i + 1].Pt.Y - found[i].Pt.Y) / d).ToString(".###"));
            }
            text.Append("),");
        }
        return text.ToString();
    }

    /// <summary>The checks a complete candidate chain must pass: its size, its colour and its sub-pattern.</summary>
    private sealed class PatternSearch(ContoursPattern contoursPattern, double relativeSize, List<KeyPoint> keyPoints, Mat? debugMat, Mat? hsvMat,
        bool removeConsumedContours, Rect? region)
    {
        /// <summary>
        /// The sub-pattern check must stay last: it can remove points from the caller's list, which
        /// must not happen for a chain that another check rejects. A confirmation rectangle without
        /// area switches its check off.
        /// </summary>
        public bool IsValid(List<KeyPoint> candidate)
        {
            Rect box = GetBoundingRect(candidate);
            if (!IsLargeEnough(box)) return false;
            if (debugMat is not null) Cv2.Rectangle(debugMat, box, new Scalar(0, 255, 255, 255));
            if (hsvMat is not null && Area(contoursPattern.confirmationRect) > 0 && !ColourConfirms(box, hsvMat)) return false;
            if (hsvMat is not null && Area(contoursPattern.confirmationPatternRect) > 0 && !SubPatternConfirms(box, hsvMat, candidate)) return false;
            return true;
        }

        private bool IsLargeEnough(Rect box)
        {
            Size2d min = contoursPattern.minPatternSizePerc;
            // Without a region the minimum is in multiples of relativeSize (3 at size 20 needs 60
            // pixels); with one it is a fraction of the region (0.25 of 200 needs 50).
            if (region is not { } r) return !(min.Width * relativeSize > box.Width || min.Height * relativeSize > box.Height);
            return !((float)min.Width > (float)box.Width / r.Width || (float)min.Height > (float)box.Height / r.Height);
        }

        private bool ColourConfirms(Rect box, Mat hsv)
        {
            // A tiny box can truncate to a rectangle without area, which GetRelativeRect still
            // returns; rejecting it here avoids dividing by zero below.
            if (GetRelativeRect(box, contoursPattern.confirmationRect, hsv.Size(), 0.5f) is not { } roi || roi.Width * roi.Height == 0) return false;
            using var part = new Mat(hsv, roi);
            using Mat mask = CreateMask(part, contoursPattern.confirmationHsvMin, contoursPattern.confirmationHsvMax);
            // Mask pixels are 0 or 255, so 80 matches in a 10 x 10 rectangle give 20400 / 25500 =
            // 0.8.
            double fraction = Cv2.Sum(mask).Val0 / ((double)roi.Width * roi.Height * 255);
            if (debugMat is not null)
            {
                Cv2.Rectangle(debugMat, roi, new Scalar(255, 0, 0, 255));
                using var shown = new Mat();
                Cv2.CvtColor(mask, shown, ColorConversionCodes.GRAY2RGBA);
                Cv2.PutText(shown, fraction.ToString("0.##"), new Point(0, 10), HersheyFonts.HersheySimplex, 0.4, new Scalar(255, 0, 0, 255));
                // A view into debugMat; the copy reaches the picture only because size and type
                // match, hence the conversion to RGBA.
                using var target = new Mat(debugMat, roi);
                shown.CopyTo(target);
            }
            return fraction >= PATTERN_COLOR_CONFIRMATION_MIN;
        }

        private bool SubPatternConfirms(Rect box, Mat hsv, List<KeyPoint> candidate)
        {
            if (GetRelativeRect(box, contoursPattern.confirmationPatternRect, hsv.Size(), 0.5f) is not { } roi2) return false;
            // With no second pattern set, having enough of the rectangle inside the image is
            // sufficient.
            if (contoursPattern.confirmationPattern is not { } second) return true;
            if (debugMat is not null) Cv2.Rectangle(debugMat, roi2, new Scalar(0, 0, 255, 255));
            List<KeyPoint> others = keyPoints.Where(k => !candidate.Contains(k)).ToList();
            // Searches a copy without the candidate's points, so no point serves both patterns.
            // Removal is off because it would only affect that copy; the real list is updated
            // below.
            KeyPoint[]? found = SearchForPattern(second, relativeSize, others, debugMat, hsv, false, roi2, true);
            if (found is null) return false;
            if (removeConsumedContours) RemoveKeyPoints(keyPoints, found);
            return true;
        }

        private static double Area(Rect2d r) => r.Width * r.Height;
    }
}

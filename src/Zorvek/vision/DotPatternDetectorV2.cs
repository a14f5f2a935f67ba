/*
 * Turns a frame's contours into dot candidates, then looks for the configured arrangement among
 * them. GetCurrentPatternData first filters by IsCandidate and sorts by X; if the base class holds
 * a stable pattern, SeenAgain compares its dots with the candidates, and two matches end the work
 * early. Otherwise Utilities.SearchForPattern runs repeatedly and the copies are ordered from the
 * bottom of the image up. The outcome also depends on inherited state: cropFlag can suppress a
 * result and set noPat, and SeenAgain writes minPontDistance.
 */
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// Finds a dot arrangement described by a <see cref="ContoursPattern"/>: up to ten copies per frame, the
/// lowest in the image wins. While a stable pattern exists it is first confirmed cheaply by its dots.
/// </summary>
public sealed class DotPatternDetectorV2 : PatternDetectorBaseClass
{
    private const float ApproxScale = 0.03f;
    private const int MaxCopies = 10;

    public enum DotType { OuterCircle = 0, InnerCircle = 1 }

    public PatternStructure patternStructure = new();

    public sealed class PatternStructure
    {
        public DotType dotType = DotType.OuterCircle;
        /// <summary>
        /// Both size limits are fractions of the band width and are compared with the full sides of
        /// a dot's box: at a band width of 640, the default maximum of 0.1 demands a longer side
        /// under 64 pixels.
        /// </summary>
        public float minRadiusPerc;
        public float maxRadiusPerc = 0.1f;
        public float minAllowedAspectRatio = 0.8f;
        /// <summary>
        /// Without an arrangement no search runs, and only the check against a stable pattern can
        /// succeed.
        /// </summary>
        public ContoursPattern? contoursPattern;
    }

    /// <summary>
    /// The hue edge matrix is read here only for its column count.
    /// </summary>
    protected override bool UsesHueEdges => false;

    public override bool GetCurrentPatternData(List<Point[]> contours, HierarchyIndex[] heirarchy, Mat hueCannyMat, Mat? debugMat,
        List<int> missingPoints, int visibleAnimals, bool isAnimal, out PatternData? patternData, out int patternCount)
    {
        patternData = null;
        patternCount = 0;
        // A band width of zero or less falls back to the image's full width, so the size limits
        // still have a scale.
        float bandWidth = DetectionBandWidth > 0 ? DetectionBandWidth : hueCannyMat.Cols;
        var candidates = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            var dot = new ContourData(contour, ApproxScale);
            if (!IsCandidate(dot, bandWidth)) continue;
            candidates.Add(dot);
            if (debugMat is not null) Cv2.DrawContours(debugMat, [contour], 0, new Scalar(255, 0, 255, 255), -1);
        }
        candidates.Sort((a, b) => a.center.X.CompareTo(b.center.X));
        List<KeyPoint> keyPoints = candidates.Select(c => new KeyPoint(new Point2f((float)c.center.X, (float)c.center.Y), c.boundingRect.Width)).ToList();

        // Two dots seen again are enough. This path returns true with patternData still null, and
        // patternCount then holds the number of dots seen, not of copies.
        if (currStablePatternData is { } stable && SeenAgain(stable, candidates) is var seen and >= 2)
        {
            patternCount = seen;
            return true;
        }
        if (patternStructure.contoursPattern is not { } arrangement) return false;

        var copies = new List<KeyPoint[]>();
        // Stops at the first search that returns null, or at ten copies.
        while (copies.Count < MaxCopies && Utilities.SearchForPattern(arrangement, -1, keyPoints, debugMat, null, true, null, true) is { } copy)
            copies.Add(copy);
        if (copies.Count == 0) return false;
        // Image Y grows downwards, so descending order puts the lowest copy first; only each
        // copy's first point is compared.
        copies.Sort((a, b) => b[0].Pt.Y.CompareTo(a[0].Pt.Y));
        patternCount = copies.Count;

        if (isAnimal)
        {
            // Takes the lowest copy wider than a quarter of the image, over 160 pixels at 640
            // columns. If none is, the result is false while patternCount keeps the number of
            // copies.
            foreach (KeyPoint[] found in copies)
            {
                PatternData candidate = ToPatternData(found);
                if (candidate.GetCompleteRoiRect().Width > 0.25 * hueCannyMat.Cols)
                {
                    patternData = candidate;
                    return true;
                }
            }
            return false;
        }
        if (cropFlag < 2)
        {
            patternData = ToPatternData(copies[0]);
            return true;
        }
        // With cropFlag at 2 or more the copies found are dropped: the count returns to zero and
        // noPat is set.
        noPat = true;
        patternCount = 0;
        return false;
    }

    /// <summary>True when the found points, plus the missing ones that may be missed, leave at most two out.</summary>
    public static bool IsRegionQualified(int[] pointsFound, List<int> missingPoints)
    {
        // With 12 points, 8 found and 2 excused make 10, which passes; 7 found and 2 excused fail.
        // missingPoints holds indexes into pointsFound, and an index that was found is not counted
        // twice.
        int found = pointsFound.Count(p => p == 1);
        int excused = pointsFound.Select((p, i) => (p, i)).Count(t => t.p == 0 && missingPoints.Contains(t.i));
        return found + excused >= pointsFound.Length - 2;
    }

    private bool IsCandidate(ContourData dot, float bandWidth)
    {
        PatternStructure s = patternStructure;
        if ((dot.orientation < 0) != (s.dotType == DotType.OuterCircle)) return false;
        int shorter = Math.Min(dot.boundingRect.Width, dot.boundingRect.Height), longer = Math.Max(dot.boundingRect.Width, dot.boundingRect.Height);
        if (!(s.minRadiusPerc * bandWidth < shorter && s.maxRadiusPerc * bandWidth > longer)) return false;
        if (!(dot.aspectRatio > s.minAllowedAspectRatio)) return false;
        Point[] poly = dot.approxContour;
        // Accepts a slightly dented dot that fails the convexity test, if its circularity exceeds
        // 0.7 and its first and last vertices are near: (100,50) and (106,55) are 6 + 5 = 11
        // apart, within 12. The length check guards the indexing.
        bool closedRound = poly.Length > 0 && Math.Abs(poly[0].X - poly[^1].X) + Math.Abs(poly[0].Y - poly[^1].Y) <= 12 && dot.circularity > 0.7;
        return closedRound || Cv2.IsContourConvex(poly);
    }

    private int SeenAgain(PatternData stable, List<ContourData> candidates)
    {
        // Reset on each call, so it describes this frame's candidates; it is a squared distance
        // and stays 99999 when no centre is nearer.
        minPontDistance = 99999;
        var centres = candidates.Select(c =>
        {
            // The point is a struct copy, so converting it to full-image coordinates leaves the
            // candidate itself unchanged.
            Point2d p = c.center;
            UpdateRoiPointToFullMatPoint(ref p);
            return p;
        }).ToList();
        int seen = 0;
        foreach (ContourData dot in stable.patternData)
        {
            // Squared to match the squared distance below: a dot 20 pixels wide gives 400, so a
            // centre must lie within 20 pixels.
            double limit = (double)dot.boundingRect.Width * dot.boundingRect.Width;
            foreach (Point2d centre in centres)
            {
                double d = Utilities.SqrDistanceBwPoints(dot.center, centre);
                if (d < minPontDistance) minPontDistance = d;
                if (d < limit)
                {
                    seen++;
                    // Counts each stable dot at most once, though one candidate may confirm
                    // several dots.
                    break;
                }
            }
        }
        return seen;
    }

    private static PatternData ToPatternData(KeyPoint[] found)
    {
        var data = new PatternData();
        data.patternData.AddRange(found.Select(k => new ContourData(k)));
        return data;
    }
}

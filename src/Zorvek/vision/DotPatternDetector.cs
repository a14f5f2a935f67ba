using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// Finds a horizontal row of a fixed number of similar dots, optionally with blank spaces left of, between
/// and right of them; of several complete rows the lowest in the image wins.
/// </summary>
public sealed class DotPatternDetector : PatternDetectorBaseClass
{
    private const float ApproxScale = 0.03f;

    /// <summary>
    /// How much wider than its printed dot the search measures a dot's outline, in frame pixels at any frame size: the
    /// band's blur, the edge itself and the edge's dilation. The dots' spacing is judged against the printed width, so
    /// that a board small in a small frame (where the ring is a fifth of a dot) reads as a large one does.
    /// </summary>
    public const int OutlineRingPixels = 3;

    /// <summary>How much a dot's outline stands outside the outline of its hole, a side, in frame pixels.</summary>
    private const int HoleToOutlinePixels = 2;

    public enum DotType { OuterCircle = 0, InnerCircle = 1 }

    public PatternStructure patternStructure = new();

    public sealed class PatternStructure
    {
        public int numOfDots = 2;
        public DotType dotType = DotType.OuterCircle;
        public float minRadiusPerc;
        public float maxRadiusPerc = 0.1f;
        public float disBwDots = 1.5f;
        public float minAllowedAspectRatio = 0.8f;
        public float maxPercPixelsInWhiteSpace = 5;
        public bool leftWhiteSpaceEnabled;
        public Rect2d leftWhiteSpace = new(0, 0, 1, 1);
        public bool middleWhiteSpaceEnabled;
        public Rect2d middleWhiteSpace = new(0, 0, 1, 1);
        public bool rightWhiteSpaceEnabled;
        public Rect2d rightWhiteSpace = new(0, 0, 1, 1);
    }

    protected override bool UsesHueEdges =>
        patternStructure.leftWhiteSpaceEnabled || patternStructure.middleWhiteSpaceEnabled || patternStructure.rightWhiteSpaceEnabled;

    public override bool GetCurrentPatternData(List<Point[]> contours, HierarchyIndex[] heirarchy, Mat hueCannyMat, Mat? debugMat,
        List<int> missingPoints, int visibleAnimals, bool isAnimal, out PatternData? patternData, out int patternCount)
    {
        patternCount = 0;
        patternData = null;
        PatternStructure s = patternStructure;
        float bandWidth = DetectionBandWidth > 0 ? DetectionBandWidth : hueCannyMat.Cols;
        var candidates = new List<ContourData>();
        for (int i = 0; i < contours.Count; i++)
        {
            var dot = new ContourData(contours[i], ApproxScale);
            if (IsCandidate(dot, i, contours, heirarchy, bandWidth) || IsDotMergedWithItsNeighbour(dot, i, contours, heirarchy, bandWidth))
                candidates.Add(dot);
        }
        candidates.Sort((a, b) => a.center.X.CompareTo(b.center.X));

        var kept = new List<PatternData>();
        for (int i = 0; i < candidates.Count; i++)
        {
            ContourData first = candidates[i];
            var pattern = new PatternData();
            double leftShare = FilledPixelsInWhiteSpace(hueCannyMat, first.boundingRect, -1, s.leftWhiteSpace, out Rect left);
            if (s.leftWhiteSpaceEnabled)
            {
                if (leftShare > s.maxPercPixelsInWhiteSpace) continue;
                pattern.emptySpaces.Add(left);
            }
            pattern.patternData.Add(first);
            int last = i;
            for (int j = 1; j < s.numOfDots; j++)
            {
                int next = FindNextDot(candidates, last, hueCannyMat, j + 1 == s.numOfDots, out Rect? middle, out Rect? end);
                if (next < 0) break;
                pattern.patternData.Add(candidates[next]);
                if (middle is { } m) pattern.emptySpaces.Add(m);
                if (end is { } e) pattern.emptySpaces.Add(e);
                last = next;
            }
            if (pattern.patternData.Count == s.numOfDots) kept.Add(pattern);
        }
        if (kept.Count == 0) return false;
        patternData = kept.OrderByDescending(p => p.patternData[0].center.Y).First();
        return true;
    }

    private bool IsCandidate(ContourData dot, int index, List<Point[]> contours, HierarchyIndex[] heirarchy, float bandWidth)
    {
        PatternStructure s = patternStructure;
        bool outer = dot.orientation < 0;
        if (outer != (s.dotType == DotType.OuterCircle)) return false;
        int parent = index < heirarchy.Length ? heirarchy[index].Parent : -1;
        if (parent >= 0 && new ContourData(contours[parent], ApproxScale).area < 10 * dot.area) return false;
        Rect box = dot.boundingRect;
        int a = (box.Height + box.Width) / 2;
        if (!(s.minRadiusPerc * bandWidth < a && a < s.maxRadiusPerc * bandWidth)) return false;
        if (!(dot.aspectRatio > s.minAllowedAspectRatio)) return false;
        return Cv2.IsContourConvex(dot.approxContour);
    }

    /// <summary>
    /// A dot whose outline ran into a neighbour's (the board's edge a few pixels below the row, when the board is small
    /// in the frame): its hole stands alone inside one large outline. The hole takes the dot's place, its box grown to
    /// the dot's outline.
    /// </summary>
    private bool IsDotMergedWithItsNeighbour(ContourData hole, int index, List<Point[]> contours, HierarchyIndex[] heirarchy, float bandWidth)
    {
        PatternStructure s = patternStructure;
        if (s.dotType != DotType.OuterCircle || hole.orientation < 0) return false;
        Rect box = hole.boundingRect;
        int a = (box.Height + box.Width) / 2 + 2 * HoleToOutlinePixels;
        if (!(s.minRadiusPerc * bandWidth < a && a < s.maxRadiusPerc * bandWidth) || !(hole.aspectRatio > s.minAllowedAspectRatio)) return false;
        int parent = index < heirarchy.Length ? heirarchy[index].Parent : -1;
        if (parent < 0 || new ContourData(contours[parent], ApproxScale).area < 10 * hole.area || !Cv2.IsContourConvex(hole.approxContour)) return false;
        hole.boundingRect = new Rect(box.X - HoleToOutlinePixels, box.Y - HoleToOutlinePixels, box.Width + 2 * HoleToOutlinePixels, box.Height + 2 * HoleToOutlinePixels);
        return true;
    }

    /// <summary>The index of the next dot of the row after candidate <paramref name="last"/>, or -1.</summary>
    private int FindNextDot(List<ContourData> candidates, int last, Mat hueCannyMat, bool isLastDot, out Rect? middle, out Rect? end)
    {
        PatternStructure s = patternStructure;
        ContourData l = candidates[last];
        Rect lBox = l.boundingRect;
        float printedWidth = Math.Max(1, lBox.Width - OutlineRingPixels);
        float reach = (float)l.center.X + s.disBwDots * 1.2f * printedWidth;
        float minStep = (float)l.center.X + s.disBwDots * 0.8f * printedWidth;
        for (int c = last + 1; c < candidates.Count; c++)
        {
            middle = end = null;
            ContourData dot = candidates[c];
            Rect cBox = dot.boundingRect;
            if (dot.center.X > reach) return -1;
            if (!(Math.Abs(l.center.Y - dot.center.Y) < (lBox.Height + cBox.Height) / 2 * 0.5f)) continue;
            if (dot.center.X < minStep) continue;
            if (s.middleWhiteSpaceEnabled)
            {
                if (FilledPixelsInWhiteSpace(hueCannyMat, lBox.Union(cBox), 0, s.middleWhiteSpace, out Rect m) > s.maxPercPixelsInWhiteSpace) continue;
                middle = m;
            }
            if (isLastDot && s.rightWhiteSpaceEnabled)
            {
                if (FilledPixelsInWhiteSpace(hueCannyMat, cBox, 1, s.rightWhiteSpace, out Rect e) > s.maxPercPixelsInWhiteSpace) continue;
                end = e;
            }
            return c;
        }
        middle = end = null;
        return -1;
    }
}

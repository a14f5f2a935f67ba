using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// Finds a kit marked by pairs of printed stripes: each group is two stripes of about the same size side by side with
/// a set gap between them (and optionally clear space beside them); the groups are searched in order, from the top of
/// the band downward, each among the stripes below the previous group's.
/// </summary>
public sealed partial class StripesPatternDetector : PatternDetectorBaseClass
{
    private const float ApproxScale = 0.03f;

    public PatternStructure patternStructure = new();

    /// <summary>
    /// The stripes as printed, in the order the groups find them (each group's left stripe, then its right), and the
    /// region as printed, both in units of the pattern's width from its top-left corner. With them the region is cut
    /// through the perspective the found stripes show (<see cref="RegionByStripes"/>); without them only by the
    /// pattern's box.
    /// </summary>
    public Rect2d[]? printedStripes;
    public Rect2d? printedRegionOfInterest;

    public sealed class PatternStructure
    {
        public List<StripesGroup>? stripes;
        public float maxPercPixelsInWhiteSpace = 5;
        // The bounds over all groups, which pre-filter the contours; worked out at Initialize.
        [JsonIgnore] public float minHeightPerc;
        [JsonIgnore] public float maxHeightPerc;
        [JsonIgnore] public float minAspectRatio;
        [JsonIgnore] public float maxAspectRatio;

        public void Initialize()
        {
            (minHeightPerc, maxHeightPerc, minAspectRatio, maxAspectRatio) = (1, 0, 1, 0);
            foreach (StripesGroup group in stripes ?? [])
            {
                minHeightPerc = Math.Min(minHeightPerc, group.minHeightPerc);
                maxHeightPerc = Math.Max(maxHeightPerc, group.maxHeightPerc);
                minAspectRatio = Math.Min(minAspectRatio, group.minAspectRatio);
                maxAspectRatio = Math.Max(maxAspectRatio, group.maxAspectRatio);
            }
        }

        public sealed class StripesGroup
        {
            public float minHeightPerc;
            public float maxHeightPerc;
            public float minAspectRatio;
            public float maxAspectRatio;
            public float disPercBwStripes;
            public bool hasWhiteSpace;
            public Rect2d leftStripeWhiteSpace = new(0, 0, 1, 1);
            public Rect2d rightStripeWhiteSpace = new(0, 0, 1, 1);
        }
    }

    // The height of the whole detection band: stripe heights are shares of it, also while a narrower band is searched.
    private float bandHeight;

    private void MeasureBand(Mat hueCannyMat) => bandHeight = fullDetectionMatRect.Height > 0 ? fullDetectionMatRect.Height : hueCannyMat.Rows;

    protected override bool UsesHueEdges => patternStructure.stripes?.Any(g => g.hasWhiteSpace) == true;

    public override void Initialize(Mat webcamTextureMat, float minDotsRowPerc, float maxDotsRowPerc, Func<bool>? kitFoundUsingWithoutPattern)
    {
        base.Initialize(webcamTextureMat, minDotsRowPerc, maxDotsRowPerc, kitFoundUsingWithoutPattern);
        patternStructure.Initialize();
    }

    public override bool GetCurrentPatternData(List<Point[]> contours, HierarchyIndex[] heirarchy, Mat hueCannyMat, Mat? debugMat,
        List<int> missingPoints, int visibleAnimals, bool isAnimal, out PatternData? patternData, out int patternCount)
    {
        patternCount = -1;
        patternData = null;
        PatternStructure s = patternStructure;
        MeasureBand(hueCannyMat);
        float h = bandHeight;
        var candidates = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            var stripe = new ContourData(contour, ApproxScale);
            if (stripe.orientation != 1) continue;
            Rect box = stripe.boundingRect;
            if (box.Height <= 0) continue;
            float aspect = (float)box.Width / box.Height;
            if (s.minHeightPerc * h < box.Height && box.Height < s.maxHeightPerc * h && s.minAspectRatio < aspect && aspect < s.maxAspectRatio)
                candidates.Add(stripe);
        }
        // A stable sort: stripes with the same top keep the contours' order.
        candidates = candidates.OrderBy(c => c.boundingRect.Y).ToList();

        var pattern = new PatternData();
        var debug = new StringBuilder();
        int start = 0;
        List<PatternStructure.StripesGroup> groups = s.stripes ?? [];
        for (int g = 0; g < groups.Count; g++)
        {
            PatternStructure.StripesGroup group = groups[g];
            FindStripeGroup(hueCannyMat, group, candidates, start, out int left, out int right, out float delta, out Rect leftSpace, out Rect rightSpace);
            if (left < 0 || right < 0) return false;
            ContourData l = candidates[left], r = candidates[right];
            Rect lb = l.boundingRect, rb = r.boundingRect;
            debug.Append(CultureInfo.InvariantCulture, $"{g}:{Format(lb.Height / h, ".##")}({Format((float)lb.Width / lb.Height, ".#")}),")
                .Append(CultureInfo.InvariantCulture, $"{Format(rb.Height / h, ".##")}({Format((float)rb.Width / rb.Height, ".#")})")
                .Append(") Delta:").Append(Format(delta, ".##")).Append(' ');
            pattern.patternData.Add(l);
            pattern.patternData.Add(r);
            if (group.hasWhiteSpace)
            {
                pattern.emptySpaces.Add(leftSpace);
                pattern.emptySpaces.Add(rightSpace);
            }
            start = Math.Max(left, right) + 1;
        }
        pattern.debugInfo = debug.ToString();
        patternData = pattern;
        return true;
    }

    private static string Format(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Whether a candidate's box fits a group's height (shares of the detection band) and width-to-height bounds, all strict.</summary>
    public bool ConstourSatisfiesStripesGroup(ContourData contourData, PatternStructure.StripesGroup stripesGroup)
    {
        Rect box = contourData.boundingRect;
        if (box.Height <= 0) return false;
        float aspect = (float)box.Width / box.Height;
        return stripesGroup.minHeightPerc * bandHeight < box.Height && box.Height < stripesGroup.maxHeightPerc * bandHeight
            && stripesGroup.minAspectRatio < aspect && aspect < stripesGroup.maxAspectRatio;
    }

    /// <summary>
    /// The first pair of candidates from <paramref name="startIndex"/> on that fit the group, stand side by side at
    /// about the same height and size, with the group's gap (and its clear spaces) between them; indexes -1 when none.
    /// </summary>
    public void FindStripeGroup(Mat mat, PatternStructure.StripesGroup stripesGroup, List<ContourData> contoursData, int startIndex,
        out int leftStripeIndex, out int rightStripeIndex, out float foundDelta, out Rect leftWhitespaceRect, out Rect rightWhitespaceRect)
    {
        leftStripeIndex = rightStripeIndex = -1;
        foundDelta = 0;
        leftWhitespaceRect = rightWhitespaceRect = default;
        MeasureBand(mat);
        for (int i = startIndex; i < contoursData.Count; i++)
        {
            ContourData a = contoursData[i];
            if (!ConstourSatisfiesStripesGroup(a, stripesGroup)) continue;
            Rect ab = a.boundingRect;
            for (int j = i + 1; j < contoursData.Count; j++)
            {
                ContourData b = contoursData[j];
                if (!ConstourSatisfiesStripesGroup(b, stripesGroup)) continue;
                Rect bb = b.boundingRect;
                // Sorted by top: once a stripe lies too far below, so do all after it.
                if (Math.Abs(b.center.Y - a.center.Y) / bb.Height > 0.8) break;
                float heightRatio = (float)bb.Height / ab.Height, widthRatio = (float)bb.Width / ab.Width;
                if (heightRatio is < 0.7f or > 1.3f || widthRatio is < 0.7f or > 1.3f) continue;
                bool aIsLeft = a.center.X <= b.center.X;
                (ContourData left, ContourData right) = aIsLeft ? (a, b) : (b, a);
                Rect lb = left.boundingRect, rb = right.boundingRect;
                double gap = rb.X - (lb.X + lb.Width);
                double m = (ab.Width + bb.Width) * 0.5;
                if (!(m * stripesGroup.disPercBwStripes * 0.8 < gap && gap < m * stripesGroup.disPercBwStripes * 1.2)) continue;
                leftStripeIndex = aIsLeft ? i : j;
                rightStripeIndex = aIsLeft ? j : i;
                foundDelta = (float)(gap / m);
                if (!stripesGroup.hasWhiteSpace) return;
                double leftShare = FilledPixelsInWhiteSpace(mat, lb, 1, stripesGroup.leftStripeWhiteSpace, out leftWhitespaceRect);
                if (leftShare <= patternStructure.maxPercPixelsInWhiteSpace
                    && FilledPixelsInWhiteSpace(mat, rb, -1, stripesGroup.rightStripeWhiteSpace, out rightWhitespaceRect) <= patternStructure.maxPercPixelsInWhiteSpace)
                    return;
                leftStripeIndex = rightStripeIndex = -1;
                foundDelta = 0;
            }
        }
    }
}

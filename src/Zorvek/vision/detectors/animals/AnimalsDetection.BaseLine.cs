using OpenCvSharp;
using Zorvek.Animals;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>The figurine's base in its lane: the bottom line found on the lane's hue, saturation or brightness edges, and the band above it whose colour names the base.</summary>
public partial class AnimalsDetection
{
    /// <summary>The band of a tenth of the lane's height above the averaged bottom line, when it lies within the bottom strip.</summary>
    private static Rect? BaseRect(List<Point> lefts, List<Point> rights, int laneHeight, Rect strip, Size lane)
    {
        if (lefts.Count == 0) return null;
        var l = new Point2d(lefts.Average(p => p.X), lefts.Average(p => p.Y));
        var r = new Point2d(rights.Average(p => p.X), rights.Average(p => p.Y));
        float g = laneHeight * 0.1f;
        if (!(l.Y - g > strip.Y)) return null;
        int x1 = (int)Math.Min(l.X, r.X), x2 = (int)Math.Max(l.X, r.X);
        int y1 = (int)Math.Min(l.Y - g, r.Y), y2 = (int)Math.Max(l.Y - g, r.Y);
        Rect rect = new Rect(x1, y1, x2 - x1, y2 - y1).Intersect(new Rect(0, 0, lane.Width, lane.Height));
        return rect.Width > 0 && rect.Height > 0 ? rect : null;
    }

    /// <summary>The figurine's bottom line in the lane's bottom strip, in strip coordinates; (-1, -1) at both ends when none.</summary>
    internal static (Point Left, Point Right) FindBottomLine(Mat laneMat, Rect strip)
    {
        var left = new Point(-1, -1);
        var right = new Point(-1, -1);
        if (strip.Width <= 0 || strip.Height <= 0) return (left, right);
        using var stripMat = new Mat(laneMat, strip);
        using var hsv = new Mat();
        Cv2.CvtColor(stripMat, hsv, ColorConversionCodes.RGB2HSV);
        using (Mat hue = hsv.ExtractChannel(0)) SearchEdges(hue, 120, false, false, ref left, ref right);
        using (Mat saturation = hsv.ExtractChannel(1)) SearchEdges(saturation, 50, true, false, ref left, ref right);
        // The brightness is read only when neither found the line.
        if (left.Y >= 0) return (left, right);
        using Mat value = hsv.ExtractChannel(2);
        foreach (int threshold in (int[])[120, 90, 10])
        {
            if (left.Y >= 0) break;
            SearchEdges(value, threshold, false, threshold == LeastBottomEdge, ref left, ref right);
        }
        return (left, right);
    }

    /// <param name="aboveNoise">Whether the threshold is raised to stay clear of the strip's own noise.</param>
    private static void SearchEdges(Mat channel, int threshold, bool invert, bool aboveNoise, ref Point left, ref Point right)
    {
        using var edges = new Mat();
        if (invert)
        {
            using var inverted = new Mat();
            Cv2.BitwiseNot(channel, inverted);
            Cv2.Sobel(inverted, edges, MatType.CV_8U, 0, 1);
        }
        else
        {
            Cv2.Sobel(channel, edges, MatType.CV_8U, 0, 1);
        }
        if (aboveNoise) threshold = Math.Max(threshold, (int)Math.Ceiling(NoiseEdgeSpread * UpperQuartile(edges)));
        Cv2.Threshold(edges, edges, threshold, 255, ThresholdTypes.Binary);
        int w = edges.Cols;
        int votes = (int)(0.4 * w);
        if (votes <= 0) return;
        if (LevelLineSearch.Lowest(edges, votes, 0.4 * w, 0.08 * w) is not var (a, b)) return;
        double dx = b.X - a.X, m = (a.Y + b.Y) / 2.0;
        if (!(m > left.Y)) return;
        left = new Point((int)(a.X - 0.2 * dx), (int)m);
        right = new Point((int)(b.X + 0.2 * dx), (int)m);
    }

    /// <summary>
    /// The level that a quarter of an edge image's pixels reach. Only the brightening half of the noise passes the
    /// edge filter, so this is the median size of the noise's responses: the base's edges are a few rows of the strip.
    /// </summary>
    internal static int UpperQuartile(Mat edges)
    {
        using var hist = new Mat();
        Cv2.CalcHist([edges], [0], null, hist, 1, [256], [new Rangef(0, 256)]);
        double seen = 0, quarter = 0.25 * edges.Total();
        for (int level = 255; level > 0; level--)
        {
            seen += hist.At<float>(level);
            if (seen >= quarter) return level;
        }
        return 0;
    }
}

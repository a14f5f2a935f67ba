using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public sealed partial class StripesPatternDetector
{
    /// <summary>
    /// The region of the stable pattern placed by the printed stripes' centres and sized by their spread, so a camera
    /// nearer or further than the kit's own shows the region at the stripes' scale, whole even where it runs beyond
    /// the frame (those parts repeat the frame's edge). None without <see cref="printedStripes"/> or a stable pattern
    /// of as many stripes; <paramref name="frameRect"/> is where it lies in the frame, clamped to it.
    /// </summary>
    public Mat? RegionByStripes(Mat frame, out Rect frameRect)
    {
        frameRect = default;
        if (printedStripes is not { Length: >= 4 } printed || stablePatterns.Count == 0) return null;
        Point2f[]? found = MeanStripeCentres(printed.Length);
        if (found is null) return null;
        Point2f[] from = printed.Select(r => new Point2f((float)(r.X + r.Width / 2), (float)(r.Y + r.Height / 2))).ToArray();
        // Frame pixels per printed unit: the found stripes' spread over the printed one.
        double spread = 0, printedSpread = 0;
        for (int i = 1; i < from.Length; i++)
        {
            spread += found[i].DistanceTo(found[0]);
            printedSpread += from[i].DistanceTo(from[0]);
        }
        double scale = spread / printedSpread;
        Rect2d region = PrintedRegion(printed);
        if (!(scale > 0)) return null;
        var size = new Size((int)Math.Round(region.Width * scale), (int)Math.Round(region.Height * scale));
        if (size.Width <= 0 || size.Height <= 0) return null;
        // Scale and place only: the stripes lie too close together to tell a tilt's perspective reliably.
        Point2f printedMiddle = Mean(from), foundMiddle = Mean(found);
        Point2f[] corners =
        [
            new((float)region.X, (float)region.Y), new((float)region.Right, (float)region.Y),
            new((float)region.Right, (float)region.Bottom), new((float)region.X, (float)region.Bottom),
        ];
        for (int i = 0; i < corners.Length; i++) corners[i] = foundMiddle + (corners[i] - printedMiddle) * scale;
        Point2f[] own = [new(0, 0), new(size.Width, 0), new(size.Width, size.Height), new(0, size.Height)];
        using Mat regionToFrame = Cv2.GetPerspectiveTransform(own, corners);
        var straight = new Mat();
        Cv2.WarpPerspective(frame, straight, regionToFrame, size, InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap, BorderTypes.Replicate);
        frameRect = Cv2.BoundingRect(corners).Intersect(sourceMatRect);
        return straight;
    }

    private static Point2f Mean(Point2f[] points) => new(points.Average(p => p.X), points.Average(p => p.Y));

    /// <summary>The region in printed units: <see cref="relativeRegionOfInterest"/> placed on the printed pattern's box as on a found one.</summary>
    private Rect2d PrintedRegion(Rect2d[] printed)
    {
        double top = printed.Min(r => r.Y), height = printed.Max(r => r.Y + r.Height) - top;
        Rect2d relative = adjustedRegionOfInterest.Length > 0 ? adjustedRegionOfInterest[0] : relativeRegionOfInterest;
        double bottom = top - relative.Y * height;
        return new Rect2d(relative.X + 0.5 - relative.Width / 2, bottom - relative.Height, relative.Width, relative.Height);
    }

    /// <summary>Each stripe's centre of area in the frame, the mean over the stable pattern's bucket; none when an entry lacks a stripe.</summary>
    private Point2f[]? MeanStripeCentres(int count)
    {
        var sums = new Point2d[count];
        foreach (PatternData entry in stablePatterns)
        {
            if (entry.patternData.Count < count) return null;
            for (int i = 0; i < count; i++)
            {
                ContourData stripe = entry.patternData[i];
                // The contour's points stay where the band had them; its box was moved into the frame.
                Rect own = Cv2.BoundingRect(stripe.approxContour);
                Moments m = Cv2.Moments(stripe.contour);
                Point2d centre = m.M00 > 0 ? new Point2d(m.M10 / m.M00, m.M01 / m.M00) : new Point2d(own.X + own.Width / 2.0, own.Y + own.Height / 2.0);
                sums[i] += centre + new Point2d(stripe.boundingRect.X - own.X, stripe.boundingRect.Y - own.Y);
            }
        }
        int n = stablePatterns.Count;
        return sums.Select(s => new Point2f((float)(s.X / n), (float)(s.Y / n))).ToArray();
    }
}

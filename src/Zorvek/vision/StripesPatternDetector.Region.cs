using OpenCvSharp;
using System.Text.Json.Serialization;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public sealed partial class StripesPatternDetector
{
    // The view and printed region of the last straightened region, for measures taken in it.
    private StripesView? lastView;
    private Rect2d lastRegion;

    /// <summary>Where the last straightened region lies in the frame, not clamped to it: past the frame's edges where the kit runs out of view.</summary>
    // A reading of the last frame, not a setting: the detector's saved settings never carry it.
    [JsonIgnore] public Rect LastRegionBounds { get; private set; }

    /// <summary>
    /// The region of the stable pattern cut straight: the frame seen through the perspective the found stripe pairs
    /// show with the page receding by <paramref name="recede"/> (<see cref="StripesView"/>), so a camera nearer,
    /// further or tilted more than the kit's own shows the region as the kit's camera would, at the size it has at the
    /// stripes' scale, and whole where it runs beyond the frame (those parts repeat the frame's edge). None without
    /// <see cref="printedStripes"/> and <see cref="printedRegionOfInterest"/> or a stable pattern of as many stripes;
    /// <paramref name="frameRect"/> is where it lies in the frame, clamped to it.
    /// </summary>
    public Mat? RegionByStripes(Mat frame, double recede, out Rect frameRect)
    {
        frameRect = default;
        lastView = null;
        if (printedStripes is not { Length: >= 4 } printed || printedRegionOfInterest is not { } region || stablePatterns.Count == 0) return null;
        Point2d[]? found = InkCentres(frame, printed.Length);
        if (found is null) return null;
        Point2d[] centres = printed.Select(r => new Point2d(r.X + r.Width / 2, r.Y + r.Height / 2)).ToArray();
        if (StripesView.Fit(centres, found, recede) is not { } view) return null;
        var size = new Size((int)Math.Round(region.Width * view.Scale), (int)Math.Round(region.Height * view.Scale));
        if (size.Width <= 0 || size.Height <= 0) return null;
        var corners = new Point2f[4];
        Point2d[] printedCorners = [new(region.X, region.Y), new(region.Right, region.Y), new(region.Right, region.Bottom), new(region.X, region.Bottom)];
        for (int i = 0; i < 4; i++)
        {
            if (view.Map(printedCorners[i]) is not { } corner) return null;
            corners[i] = corner;
        }
        // The region's pixels at exactly the view's scale, its last fraction of a pixel cut off: stretched to the whole
        // pixels, a mark measured in it would show up to a pixel narrower or wider from frame to frame as the size
        // rounds, as much as the page's recession changes its width.
        float across = (float)(region.Width * view.Scale), down = (float)(region.Height * view.Scale);
        Point2f[] own = [new(0, 0), new(across, 0), new(across, down), new(0, down)];
        using Mat regionToFrame = Cv2.GetPerspectiveTransform(own, corners);
        var straight = new Mat();
        Cv2.WarpPerspective(frame, straight, regionToFrame, size, InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap, BorderTypes.Replicate);
        LastRegionBounds = Cv2.BoundingRect(corners);
        frameRect = LastRegionBounds.Intersect(sourceMatRect);
        (lastView, lastRegion) = (view, region);
        return straight;
    }

    /// <summary>
    /// The recession a printed mark of a known width tells in the last straightened region: a mark that shows
    /// narrower there than printed lies further off than the view assumed. From the mark's centre and width in the
    /// region's pixels and its printed width as a share of the region's; none without a region or for a mark near
    /// the pairs' own height, which cannot tell it.
    /// </summary>
    public double? RecedeFromMark(Point2d centre, double width, double widthShare)
    {
        double printedWidth = widthShare * lastRegion.Width;
        if (lastView is not { } view || width <= 0 || printedWidth <= 0) return null;
        var printed = new Point2d(lastRegion.X + centre.X / view.Scale, lastRegion.Y + centre.Y / view.Scale);
        double dy = printed.Y - view.PrintedMiddle.Y;
        if (Math.Abs(dy) < 0.1) return null;
        double depth = view.Depth(printed) * printedWidth * view.Scale / width;
        return (depth - 1) / dy;
    }

    /// <summary>
    /// Each stripe's centre in the frame as its ink shows it: the mean of the box's pixels round the stable pattern's
    /// stripe, each weighing how much darker it is than halfway between the paper and the ink, so the edges the
    /// search traced (a pixel or so off, and not alike on both sides) do not bend the perspective. None when the
    /// pattern lacks a stripe or a box holds no ink.
    /// </summary>
    private Point2d[]? InkCentres(Mat frame, int count)
    {
        if (currStablePatternData is not { } pattern || pattern.patternData.Count < count) return null;
        var centres = new Point2d[count];
        using var grey = new Mat();
        for (int i = 0; i < count; i++)
        {
            Rect stripe = pattern.patternData[i].boundingRect;
            // Room for the edge the search traced inside the ink, short of the next stripe's.
            const int margin = 3;
            Rect box = new Rect(stripe.X - margin, stripe.Y - margin, stripe.Width + 2 * margin, stripe.Height + 2 * margin).Intersect(sourceMatRect);
            if (box.Width <= 2 * margin || box.Height <= 2 * margin) return null;
            using (var view = new Mat(frame, box)) Cv2.CvtColor(view, grey, ColorConversionCodes.RGB2GRAY);
            if (InkCentre(grey, stripe, box) is not { } centre) return null;
            centres[i] = centre + new Point2d(box.X, box.Y);
        }
        return centres;
    }

    /// <summary>The ink-weighted centre of a grey box round a stripe, in the box's pixels (a pixel's centre at +0.5).</summary>
    private static unsafe Point2d? InkCentre(Mat grey, Rect stripe, Rect box)
    {
        // The ink's level from the stripe's middle half, the paper's from the box's border rows and columns.
        int ix = stripe.X - box.X + stripe.Width / 4, iy = stripe.Y - box.Y + stripe.Height / 4;
        using var inner = new Mat(grey, new Rect(ix, iy, Math.Max(1, stripe.Width / 2), Math.Max(1, stripe.Height / 2)));
        double ink = Cv2.Mean(inner).Val0;
        int rows = grey.Rows, cols = grey.Cols;
        long step = grey.Step();
        byte* data = (byte*)grey.Data;
        double paper = 0;
        int border = 0;
        for (int y = 0; y < rows; y++)
        for (int x = 0; x < cols; x++)
        {
            if (y != 0 && y != rows - 1 && x != 0 && x != cols - 1) continue;
            paper += data[y * step + x];
            border++;
        }
        paper /= border;
        double half = (paper + ink) / 2;
        if (paper - ink < 20) return null;
        double w = 0, wx = 0, wy = 0;
        for (int y = 0; y < rows; y++)
        {
            byte* row = data + y * step;
            for (int x = 0; x < cols; x++)
            {
                double d = half - row[x];
                if (d <= 0) continue;
                w += d;
                wx += d * (x + 0.5);
                wy += d * (y + 0.5);
            }
        }
        return w > 0 ? new Point2d(wx / w, wy / w) : null;
    }
}

/*
 * Locates the kit without its dot pattern, from the board's yellowish edge at the bottom of an
 * image. TryFindKitInBottom reduces the strip to a yellowness channel and its histogram, then
 * settings.useColorToFind picks one of two searches. Both walk the histogram from the bright end
 * to turn coverage into thresholds, and take the first outline that FindPossibleContours lets
 * through. Coordinates are relative to the strip until the winning box is scaled into the kit's
 * rectangle.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    /// <summary>
    /// 256 levels over 51 bins make a bin about 5 levels wide, which is why the searches use 5 *
    /// bin as threshold; change both together.
    /// </summary>
    private const int BottomHistogramBins = 51;
    private const float EdgeApproxScale = 0.01f;
    /// <summary>
    /// 8-bit HSV halves the hue, so 10 to 70 covers 20 to 140 degrees; saturation is free and
    /// brightness must reach 40.
    /// </summary>
    private static readonly Scalar EdgeMaskLow = new(10, 0, 40);
    private static readonly Scalar EdgeMaskHigh = new(70, 255, 255);
    private static readonly Scalar AcceptedEdgeColour = new(255, 0, 0, 255);
    private static readonly Scalar ChosenEdgeColour = new(0, 255, 0, 255);

    /// <summary>
    /// Finds the board's yellowish edge in the strip at the bottom tenth of <paramref name="croppedMat"/> and
    /// derives the kit's rectangle from it with the kit's proportions; none when no edge passes the filters.
    /// The result is in <paramref name="croppedMat"/>'s coordinates, clipped to it.
    /// </summary>
    public Rect? TryFindKitInBottom(Mat croppedMat, KitWithoutPatternSettings settings, Mat? debugMat, out Rect bottomDebugRect)
    {
        // 480 rows give a 48-row strip from row 432. Below 10 rows the strip is empty and the
        // result is null, with the out rectangle already set.
        int h = croppedMat.Rows, s = (int)(0.1 * h);
        var strip = new Rect(0, h - s, croppedMat.Cols, s);
        bottomDebugRect = strip;
        if (s <= 0 || strip.Width <= 0) return null;
        using var stripMat = new Mat(croppedMat, strip);
        using Mat ellipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        using Mat ellipse5 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));

        using var mask = new Mat();
        using (var hsv = new Mat())
        {
            Cv2.CvtColor(stripMat, hsv, ColorConversionCodes.RGB2HSV);
            Cv2.GaussianBlur(hsv, hsv, new Size(5, 5), 0);
            Cv2.InRange(hsv, EdgeMaskLow, EdgeMaskHigh, mask);
        }
        Cv2.MorphologyEx(mask, mask, MorphTypes.Open, ellipse3, null, 2);
        int ignored = (int)(settings.minXPerc * strip.Width);
        // Blanking the left share keeps its pixels out of the coverage; Math.Min holds the cut
        // inside the strip.
        if (ignored > 0) mask[new Rect(0, 0, Math.Min(ignored, strip.Width), strip.Height)].SetTo(Scalar.All(0));

        using var channel = new Mat();
        using (var lab = new Mat())
        {
            Cv2.CvtColor(stripMat, lab, ColorConversionCodes.RGB2Lab);
            Cv2.GaussianBlur(lab, lab, new Size(5, 5), 0);
            Cv2.ExtractChannel(lab, channel, 2);
        }
        // 8-bit Lab shows yellow as b above 128. The mask is 0 or 255, so the minimum keeps b
        // inside it and gives 0 outside.
        Cv2.Min(channel, mask, channel);

        float[] histogram = Histogram(channel);
        double area = strip.Width * (double)strip.Height;
        Rect? edge = settings.useColorToFind
            ? DirectEdgeSearch(channel, mask, histogram, area, settings, ellipse5, debugMat)
            : WatershedEdgeSearch(stripMat, channel, histogram, area, settings, ellipse3, ellipse5, debugMat);
        if (edge is not { } b) return null;
        if (debugMat is not null && !debugMat.Empty()) Cv2.Rectangle(debugMat, b, ChosenEdgeColour, 1);

        Rect2d r = settings.widthRelativeRoiRect;
        // X and Width are shares of the edge's width, Y and Height shares of the resulting w. With
        // the strip at row 432, an edge box at (100, 2) 200 wide and r = (0.1, -0.5, 0.8, 0.5), x
        // is 120, w 160, y 432 + 2 - 80 = 354 and height 80; after the watershed search half the
        // strip's height is added.
        int x = strip.X + b.X + (int)(r.X * b.Width);
        int w = (int)(r.Width * b.Width);
        int y = strip.Y + b.Y + (int)(r.Y * w);
        int height = settings.useColorToFind ? (int)(r.Height * w) : (int)(r.Height * w + strip.Height / 2);
        return new Rect(x, y, w, height).Intersect(new Rect(0, 0, croppedMat.Cols, croppedMat.Rows));
    }

    /// <summary>
    /// Bin 0 also takes the masked-out zeros, so the coverage summed down to it reaches the whole
    /// strip.
    /// </summary>
    private static float[] Histogram(Mat channel)
    {
        using var hist = new Mat();
        Cv2.CalcHist([channel], [0], null, hist, 1, [BottomHistogramBins], [new Rangef(0, 256)]);
        var bins = new float[BottomHistogramBins];
        for (int i = 0; i < BottomHistogramBins; i++) bins[i] = hist.At<float>(i);
        return bins;
    }

    /// <summary>Lowers the threshold bin by bin until the coverage passes the ideal share, giving up once it passes the maximum.</summary>
    private Rect? DirectEdgeSearch(Mat channel, Mat mask, float[] histogram, double area, KitWithoutPatternSettings settings, Mat ellipse5, Mat? debugMat)
    {
        using var thresholded = new Mat();
        double coverage = 0;
        // With an ideal share of 0.1 and a maximum of 0.3, a coverage of 0.05 is skipped, 0.15 is
        // tried, 0.25 is tried only if 0.15 gave no board shape, and 0.35 ends the search.
        for (int bin = BottomHistogramBins - 1; bin >= 0; bin--)
        {
            int threshold = 5 * bin;
            coverage += histogram[bin] / area;
            if (coverage > settings.maxPercCover) return null;
            if (coverage <= settings.idealPercCover) continue;
            Cv2.Threshold(channel, thresholded, threshold, 255, ThresholdTypes.Binary);
            Cv2.MorphologyEx(thresholded, thresholded, MorphTypes.Open, ellipse5, null, 2);
            if (debugMat is not null) WriteDirectDebug(mask, thresholded, debugMat);
            Cv2.FindContours(thresholded.Clone(), out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            List<ContourData> possible = FindPossibleContours(contours, channel.Size(), settings, debugMat);
            if (possible.Count > 0) return possible[0].boundingRect;
        }
        return null;
    }

    private static void WriteDirectDebug(Mat mask, Mat thresholded, Mat debugMat)
    {
        using var half = new Mat();
        // Halving leaves the colour mask grey under the white thresholded pixels. The conversion
        // below also gives debugMat its size, without which later marks are not drawn.
        mask.ConvertTo(half, MatType.CV_8UC1, 0.5);
        Cv2.Max(half, thresholded, half);
        Cv2.CvtColor(half, debugMat, ColorConversionCodes.GRAY2RGBA);
    }

    /// <summary>
    /// Marks the sure board (the lowest threshold under the ideal coverage) and the possible board (under the
    /// maximum), lets the watershed decide the pixels between them and takes the largest board shape.
    /// </summary>
    private Rect? WatershedEdgeSearch(Mat stripMat, Mat channel, float[] histogram, double area, KitWithoutPatternSettings settings,
        Mat ellipse3, Mat ellipse5, Mat? debugMat)
    {
        using var sure = new Mat(channel.Size(), MatType.CV_8UC1, Scalar.All(0));
        using var wide = new Mat(channel.Size(), MatType.CV_8UC1, Scalar.All(0));
        double coverage = 0;
        for (int bin = BottomHistogramBins - 1; bin >= 0; bin--)
        {
            int threshold = 5 * bin;
            coverage += histogram[bin] / area;
            // Coverage only grows, so each pass overwrites the last and the lowest fitting
            // threshold stays. With limits 0.1 and 0.3 and coverages 0.04, 0.08, 0.2 and 0.4 from
            // bin 50 down, sure ends at 245 and wide at 240. If no bin fits, the mask stays black.
            if (coverage < settings.idealPercCover)
            {
                Cv2.Threshold(channel, sure, threshold, 255, ThresholdTypes.Binary);
                Cv2.MorphologyEx(sure, sure, MorphTypes.Open, ellipse3, null, 2);
            }
            if (coverage < settings.maxPercCover)
            {
                Cv2.Threshold(channel, wide, threshold, 255, ThresholdTypes.Binary);
                Cv2.Dilate(wide, wide, ellipse5, null, 2);
            }
        }
        using (Mat flat = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(21, 3)))
            Cv2.Erode(sure, sure, flat, null, 3);
        int width = sure.Cols, height = sure.Rows;
        // The third quarter of the columns, 320 to 479 of 640, is declared board, so the watershed
        // has a seed there even when the erosion left none.
        if (width / 4 > 0) sure[new Rect(width / 2, 0, width / 4, height)].SetTo(Scalar.All(255));
        using var undecided = new Mat();
        Cv2.Subtract(wide, sure, undecided);
        using var markers = new Mat(channel.Size(), MatType.CV_32SC1, Scalar.All(1));
        // Labels are 1 for background, 2 for sure board and 0 for pixels the watershed must
        // assign. Subtract yields 0 wherever sure is set, so the second SetTo cannot erase a seed.
        markers.SetTo(Scalar.All(2), sure);
        markers.SetTo(Scalar.All(0), undecided);
        using (var rgb = new Mat())
        {
            Cv2.CvtColor(stripMat, rgb, ColorConversionCodes.RGBA2RGB);
            Cv2.GaussianBlur(rgb, rgb, new Size(3, 3), 0);
            Cv2.Watershed(rgb, markers);
        }
        using var board = new Mat();
        // This selects label 2 alone: background is 1 and the watershed marks borders with -1.
        Cv2.InRange(markers, Scalar.All(2), Scalar.All(3), board);
        // Must come before the filter, which draws accepted outlines only into a non-empty
        // debugMat.
        if (debugMat is not null) Cv2.CvtColor(board, debugMat, ColorConversionCodes.GRAY2RGBA);
        Cv2.FindContours(board.Clone(), out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        List<ContourData> possible = FindPossibleContours(contours, channel.Size(), settings, debugMat);
        return possible.Count > 0 ? possible[0].boundingRect : null;
    }

    /// <summary>Board edges: outer outlines nearly as tall as the strip, of the allowed width, starting right of the ignored part; largest first.</summary>
    private static List<ContourData> FindPossibleContours(Point[][] contours, Size strip, KitWithoutPatternSettings settings, Mat? debugMat)
    {
        var kept = new List<ContourData>();
        foreach (Point[] points in contours)
        {
            var contour = new ContourData(points, EdgeApproxScale);
            Rect box = contour.boundingRect;
            if (contour.orientation > 0) continue;
            if (box.Height < 0.8 * strip.Height) continue;
            if (box.Width < settings.minWidthPerc * strip.Width || box.Width > settings.maxWidthPerc * strip.Width) continue;
            if (box.X < settings.minXPerc * strip.Width) continue;
            if (debugMat is not null && !debugMat.Empty()) Cv2.DrawContours(debugMat, [points], 0, AcceptedEdgeColour, 2);
            kept.Add(contour);
        }
        // Both searches take entry 0, so the descending order decides which edge wins.
        kept.Sort((a, b) => b.area.CompareTo(a.area));
        return kept;
    }
}

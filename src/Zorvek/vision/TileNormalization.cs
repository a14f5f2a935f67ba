using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The kits' tile normalisations to the 64 x 64 black-and-white image that is matched against trained
/// templates. Detectors and the template generator share them, so templates and frames agree.
/// </summary>
public static class TileNormalization
{
    public const int TILE_SIZE = 64;
    // Only read by the morphology, so one kernel serves every thread.
    private static readonly Mat LetterGlyphKernel = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));

    /// <summary>White everywhere but a black disk of radius 24 in the middle.</summary>
    public static Mat CreateCountTileMask()
    {
        var mask = new Mat(TILE_SIZE, TILE_SIZE, MatType.CV_8UC1, Scalar.All(255));
        Cv2.Circle(mask, new Point(32, 32), 24, Scalar.All(0), -1);
        return mask;
    }

    /// <summary>White with a black square from (5, 5) to (58, 58), so a 5-pixel frame turns white.</summary>
    public static Mat CreateLetterTileMask()
    {
        var mask = new Mat(TILE_SIZE, TILE_SIZE, MatType.CV_8UC1, Scalar.All(255));
        Cv2.Rectangle(mask, new Point(5, 5), new Point(58, 58), Scalar.All(0), -1);
        return mask;
    }

    /// <summary>A disc tile cut from the grey image at its box: adaptive threshold, straightened by <paramref name="angle"/>, 64 x 64, outside the central disk white.</summary>
    public static Mat NormalizeCountTile(Mat greyTile, float angle, Mat tileMask)
    {
        var tile = new Mat();
        Cv2.AdaptiveThreshold(greyTile, tile, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, 3);
        if (angle != 0) Utilities.RotateMat(tile, angle);
        Cv2.Resize(tile, tile, new Size(TILE_SIZE, TILE_SIZE));
        Cv2.Max(tile, tileMask, tile);
        return tile;
    }

    /// <summary>
    /// A square letter tile already warped to 64 x 64 RGBA: thresholded, its largest glyph shape cut out
    /// (alone: nothing outside its outline) and stretched to fill the square; none when no glyph is found.
    /// </summary>
    public static Mat? NormalizeLetterTile(Mat rgbaSquare, Mat tileMask)
    {
        using var grey = new Mat();
        Cv2.CvtColor(rgbaSquare, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 19, 3);
        Cv2.MorphologyEx(grey, grey, MorphTypes.Open, LetterGlyphKernel);
        Cv2.Max(grey, tileMask, grey);
        // The contour search leaves its image as it was.
        Cv2.FindContours(grey, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        Point[]? glyph = null;
        double largest = 0;
        foreach (Point[] contour in contours)
        {
            double area = Cv2.ContourArea(contour, oriented: true);
            if (area > largest)
            {
                largest = area;
                glyph = contour;
            }
        }
        if (glyph is null) return null;
        // Specks of the camera's noise beside the glyph are no part of it: everything outside its outline turns
        // white, or a narrow letter (whose box is mostly background) would differ from its template by them.
        using (var outside = new Mat(grey.Size(), MatType.CV_8UC1, Scalar.All(255)))
        {
            Cv2.DrawContours(outside, [glyph], 0, Scalar.All(0), -1);
            Cv2.Max(grey, outside, grey);
        }
        Rect b = Cv2.BoundingRect(glyph);
        int c = (int)(1.5 * b.Height);
        int centre = (2 * b.X + b.Width) / 2;
        int start = Math.Max(centre - c / 2, 0), end = Math.Min(c + centre - c / 2 - 1, TILE_SIZE - 1);
        using var canvas = new Mat(b.Height, c, MatType.CV_8UC1, Scalar.All(255));
        int shift = c / 2 - centre;
        if (end > start && b.Height > 0)
        {
            using var from = new Mat(grey, new Rect(start, b.Y, end - start, b.Height));
            using var to = new Mat(canvas, new Rect(start + shift, 0, end - start, b.Height));
            from.CopyTo(to);
        }
        var result = new Mat();
        Cv2.Resize(canvas, result, new Size(TILE_SIZE, TILE_SIZE));
        return result;
    }
}

using OpenCvSharp;
using Zorvek.Coding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>The lanes' last look: a symbol's black ink split from its tile's colour by the picture's own grey levels.</summary>
public partial class CodingDetection
{
    /// <summary>
    /// The last look at a lane neither threshold read: the symbol's black ink apart from its tile's colour. Both local
    /// thresholds darken a ring inside a tile's edge as wide as their window, and on a small, blurred, noisy board the
    /// ring runs into the symbol, which then has no outline of its own. The picture's own levels split it instead: the
    /// board from the tile and ink (Otsu), then the ink from the tile (the two classes of the darker pixels alone).
    /// </summary>
    private void ReadByInk(Mat grey, Rect lowerRect, int idx, ref DirectionTile foundArrow, ref ActionTile foundAction)
    {
        // Cut at a third, a blurred symbol's strokes can still fill its inner corners (an arrow 5.1 % off against
        // 5 % allowed); a second cut nearer the ink's own grey keeps them open. The thin cut's strokes are no tile's
        // as printed: a set of templates being made learns nothing from them.
        if (ReadByInk(grey, InkShare, lowerRect, idx, ref foundArrow, ref foundAction)) return;
        using (PauseTileSamples()) ReadByInk(grey, ThinInkShare, lowerRect, idx, ref foundArrow, ref foundAction);
    }

    private bool ReadByInk(Mat grey, double share, Rect lowerRect, int idx, ref DirectionTile foundArrow, ref ActionTile foundAction)
    {
        using Mat? ink = InkPicture(grey, share);
        if (ink is null) return false;
        using Mat search = ink.Clone();
        Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.03f);
            Rect box = data.boundingRect;
            // The ink's level lies halfway between the ink and its tile, so a blurred symbol comes out a little larger
            // than the local thresholds give it; the tile's outline is not in this picture at all.
            if (!FilterOutNonTileDataContours(box, lowerRect, data, InkSymbolLargestShare)) continue;
            BoxRecalculation(ref box, contour);
            string arrow = ReadTile(ink, box, trainedArrowTiles, null, idx, false);
            if (arrow.Length > 0 && TryReadDirection(arrow, out DirectionTile direction) && direction != DirectionTile.None)
            {
                foundArrow = direction;
                return true;
            }
            string action = ReadTile(ink, box, trainedActionTiles, null, idx, false);
            if (action.Length > 0 && !int.TryParse(action, out _) && Enum.TryParse(action, ignoreCase: false, out ActionTile found) && Enum.IsDefined(found) && found != ActionTile.None)
            {
                foundAction = found;
                return true;
            }
        }
        return false;
    }

    /// <summary>The largest share of a lane half's area a symbol's box in the ink picture may cover.</summary>
    private const double InkSymbolLargestShare = 0.4;

    /// <summary>
    /// Where between the ink's and the tile's mean grey the ink is cut: a third of the way from the ink, as Otsu's
    /// halfway point thickens a blurred symbol's strokes past its template (an arrow 5.6 % off against the 5 % allowed).
    /// </summary>
    private const double InkShare = 1.0 / 3;

    /// <summary>The cut nearer the ink's own grey, for a symbol or digit too blurred for <see cref="InkShare"/>'s.</summary>
    private const double ThinInkShare = 0.15;

    /// <summary>The lane's ink black on white, cut at <paramref name="share"/> of the way from the ink's grey to its tile's; none when the lane holds no tile dark enough apart from its ink.</summary>
    internal static Mat? InkPicture(Mat grey, double share = InkShare)
    {
        if (TileLevel(grey) is not { } tile) return null;
        using var dark = new Mat();
        Cv2.Threshold(grey, dark, tile, 255, ThresholdTypes.BinaryInv);
        if (OtsuLevel(Histogram(grey, dark), out double inkMean, out double tileMean) is null) return null;
        double level = inkMean + share * (tileMean - inkMean);
        var ink = new Mat();
        Cv2.Threshold(grey, ink, level, 255, ThresholdTypes.Binary);
        return ink;
    }

    /// <summary>Whether a lane's picture holds something much darker than the board over a twentieth of it: a tile.</summary>
    internal static bool HoldsATile(Mat grey) => TileLevel(grey) is not null;

    /// <summary>The level between the board and the tile with its ink (Otsu's), or none for a lane of the board alone.</summary>
    private static int? TileLevel(Mat grey)
    {
        int[] histogram = Histogram(grey, null);
        if (OtsuLevel(histogram) is not { } level) return null;
        return histogram.Take(level + 1).Sum() < 0.05 * grey.Total() ? null : level;
    }

    private static int[] Histogram(Mat grey, Mat? mask)
    {
        var histogram = new int[256];
        using var counts = new Mat();
        using var everywhere = new Mat();
        Cv2.CalcHist([grey], [0], mask ?? everywhere, counts, 1, [256], [new Rangef(0, 256)]);
        for (int i = 0; i < 256; i++) histogram[i] = (int)counts.At<float>(i);
        return histogram;
    }

    /// <summary>
    /// The level that best splits a histogram into two classes (Otsu's), or none when the classes' means lie less than
    /// 25 grey levels apart: a tile of one flat colour, no ink.
    /// </summary>
    internal static int? OtsuLevel(int[] histogram) => OtsuLevel(histogram, out _, out _);

    private static int? OtsuLevel(int[] histogram, out double lowMean, out double highMean)
    {
        double total = histogram.Sum(), sum = 0;
        for (int i = 0; i < histogram.Length; i++) sum += i * (double)histogram[i];
        double below = 0, belowSum = 0, best = -1;
        int level = -1;
        lowMean = highMean = 0;
        for (int t = 0; t < histogram.Length - 1; t++)
        {
            below += histogram[t];
            belowSum += t * (double)histogram[t];
            double above = total - below;
            if (below == 0 || above == 0) continue;
            double m0 = belowSum / below, m1 = (sum - belowSum) / above;
            double between = below * above * (m0 - m1) * (m0 - m1);
            if (between <= best) continue;
            best = between;
            level = t;
            lowMean = m0;
            highMean = m1;
        }
        return level < 0 || highMean - lowMean < 25 ? null : level;
    }
}

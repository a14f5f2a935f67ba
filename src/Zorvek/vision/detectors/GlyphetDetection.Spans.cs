using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class GlyphetDetection
{
    /// <summary>Columns kept clear beside a settled tile, in search pixels.</summary>
    private const int SettledMargin = 2;
    /// <summary>The widest span of grey levels around a pixel that still counts as a flat surface.</summary>
    internal const int FlatGreyRange = 12;

    /// <summary>
    /// The tile threshold and its cleaned versions, each in its own image: the raw threshold in
    /// <c>processedMat</c>, its opening, the eroded and opened threshold, and that one's gradient.
    /// </summary>
    private void ThresholdImages(Mat searched)
    {
        ThresholdTiles(searched);
        Cv2.MorphologyEx(processedMat!, openedMat!, MorphTypes.Open, structuringElementEllipse3!);
        Cv2.Erode(processedMat!, erodedOpenedMat!, structuringElementEllipse3!);
        Cv2.MorphologyEx(erodedOpenedMat!, erodedOpenedMat!, MorphTypes.Open, structuringElementEllipse3!);
        Cv2.MorphologyEx(erodedOpenedMat!, gradientMat!, MorphTypes.Gradient, structuringElementEllipse3!);
    }

    /// <summary>The adaptive tile threshold of the searched image into <c>processedMat</c>, its flat parts white.</summary>
    private void ThresholdTiles(Mat searched)
    {
        if (searched.Channels() == 1) searched.CopyTo(processedMat!);
        else Cv2.CvtColor(searched, processedMat!, ColorConversionCodes.RGB2GRAY);
        TileThreshold(processedMat!, flatMat!, flatKernel!);
    }

    /// <summary>
    /// The adaptive tile threshold of <paramref name="grey"/>, in place, with its flat parts white: on a plain
    /// surface the threshold only follows the camera's noise, and its speckle gave the contour search thousands
    /// of outlines a frame. A pixel is flat when its 5 x 5 neighbourhood (<paramref name="flatKernel"/>) spans at
    /// most <see cref="FlatGreyRange"/> grey levels; a tile's outline, its rim and its glyph's edges span far more.
    /// </summary>
    internal static void TileThreshold(Mat grey, Mat flatScratch, Mat flatKernel)
    {
        Utilities.FlatMask(grey, flatScratch, FlatGreyRange, flatKernel);
        Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 25, 1);
        Cv2.BitwiseOr(grey, flatScratch, grey);
    }

    /// <summary>The 5 x 5 neighbourhood the flat test spans.</summary>
    internal static Mat CreateFlatKernel() => Utilities.CreateFlatKernel();

    /// <summary>
    /// The outlines of <paramref name="image"/>, all of them without <paramref name="settled"/> readings; else only
    /// in the columns between the settled tiles wide enough for a tile, leaving out outlines cut by such a column's side.
    /// </summary>
    private List<Point[]> ContoursIn(Mat image, IReadOnlyList<(Match Match, Point2f[] Corners)>? settled, double scale)
    {
        var found = new List<Point[]>();
        foreach ((int from, int to) in SearchedColumns(settled, scale, image.Cols, (int)Math.Ceiling(minTileWidthPerc * image.Cols)))
        {
            using var view = new Mat(image, new Rect(from, 0, to - from, image.Rows));
            Cv2.FindContours(view, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple, new Point(from, 0));
            foreach (Point[] contour in contours)
            {
                Rect box = Utilities.BoxOf(contour);
                if ((from > 0 && box.X <= from) || (to < image.Cols && box.Right >= to)) continue;
                found.Add(contour);
            }
        }
        return found;
    }

    /// <summary>Column ranges [from, to) of the search image left free by the settled readings, each at least <paramref name="minWidth"/> wide.</summary>
    internal static List<(int From, int To)> SearchedColumns(IReadOnlyList<(Match Match, Point2f[] Corners)>? settled, double scale, int cols, int minWidth)
    {
        if (settled is null) return [(0, cols)];
        var taken = new List<(double From, double To)>();
        foreach ((Match match, Point2f[] corners) in settled)
        {
            if (match.errorPerc > SettledErrorPerc) continue;
            taken.Add((corners.Min(p => p.X) * scale - SettledMargin, corners.Max(p => p.X) * scale + SettledMargin));
        }
        taken.Sort();
        var free = new List<(int From, int To)>();
        double start = 0;
        foreach ((double from, double to) in taken)
        {
            AddFree(free, start, from, cols, minWidth);
            start = Math.Max(start, to);
        }
        AddFree(free, start, cols, cols, minWidth);
        return free;
    }

    private static void AddFree(List<(int From, int To)> free, double from, double to, int cols, int minWidth)
    {
        int a = Math.Clamp((int)Math.Floor(from), 0, cols), b = Math.Clamp((int)Math.Ceiling(to), 0, cols);
        if (b - a >= minWidth) free.Add((a, b));
    }
}

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// One frame of the link kit: notched hexagon tiles found by their edges, hull, notch and face, the plate's
/// columns measured from the bottom row, and the tiles flooded from the bottom row into grid cells. The
/// link detector and its test bench both run it; it owns its working images and never writes the frame.
/// </summary>
public sealed class LinkTileSearch
{
    public const float ApproxPolyScale = 0.006f;
    public const int PatternSize = 64;
    private const double MinAspectRatio = 0.7;
    /// <summary>
    /// The least share of its box a tile's hull fills: a hexagon's fills three quarters, a blurred one scaled up from
    /// a small webcam a few hundredths less.
    /// </summary>
    private const double MinHullFill = 0.65;
    /// <summary>The shallowest dent taken for one, as a share of the tile's width.</summary>
    private const double MinDentShare = 0.06;
    private static readonly double[] HexagonDirections = [30, 90, 150];
    private static readonly Scalar Red = new(255, 0, 0, 255);
    private static readonly Scalar Green = new(0, 255, 0, 255);
    private static readonly Scalar Blue = new(0, 0, 255, 255);

    /// <summary>A tile found in a frame: its contour measures, hull, notch midpoint and notch angle in degrees.</summary>
    public sealed record Tile(ContourData Contour, Point[] Hull, Point NotchMidpoint, double NotchAngle)
    {
        public Rect Box => Contour.boundingRect;
        public Point2d Centre => Contour.center;
    }

    public readonly List<int> basePlateColumns = new();
    public float overrideColumnAtCenterFeed = LinkDetection.COLUMN_AT_CENTER_NOT_DETERMINED;
    /// <summary>How many tiles the last frame held, for the debug view.</summary>
    public volatile int lastTileCount;

    private float minWidthPrec = 0.045f, maxWidthPrec = 0.08f, maxAngleDiff = 20, maxPatternErrorPerc = 0.2f;
    private double cannyMin = LinkDetection.DefaultCannyMin, cannyMax = LinkDetection.DefaultCannyMax;

    /// <summary>On a grainy camera the edge thresholds rise to this many times the frame's noise, so the noise's own edges do not join the tiles' outlines.</summary>
    private const double NoiseEdgeFactor = 6;

    /// <summary>
    /// The smallest tile accepted, as a share of the settings' least width: a family's webcam may stand further off
    /// than the kit's camera and see the plate only half as wide.
    /// </summary>
    public const double NearestTileShare = 0.5;

    /// <summary>Tiles at least this many pixels wide keep their notch open through the 5 x 5 dilation; smaller ones get 3 x 3.</summary>
    public const double LargeTilePixels = 40;

    /// <summary>Frame pixels per pixel of the view the search reads: 1 unless the frame is read scaled down.</summary>
    public double ReadScale { get; private set; } = 1;

    private Mat? frameGrayMat;
    private Mat? edgesAtFrameSize;
    private Mat? grayMat;
    private Mat? processedMat;
    private Mat? structuringElementEllipse3;
    private Mat? structuringElementEllipse5;
    private Mat? pattern1Mat;
    private Mat? pattern2Mat;
    private Mat? differenceMat;
    private Mat? longRowsMat;
    private Mat? outlinesMat;
    private Mat? longRowElement;
    private static readonly Mat RowStepElement = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(1, 3));

    /// <summary>
    /// Allocates the working images for frames of this size; the face pictures default to the virtual link kit's.
    /// With a <paramref name="readWidth"/>, a frame more than <see cref="Utilities.LeastReadDownScale"/> times wider is read scaled
    /// down to that width, while every box and column reported stays in the frame's own pixels.
    /// </summary>
    public void Allocate(Size frame, Mat? pattern1, Mat? pattern2, int readWidth = 0)
    {
        Release();
        // A camera handing more pixels than the app asks sees the tiles no sharper for it: the edges, the outlines and
        // the faces are read as well at the width the app hands the detector, at half the cost of 1280 x 720.
        ReadScale = Utilities.ReadDownScale(frame.Width, readWidth);
        Size read = ReadScale == 1 ? frame : new Size(readWidth, Math.Max(1, (int)Math.Round(frame.Height / ReadScale)));
        if (ReadScale != 1) frameGrayMat = new Mat(frame, MatType.CV_8UC1);
        grayMat = new Mat(read, MatType.CV_8UC1);
        processedMat = new Mat(read, MatType.CV_8UC1);
        differenceMat = new Mat();
        longRowsMat = new Mat(read, MatType.CV_8UC1);
        outlinesMat = new Mat(read, MatType.CV_8UC1);
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        structuringElementEllipse5 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));
        pattern1Mat = pattern1 ?? VirtualKits.VirtualKitAssets.LinkFacePicture(0);
        pattern2Mat = pattern2 ?? VirtualKits.VirtualKitAssets.LinkFacePicture(1);
    }

    public void SetLimits(float minWidth, float maxWidth, float angleDiff, float patternError, double canny1, double canny2)
    {
        (minWidthPrec, maxWidthPrec, maxAngleDiff, maxPatternErrorPerc, cannyMin, cannyMax) = (minWidth, maxWidth, angleDiff, patternError, canny1, canny2);
    }

    public void Release()
    {
        frameGrayMat?.Dispose();
        edgesAtFrameSize?.Dispose();
        frameGrayMat = edgesAtFrameSize = null;
        ReadScale = 1;
        grayMat?.Dispose();
        processedMat?.Dispose();
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        pattern1Mat?.Dispose();
        pattern2Mat?.Dispose();
        differenceMat?.Dispose();
        longRowsMat?.Dispose();
        outlinesMat?.Dispose();
        longRowElement?.Dispose();
        grayMat = processedMat = structuringElementEllipse3 = structuringElementEllipse5 = pattern1Mat = pattern2Mat = differenceMat = null;
        longRowsMat = outlinesMat = longRowElement = null;
    }

    /// <summary>A 64 x 64 grey picture of a face texture (rows top to bottom, as the engine keeps them), or none.</summary>
    public static Mat? PatternMat(Texture2D? texture)
    {
        if (texture is null || texture.Width <= 0 || texture.Height <= 0) return null;
        using var rgba = Mat.FromPixelData(texture.Height, texture.Width, MatType.CV_8UC4, texture.Pixels);
        var grey = new Mat();
        Cv2.CvtColor(rgba, grey, ColorConversionCodes.RGBA2GRAY);
        if (grey.Width != PatternSize || grey.Height != PatternSize) Cv2.Resize(grey, grey, new Size(PatternSize, PatternSize));
        return grey;
    }

    /// <summary>
    /// Finds the frame's tiles and reports each grid cell they fill through <paramref name="setCell"/>, with the
    /// tile's box in frame pixels. With <paramref name="preview"/>, it receives the edge image with the tiles' hulls,
    /// notches and the plate columns, at the frame's size.
    /// </summary>
    public void Search(Mat sourceMat, Action<int, int, Rect> setCell, Mat? preview)
    {
        List<Tile> foundTiles = FindTiles(sourceMat, checkFace: true);
        lastTileCount = foundTiles.Count;
        int cols = processedMat!.Cols, rows = processedMat.Rows;
        Action<int, int, Rect> report = ReadScale == 1 ? setCell : (c, h, box) => setCell(c, h, InFrame(box));
        if (preview is not null)
        {
            if (ReadScale == 1) Cv2.CvtColor(processedMat, preview, ColorConversionCodes.GRAY2RGBA);
            else
            {
                edgesAtFrameSize ??= new Mat();
                Cv2.Resize(processedMat, edgesAtFrameSize, sourceMat.Size(), 0, 0, InterpolationFlags.Nearest);
                Cv2.CvtColor(edgesAtFrameSize, preview, ColorConversionCodes.GRAY2RGBA);
            }
            foreach (Tile tile in foundTiles)
            {
                Cv2.Polylines(preview, [tile.Hull.Select(InFrame).ToArray()], true, Red, 1);
                Cv2.Line(preview, InFrame(new Point((int)tile.Centre.X, (int)tile.Centre.Y)), InFrame(tile.NotchMidpoint), Red, 3);
            }
            DrawTileCrops(sourceMat, foundTiles, preview);
        }
        if (BaseTile(foundTiles, rows) is not { } baseTile) return;
        List<Tile> bottomRow = foundTiles.Where(t => t.Centre.Y > baseTile.Centre.Y - baseTile.Box.Height / 2).ToList();
        double meanWidth = bottomRow.Average(t => t.Box.Width);
        // A bottom row standing about half a cell above the plate's edge is a row of odd columns: the plate row lies
        // that much lower, which places the plate's columns, and each tile is taken for the odd column it stands on.
        int gap = PlateEdgeBelow(processedMat!, baseTile) ?? 0;
        bool raised = gap >= MinRaisedGap * baseTile.Box.Height && gap <= MaxRaisedGap * baseTile.Box.Height;
        float f = ColumnAtCentre(overrideColumnAtCenterFeed, baseTile.Centre.Y + (raised ? gap : 0), rows);
        int[] columns = PlateColumns(cols, 3 * meanWidth, f);
        basePlateColumns.Clear();
        foreach (int x in columns) basePlateColumns.Add(InFrame(x));
        if (preview is not null)
        {
            int y = (int)(0.85 * preview.Rows);
            Cv2.Line(preview, new Point(0, y), new Point(preview.Cols, y), Green, 2);
            foreach (int x in basePlateColumns) Cv2.Line(preview, new Point(x, 0), new Point(x, preview.Rows), Blue, 2);
        }
        // A cell once filled stops every later flood, from whichever bottom tile.
        var filled = new HashSet<(int, int)>();
        foreach (Tile tile in bottomRow)
        {
            if (raised) FillGridMap(report, filled, tile, OddColumnIndex(columns, tile.Centre.X), 0, false, foundTiles);
            else FillGridMap(report, filled, tile, MainColumnIndex(columns, tile.Centre.X), 0, true, foundTiles);
        }
    }

    /// <summary>A box of the view read, in frame pixels.</summary>
    private Rect InFrame(Rect box)
    {
        int x = InFrame(box.X), y = InFrame(box.Y);
        return new Rect(x, y, InFrame(box.X + box.Width) - x, InFrame(box.Y + box.Height) - y);
    }

    private Point InFrame(Point point) => new(InFrame(point.X), InFrame(point.Y));

    private int InFrame(double position) => ReadScale == 1 ? (int)position : (int)Math.Round(position * ReadScale);

    /// <summary>The least and most gap under a raised bottom row, in tile heights: about half a cell, not a tile resting on the plate.</summary>
    public const double MinRaisedGap = 0.35, MaxRaisedGap = 1.5;

    /// <summary>
    /// The rows from the base tile's box down to the plate's top edge: the first row of the edge image below the tile
    /// with edges along a third of the frame's width, or none when the plate's edge is not in view.
    /// </summary>
    public static int? PlateEdgeBelow(Mat edges, Tile baseTile)
    {
        int top = baseTile.Box.Y + baseTile.Box.Height;
        if (top >= edges.Rows) return null;
        using var below = new Mat(edges, new Rect(0, top, edges.Cols, edges.Rows - top));
        using var rowSums = new Mat();
        Cv2.Reduce(below, rowSums, ReduceDimension.Column, ReduceTypes.Sum, MatType.CV_32S);
        int needed = edges.Cols / 3 * 255, rows = rowSums.Rows;
        rowSums.GetArray(out int[] sums);
        for (int y = 0; y < rows; y++)
            if (sums[y] >= needed) return y;
        return null;
    }

    /// <summary>
    /// Along the preview's top, each tile as the camera saw it and, under it, its face as it was compared (equalised,
    /// thresholded and turned by its notch), as many as fit in one row.
    /// </summary>
    private void DrawTileCrops(Mat sourceMat, List<Tile> tiles, Mat preview)
    {
        int cols = preview.Cols, size = Math.Clamp(cols / 14, 24, PatternSize), gap = 4;
        if (preview.Rows < 2 * size + 3 * gap) return;
        var frameArea = new Rect(0, 0, sourceMat.Cols, sourceMat.Rows);
        var readArea = new Rect(0, 0, grayMat!.Cols, grayMat.Rows);
        using var colour = new Mat();
        using var face = new Mat();
        for (int i = 0; i < tiles.Count && gap + (i + 1) * (size + gap) <= cols; i++)
        {
            Rect box = tiles[i].Box.Intersect(readArea), seenBox = InFrame(tiles[i].Box).Intersect(frameArea);
            if (box.Width <= 0 || box.Height <= 0 || seenBox.Width <= 0 || seenBox.Height <= 0) continue;
            int x = gap + i * (size + gap);
            using (var seen = new Mat(sourceMat, seenBox))
            {
                Cv2.Resize(seen, colour, new Size(size, size));
                if (colour.Channels() == 3) Cv2.CvtColor(colour, colour, ColorConversionCodes.RGB2RGBA);
                else if (colour.Channels() == 1) Cv2.CvtColor(colour, colour, ColorConversionCodes.GRAY2RGBA);
                using var target = new Mat(preview, new Rect(x, gap, size, size));
                colour.CopyTo(target);
            }
            using (var compared = new Mat(grayMat!, box))
            {
                Cv2.Resize(compared, face, new Size(size, size));
                Cv2.CvtColor(face, face, ColorConversionCodes.GRAY2RGBA);
                using var target = new Mat(preview, new Rect(x, 2 * gap + size, size, size));
                face.CopyTo(target);
            }
            Cv2.Rectangle(preview, new Rect(x - 1, gap - 1, size + 2, 2 * size + gap + 2), Green, 1);
        }
    }

    /// <summary>
    /// The accepted tiles of a frame, in contour order, in the pixels of the view read (the frame's at a
    /// <see cref="ReadScale"/> of 1); without <paramref name="checkFace"/> the face is not compared.
    /// </summary>
    public List<Tile> FindTiles(Mat sourceMat, bool checkFace)
    {
        if (ReadScale == 1) Cv2.CvtColor(sourceMat, grayMat!, ColorConversionCodes.RGB2GRAY);
        else
        {
            // Grey first, so the scaling moves a quarter of the bytes; linear, as the app scales its frames.
            Cv2.CvtColor(sourceMat, frameGrayMat!, ColorConversionCodes.RGB2GRAY);
            Cv2.Resize(frameGrayMat!, grayMat!, grayMat!.Size(), 0, 0, InterpolationFlags.Linear);
        }
        double edgeScale = EdgeScale(grayMat!);
        Cv2.GaussianBlur(grayMat!, grayMat!, new Size(3, 3), 0);
        Cv2.Canny(grayMat!, processedMat!, cannyMin * edgeScale, cannyMax * edgeScale);
        double minWidth = NearestTileShare * minWidthPrec * grayMat!.Cols, maxWidth = maxWidthPrec * grayMat.Cols;
        // The dilation that closes an outline's gaps would also close a small tile's notch.
        Mat dilation = minWidth < LargeTilePixels ? structuringElementEllipse3! : structuringElementEllipse5!;
        // A bottom tile stands a pixel or two above the plate's edge on a small board; dilated together they are one
        // outline and the tile is lost. The tiles are outlined without the frame's long straight rows (no tile has
        // an edge as long as its width), while the plate's edge stays in the edge image that places the plate.
        // A straight edge seen through noise steps a row up and down: the rows are taken a row either side.
        Cv2.Dilate(processedMat!, longRowsMat!, RowStepElement);
        Cv2.MorphologyEx(longRowsMat!, longRowsMat!, MorphTypes.Open, LongRowElement((int)Math.Ceiling(maxWidth)));
        Cv2.Subtract(processedMat!, longRowsMat!, outlinesMat!);
        Cv2.Dilate(outlinesMat!, outlinesMat!, dilation);
        Cv2.Dilate(processedMat!, processedMat!, dilation);
        Cv2.FindContours(outlinesMat!, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var tiles = new List<Tile>();
        foreach (Point[] contour in contours)
        {
            // The outline's own box bounds its polygon's box, so outlines far from a tile's size are dropped before any measure.
            int rawWidth = RawWidth(contour);
            if (rawWidth < minWidth || rawWidth > 1.25 * maxWidth) continue;
            var data = new ContourData(contour, ApproxPolyScale);
            if (data.aspectRatio < MinAspectRatio || data.orientation > 0) continue;
            Rect box = data.boundingRect;
            if (box.Width < minWidth || box.Width > maxWidth || data.approxContour.Length <= 6) continue;
            if (AcceptedShape(data) is not { } shape) continue;
            if (checkFace && !FaceMatches(box, shape.Angle)) continue;
            tiles.Add(new Tile(data, shape.Hull, shape.Notch, shape.Angle));
        }
        return tiles;
    }

    /// <summary>A one-row element as long as the widest tile, kept while the frame and the limits stay.</summary>
    private Mat LongRowElement(int length)
    {
        if (longRowElement is null || longRowElement.Cols != length)
        {
            longRowElement?.Dispose();
            longRowElement = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(length, 1));
        }
        return longRowElement;
    }

    /// <summary>1 on a clean camera; above it where the noise, measured in a band across the frame's middle, calls for higher edge thresholds.</summary>
    private double EdgeScale(Mat gray)
    {
        int band = Math.Min(gray.Rows, Math.Max(3, gray.Rows / 8));
        using var middle = new Mat(gray, new Rect(0, (gray.Rows - band) / 2, gray.Cols, band));
        return Math.Max(1, NoiseEdgeFactor * Utilities.NoiseSigma(middle) / cannyMin);
    }

    private static int RawWidth(Point[] contour)
    {
        int minX = int.MaxValue, maxX = int.MinValue;
        foreach (Point p in contour)
        {
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
        }
        return contour.Length == 0 ? 0 : maxX - minX + 1;
    }

    /// <summary>The hull and notch of a hexagon outline: a full hull, one to three dents, the nearest dent in a hexagon direction.</summary>
    private (Point[] Hull, Point Notch, double Angle)? AcceptedShape(ContourData data)
    {
        Point[] polygon = data.approxContour;
        Rect box = data.boundingRect;
        int[] hullIndices;
        Vec4i[] defects;
        try
        {
            hullIndices = Cv2.ConvexHullIndices(polygon, clockwise: true);
            defects = Cv2.ConvexityDefects(polygon, hullIndices);
        }
        catch (OpenCVException)
        {
            return null; // a self-crossing polygon has no defects to read
        }
        Point[] hull = hullIndices.Select(i => polygon[i]).ToArray();
        if (Cv2.ContourArea(hull) / (box.Width * (double)box.Height) < MinHullFill) return null;
        defects = Dents(defects, box.Width);
        if (defects.Length is < 1 or > 3) return null;
        Point2d centre = data.center;
        Vec4i notch = defects[0];
        double nearest = double.MaxValue;
        foreach (Vec4i defect in defects)
        {
            double d = Utilities.DistanceBwPoints(centre, new Point2d(polygon[defect.Item2].X, polygon[defect.Item2].Y));
            if (d < nearest)
            {
                nearest = d;
                notch = defect;
            }
        }
        Point start = polygon[notch.Item0], end = polygon[notch.Item1];
        var mid = new Point((start.X + end.X) / 2, (start.Y + end.Y) / 2);
        double angle = NotchAngle(centre, new Point2d((start.X + end.X) / 2.0, (start.Y + end.Y) / 2.0));
        return NotchInHexagonDirection(angle, maxAngleDiff) ? (hull, mid, angle) : null;
    }

    /// <summary>
    /// The dents that count in an outline: at least <see cref="MinDentShare"/> of the tile's width deep and half as
    /// deep as the deepest. A blurred, noisy or scaled-up frame's outline wavers by a few hundredths of the width, and
    /// each waver is a dent of its own; the notch is an eighth to a fifth of the width deep.
    /// </summary>
    private static Vec4i[] Dents(Vec4i[] defects, int width)
    {
        int deepest = 0;
        foreach (Vec4i d in defects) deepest = Math.Max(deepest, d.Item3);
        // The depths are fixed-point, 8 fractional bits.
        double least = Math.Max(deepest / 2.0, MinDentShare * width * 256);
        return defects.Where(d => d.Item3 >= least).ToArray();
    }

    /// <summary>The direction from the centre to the notch, degrees, image y downward (-180..180).</summary>
    public static double NotchAngle(Point2d centre, Point2d notchMidpoint) =>
        Math.Atan2(notchMidpoint.Y - centre.Y, notchMidpoint.X - centre.X) * 180 / Math.PI;

    /// <summary>Whether the angle's absolute value lies within the tolerance of 30, 90 or 150 degrees, bounds included.</summary>
    public static bool NotchInHexagonDirection(double angle, double maxAngleDiff)
    {
        double a = Math.Abs(angle);
        return HexagonDirections.Any(d => Math.Abs(a - d) <= maxAngleDiff);
    }

    /// <summary>Equalised, Otsu-thresholded and turned by the notch angle, the face is compared with both pictures.</summary>
    private bool FaceMatches(Rect box, double angle)
    {
        using Mat face = NormalisedFace(grayMat!, box, angle);
        return PercentageError(face, pattern1Mat!, pattern2Mat!, differenceMat!) <= maxPatternErrorPerc;
    }

    /// <summary>The tile's face in the working grey image (changed in place), thresholded and turned upright by its notch.</summary>
    public static Mat NormalisedFace(Mat gray, Rect box, double angle)
    {
        var view = new Mat(gray, box.Intersect(new Rect(0, 0, gray.Cols, gray.Rows)));
        Cv2.EqualizeHist(view, view);
        Cv2.Threshold(view, view, 0, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        Utilities.RotateMat(view, angle);
        return view;
    }

    /// <summary>The smaller share of the face's 64 x 64 picture that differs clearly from either face picture.</summary>
    public static double PercentageError(Mat mat, Mat template1, Mat template2, Mat work) =>
        Math.Min(TemplateDifference(mat, template1, work), TemplateDifference(mat, template2, work));

    private static double TemplateDifference(Mat mat, Mat template, Mat work)
    {
        Cv2.Resize(mat, work, new Size(PatternSize, PatternSize));
        Cv2.Absdiff(work, template, work);
        Cv2.Blur(work, work, new Size(3, 3));
        Cv2.Threshold(work, work, 200, 255, ThresholdTypes.Tozero);
        return Cv2.Sum(work).Val0 / 255 / (PatternSize * PatternSize);
    }

    /// <summary>
    /// The odd column (1, 3, 5) of a raised bottom tile at x: the one whose plate column bound (c[1], c[2], c[3]), midway
    /// between two main columns, lies nearest; -1 off the plate or without its columns, as for a main column.
    /// </summary>
    public static int OddColumnIndex(IReadOnlyList<int> c, double x)
    {
        if (c.Count != 5 || x < c[0] || x > c[4]) return -1;
        if (x > (c[2] + c[3]) / 2.0) return 5;
        return x > (c[1] + c[2]) / 2.0 ? 3 : 1;
    }

    /// <summary>The lowest tile in the frame's lower 60 %; the first found wins a tie.</summary>
    public static Tile? BaseTile(IEnumerable<Tile> tiles, int rows)
    {
        Tile? baseTile = null;
        foreach (Tile tile in tiles)
            if (tile.Centre.Y > 0.4 * rows && (baseTile is null || tile.Centre.Y > baseTile.Centre.Y)) baseTile = tile;
        return baseTile;
    }

    /// <summary>The column at the frame's centre: the override, else 3 for a base tile below 0.9 of the height and 1.5 above.</summary>
    public static float ColumnAtCentre(float overrideFeed, double baseCentreY, int rows)
    {
        if (overrideFeed != LinkDetection.COLUMN_AT_CENTER_NOT_DETERMINED) return overrideFeed;
        return baseCentreY > 0.9 * rows ? 3f : 1.5f;
    }

    /// <summary>The five plate column bounds for a plate unit of <paramref name="w"/> (three tile widths).</summary>
    public static int[] PlateColumns(int frameWidth, double w, float columnAtCentre)
    {
        int c0 = frameWidth / 2 - (int)((columnAtCentre - 0.8) * w);
        return [c0, (int)(c0 + 0.7 * w), (int)(c0 + 1.7 * w), (int)(c0 + 2.7 * w), (int)(c0 + 3.4 * w)];
    }

    /// <summary>The main column (0, 2, 4, 6) of a bottom tile at x, or -1 off the plate or without its columns.</summary>
    public static int MainColumnIndex(IReadOnlyList<int> c, double x)
    {
        if (c.Count != 5 || x < c[0] || x > c[4]) return -1;
        if (x > c[3]) return 6;
        if (x > c[2]) return 4;
        return x > c[1] ? 2 : 0;
    }

    /// <summary>
    /// Floods from a tile to its neighbours within two tile widths, by the sixth of the circle they lie in:
    /// straight up or down keeps the column, a side step changes it and flips between main and odd column.
    /// </summary>
    private static void FillGridMap(Action<int, int, Rect> setCell, HashSet<(int, int)> filled, Tile tile, int column, int height, bool isMainCol, List<Tile> foundTiles)
    {
        if (height > 4 || column > 8 || height < 0 || column < -2 || !filled.Add((column, height))) return;
        setCell(column, height, tile.Box);
        foreach (Tile other in foundTiles)
        {
            if (ReferenceEquals(other, tile)) continue;
            double dx = other.Centre.X - tile.Centre.X, dy = other.Centre.Y - tile.Centre.Y;
            if (Math.Sqrt(dx * dx + dy * dy) > 2 * tile.Box.Width) continue;
            double a = Math.Atan2(dy, dx) * 180 / Math.PI;
            if (a < 0) a += 360;
            (int dc, int dh, bool main) = ((int)(a / 60), isMainCol) switch
            {
                (0, true) => (1, -1, false),
                (0, false) => (1, 0, true),
                (1, var m) => (0, -1, m),
                (2, true) => (-1, -1, false),
                (2, false) => (-1, 0, true),
                (3, true) => (-1, 0, false),
                (3, false) => (-1, 1, true),
                (4, var m) => (0, 1, m),
                (5, true) => (1, 0, false),
                _ => (1, 1, true),
            };
            FillGridMap(setCell, filled, other, column + dc, height + dh, main, foundTiles);
        }
    }
}

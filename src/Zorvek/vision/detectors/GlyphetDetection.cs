using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The letters kit detector: a holder with eight windows in a row (four per half) in which the child
/// stands square letter tiles. Each completion reports whether the kit is seen and the voted letter of each
/// window, window 1 first (null for an empty window); the list itself is null while the kit is not seen.
/// </summary>
public partial class GlyphetDetection : TileDetectionBaseClass
{
    public const int NUM_OF_WINDOWS = 8;
    public const float MAX_ERROR_PERC = 3.0f;
    public const int SQUARE_TILE_MAT_SIZE = 64;
    public const int FRAMES_BW_WINDOWS_LENGTH_LINE_UPDATE = 10;
    private const int MaxCornerHistory = 10;
    private const int MaxWidthHistory = 20;
    private const int MaxWindowRowHistory = 40;
    private const float CandidateApproxScale = 0.04f;
    /// <summary>Width a wide region is brought down to before tiles are looked for in it.</summary>
    internal const int SearchRegionWidth = 640;
    /// <summary>How far, as a share of the region's width, a measured window row may lie from the region found by the pattern.</summary>
    private const double MaxRowDisagreement = 0.05;
    private static readonly Scalar Green = new(0, 255, 0, 255);
    private static readonly Scalar Red = new(255, 0, 0, 255);
    private static readonly Scalar Blue = new(0, 0, 255, 255);

    /// <summary>Raised on the main thread: kit located, and the 8 windows' letters (null while the kit is not located).</summary>
    public Action<bool, List<TileData?>?>? OnRecognisedTiles;

    public float minTileWidthPerc = 0.04f;
    public float maxTileWidthPerc = 0.15f;
    public bool showWindowLengthPreview;
    public float padding;
    public string stableTextUI = "";

    private Mat? windowLengthPreviewProcessedMat;
    private Mat? noiseGreyMat;
    private Mat? processedMat;
    private Mat? blurredRegionMat;
    private Mat? searchRegionMat;
    private Mat? greyRegionMat;
    private Mat? gradientMat;
    private Mat? erodedOpenedMat;
    private Mat? openedMat;
    private Mat? smoothedSquareMat;
    private Mat? flatMat;
    private Mat? flatKernel;
    private Mat? tileMask;
    private Mat? perspectiveSquareMat;
    private Mat? perspectiveSquareHsvMat;
    private TrainedTiles glyphetTrainedTiles = new();
    private TemplateStack? glyphTemplateStack;
    private CrossErosion? crossErosion;
    private TileData[]? eTemplate;
    private List<Point2f[]?>[] pastWindowPoints = [];
    private readonly Match?[] currRecognisedTiles = new Match?[NUM_OF_WINDOWS];
    private Queue<Match>[] pastRecognisedTiles = [];
    private PreviewData[] recognisedTilesPreviewData = [];
    private int framesPassedSinceLastLineUpdate = FRAMES_BW_WINDOWS_LENGTH_LINE_UPDATE;
    private readonly List<double> avgWidths = new();
    private readonly List<double> foundWindowStartX = new();
    private readonly List<double> foundWindowLength = new();
    /// <summary>The region the window rows were measured in.</summary>
    private Rect? rowRegion;
    public List<TileData> customRecognisedData = new();

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Glyphet;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_GLYPHET_DOT_PATTERN_DETECTOR);

    protected override KitWithoutPatternSettings? KitWithoutPattern => new(0.6, 0.8, 0.1, 0.5, 0.9, new Rect2d(0, -0.4, 1, 0.4),
        [new Rect2d(0.05, 0, 0.25, 1), new Rect2d(0.7, 0, 0.25, 1)], false);

    /// <summary>The base rectangle narrowed to the window row once the row is known; none before that.</summary>
    public override Rect? GetRoiRect()
    {
        if (foundWindowStartX.Count == 0 || base.GetRoiRect() is not { } rect) return null;
        return new Rect((int)foundWindowStartX[^1], rect.Y, (int)foundWindowLength[^1], rect.Height);
    }

    protected override void Initialize(Mat webcamTextureMat)
    {
        Dispose();
        windowLengthPreviewProcessedMat = new Mat();
        noiseGreyMat = new Mat();
        processedMat = new Mat();
        blurredRegionMat = new Mat();
        searchRegionMat = new Mat();
        greyRegionMat = new Mat();
        gradientMat = new Mat();
        erodedOpenedMat = new Mat();
        openedMat = new Mat();
        smoothedSquareMat = new Mat();
        flatMat = new Mat();
        flatKernel = CreateFlatKernel();
        perspectiveSquareMat = new Mat(SQUARE_TILE_MAT_SIZE, SQUARE_TILE_MAT_SIZE, MatType.CV_8UC4);
        perspectiveSquareHsvMat = new Mat(SQUARE_TILE_MAT_SIZE, SQUARE_TILE_MAT_SIZE, MatType.CV_8UC3);
        tileMask = TileNormalization.CreateLetterTileMask();
        crossErosion = new CrossErosion(2);
        recognisedTilesPreviewData = Enumerable.Range(0, NUM_OF_WINDOWS).Select(_ => new PreviewData()).ToArray();
        pastRecognisedTiles = Enumerable.Range(0, NUM_OF_WINDOWS).Select(_ => new Queue<Match>()).ToArray();
        Array.Clear(currRecognisedTiles);
        pastWindowPoints = Enumerable.Range(0, NUM_OF_WINDOWS).Select(_ => new List<Point2f[]?>()).ToArray();
        framesPassedSinceLastLineUpdate = FRAMES_BW_WINDOWS_LENGTH_LINE_UPDATE;
        avgWidths.Clear();
        foundWindowStartX.Clear();
        foundWindowLength.Clear();
        rowRegion = null;
        glyphetTrainedTiles = TrainedTiles.Load(DetectionResourceFiles.OPEN_CV_TRAINED_ALPHABET_TILES);
        glyphetTrainedTiles.Initialize();
        // The difference is eroded twice: two white rows between the templates keep each one's erosion its own.
        glyphTemplateStack = new TemplateStack(glyphetTrainedTiles.tiles, separatorRows: 2);
        eTemplate = glyphetTrainedTiles.tiles.FirstOrDefault(t => t.name == "E" && t.mat is not null) is { } e ? [e] : null;
        InitializeCustomInput();
    }

    /// <summary>
    /// The noise (as measured at the frame's size) above which a frame is smoothed before the holder's dots are looked
    /// for: on a grainier camera the edges of the specks on the white holder join the dots' outlines, and the dots are
    /// found now and then only, too seldom for the kit to be located (measured about 14 at the sweep's noise 16). The
    /// dots hold at about 9 (its noise 12), so a quieter frame is read as it is, at no cost but the measure.
    /// </summary>
    private const double GrainyNoise = 11;

    /// <summary>The noise a grainy frame is smoothed down toward: the level the dots and the letters are read at without it.</summary>
    private const double QuietNoise = 6;

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        if (noiseGreyMat is { } scratch) Utilities.QuietGrain(sourceMat, scratch, GrainyNoise, QuietNoise);
        base.ProcessCameraMat(sourceMat);
    }

    /// <summary>Eight empty tiles for the on-screen letter keyboard to fill by window.</summary>
    public void InitializeCustomInput() => customRecognisedData = Enumerable.Range(0, NUM_OF_WINDOWS).Select(_ => new TileData()).ToList();

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        if (index > 0 || processedMat is null || tileMask is null || blurredRegionMat is null) return false;
        Array.Clear(currRecognisedTiles);
        squaresRead.Clear();
        acceptedThisFrame.Clear();
        // The caller's pixels are only read. The whole region is smoothed only for the holder's edge search;
        // the tiles are searched in a smaller copy smoothed itself, and each square read is smoothed on its own.
        ForgetRowOfMovedRegion(unclampedRoiRect);
        bool searchingEdge = framesPassedSinceLastLineUpdate + 1 > FRAMES_BW_WINDOWS_LENGTH_LINE_UPDATE || foundWindowStartX.Count == 0;
        double scale = Math.Min(1.0, (double)SearchRegionWidth / croppedMat.Cols);
        if (searchingEdge || scale >= 1) Cv2.GaussianBlur(croppedMat, blurredRegionMat, new Size(3, 3), 0);

        LineSegmentPoint[]? segments = null;
        if (searchingEdge)
        {
            framesPassedSinceLastLineUpdate = 0;
            segments = FindEdgeSegments(blurredRegionMat, unclampedRoiRect);
            if (debugMat is not null && showWindowLengthPreview) Cv2.CvtColor(windowLengthPreviewProcessedMat!, debugMat, ColorConversionCodes.GRAY2RGBA);
        }
        else
        {
            framesPassedSinceLastLineUpdate++;
        }

        // Tiles are looked for in a smaller copy of a wide region and read from the region itself.
        Mat searched = blurredRegionMat;
        if (scale < 1)
        {
            // The search reads grey only: the region is made grey before it is shrunk (a quarter of the pixels to move).
            Cv2.CvtColor(croppedMat, greyRegionMat!, ColorConversionCodes.RGB2GRAY);
            Cv2.Resize(greyRegionMat!, searchRegionMat!, new Size(Math.Max(1, (int)Math.Round(croppedMat.Cols * scale)), Math.Max(1, (int)Math.Round(croppedMat.Rows * scale))),
                0, 0, InterpolationFlags.Area);
            Cv2.GaussianBlur(searchRegionMat!, searchRegionMat!, new Size(3, 3), 0);
            searched = searchRegionMat!;
        }
        // With a preview every list is searched whole, so its picture shows every outline; without one, the
        // opened image's tiles are read first and the other images are searched only where no tile settled.
        List<Point[]> main = [], raw = [];
        if (debugMat is null) ThresholdImages(searched);
        else (main, raw) = TileContours(searched);
        if (debugMat is not null && !showWindowLengthPreview) Cv2.Resize(processedMat, processedMat, croppedMat.Size());
        if (debugMat is not null && !showWindowLengthPreview) Cv2.CvtColor(processedMat, debugMat, ColorConversionCodes.GRAY2RGBA);
        if (segments is not null) UpdateWindowRow(segments, croppedMat, debugMat, index, unclampedRoiRect);

        if (index == -1 && foundWindowStartX.Count > 0 && foundWindowStartX[^1] + foundWindowLength[^1] - unclampedRoiRect.X >= croppedMat.Cols - 1)
            return false; // the row is cut off at the right
        if (debugMat is not null && foundWindowStartX.Count > 0)
        {
            int y = (int)(0.9 * croppedMat.Rows), x = (int)(foundWindowStartX[^1] - unclampedRoiRect.X);
            Cv2.Line(debugMat, new Point(x, y), new Point(x + (int)foundWindowLength[^1], y), Red, 2);
        }

        if (debugMat is null)
        {
            UpdateGlyphetTileData(Candidates(ContoursIn(openedMat!, null, scale), searched), scale, croppedMat, null, AddTrainingSample, unclampedRoiRect, false,
                settled => Candidates([.. ContoursIn(erodedOpenedMat!, settled, scale), .. ContoursIn(gradientMat!, settled, scale)], searched));
            UpdateGlyphetTileData(Candidates(ContoursIn(processedMat, acceptedThisFrame, scale), searched), scale, croppedMat, null, AddTrainingSample, unclampedRoiRect, true);
        }
        else
        {
            UpdateGlyphetTileData(Candidates(main, searched), scale, croppedMat, debugMat, AddTrainingSample, unclampedRoiRect, false);
            UpdateGlyphetTileData(Candidates(raw, searched), scale, croppedMat, debugMat, AddTrainingSample, unclampedRoiRect, true);
        }
        for (int i = 0; i < NUM_OF_WINDOWS; i++) UpdatePastRecognisedMatches(currRecognisedTiles[i], pastRecognisedTiles[i]);
        return true;
    }

    /// <summary>The long straight edges of the holder, found in its warm-coloured parts.</summary>
    private LineSegmentPoint[] FindEdgeSegments(Mat croppedMat, Rect unclampedRoiRect)
    {
        Mat edges = windowLengthPreviewProcessedMat!;
        using (var hsv = new Mat())
        {
            Cv2.CvtColor(croppedMat, hsv, ColorConversionCodes.RGB2HSV);
            Cv2.InRange(hsv, new Scalar(0, 0, 60), new Scalar(40, 255, 255), edges);
        }
        Cv2.Erode(edges, edges, structuringElementEllipse3!);
        Cv2.Canny(edges, edges, 40, 120);
        Cv2.Dilate(edges, edges, structuringElementEllipse3!, null, 3);
        return Cv2.HoughLinesP(edges, 1, Math.PI / 180, 100, 0.65 * unclampedRoiRect.Width, 5);
    }

    /// <summary>Contours of the tile threshold: the raw list, and the main list from three cleaned versions.</summary>
    private (List<Point[]> Main, List<Point[]> Raw) TileContours(Mat croppedMat)
    {
        ThresholdTiles(croppedMat);
        var raw = new List<Point[]>();
        var main = new List<Point[]>();
        Cv2.FindContours(processedMat!, out Point[][] found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        raw.AddRange(found);
        using (var opened = new Mat())
        {
            Cv2.MorphologyEx(processedMat!, opened, MorphTypes.Open, structuringElementEllipse3!);
            Cv2.FindContours(opened, out found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            main.AddRange(found);
        }
        Cv2.Erode(processedMat!, processedMat!, structuringElementEllipse3!);
        Cv2.MorphologyEx(processedMat!, processedMat!, MorphTypes.Open, structuringElementEllipse3!);
        Cv2.FindContours(processedMat!, out found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        main.AddRange(found);
        Cv2.MorphologyEx(processedMat!, processedMat!, MorphTypes.Gradient, structuringElementEllipse3!);
        Cv2.FindContours(processedMat!, out found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        main.AddRange(found);
        return (main, raw);
    }

    /// <summary>The longest edge segment (in the lower half of a pattern region) gives the window row's start and length.</summary>
    private void UpdateWindowRow(LineSegmentPoint[] segments, Mat croppedMat, Mat? debugMat, int index, Rect unclampedRoiRect)
    {
        LineSegmentPoint? longest = null;
        double longestLength = -1;
        foreach (LineSegmentPoint segment in segments)
        {
            if (index != -1 && segment.P1.Y < croppedMat.Rows / 2.0) continue;
            if (debugMat is not null) Cv2.Line(debugMat, segment.P1, segment.P2, Red, 1);
            double squared = (segment.P2.X - segment.P1.X) * (double)(segment.P2.X - segment.P1.X) + (segment.P2.Y - segment.P1.Y) * (double)(segment.P2.Y - segment.P1.Y);
            if (squared <= longestLength) continue;
            longestLength = squared;
            longest = segment;
        }
        double regionStart = unclampedRoiRect.X, regionLength = unclampedRoiRect.Width;
        if (longest is not { } line)
        {
            // The pattern places the region on the window row, so without an edge the region is the row.
            if (index == 0) AddWindowRow(regionStart, regionLength);
            return;
        }
        double min = Math.Min(line.P1.X, line.P2.X), max = Math.Max(line.P1.X, line.P2.X);
        double rowLength = max - min, extra = 0.05 * rowLength;
        double start = min + unclampedRoiRect.X - extra / 2, length = rowLength + extra;
        // An edge that does not run along the region found by the pattern is some other line (noise, a
        // shadow, the table's edge): the region stands for the row instead.
        if (index == 0 && (Math.Abs(start - regionStart) > MaxRowDisagreement * regionLength || Math.Abs(length - regionLength) > MaxRowDisagreement * regionLength))
            AddWindowRow(regionStart, regionLength);
        else
            AddWindowRow(start, length);
    }

    /// <summary>
    /// The row is averaged over many searches for a holder that stays put; once the region found for the kit
    /// has moved (the kit was moved, or the pattern settled after a first rough find) the old rows are
    /// forgotten and the edge is searched for again at once, or they would pull the windows aside for hundreds of frames.
    /// </summary>
    private void ForgetRowOfMovedRegion(Rect region)
    {
        if (rowRegion is { } old && foundWindowStartX.Count > 0
            && (Math.Abs(region.X - old.X) > MaxRowDisagreement * old.Width || Math.Abs(region.Width - old.Width) > MaxRowDisagreement * old.Width))
        {
            foundWindowStartX.Clear();
            foundWindowLength.Clear();
        }
        if (foundWindowStartX.Count == 0) rowRegion = region;
    }

    private void AddWindowRow(double start, double length)
    {
        foundWindowLength.Add(length);
        foundWindowStartX.Add(start);
    }

    /// <summary>Quadrilaterals of a tile's size in the middle band of the region, with no corner wider than 135 degrees.</summary>
    private List<ContourData> Candidates(List<Point[]> contours, Mat croppedMat)
    {
        var kept = new List<ContourData>();
        foreach (Point[] points in contours)
        {
            // The polygon's box lies inside the outline's box, so an outline narrower than a tile cannot become one.
            if (Utilities.BoxOf(points).Width < minTileWidthPerc * croppedMat.Cols) continue;
            var contour = new ContourData(points, CandidateApproxScale);
            if (contour.orientation > 0) continue;
            Rect box = contour.boundingRect;
            double widthShare = box.Width / (double)croppedMat.Cols;
            if (widthShare < minTileWidthPerc || widthShare > maxTileWidthPerc) continue;
            double centreY = contour.center.Y / croppedMat.Rows;
            if (centreY < 0.1 || centreY > 0.9) continue;
            Point[] corners = contour.approxContour;
            if (corners.Length != 4 || LargestCornerAngle(corners) >= 135 || !Cv2.IsContourConvex(corners)) continue;
            kept.Add(contour);
        }
        return kept;
    }

    private static double LargestCornerAngle(Point[] corners)
    {
        double largest = 0;
        for (int i = 1; i < 4; i++)
        {
            Point prev = corners[i - 1], at = corners[i], next = corners[(i + 1) % 4];
            var a = new Point2d(prev.X - at.X, prev.Y - at.Y);
            var b = new Point2d(next.X - at.X, next.Y - at.Y);
            double cos = (a.X * b.X + a.Y * b.Y) / Math.Max(1e-9, Utilities.Maginute(a) * Utilities.Maginute(b));
            largest = Math.Max(largest, Math.Acos(Math.Clamp(cos, -1, 1)) * 180 / Math.PI);
        }
        return largest;
    }

    protected override void OnProcessComplete()
    {
        DetectionAnalyticsData.GlyphetAnalytics.UpdateDetectionType(stableDetectionType);
        bool located = stableDetectionType != KitDetectionType.None;
        List<TileData?>? tiles = null;
        if (located && pastRecognisedTiles.Length == NUM_OF_WINDOWS)
            tiles = Enumerable.Range(0, NUM_OF_WINDOWS).Select(i => StableTileData(currRecognisedTiles[i], pastRecognisedTiles[i])).ToList();
        OnRecognisedTiles?.Invoke(located, tiles);
        if (!showPreview) return;
        stableTextUI = string.Concat(Enumerable.Range(0, NUM_OF_WINDOWS).Select(i => (i + 1) + ": " + (tiles?[i] is { } t ? t.name + "  " : "   ")));
        for (int i = 0; i < recognisedTilesPreviewData.Length; i++)
        {
            bool shown = currRecognisedTiles[i] is not null;
            recognisedTilesPreviewData[i].EnablePreview(shown);
            if (shown) recognisedTilesPreviewData[i].UpdatePreviewFromMat();
        }
    }

    public override void ProcessCustomInput() => OnRecognisedTiles?.Invoke(true, customRecognisedData.Cast<TileData?>().ToList());

    /// <summary>Erodes the difference twice, so thin misalignments along the glyph's edges do not count as error.</summary>
    public void ProcessAbsDiffTile(Mat tile)
    {
        if (crossErosion is { } erosion) erosion.Erode(tile);
        else Cv2.Erode(tile, tile, structuringElementEllipse3!, null, 2);
    }

    protected override void Dispose()
    {
        windowLengthPreviewProcessedMat?.Dispose();
        noiseGreyMat?.Dispose();
        processedMat?.Dispose();
        blurredRegionMat?.Dispose();
        searchRegionMat?.Dispose();
        greyRegionMat?.Dispose();
        gradientMat?.Dispose();
        erodedOpenedMat?.Dispose();
        openedMat?.Dispose();
        smoothedSquareMat?.Dispose();
        flatMat?.Dispose();
        flatKernel?.Dispose();
        perspectiveSquareMat?.Dispose();
        perspectiveSquareHsvMat?.Dispose();
        tileMask?.Dispose();
        glyphTemplateStack?.Dispose();
        glyphTemplateStack = null;
        crossErosion?.Dispose();
        crossErosion = null;
        windowLengthPreviewProcessedMat = noiseGreyMat = processedMat = blurredRegionMat = searchRegionMat = greyRegionMat = openedMat = erodedOpenedMat = gradientMat = smoothedSquareMat = flatMat = flatKernel = perspectiveSquareMat = perspectiveSquareHsvMat = tileMask = null;
    }
}

using OpenCvSharp;
using Zorvek.Animals;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The animals kit detector: the board's animal area is cut into four lanes; in each the figurine's bottom line gives
/// its base, the base's colour says which animals may stand on it, and that colour's figure tests name the animal.
/// Each lane keeps one result per frame; the completion step raises the stable and instant animals and learns the
/// device's green and blue base colours.
/// </summary>
public partial class AnimalsDetection : TileDetectionBaseClass, IAnimalsDetectionEvents
{
    public const int NUM_OF_LANES = 4;
    public const int MAX_HISTORY = 30;
    public new const int FRAMES_TO_CONFIRM = 10;
    public const float TIME_BEFORE_UPDATE_COLOR = 1.0f;
    private const int MaxBottomPoints = 20;
    /// <summary>
    /// The board's light part, from its far edge down to the wave, is a little over half as high as the board is wide;
    /// the kit camera sees it from the front, its far edge as wide as its near one. A view more tilted than a twentieth
    /// of the board's width at a corner is straightened to it.
    /// </summary>
    internal static readonly BoardOutline Outline = new(0.53, 0, 0.05);
    /// <summary>The animal area's share of the frame's width in the kit camera's view.</summary>
    private const double KitAreaShare = 0.748;
    /// <summary>
    /// The animal area's width in the kit camera's view at the frame size the app hands this detector: the figure tests'
    /// pixel sizes hold from that scale up. An area narrower by more than <see cref="LeastAreaScale"/> is read scaled up to it.
    /// </summary>
    private static readonly int KitAreaWidth = (int)Math.Round(KitAreaShare * CamSettings.GetSettings(CamSettings.Variant.Animals).matWidth);
    private const double LeastAreaScale = 1.25;
    /// <summary>Frames between two looks for the board's outline.</summary>
    private const int OutlineEvery = 8;
    /// <summary>The last, faintest edge threshold of the bottom line's search.</summary>
    private const int LeastBottomEdge = 10;
    /// <summary>
    /// How many times the noise's median edge response the faintest pass asks for: the kit camera's noise gives 4, so
    /// its threshold stays 10, and a grainier camera's specks, kept as far below it, no longer line up into a bottom
    /// line on an empty lane.
    /// </summary>
    private const double NoiseEdgeSpread = 2.5;
    private static readonly Scalar OutlineColour = new(255, 255, 0, 255);
    private static readonly Scalar LaneColour = new(255, 0, 0, 255);
    private static readonly Scalar BaseColour = new(0, 255, 255, 255);
    private static readonly Scalar BottomColour = new(255, 0, 255, 255);
    private static readonly Scalar NameColour = new(128, 255, 128, 255);

    public Rect2d relativeAnimalsRect;
    public int adaptiveSize = 25;
    public float adaptiveC = 1;
    public float minBlobPerc;
    public float maxBlobPerc = 1;
    public float minRadiusPerc;
    public float maxRadiusPerc = 1;
    public float minMouthRadiusPerc;
    public Rect2d relativeMouthRect;
    public ContoursPattern[] crocodilePattern = [];
    public Rect2d elphantEarArea;
    public ContoursPattern? elephantEarLeftPattern;
    public ContoursPattern? elephantEarRightPattern;
    public BlobParams eyeBlobParams = new();
    public AnimalsEyeLevel[] animalEyeLevels = [];
    /// <summary>The debug read-out of the completion step.</summary>
    public string debugText = "";
    /// <summary>The settings asset read when the detector is made; empty reads none.</summary>
    public string settingsPath = AnimalsDetectionSettings.Path;

    private List<Point>[] bottomLeftPoints = [];
    private List<Point>[] bottomRightPoints = [];
    private LinkedList<AnimalType>[] currAnimalsHistory = [];
    private LinkedList<AnimalType>[] currAnimalsHistoryWOF = [];
    private LinkedList<AnimalBaseColor>[] currBaseColorHistory = [];
    private LinkedList<AnimalBaseColor>[] currBaseColorHistoryWOF = [];
    private LinkedList<Scalar>[] currBaseColorLabHistory = [];
    private LinkedList<Scalar>[] currBaseColorLabHistoryWOF = [];
    private AnimalType[] prevStableAnimals = new AnimalType[NUM_OF_LANES];
    private AnimalType[] prevStableAnimalsInstant = new AnimalType[NUM_OF_LANES];
    private AnimalType[] prevStableAnimalsWOF = new AnimalType[NUM_OF_LANES];
    private List<double>[] deerHeight = [];
    private double[] stableDeerHeight = new double[NUM_OF_LANES];
    private float kitDetectionStartTime;
    private string distanceDebugInfo = "";
    private readonly LaneView[] laneViews = new LaneView[NUM_OF_LANES];
    private Mat? scaledArea;
    private Mat? scaledDebug;
    private readonly BoardStraightener straightener;
    /// <summary>Whether the pattern's regions have been read since the detector's start.</summary>
    private bool regionsRead;

    public event Action<bool>? OnKitDetected;
    public event Action<int, AnimalType>? OnAnimalDetected;
    public event Action<int, AnimalType>? OnAnimalDetectedInstant;

    public AnimalsDetection()
    {
        eyeKangarooRect = default;
        straightener = NewStraightener(() => !regionsRead);
        baseColorUpdateCounter = new float[2];
        // The base colours are learned for the kit in view: another kit's session in between may have moved the camera or the light.
        KitDetectionHandover.ForgetOnKitChange(nameof(AnimalsDetection), ForgetLearnedColors);
    }

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Animals;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_ANIMALS_DOT_PATTERN_DETECTOR);

    /// <summary>What the last processed frame saw in each lane, for the debug views: the lane, its base and bottom line in frame pixels.</summary>
    public IReadOnlyList<LaneView> LaneViews => laneViews;

    /// <summary>The pattern dots the figurines may hide, as handed to the board search.</summary>
    public IReadOnlyList<int> MissingPoints => missingPoints;

    /// <summary>The number of lanes with a confirmed animal, as handed to the board search.</summary>
    public int VisibleAnimals => visibleAnimals;

    /// <summary>Per lane, 1 when the last processed frame recognised an animal there.</summary>
    public IReadOnlyList<int> AnimalSlotCheck => animalSlotCheck;

    /// <summary>The lanes' confirmed animals.</summary>
    public IReadOnlyList<AnimalType> StableAnimals => prevStableAnimals;

    protected override void Awake()
    {
        base.Awake();
        ApplySettings(settingsPath.Length == 0 ? null : AnimalsDetectionSettings.Load(settingsPath));
    }

    /// <summary>Takes the asset's values; none leaves the construction defaults.</summary>
    public void ApplySettings(AnimalsDetectionSettings? settings)
    {
        if (settings is null) return;
        relativeAnimalsRect = settings.relativeAnimalsRect;
        adaptiveSize = settings.adaptiveSize;
        adaptiveC = settings.adaptiveC;
        minBlobPerc = settings.minBlobPerc;
        maxBlobPerc = settings.maxBlobPerc;
        minRadiusPerc = settings.minRadiusPerc;
        maxRadiusPerc = settings.maxRadiusPerc;
        minMouthRadiusPerc = settings.minMouthRadiusPerc;
        relativeMouthRect = settings.relativeMouthRect;
        crocodilePattern = settings.crocodilePattern;
        elphantEarArea = settings.elphantEarArea;
        elephantEarLeftPattern = settings.elephantEarLeftPattern;
        elephantEarRightPattern = settings.elephantEarRightPattern;
        eyeBlobParams = settings.eyeBlobParams;
        animalEyeLevels = settings.animalEyeLevels;
    }

    protected override void Initialize(Mat webcamTextureMat)
    {
        UpdateIfAnimalRegion(relativeAnimalsRect);
        kitDetectionStartTime = Time.Now;
        regionsRead = false;
        Dispose();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        structuringElementEllipse5 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));
        ResetLanes();
        InitializeColorLearning();
        baseColorUpdateCounter[0] = Time.Now;
    }

    private void ResetLanes()
    {
        LinkedList<T>[] Lists<T>() => Enumerable.Range(0, NUM_OF_LANES).Select(_ => new LinkedList<T>()).ToArray();
        bottomLeftPoints = Enumerable.Range(0, NUM_OF_LANES).Select(_ => new List<Point>()).ToArray();
        bottomRightPoints = Enumerable.Range(0, NUM_OF_LANES).Select(_ => new List<Point>()).ToArray();
        currAnimalsHistory = Lists<AnimalType>();
        currAnimalsHistoryWOF = Lists<AnimalType>();
        currBaseColorHistory = Lists<AnimalBaseColor>();
        currBaseColorHistoryWOF = Lists<AnimalBaseColor>();
        currBaseColorLabHistory = Lists<Scalar>();
        currBaseColorLabHistoryWOF = Lists<Scalar>();
        prevStableAnimals = new AnimalType[NUM_OF_LANES];
        prevStableAnimalsInstant = new AnimalType[NUM_OF_LANES];
        prevStableAnimalsWOF = new AnimalType[NUM_OF_LANES];
        deerHeight = Enumerable.Range(0, NUM_OF_LANES).Select(_ => new List<double>()).ToArray();
        stableDeerHeight = new double[NUM_OF_LANES];
        Array.Clear(laneViews);
    }

    public override void ProcessCustomInput()
    {
    }

    // The lanes are cut and the figures read as the kit camera shows them: a board seen more tilted is warped to that view.
    protected override void StraightenBoard(Mat sourceMat) => straightener.Straighten(sourceMat);

    /// <summary>
    /// The detector's straightening of the board. Its lanes and the pattern's regions, once set, are kept while the
    /// figures hide the dots, so until a look finds the outline it is looked for on every frame while no regions are
    /// set: on a table whose texture hides the board's edges on some frames, a first look that missed would leave the
    /// regions measured on the tilted view, and a later look that straightens the frames would move the figures out of
    /// their lanes. For the same reason the warp is held while later looks see the same board.
    /// </summary>
    /// <param name="noRegionsYet">Whether the detector has read no regions since its start.</param>
    internal static BoardStraightener NewStraightener(Func<bool> noRegionsYet) => new(Outline, OutlineEvery, LightPartCorners, noRegionsYet, holdsTheBoard: true);

    /// <summary>
    /// The corners of the board's light part, its near corners taken where its sides cross one row: the wave that ends
    /// the light part meets the two sides at different heights, but the sides are the board's own straight edges.
    /// </summary>
    internal static Point2f[]? LightPartCorners(Mat frame)
    {
        if (BoardOutline.FindCornersOfWavyBoard(frame) is not { } c) return null;
        Point2f farLeft = c[0], farRight = c[1], nearRight = c[2], nearLeft = c[3];
        float row = (nearLeft.Y + nearRight.Y) / 2;
        if (!(nearLeft.Y - farLeft.Y > 0 && nearRight.Y - farRight.Y > 0)) return null;
        Point2f OnSide(Point2f far, Point2f near) => new(far.X + (near.X - far.X) * (row - far.Y) / (near.Y - far.Y), row);
        return [farLeft, farRight, OnSide(farRight, nearRight), OnSide(farLeft, nearLeft)];
    }

    protected override void Dispose()
    {
        straightener.Dispose();
        scaledArea?.Dispose();
        scaledDebug?.Dispose();
        scaledArea = scaledDebug = null;
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        structuringElementEllipse3 = structuringElementEllipse5 = null;
    }

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        // The pattern's regions, which are kept; the kit found without its pattern (index -1) keeps none.
        if (index >= 0) regionsRead = true;
        if (debugMat is not null)
        {
            // The base hands over an empty picture; the region's own pixels are drawn on.
            if (debugMat.Size() != croppedMat.Size()) croppedMat.CopyTo(debugMat);
            Cv2.Rectangle(debugMat, new Rect(0, 0, debugMat.Cols, debugMat.Rows), OutlineColour, 2);
            if (foundAllStableColors)
            {
                Cv2.Rectangle(debugMat, new Rect(100, 25, 50, 25), HsvToRgba(StableGreen), -1);
                Cv2.Rectangle(debugMat, new Rect(160, 25, 50, 25), HsvToRgba(StableBlue), -1);
            }
        }
        if (smoothAnimalsRect is not { } lane) return true;
        var area = new Rect(new Point((int)lane.X, (int)lane.Y), new Size((int)(lane.X + lane.Width) - (int)lane.X, (int)(lane.Y + lane.Height) - (int)lane.Y));
        // The figure tests read eye heights as shares of the figure's height from the lane's top: a lane reaching above
        // the region (a board straightened from a steep view, low in the frame) is read from the frame's rows above it,
        // not cut, or every eye would sit higher in a shorter figure.
        int lifted = 0;
        using Mat? grown = area.Y < 0 ? GrownUp(croppedMat, -area.Y, out lifted) : null;
        Mat source = grown ?? croppedMat;
        area.Y += lifted;
        area = area.Intersect(new Rect(0, 0, source.Cols, source.Rows));
        if (area.Width <= 0 || area.Height <= 0) return true;
        using var animalsMat = new Mat(source, area);
        // The preview's lanes are drawn on the region's own rows only.
        using Mat? animalsDebug = debugMat is null || lifted > 0 ? null : new Mat(debugMat, area);
        Point origin = area.TopLeft + ClampedOrigin(unclampedRoiRect) - new Point(0, lifted);
        if (area.Width * LeastAreaScale > KitAreaWidth && area.Width < KitAreaWidth * LeastAreaScale)
        {
            ProcessAnimalsArea(animalsMat, animalsDebug, new AreaInFrame(origin, 1));
            return true;
        }
        // A smaller view of the board is read at the kit camera's scale: the lanes' blur, the thresholds' windows and
        // openings and the outlines' few pixels of halo are sizes in pixels that the figure tests were made with. A
        // larger one (a camera handing more than the app asks) is read at that scale too, at the cost it has there.
        var scaledSize = new Size(KitAreaWidth, (int)Math.Round((double)area.Height * KitAreaWidth / area.Width));
        scaledArea ??= new Mat();
        Cv2.Resize(animalsMat, scaledArea, scaledSize, 0, 0, InterpolationFlags.Linear);
        if (animalsDebug is not null)
        {
            scaledDebug ??= new Mat();
            Cv2.Resize(animalsDebug, scaledDebug, scaledSize, 0, 0, InterpolationFlags.Linear);
        }
        ProcessAnimalsArea(scaledArea, animalsDebug is null ? null : scaledDebug, new AreaInFrame(origin, (double)area.Width / KitAreaWidth));
        if (animalsDebug is not null) Cv2.Resize(scaledDebug!, animalsDebug, area.Size, 0, 0, InterpolationFlags.Area);
        return true;
    }

    /// <summary>The crop's view grown up into the frame it was cut from by up to <paramref name="rows"/> rows; none when it has no rows above it.</summary>
    private static Mat? GrownUp(Mat crop, int rows, out int lifted)
    {
        crop.LocateROI(out _, out Point offset);
        lifted = Math.Min(rows, offset.Y);
        if (lifted <= 0) return null;
        using var view = new Mat(crop, new Rect(0, 0, crop.Cols, crop.Rows));
        return view.AdjustROI(lifted, 0, 0, 0);
    }

    // The crop starts where the unclamped region enters the frame.
    private static Point ClampedOrigin(Rect unclamped) => new(Math.Max(0, unclamped.X), Math.Max(0, unclamped.Y));

    /// <summary>The four lanes of the animal area, left to right.</summary>
    private void ProcessAnimalsArea(Mat area, Mat? debug, AreaInFrame inFrame)
    {
        int w = area.Cols, h = area.Rows;
        var distances = new string[3] { "", "\nGreen Distance", "\nBlue Distance" };
        for (int laneIndex = 0; laneIndex < NUM_OF_LANES; laneIndex++)
        {
            var laneRect = new Rect((int)(laneIndex * w * 0.25), 0, (int)(w * 0.25), h).Intersect(new Rect(0, 0, w, h));
            if (laneRect.Width <= 0 || laneRect.Height <= 0) continue;
            using var laneMat = new Mat(area, laneRect);
            using Mat? laneDebug = debug is null ? null : new Mat(debug, laneRect);
            Cv2.GaussianBlur(laneMat, laneMat, new Size(5, 5), 0);
            ProcessLane(laneIndex, laneMat, laneDebug, distances, inFrame, laneRect.TopLeft);
        }
        distanceDebugInfo = distances[0] + distances[1] + distances[2];
    }

    private void ProcessLane(int lane, Mat laneMat, Mat? laneDebug, string[] distances, AreaInFrame inFrame, Point laneInArea)
    {
        int w = laneMat.Cols, h = laneMat.Rows;
        var strip = new Rect(0, (int)(h * 0.7), w, (int)(h * 0.3));
        (Point left, Point right) = FindBottomLine(laneMat, strip);
        List<Point> lefts = bottomLeftPoints[lane], rights = bottomRightPoints[lane];
        while (lefts.Count > MaxBottomPoints)
        {
            lefts.RemoveAt(0);
            rights.RemoveAt(0);
        }
        if (left.Y > 0)
        {
            lefts.Add(new Point(left.X, left.Y + strip.Y));
            rights.Add(new Point(right.X, right.Y + strip.Y));
        }
        else if (lefts.Count > 0)
        {
            lefts.RemoveAt(0);
            rights.RemoveAt(0);
        }
        Rect? baseRect = BaseRect(lefts, rights, h, strip, laneMat.Size());
        AnimalBaseColor baseColor = GetBaseColor(laneMat, laneDebug, baseRect, out Scalar sample);
        (AnimalBaseColor main, AnimalBaseColor wof) = CheckAgainstReferences(baseColor, sample, lane, distances);
        currBaseColorHistory[lane].AddLast(main);
        currBaseColorHistoryWOF[lane].AddLast(wof);
        bool usable = baseRect is { Y: > 0 };
        if (usable)
        {
            main = SmoothedColor(currBaseColorHistory[lane]);
            wof = SmoothedColor(currBaseColorHistoryWOF[lane]);
        }
        AnimalType mainAnimal = AnimalType.None, wofAnimal = AnimalType.None;
        bool recognised = false;
        if (usable && baseRect is { } rect)
        {
            using var figure = new Mat(laneMat, new Rect(0, 0, w, rect.Y));
            using Mat? figureDebug = laneDebug is null ? null : new Mat(laneDebug, new Rect(0, 0, w, rect.Y));
            (mainAnimal, wofAnimal) = RecogniseFigure(figure, figureDebug, main, wof, rect, lane);
            recognised = mainAnimal != AnimalType.None;
        }
        // Written on every frame: the board search reads it to keep the regions, so it must not depend on the preview.
        animalSlotCheck[lane] = recognised ? 1 : 0;
        currAnimalsHistory[lane].AddLast(mainAnimal);
        currAnimalsHistoryWOF[lane].AddLast(wofAnimal);
        currBaseColorLabHistory[lane].AddLast(sample);
        currBaseColorLabHistoryWOF[lane].AddLast(sample);
        Point? seenLeft = left.Y > 0 ? inFrame.Map(new Point(left.X, left.Y + strip.Y) + laneInArea) : null;
        Point? seenRight = left.Y > 0 ? inFrame.Map(new Point(right.X, right.Y + strip.Y) + laneInArea) : null;
        laneViews[lane] = new LaneView(inFrame.Map(new Rect(laneInArea, laneMat.Size())), baseRect is { } b ? inFrame.Map(b + laneInArea) : null, seenLeft, seenRight,
            main, mainAnimal);
        if (laneDebug is not null)
        {
            Cv2.Rectangle(laneDebug, new Rect(0, 0, w, h), LaneColour, 1);
            if (baseRect is { } br) Cv2.Rectangle(laneDebug, br, BaseColour, 1);
            if (left.Y > 0) Cv2.Line(laneDebug, new Point(left.X, left.Y + strip.Y), new Point(right.X, right.Y + strip.Y), BottomColour, 2);
        }
    }

    /// <summary>
    /// The figure's animal by the tests of its base colour, and by the green tests again for a second channel that reads
    /// the base as green; a deer's eye height is kept for the lane.
    /// </summary>
    internal (AnimalType Main, AnimalType Wof) RecogniseFigure(Mat figure, Mat? figureDebug, AnimalBaseColor main, AnimalBaseColor wof, Rect baseRect, int lane)
    {
        using var images = new FigureImages(figure);
        Func<Mat> hsv = () => images.Hsv;
        List<KeyPoint>? keyPoints = null;
        AnimalType mainAnimal = AnimalType.None, wofAnimal = AnimalType.None;
        if (main != AnimalBaseColor.None)
        {
            keyPoints = images.Prepare(this, figureDebug);
            mainAnimal = RecogniseMain(main, keyPoints, images, hsv, figureDebug, baseRect, lane, out double deerEyes);
            if (mainAnimal == AnimalType.Deer) KeepDeerHeight(lane, deerEyes);
            if (figureDebug is not null) Utilities.PrintDebugText(mainAnimal.ToString(), new Point(0, 10), NameColour, figureDebug, false, false);
        }
        if (wof != AnimalBaseColor.None)
        {
            if (keyPoints is not { Count: > 0 }) keyPoints = images.Prepare(this, figureDebug);
            // The fox and tiger tests change none of the figure's images nor the lane's state: run again on the same
            // figure they give the same animal.
            if (wof == AnimalBaseColor.Green && main is AnimalBaseColor.Green or AnimalBaseColor.GreeOrBlue && mainAnimal is AnimalType.Fox or AnimalType.Tiger)
                wofAnimal = mainAnimal;
            else if (wof == AnimalBaseColor.Green)
                wofAnimal = ProcessGreenBase(keyPoints, images.Gray!, images.Processed!, figureDebug, hsv, baseRect, lane, out _);
        }
        return (mainAnimal, wofAnimal);
    }

    private AnimalType RecogniseMain(AnimalBaseColor color, List<KeyPoint> keyPoints, FigureImages images, Func<Mat> hsv, Mat? debug, Rect baseRect, int lane, out double deerEyes)
    {
        deerEyes = -1;
        switch (color)
        {
            case AnimalBaseColor.Green:
                return ProcessGreenBase(keyPoints, images.Gray!, images.Processed!, debug, hsv, baseRect, lane, out deerEyes);
            case AnimalBaseColor.Yellow:
            {
                AnimalType found = ProcessYellowBase(keyPoints, images.Gray!, images.Processed!, debug, hsv, baseRect, lane, false);
                if (found == AnimalType.None && lane >= 2) found = ProcessYellowBase(keyPoints, images.Gray!, images.Processed!, debug, hsv, baseRect, lane, true);
                return found;
            }
            case AnimalBaseColor.Blue:
                return ProcessBlueBase(keyPoints, images.Gray!, images.Processed!, debug, hsv, baseRect, lane);
            case AnimalBaseColor.GreeOrBlue:
            {
                AnimalType found = ProcessGreenBase(keyPoints, images.Gray!, images.Processed!, debug, hsv, baseRect, lane, out deerEyes);
                return found != AnimalType.None ? found : ProcessBlueBase(keyPoints, images.Gray!, images.Processed!, debug, hsv, baseRect, lane);
            }
            default:
                return AnimalType.None;
        }
    }

    private void KeepDeerHeight(int lane, double eyes)
    {
        List<double> heights = deerHeight[lane];
        heights.Add(eyes);
        if (heights.Count < 7) return;
        stableDeerHeight[lane] = heights.Average();
        heights.RemoveAt(0);
    }

    private static Scalar HsvToRgba(Scalar hsv)
    {
        using var pixel = new Mat(1, 1, MatType.CV_8UC3, new Scalar(Math.Clamp(hsv.Val0, 0, 179), hsv.Val1, hsv.Val2));
        using var rgb = new Mat();
        Cv2.CvtColor(pixel, rgb, ColorConversionCodes.HSV2RGB);
        Vec3b c = rgb.At<Vec3b>(0, 0);
        return new Scalar(c.Item0, c.Item1, c.Item2, 255);
    }

    /// <summary>Where the animal area's pixels lie in the frame: its top-left corner there and the frame pixels one of its pixels spans.</summary>
    private readonly record struct AreaInFrame(Point Origin, double Span)
    {
        public Point Map(Point p) => new(Origin.X + (int)Math.Round(p.X * Span), Origin.Y + (int)Math.Round(p.Y * Span));

        public Rect Map(Rect r)
        {
            Point a = Map(r.TopLeft), b = Map(new Point(r.Right, r.Bottom));
            return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        }
    }

    /// <summary>One lane of the last processed frame: its rectangle, base and bottom line in frame pixels, its base colour and animal.</summary>
    public sealed record LaneView(Rect Lane, Rect? Base, Point? BottomLeft, Point? BottomRight, AnimalBaseColor Colour, AnimalType Animal);
}

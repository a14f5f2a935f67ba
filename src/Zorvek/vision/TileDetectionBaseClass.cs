using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The base of the detectors whose pieces lie on a board in the lower part of the frame. Per frame it
/// locates the kit by its printed pattern or, where the kit allows it, by the board's edge along the
/// bottom of the frame, and hands each board region to the concrete detector in one parallel loop. It
/// also holds the tile matching against trained templates and the per-slot match history with its vote.
/// </summary>
public abstract partial class TileDetectionBaseClass : DetectionBaseClass
{
    public const float TIME_TO_WAIT_FOR_KIT_DETECTION = 2.0f;
    public const int FRAMES_TO_CONFIRM = 6;
    public const int TILE_STALE_TIME_MILLISECOND = 1000;

    /// <summary>Frames of the without-pattern history, and the votes for "found" it needs.</summary>
    public const int WITHOUT_PATTERN_HISTORY = 30;
    public const int WITHOUT_PATTERN_VOTES = 11;
    private const float WithoutPatternSmoothing = 0.1f;

    public float minPattermRowPerc = 0.4f;
    public float maxPattermRowPerc = 1.0f;
    protected PatternDetectorBaseClass? dotPatternDetector;
    public float rowStartPercIfKitNotFound = 0.6f;
    public bool viewHuePreview;
    protected Mat? structuringElementEllipse3;
    protected Mat? structuringElementEllipse5;
    protected Mat? processedMatWithoutPattern;
    protected List<bool> kitFoundInBottomWithoutDots = new();
    protected Rect2d? smoothKitFoundInBottomRect;
    protected Size origMatSize;
    protected Rect? foundPatternRect;
    protected KitDetectionType stableDetectionType = KitDetectionType.None;
    protected Rect[]? unclampedRoiRects;
    protected int patternRectDistanceFromBottom;
    protected List<int> missingPoints = new();
    protected int visibleAnimals;
    protected bool isFarm;
    protected bool isAnimal;
    protected int cropFlag;

    /// <summary>How the kit was located in the last processed frame.</summary>
    public KitDetectionType StableDetectionType => stableDetectionType;

    /// <summary>The top edge of the last found pattern above the frame's bottom, in whole percent of its height.</summary>
    public int PatternRectDistanceFromBottom => patternRectDistanceFromBottom;

    /// <summary>The worker's set-up: working matrices, trained tiles and histories.</summary>
    protected abstract void Initialize(Mat webcamTextureMat);

    /// <summary>
    /// Processes one region: <paramref name="index"/> is its place in the pattern's region list, or -1 for
    /// the region found without the pattern. True when the region was processed.
    /// </summary>
    protected abstract bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect);

    /// <summary>Releases the subclass's matrices.</summary>
    protected abstract void Dispose();

    /// <summary>The kit's pattern detector asset, or none when it cannot be loaded (the kit is then never found by its pattern).</summary>
    protected abstract PatternDetectorBaseClass? PatternDetector { get; }

    /// <summary>The settings of the search without pattern; none switches that search off.</summary>
    protected virtual KitWithoutPatternSettings? KitWithoutPattern => null;

    /// <summary>The kit's rectangle in the frame (it may reach past the frame), or none.</summary>
    public virtual Rect? GetRoiRect()
    {
        if (stableDetectionType == KitDetectionType.WithPattern && unclampedRoiRects is { Length: > 0 }) return unclampedRoiRects[0];
        if (KitWithoutPattern is not null && smoothKitFoundInBottomRect is { } smooth) return SpannedRect(smooth);
        return null;
    }

    public bool KitFoundUsingWithoutPattern() => stableDetectionType == KitDetectionType.WithoutPattern;

    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        Rect? rect = GetRoiRect();
        roiRect = rect ?? default;
        if (rect is null) return false;
        if (stableDetectionType == KitDetectionType.WithPattern) return true;
        if (KitWithoutPattern is null || smoothKitFoundInBottomRect is null) return false;
        return WithoutPatternVoteHolds();
    }

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        DisposeKernels();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        structuringElementEllipse5 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(5, 5));
        stableDetectionType = KitDetectionType.None;
        unclampedRoiRects = null;
        smoothKitFoundInBottomRect = null;
        missingPoints = new List<int>();
        ResetBoardLayout();
        kitFoundInBottomWithoutDots = new List<bool>();
        processedMatWithoutPattern = new Mat(webcamTextureMat.Rows, webcamTextureMat.Cols, MatType.CV_8UC3);
        InitializePatternDetector(webcamTextureMat);
        Initialize(webcamTextureMat);
    }

    public void InitializePatternDetector(Mat webcamTextureMat)
    {
        dotPatternDetector?.Dispose();
        dotPatternDetector = PatternDetector;
        dotPatternDetector?.Initialize(webcamTextureMat, minPattermRowPerc, maxPattermRowPerc,
            KitWithoutPattern is not null ? KitFoundUsingWithoutPattern : null);
    }

    protected override void OnDisposed()
    {
        dotPatternDetector?.Dispose();
        DisposeKernels();
        Dispose();
    }

    private void DisposeKernels()
    {
        processedMatWithoutPattern?.Dispose();
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse5?.Dispose();
        processedMatWithoutPattern = structuringElementEllipse3 = structuringElementEllipse5 = null;
    }

    private bool WithoutPatternVoteHolds()
    {
        (bool value, int count) = Tessik.Utilities.GetMode(kitFoundInBottomWithoutDots, includeDefault: true);
        return value && count >= WITHOUT_PATTERN_VOTES;
    }

    private static Rect SpannedRect(Rect2d r)
    {
        var topLeft = new Point((int)r.X, (int)r.Y);
        var bottomRight = new Point((int)(r.X + r.Width), (int)(r.Y + r.Height));
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }
}

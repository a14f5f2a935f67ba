using System.Text.Json.Serialization;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// Finds a kit's printed pattern in a band of the frame, keeps a short history of where it was found,
/// votes a stable position from it and cuts the kit's regions out at fixed places relative to it. A data
/// asset per kit; subclasses supply the search itself. One running detector uses an asset at a time,
/// on its worker thread.
/// </summary>
public abstract partial class PatternDetectorBaseClass
{
    public const int MAX_PATTERN_HISTORY = 8;
    public const int REQ_PATTERN_IN_BUCKET = 4;
    public const int PATTERN_STALE_TIME_MILLISECOND = 5000;
    public const float ROI_SMOOTH_VAL = 0.05f;
    public const int TIME_IF_KIT_FOUND_WITHOUT_PATTERN_MILLISECOND = 1000;
    public static readonly Scalar PATTERN_EMPTY_SPACE_COLOR = new(0, 255, 0, 255);
    public static readonly Scalar PATTERN_COLOR = new(255, 0, 0, 255);

    private const int BucketColumns = 20;
    private const int BucketRows = 10;

    public Rect2d relativeRegionOfInterest = new(0, 0, 1, 1);
    public Rect2d[]? additionalRelativeRegionsOfInterest;
    public bool adjustRegionOfInterestForParallax;
    public float parallaxAdjustmentX;
    public float parallaxAdjustmentTopY;
    public float parallaxAdjustmentBottomY;
    public ImageType processedImageType = ImageType.Grayscale;
    public float canny1 = 30;
    public float canny2 = 60;
    public bool fallbackToGrayscaleProcessing;

    [JsonIgnore] public bool noPat;
    [JsonIgnore] public int cropFlag;
    [JsonIgnore] public bool waveToBeChecked;
    [JsonIgnore] public double minPontDistance;
    [JsonIgnore] public float rotationAngle;
    [JsonIgnore] public bool adjustmentFlgCheck;
    [JsonIgnore] public bool currentDetectorState;

    protected Rect sourceMatRect;
    protected Rect fullDetectionMatRect;
    protected Rect patternRoiMatRect;
    protected Rect? prevPatternRoiMatRect;
    protected LinkedList<PatternData> pastRecognisedDotPattern = new();
    protected PatternData? currStablePatternData;
    /// <summary>The entries of the winning bucket of the last vote, newest first; empty without a stable pattern.</summary>
    protected IReadOnlyList<PatternData> stablePatterns = [];
    protected Rect2d[] adjustedRegionOfInterest = [];
    protected Rect2d?[] smoothedRoiRects2d = [];
    protected VisionStopwatch lastPatternDetectedStopwatch = new();
    protected double lastPatternDetectionTime;
    protected Func<bool>? kitFoundUsingWithoutPattern;
    protected Mat? hsvMat;
    protected Mat[] hsvSplit = [];
    private Mat? blurredBand;
    private bool copyCutRegions = true;
    private Mat? hsvBand;
    protected Mat? structuringElementEllipse3;
    private float prevAngleAnimals;

    /// <summary>
    /// Whether the search reads the pixels of the hue edge image (white spaces, for example); when not, it is
    /// made only for the hue preview and the search gets a blank image of the band's size.
    /// </summary>
    protected virtual bool UsesHueEdges => true;

    /// <summary>The width of the whole detection band (the frame's width): dot sizes are shares of it, also while a narrower band is searched.</summary>
    protected int DetectionBandWidth => fullDetectionMatRect.Width;

    /// <summary>The stable pattern of the last call, in frame coordinates, or none.</summary>
    [JsonIgnore] public PatternData? StablePattern => currStablePatternData;

    /// <summary>
    /// Searches one band's contours for the pattern. True with a pattern: found. True without one: the
    /// previous pattern is still seen and should be kept. False: not found.
    /// </summary>
    public abstract bool GetCurrentPatternData(List<Point[]> contours, HierarchyIndex[] heirarchy, Mat hueCannyMat, Mat? debugMat,
        List<int> missingPoints, int visibleAnimals, bool isAnimal, out PatternData? patternData, out int patternCount);

    /// <summary>Prepares the working state for frames of <paramref name="webcamTextureMat"/>'s size, forgetting any earlier history.</summary>
    public virtual void Initialize(Mat webcamTextureMat, float minDotsRowPerc, float maxDotsRowPerc, Func<bool>? kitFoundUsingWithoutPattern)
    {
        Dispose();
        int rows = webcamTextureMat.Rows, cols = webcamTextureMat.Cols;
        sourceMatRect = new Rect(0, 0, cols, rows);
        int top = (int)((rows - 1) * minDotsRowPerc), bottom = (int)((rows - 1) * maxDotsRowPerc);
        fullDetectionMatRect = new Rect(0, top, cols, bottom - top);
        patternRoiMatRect = fullDetectionMatRect;
        prevPatternRoiMatRect = null;
        pastRecognisedDotPattern = new LinkedList<PatternData>();
        currStablePatternData = null;
        stablePatterns = [];
        int regions = 1 + (additionalRelativeRegionsOfInterest?.Length ?? 0);
        adjustedRegionOfInterest = new Rect2d[regions];
        smoothedRoiRects2d = new Rect2d?[regions];
        UpdateRegionOfInterestParallax(0.5f, 0.5f);
        currentDetectorState = noPat = waveToBeChecked = false;
        lastPatternDetectedStopwatch = new VisionStopwatch();
        lastPatternDetectionTime = 0;
        this.kitFoundUsingWithoutPattern = kitFoundUsingWithoutPattern;
        hsvMat = new Mat();
        hsvSplit = [new Mat(), new Mat(), new Mat()];
        blurredBand = new Mat();
        hsvBand = new Mat();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
    }

    public virtual void Dispose()
    {
        hsvMat?.Dispose();
        foreach (Mat plane in hsvSplit) plane.Dispose();
        structuringElementEllipse3?.Dispose();
        blurredBand?.Dispose();
        hsvBand?.Dispose();
        blurredBand = hsvBand = null;
        hsvMat = null;
        hsvSplit = [];
        structuringElementEllipse3 = null;
    }

    public bool GetDetectorState() => currentDetectorState;

    public void NotFromPattern(bool isPat) => noPat = isPat;

    public void setCropFlag(int n) => cropFlag = n;

    /// <summary>Forgets the stable pattern, so the next search is a full one.</summary>
    public void CleanList() => currStablePatternData = null;

    /// <summary>Region 0 and its rectangle, or none.</summary>
    public Mat? GetStableRegionOfInterest(Mat rgbaMat, PreviewType previewType, out Rect? roiRect)
    {
        Mat[]? regions = GetAllStableRegionsOfInterest(rgbaMat, previewType, out Rect[]? roiRects);
        roiRect = roiRects is { Length: > 0 } ? roiRects[0] : null;
        if (regions is not { Length: > 0 }) return null;
        for (int i = 1; i < regions.Length; i++) regions[i].Dispose();
        return regions[0];
    }

    public Mat[]? GetAllStableRegionsOfInterest(Mat rgbaMat, PreviewType previewType, out Rect[]? roiRects) =>
        GetAllStableRegionsOfInterest(rgbaMat, previewType, new List<int>(), 0, false, false, out roiRects, out _, out _, out _, out _);

    /// <summary>
    /// The full per-frame operation: one copied image per region, or none without a stable pattern. With
    /// <see cref="fallbackToGrayscaleProcessing"/>, a miss on the configured image is searched again in grey.
    /// </summary>
    public Mat[]? GetAllStableRegionsOfInterest(Mat rgbaMat, PreviewType previewType, List<int> missingPoints, int visibleAnimals, bool isFarm,
        bool isAnimal, out Rect[]? roiRects, out Rect[]? unclampedRoiRects, out Rect? origPatternRect, out int patternCount, out bool isFullPat) =>
        GetAllStableRegionsOfInterest(rgbaMat, previewType, missingPoints, visibleAnimals, isFarm, isAnimal, copyRegions: true,
            out roiRects, out unclampedRoiRects, out origPatternRect, out patternCount, out isFullPat);

    /// <summary>As above; without <paramref name="copyRegions"/> the regions are views into <paramref name="rgbaMat"/>, for callers that only read them.</summary>
    public Mat[]? GetAllStableRegionsOfInterest(Mat rgbaMat, PreviewType previewType, List<int> missingPoints, int visibleAnimals, bool isFarm,
        bool isAnimal, bool copyRegions, out Rect[]? roiRects, out Rect[]? unclampedRoiRects, out Rect? origPatternRect, out int patternCount, out bool isFullPat)
    {
        copyCutRegions = copyRegions;
        if (!fallbackToGrayscaleProcessing || processedImageType == ImageType.Grayscale)
            return GetRegions(rgbaMat, previewType, processedImageType, missingPoints, visibleAnimals, isFarm, isAnimal,
                out roiRects, out unclampedRoiRects, out origPatternRect, out patternCount, out isFullPat);
        using Mat copy = rgbaMat.Clone();
        Mat[]? result = GetRegions(rgbaMat, previewType, processedImageType, missingPoints, visibleAnimals, isFarm, isAnimal,
            out roiRects, out unclampedRoiRects, out origPatternRect, out patternCount, out isFullPat);
        if (result is not null) return result;
        result = GetRegions(copy, previewType, ImageType.Grayscale, missingPoints, visibleAnimals, isFarm, isAnimal,
            out roiRects, out unclampedRoiRects, out origPatternRect, out patternCount, out isFullPat);
        if (previewType != PreviewType.None) copy.CopyTo(rgbaMat);
        return result;
    }
}

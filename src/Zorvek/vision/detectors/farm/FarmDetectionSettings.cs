using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The farm detector's settings asset: the board's areas relative to its dot strip, the mark size and flag width
/// limits, the blob settings, the pieces' mark patterns (their names say what they find) and the trained flags.
/// </summary>
public sealed class FarmDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_FARM_DETECTION_SETTINGS;

    public float minRadiusPerc;
    public float maxRadiusPerc = 1;
    public float minFlagWidthPerc;
    public float maxFlagWidthPerc = 1;
    public BlobParams blobParams = new();
    public ContoursPattern? bucketPattern;
    public ContoursPattern? bucketInLakePattern;
    public List<ContoursPattern> machinePatterns = new();
    public List<ContoursPattern> machineBottomPatterns = new();
    public List<ContoursPattern> fencePatterns = new();
    public List<ContoursPattern> cropPatterns = new();
    public Rect2d dotsRect, fenceRect, flagRect, fieldRect, lakeRect;
    /// <summary>The trained flag set's resource path; its tile names are flag names.</summary>
    public string trainedFlags = DetectionResourceFiles.TRAINED_FLAGS_PATH;

    /// <summary>The asset, or none (logged) when it is missing or malformed; the detector then finds no piece.</summary>
    public static FarmDetectionSettings? Load(string path = Path) => Read(path);

    /// <summary>How the asset is read; a test stands in its own reader.</summary>
    internal static Func<string, FarmDetectionSettings?> Read = path =>
        DetectorSettingsAssets.Load<FarmDetectionSettings>(path, PatternDetectorAssets.Options, "the farm detector finds no piece");

    private static Task<FarmDetectionSettings?>? ahead;

    /// <summary>
    /// Starts reading the asset on a worker for the next farm detector made (the barn intro's scene makes one in the
    /// frame of the child's tap, the barn game's scene another), unless a reading is already waiting for one.
    /// </summary>
    public static Task ReadAhead()
    {
        if (Volatile.Read(ref ahead) is { } waiting) return waiting;
        var reading = new Task<FarmDetectionSettings?>(() => Read(Path));
        if (Interlocked.CompareExchange(ref ahead, reading, null) is { } other) return other;
        reading.Start(TaskScheduler.Default);
        return reading;
    }

    /// <summary>
    /// The asset at <paramref name="path"/> for a detector being made: the reading made ahead when it is done, taken
    /// once; otherwise read now (a reading still under way is left for the next detector rather than waited on).
    /// </summary>
    public static FarmDetectionSettings? Take(string path)
    {
        if (path == Path && Volatile.Read(ref ahead) is { IsCompletedSuccessfully: true } done
            && Interlocked.CompareExchange(ref ahead, null, done) == done)
            return done.Result;
        return Load(path);
    }

    public string Write() => DetectorSettingsAssets.Write(this, PatternDetectorAssets.Options);
}

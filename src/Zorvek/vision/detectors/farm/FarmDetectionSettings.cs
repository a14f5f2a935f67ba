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
    public static FarmDetectionSettings? Load(string path = Path) =>
        DetectorSettingsAssets.Load<FarmDetectionSettings>(path, PatternDetectorAssets.Options, "the farm detector finds no piece");

    public string Write() => DetectorSettingsAssets.Write(this, PatternDetectorAssets.Options);
}

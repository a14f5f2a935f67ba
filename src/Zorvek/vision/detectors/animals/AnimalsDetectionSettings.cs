using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The animals detector's settings asset: the animal area relative to the board's wave line, the mouth rectangle, the
/// eye blob and dot size limits, the eye blob settings, each animal's eye band and colour, and the crocodile and ear patterns.
/// </summary>
public sealed class AnimalsDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_ANIMALS_DETECTION_SETTINGS;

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
    public AnimalsDetection.AnimalsEyeLevel[] animalEyeLevels = [];

    /// <summary>The asset, or none (logged) when it is missing or malformed; the detector then recognises no animal.</summary>
    public static AnimalsDetectionSettings? Load(string path = Path) =>
        DetectorSettingsAssets.Load<AnimalsDetectionSettings>(path, PatternDetectorAssets.Options, "the animals detector recognises no animal");

    public string Write() => DetectorSettingsAssets.Write(this, PatternDetectorAssets.Options);
}

/*
 * Fixed resource paths for detection data: dot and stripe pattern detectors, JSON configs, trained
 * tile sets and per-detector settings. Folder constants end in a slash, and most detector and
 * settings paths are built by appending a bare asset name to one of them, so renaming a folder
 * moves each path built on it. Being compile-time constants, the values are copied into the
 * assemblies that use them, which must be rebuilt after a change.
 */
namespace Zorvek.OpenCV;

/// <summary>Resource paths of the detection data that ships inside the app (loaded on demand, by path without extension).</summary>
public static class DetectionResourceFiles
{
    /// <summary>
    /// The trailing slash is part of the value because names are appended directly: with
    /// "CountDotPatternDetector" this gives
    /// "OpenCvData/PatternDetectors/DotPatternDetectors/CountDotPatternDetector".
    /// </summary>
    public const string DOT_PATTERN_DETECTOR_PATH = "OpenCvData/PatternDetectors/DotPatternDetectors/";
    public const string DOT_PATTERN_DETECTOR_V2_PATH = "OpenCvData/PatternDetectors/DotPatternDetectorsV2/";

    public const string OPEN_CV_NAT_CAM_CONFIG_JSON = "OpenCvData/NatcamConfig";
    public const string OPEN_CV_LINK_CONFIG_JSON = "OpenCvData/LinkConfig";
    public const string OPEN_CV_CAMERA_SETTINGS_CONFIG_JSON = "OpenCvData/CameraSettingsConfigV2";
    public const string OPEN_CV_WITHOUT_PATTERN_CONFIG_JSON = "OpenCvData/WithoutPatternConfig";
    /// <summary>
    /// Sits at the resource root, without the OpenCvData folder that its neighbours have.
    /// </summary>
    public const string CAMERA_CALIBRATION_POPUP = "CameraCalibrationPopup";

    /// <summary>
    /// The tile sets are spelled out in full rather than built from a folder constant, so moving
    /// their folder means editing each line, including TRAINED_FLAGS_PATH further down.
    /// </summary>
    public const string OPEN_CV_TRAINED_NUMBER_TILES = "OpenCvData/TrainedTiles/TrainedNumberTiles";
    public const string OPEN_CV_TRAINED_CODING_TILES = "OpenCvData/TrainedTiles/TrainedCodingTiles";
    public const string OPEN_CV_TRAINED_ARROW_TILES = "OpenCvData/TrainedTiles/TrainedArrowTiles";
    public const string OPEN_CV_TRAINED_ACTION_TILES = "OpenCvData/TrainedTiles/TrainedActionTiles";
    public const string OPEN_CV_TRAINED_OPERATOR_TILES = "OpenCvData/TrainedTiles/TrainedOperatorTiles";
    public const string OPEN_CV_TRAINED_ALPHABET_TILES = "OpenCvData/TrainedTiles/TrainedAlphabetTiles";

    public const string OPEN_CV_COUNT_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_PATH + "CountDotPatternDetector";
    public const string OPEN_CV_GLYPHET_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_PATH + "GlyphetDotPatternDetector";
    public const string OPEN_CV_DICE_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_PATH + "DiceDotPatternDetector";
    public const string OPEN_CV_CATAPULT_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_PATH + "CatapultDotPatternDetector";
    public const string OPEN_CV_PINBALL_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_PATH + "PinballDotPatternDetector";
    public const string OPEN_CV_BIG_CATAPULT_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_PATH + "BigCatapultDotPatternDetector";
    /// <summary>
    /// From here the farm, animals, detective and coding detectors come from the V2 folder; the
    /// ones above use the first folder, so an asset must be placed in the folder its constant
    /// names.
    /// </summary>
    public const string OPEN_CV_FARM_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_V2_PATH + "FarmDotPatternDetector";
    public const string OPEN_CV_ANIMALS_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_V2_PATH + "AnimalsDotPatternDetector";
    public const string OPEN_CV_DETECTIVE_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_V2_PATH + "DetectiveDotPatternDetector";
    public const string OPEN_CV_CODING_DOT_PATTERN_DETECTOR = DOT_PATTERN_DETECTOR_V2_PATH + "CodingDotPatternDetector";
    public const string OPEN_CV_DETECTION_TROUBLESHOOTER = "OpenCvData/DetectionTroubleshooter";

    /// <summary>The folder of the detectors' settings assets: the values each scene would give its detector, one JSON asset per detector.</summary>
    public const string DETECTOR_SETTINGS_PATH = "OpenCvData/DetectorSettings/";
    /// <summary>
    /// A misspelt name still compiles; DetectorSettingsAssets.Load then finds no text, logs a
    /// warning and returns null.
    /// </summary>
    public const string OPEN_CV_LINK_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "LinkDetection";
    public const string OPEN_CV_FARM_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "FarmDetection";
    public const string OPEN_CV_ANIMALS_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "AnimalsDetection";
    /// <summary>
    /// Not a settings asset despite its place in this list: it lies beside the trained tiles and
    /// has no trailing slash, so a name cannot be appended to it directly.
    /// </summary>
    public const string TRAINED_FLAGS_PATH = "OpenCvData/TrainedTiles/TrainedFarmFlags";
    public const string OPEN_CV_PIANO_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "PianoDetection";
    public const string OPEN_CV_PIANO_KEY_ROW_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "PianoKeyRowDetection";
    public const string OPEN_CV_CATAPULT_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "CatapultDetection";
    public const string OPEN_CV_PINBALL_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "PinballDetection";
    public const string OPEN_CV_CODING_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "CodingDetection";
    public const string OPEN_CV_DETECTIVE_DETECTION_SETTINGS = DETECTOR_SETTINGS_PATH + "DetectiveDetection";
    /// <summary>
    /// A folder like the dot pattern ones, so the slash must stay for the constant below.
    /// </summary>
    public const string STRIPES_PATTERN_DETECTOR_PATH = "OpenCvData/PatternDetectors/StripesPatternDetectors/";
    public const string OPEN_CV_STEER_STRIPES_PATTERN_DETECTOR = STRIPES_PATTERN_DETECTOR_PATH + "SteerStripesPatternDetector";
}

namespace Zorvek.OpenCV;

/// <summary>
/// The dice detector's settings asset: a die face's height bounds as shares of the dice area's height, the base
/// colour's hue band and where its white and black face sets lie. The detector reads it when it starts; values it
/// leaves out, or that are out of range (logged), keep the detector's own.
/// </summary>
public sealed class DiceDetectionSettings
{
    public const string Path = DetectionResourceFiles.DETECTOR_SETTINGS_PATH + "DiceDetection";
    public const string WhiteTilesPath = "OpenCvData/TrainedTiles/TrainedWhiteDiceTiles";
    public const string BlackTilesPath = "OpenCvData/TrainedTiles/TrainedBlackDiceTiles";

    public float? minPercHeight;
    public float? maxPercHeight;
    public float? maxDeltaKitHue;
    public string? whiteDiceTrainedTiles;
    public string? blackDiceTrainedTiles;

    /// <summary>The asset at a resource path, or none when it is missing or malformed (logged).</summary>
    public static DiceDetectionSettings? Load(string path) => path.Length == 0 ? null : DetectorSettingsAssets.Load<DiceDetectionSettings>(path);

    public void ApplyTo(DiceDetection detector, string path)
    {
        if (minPercHeight is > 0 and <= 1 && maxPercHeight is > 0 and <= 2 && minPercHeight < maxPercHeight)
            (detector.minPercHeight, detector.maxPercHeight) = (minPercHeight.Value, maxPercHeight.Value);
        else if (minPercHeight is not null || maxPercHeight is not null)
            Log.Error($"Detector settings {path}: face heights {minPercHeight} .. {maxPercHeight} are not a range of shares; the defaults stay");
        if (maxDeltaKitHue is > 0 and < 90) detector.maxDeltaKitHue = maxDeltaKitHue.Value;
        else if (maxDeltaKitHue is not null) Log.Error($"Detector settings {path}: hue band {maxDeltaKitHue} is not within 0 .. 90; the default stays");
        if (!string.IsNullOrWhiteSpace(whiteDiceTrainedTiles)) detector.whiteDiceTilesPath = whiteDiceTrainedTiles;
        if (!string.IsNullOrWhiteSpace(blackDiceTrainedTiles)) detector.blackDiceTilesPath = blackDiceTrainedTiles;
    }
}

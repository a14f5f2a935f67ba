namespace Zorvek.OpenCV;

/// <summary>The catapult detector's settings asset: the bounds of the top pattern's width as shares of its search area's width.</summary>
public sealed class CatapultDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_CATAPULT_DETECTION_SETTINGS;

    /// <summary>The virtual catapult's values, which the detector starts with before any asset is read.</summary>
    public static readonly CatapultDetectionSettings Defaults = VirtualKits.VirtualCatapultKit.Settings();

    public float? minTopPatternWidthPerc;
    public float? maxTopPatternWidthPerc;

    /// <summary>Applies the asset at a resource path to a starting detector; a missing or malformed asset (logged) changes nothing.</summary>
    public static void ApplyTo(string path, CatapultDetection detector)
    {
        if (path.Length == 0 || DetectorSettingsAssets.Load<CatapultDetectionSettings>(path) is not { } s) return;
        if (s.minTopPatternWidthPerc is > 0 and <= 1 && s.maxTopPatternWidthPerc is > 0 and <= 1 && s.minTopPatternWidthPerc < s.maxTopPatternWidthPerc)
            (detector.minTopPatternWidthPerc, detector.maxTopPatternWidthPerc) = (s.minTopPatternWidthPerc.Value, s.maxTopPatternWidthPerc.Value);
        else
            Log.Error($"Detector settings {path}: top pattern widths {s.minTopPatternWidthPerc} .. {s.maxTopPatternWidthPerc} are not a range of shares; the defaults stay");
    }
}

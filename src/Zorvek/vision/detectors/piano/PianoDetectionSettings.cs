namespace Zorvek.OpenCV;

/// <summary>
/// The piano detector's settings asset: the dot size and spacing bounds of the key row and the pop's parallax,
/// flow and background values. The detector reads it when it starts; values it leaves out keep the detector's own.
/// </summary>
public sealed class PianoDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_PIANO_DETECTION_SETTINGS;

    /// <summary>The values of the virtual piano, which the detector starts with before any asset is read.</summary>
    public static readonly PianoDetectionSettings Defaults = VirtualKits.VirtualPianoKit.Settings();

    public float? minRadiusPerc;
    public float? maxRadiusPerc;
    public double? minDisPercBwDotsX;
    public double? maxDisPercBwDotsX;
    public double? maxDisPercBwDotsY;
    public double? deltaParallaxFixPerc;
    public int? maxLevel;
    public double? minPercXShiftAllowed;
    public double? maxPercXShiftAllowed;
    public double? maxPercYShiftAllowed;
    public double? maxHistMatchPerc;

    /// <summary>Applies the asset at a resource path to a starting detector; a missing or malformed asset (logged) changes nothing, an empty path reads nothing.</summary>
    public static void ApplyTo(string path, PianoDetection detector)
    {
        if (path.Length == 0 || DetectorSettingsAssets.Load<PianoDetectionSettings>(path) is not { } s) return;
        if (s.minRadiusPerc is > 0 and < 1 && s.maxRadiusPerc is > 0 and < 1 && s.minRadiusPerc < s.maxRadiusPerc)
            (detector.minRadiusPerc, detector.maxRadiusPerc) = (s.minRadiusPerc.Value, s.maxRadiusPerc.Value);
        else if (s.minRadiusPerc is not null || s.maxRadiusPerc is not null)
            Log.Error($"Detector settings {path}: dot sizes {s.minRadiusPerc} .. {s.maxRadiusPerc} are not a range of frame widths; the defaults stay");
        if (s.minDisPercBwDotsX is > 0 && s.maxDisPercBwDotsX > s.minDisPercBwDotsX)
            (detector.minDisPercBwDotsX, detector.maxDisPercBwDotsX) = (s.minDisPercBwDotsX.Value, s.maxDisPercBwDotsX!.Value);
        if (s.maxDisPercBwDotsY is > 0) detector.maxDisPercBwDotsY = s.maxDisPercBwDotsY.Value;
        if (s.deltaParallaxFixPerc is { } parallax) detector.deltaParallaxFixPerc = parallax;
        if (s.maxLevel is >= 0 and <= 8) detector.maxLevel = s.maxLevel.Value;
        if (s.minPercXShiftAllowed is >= 0) detector.minPercXShiftAllowed = s.minPercXShiftAllowed.Value;
        if (s.maxPercXShiftAllowed is > 0) detector.maxPercXShiftAllowed = s.maxPercXShiftAllowed.Value;
        if (s.maxPercYShiftAllowed is > 0) detector.maxPercYShiftAllowed = s.maxPercYShiftAllowed.Value;
        if (s.maxHistMatchPerc is { } match) detector.maxHistMatchPerc = match;
    }
}

/*
 * Copies tuning values from a parsed asset into a PianoDetection. The nullable fields mirror the
 * asset, so null means that no value was given. ApplyTo tests the values singly or in pairs and
 * assigns those that pass, with Range turning two-element arrays into bounds. A refused value
 * leaves the detector's field untouched, so the result can mix asset values and defaults.
 */
using Zorvek.OpenCV;

namespace DivizeRarur;

/// <summary>
/// The key-row detector's settings asset: the dot bounds in pixels, the row's level tolerance, the press rise and the
/// pop stage's boxes. Values it leaves out, and an asset that is missing or does not parse (logged), keep the
/// detector's construction defaults.
/// </summary>
public sealed class PianoKeyRowSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_PIANO_KEY_ROW_DETECTION_SETTINGS;

    public int? minContourArea, maxContourArea;
    public float[]? widthMinMax, heightMinMax;
    public int? rejectionThresholdForPopDots;
    public float? maxYDelta;
    public float? keyPressDelta;
    public int? gaussianVal;
    public int? cannyVal1, cannyVal2, dilationVal, erodeVal;
    public float? widthRatio, heightRatio, popOffsetX, liftRatio;
    public float? colorCropWidth, colorCropHeight, colorCropOffSetX, colorCropOffSetY;

    public static void ApplyTo(string path, PianoDetection detector)
    {
        if (path.Length == 0 || DetectorSettingsAssets.Load<PianoKeyRowSettings>(path) is not { } s) return;
        // A comparison with null is false, so both areas are needed: 200 and 5000 are applied,
        // while 200 alone, or 200 twice, goes to the error branch.
        if (s.minContourArea is >= 0 && s.maxContourArea > s.minContourArea)
            (detector.minContourArea_android, detector.maxContourArea_android) = (s.minContourArea.Value, s.maxContourArea!.Value);
        else if (s.minContourArea is not null || s.maxContourArea is not null)
            Log.Error($"Detector settings {path}: dot areas {s.minContourArea} .. {s.maxContourArea} are not a range; the defaults stay");
        // From here on a refused value is dropped without a log entry.
        if (Range(s.widthMinMax) is { } width) detector.widthMinMax_android = width;
        if (Range(s.heightMinMax) is { } height) detector.heightMinMax_android = height;
        if (s.rejectionThresholdForPopDots is >= 0) detector.rejectionThresholdForPopDots_android = s.rejectionThresholdForPopDots.Value;
        if (s.maxYDelta is > 0) detector.maxYDelta = s.maxYDelta.Value;
        if (s.keyPressDelta is > 0) detector.keyPressDelta = s.keyPressDelta.Value;
        if (s.gaussianVal is > 0) detector.gaussianVal = s.gaussianVal.Value;
        // The two thresholds go in as a pair, so a lone or reversed one changes neither; equal
        // values pass, unlike the dot areas.
        if (s.cannyVal1 is >= 0 && s.cannyVal2 >= s.cannyVal1) (detector.cannyVal1, detector.cannyVal2) = (s.cannyVal1.Value, s.cannyVal2!.Value);
        if (s.dilationVal is > 0) detector.dilationVal = s.dilationVal.Value;
        if (s.erodeVal is > 0) detector.erodeVal = s.erodeVal.Value;
        if (s.widthRatio is > 0) detector.WidthRatio = detector.WidthRatio_Phone = s.widthRatio.Value;
        if (s.heightRatio is > 0) detector.HeightRatio = detector.HeightRatio_Phone = s.heightRatio.Value;
        // Any offset or lift is accepted, zero and negatives included; only null is ruled out.
        if (s.popOffsetX is { } offset) detector.PopOffsetX = detector.PopOffsetX_Phone = offset;
        if (s.liftRatio is { } lift) detector.LiftRatio = detector.LiftRatio_Phone = lift;
        if (s.colorCropWidth is > 0 and <= 1) detector.ColorCropWidth = detector.ColorCropWidth_phone = s.colorCropWidth.Value;
        if (s.colorCropHeight is > 0) detector.ColorCropHeight = detector.ColorCropHeight_phone = s.colorCropHeight.Value;
        if (s.colorCropOffSetX is { } cx) detector.ColorCropOffSetX = detector.ColorCropOffSetX_phone = cx;
        if (s.colorCropOffSetY is { } cy) detector.ColorCropOffSetY = detector.ColorCropOffSetY_phone = cy;
    }

    /// <summary>
    /// Needs exactly two values, the first not negative and the second larger: [10, 40] becomes
    /// (10, 40), while [40, 40], [-5, 40] and a single value give null.
    /// </summary>
    private static Vector2? Range(float[]? bounds) => bounds is [var min, var max] && min >= 0 && max > min ? new Vector2(min, max) : null;
}

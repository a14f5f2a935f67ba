using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The pinball detector's settings asset: the control panel's adaptive threshold, the knob width bounds as shares
/// of the panel's width and the ball's HSV bounds. Values the asset leaves out, or gives out of range, keep the detector's own.
/// </summary>
public sealed class PinballDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_PINBALL_DETECTION_SETTINGS;

    /// <summary>The virtual pinball board's values, which the detector starts with before any asset is read.</summary>
    public static readonly PinballDetectionSettings Defaults = VirtualKits.VirtualPinballKit.Settings();

    public int? adaptiveVal;
    public float? adaptiveC;
    public float? minUpperKnobWidthPerc;
    public float? maxUpperKnobWidthPerc;
    public float? minUpperKnobInsideCircleWidthPerc;
    public float? minLowerKnobWidthPerc;
    public float? maxLowerKnobWidthPerc;
    /// <summary>The ball's lower and upper HSV bounds, three values each.</summary>
    public double[]? min;
    public double[]? max;

    internal Scalar MinScalar => ToScalar(min!);

    internal Scalar MaxScalar => ToScalar(max!);

    private static Scalar ToScalar(double[] v) => new(v[0], v[1], v[2]);

    private static bool IsShare(float? v) => v is > 0 and <= 1;

    /// <summary>Applies the asset at a resource path to a starting detector; a missing or malformed asset (logged) changes nothing, an empty path reads nothing.</summary>
    public static void ApplyTo(string path, PinballDetection detector)
    {
        if (path.Length == 0 || DetectorSettingsAssets.Load<PinballDetectionSettings>(path) is not { } s) return;
        // The block size of an adaptive threshold is odd and above 1.
        if (s.adaptiveVal is > 1 and < 256 && s.adaptiveVal % 2 == 1) detector.adaptiveVal = s.adaptiveVal.Value;
        else if (s.adaptiveVal is not null) Log.Error($"Detector settings {path}: adaptiveVal {s.adaptiveVal} is no odd block size; the default stays");
        if (s.adaptiveC is { } c) detector.adaptiveC = c;
        if (IsShare(s.minUpperKnobWidthPerc) && IsShare(s.maxUpperKnobWidthPerc) && s.minUpperKnobWidthPerc < s.maxUpperKnobWidthPerc)
            (detector.minUpperKnobWidthPerc, detector.maxUpperKnobWidthPerc) = (s.minUpperKnobWidthPerc!.Value, s.maxUpperKnobWidthPerc!.Value);
        else if (s.minUpperKnobWidthPerc is not null || s.maxUpperKnobWidthPerc is not null)
            Log.Error($"Detector settings {path}: upper knob widths {s.minUpperKnobWidthPerc} .. {s.maxUpperKnobWidthPerc} are not a range of shares; the defaults stay");
        if (IsShare(s.minUpperKnobInsideCircleWidthPerc)) detector.minUpperKnobInsideCircleWidthPerc = s.minUpperKnobInsideCircleWidthPerc!.Value;
        if (IsShare(s.minLowerKnobWidthPerc) && IsShare(s.maxLowerKnobWidthPerc) && s.minLowerKnobWidthPerc < s.maxLowerKnobWidthPerc)
            (detector.minLowerKnobWidthPerc, detector.maxLowerKnobWidthPerc) = (s.minLowerKnobWidthPerc!.Value, s.maxLowerKnobWidthPerc!.Value);
        else if (s.minLowerKnobWidthPerc is not null || s.maxLowerKnobWidthPerc is not null)
            Log.Error($"Detector settings {path}: lower knob widths {s.minLowerKnobWidthPerc} .. {s.maxLowerKnobWidthPerc} are not a range of shares; the defaults stay");
        if (s.min is { Length: 3 } low && s.max is { Length: 3 } high && low.Zip(high).All(p => p.First <= p.Second))
            (detector.min, detector.max) = (s.MinScalar, s.MaxScalar);
        else if (s.min is not null || s.max is not null)
            Log.Error($"Detector settings {path}: the ball's colour bounds are not three lower and three upper values; the defaults stay");
    }
}

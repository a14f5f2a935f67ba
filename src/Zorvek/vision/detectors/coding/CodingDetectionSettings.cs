using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The coding detector's settings asset: its four board regions and the knob's rectangle as fractions (x, y, width,
/// height), and its blob settings. The values a scene would set; the detector reads them when it starts.
/// </summary>
public sealed class CodingDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_CODING_DETECTION_SETTINGS;

    public double[]? mainRoi;
    public double[]? pendriveRoi;
    public double[]? crankRoi;
    public double[]? dialerRoi;
    public double[]? knobSubRoi;
    public BlobParams? codingBlobParams;

    public static CodingDetectionSettings? Load(string path = Path) => DetectorSettingsAssets.Load<CodingDetectionSettings>(path);

    public static double[] Fractions(Rect2d rect) => [rect.X, rect.Y, rect.Width, rect.Height];

    /// <summary>The rectangle of four fractions with a positive size; none (logged) for anything else.</summary>
    public static Rect2d? Rect(double[]? fractions, string name)
    {
        if (fractions is null) return null;
        if (fractions.Length == 4 && fractions.All(double.IsFinite) && fractions[2] > 0 && fractions[3] > 0)
            return new Rect2d(fractions[0], fractions[1], fractions[2], fractions[3]);
        Log.Error($"Detector settings {Path}: {name} is not x, y, width, height with a positive size; the default stays");
        return null;
    }
}

namespace Zorvek.OpenCV;

/// <summary>
/// The link detector's settings asset: the accepted tile widths as fractions of the frame width and the resource
/// paths of its two 64 x 64 face pictures. The link detector and its test bench read it when they are made.
/// </summary>
public sealed class LinkDetectionSettings
{
    public const string Path = DetectionResourceFiles.OPEN_CV_LINK_DETECTION_SETTINGS;

    public float? minWidthPrec;
    public float? maxWidthPrec;
    public string? pattern1Texture;
    public string? pattern2Texture;

    /// <summary>The asset, or none (logged) when it is missing or malformed.</summary>
    public static LinkDetectionSettings? Load() => DetectorSettingsAssets.Load<LinkDetectionSettings>(Path);

    /// <summary>The asset's widths when both are given, positive and in order; otherwise (logged) the ones given.</summary>
    public (float Min, float Max) Widths(float min, float max)
    {
        if (minWidthPrec is null && maxWidthPrec is null) return (min, max);
        if (minWidthPrec is > 0 and < 1 && maxWidthPrec is > 0 and <= 1 && minWidthPrec < maxWidthPrec) return (minWidthPrec.Value, maxWidthPrec.Value);
        Log.Error($"Detector settings {Path}: tile widths {minWidthPrec} .. {maxWidthPrec} are not a range of frame widths; the defaults stay");
        return (min, max);
    }

    /// <summary>Face picture 1 or 2, or none (logged when named but missing).</summary>
    public Texture2D? Picture(int number) => DetectorSettingsAssets.LoadPicture(Path, number == 1 ? pattern1Texture : pattern2Texture);
}

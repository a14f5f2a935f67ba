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

    // Where the asset was read from, for its log lines.
    private string source = Path;

    /// <summary>The asset at a resource path, or none (logged) when it is missing or malformed.</summary>
    public static LinkDetectionSettings? Load(string path = Path)
    {
        LinkDetectionSettings? settings = DetectorSettingsAssets.Load<LinkDetectionSettings>(path);
        if (settings is not null) settings.source = path;
        return settings;
    }

    /// <summary>
    /// Applies the asset at <paramref name="path"/> as a detector starts: its widths when usable, its pictures where
    /// the detector has none. A missing or malformed asset (logged) leaves everything as it is; an empty path reads nothing.
    /// </summary>
    public static void ApplyTo(string path, ref float minWidthPrec, ref float maxWidthPrec, ref Texture2D? pattern1, ref Texture2D? pattern2)
    {
        if (path.Length == 0 || Load(path) is not { } settings) return;
        (minWidthPrec, maxWidthPrec) = settings.Widths(minWidthPrec, maxWidthPrec);
        pattern1 ??= settings.Picture(1);
        pattern2 ??= settings.Picture(2);
    }

    /// <summary>The asset's widths when both are given, positive and in order; otherwise (logged) the ones given.</summary>
    public (float Min, float Max) Widths(float min, float max)
    {
        if (minWidthPrec is null && maxWidthPrec is null) return (min, max);
        if (minWidthPrec is > 0 and < 1 && maxWidthPrec is > 0 and <= 1 && minWidthPrec < maxWidthPrec) return (minWidthPrec.Value, maxWidthPrec.Value);
        Log.Error($"Detector settings {source}: tile widths {minWidthPrec} .. {maxWidthPrec} are not a range of frame widths; the defaults stay");
        return (min, max);
    }

    /// <summary>Face picture 1 or 2, or none (logged when named but missing).</summary>
    public Texture2D? Picture(int number) => DetectorSettingsAssets.LoadPicture(source, number == 1 ? pattern1Texture : pattern2Texture);
}

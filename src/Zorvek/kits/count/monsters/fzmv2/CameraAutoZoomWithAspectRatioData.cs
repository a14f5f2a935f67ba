using System.Text.Json;

namespace Zorvek.Count.FZMV2;

/// <summary>The camera sizes per screen shape, read from the app's resources.</summary>
public sealed class CameraAutoZoomWithAspectRatioData
{
    public const string ResourcePath = "FZMV2/CameraAutoZoomWithAspectRatioData";

    /// <summary>How close a screen's aspect must be to an entry's (strictly) to use it.</summary>
    public const double Match = 0.05;

    public float defaultSize = 7.6f;
    public List<OrthosizeToCameraAspectRatio> datas = new();
    public float threshold;

    public static CameraAutoZoomWithAspectRatioData Load()
    {
        string? json = Zorvek.Engine.Assets.Resources.LoadText(ResourcePath);
        if (string.IsNullOrWhiteSpace(json)) return new CameraAutoZoomWithAspectRatioData();
        try
        {
            return JsonSerializer.Deserialize<CameraAutoZoomWithAspectRatioData>(json, new JsonSerializerOptions { IncludeFields = true }) ?? new();
        }
        catch (JsonException e)
        {
            Log.Error("[FZMV2] the camera sizes are malformed: " + e.Message);
            return new CameraAutoZoomWithAspectRatioData();
        }
    }

    // Rounded first, so a difference of exactly 0.05 (1.72 against 1.77) does not slip under by a float's last bit.
    public float GetOrthoSizeData(float aspectRatio) =>
        datas.FirstOrDefault(d => Math.Round(Math.Abs((double)d.aspectRatio - aspectRatio), 4) < Match)?.size ?? defaultSize;
}

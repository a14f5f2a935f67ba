using System.Text.Json;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>The device-wide preferences of detection: the best camera resolution per kit variant.</summary>
public static class DetectionPrefsManager
{
    public static string BestResolutionPref(CamSettings.Variant variant) => variant.ToString().ToLowerInvariant() + "_best_resolution";

    /// <summary>The stored size, or null when none is stored or the stored text is not a usable size.</summary>
    public static Size? GetBestResolution(CamSettings.Variant variant)
    {
        string key = BestResolutionPref(variant);
        if (!PrefManager.HasKey(key)) return null;
        string text = PrefManager.GetString(key);
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("width", out var w) && root.TryGetProperty("height", out var h)
                && w.TryGetDouble(out double width) && h.TryGetDouble(out double height) && width >= 1 && height >= 1)
                return new Size((int)width, (int)height);
        }
        catch (JsonException)
        {
        }
        GameConfig.Log($"[DetectionPrefsManager/GetBestResolution] ignoring unreadable {key}: {text}");
        return null;
    }

    public static void UpdateBestResolution(CamSettings.Variant variant, Size size) =>
        PrefManager.SetString(BestResolutionPref(variant), JsonSerializer.Serialize(new { width = (double)size.Width, height = (double)size.Height }));
}

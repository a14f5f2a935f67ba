namespace Zorvek.OpenCV;

/// <summary>
/// Picks the camera the detectors read: a camera of the engine's list (a real webcam through OpenCV
/// capture when there is one, or whatever ZORVEK_CAMERA names); when the list is empty, the source
/// named by ZORVEK_VISION_FALLBACK_CAMERA ("synthetic:&lt;name&gt;", "folder:&lt;path&gt;",
/// "file:&lt;path&gt;" or "none"; a synthetic test pattern by default), so detectors always see pixels.
/// </summary>
public static class VisionCameraChooser
{
    public const string FallbackSettingKey = "ZORVEK_VISION_FALLBACK_CAMERA";
    public const string DefaultFallback = "synthetic:" + SyntheticSources.TestPattern;

    public static CameraDevice? Choose(string? requestedName, bool preferFrontFacing)
    {
        VirtualKits.VirtualKitSources.Register();
        return CameraDevices.Choose(requestedName, preferFrontFacing) ?? EngineScoped<FallbackHolder>.Get(() => new FallbackHolder(CreateFallback())).Device;
    }

    /// <summary>The engine's camera list, or the fallback source alone when the list is empty (none when that is "none").</summary>
    public static IReadOnlyList<CameraDevice> Devices()
    {
        VirtualKits.VirtualKitSources.Register();
        if (CameraDevices.List is { Count: > 0 } list) return list;
        return EngineScoped<FallbackHolder>.Get(() => new FallbackHolder(CreateFallback())).Device is { } fallback ? [fallback] : [];
    }

    private static CameraDevice? CreateFallback()
    {
        string setting = ZorvekSettings.Get(FallbackSettingKey, DefaultFallback).Trim();
        int colon = setting.IndexOf(':');
        string kind = (colon < 0 ? setting : setting[..colon]).Trim().ToLowerInvariant();
        string argument = colon < 0 ? "" : setting[(colon + 1)..].Trim();
        CameraDevice? device = kind switch
        {
            "none" => null,
            "folder" when argument.Length > 0 => ImageSequenceCameraDevice.FromFolder(argument),
            "file" when argument.Length > 0 => ImageSequenceCameraDevice.FromFile(argument),
            "synthetic" => SyntheticSources.CreateDevice(argument.Length > 0 ? argument : SyntheticSources.TestPattern),
            _ => null,
        };
        if (device is null && kind != "none") Log.Warning($"Setting {FallbackSettingKey}: \"{setting}\" names no camera source; detectors get no camera");
        else if (device is not null) GameConfig.Log($"[VisionCameraChooser] no camera found ({CameraDevices.StatusMessage}); reading {device.Id}");
        return device;
    }

    private sealed record FallbackHolder(CameraDevice? Device);
}

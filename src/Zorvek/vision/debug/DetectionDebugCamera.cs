namespace Zorvek.OpenCV;

/// <summary>
/// The camera of a detection debug scene: the machine's own when it has one, otherwise the kit's virtual kit,
/// so a developer without a webcam still sees the detector read pixels.
/// </summary>
public static class DetectionDebugCamera
{
    /// <summary>
    /// With ZORVEK_CAMERA left on "auto" and no webcam found, plays the named virtual kit ("link", "count",
    /// "letters") as the camera list; true when it did, so the scene can give the list back when it closes.
    /// </summary>
    public static bool UseVirtualKitWithoutWebcam(string virtualKit)
    {
        VirtualKits.VirtualKitSources.Register();
        if (!string.Equals(CameraDevices.Source.Trim(), "auto", StringComparison.OrdinalIgnoreCase) || CameraDevices.List.Count > 0) return false;
        if (SyntheticSources.CreateDevice(virtualKit) is not { } device) return false;
        CameraDevices.Use([device], $"The virtual {virtualKit} kit (no webcam found)");
        GameConfig.Log($"[DetectionDebugCamera] no webcam; the debug scene reads the virtual {virtualKit} kit");
        return true;
    }

    /// <summary>Rebuilds the camera list from the setting, for the scenes after the debug scene.</summary>
    public static void GiveBack() => CameraDevices.Refresh();
}

/// <summary>What kind of device the app runs on; model, memory and screen come from the engine's device services.</summary>
public static partial class Helper
{
    private const float PhoneAspectLimit = 1.65f;

    public static bool ISaKindleDevice() => ModelContains("KFMUWI", "KFKAWI", "KFONWI");

    /// <summary>A tablet whose front camera sits in the middle of the long edge.</summary>
    public static bool ISaCenterCamDevice() => ModelContains("KFONWI");

    public static bool ISaCenterCamKindleDevice() => ModelContains("KFONWI");

    public static bool isMiddleCameraDevice() => ModelContains("Lenovo TB-X");

    public static bool IsIpad3or4() => ModelContains("iPad3", "iPad4");

    public static bool isIpadPro() => ModelContains("iPad7,3", "iPhone10");

    public static bool isIphone() => DeviceInfo.Model.ToLowerInvariant().Contains("iphone");

    /// <summary>Wider than 1.65 to 1; the default 1280x800 window (1.6) picks the tablet screens.</summary>
    public static bool IsPhone() => GetAspectRatio() > PhoneAspectLimit;

    public static float GetAspectRatio() => DeviceInfo.ScreenWidth / (float)DeviceInfo.ScreenHeight;

    public static float GetAspectRatio(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown
            ? DeviceInfo.ScreenHeight / (float)DeviceInfo.ScreenWidth
            : GetAspectRatio();

    public static bool IsLowEndDevice() => DeviceInfo.SystemMemoryMB < 1200;

    public static bool IsRamLessThan2GB() => DeviceInfo.SystemMemoryMB < 2100;

    public static int getFrameCheckLimitForDeviceForCount() => IsRamLessThan2GB() ? 8 : 4;

    public static int getFrameCheckLimitForDeviceForLink() => 3;

    public static int getFrameSkipForLowEndDevices() => 2;

    public static bool CheckForCameraPermission()
    {
        if (!CameraPermission.IsGranted) return false;
        GameConfig.Log("app has camera access permission.");
        return true;
    }

    private static bool ModelContains(params string[] parts)
    {
        string model = DeviceInfo.Model;
        return parts.Any(p => model.Contains(p, StringComparison.Ordinal));
    }
}

/// <summary>
/// Shows its object only on phones (<see cref="isMobile"/> set) or only on tablets. On a tablet the object is
/// shown when the screen is too coarse for a QR code differs from <see cref="isMobile"/>.
/// </summary>
public sealed class ObjectSetIsMobile : Behaviour
{
    public const float QrDensityThreshold = 195f;
    public const string DpiOverrideKey = "ZORVEK_DPI_OVERRIDE";

    public bool isMobile;
    public GameObject? downLoadButton;
    public GameObject? hubVisual;
    public GameObject? hubVisualCurrent;
    public float thresouldToShowQRCode;

    protected override void Start() => GameObject.SetActive(Helper.IsPhone() ? isMobile : CanShowQRCode() != isMobile);

    /// <summary>Whether the screen is dense enough for a QR code; with no density known, the download controls are shown and the answer is yes.</summary>
    public bool CanShowQRCode()
    {
        float overridden = ZorvekSettings.GetFloat(DpiOverrideKey, -1f);
        if (overridden == -1f) overridden = Zorvek.Common.DPIOverrides.DpiOverrides.GetDpi();
        if (overridden != -1f) return Dense(overridden);
        if (Screen.Dpi != 0f) return Dense(Screen.Dpi);
        if (downLoadButton != null) downLoadButton.SetActive(true);
        if (hubVisual != null) hubVisual.SetActive(true);
        if (hubVisualCurrent != null) hubVisualCurrent.SetActive(false);
        return true;
    }

    private static bool Dense(float density)
    {
        GameConfig.Log("Screen::DPI::" + density);
        return density > QrDensityThreshold;
    }
}

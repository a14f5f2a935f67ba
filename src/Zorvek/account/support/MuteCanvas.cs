/// <summary>Shows a hint button while the device's mute switch is on; the button opens the silent-device popup.</summary>
public sealed class MuteCanvas : Behaviour
{
    public const string SilentPopupTemplate = "device_is_silent_popup";

    public GameObject? muteHelpButton;
    public MuteSwitchDetector? detector;
    public GameObject? muteCanvas;

    protected override void Start()
    {
        // Both start hidden, so the button appears only after a switch event reports muted.
        HideMuteHelpButton();
        HideMuteHelpCanvas();
        detector?.onMuteSwitchChanged?.AddListener(OnMuteSwitchChanged);
    }

    /// <summary>
    /// True means muted. Only the hint button follows the switch; a popup that is already open
    /// stays until it is closed.
    /// </summary>
    public void OnMuteSwitchChanged(bool state)
    {
        GameConfig.Log("mute button state changed " + (state ? "True" : "False"));
        if (state) ShowMuteHelpButton();
        else HideMuteHelpButton();
    }

    public void ShowMuteHelpButton() => muteHelpButton?.SetActive(true);

    public void HideMuteHelpButton() => muteHelpButton?.SetActive(false);

    public void ShowMuteHelpCanvas()
    {
        // Any popup still held is destroyed first, because the field can track only one.
        HideMuteHelpCanvas();
        muteCanvas = LauncherTemplates.Create(SilentPopupTemplate, Transform);
        muteCanvas?.SetActive(true);
    }

    public void HideMuteHelpCanvas()
    {
        if (muteCanvas != null) Destroy(muteCanvas);
        // Clearing the field makes a repeated hide do nothing.
        muteCanvas = null;
    }

    public void CloseButtonClicked() => HideMuteHelpCanvas();
}

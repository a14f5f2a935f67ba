using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The test users' debug panel: the hub's state as text, the source toggle and the camera view controls.</summary>
public sealed partial class CodingDetectionWrapper
{
    public GameObject? debugPanel;
    public GameObject? darkOverlay;
    public Button? darkOverlayButton;
    public Text? debugText;
    public Button? debugToggleButton;
    public InputField? knobRotationThresholdInput;
    public Slider? alphaSlider;
    public GameObject? detectionCanvasObj;
    public RawImage? detectionCanvasRawImg;
    public bool isDebugPanelShowing;
    public Button? togglDetectionDebugUIButton;
    public Button? toggleTouchSysButton;

    private bool debugControlsWired;

    private void WireDebugControls()
    {
        if (debugControlsWired) return;
        debugControlsWired = true;
        debugToggleButton?.OnClick.AddListener(ToggleDebugPanel);
        darkOverlayButton?.OnClick.AddListener(() => darkOverlay?.SetActive(!darkOverlay.ActiveSelf));
        toggleTouchSysButton?.OnClick.AddListener(OnToggleTouchSysButtonClick);
        togglDetectionDebugUIButton?.OnClick.AddListener(TogglDetectionDebugUI);
        knobRotationThresholdInput?.OnEndEdit.AddListener(OnKnobRotationThresholdUpdated);
        alphaSlider?.OnValueChanged.AddListener(UpdateAlpha);
        darkOverlay?.SetActive(false);
    }

    public void ShowDebugPanel(bool show)
    {
        isDebugPanelShowing = show;
        debugPanel?.SetActive(show);
        if (debugToggleButton?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = show ? "<" : ">";
    }

    public void ShowToggleDebugButton(bool show)
    {
        debugToggleButton?.GameObject.SetActive(show);
        if (!show) ShowDebugPanel(false);
    }

    public void ToggleDebugPanel() => ShowDebugPanel(!isDebugPanelShowing);

    public void OnToggleTouchSysButtonClick()
    {
        ToggleDetectionSystem(false, false);
        if (toggleTouchSysButton?.GetComponent<Image>() is { } image)
            image.Color = IsPlayWithoutKit ? new Color(0f, 1f, 0f, 0.5f) : new Color(1f, 1f, 1f, 0.5f);
    }

    public void OnKnobRotationThresholdUpdated(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return;
        UpdateKnobRotationThresholdValue(value);
    }

    public void UpdateKnobRotationThresholdValue(float value)
    {
        knobRotationThreshold = Math.Max(0, value);
        knobRotationThresholdInput?.SetTextWithoutNotify(string.Format(CultureInfo.InvariantCulture, "{0}", knobRotationThreshold));
        UpdateDebugText();
    }

    public void TogglDetectionDebugUI() => detectionCanvasObj?.SetActive(!detectionCanvasObj.ActiveSelf);

    public void UpdateAlpha(float alpha)
    {
        if (detectionCanvasRawImg is null) return;
        Color c = detectionCanvasRawImg.Color;
        detectionCanvasRawImg.Color = new Color(c.R, c.G, c.B, alpha);
    }

    public void ShowPlayWithoutKitDebugUI(bool show) => codingTouchDetection?.ShowPlayWithoutKitDebugUI(show);

    /// <summary>The ten lines of the hub's state.</summary>
    public string DebugTextLines() => string.Join("\n",
        IsPlayWithoutKit ? "Playing Without Kit" : "Playing with Kit",
        $"IsKitDetected = {IsKitDetected}",
        IsDetectionEnabled ? "Detection Enabled" : " Detection Disabled",
        string.Format(CultureInfo.InvariantCulture, "lastKnobAngle : {0}, detectedKnobAngle : {1} -- threshold {2}", lastKnobAngle, DetectedKnobAngle, knobRotationThreshold),
        $"forLoop : startWindow = {ForLoopStartWindowId}, endWindow = {ForLoopEndWindowId}, number = {ForLoopNumber}",
        $"IsLeverDown = {IsLeverDown}",
        $"isPendriveIn = {IsPendriveIn}",
        $"ActionTiles = {string.Join(",", actionTilesOnWindows)}",
        $"DirectionTiles = {string.Join(",", directionTilesOnWindows)}",
        $"Numbers = {string.Join(",", numbersOnWindows)}");

    public void UpdateDebugText()
    {
        if (debugText is not null) debugText.Value = DebugTextLines();
    }
}

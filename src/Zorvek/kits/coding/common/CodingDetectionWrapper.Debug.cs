/*
 * Connects the hub to its debug panel: DebugTextLines supplies the text, and the panel's switch
 * calls ToggleDetectionSystem to change the source. Setup calls WireDebugControls, which prepares
 * the panel and attaches the control listeners once. Handlers then call UpdateDebugText after they
 * change the hub's state.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Coding.Common;

/// <summary>The test users' debug panel: the hub's state as text, the source toggle and the camera view controls.</summary>
public sealed partial class CodingDetectionWrapper
{
    public const float DefaultPreviewAlpha = 0.2f;

    public GameObject? darkOverlay;
    public Button? darkOverlayButton;
    public InputField? knobRotationThresholdInput;

    private KitDebugPanelSwitch? debugSwitch;
    private bool debugControlsWired;

    /// <summary>The panel's opening button, text, source switch, detector view and preview opacity.</summary>
    public KitDebugPanelSwitch DebugSwitch => debugSwitch ??= new KitDebugPanelSwitch(DebugTextLines, () => ToggleDetectionSystem(false, false), () => IsPlayWithoutKit);

    private void WireDebugControls()
    {
        // Runs on each call, while the listeners below are guarded: a second overlay listener
        // would toggle it twice per click and leave it as it was. A source that is not a Behaviour
        // passes null here.
        DebugSwitch.Setup((codingDetection as Behaviour)?.Transform, DefaultPreviewAlpha);
        if (debugControlsWired) return;
        debugControlsWired = true;
        darkOverlayButton?.OnClick.AddListener(() => darkOverlay?.SetActive(!darkOverlay.ActiveSelf));
        knobRotationThresholdInput?.OnEndEdit.AddListener(OnKnobRotationThresholdUpdated);
        darkOverlay?.SetActive(false);
    }

    /// <summary>
    /// Parses with a point as the decimal mark whatever the device's language; text that is no
    /// number leaves the threshold unchanged.
    /// </summary>
    public void OnKnobRotationThresholdUpdated(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return;
        UpdateKnobRotationThresholdValue(value);
    }

    public void UpdateKnobRotationThresholdValue(float value)
    {
        // A negative threshold becomes 0, with which every valid knob reading counts as a turn.
        // The field is rewritten to show the value in use.
        knobRotationThreshold = Math.Max(0, value);
        knobRotationThresholdInput?.SetTextWithoutNotify(string.Format(CultureInfo.InvariantCulture, "{0}", knobRotationThreshold));
        UpdateDebugText();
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

    /// <summary>
    /// Uses the field, not the DebugSwitch property, so a refresh before the panel exists does
    /// nothing instead of creating it.
    /// </summary>
    public void UpdateDebugText() => debugSwitch?.RefreshDebugText();
}

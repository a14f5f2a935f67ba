/*
 * Connects the panel's widgets to the wrapper's tuning values and composes the state text. Setup
 * runs once, from EnsureStarted: it attaches the listeners, then loads the defaults through the
 * same Update methods the fields use. Each of those stores its value and writes it back into its
 * box without raising an event. The control handlers call RefreshDebugText after a report, so the
 * text follows the kit.
 */
using System.Globalization;
using Zorvek.OpenCV;

namespace Zorvek.Detective.Common;

/// <summary>The test user's panel: the source switch, the grids, thresholds and card wait, the knob speed and the camera preview.</summary>
public sealed partial class DetectiveDetectionWrapper
{
    public const float DefaultPreviewAlpha = 0.2f;

    public InputField? gridXInput, gridYInput, inputXThresholdInput, inputYThresholdInput, cardRemoveWaitInput;
    public Slider? yMultiplierSlider;

    /// <summary>
    /// Stays null until DebugSwitch is first read; RefreshDebugText uses this field directly, so a
    /// refresh never creates the switch.
    /// </summary>
    private KitDebugPanelSwitch? debugSwitch;

    /// <summary>The panel's opening button, text, source switch, detector view and preview opacity.</summary>
    public KitDebugPanelSwitch DebugSwitch => debugSwitch ??= new KitDebugPanelSwitch(DebugState, () => ToggleDetectionSystem(false, false), () => IsPlayWithoutKit);

    private void Setup()
    {
        DebugSwitch.Setup(detectiveDetection?.Transform, DefaultPreviewAlpha);
        // The cast drops the fraction: 7.9 gives 7 cells, and 0.5 gives 0, which turns snapping
        // off.
        BindField(gridXInput, v => UpdateGridXValue((int)v));
        BindField(gridYInput, v => UpdateGridYValue((int)v));
        BindField(inputXThresholdInput, UpdateInputXThresholdValue);
        BindField(inputYThresholdInput, UpdateInputYThresholdValue);
        BindField(cardRemoveWaitInput, UpdateCardRemoveWaitTimeValue);
        if (yMultiplierSlider is not null)
        {
            yMultiplierSlider.OnValueChanged.RemoveAllListeners();
            yMultiplierSlider.OnValueChanged.AddListener(UpdateYValueMultiplier);
        }
        // These replace whatever the public fields held before the first start, such as the 0.1
        // slide threshold, so other values must be set afterwards.
        UpdateGridXValue(DefaultGrid);
        UpdateGridYValue(DefaultGrid);
        UpdateInputXThresholdValue(DefaultSlideThreshold);
        UpdateInputYThresholdValue(DefaultKnobThreshold);
        UpdateCardRemoveWaitTimeValue(DefaultCardRemovalWait);
    }

    private void BindField(InputField? field, Action<float> apply)
    {
        if (field is null) return;
        field.OnEndEdit.RemoveAllListeners();
        field.OnEndEdit.AddListener(text =>
        {
            // Text that does not parse changes nothing and the old value stays in force; a
            // negative number becomes 0.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) apply(Math.Max(0f, value));
            RefreshDebugText();
        });
    }

    private static void Show(InputField? field, float value) => field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// With 10 cells a slide at 0.37 snaps to 0.35, the centre of its cell; below 1 the position
    /// passes unsnapped.
    /// </summary>
    public void UpdateGridXValue(int cells)
    {
        gridX = cells;
        Show(gridXInput, cells);
    }

    /// <summary>
    /// With the kit, 10 cells make each knob step 0.1, between 0.05 and 0.95; below 1 the knob
    /// moves by YValueMultiplier over time instead.
    /// </summary>
    public void UpdateGridYValue(int cells)
    {
        gridY = cells;
        Show(gridYInput, cells);
    }

    public void UpdateInputXThresholdValue(float threshold)
    {
        inputXThreshold = threshold;
        Show(inputXThresholdInput, threshold);
    }

    public void UpdateInputYThresholdValue(float threshold)
    {
        inputYThreshold = threshold;
        Show(inputYThresholdInput, threshold);
    }

    /// <summary>
    /// CardRemovalWait compares against this on every pass, so a change also affects a wait already
    /// running.
    /// </summary>
    public void UpdateCardRemoveWaitTimeValue(float seconds)
    {
        secondsToWaitForCardRemoveConfirm = seconds;
        Show(cardRemoveWaitInput, seconds);
    }

    /// <summary>
    /// Counts only for the kit's knob with its grid off. The slider is not moved to match, so a
    /// call from elsewhere leaves its handle behind.
    /// </summary>
    public void UpdateYValueMultiplier(float multiplier)
    {
        YValueMultiplier = multiplier;
        RefreshDebugText();
    }

    /// <summary>The fourteen lines the panel shows.</summary>
    public string DebugState()
    {
        string[] lines =
        [
            IsPlayWithoutKit ? "Playing Without Kit" : "Playing with Kit",
            $"IsBaseDetected = {IsBaseDetected}",
            IsDetectionEnabled ? "Detection Enabled" : " Detection Disabled",
            $"IsCameraDetected = {IsCameraDetected}, CameraLens : {currCameraLens}",
            $"CurrentCard : {currCard}",
            $"Patterns = {currPattern01}-{currPattern02}-{currPattern03}",
            Invariant($"detectedXPos : {detectedXPos:0.000#}, wrappedXPos : {wrappedXPos:0.000#}"),
            Invariant($"detectedYPos : {detectedYPos:0.000#}, wrappedYPos : {wrappedYPos:0.000#}"),
            Invariant($"lastDetectedWrappedXPos : {lastDetectedWrappedXPos:0.000#}, lastDetectedWrappedYPos : {lastDetectedWrappedYPos:0.000#}"),
            Invariant($"gridXPos : {gridXPos:0.000#}, gridYPos : {gridYPos:0.000#}"),
            Invariant($"yMultiplier : {YValueMultiplier:0.000#}, isYIncreasing : {knobDeltaChange > 0}"),
            $"gridX : {gridX}, gridY : {gridY}",
            Invariant($"inputXThreshold : {inputXThreshold}, inputYThreshold : {inputYThreshold}"),
            Invariant($"knobDeltaChange : {knobDeltaChange:0.000#}, overallKnobDeltaChange : {overallKnobDeltaChange:0.000#}"),
        ];
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Takes a FormattableString because a plain string would arrive already formatted in the
    /// current culture, perhaps with decimal commas.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private void RefreshDebugText() => debugSwitch?.RefreshDebugText();
}

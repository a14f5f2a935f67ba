using System.Globalization;

namespace Zorvek.Detective.Common;

/// <summary>The test user's panel: the source switch, the grids, thresholds and card wait, the knob speed and the camera preview.</summary>
public sealed partial class DetectiveDetectionWrapper
{
    public const float DefaultPreviewAlpha = 0.2f;

    public GameObject? debugPanel;
    public Text? debugText;
    public Button? debugToggleButton;
    public InputField? gridXInput, gridYInput, inputXThresholdInput, inputYThresholdInput, cardRemoveWaitInput;
    public Slider? yMultiplierSlider;
    public Slider? alphaSlider;
    public GameObject? detectionCanvasObj;
    public Graphic? detectionCanvasRawImg;
    public Button? togglDetectionDebugUIButton;
    public Button? toggleTouchSysButton;
    public bool isDebugPanelShowing;

    private static readonly Color CameraSourceTint = new(1f, 1f, 1f, 0.5f);
    private static readonly Color TouchSourceTint = new(0f, 1f, 0f, 0.5f);

    private void Setup()
    {
        Transform? detector = detectiveDetection?.Transform;
        detectionCanvasObj ??= Helper.FindDeepChild(detector, "DebugCanvas")?.GameObject;
        detectionCanvasRawImg ??= Helper.FindDeepChild<Graphic>(detector, "CameraRawImage");
        BindField(gridXInput, v => UpdateGridXValue((int)v));
        BindField(gridYInput, v => UpdateGridYValue((int)v));
        BindField(inputXThresholdInput, UpdateInputXThresholdValue);
        BindField(inputYThresholdInput, UpdateInputYThresholdValue);
        BindField(cardRemoveWaitInput, UpdateCardRemoveWaitTimeValue);
        Bind(debugToggleButton, ToggleDebugPanel);
        Bind(toggleTouchSysButton, OnToggleTouchSysButtonClick);
        Bind(togglDetectionDebugUIButton, TogglDetectionDebugUI);
        if (yMultiplierSlider is not null)
        {
            yMultiplierSlider.OnValueChanged.RemoveAllListeners();
            yMultiplierSlider.OnValueChanged.AddListener(UpdateYValueMultiplier);
        }
        if (alphaSlider is not null)
        {
            alphaSlider.OnValueChanged.RemoveAllListeners();
            alphaSlider.OnValueChanged.AddListener(UpdateAlpha);
            alphaSlider.Value = DefaultPreviewAlpha;
        }
        UpdateGridXValue(DefaultGrid);
        UpdateGridYValue(DefaultGrid);
        UpdateInputXThresholdValue(DefaultSlideThreshold);
        UpdateInputYThresholdValue(DefaultKnobThreshold);
        UpdateCardRemoveWaitTimeValue(DefaultCardRemovalWait);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void BindField(InputField? field, Action<float> apply)
    {
        if (field is null) return;
        field.OnEndEdit.RemoveAllListeners();
        field.OnEndEdit.AddListener(text =>
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) apply(Math.Max(0f, value));
            RefreshDebugText();
        });
    }

    private static void Show(InputField? field, float value) => field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));

    public void UpdateGridXValue(int cells)
    {
        gridX = cells;
        Show(gridXInput, cells);
    }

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

    public void UpdateCardRemoveWaitTimeValue(float seconds)
    {
        secondsToWaitForCardRemoveConfirm = seconds;
        Show(cardRemoveWaitInput, seconds);
    }

    public void UpdateYValueMultiplier(float multiplier)
    {
        YValueMultiplier = multiplier;
        RefreshDebugText();
    }

    public void ShowDebugPanel(bool doShow)
    {
        isDebugPanelShowing = doShow;
        debugPanel?.SetActive(doShow);
        if (debugToggleButton?.GetComponentInChildren<Text>(true) is { } label) label.Value = doShow ? "<" : ">";
        if (doShow) RefreshDebugText();
    }

    public void ShowToggleDebugButton(bool doShow)
    {
        debugToggleButton?.GameObject.SetActive(doShow);
        if (!doShow) ShowDebugPanel(false);
    }

    public void ToggleDebugPanel() => ShowDebugPanel(!isDebugPanelShowing);

    public void OnToggleTouchSysButtonClick()
    {
        ToggleDetectionSystem(false, false);
        if (toggleTouchSysButton?.GetComponent<Image>() is { } image) image.Color = IsPlayWithoutKit ? TouchSourceTint : CameraSourceTint;
    }

    public void TogglDetectionDebugUI() => detectionCanvasObj?.SetActive(!detectionCanvasObj.ActiveSelf);

    public void UpdateAlpha(float value)
    {
        if (detectionCanvasRawImg is { } preview) preview.Color = preview.Color with { A = value };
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

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private void RefreshDebugText()
    {
        if (debugText is not null) debugText.Value = DebugState();
    }
}

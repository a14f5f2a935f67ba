using System.Globalization;

namespace Zorvek.Animals.Common;

/// <summary>The test user's panel: switch the source, tune the removal wait, see the preview and the slot state.</summary>
public sealed partial class AnimalsDetectionWrapper
{
    public const float DefaultPreviewAlpha = 0.2f;

    public InputField? frameWaitInput;
    public GameObject? debugPanel;
    public Text? debugText;
    public Button? debugToggleButton;
    public Slider? alphaSlider;
    public GameObject? detectionCanvasObj;
    public Graphic? detectionCanvasRawImg;
    public bool isDebugPanelShowing;
    public Button? togglDetectionDebugUIButton;
    public Button? toggleTouchSysButton;

    private static readonly Color CameraSourceTint = new(1f, 1f, 1f, 0.5f);
    private static readonly Color TouchSourceTint = new(0f, 1f, 0f, 0.5f);

    private void Setup()
    {
        Transform? detector = animalDetection?.Transform;
        detectionCanvasObj ??= Helper.FindDeepChild(detector, "DebugCanvas")?.GameObject;
        detectionCanvasRawImg ??= Helper.FindDeepChild<Graphic>(detector, "CameraRawImage");
        if (frameWaitInput is not null)
        {
            frameWaitInput.OnEndEdit.RemoveAllListeners();
            frameWaitInput.OnEndEdit.AddListener(OnFramesToWaitUpdated);
        }
        Bind(debugToggleButton, ToggleDebugPanel);
        Bind(toggleTouchSysButton, OnToggleTouchSysButtonClick);
        Bind(togglDetectionDebugUIButton, TogglDetectionDebugUI);
        if (alphaSlider is not null)
        {
            alphaSlider.OnValueChanged.RemoveAllListeners();
            alphaSlider.OnValueChanged.AddListener(UpdateAlpha);
            alphaSlider.Value = DefaultPreviewAlpha;
        }
        UpdateFramesToWaitValue(DefaultFramesToWait);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void ShowDebugPanel(bool doShow)
    {
        isDebugPanelShowing = doShow;
        debugPanel?.SetActive(doShow);
        if (debugToggleButton?.GetComponentInChildren<Text>(true) is { } label) label.Value = doShow ? "<" : ">";
        // Opened before any report, the panel still shows where things stand.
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

    public void OnFramesToWaitUpdated(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames)) UpdateFramesToWaitValue(Math.Max(0, frames));
        RefreshDebugText();
    }

    public void UpdateFramesToWaitValue(int frames)
    {
        framesToWait = frames;
        frameWaitInput?.SetTextWithoutNotify(frames.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The state as the panel shows it, one part per line.</summary>
    public string DebugState()
    {
        string slots = "";
        for (int slot = 0; slot < SlotCount; slot++) slots += $"<br>Slot {slot} has {GetAnimalOnSlot(slot)}";
        var parts = new List<string>
        {
            IsPlayWithoutKit ? "Playing Without Kit" : "Playing with Kit",
            IsDetectionEnabled ? "Detection Enabled" : "Detection Disabled",
            $"IsKitDetected = {IsKitDetected}",
            slots,
        };
        for (int slot = 0; slot < SlotCount; slot++) parts.Add($"last slotId {slot + 1} values = {string.Join(",", histories[slot])},");
        return string.Join("<br>", parts);
    }

    private void RefreshDebugText()
    {
        if (debugText is not null) debugText.Value = DebugState();
    }
}

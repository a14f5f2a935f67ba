namespace Zorvek.OpenCV;

/// <summary>
/// A kit input layer's test-user panel, shared by the kits' wrappers: a corner button opens and closes it, its text
/// shows the wrapper's state, a button switches between the camera and the on-screen kit, another shows the
/// detector's own view, and a slider sets the camera preview's opacity. The wrapper gives its state text, its source
/// switch and which source it plays from; its builder hands in the controls.
/// </summary>
public sealed class KitDebugPanelSwitch(Func<string> state, Action switchSource, Func<bool> playsWithoutKit)
{
    private static readonly Color CameraSourceTint = new(1f, 1f, 1f, 0.5f);
    private static readonly Color TouchSourceTint = new(0f, 1f, 0f, 0.5f);

    public GameObject? debugPanel;
    public Text? debugText;
    public Button? debugToggleButton;
    public Slider? alphaSlider;
    public GameObject? detectionCanvasObj;
    public Graphic? detectionCanvasRawImg;
    public Button? togglDetectionDebugUIButton;
    public Button? toggleTouchSysButton;
    public bool isDebugPanelShowing;

    /// <summary>Finds the detector's own view under it and hooks the controls up; the preview starts at <paramref name="previewAlpha"/>.</summary>
    public void Setup(Transform? detector, float previewAlpha)
    {
        detectionCanvasObj ??= Helper.FindDeepChild(detector, "DebugCanvas")?.GameObject;
        detectionCanvasRawImg ??= Helper.FindDeepChild<Graphic>(detector, "CameraRawImage");
        Bind(debugToggleButton, ToggleDebugPanel);
        Bind(toggleTouchSysButton, OnToggleTouchSysButtonClick);
        Bind(togglDetectionDebugUIButton, TogglDetectionDebugUI);
        if (alphaSlider is null) return;
        alphaSlider.OnValueChanged.RemoveAllListeners();
        alphaSlider.OnValueChanged.AddListener(UpdateAlpha);
        alphaSlider.Value = previewAlpha;
    }

    /// <summary>One listener per button: a second set-up replaces the first instead of doubling the action.</summary>
    public static void Bind(Button? button, Action action)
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
        switchSource();
        if (toggleTouchSysButton?.GetComponent<Image>() is { } image) image.Color = playsWithoutKit() ? TouchSourceTint : CameraSourceTint;
        RefreshDebugText();
    }

    public void TogglDetectionDebugUI() => detectionCanvasObj?.SetActive(!detectionCanvasObj.ActiveSelf);

    public void UpdateAlpha(float value)
    {
        if (detectionCanvasRawImg is { } preview) preview.Color = preview.Color with { A = value };
    }

    public void RefreshDebugText()
    {
        if (debugText is not null) debugText.Value = state();
    }
}

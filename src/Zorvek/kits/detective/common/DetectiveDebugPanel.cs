/*
 * Builds the test panel in code and hands its widgets to the wrapper, which gives them their
 * behaviour. Build puts the five text fields and the speed slider on the wrapper itself and the
 * rest on its DebugSwitch, attaching no listener here. The wrapper binds what it finds once, in
 * Setup on its first start, and skips a field that is null, so Build has to run before that.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>The test users' panel of the detective input layer: its toggle, the state text, the tuning fields and sliders, the detector's canvas and the source switch.</summary>
public static class DetectiveDebugPanel
{
    public static void Build(DetectiveDetectionWrapper wrapper, Transform parent)
    {
        Canvas canvas = new GameObject("DetectiveDebugCanvas", parent).AddComponent<Canvas>();
        canvas.SortingOrder = 70;
        // Hung on the canvas rather than on the panel, so hiding the panel leaves its opening
        // button in place.
        wrapper.DebugSwitch.debugToggleButton = PopupUi.Button(canvas.Transform, "DebugToggle", ">", new Vector2(0f, 0.6f), new Vector2(0.03f, 0.68f), PopupUi.Grey);
        RectTransform panel = PopupUi.Rect(canvas.Transform, "DebugPanel", new Vector2(0.03f, 0.3f), new Vector2(0.45f, 0.88f), new Color(0.1f, 0.1f, 0.14f, 0.9f));
        wrapper.DebugSwitch.debugPanel = panel.GameObject;
        Text text = PopupUi.Label(panel, "DebugText", "", 14, new Vector2(0.02f, 0.3f), new Vector2(0.98f, 0.99f));
        (text.Color, text.Alignment) = (Color.White, TextAnchor.UpperLeft);
        wrapper.DebugSwitch.debugText = text;
        // Each field is 0.18 wide at a pitch of 0.195, so field 4 runs from 0.80 to 0.98 of the
        // panel's width.
        InputField Field(string name, int i) => PopupUi.Field(panel, name, name, new Vector2(0.02f + i * 0.195f, 0.17f), new Vector2(0.2f + i * 0.195f, 0.27f));
        (wrapper.gridXInput, wrapper.gridYInput, wrapper.inputXThresholdInput, wrapper.inputYThresholdInput, wrapper.cardRemoveWaitInput) =
            (Field("gridX", 0), Field("gridY", 1), Field("thresholdX", 2), Field("thresholdY", 3), Field("cardWait", 4));
        // Starts at 1 to match the wrapper's initial YValueMultiplier, because Setup pushes no
        // value to this slider.
        wrapper.yMultiplierSlider = Slider(panel, "YMultiplier", 0.02f, 0.3f, 0f, 5f, 1f);
        wrapper.DebugSwitch.alphaSlider = Slider(panel, "CameraAlpha", 0.34f, 0.62f, 0f, 1f, DetectiveDetectionWrapper.DefaultPreviewAlpha);
        wrapper.DebugSwitch.togglDetectionDebugUIButton = PopupUi.Button(panel, "DetectorCanvas", "Canvas", new Vector2(0.66f, 0.02f), new Vector2(0.81f, 0.13f), PopupUi.Grey);
        wrapper.DebugSwitch.toggleTouchSysButton = PopupUi.Button(panel, "SourceSwitch", "Kit / Touch", new Vector2(0.83f, 0.02f), new Vector2(0.98f, 0.13f), PopupUi.Grey);
    }

    private static Slider Slider(Transform parent, string name, float from, float to, float min, float max, float value)
    {
        RectTransform track = PopupUi.Rect(parent, name, new Vector2(from, 0.03f), new Vector2(to, 0.12f), new Color(0.3f, 0.32f, 0.38f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), new Color(0.35f, 0.75f, 0.4f));
        slider.HandleRect = PopupUi.Rect(track, "Handle", Vector2.Zero, new Vector2(0.08f, 1f), Color.White);
        (slider.MinValue, slider.MaxValue) = (min, max);
        // Set after the range, so the value meets its own bounds, and without raising a change.
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}

using Zorvek.OpenCV;

namespace Zorvek.Animals.Common;

/// <summary>
/// Draws the test user's animals debug panel in code and hands its controls to the wrapper: a corner button opens a
/// panel with the wrapper's state, the frames a removal waits, the camera preview's opacity, and buttons that switch
/// the source and show the detector's own view.
/// </summary>
public static class AnimalsDebugPanel
{
    public const int SortingOrder = 40;

    private static readonly Color PanelColour = new(0.08f, 0.09f, 0.12f, 0.85f);

    public static GameObject Build(AnimalsDetectionWrapper wrapper, Transform parent)
    {
        var root = new GameObject("AnimalsDebugCanvas", parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        KitDebugPanelSwitch controls = wrapper.DebugSwitch;
        // In the bottom-left corner, clear of the back and help buttons and of the kit's figures.
        controls.debugToggleButton = PopupUi.Button(root.Transform, "DebugToggleButton", ">", new Vector2(0f, 0f), new Vector2(0.04f, 0.06f), PopupUi.Grey);
        RectTransform panel = PopupUi.Rect(root.Transform, "DebugPanel", new Vector2(0f, 0.07f), new Vector2(0.32f, 0.62f), PanelColour);
        controls.debugPanel = panel.GameObject;
        Text state = PopupUi.Label(panel, "DebugText", "", 14, new Vector2(0.03f, 0.36f), new Vector2(0.97f, 0.98f));
        (state.Color, state.Alignment, state.SupportRichText) = (Color.White, TextAnchor.UpperLeft, true);
        controls.debugText = state;
        wrapper.frameWaitInput = PopupUi.Field(panel, "FramesToWaitInput", "frames", new Vector2(0.03f, 0.25f), new Vector2(0.45f, 0.34f));
        controls.alphaSlider = AlphaSlider(panel);
        controls.toggleTouchSysButton = PopupUi.Button(panel, "ToggleTouchSysButton", "Touch", new Vector2(0.03f, 0.03f), new Vector2(0.48f, 0.13f), PopupUi.Blue);
        controls.togglDetectionDebugUIButton = PopupUi.Button(panel, "ToggleDetectionDebugUIButton", "Camera", new Vector2(0.52f, 0.03f), new Vector2(0.97f, 0.13f), PopupUi.Blue);
        return root;
    }

    private static Slider AlphaSlider(Transform panel)
    {
        RectTransform track = PopupUi.Rect(panel, "AlphaSlider", new Vector2(0.03f, 0.16f), new Vector2(0.97f, 0.22f), new Color(0.3f, 0.32f, 0.38f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), new Color(0.35f, 0.75f, 0.4f));
        slider.HandleRect = PopupUi.Rect(track, "Handle", Vector2.Zero, new Vector2(0.06f, 1f), Color.White);
        (slider.MinValue, slider.MaxValue) = (0f, 1f);
        return slider;
    }
}

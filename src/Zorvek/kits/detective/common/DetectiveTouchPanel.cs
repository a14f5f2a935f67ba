using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// Builds the on-screen detective kit in a dock along the bottom of the screen: the four lenses (each its picture and
/// name, one on at a time), shutter and lever,
/// the three dials, the card list, the slide and the knob with its hold buttons, and reset, all as pictures.
/// The dock's top middle stays free for its fold handle.
/// </summary>
public static class DetectiveTouchPanel
{
    public const int UiLayer = 5;
    private static readonly Color Body = new(0.86f, 0.87f, 0.84f);
    private static readonly Color Selected = new(1f, 0.62f, 0.2f);

    /// <summary>The panel under <paramref name="dock"/>; it wakes when its parent is active.</summary>
    public static DetectiveTouchDetection Build(Transform dock, Camera? uiCam)
    {
        RectTransform root = PopupUi.Rect(dock, "DetectiveTouchPanel", Vector2.Zero, Vector2.One);
        root.GameObject.SetActive(false);
        DetectiveTouchDetection panel = root.GameObject.AddComponent<DetectiveTouchDetection>();
        panel.UICam = uiCam;
        panel.playWithoutKitDebugUI = root.GameObject;
        CameraLens[] lenses = [CameraLens.Zoom, CameraLens.BlackLight, CameraLens.WhiteLight, CameraLens.X_Ray];
        // One lens at a time, as on the kit: a group that never lets its last lens go by a click (reset takes it off).
        ToggleGroup group = root.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        var toggles = new Toggle[4];
        for (int i = 0; i < 4; i++)
        {
            float x = 0.005f + (i % 2) * 0.1f, y = i < 2 ? 0.52f : 0.04f;
            toggles[i] = LensToggle(root, lenses[i], new Vector2(x, y), new Vector2(x + 0.095f, y + 0.44f));
            toggles[i].Group = group;
        }
        (panel.zoomToggle, panel.blackLightToggle, panel.whiteLightToggle, panel.xRayToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        panel.lensGroup = group;
        panel.shutterButton = PictureButton(root, "Shutter", DetectivePanelPictures.Shutter(), new Vector2(0.21f, 0.2f), new Vector2(0.27f, 0.55f));
        panel.leverButton = PictureButton(root, "Lever", DetectivePanelPictures.Lever(false), new Vector2(0.28f, 0.2f), new Vector2(0.34f, 0.55f));
        panel.dialPatternImgs = DetectivePanelPictures.Dials();
        // Three separate dials with a gap between them, as on the kit.
        Button[] dials = [.. Enumerable.Range(0, 3).Select(d => DialButton(root, $"Dial{d + 1}", new Vector2(0.35f + d * DialStep, 0.2f)))];
        (panel.pattern01Button, panel.pattern02Button, panel.pattern03Button) = (dials[0], dials[1], dials[2]);
        // The list shows the number printed on each card, not its name; its order stays the cards' values.
        panel.cardCaptions = [.. Enum.GetValues<Card>().Select(c => c == Card.None ? "–" : ((int)c).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        panel.cardsDropDown = PopupUi.Choice(root, "Cards", new Vector2(0.535f, 0.25f), new Vector2(0.605f, 0.5f), 26, 34f);
        panel.camDetectSlider = Track(root, "Slide", new Vector2(0.615f, 0.3f), new Vector2(0.84f, 0.45f), SliderDirection.LeftToRight);
        panel.camKnobSlider = Track(root, "Knob", new Vector2(0.855f, 0.08f), new Vector2(0.885f, 0.92f), SliderDirection.BottomToTop);
        panel.increaseButton = ReadableColours.ReadableButton(root, "KnobUp", "▲", new Vector2(0.895f, 0.52f), new Vector2(0.94f, 0.9f), ReadableColours.Button, 28);
        panel.descreaseButton = ReadableColours.ReadableButton(root, "KnobDown", "▼", new Vector2(0.895f, 0.1f), new Vector2(0.94f, 0.48f), ReadableColours.Button, 28);
        panel.resetButton = ReadableColours.ReadableButton(root, "Reset", "↺", new Vector2(0.95f, 0.1f), new Vector2(0.995f, 0.9f), ReadableColours.OrangeKey, 30);
        foreach (Transform part in root.GetComponentsInChildren<Transform>(true)) part.GameObject.Layer = UiLayer;
        root.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>A lens button: the lens's picture over its name, framed in orange while it is the lens on.</summary>
    private static Toggle LensToggle(Transform parent, CameraLens lens, Vector2 min, Vector2 max)
    {
        RectTransform rt = PopupUi.Rect(parent, lens.ToString(), min, max, Body);
        Image frame = PopupUi.Rect(rt, "Selected", Vector2.Zero, Vector2.One, Selected).GameObject.GetComponent<Image>()!;
        PopupUi.Rect(rt, "Inside", new Vector2(0.06f, 0.05f), new Vector2(0.94f, 0.95f), Body).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Image face = PopupUi.Rect(rt, "Image", new Vector2(0.12f, 0.36f), new Vector2(0.88f, 0.93f), Color.White).GameObject.GetComponent<Image>()!;
        (face.Sprite, face.PreserveAspect, face.RaycastTarget, frame.RaycastTarget) = (DetectivePanelPictures.Lens(lens), true, false, false);
        Text name = PopupUi.Label(rt, "Name", "", 16, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.36f));
        (name.ResizeTextForBestFit, name.ResizeTextMinSize, name.ResizeTextMaxSize) = (true, 9, 16);
        Toggle toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = rt.GameObject.GetComponent<Image>();
        toggle.Graphic = frame;
        toggle.IsOn = false;
        return toggle;
    }

    private static Button PictureButton(Transform parent, string name, Sprite? picture, Vector2 min, Vector2 max)
    {
        RectTransform rt = PopupUi.Rect(parent, name, min, max, Body);
        Image face = PopupUi.Rect(rt, "Image", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White).GameObject.GetComponent<Image>()!;
        (face.Sprite, face.PreserveAspect, face.RaycastTarget) = (picture, true, false);
        return rt.GameObject.AddComponent<Button>();
    }

    private const float DialWidth = 0.052f, DialStep = 0.062f;

    private static Button DialButton(Transform parent, string name, Vector2 min) =>
        PictureButton(parent, name, DetectivePanelPictures.EmptyDial(), min, min + new Vector2(DialWidth, 0.35f));

    private static Slider Track(Transform parent, string name, Vector2 min, Vector2 max, SliderDirection direction)
    {
        RectTransform track = PopupUi.Rect(parent, name, min, max, new Color(0.3f, 0.32f, 0.38f));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        bool across = direction == SliderDirection.LeftToRight;
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, across ? new Vector2(0.5f, 1f) : new Vector2(1f, 0.5f), new Color(0.35f, 0.6f, 0.9f));
        slider.HandleRect = PopupUi.Rect(track, "Handle", Vector2.Zero, across ? new Vector2(0.06f, 1f) : new Vector2(1f, 0.08f), Color.White);
        (slider.MinValue, slider.MaxValue) = (0f, 1f);
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}

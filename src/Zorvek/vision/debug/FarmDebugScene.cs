namespace Zorvek.OpenCV;

/// <summary>
/// The farm kit's detection debug scene: the farm detector's preview (areas, lanes, marks and the names of the
/// patterns found), its status text, the normalised flag and the last events, and on a switch the second farm wrapper's
/// buffer of the raw animal readings. Without a webcam it reads the virtual farm kit.
/// </summary>
[Scene("FarmDebugScene")]
public sealed class FarmDebugScene : DetectionDebugScene
{
    protected override string Name => "FarmDebugScene";

    protected override string Title => "Farm kit detection";

    protected override string VirtualKit => "farm";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        FarmDetection detector = AddDetector<FarmDetection>(layout, "FarmDetection");
        FarmDebugView farm = layout.Root.AddComponent<FarmDebugView>();
        farm.Attach(detector, layout);
        view.statusDetail = () => farm.KitFound ? "kit in view" : "kit not in view";
        Zorvek.Farm.FarmDetectionWrapper2 buffered = BufferedWrapper(layout, detector);
        layout.KitButton("WrapperBufferButton", "Animal buffer").OnClick.AddListener(buffered.ToggleWrapperDebug);
        return detector;
    }

    /// <summary>The second farm wrapper on the detector, with its buffer's read-out beside the last events, hidden until switched on.</summary>
    private static Zorvek.Farm.FarmDetectionWrapper2 BufferedWrapper(DetectionDebugLayout layout, FarmDetection detector)
    {
        var wrapper = new GameObject("FarmDetectionWrapper2", layout.Root.Transform).AddComponent<Zorvek.Farm.FarmDetectionWrapper2>();
        wrapper.farmDetection = detector;
        RectTransform panel = PopupUi.Rect(layout.DebugViews.Transform, "WrapperDebug", new Vector2(0.43f, 0.02f), new Vector2(0.69f, 0.42f), new Color(0.13f, 0.14f, 0.18f, 0.9f));
        RectTransform read = PopupUi.Rect(panel, "AnimalDebug", Vector2.Zero, Vector2.One);
        PopupUi.Label(read, "Expected", "", 14, new Vector2(0.03f, 0.88f), new Vector2(0.97f, 0.99f)).Color = Color.White;
        Text buffer = PopupUi.Label(read, "Buffer", "", 12, new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.86f));
        (buffer.Color, buffer.Alignment) = (Color.White, TextAnchor.UpperLeft);
        wrapper.debugPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return wrapper;
    }
}

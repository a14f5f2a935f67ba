using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.OpenCV;

/// <summary>
/// The steer kit's detection debug scene: the steer detector's preview (the stripes, the track with its centroid and
/// notch over the pitch line, the button and its reference point), the steering, pitch and button values as numbers
/// and as gauges, and a button that switches to the detector's keyboard input (arrows and space). Without a webcam it
/// reads the virtual steer kit, whose wheel the virtual kit panel turns (wheel, Q, E) and tilts and whose button it
/// presses (ctrl-click).
/// </summary>
[Scene("SteerDebugScene")]
public sealed class SteerDebugScene : DetectionDebugScene
{
    protected override string Name => "SteerDebugScene";

    protected override string Title => "Steer kit detection";

    protected override string VirtualKit => "steer";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        SteerDetection detector = AddDetector<SteerDetection>(layout, "SteerDetection");
        PlaceTheWheelAndButton();
        SteerDebugView readout = layout.Root.AddComponent<SteerDebugView>();
        (readout.detector, readout.readout) = (detector, layout.Readout);
        RectTransform gauges = PopupUi.Rect(layout.Root.Transform, "SteerGauges", new Vector2(0.7f, 0.08f), new Vector2(0.98f, 0.3f), new Color(0.13f, 0.14f, 0.18f));
        readout.steerGauge = Gauge(gauges, "SteerGauge", "steer", 0);
        readout.pitchGauge = Gauge(gauges, "PitchGauge", "pitch", 1);
        readout.buttonGauge = Gauge(gauges, "ButtonGauge", "button", 2);
        Button keyboard = layout.KitButton("KeyboardInputButton", "Keyboard");
        keyboard.OnClick.AddListener(readout.ToggleKeyboard);
        readout.keyboardCaption = keyboard.GetComponentInChildren<Text>(includeInactive: true);
        view.statusDetail = () => readout.Located ? "kit located" : "kit not located";
        return detector;
    }

    /// <summary>The wheel and the button belong to the kit: the virtual kit's placement gets them where it lacks them, so the panel can turn and press them.</summary>
    public static void PlaceTheWheelAndButton()
    {
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.VirtualKits.Steer);
        IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed = placement.Snapshot();
        if (!placed.ContainsKey(VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot))) placement.Set(VirtualKitSpot.Slot(VirtualSteerKit.WheelSlot), VirtualSteerKit.Wheel);
        if (!placed.ContainsKey(VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot))) placement.Set(VirtualKitSpot.Slot(VirtualSteerKit.ButtonSlot), VirtualSteerKit.Button);
    }

    /// <summary>One of three gauge rows: its label, a track and its marker, which the view moves along it.</summary>
    private static RectTransform Gauge(RectTransform panel, string name, string label, int row)
    {
        float top = 1 - row / 3f;
        Text caption = PopupUi.Label(panel, name + "Label", label, 16, new Vector2(0.02f, top - 0.28f), new Vector2(0.2f, top - 0.05f));
        caption.Color = new Color(0.8f, 0.82f, 0.88f);
        caption.Alignment = TextAnchor.MiddleLeft;
        RectTransform track = PopupUi.Rect(panel, name, new Vector2(0.22f, top - 0.22f), new Vector2(0.96f, top - 0.11f), new Color(0.3f, 0.32f, 0.38f));
        return PopupUi.Rect(track, "Marker", new Vector2(0.48f, -0.4f), new Vector2(0.52f, 1.4f), SteerDebugView.MarkerColour);
    }
}

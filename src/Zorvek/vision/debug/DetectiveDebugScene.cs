using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The detective kit's detection debug scene: the detective detector's preview (the annotated threshold image) in the
/// camera frame, its debug text under the kit state, and the card preview. Without a webcam it reads the virtual
/// detective kit, whose panel slides the camera piece and sets its parts.
/// </summary>
[Scene("DetectiveDebugScene")]
public sealed class DetectiveDebugScene : DetectionDebugScene
{
    protected override string Name => "DetectiveDebugScene";

    protected override string Title => "Detective kit detection";

    protected override string VirtualKit => "detective";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        DetectiveDetection detector = AddDetector<DetectiveDetection>(layout, "DetectiveDetection");
        RectTransform cardPanel = PopupUi.Rect(layout.Root.Transform, "CardPreview", new Vector2(0.7f, 0.12f), new Vector2(0.84f, 0.3f), new Color(0.13f, 0.14f, 0.18f));
        detector.cardPreview = cardPanel.GameObject.AddComponent<RawImage>();
        DetectiveDebugView readout = layout.Root.AddComponent<DetectiveDebugView>();
        (readout.detector, readout.readout) = (detector, layout.Readout);
        view.statusDetail = () => readout.KitState switch { 1 => "camera piece in view", 0 => "board in view", _ => "kit not in view" };
        return detector;
    }
}

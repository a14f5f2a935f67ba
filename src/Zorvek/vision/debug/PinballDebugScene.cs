namespace Zorvek.OpenCV;

/// <summary>
/// The pinball board's detection debug scene: the pinball detector's preview (the control panel's threshold image
/// with each knob's direction, the ball's outline and its lane) in the camera frame, and the eight knob angles and the
/// lane the ball last left by. Without a webcam it reads the virtual pinball board, whose panel turns the knobs and
/// rolls the ball out of a lane.
/// </summary>
[Scene("PinballDebugScene")]
public sealed class PinballDebugScene : DetectionDebugScene
{
    protected override string Name => "PinballDebugScene";

    protected override string Title => "Pinball board detection";

    protected override string VirtualKit => "pinball";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        PinballDetection detector = AddDetector<PinballDetection>(layout, "PinballDetection");
        PinballDebugView readout = layout.Root.AddComponent<PinballDebugView>();
        (readout.detector, readout.readout) = (detector, layout.Readout);
        view.statusDetail = () => detector.KitFound ? "board found" : "board not found";
        return detector;
    }
}

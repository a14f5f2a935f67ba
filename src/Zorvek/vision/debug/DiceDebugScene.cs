using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The dice kit's detection debug scene: the dice detector's preview (the dice area's edges with the matched face in
/// red, the left slot's foreign hues) in the camera frame, and the kit state, the die with its top face and the three
/// spikes as last reported. Without a webcam it reads the virtual dice kit, whose panel sets the die, its turn and the
/// spikes. The substitute button raises the detector's substitute values, stepping the die's number each press.
/// </summary>
[Scene("DiceDebugScene")]
public sealed class DiceDebugScene : DetectionDebugScene
{
    protected override string Name => "DiceDebugScene";

    protected override string Title => "Dice kit detection";

    protected override string VirtualKit => "dice";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        DiceDetection detector = AddDetector<DiceDetection>(layout, "DiceDetection");
        DiceDebugView readout = layout.Root.AddComponent<DiceDebugView>();
        (readout.detector, readout.readout) = (detector, layout.Readout);
        layout.KitButton("SubstituteInputButton", "Substitute input").OnClick.AddListener(readout.StepSubstituteInput);
        view.statusDetail = () => readout.KitSeen ? "kit found" : "kit not found";
        return detector;
    }
}

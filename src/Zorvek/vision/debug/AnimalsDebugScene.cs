namespace Zorvek.OpenCV;

/// <summary>
/// The animals kit's detection debug scene: the animals detector's preview (lanes, bases, bottom lines and the reference
/// colour swatches), each lane's animal, the detector's debug text and the last events. Without a webcam it reads the
/// virtual animals kit.
/// </summary>
[Scene("AnimalsDebugScene")]
public sealed class AnimalsDebugScene : DetectionDebugScene
{
    protected override string Name => "AnimalsDebugScene";

    protected override string Title => "Animals kit detection";

    protected override string VirtualKit => "animals";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        AnimalsDetection detector = AddDetector<AnimalsDetection>(layout, "AnimalsDetection");
        AnimalsDebugView animals = layout.Root.AddComponent<AnimalsDebugView>();
        animals.Attach(detector, layout);
        view.statusDetail = () => animals.KitFound ? "kit in view" : "kit not in view";
        return detector;
    }
}

namespace Zorvek.OpenCV;

/// <summary>
/// The farm kit's detection debug scene: the farm detector's preview (areas, lanes, marks and the names of the
/// patterns found), its status text, the normalised flag and the last events. Without a webcam it reads the virtual farm kit.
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
        return detector;
    }
}

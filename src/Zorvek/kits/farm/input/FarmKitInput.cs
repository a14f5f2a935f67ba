using Zorvek.OpenCV;

namespace Zorvek.Farm;

/// <summary>The farm kit's input in a scene: the farm detector (started by the scene), its wrapper and the figurine panel.</summary>
public static class FarmKitInput
{
    public static FarmDetectionWrapper Compose(Transform parent)
    {
        var detectorObject = new GameObject("FarmDetection", parent);
        FarmDetection detector = detectorObject.AddComponent<FarmDetection>();
        detector.startOnEnable = false;
        FarmDetectionWrapper wrapper = new GameObject("FarmDetectionWrapper", parent).AddComponent<FarmDetectionWrapper>();
        (wrapper.farmDetection, wrapper.DetectionEnabled) = (detector, true);
        wrapper.DebugUIController = FigurinePanel.Build(parent, wrapper);
        return wrapper;
    }
}

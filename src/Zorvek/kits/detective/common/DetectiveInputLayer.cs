using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Detective.Common;

/// <summary>The detective games' kit input layer: the camera detector and the on-screen kit docked at the bottom, hidden until a game shows it.</summary>
public static class DetectiveInputLayer
{
    public static DetectiveDetectionWrapper Build(Transform parent, Camera uiCam)
    {
        var holder = new GameObject("DetectiveDetectionWrapper", parent);
        var cameraObject = new GameObject("DetectiveDetection", holder.Transform);
        cameraObject.SetActive(false);
        DetectiveDetection detector = cameraObject.AddComponent<DetectiveDetection>();
        detector.startOnEnable = false;
        DetectiveDetectionWrapper wrapper = holder.AddComponent<DetectiveDetectionWrapper>();
        wrapper.detectiveDetection = detector;
        Canvas kitCanvas = SetupArt.Canvas("OnScreenKitCanvas", 30, holder.Transform);
        RectTransform dock = PopupUi.Rect(kitCanvas.Transform, "KitDock", new Vector2(0.2f, 0f), new Vector2(0.8f, 0.3f));
        wrapper.detectiveTouchDetection = DetectiveTouchPanel.Build(dock, uiCam);
        dock.GameObject.SetActive(false);
        return wrapper;
    }
}

using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>
/// The detection debug scene every kit reuses: the shared layout, the kit's detector showing its preview in the
/// camera frame, the kit's readout and controls, and the virtual kit panel. Without a webcam the camera is the kit's virtual kit.
/// </summary>
public abstract class DetectionDebugScene : SceneBuilder
{
    /// <summary>The root object's name, the scene's own.</summary>
    protected abstract string Name { get; }

    protected abstract string Title { get; }

    /// <summary>The virtual kit played as the camera when no webcam exists ("link", "count", "letters").</summary>
    protected abstract string VirtualKit { get; }

    /// <summary>Adds the kit's detector (showing its preview in the layout's feed), readout and controls; returns the detector to watch.</summary>
    protected abstract DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view);

    /// <summary>After the scene is awake: the kit's on-screen substitute, where it has one.</summary>
    protected virtual void AfterBuild(DetectionDebugLayout layout) { }

    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        bool virtualCamera = DetectionDebugCamera.UseVirtualKitWithoutWebcam(VirtualKit);
        DetectionDebugLayout layout = DetectionDebugLayout.Build(Name, Title);
        DetectionDebugView view = layout.Root.AddComponent<DetectionDebugView>();
        view.layout = layout;
        view.virtualKitCamera = virtualCamera ? VirtualKit : null;
        view.Watch(AddKit(layout, view));
        // Shown only while the camera is a virtual kit; its key or the button opens it.
        VirtualKits.VirtualKitPanel panel = VirtualKits.VirtualKitPanel.Add(layout.VirtualKitPanelSlot.Transform);
        layout.KitButton("VirtualKitPanelButton", $"Kit panel ({panel.toggleKey})").OnClick.AddListener(() => panel.shown = !panel.shown);
        layout.Root.SetActive(true);
        AfterBuild(layout);
    }

    /// <summary>A detector of the kit under the scene's root, showing its preview in the feed.</summary>
    protected static T AddDetector<T>(DetectionDebugLayout layout, string name) where T : DetectionBaseClass, new()
    {
        var detectorObject = new GameObject(name, layout.Root.Transform);
        T detector = detectorObject.AddComponent<T>();
        detector.cameraFeedRaw = layout.Feed.GameObject;
        return detector;
    }
}

using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Detective.Common;

/// <summary>
/// The detective kit's set-up scene: the lesson area above the on-screen kit's dock, the instruction line between
/// them, back and help at the top, the badge slide at the left, and the input layer with both its sources.
/// </summary>
[Scene(SceneName)]
public sealed class DetectiveKitTutorialScene : SceneBuilder
{
    public const string SceneName = "DetectiveKitTutorialScene";

    public override void Build(Scene scene) => Compose();

    public static DetectiveKitTutorialManager Compose()
    {
        // Opened on its own the scene finds the kit's bundles unloaded; the kit menu's road has them loaded already.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.detectiveBundleGroup);
        EventSystem.EnsureExists();
        DetectiveTutorialTemplates.RegisterAll();
        var root = new GameObject("DetectiveKitTutorialManager");
        root.SetActive(false);
        AudioSource audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        Camera uiCam = new GameObject("UICamera", root.Transform).AddComponent<Camera>();

        Canvas canvas = SetupArt.Canvas("TutorialCanvas", 8, root.Transform);
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        CountingPlayArea layout = CountingPlayArea.Build(canvas.Transform);
        DetectiveDetectionWrapper wrapper = Wrapper(root.Transform, layout, uiCam);
        layout.AddHandle();

        DetectiveKitTutorialManager manager = root.AddComponent<DetectiveKitTutorialManager>();
        wrapper.detectiveTouchDetection!.lensAt = manager.PointerShare;
        manager.audioSource = audio;
        manager.uiCam = uiCam;
        manager.detectiveDetectionWrapper = wrapper;
        manager.lessonParent = layout.PlayArea;
        manager.kitInstructionText = layout.QuestionText;

        Canvas top = SetupArt.Canvas("ButtonsCanvas", 50, root.Transform);
        manager.trackerLayer = PopupUi.Rect(top.Transform, "TrackerLayer", Vector2.Zero, Vector2.One);
        manager.backButton = PopupUi.Button(top.Transform, "BackButton", DetectiveTutorialTexts.Get(DetectiveTutorialTexts.Back), new Vector2(0.02f, 0.9f), new Vector2(0.14f, 0.98f), PopupUi.Grey);
        manager.helpButton = PopupUi.Button(top.Transform, "HelpButton", DetectiveTutorialTexts.Get(DetectiveTutorialTexts.Help), new Vector2(0.72f, 0.9f), new Vector2(0.84f, 0.98f), PopupUi.Blue);
        manager.nextButton = PopupUi.Button(top.Transform, "NextButton", DetectiveTutorialTexts.Get(DetectiveTutorialTexts.Next), new Vector2(0.58f, 0.9f), new Vector2(0.7f, 0.98f), PopupUi.Orange);
        // The help corner every family can reach when the set-up gets stuck.
        PopupUi.Button(top.Transform, "HelpCorner", DetectiveTutorialTexts.Get(DetectiveTutorialTexts.Help), new Vector2(0.86f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Blue)
            .OnClick.AddListener(manager.OnHelpButtonClicked);
        RectTransform slide = PopupUi.Rect(top.Transform, "BadgeSlide", new Vector2(0.01f, 0.37f), new Vector2(0.11f, 0.52f), new Color(1f, 1f, 1f, 0.85f));
        manager.badgeSlideCanvas = slide.GameObject;
        manager.badgeSlideImage = PopupUi.Rect(slide, "Image", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Color.White).GameObject.GetComponent<Image>();
        manager.badgeSlideImage!.PreserveAspect = true;
        foreach (Transform part in top.GetComponentsInChildren<Transform>(true)) part.GameObject.Layer = DetectiveTouchPanel.UiLayer;

        // The lesson card says each step; a hand over the buttons and the on-screen kit points where it is made.
        DetectiveSetupSteps steps = root.AddComponent<DetectiveSetupSteps>();
        (steps.manager, steps.hand, steps.layout) = (manager, DetectiveStepLine.Build(root.Transform, "SetupHandCanvas", 55), layout);
        steps.hand.lineShown = false;
        wrapper.kitLostPopup = KitNotFoundPopupUi.Build(root.Transform, popup => popup.OpenDetectiveTroubleshooting, 60);
        // On the virtual kit's camera its panel places the pieces.
        VirtualKitPanel.Add(root.Transform);
        root.SetActive(true);
        return manager;
    }

    /// <summary>The input layer with the camera detector and the on-screen kit in the dock, and the test users' panel.</summary>
    internal static DetectiveDetectionWrapper Wrapper(Transform parent, CountingPlayArea layout, Camera uiCam)
    {
        var holder = new GameObject("DetectiveDetectionWrapper", parent);
        var cameraObject = new GameObject("DetectiveDetection", holder.Transform);
        cameraObject.SetActive(false);
        DetectiveDetection detector = cameraObject.AddComponent<DetectiveDetection>();
        detector.startOnEnable = false;
        DetectiveDetectionWrapper wrapper = holder.AddComponent<DetectiveDetectionWrapper>();
        wrapper.detectiveDetection = detector;
        wrapper.detectiveTouchDetection = DetectiveTouchPanel.Build(layout.Dock!, uiCam);
        layout.DockContents = [wrapper.detectiveTouchDetection.GameObject];
        DetectiveDebugPanel.Build(wrapper, holder.Transform);
        return wrapper;
    }
}

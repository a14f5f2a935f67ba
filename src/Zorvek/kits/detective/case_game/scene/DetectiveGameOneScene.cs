using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;
using Zorvek.Popups;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case game's scene: its managers, the screens' canvas with the lasting buttons above them, and the kit input
/// layer with the camera detector and the on-screen kit.
/// </summary>
[Scene(DetectiveGameManager.SceneName)]
public sealed class DetectiveGameOneScene : SceneBuilder
{
    public override void Build(Scene scene) => Compose();

    public static DetectiveGameManager Compose()
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.detectiveBundleGroup);
        DetectiveScenesAhead.Prepare();
        EventSystem.EnsureExists();
        DetectiveGameOneTemplates.RegisterAll();
        var root = new GameObject("DetectiveGameManager");
        root.SetActive(false);
        Camera uiCam = new GameObject("UICamera", root.Transform).AddComponent<Camera>();
        uiCam.GameObject.AddComponent<PixelCamera>();
        uiCam.BackgroundColor = DetectiveGameOneTemplates.Night;

        CasesDataManager data = root.AddComponent<CasesDataManager>();
        data.caseSelectionIds = [1, 2, 3];
        root.AddComponent<CaseManager>().roomStage = RoomStage(root.Transform, uiCam).Transform;
        DetectiveDetectionManager detection = root.AddComponent<DetectiveDetectionManager>();
        detection.detectiveDetectionWrapper = DetectiveInputLayer.Build(root.Transform, uiCam);
        detection.detectiveDetectionWrapper.detectiveTouchDetection!.lensAt = CameraTrackerView.FrameShare;

        Canvas canvas = SetupArt.Canvas("DetectiveGameCanvas", 10, root.Transform);
        // Clear, so the rooms' stage drawn by the screen's camera shows beneath the screens.
        RectTransform screens = PopupUi.Rect(canvas.Transform, "Screens", Vector2.Zero, Vector2.One);
        DetectiveUIManager ui = Buttons(canvas.Transform, screens);
        ui.uiCam = uiCam;

        DetectiveGameManager manager = root.AddComponent<DetectiveGameManager>();
        manager.uiManager = ui;
        manager.dataManager = data;
        manager.detectionManager = detection;
        detection.detectiveDetectionWrapper!.kitLostPopup = KitNotFoundPopupUi.Build(root.Transform, popup => popup.OpenDetectiveTroubleshooting, 60);
        VirtualKitPanel.Add(root.Transform);
        DetectiveCommonHintsLater.Add(root, detection.detectiveDetectionWrapper);
        // Over the screens and the on-screen kit, so the hand can point at the kit's lever.
        CaseSteps steps = root.AddComponent<CaseSteps>();
        steps.line = DetectiveStepLine.Build(root.Transform, "StepLineCanvas", 35);
        steps.searchLine = DetectiveStepLine.Build(root.Transform, "SearchStepCanvas", 35, new Vector2(0.25f, 0.835f), new Vector2(0.75f, 0.895f));
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The rooms are drawn through the screen's camera, one world unit a pixel, where the screens would lie, and
    /// seen by every lens camera too: a lens shows the room under it in its own look.
    /// </summary>
    private static Canvas RoomStage(Transform parent, Camera uiCam)
    {
        LayerMask.Register(DetectiveGameOneTemplates.RoomLayer, DetectiveGameOneTemplates.RoomLayerName);
        LayerMask.Register(LensOnlyLayer.Layer, LensOnlyLayer.Name);
        uiCam.CullingMask = LensOnlyLayer.ScreenCullingMask;
        // Made with its rect at once: the scene is built inactive, and a canvas added its own only when woken.
        Canvas stage = RectTransform.Create("RoomStage", parent).GameObject.AddComponent<Canvas>();
        (stage.RenderMode, stage.WorldCamera, stage.PlaneDistance, stage.SeenByEveryCamera) = (RenderMode.ScreenSpaceCamera, uiCam, DetectiveGameOneTemplates.LensCameraDistance, true);
        stage.GameObject.Layer = DetectiveGameOneTemplates.RoomLayer;
        return stage;
    }

    private static DetectiveUIManager Buttons(Transform canvas, RectTransform screens)
    {
        // The manager's object holds the screens, so every screen it places sits under the lasting buttons.
        DetectiveUIManager ui = screens.GameObject.AddComponent<DetectiveUIManager>();
        RectTransform top = PopupUi.Rect(canvas, "LastingButtons", Vector2.Zero, Vector2.One);
        Button Key(string name, Vector2 min, Vector2 max, Color colour) =>
            ReadableColours.ReadableButton(top, name, "", min, max, colour, 40);
        ui.homeButton = HomeButtonPicture.Dress(Key("HomeButton", new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange));
        ui.levelBackButton = ButtonPicture.Back(Key("LevelBackButton", new Vector2(0.09f, 0.9f), new Vector2(0.16f, 0.98f), PopupUi.Grey));
        ui.hintButton = ButtonPicture.Hint(Key("HintButton", new Vector2(0.92f, 0.9f), new Vector2(0.99f, 0.98f), PopupUi.Blue));
        ui.skipVOButton = ButtonPicture.Dress(Key("SkipVOButton", new Vector2(0.9f, 0.04f), new Vector2(0.98f, 0.12f), PopupUi.Blue), "det1_button_skip", "»", ButtonPicture.PictureChild);
        ui.doneButton = ButtonPicture.Dress(Key("DoneButton", new Vector2(0.8f, 0.04f), new Vector2(0.88f, 0.12f), ReadableColours.OrangeKey), "det1_button_done", "✔", ButtonPicture.PictureChild);
        ExitPanel(top, ui);
        ui.clueCardsButton = ButtonPicture.Dress(Key("ClueCardsButton", new Vector2(0.83f, 0.9f), new Vector2(0.9f, 0.98f), PopupUi.Blue), "det1_case_file", "▤", ButtonPicture.PictureChild);
        return ui;
    }

    /// <summary>Leaving a case asks first: a door with a tick to leave and a cross to stay.</summary>
    private static void ExitPanel(RectTransform top, DetectiveUIManager ui)
    {
        RectTransform shade = PopupUi.Rect(top, "ExitPanel", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.55f));
        RectTransform card = PopupUi.Rect(shade, "ExitCard", new Vector2(0.32f, 0.35f), new Vector2(0.68f, 0.75f), PopupUi.Card);
        // Its picture is put on when the panel first opens: the scene's first frame does not decode it.
        Image door = PopupUi.Rect(card, "ExitPicture", new Vector2(0.35f, 0.45f), new Vector2(0.65f, 0.95f), Color.White).GameObject.GetComponent<Image>()!;
        door.PreserveAspect = true;
        ui.exitDoor = door;
        ui.exitOkButton = ButtonPicture.Dress(ReadableColours.ReadableButton(card, "ExitOkButton", "", new Vector2(0.12f, 0.07f), new Vector2(0.42f, 0.38f), ReadableColours.OrangeKey, 48),
            "det1_button_ok", "✔", ButtonPicture.PictureChild);
        ui.exitCancelButton = ButtonPicture.Dress(ReadableColours.ReadableButton(card, "ExitCancelButton", "", new Vector2(0.58f, 0.07f), new Vector2(0.88f, 0.38f), PopupUi.Blue, 48),
            "det1_button_cancel", "✖", ButtonPicture.PictureChild);
        ui.exitPanelObj = shade.GameObject;
    }
}

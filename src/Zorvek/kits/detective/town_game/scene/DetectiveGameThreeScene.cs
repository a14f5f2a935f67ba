/*
 * Builds the town game's whole object tree in code and returns its GameManager. Compose loads the
 * content group and registers the templates, then creates the camera, detection, audio, content
 * holders, level manager and canvas under one inactive root. References are handed over as the
 * parts are made, and the root is switched on last. Build is only the scene system's way in to
 * Compose.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Popups;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's scene: a camera over the content holders, the managers, the screens' canvas with the way home
/// always in sight, and the kit input layer with the camera detector, the on-screen kit and the kit-not-found popup.
/// </summary>
[Scene(GameManager.SceneName)]
public sealed class DetectiveGameThreeScene : SceneBuilder
{
    public override void Build(Scene scene) => Compose();

    public static GameManager Compose()
    {
        // Content and templates are made ready before any object is created, so the parts below
        // can draw on them.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.detectiveBundleGroup);
        EventSystem.EnsureExists();
        DetectiveGameThreeTemplates.RegisterAll();
        var root = new GameObject("DetectiveGameThree");
        // The root stays inactive until the end, so nothing under it goes active in the scene
        // before its references are assigned.
        root.SetActive(false);
        Camera view = new GameObject("MainCamera", root.Transform).AddComponent<Camera>();
        (view.Orthographic, view.OrthographicSize, view.BackgroundColor) = (true, DetectiveGameThreeTemplates.CameraSize, DetectiveGameThreeTemplates.Night);
        // Sits 10 units in front of the content, which lies around z 0.
        view.Transform.Position = new Vector3(0f, 0f, -10f);

        DetectiveDetectionWrapper wrapper = DetectiveInputLayer.Build(root.Transform, view);
        // Depends on DetectiveInputLayer.Build having set the touch detector. It takes its lens
        // position from LensHelper, so both work from the same value.
        wrapper.detectiveTouchDetection!.lensAt = LensHelper.CrosshairShare;
        var detectionObject = new GameObject("DetectionManager", root.Transform);
        // The manager is added while its object is off and gets its wrapper before the object is
        // switched on.
        detectionObject.SetActive(false);
        DetectionManager detection = detectionObject.AddComponent<DetectionManager>();
        detection.detectiveDetectionWrapper = wrapper;
        detectionObject.SetActive(true);

        AudioPlayer player = new GameObject("AudioPlayer", root.Transform).AddComponent<AudioPlayer>();
        player.AddChannelSources();
        root.AddComponent<AudioManager>().audioPlayer = player;

        var content = new GameObject("Content", root.Transform);
        var mapRoot = new GameObject("TownMapRoot", content.Transform);
        var mapFrame = new GameObject("TownMapFrame", mapRoot.Transform);
        var mapHolder = new GameObject("TownMapHolder", mapFrame.Transform);
        // The holder names come from LevelManager's constants, so a rename there carries over to
        // here. Each holder gets its own set of spots.
        foreach (string holder in new[] { LevelManager.TownMapName, LevelManager.RoomHolderName, LevelManager.EliminationHolderName, LevelManager.LockedDoorHolderName })
            Spots(new GameObject(holder, content.Transform).Transform);
        LevelManager levels = new GameObject("LevelManager", root.Transform).AddComponent<LevelManager>();
        // The level manager is given the innermost of the three nested map objects; the frame and
        // root around it can be moved without touching what it holds.
        levels.townMapHolder = mapHolder.Transform;

        Canvas canvas = SetupArt.Canvas("TownGameCanvas", 10, root.Transform);
        RectTransform screens = PopupUi.Rect(canvas.Transform, "Screens", Vector2.Zero, Vector2.One);
        UIManager ui = screens.GameObject.AddComponent<UIManager>();
        ui.screensHolder = screens;

        GameManager game = root.AddComponent<GameManager>();
        (game.mainCamera, game.detectionManager, game.uiManager, game.levelManager, game.contentHolder) = (view, detection, ui, levels, content.Transform);
        // A sibling of Screens rather than a child, so the home button lies outside the holder
        // that UIManager is given.
        RectTransform lasting = PopupUi.Rect(canvas.Transform, "LastingButtons", Vector2.Zero, Vector2.One);
        Button home = HomeButtonPicture.Dress(ReadableColours.ReadableButton(lasting, "HomeButton", "", new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange, 40));
        // The manager is looked up at the moment of the click, so a click while there is none does
        // nothing.
        home.OnClick.AddListener(() => GameManager.Instance?.OnBackPressed());
        wrapper.kitLostPopup = KitNotFoundPopupUi.Build(root.Transform, popup => popup.OpenDetectiveTroubleshooting, 60);
        VirtualKitPanel.Add(root.Transform);
        DetectiveCommonTutorialTemplates.Build(root.Transform, wrapper);
        // Under the clue bar, over the screens and the on-screen kit, so the hand can point at the kit's controls.
        root.AddComponent<TownSteps>().line = DetectiveStepLine.Build(root.Transform, "StepLineCanvas", 35, new Vector2(0.25f, 0.805f), new Vector2(0.75f, 0.865f));
        root.AddComponent<CutsceneCaption>().line = DetectiveStepLine.Build(root.Transform, "CaptionCanvas", 36, CutsceneCaption.TopMin, CutsceneCaption.TopMax);
        root.SetActive(true);
        return game;
    }

    /// <summary>The spots where the cut-scenes place their characters; clearing a holder keeps them and empties them.</summary>
    private static void Spots(Transform holder)
    {
        var sequence = new GameObject("Sequence", holder);
        // Left and right mirror each other around the middle, 0.14 from either edge of the slide
        // range, with the right spot at a knob value of 0.55 instead of 0.5. The z of -1 puts the
        // characters nearer the camera than content at 0.
        foreach ((string name, float slide, float knob) in new[] { ("Spot_Left", 0.14f, 0.5f), ("Spot_Centre", 0.5f, 0.5f), ("Spot_Right", 0.86f, 0.55f) })
            new GameObject(name, sequence.Transform).Transform.Position = DetectiveGameThreeTemplates.World(slide, knob) with { Z = -1f };
    }
}

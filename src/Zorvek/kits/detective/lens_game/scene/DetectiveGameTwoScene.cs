/*
 * Builds the lens game's object tree in code and hands back its game manager. Build only forwards
 * to Compose, which registers the screen and world templates, then hangs the camera, managers,
 * canvases and input layer under one root object. Buttons puts the UI manager on the screens'
 * rectangle and gives it the controls that outlast a single screen. The components find each other
 * through fields assigned here, so the root stays inactive until the wiring is done.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Popups;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The lens game's scene: a camera over the level's world, the managers, the screens' canvas with the home and skip
/// buttons, and the kit input layer with the camera detector and the on-screen kit.
/// </summary>
[Scene(DetectiveGameTwoGameManager.SceneName)]
public sealed class DetectiveGameTwoScene : SceneBuilder
{
    /// <summary>
    /// Orthographic size is half the view's height, so 5 shows 10 world units from bottom to top.
    /// </summary>
    public const float CameraSize = 5f;

    public override void Build(Scene scene) => Compose();

    /// <summary>
    /// Static and independent of the Scene argument, so the tree can be built without going through
    /// Build.
    /// </summary>
    public static DetectiveGameTwoGameManager Compose()
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.detectiveBundleGroup);
        EventSystem.EnsureExists();
        // Both calls only hand over builders by name, so they come before any component that could
        // ask for a screen or a world.
        DetectiveGameTwoUITemplates.RegisterAll();
        DetectiveGameTwoWorldTemplates.RegisterAll();
        var root = new GameObject("DetectiveGameTwo");
        // Components added to an active object could start before the fields below are filled, so
        // the root is switched off first.
        root.SetActive(false);
        Camera view = new GameObject("UICamera", root.Transform).AddComponent<Camera>();
        (view.Orthographic, view.OrthographicSize, view.BackgroundColor) = (true, CameraSize, DetectiveGameTwoUITemplates.Night);
        view.Transform.Position = new Vector3(0f, 0f, -10f);

        DetectiveGameTwoDetectionManager detection = root.AddComponent<DetectiveGameTwoDetectionManager>();
        DetectiveDetectionWrapper wrapper = DetectiveInputLayer.Build(root.Transform, view);
        detection.detectionWrapper = wrapper;
        // The detector takes its lens position from the level's own constant, which keeps the two
        // in step. The input layer must already have created the touch detection, or this line
        // throws.
        wrapper.detectiveTouchDetection!.lensAt = DetectiveGameTwoLevel.CrosshairShare;
        root.AddComponent<DetectiveGameTwoAudioManager>();
        var levels = new GameObject("Levels", root.Transform);
        DetectiveGameTwoLevelManager levelManager = levels.AddComponent<DetectiveGameTwoLevelManager>();
        levelManager.levelParent = levels.Transform;

        Canvas canvas = SetupArt.Canvas("LensGameCanvas", 10, root.Transform);
        RectTransform screens = PopupUi.Rect(canvas.Transform, "Screens", Vector2.Zero, Vector2.One);
        Buttons(canvas.Transform, screens, view);

        // Comes after the level manager and the screens' rectangle, because it needs both.
        DetectiveGameTwoGameManager game = root.AddComponent<DetectiveGameTwoGameManager>();
        game.levelManager = levelManager;
        game.levelTransform = screens;
        wrapper.kitLostPopup = KitNotFoundPopupUi.Build(root.Transform, popup => popup.OpenDetectiveTroubleshooting, 60);
        VirtualKitPanel.Add(root.Transform);
        DetectiveCommonTutorialTemplates.Build(root.Transform, wrapper);
        // Under the deduction room's cards and above the on-screen kit.
        root.AddComponent<DeductionSteps>().line = DetectiveStepLine.Build(root.Transform, "StepLineCanvas", 35, new Vector2(0.2f, 0.32f), new Vector2(0.8f, 0.39f));
        // The search's line under the row of items to find, over the scene and the on-screen kit.
        root.AddComponent<SearchSteps>().line = DetectiveStepLine.Build(root.Transform, "SearchStepCanvas", 35, new Vector2(0.25f, 0.815f), new Vector2(0.75f, 0.875f));
        // The dial puzzles' line along the top, clear of the roller's rings, the lock's hints and the on-screen kit.
        root.AddComponent<DialSteps>().line = DetectiveStepLine.Build(root.Transform, "DialStepCanvas", 35);
        // Must stay after the last assignment: from here on the components run and read their
        // fields.
        root.SetActive(true);
        return game;
    }

    private static void Buttons(Transform canvas, RectTransform screens, Camera view)
    {
        DetectiveGameTwoUIManager ui = screens.GameObject.AddComponent<DetectiveGameTwoUIManager>();
        (ui.uiParent, ui.uiCamera) = (screens, view);
        // Created after Screens on the same canvas, so these buttons draw over whatever screen is
        // showing.
        RectTransform top = PopupUi.Rect(canvas, "LastingButtons", Vector2.Zero, Vector2.One);
        Button Key(string name, Vector2 min, Vector2 max, Color colour) => ReadableColours.ReadableButton(top, name, "", min, max, colour, 40);
        ui.initialSkipButton = HomeButtonPicture.Dress(Key("HomeButton", new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f), PopupUi.Orange));
        ui.skipIntroButton = ButtonPicture.Dress(Key("SkipIntroButton", new Vector2(0.9f, 0.04f), new Vector2(0.98f, 0.12f), PopupUi.Blue), "det1_button_skip", "»", ButtonPicture.PictureChild);
        // Of the controls made here only the home button starts visible; the skip button and the
        // two debug controls wait to be switched on.
        ui.skipIntroButton.GameObject.SetActive(false);
        ui.debugUnlockAllLevels = Key("DebugUnlockAllLevels", new Vector2(0.9f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Grey);
        ui.debugUnlockAllLevels.GameObject.SetActive(false);
        // The slider runs from 0.5 to 4 and starts at 1.
        ui.debugTimeScales = PopupUi.Rect(top, "DebugTimeScale", new Vector2(0.7f, 0.92f), new Vector2(0.88f, 0.96f), PopupUi.Grey).GameObject.AddComponent<Slider>();
        (ui.debugTimeScales.MinValue, ui.debugTimeScales.MaxValue, ui.debugTimeScales.Value) = (0.5f, 4f, 1f);
        ui.debugTimeScales.GameObject.SetActive(false);
    }
}

using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Count.Melka.AdditionOne;
using Zorvek.Count.Melka.AdditionTwo;
using Zorvek.Count.Melka.CountOne;
using Zorvek.Count.Melka.CountThree;
using Zorvek.Count.Melka.CountTwo;
using Zorvek.Count.Melka.MinMaxOne;
using Zorvek.Count.Melka.MinMaxTwo;
using Zorvek.Count.Melka.SequenceTwo;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Count.Melka;

/// <summary>
/// The platform game's scene: the count detector and input path, the set-up, loader and room, the HUD with its
/// answer box and wolf, and the on-screen count kit. The count screen's route and the game's own scene name both open it.
/// </summary>
[Scene(RouteName)]
public class MelkaGameScene : SceneBuilder
{
    public const string RouteName = "melka";
    public const string SceneName = "Melka";
    public static readonly Color Sky = new(0.62f, 0.82f, 0.93f);

    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        CountOneTemplate.Register();
        MinMaxOneTemplate.Register();
        MinMaxTwoTemplate.Register();
        CountTwoTemplate.Register();
        SequenceTwoTemplate.Register();
        AdditionOneTemplate.Register();
        AdditionTwoTemplate.Register();
        SequenceOne.SequenceOneTemplate.Register();
        SequenceThree.SequenceThreeTemplate.Register();
        CountThreeTemplate.Register();
        MelkaScreenTemplates.RegisterAll();
        GameObject camera = CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), Sky);
        CameraPan pan = camera.AddComponent<CameraPan>();

        CountDetection detector = CountSceneSetup.Detector();

        // Inactive while wired, so every component wakes with its references in place.
        var root = new GameObject("MelkaGame");
        root.SetActive(false);
        GameSetup setup = root.AddComponent<GameSetup>();
        setup.countDetection = detector;
        setup.cameraPan = pan;
        setup.countInputHandler = root.AddComponent<CountInputHandler>();
        setup.audioPlayer = new GameObject("AudioPlayer", root.Transform).AddComponent<AudioPlayer>();
        setup.audioPlayer.AddChannelSources();
        setup.gameLoader = root.AddComponent<GameLoader>();
        setup.gameLoader.autoSolver = root.AddComponent<MelkaAutoSolver>();
        var room = new GameObject(GameSetup.LevelSelectionAssetName, root.Transform);
        ProgressionSettings progression = ProgressionSettings.Load();
        setup.levelSelection = LevelSelectionRoom.Build(room, progression);

        var canvasObject = new GameObject("MelkaCanvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        UISetup ui = canvasObject.AddComponent<UISetup>();
        InGameUI hud = MelkaHud.Build(canvasObject.Transform, setup.gameLoader);
        ui.uiPanels.Add(hud);
        ui.uiPanels.Add(LevelSelectionPanel.Build(canvasObject.Transform));
        MelkaKitHolder kitHolder = canvasObject.AddComponent<MelkaKitHolder>();
        kitHolder.manager = canvasObject.AddComponent<PlayWithoutKitManager>();
        kitHolder.manager.countKitController = OnScreenCountKitPanel.Build(canvasObject.Transform);
        // The generic question screens open under the canvas, over the level and clear of the on-screen kit.
        var screens = new GameObject("AdditionalSF", root.Transform);
        screens.AddComponent<AdditionalSFData>();
        AdditionalSFController controller = screens.AddComponent<AdditionalSFController>();
        controller._audioPlayer = setup.audioPlayer;
        root.SetActive(true);
        // Taken once the canvas is awake: it trades its transform for a rect transform then.
        controller._canvas = canvasObject.Transform;
        // Without its progression the game has no level to open: the card says so and leads home.
        if (progression.levelSequences.Count == 0) LevelErrorPopup.ShowLeadingHome(LevelSelectionUI.Home);
    }
}

/// <summary>The same scene under the game's own name, which the count screen's direct load and the bundle table use.</summary>
[Scene(SceneName)]
public sealed class MelkaGameSceneByName : MelkaGameScene
{
}

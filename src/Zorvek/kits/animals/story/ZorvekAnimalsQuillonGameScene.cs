using Zorvek.Animals.Common;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// The story's scene: the world camera over the levels, the kit's four slots with the on-screen kit in the dock, and
/// the story's shell (splash, intro, level selection, levels) with its way home always in the top corner.
/// </summary>
[Scene(SceneName)]
public sealed class ZorvekAnimalsQuillonGameScene : SceneBuilder
{
    public const string SceneName = "ZorvekAnimalsQuillonGameScene";

    /// <summary>The on-screen kit's drop targets, low in the play area, below where the animals stand.</summary>
    public const float SlotsY = -330f;

    /// <summary>The world's half height: one world unit is 25 units of the play area's 800.</summary>
    public const float CameraSize = 16f;

    public override void Build(Scene scene) => Compose();

    public static GameManagerQuillon Compose()
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        // Opened on its own, before any sync, the scene takes the kit's bundles from the built content.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        QuillonShellTemplates.Register();
        QuillonCharacterTemplates.Register();
        FlyLevelTemplate.Register();
        CollectLevelTemplate.Register();
        JumbleLevelTemplate.Register();
        CrocodileLevelTemplate.Register();
        GorillaLevelTemplate.Register();
        KangarooLevelTemplate.Register();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), QuillonShellTemplates.Sky, CameraSize);
        ShellAudio.Build("Quillon");

        AnimalsSceneFrame frame = AnimalsSceneFrame.Build(SceneName, SlotsY);
        StoryDropPlaces.Draw(frame.Touch);
        // The world shows through the canvas: the levels are drawn by the camera, not on the canvas.
        frame.Canvas.Transform.Find("Background")?.GameObject.SetActive(false);
        new GameObject("TrajectoryVisualHandler", frame.Root.Transform).AddComponent<TrajectoryVisualHandler>();
        var game = new GameObject("QuillonGame", frame.Root.Transform);
        game.AddComponent<LevelManager>();
        GameManagerQuillon manager = game.AddComponent<GameManagerQuillon>();
        manager.stateInfos =
        [
            new() { stateName = CommonGameManager.SPLASH, scriptNameMapping = typeof(CommonSplashState).FullName!, nextState = CommonGameManager.INTRO },
            new() { stateName = CommonGameManager.INTRO, scriptNameMapping = typeof(QuillonIntroState).FullName!, nextState = CommonGameManager.LEVELSELECTION },
            new() { stateName = CommonGameManager.LEVELSELECTION, scriptNameMapping = typeof(CommonLevelSelectionState).FullName!, nextState = CommonGameManager.GAMEPLAY },
            new() { stateName = CommonGameManager.GAMEPLAY, nextState = CommonGameManager.LEVELSELECTION },
        ];
        frame.Root.SetActive(true);
        return manager;
    }
}

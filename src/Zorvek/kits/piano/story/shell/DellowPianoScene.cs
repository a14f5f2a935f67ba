using Zorvek.Count.Corvin;

namespace DellowPiano;

/// <summary>The piano story game's scene: its game manager, which builds everything else from the piano bundles.</summary>
[Scene(SceneName)]
public sealed class DellowPianoScene : SceneBuilder
{
    public const string SceneName = "DellowPiano";

    public override void Build(Scene scene)
    {
        // Opened on its own (a developer's run), before any sync, the piano's built bundles stand for the download.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.pianoBundleGroup);
        if (GameConfig.Instance is { } config) (config.CurrentCategory, config.CurrentGame) = ("piano", "dellow_tunes");
        DellowSceneTemplates.Register();
        EventSystem.EnsureExists();
        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        GameManager manager = managerObject.AddComponent<GameManager>();
        manager.sceneUtility = [.. DellowSceneTemplates.SceneUtility];
        manager.gameStatesString = [.. DellowSceneTemplates.StatesAtStart];
        manager.gameStatesNameList =
        [
            new() { state = GameManager.State.SPLASH, name = DellowSceneTemplates.SplashName },
            new() { state = GameManager.State.INTRO, name = DellowSceneTemplates.IntroName },
            new() { state = GameManager.State.LEVELMENU, name = DellowSceneTemplates.LevelMapName },
            new() { state = GameManager.State.GAMEPLAY, name = DellowSceneTemplates.GameplayName },
        ];
        managerObject.SetActive(true);
    }
}

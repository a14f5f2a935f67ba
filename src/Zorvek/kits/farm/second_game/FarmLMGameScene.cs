using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Farm.LM;

/// <summary>
/// The second farm game's scene: the camera over the farm's left part, the kit's input (detector, wrapper and the
/// figurine panel on the right), the sound player, the level loader and the game manager with its four states.
/// </summary>
[Scene(SceneName)]
public sealed class FarmLMGameScene : SceneBuilder
{
    public const string SceneName = "FarmLMGameScene";

    public override void Build(Scene scene) => Compose();

    public static FarmLMGameManager Compose()
    {
        // Opened on its own (not after the kit menu's sync), the scene takes the farm kit's built bundles.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.farmBundleGroup);
        AssetManagement.ZorvekAssetLoader.Initialize(FarmLMText.Kit, FarmLMText.Game);
        FarmLMTemplates.RegisterAll();
        EventSystem.EnsureExists();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(10f, 7f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 14f, FarmLMTemplates.Sky);
        ShellAudio.Build(FarmLMPrefs.Prefix);

        // The object starts inactive so its states are in place before the shell wakes up.
        var root = new GameObject("FarmLMGame");
        root.SetActive(false);
        FarmDetectionWrapper wrapper = FarmKitInput.Compose(root.Transform);
        root.AddComponent<FarmLMLevelManager>();
        FarmLMGameManager manager = root.AddComponent<FarmLMGameManager>();
        manager.farmDetectionWrapper = wrapper;
        manager.stateInfos =
        [
            new() { stateName = CommonGameManager.SPLASH, scriptNameMapping = typeof(FarmLMSplash).FullName!, nextState = CommonGameManager.INTRO },
            new() { stateName = CommonGameManager.INTRO, scriptNameMapping = typeof(FarmLMIntroState).FullName!, nextState = CommonGameManager.LEVELSELECTION },
            new() { stateName = CommonGameManager.LEVELSELECTION, scriptNameMapping = typeof(FarmLMLevelSelectionState).FullName!, nextState = CommonGameManager.GAMEPLAY },
            new() { stateName = CommonGameManager.GAMEPLAY, nextState = CommonGameManager.LEVELSELECTION },
        ];
        root.SetActive(true);
        return manager;
    }
}

namespace Zorvek.Common.Sample;

/// <summary>A sample game on the common shell: splash, intro, level selection and gameplay behind fades.</summary>
[Scene(SceneName)]
public sealed class ZorvekShellSampleScene : SceneBuilder
{
    public const string SceneName = "ZorvekShellSample";

    public override void Build(Scene scene)
    {
        SampleShellTemplates.RegisterAll();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        ShellAudio.Build("ShellSample");

        // The object starts inactive so its states are in place before the shell wakes up.
        var root = new GameObject("ShellSampleGame");
        root.SetActive(false);
        root.AddComponent<SampleLevelManager>();
        SampleShellGameManager manager = root.AddComponent<SampleShellGameManager>();
        manager.stateInfos =
        [
            new() { stateName = CommonGameManager.SPLASH, scriptNameMapping = typeof(CommonSplashState).FullName!, nextState = CommonGameManager.INTRO },
            new() { stateName = CommonGameManager.INTRO, scriptNameMapping = typeof(SampleIntroState).FullName!, nextState = CommonGameManager.LEVELSELECTION },
            new() { stateName = CommonGameManager.LEVELSELECTION, scriptNameMapping = typeof(CommonLevelSelectionState).FullName!, nextState = CommonGameManager.GAMEPLAY },
            new() { stateName = CommonGameManager.GAMEPLAY, nextState = CommonGameManager.LEVELSELECTION },
        ];
        root.SetActive(true);
    }
}

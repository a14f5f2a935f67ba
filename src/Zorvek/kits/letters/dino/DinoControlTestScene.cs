/*
 * Sets up what the test needs before anything uses it: a config object, the templates of both
 * registries and the letter group named in the settings. It then builds the camera, the canvas and
 * the letters-kit pieces, and puts the test component on the wrapper's own object, where the
 * wrapper's match and slot events are wired to it.
 */
using Dino;
using DinoGame;
using Zorvek.GHCommon;

/// <summary>A developer scene: the test templates cycled through their animations and pans, the wrapper set to "CAT" on the letters kit.</summary>
[Scene(SceneName)]
public sealed class DinoControlTestScene : SceneBuilder
{
    public const string SceneName = "DinoControlTest";

    public override void Build(Scene scene)
    {
        // Made only when no instance exists, so one that is already there is kept.
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        DinoTemplates.Register();
        DinoControlTest.Register();
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""), c => c.glyphetBundleGroup);
        EventSystem.EnsureExists();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = DinoGameScene.CameraSize;
        Canvas canvas = new GameObject("GameCanvas").AddComponent<Canvas>();
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, []);
        DinoControlTest test = pieces.Wrapper.GameObject.AddComponent<DinoControlTest>();
        pieces.Wrapper.OnWordMatch.AddListener(test.OnWordMatch);
        pieces.Wrapper.GetCurrentSlotInfo.AddListener(test.GetCurrent);
    }
}

namespace Zorvek.Count.Melka;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the platform game from the count kit screen.</summary>
[Scene("MelkaPlayWalkthrough")]
public sealed class MelkaPlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("MelkaPlayWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<MelkaPlayWalkthrough>();
    }
}

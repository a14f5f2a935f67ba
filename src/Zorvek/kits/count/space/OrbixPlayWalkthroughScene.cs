namespace Zorvek.Count.Orbix;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the space game from the count kit screen.</summary>
[Scene("OrbixPlayWalkthrough")]
public sealed class OrbixPlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("OrbixPlayWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<OrbixPlayWalkthrough>();
    }
}

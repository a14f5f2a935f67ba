namespace Zorvek.Link.GearsV2;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the gears game from the link kit screen.</summary>
[Scene(SceneName)]
public sealed class GearsWalkthroughScene : SceneBuilder
{
    public const string SceneName = "GearsWalkthrough";

    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("GearsWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<GearsWalkthrough>();
    }
}

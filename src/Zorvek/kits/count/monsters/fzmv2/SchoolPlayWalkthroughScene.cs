namespace Zorvek.Count.FZMV2;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the monster school from the count kit screen.</summary>
[Scene("SchoolPlayWalkthrough")]
public sealed class SchoolPlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("SchoolPlayWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<SchoolPlayWalkthrough>();
    }
}

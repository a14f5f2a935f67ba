namespace Zorvek.Count.Corvin;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks into the counting game and back out.</summary>
[Scene("CountingRoundTripWalkthrough")]
public sealed class CountingRoundTripWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("CountingRoundTripWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<CountingRoundTripWalkthrough>();
    }
}

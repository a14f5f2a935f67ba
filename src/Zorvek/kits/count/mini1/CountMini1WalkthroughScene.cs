using Zorvek.Count.Corvin;

namespace Zorvek.Count.Mini1;

/// <summary>A developer scene: the app starts as usual without the sign-in path and opens the race from the count kit screen.</summary>
[Scene("CountMini1Walkthrough")]
public sealed class CountMini1WalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("CountMini1Walkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<CountMini1Walkthrough>();
    }
}

namespace Zorvek.Count.Fizzlemob;

/// <summary>A developer scene: the app starts as usual without the sign-in path and plays the first monster game from the count kit screen.</summary>
[Scene("MonsterPlayWalkthrough")]
public sealed class MonsterPlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new ZorvekSplashScene().Build(scene);
        if (GameConfig.Instance is { } config) config.checkLogin = false;
        var walker = new GameObject("MonsterPlayWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<MonsterPlayWalkthrough>();
    }
}

/// <summary>A developer scene: the developer home walked by a tester into the older jungle game.</summary>
[Scene("DeveloperHomeWalkthrough")]
public sealed class DeveloperHomeWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new DeveloperHomeScene().Build(scene);
        // The walk outlives the home scene: it ends in the game.
        var walker = new GameObject("DeveloperHomeWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<DeveloperHomeWalkthrough>();
    }
}

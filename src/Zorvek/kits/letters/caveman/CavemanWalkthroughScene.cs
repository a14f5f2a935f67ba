using Caveman;

/// <summary>A developer scene: the caveman game played through the window by a walkthrough that outlives the way home.</summary>
[Scene("CavemanWalkthrough")]
public sealed class CavemanWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new CavemanScene().Build(scene);
        var walker = new GameObject(nameof(CavemanWalkthrough));
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<CavemanWalkthrough>();
    }
}

namespace Zorvek.Count.Vinewise;

/// <summary>A developer scene: the older jungle game on its own, played on the on-screen count kit by a walkthrough.</summary>
[Scene("VinewisePlayWalkthrough")]
public sealed class VinewisePlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new VinewiseScene().Build(scene);
        // The walk outlives the game's scene: it ends on the count kit's screen.
        var walker = new GameObject("VinewisePlayWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<VinewisePlayWalkthrough>();
    }
}

namespace Zorvek.Steer;

/// <summary>A developer scene: the app starts as usual, skips the sign-in path and walks the steer kit's games with the real mouse.</summary>
[Scene("SteerWalkthrough")]
public sealed class SteerWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new KitMenuWalkthroughScene().BuildStart(scene);
        var walker = new GameObject("SteerWalkthrough");
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<SteerWalkthrough>();
    }
}

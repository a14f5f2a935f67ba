namespace Zorvek.Count.Lumo;

/// <summary>A developer scene: the number-line game's own scene, played by a walker on the on-screen count kit.</summary>
[Scene("LumoPlayWalkthrough")]
public sealed class LumoPlayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        new LumoGameScene().Build(scene);
        new GameObject("LumoPlayWalkthrough").AddComponent<LumoPlayWalkthrough>();
    }
}

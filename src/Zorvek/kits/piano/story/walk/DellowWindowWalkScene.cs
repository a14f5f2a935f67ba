namespace DellowPiano;

/// <summary>A developer scene: the app starts as usual and walks into the piano story (see <see cref="DellowWindowWalk"/>).</summary>
[Scene("DellowWindowWalk")]
public sealed class DellowWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DellowWindowWalk>(scene);
}

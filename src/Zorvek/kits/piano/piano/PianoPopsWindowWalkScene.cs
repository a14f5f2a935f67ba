namespace DivizeRarur;

/// <summary>A developer scene: the app starts as usual and the pops lesson is played on the virtual piano kit (see <see cref="PianoPopsWindowWalk"/>).</summary>
[Scene("PianoPopsWindowWalk")]
public sealed class PianoPopsWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<PianoPopsWindowWalk>(scene);
}

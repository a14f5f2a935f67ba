namespace Zorvek.Farm.LM;

/// <summary>A developer scene: a child who has seen the intro opens a damaged hay level from the flags (see <see cref="FarmLMDamagedLevelWalk"/>).</summary>
[Scene("FarmLMDamagedLevelWalk")]
public sealed class FarmLMDamagedLevelWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmLMDamagedLevelWalk>(scene);
}

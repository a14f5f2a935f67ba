namespace Zorvek.Detective.GameThree;

/// <summary>A developer scene: a child taps the town's first house, whose level file is damaged (see <see cref="DetectiveTownDamagedLevelWalk"/>).</summary>
[Scene("DetectiveTownDamagedLevelWalk")]
public sealed class DetectiveTownDamagedLevelWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveTownDamagedLevelWalk>(scene);
}

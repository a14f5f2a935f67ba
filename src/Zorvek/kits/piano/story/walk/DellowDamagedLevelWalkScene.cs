namespace DellowPiano;

/// <summary>A developer scene: the app starts as usual and opens a damaged level from the story's map (see <see cref="DellowDamagedLevelWalk"/>).</summary>
[Scene("DellowDamagedLevelWalk")]
public sealed class DellowDamagedLevelWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DellowDamagedLevelWalk>(scene);
}

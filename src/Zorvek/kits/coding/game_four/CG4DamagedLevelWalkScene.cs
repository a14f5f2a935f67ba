namespace Zorvek.Coding.GameFour;

/// <summary>A developer scene: the app starts as usual and opens a damaged level from the chase game's menu (see <see cref="CG4DamagedLevelWalk"/>).</summary>
[Scene("CG4DamagedLevelWalk")]
public sealed class CG4DamagedLevelWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CG4DamagedLevelWalk>(scene);
}

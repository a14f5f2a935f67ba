namespace DellowPiano;

/// <summary>A developer scene: the app starts as usual and walks into the story's first pop level (see <see cref="DellowPopWindowWalk"/>).</summary>
[Scene("DellowPopWindowWalk")]
public sealed class DellowPopWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DellowPopWindowWalk>(scene);
}

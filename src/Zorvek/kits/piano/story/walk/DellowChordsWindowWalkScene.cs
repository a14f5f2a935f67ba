namespace DellowPiano;

/// <summary>A developer scene: the app starts as usual and walks into the story's first chords level (see <see cref="DellowChordsWindowWalk"/>).</summary>
[Scene("DellowChordsWindowWalk")]
public sealed class DellowChordsWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DellowChordsWindowWalk>(scene);
}

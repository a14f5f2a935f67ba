namespace DivizeRarur;

/// <summary>A developer scene: the app starts as usual and a new child walks through the piano's lessons (see <see cref="PianoLessonsWindowWalk"/>).</summary>
[Scene("PianoLessonsWindowWalk")]
public sealed class PianoLessonsWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<PianoLessonsWindowWalk>(scene);
}

namespace DivizeRarur;

/// <summary>A developer scene: the app starts as usual and walks into the piano game from the kit menu (see <see cref="PianoWindowWalk"/>).</summary>
[Scene("PianoWindowWalk")]
public sealed class PianoWindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<PianoWindowWalk>(scene);
}

/// <summary>A developer scene: the app starts as usual and the older piano is played from the developer home (see <see cref="Piano2WindowWalk"/>).</summary>
[Scene("Piano2WindowWalk")]
public sealed class Piano2WindowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<Piano2WindowWalk>(scene);
}

namespace Zorvek.Coding.GameFour;

/// <summary>A developer scene: the app starts as usual and walks into the chase game from the kit menu (see <see cref="CG4Walkthrough"/>).</summary>
[Scene("CG4Walkthrough")]
public sealed class CG4WalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CG4Walkthrough>(scene);
}

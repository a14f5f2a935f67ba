namespace Zorvek.Coding.GameThree;

/// <summary>A developer scene: the app starts as usual and walks into the robot game from the kit menu (see <see cref="ZC3Walkthrough"/>).</summary>
[Scene("ZC3Walkthrough")]
public sealed class ZC3WalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<ZC3Walkthrough>(scene);
}

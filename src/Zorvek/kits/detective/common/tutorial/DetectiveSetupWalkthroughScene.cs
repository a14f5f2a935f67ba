namespace Zorvek.Detective.Common;

/// <summary>A developer scene: the app starts as usual and a new child without the kit walks into the detective kit's
/// set-up and works every lesson with the mouse on the on-screen kit, printing each stop.</summary>
[Scene("DetectiveSetupWalkthrough")]
public sealed class DetectiveSetupWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveSetupWalkthrough>(scene);
}

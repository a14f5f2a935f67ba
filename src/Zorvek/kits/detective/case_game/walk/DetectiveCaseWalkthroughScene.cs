namespace Zorvek.Detective.GameOne;

/// <summary>A developer scene: the app starts as usual and a child without the kit plays the first detective case with the mouse, printing each stop.</summary>
[Scene("DetectiveCaseWalkthrough")]
public sealed class DetectiveCaseWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveCaseWalkthrough>(scene);
}

namespace Zorvek.Detective.GameOne;

/// <summary>A developer scene: the app starts as usual and a child without the kit plays a detective case (the first, or the third with its pattern locks) with the mouse or the virtual kit, printing each stop.</summary>
[Scene("DetectiveCaseWalkthrough")]
public sealed class DetectiveCaseWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveCaseWalkthrough>(scene);
}

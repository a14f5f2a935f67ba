namespace Zorvek.Detective.GameOne;

/// <summary>A developer scene: the app starts as usual and a child who does what the screen says plays case 1 with the mouse, printing each line it read.</summary>
[Scene("DetectiveCaseFollowWalk")]
public sealed class DetectiveCaseFollowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveCaseFollowWalk>(scene);
}

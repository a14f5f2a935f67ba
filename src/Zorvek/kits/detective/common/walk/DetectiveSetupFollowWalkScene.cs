namespace Zorvek.Detective.Common;

/// <summary>A developer scene: the app starts as usual and a child who does what the screen says works the kit set-up's lessons with the mouse, printing each line it read.</summary>
[Scene("DetectiveSetupFollowWalk")]
public sealed class DetectiveSetupFollowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveSetupFollowWalk>(scene);
}

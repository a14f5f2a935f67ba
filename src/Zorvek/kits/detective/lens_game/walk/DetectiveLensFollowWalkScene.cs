namespace Zorvek.Detective.GameTwo;

/// <summary>A developer scene: the app starts as usual and a child who does what the screen says plays the lens game's first level with the mouse, printing each line it read.</summary>
[Scene("DetectiveLensFollowWalk")]
public sealed class DetectiveLensFollowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveLensFollowWalk>(scene);
}

namespace Zorvek.Detective.GameThree;

/// <summary>A developer scene: the app starts as usual and a child who does what the screen says plays the town game's first house with the mouse, printing each line it read.</summary>
[Scene("DetectiveTownFollowWalk")]
public sealed class DetectiveTownFollowWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveTownFollowWalk>(scene);
}

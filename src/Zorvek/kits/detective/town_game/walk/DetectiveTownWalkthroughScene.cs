namespace Zorvek.Detective.GameThree;

/// <summary>A developer scene: the app starts as usual and a child wins the first house of the town game, printing each stop.</summary>
[Scene("DetectiveTownWalkthrough")]
public sealed class DetectiveTownWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveTownWalkthrough>(scene);
}

namespace Zorvek.Detective.GameTwo;

/// <summary>A developer scene: the app starts as usual and a child without the kit wins the first lens level (or the levels named in ZORVEK_WALK_LEVELS) with the mouse, printing each stop.</summary>
[Scene("DetectiveLensWalkthrough")]
public sealed class DetectiveLensWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveLensWalkthrough>(scene);
}

namespace Zorvek.Detective.GameTwo;

/// <summary>A developer scene: the app starts as usual and a child without the kit wins the first lens level with the mouse, printing each stop.</summary>
[Scene("DetectiveLensWalkthrough")]
public sealed class DetectiveLensWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveLensWalkthrough>(scene);
}

namespace Zorvek.Detective.Common;

/// <summary>A developer scene: the app starts as usual and a test user asks for the common hints in the detective games, printing each stop.</summary>
[Scene("DetectiveCommonHintsWalkthrough")]
public sealed class DetectiveCommonHintsWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<DetectiveCommonHintsWalkthrough>(scene);
}

namespace Zorvek.Farm;

/// <summary>A developer scene: the app starts as usual and a new child without the kit walks into the farm's set-up,
/// where the pieces are dragged onto the figurine panel from outside the app, printing each stop.</summary>
[Scene("FarmSetupWalkthrough")]
public sealed class FarmSetupWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmSetupWalkthrough>(scene);
}

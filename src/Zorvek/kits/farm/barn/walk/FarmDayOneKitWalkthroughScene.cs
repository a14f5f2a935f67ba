namespace VevaVaruz;

/// <summary>A developer scene: the app starts as usual and a new child on the virtual farm kit opens the barn game
/// from the farm kit's screen and follows the guide's first day, printing each stop.</summary>
[Scene("FarmDayOneKitWalkthrough")]
public sealed class FarmDayOneKitWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmDayOneKitWalkthrough>(scene);
}

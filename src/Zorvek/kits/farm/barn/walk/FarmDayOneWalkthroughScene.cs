namespace VevaVaruz;

/// <summary>A developer scene: the app starts as usual and a new child without the kit opens the barn game from the
/// farm kit's screen and plays the guide's first day with the real mouse, printing each stop.</summary>
[Scene("FarmDayOneWalkthrough")]
public sealed class FarmDayOneWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmDayOneWalkthrough>(scene);
}

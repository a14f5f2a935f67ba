namespace Zorvek.Farm.LM;

/// <summary>A developer scene: the app starts as usual and a child walks from the kit menu into the second farm game, printing each stop.</summary>
[Scene("FarmLMWalkthrough")]
public sealed class FarmLMWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmLMWalkthrough>(scene);
}

namespace Zorvek.Farm.LM;

/// <summary>A developer scene: a child who has seen the intro walks from the kit menu into the chicken keep, printing each stop.</summary>
[Scene("FarmLMChickenKeepWalkthrough")]
public sealed class FarmLMChickenKeepWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmLMChickenKeepWalkthrough>(scene);
}

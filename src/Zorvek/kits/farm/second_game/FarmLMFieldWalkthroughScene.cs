namespace Zorvek.Farm.LM;

/// <summary>A developer scene: a child who has seen the intro walks from the kit menu into the field, printing each stop.</summary>
[Scene("FarmLMFieldWalkthrough")]
public sealed class FarmLMFieldWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmLMFieldWalkthrough>(scene);
}

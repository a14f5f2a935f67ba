namespace Zorvek.Farm.LM;

/// <summary>A developer scene: a child who has seen the intro walks from the kit menu onto the lake, printing each stop.</summary>
[Scene("FarmLMLakeWalkthrough")]
public sealed class FarmLMLakeWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmLMLakeWalkthrough>(scene);
}

namespace Zorvek.Farm.LM;

/// <summary>A developer scene: a new child skips the intro and plays the second farm game's first levels by what the window shows, printing each stop.</summary>
[Scene("FarmLMScreenWalk")]
public sealed class FarmLMScreenWalkScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmLMScreenWalk>(scene);
}

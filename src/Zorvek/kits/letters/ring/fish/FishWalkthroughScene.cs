using Zorvek.AlphaFish;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the fish game.</summary>
[Scene("FishWalkthrough")]
public sealed class FishWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FishWalkthrough>(scene);
}

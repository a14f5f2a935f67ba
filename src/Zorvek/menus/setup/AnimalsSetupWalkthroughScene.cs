/// <summary>A developer scene: the app starts as usual and a new child without the kit walks from the kit menu into
/// the animals kit's set-up, where the figures are dragged onto their slots from outside the app, printing each stop.</summary>
[Scene("AnimalsSetupWalkthrough")]
public sealed class AnimalsSetupWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<AnimalsSetupWalkthrough>(scene);
}

/// <summary>A developer scene: the app starts as usual and a new child walks from the kit menu through the count kit's
/// set-up, found by a synthetic camera that plays the virtual count kit, to the count kit's screen, printing each stop.</summary>
[Scene("CountSetupWalkthrough")]
public sealed class CountSetupWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CountSetupWalkthrough>(scene);
}

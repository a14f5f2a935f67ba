/// <summary>A developer scene: the app starts as usual and a new child walks from the kit menu through the letters kit's
/// set-up, read by a synthetic camera that plays the virtual letters kit, to the letters kit's screen, printing each stop.</summary>
[Scene("LettersSetupWalkthrough")]
public sealed class LettersSetupWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<LettersSetupWalkthrough>(scene);
}

namespace VevaVaruz;

/// <summary>A walk scene: the app's usual start with the field's walkthrough from the kit menu to a whole lane cycle.</summary>
[Scene("FarmFieldWalkthrough")]
public sealed class FarmFieldWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<FarmFieldWalkthrough>(scene);
}

using Zorvek.AlphaCat;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the cat game.</summary>
[Scene("CatWalkthrough")]
public sealed class CatWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CatWalkthrough>(scene);
}

using Caveman;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the caveman game.</summary>
[Scene("CavemanWalkthrough")]
public sealed class CavemanWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CavemanWalkthrough>(scene);
}

using Zorvek.Glyphet.LetterMiniOne;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the plane game.</summary>
[Scene("PlaneWalkthrough")]
public sealed class PlaneWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<PlaneWalkthrough>(scene);
}

using Zorvek.Glyphet.PembrikChapter2;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the underwater chapter.</summary>
[Scene("PembrikTwoWalkthrough")]
public sealed class PembrikTwoWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<PembrikTwoWalkthrough>(scene);
}

using Zorvek.Glyphet.CrossWord;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the crossword climb.</summary>
[Scene("CrossWordWalkthrough")]
public sealed class CrossWordWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CrossWordWalkthrough>(scene);
}

using Zorvek.AlphaPuzzle;

/// <summary>A developer scene: the app starts as usual without the sign-in path and walks from the kit menu into the puzzle game.</summary>
[Scene("PuzzleWalkthrough")]
public sealed class PuzzleWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<PuzzleWalkthrough>(scene);
}

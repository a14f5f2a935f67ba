namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>A developer scene: the app starts as usual without the sign-in and walks into the lane game from the letters kit screen.</summary>
[Scene("LettersMini3Walkthrough")]
public sealed class LettersMini3WalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<LettersMini3Walkthrough>(scene);
}

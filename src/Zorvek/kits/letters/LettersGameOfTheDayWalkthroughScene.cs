using Zorvek.Glyphet;

/// <summary>A developer scene: the app's start, walked by a family installed yesterday onto the letters kit screen and its game of the day.</summary>
[Scene("LettersGameOfTheDayWalkthrough")]
public sealed class LettersGameOfTheDayWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<LettersGameOfTheDayWalkthrough>(scene);
}

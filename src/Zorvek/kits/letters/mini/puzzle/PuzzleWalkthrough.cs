using Zorvek.LettersRing;

namespace Zorvek.AlphaPuzzle;

/// <summary>The puzzle game walked through the window from its icon on the letters kit screen, a wrong letter answered first.</summary>
public sealed class PuzzleWalkthrough : RingWalkthrough
{
    protected override string GameIcon => "game_1";

    protected override string SceneName => PuzzleScene.SceneName;

    protected override string Splash => PuzzleSplash.Name;

    protected override string StartedStep => "puzzle started";

    protected override bool InLifeOfPanel => false;

    protected override bool WrongLetterFirst => true;

    protected override bool SplashMustShow => true;

    protected override bool ReadsTheRing => false;
}

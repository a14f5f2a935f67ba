using Zorvek.LettersRing;

namespace Zorvek.AlphaCat;

/// <summary>The cat game walked through the window from its icon on the letters kit screen.</summary>
public sealed class CatWalkthrough : RingWalkthrough
{
    protected override string GameIcon => "game_4";

    protected override string Splash => CatTemplates.Splash;

    protected override string StartedStep => "cat started";
}

using Zorvek.LettersRing;

namespace Zorvek.AlphaFish;

/// <summary>The fish game walked through the window from its icon on the letters kit screen.</summary>
public sealed class FishWalkthrough : RingWalkthrough
{
    protected override string GameIcon => "game_5";

    protected override string Splash => FishTemplates.Splash;

    protected override string StartedStep => "fish started";
}

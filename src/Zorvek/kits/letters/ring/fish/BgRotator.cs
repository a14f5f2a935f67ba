using Zorvek.LettersRing;

namespace Zorvek.AlphaFish;

/// <summary>The fish game's background cycler; the level flow hands over with its own rotate state instead.</summary>
public sealed class BgRotator : RingBgRotator;

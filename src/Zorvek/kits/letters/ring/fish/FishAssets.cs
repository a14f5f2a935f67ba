namespace Zorvek.AlphaFish;

/// <summary>Where the fish game finds its clips, pictures, templates, levels file and texts.</summary>
public static class FishAssets
{
    public const string LevelsFile = "fish_levels";

    public static readonly LettersRing.RingAssets Fish = new(LevelsFile, "fish");
}

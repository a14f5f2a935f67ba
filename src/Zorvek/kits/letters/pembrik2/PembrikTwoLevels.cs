namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>The ten underwater levels: three sea animals each, the first with the one R animal of the tutorial.</summary>
public static class PembrikTwoLevels
{
    public const float PanOffset = 40f;

    public static readonly string[][] Names =
    [
        ["crab", "ray", "seal"],
        ["whale", "octopus", "turtle"],
        ["squid", "dolphin", "otter"],
        ["shark", "penguin", "coral"],
        ["shrimp", "lobster", "orca"],
        ["jelly", "tuna", "puffer"],
        ["snail", "oyster", "duck"],
        ["swan", "beaver", "frog"],
        ["shell", "crab", "whale"],
        ["seal", "dolphin", "octopus"],
    ];

    /// <summary>Every name of every level, each once.</summary>
    public static IEnumerable<string> AllNames => Names.SelectMany(n => n).Distinct();

    /// <summary>Odd levels give way to the next beside them, the camera panning there; even ones in place.</summary>
    public static bool NeedsPanning(int level) => level % 2 == 1;
}

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>The game's eight level numbers, for the cases that run over every level.</summary>
public sealed class MarloLevelIds : TheoryData<int>
{
    public MarloLevelIds()
    {
        for (int level = 1; level <= 8; level++) Add(level);
    }
}

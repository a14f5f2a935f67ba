using Zorvek.Coding.GameFour;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>Every level of our content, played headless through the real hub with its stored solution.</summary>
public sealed class CG4LevelsTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, GameData.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelIsWonByItsStoredSolution(int number)
    {
        using var bench = new CG4Bench();
        bench.Open(number);
        CG4LevelDescription description = CG4Bench.Description(number);
        Assert.InRange(description.slots.Count, 1, 6);
        bench.LaySolution(description);
        Assert.True(bench.Run(), $"level {number} was not won by its solution");
        Assert.Equal(number, GameData.CompletedLevel);
    }
}

/*
 * Opens each level from the map in a ZC3Bench of its own, lays the slots stored in its
 * description, pulls the lever and expects a win with all stars and the level saved as completed.
 */
using Zorvek.Coding.GameThree;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>Every level of our content, played headless through the real hub with its stored solution.</summary>
public sealed class ZC3LevelsTests
{
    /// <summary>
    /// Range takes a count, so the numbers run from 1 to TOTAL_LEVLES inclusive.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, GameData.TOTAL_LEVLES));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelIsWonByItsStoredSolution(int number)
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(number);
        ZC3LevelDescription description = ZC3Bench.Description(number);
        Assert.InRange(description.slots.Count, 1, 6);
        bench.LaySolution(description);
        Assert.True(bench.Run(level), $"level {number} was not won by its solution");
        Assert.True(level.IsAllStarCollected);
        Assert.Equal(number, GameData.CompletedLevel);
    }
}

/*
 * Plays each level from the map to the end screen with the solution stored in its own description,
 * so a change to a level's rows or solution that breaks the pair fails under that level's number.
 */
using Zorvek.Coding.GameTwo;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>Every level of the game's content, played headless through the real hub with its stored solution.</summary>
public sealed class TruckLevelsTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelManager.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelIsWonByItsStoredSolution(int number)
    {
        using var bench = new TruckBench();
        LevelController level = bench.Open(number);
        TruckLevelDescription description = TruckLevelDescription.Load(number)!;
        bench.LaySolution(description.solution);
        (bool _, bool success) = bench.Run(level);
        Assert.True(success, $"level {number} was not won by its solution");
        bench.Until(() => GameObject.Find("ZC2EndScreen(Clone)") is not null, "the end screen", 30f);
        // Winning must also be saved: the level's number followed by an underscore has to be in
        // the stored list.
        Assert.Contains(number.ToString() + "_", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED));
    }
}

/*
 * Checks the level table that InitGameData fills, looked up by one-based level number, against
 * written-out values, so a change to a level's time, targets or animals has to be made here too.
 */
using Marlo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>The eight built-in levels: their time limits, targets and dummies, and level 8's mixed true forms.</summary>
public sealed class MarloGameDataTests
{
    /// <summary>
    /// Creates a game object, so the caller makes its HeadlessHost first.
    /// </summary>
    private static MarloGameData Filled()
    {
        var data = new GameObject("data").AddComponent<MarloGameData>();
        data.InitGameData();
        return data;
    }

    [Fact]
    public void EightRowsWithTheirTimeLimitsAndOneAnimalEntryEach()
    {
        using var host = HeadlessHost.Create();
        MarloGameData data = Filled();
        Assert.Equal([30, 25, 30, 35, 25, 25, 30, 25], data.LevelData.Select(l => l.Timelimit));
        Assert.Equal(Enumerable.Range(1, 8), data.LevelData.Select(l => l.LevelId));
        Assert.Equal("env03_Pos", data.LevelData[2].EnvLocatorId);
        Assert.Equal([1, 2, 3, 1, 2, 1, 3, 5], Enumerable.Range(1, 8).Select(n => data.AnimalsOf(n)!.TargetCount));
        Assert.Equal([0, 0, 0, 0, 0, 1, 3, 0], Enumerable.Range(1, 8).Select(n => data.AnimalsOf(n)!.Animals.Count(a => a.IsDummy)));
        // A dummy changes into its own name, so it has no other form to reveal.
        Assert.All(data.AnimalData.SelectMany(l => l.Animals).Where(a => a.IsDummy), a => Assert.Equal(a.Name, a.ChangeTo));
        // A number past the last level gives null, not an exception.
        Assert.Null(data.AnimalsOf(9));

        // Filling appends without clearing: 8 rows and 8 more make 16, so one call per object
        // gives the real table.
        data.InitGameData();
        Assert.Equal(16, data.LevelData.Count);
    }

    [Fact]
    public void LevelEightsIdenticalCatsHideTheirOwnTrueForms()
    {
        using var host = HeadlessHost.Create();
        var cats = Filled().AnimalsOf(8)!.Animals;
        Assert.All(cats, c => Assert.Equal("cat", c.SpelledTemplate));
        // Compared in order, so swapping two cats' true forms fails even if the counts stay the
        // same.
        Assert.Equal(["giraffe", "deer", "giraffe", "elephant", "elephant"], cats.Select(c => c.TrueTemplate));
    }
}

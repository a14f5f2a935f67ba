using Zorvek.Detective.GameThree;

namespace Zorvek.Tests.kits.detective.town_game;

/// <summary>Every house of the town is won headless by the solution stored beside its level, doors and inspection included.</summary>
[Collection("Headless")]
public sealed class TownGameWinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryLevelIsWonByItsStoredSolutionAndSaved(int level)
    {
        using var f = new TownPlayFixture();
        for (int done = 1; done < level; done++) PrefsHandler.SetLevelComplete(done);
        f.OpenMap();
        Assert.True(TownPlayFixture.IsLit(level));
        f.Win(level);
        Assert.Contains(level, PrefsHandler.GetCompletedLevels());
        Assert.True(TownPlayFixture.IsLit(Math.Min(level + 1, LevelManager.MAX_LEVEL_TO_UNLOCK)));
    }
}

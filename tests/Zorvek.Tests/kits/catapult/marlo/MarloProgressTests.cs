/*
 * Checks how MarloGameManager reads and writes the stored level through PrefManager. Stored levels
 * are zero-based indexes, so 0 to 7 are valid, while the LevelId of a row counts from one.
 */
using Marlo;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>The stored level: out-of-table values start the first level, level 8 wraps to level 1, the highest never falls.</summary>
public sealed class MarloProgressTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void TheGameOpensAtTheStoredLevelOrTheFirst(int stored, int opened)
    {
        // The value is stored before the game component is created, so it is in place whenever
        // that component reads it.
        PrefManager.SetInt(MarloProgress.CurrentLevelKey, stored, true);
        var game = new GameObject("game").AddComponent<MarloGameManager>();
        Assert.Equal(opened, game.CurrentLevel);
        Assert.Equal(opened + 1, game.CurrentRow.LevelId);
    }

    [Fact]
    public void FinishingLevelEightWrapsAndReplayingNeverLowersTheHighest()
    {
        PrefManager.SetInt(MarloProgress.CurrentLevelKey, 7, true);
        var game = new GameObject("game").AddComponent<MarloGameManager>();
        game.LevelFinished();
        Assert.Equal(0, game.CurrentLevel);
        Assert.Equal(0, PrefManager.GetInt(MarloProgress.CurrentLevelKey, -1, true));
        // Finishing index 7 stores 8 as the highest without wrapping it, although the current
        // level returns to 0. The default of -1 tells a missing key from a stored 0.
        Assert.Equal(8, PrefManager.GetInt(MarloProgress.HighestLevelKey, -1, true));
        game.LevelFinished();
        Assert.Equal(1, PrefManager.GetInt(MarloProgress.CurrentLevelKey, -1, true));
        Assert.Equal(8, PrefManager.GetInt(MarloProgress.HighestLevelKey, -1, true));
    }
}

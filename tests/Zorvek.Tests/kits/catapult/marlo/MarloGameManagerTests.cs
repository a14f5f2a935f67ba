/*
 * Runs the game manager without its scene: the test creates the manager, calls InitGame, starts
 * the flow and later hands it a level controller built on bare spawn points. Hits are reported
 * straight to onGroundHit, so no cannon is involved, and the results are read from the stored
 * progress and the analytics sequence.
 */
using Marlo;
using Zorvek.Analytics;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>The flow over several levels: a retry appends the level again, a cleared level leads to the next one and is kept.</summary>
public sealed class MarloGameManagerTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void ARetryCountsTheLevelAgainAndAClearedOneOpensTheNext()
    {
        MarloAnalyticsData.ResetMarloInfo();
        // The stored level counts from zero while the sequence counts from one, so 2 here appears
        // as "3,".
        PrefManager.SetInt(MarloProgress.CurrentLevelKey, 2, true);
        var game = new GameObject("game").AddComponent<MarloGameManager>();
        game.InitGame();
        game.Flow.StartLevel();
        Assert.True(app.Host.RunUntil(() => game.Flow.Current == MarloLevelFlow.Stage.Playing, 10f));
        game.ResetLevel();
        Assert.Equal("3,3,", MarloAnalyticsData.marlo_session_levels_attempted_sequence);

        game.Flow.StartLevel();
        Assert.True(app.Host.RunUntil(() => game.Flow.Current == MarloLevelFlow.Stage.Playing, 10f));
        var env = new GameObject("env");
        // Level 3 has three targets, so three named spawn points are laid out, 10 units apart so
        // that each hit can reach one animal only.
        for (int k = 0; k < 3; k++) new GameObject(LevelAnimals.SpawnPointName(k), env.Transform).Transform.Position = new Vector3(10f * k, 0f, 0f);
        game.LevelController = new GameObject("level").AddComponent<MarloLevelController>();
        game.LevelController.SetupLevelEntities(game.GameData!, env.Transform, game.CurrentLevel);
        game.onGroundHit(new Vector3(0f, 0f, 0f));
        game.onGroundHit(new Vector3(10f, 0f, 0f));
        // Two of three targets are not enough; the third hit clears the level.
        Assert.False(game.LevelCleared);
        game.onGroundHit(new Vector3(20f, 0f, 0f));
        Assert.True(game.LevelCleared);
        Assert.True(app.Host.RunUntil(() => game.CurrentLevel == 3, 10f));
        // Stored as 3 from zero, which is level 4 and adds the "4," below.
        Assert.Equal(3, PrefManager.GetInt(MarloProgress.CurrentLevelKey, -1, true));
        Assert.Equal(3, PrefManager.GetInt(MarloProgress.HighestLevelKey, -1, true));
        Assert.Equal("3,3,4,", MarloAnalyticsData.marlo_session_levels_attempted_sequence);
        Assert.Equal(MarloLevelFlow.Stage.Countdown, game.Flow.Current);
    }
}

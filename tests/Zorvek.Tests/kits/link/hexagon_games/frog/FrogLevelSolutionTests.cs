namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>Every frog level's file ships the tiles that win it: laid one by one, the frog eats every fly and meets no trap.</summary>
public sealed class FrogLevelSolutionTests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(0, HexLevelRoots.FrogRoots).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelsOwnTilesWinIt(int levelIndex)
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(levelIndex);
        int[] solution = FrogLevelFile.Load(levelIndex + 1).solution;
        Assert.NotEmpty(solution);
        Assert.True(builder.GetTotalFlyCount() > 0);

        for (int i = 0; i < solution.Length && !builder.LevelEnded; i++)
        {
            fx.Pass(solution.Take(i + 1).ToArray());
            fx.App.Host.RunUntil(() => builder.LevelEnded, 5f);
            Assert.False(fx.Jump.isTrapped, $"level {levelIndex + 1}: the frog met a trap after tile {solution[i]}");
            Assert.Equal(builder.frogInstance, fx.Jump.Transform.Parent);
        }

        Assert.True(fx.App.Host.RunUntil(() => PrefManager.GetInt(FrogHexBuilder.HighestKey, 0, true) == levelIndex + 2, 25f),
            $"level {levelIndex + 1} is not won: {builder.GetTotalFlyCount()} flies left, {string.Join(",", Enum.GetValues<FlyType>().Select(t => t + "=" + builder.GetFlyCountByType(t)))}");
        Assert.False(builder.failurePopupInstance!.GameObject.ActiveSelf);
    }
}

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>The pipes board read as the window draws it, for a walk to plan the chain a child would lay.</summary>
public sealed class PipesBoardReadingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(15)]
    public void TheChainReadFromTheDrawnBoardGoesAroundItsBlockagesAndWinsTheLevelWithNoMoreTilesThanItsSolution(int level)
    {
        using var fx = new PipesFixture();
        PipeHexBuilder builder = fx.Start(level);
        List<int> blocked = fx.Board.blockedHexList.ToList();

        List<int> chain = PipesBoardReading.Of(builder).Chain();

        Assert.NotEmpty(chain);
        Assert.Empty(chain.Intersect(blocked));
        Assert.True(chain.Count <= builder.solutionIndexList.Count, $"chain {string.Join(",", chain)} is longer than the solution {string.Join(",", builder.solutionIndexList)}");
        fx.Pass([.. chain]);
        Assert.True(builder.isGameComplete, $"chain {string.Join(",", chain)} does not win level {level + 1}; blocked {string.Join(",", blocked)}");
    }
}

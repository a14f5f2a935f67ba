namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

public sealed class GearLevelAutoSolveTests
{
    [Fact]
    public void ThreeBoardsAreSolvedInOrderEachAfterItsTransitionAndOnlyOnceTheEndGearsWereRead()
    {
        using var fx = new AutoSolveFixture();
        fx.Open((int)GameType.Gears, 0);
        Assert.True(fx.Until(() => AutoSolveFixture.Solver<GearLevelAutoSolve>() is { Enabled: true }, 20f));
        float enabledAt = AutoSolveFixture.Now;
        GearLevelAutoSolve solver = AutoSolveFixture.Solver<GearLevelAutoSolve>()!;
        MultipleHexagonGameManager manager = GearsHexBuilder.instance!.mHexManager!;
        Assert.Equal(3, manager.singleGametransitionArr.Length);

        // Per frame: the end gears the check holds, and each board's first placed cell with the board then in play.
        var endGears = new List<(float Time, int Count)>();
        var boardStarts = new List<(float Time, int Board, int Completed, bool CameraStopped)>();
        List<int>? board = null;
        for (float t = 0f; t < 120f && AutoSolveFixture.Playing != ((int)GameType.Gears, 1); t += fx.Frame)
        {
            endGears.Add((AutoSolveFixture.Now, GearsCheck.instance?.endGearList.Count ?? 0));
            fx.App.Step();
            // A board starts when the solver takes its solution and places its first cell.
            if (solver.IsDestroyed || solver.currentActiveHexaList.Count != 1 || ReferenceEquals(solver.currLevelSolutionList, board)) continue;
            board = solver.currLevelSolutionList;
            boardStarts.Add((AutoSolveFixture.Now, solver.index, manager.IsDestroyed ? -1 : manager.completedGameCount,
                HexagonController.instance?.stopCameraProcessing ?? true));
        }

        Assert.Equal(((int)GameType.Gears, 1), AutoSolveFixture.Playing);
        Assert.Equal([0, 1, 2], boardStarts.Select(b => b.Board));
        Assert.Equal([0, 1, 2], boardStarts.Select(b => b.Completed));
        Assert.All(boardStarts, b => Assert.False(b.CameraStopped));
        // The first cell comes only once a read found end gears: no read before that one did, and it was 2 s (or a
        // multiple, while the board's entry held the passes) after the solver was enabled.
        float firstRead = endGears.First(e => e.Count > 0).Time;
        Assert.True(boardStarts[0].Time >= firstRead + 2f - fx.Frame);
        Assert.Equal(1, PrefManager.GetInt("HighestGearLevelCompleted", 0, true));
    }
}

/*
 * Runs the automatic solvers for the pipes and memory games in a full app and checks their timing
 * and the move to the next level. Each test opens a level, waits until its solver is enabled and
 * notes that moment, then records when each cell is placed. AssertPlacedOnTheBeat checks those
 * times, with tolerances in frames because the app is only seen frame by frame. A second class
 * tests the demo button, which moves to the next level without a solver.
 */
namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

public sealed class PlacementAutoSolveTests
{
    /// <summary>The first cell a frame after the solver is enabled, the k-th k half seconds after the first, each within a frame.</summary>
    private static void AssertPlacedOnTheBeat(AutoSolveFixture fx, float enabledAt, List<float> placed, int cells)
    {
        Assert.Equal(cells, placed.Count);
        // The first cell is due one frame after enabling, so half a frame is allowed on either
        // side.
        Assert.InRange(placed[0] - enabledAt, fx.Frame * 0.5f, fx.Frame * 1.5f);
        // Measured from the first cell, so errors do not add up: cell 3 is due at 1.5 s. It may be
        // seen up to a frame late, and the extra hundredth absorbs rounding.
        for (int k = 1; k < placed.Count; k++)
            Assert.InRange(placed[k] - placed[0], k * 0.5f - fx.Frame * 0.5f, k * 0.5f + fx.Frame * 1.01f);
    }

    [Fact]
    public void PipesPlaceTheSolutionOnTheHalfSecondAndPassTheTransitionToTheNextLevel()
    {
        using var fx = new AutoSolveFixture();
        fx.Open((int)GameType.Pipes, 0);
        Assert.True(fx.Until(() => AutoSolveFixture.Solver<PipeLevelAutoSolve>() is { Enabled: true }, 20f));
        float enabledAt = AutoSolveFixture.Now;
        PipeLevelAutoSolve solver = AutoSolveFixture.Solver<PipeLevelAutoSolve>()!;
        // Read before recording, because the level can be torn down once it is won.
        int cells = PipeHexBuilder.instance!.solutionIndexList.Count;

        // A destroyed solver counts as having placed all its cells, so a level change during the
        // recording does not look like a loss of cells.
        List<float> placed = fx.Record(() => solver.IsDestroyed ? cells : solver.currentActiveHexaList.Count, () => solver.gameComplete, 20f);

        AssertPlacedOnTheBeat(fx, enabledAt, placed, cells);
        Assert.Equal(PipeHexBuilder.instance.solutionIndexList, solver.currentActiveHexaList);
        // The game saw the chain laid: the level is won, and the transition's button is pressed to level 2.
        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Pipes, 1), 25f));
        // Levels are opened by zero-based index while the stored value counts completed levels:
        // winning index 0 stores 1.
        Assert.Equal(1, PrefManager.GetInt("HighestPipeLevelCompleted", 0, true));
    }

    [Fact]
    public void MemoryPlacesThePictureOnTheHalfSecondAndPressesNextWithinTwoHundredthsOfTheSuccessPopup()
    {
        using var fx = new AutoSolveFixture();
        fx.Open((int)GameType.Memory, 0);
        Assert.True(fx.Until(() => AutoSolveFixture.Solver<MemoryLevelAutoSolve>() is { Enabled: true }, 20f));
        float enabledAt = AutoSolveFixture.Now;
        MemoryLevelAutoSolve solver = AutoSolveFixture.Solver<MemoryLevelAutoSolve>()!;
        MemoryHexBuilder builder = MemoryHexBuilder.instance!;
        int cells = builder.solutionList.Count;

        List<float> placed = fx.Record(() => solver.currentActiveHexaList.Count, () => solver.currentActiveHexaList.Count == cells, 30f);
        AssertPlacedOnTheBeat(fx, enabledAt, placed, cells);

        // Unlike the pipes solver, this one is not complete when the last cell is placed, only
        // after the success popup has been shown.
        Assert.False(solver.gameComplete);
        // Finer frames to see the popup's press to within its 0.02 s.
        fx.App.Host.FrameTime = 0.005f;
        Assert.True(fx.Until(() => builder.successPopupInstance is { GameObject.ActiveInHierarchy: true }, 30f));
        float shown = AutoSolveFixture.Now;
        Assert.True(fx.Until(() => solver.gameComplete, 1f));
        Assert.InRange(AutoSolveFixture.Now - shown, 0f, 0.02f + fx.Frame);
        Assert.Equal(1, PrefManager.GetInt("HighestMemoryLevelCompleted", 0, true));
        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Memory, 1), 20f));
    }
}

/// <summary>
/// Covers the button that skips to the next level, called directly and not through a click.
/// </summary>
public sealed class DemoNextButtonTests
{
    [Fact]
    public void TheDemoButtonStaysOnTopAndMovesPipesToTheirNextLevel()
    {
        using var fx = new AutoSolveFixture(developerBuild: false, testSwitch: 0);
        fx.Open((int)GameType.Pipes, 0);
        Assert.True(fx.Until(() => PipeHexBuilder.instance is not null, 20f));
        Transform level = PipeHexBuilder.instance!.Transform.Parent!;
        DemoNextButton button = new GameObject("DemoNextButton", level).AddComponent<DemoNextButton>();
        // Added after the button, so the button is no longer the last child. Without it the check
        // after the wait could pass without the button having moved.
        new GameObject("LaterSibling", level);
        Assert.NotEqual(level.ChildCount - 1, button.Transform.GetSiblingIndex());
        // Gives the button just over a second to put itself back in last place, where it is drawn
        // over its siblings.
        fx.App.RunFor(1.1f);
        Assert.Equal(level.ChildCount - 1, button.Transform.GetSiblingIndex());

        button.ReloadNextScene();

        Assert.True(fx.Until(() => AutoSolveFixture.Playing == ((int)GameType.Pipes, 1), 20f));
    }
}

/*
 * Plays the game's levels through a simulated stage, without real input. Levels turns the default
 * category settings into name and id pairs, and the theory takes each pair's stored solution, puts
 * its cells into a growing grid and holds that grid until the stage meets a condition or the time
 * runs out. The second test is the counterpart: with no tiles held, the character must stay where
 * it is.
 */
using Zorvek.Link.PhysicsGame;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>Every level of the game's content is won by placing its stored solution on the plate, one cell after another.</summary>
public sealed class PhysicsLevelSolutionTests
{
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        // Ids run on across the categories while n restarts at 1, so with categories of 5 and 4
        // levels the second category's first level gets id 6.
        int id = 0;
        foreach (LevelCategoryData category in LevelCategorySettings.Default().levelCategories)
            for (int n = 1; n <= category.levels; n++) data.Add(category.categoryName + n, ++id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStoredSolutionBringsTheCharacterToTheTreasureBox(string name, int id)
    {
        using var stage = new PhysicsStage();
        PhysicsLevelDescription level = PhysicsLevelTemplates.Describe(name)!;
        Assert.NotEmpty(level.solution);
        stage.Load(name, id);
        var placed = new List<(int, int)>();
        foreach (int[] cell in level.solution)
        {
            placed.Add((cell[0], cell[1]));
            // The grid passed in contains the earlier cells as well as the new one, and the next
            // cell is only added once this one is shown and the manager has stopped animating.
            Assert.True(stage.Hold(PhysicsStage.Grid(placed.ToArray()), () => stage.Shown(cell[0], cell[1]) && !stage.Manager.isAnimating, 5f), $"{name}: cell {cell[0]},{cell[1]} not shown");
            // One tile short of the solution the character still waits.
            if (placed.Count == level.solution.Count - 1)
                Assert.False(stage.Hold(PhysicsStage.Grid(placed.ToArray()), () => stage.Count<LevelSuccessEvent>() > 0, 3f), $"{name}: won before the last tile");
        }
        Assert.True(stage.Hold(PhysicsStage.Grid(placed.ToArray()), () => stage.Count<LevelSuccessEvent>() == 1, 15f),
            $"{name}: not won; the character is at {stage.Manager.character!.Transform.Position}");
        Assert.Equal(0, stage.Count<LevelFailureEvent>());
    }

    [Fact]
    public void WithoutTilesTheCharacterWaitsOnItsLedge()
    {
        using var stage = new PhysicsStage();
        stage.Load("A2", 2);
        Vector3 before = stage.Manager.character!.Transform.Position;
        stage.Host.RunFor(5f);
        Assert.Equal(0, stage.Count<LevelSuccessEvent>());
        // A small drift is allowed, since the character is a physics body that may settle a
        // little.
        Assert.True(Vector3.Distance(before, stage.Manager.character.Transform.Position) < 0.1f);
    }
}

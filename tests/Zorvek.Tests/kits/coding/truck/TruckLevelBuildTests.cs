using System.Collections;
using Zorvek.Coding.GameTwo;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>A level built over frames, as behind the loading picture, against the same level built at once.</summary>
public sealed class TruckLevelBuildTests
{
    /// <summary>The names of everything under the root, in order.</summary>
    private static string[] Names(GameObject root) => root.GetComponentsInChildren<Transform>(true).Skip(1).Select(t => t.GameObject.Name).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void ALevelBuiltOverFramesIsHiddenUntilWholeAndTheSameAsOneBuiltAtOnce(int level)
    {
        using var bench = new TruckBench();
        // No budget: every piece waits for a frame of its own, the most a build is ever spread.
        var spread = new TruckLevelBuild(level, 0);
        IEnumerator run = spread.Run();
        int frames = 0;
        while (run.MoveNext())
        {
            frames++;
            Assert.Null(spread.Level);
            Assert.Null(GameObject.Find("RoadTiles"));
            bench.Host.Step();
        }
        GameObject built = spread.Level!;
        Assert.True(built.ActiveInHierarchy);
        Assert.Equal(TruckLevelTemplates.TemplateName(level) + "(Clone)", built.Name);

        TruckLevelDescription description = TruckLevelDescription.Load(level)!;
        // One frame for reading the description, then one a piece: each cell, the truck, the ground and the cameras.
        Assert.Equal(1 + description.Cells().Count() + 3, frames);
        Assert.Equal(frames, spread.FramesWaited);
        Assert.Equal(Names(TruckLevelTemplates.Build(description)), Names(built));
    }

    [Fact]
    public void WithoutABudgetLimitTheLevelIsWholeInTheFrameItStarts()
    {
        using var bench = new TruckBench();
        var atOnce = new TruckLevelBuild(2, double.PositiveInfinity);
        Assert.False(atOnce.Run().MoveNext());
        Assert.Equal((0, true), (atOnce.FramesWaited, atOnce.Level!.ActiveInHierarchy));

        var missing = new TruckLevelBuild(LevelManager.LevelCount + 1, 0);
        Assert.False(missing.Run().MoveNext());
        Assert.Null(missing.Level);
    }
}

/*
 * Checks what a level makes of an object tree whose parts carry their meaning in their names. Each
 * test composes a small tree from the helpers, has Build turn it into a level, and then inspects
 * the level's lists and the errors logged on the way. Malformed trees are expected to be logged
 * and to yield fewer parts, not to throw. The host is created before anything is built and
 * disposed after each test, since xUnit makes a new instance of the class per test case.
 */
using Zorvek.Catapult.Waterfall;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.catapult.waterfall.WaterfallTrees;
using Exit = Zorvek.Catapult.Waterfall.WaterfallLevel.PlayArea.ExitCondition;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>A level read from its object tree: its parts by their names, the play areas' clauses and the water's geometry.</summary>
public sealed class WaterfallLevelTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly List<string> errors = Errors();

    public void Dispose() => host.Dispose();

    [Fact]
    public void NumberedPartsAreReadUpToTheFirstMissingNumber()
    {
        // Number 3 is missing, so the search stops there and Target 4 is not picked up although it
        // exists.
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Target(1, 0f, 3f), Target(2, 0f, 1f), Target(4, 0f, -1f), Area("Playarea 1 [exit: 1]")));
        Assert.Equal(["Target 1", "Target 2"], level.Targets.Select(t => t.GameObject.Name));
        Assert.Single(level.Waterfalls);
        // Read the double negative as: whatever was logged must be a failed lookup by path, which
        // the search for the next number may cause; any other error fails the test.
        Assert.DoesNotContain(errors, e => !e.EndsWith("NOT FOUND AT SPECIFIED PATH", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers in a name count from one and the results from zero, so "[1:2]" reads as 0&gt;1. An
    /// exit clause wins over the pairs beside it: "[1:2,exit:3,2:3]" keeps exit 2 and no next
    /// areas. In the last row the unreadable pair "a:2" is dropped while "2:3" still gives 1&gt;2.
    /// </summary>
    [Theory]
    [InlineData("Play area 1 [1:2]", true, Exit.None, "", "0>1", false)]
    [InlineData("playarea1[1:2]", false, Exit.None, "", "", false)]
    [InlineData("Playarea1[exit:2]", true, Exit.AnyOneWaterfall, "1", "", false)]
    [InlineData("Playarea1[1:2,exit:3,2:3]", true, Exit.AnyOneWaterfall, "2", "", false)]
    [InlineData("Playarea 2 [exit: 2 and 3]", true, Exit.AllWaterfalls, "1,2", "", false)]
    [InlineData("Playarea 1 [1:2, 3:2]", true, Exit.None, "", "0>1,2>1", false)]
    [InlineData("Playarea1[1-2]", true, Exit.None, "", "", false)]
    [InlineData("Playarea1[exit: 2 or x]", true, Exit.None, "", "", true)]
    [InlineData("Playarea1[exit: and]", true, Exit.AllWaterfalls, "", "", false)]
    [InlineData("Playarea1[exit: x]", true, Exit.None, "", "", true)]
    [InlineData("Playarea1[a:2,2:3]", true, Exit.None, "", "1>2", true)]
    public void APlayAreasNameGivesItsClauses(string name, bool isArea, Exit exit, string exitList, string next, bool logged)
    {
        WaterfallLevel level = Build(1, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Area(name)));
        Assert.Equal(isArea, level.TargetPlayAreas.Count == 1);
        // With no area there are no clauses to compare, so rows with false end here.
        if (!isArea) return;
        WaterfallLevel.PlayArea area = level.TargetPlayAreas[0];
        Assert.Equal(exit, area.exitCondition);
        Assert.Equal(exitList, string.Join(",", area.waterfallsToExit));
        Assert.Equal(next, string.Join(",", area.nextPlayAreas.Select(e => $"{e.Key}>{e.Value}")));
        // A clause whose numbers do not read is logged and skipped, not thrown.
        Assert.Equal(logged, errors.Any(e => e.Contains("Something is wrong with name")));
    }

    [Fact]
    public void MoreIslandsThanWaterfallsIsLoggedAndBuildsNoPlayArea()
    {
        // Two islands against one waterfall. The targets must stay empty as well, so the check has
        // to stop the build before they are read.
        WaterfallLevel level = Build(1, Level([View(), .. Island(1, -3f, -5f), .. Island(2, 3f, -5f), Fall(1, (0f, 5f), (0f, -5f)), Target(1, 0f, 1f), Area("Playarea 1 [exit: 1]")]));
        Assert.Contains(errors, e => e.StartsWith("Number of Islands cannot be greater than number of Waterfalls", StringComparison.Ordinal));
        Assert.Empty(level.TargetPlayAreas);
        Assert.Empty(level.Targets);
    }

    [Fact]
    public void AMissingLevelViewIsLoggedAndNothingAfterItIsBuilt()
    {
        // The tree is complete but for its view, so the empty lists below can only come from that
        // gap.
        WaterfallLevel level = Build(1, Level(Fall(1, (0f, 5f), (0f, -5f)), Target(1, 0f, 1f), Area("Playarea 1 [exit: 1]")));
        Assert.Contains("Level View Camera Position not found", errors);
        Assert.Empty(level.Waterfalls);
        Assert.Empty(level.TargetPlayAreas);
    }

    [Fact]
    public void TheGeometryFindsTheTargetsOnEachCourseTheJunctionsAndTheIslandsAtTheEnds()
    {
        // With the points joined by straight lines, target 1 is 0.3 from the first course and
        // about 0.74 from the second, while target 2 lies on the first and about 1.8 from the
        // second. The island is 1 unit below the end of the first course and nearly 6 from the end
        // of the third.
        WaterfallLevel level = Build(1, Level([View(), .. Island(1, 0f, -6f),
            Fall(1, (0f, 6f), (0f, 0f), (0f, -5f)), Fall(2, (1.5f, 6f), (0.6f, 0f), (3f, -5f)), Fall(3, (0.3f, 1f), (5f, -3f)),
            Target(1, 0.3f, 3f), Target(2, 0f, -3f), Area("Playarea 1 [exit: 1]")]));

        // Target 1 lies within 1.0 of both the first and the second course, target 2 only of the first.
        Assert.Equal(["Target 1", "Target 2"], level.Waterfalls[0].TargetsInPath.Select(t => t.Target.GameObject.Name));
        Assert.Equal(["Target 1"], level.Waterfalls[1].TargetsInPath.Select(t => t.Target.GameObject.Name));
        // Fill grows along the course from its top, so the target at height 3 is reached before
        // the one at -3.
        Assert.True(level.Waterfalls[0].TargetsInPath[0].Fill < level.Waterfalls[0].TargetsInPath[1].Fill);
        // The third starts near the first and the second: it waits for the first only.
        Assert.Same(level.Waterfalls[0], level.Waterfalls[2].initialFlowDependentOnWaterfall.Parent);
        Assert.Null(level.Waterfalls[0].initialFlowDependentOnWaterfall.Parent);
        Assert.Same(level.Islands[0], level.Waterfalls[0].onCompleteIsland);
        Assert.Null(level.Waterfalls[2].onCompleteIsland);
    }

    [Fact]
    public void TheLevelsClipsAreFoundByTheirNamesAndEachPlayAreasInstructionsInOrder()
    {
        // Whole numbers separate the instruction lists and decimals continue one: 1, 1.1 and 1.2
        // form the first list and 2 the second, even though this level has a single play area.
        // Both idle clips are present, so the SuccessAudio check shows that the green one is
        // chosen.
        string[] present = ["l3_pre_game_waterfall", "l3_level_inst_1", "l3_level_inst_1.1", "l3_level_inst_1.2", "l3_level_inst_2", "l3_success", "l3_idle_dry", "l3_idle_green"];
        WaterfallLevel level = Build(3, Level(View(), Fall(1, (0f, 5f), (0f, -5f)), Area("Playarea 1 [exit: 1]")),
            name => present.Contains(name) ? AudioClip.Create(name, new float[1000], 1, 1000) : null);
        Assert.Equal("l3_pre_game_waterfall", level.PreLevelVO?.Name);
        Assert.Equal(["l3_level_inst_1,l3_level_inst_1.1,l3_level_inst_1.2", "l3_level_inst_2"], level.InstructionVO.Select(l => string.Join(",", l.Select(c => c.Name))));
        Assert.Equal("l3_success", level.SuccessTransitionAudio?.Name);
        Assert.Equal("l3_idle_green", level.SuccessAudio?.Name);
        Assert.Empty(errors);
    }
}

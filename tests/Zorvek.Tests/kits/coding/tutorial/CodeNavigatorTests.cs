/*
 * Runs the path preview over small levels written as text rows and compares the route it lays with
 * an expected one. A test builds its level first, then calls Run, which creates the navigator on
 * first use, starts the program and steps the headless host until an end is reported. Trail and
 * GhostAt then read the segments and the ghost's place from that navigator. The navigator and the
 * list of completions are kept for the whole test, so a second Run meets the state the first one
 * left.
 */
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The path preview walking programs over small grid levels: the segments its probes give, in step order.</summary>
public sealed class CodeNavigatorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// One entry for each end the navigator reports: true when the program was walked through,
    /// false when it was empty or the ghost was lost.
    /// </summary>
    private readonly List<bool> completions = new();
    private CodeNavigator? navigator;

    public CodeNavigatorTests() => ZorvekAssetLoader.Initialize("coding", "zorvek_coding_game_1");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last row lies at y = 0 and the first column at x = 0. With the rows "..." and "GGG" the
    /// ground is at y = 0 and a start at 0,1 stands on it.
    /// </summary>
    private CodingGridLevelBuilder Level(params string[] rows) => new CodingGridLevelBuilder().FromRows(rows);

    private CodeNavigator Navigator(Vector3 start)
    {
        // An existing navigator is returned as it is and start is then ignored; RunCode receives
        // its own start for each run.
        if (navigator is not null) return navigator;
        // The templates have to be registered before one is instantiated by its name below.
        CodeNavigatorTemplates.Register();
        var owner = new GameObject("MiniLevel");
        GameObject preview = new GameObjectTemplate(CodeNavigatorTemplates.NavigatorName).Instantiate(owner.Transform)!;
        navigator = preview.AddComponent<CodeNavigator>();
        navigator.Init(start, preview.Transform, null, Vector3.One);
        // Subscribed before any run starts, so no report is missed.
        navigator.OnRunCodeComplete += done => completions.Add(done);
        return navigator;
    }

    /// <summary>A program of the board's slots: each a tile name, with "*n" for its number ("Right*2").</summary>
    private static CodeProgram Program(params string[] slots)
    {
        var data = new CodedDetectionData();
        for (int i = 0; i < slots.Length; i++)
        {
            string[] p = slots[i].Split('*');
            // Directions are tried first and any other name has to be an action, or Enum.Parse
            // throws. "Right*2" in slot 0 splits into "Right" and "2", giving direction Right and
            // number 2 at index 0.
            if (Enum.TryParse(p[0], out DirectionTile direction)) data.directionTilesOnWindows[i] = direction;
            else data.actionTilesOnWindows[i] = Enum.Parse<ActionTile>(p[0]);
            if (p.Length > 1) data.numbersOnWindows[i] = int.Parse(p[1], CultureInfo.InvariantCulture);
        }
        var program = new CodeProgram(data);
        // The steps are made here so that a program is ready to run when it is returned.
        program.MakeStepsToExecute();
        return program;
    }

    /// <summary>
    /// Six entries, one for each slot, with a choice only in the first; tests using it put their
    /// break in slot 0.
    /// </summary>
    private static RadialActionItems Choices(string slot0) => new([slot0, "", "", "", "", ""]);

    /// <summary>Runs the program from the cell and waits for the preview to report its end.</summary>
    private bool Run(int x, int y, CodeProgram program, RadialActionItems? choices = null, bool forced = false)
    {
        var start = new Vector3(x, y, 0);
        CodeNavigator preview = Navigator(start);
        // Counted before the start, so that an earlier run's report cannot end the wait. An
        // unchanged program that is not forced reports nothing, so calling Run for one would fail
        // after 30 seconds.
        int before = completions.Count;
        preview.RunCode(start, program, choices ?? new RadialActionItems(), forced);
        Assert.True(host.RunUntil(() => completions.Count > before, 30f), "the preview never reported its end");
        return completions[^1];
    }

    /// <summary>
    /// Rounds away float noise to two decimals. Adding 0f turns a negative zero into zero, which
    /// would otherwise print as "-0" and spoil the comparison.
    /// </summary>
    private static string P(Vector3 v) => FormattableString.Invariant($"{MathF.Round(v.X, 2) + 0f},{MathF.Round(v.Y, 2) + 0f}");

    /// <summary>The trail as "from>to" per straight segment and "from~end" per arc (its end where the ghost lands).</summary>
    private string Trail() => string.Join(" ", navigator!.GetLineElements().Select(l =>
        l.PositionCount == 2 ? $"{P(l.Points[0])}>{P(l.Points[1])}" : $"{P(l.Points[0])}~{P(2 * l.Points[^1] - l.Points[^2])}"));

    private Vector3 GhostAt => navigator!.playerGhost!.Position;

    [Fact]
    public void AnEmptyProgramReportsFalseAndLeavesNoTrail()
    {
        Level("...", "GGG");
        // The first run of an empty program is no change from the empty start; after a program it is.
        Assert.True(Run(0, 1, Program("Right")));
        // The empty program follows one that left a trail, so this also shows that the old
        // segments are cleared and the ghost is hidden.
        Assert.False(Run(0, 1, Program()));
        Assert.Empty(navigator!.GetLineElements());
        Assert.Empty(navigator.navElements);
        Assert.False(navigator.playerGhost!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnUnchangedProgramIsNotRedrawnUnlessForced()
    {
        Level("...", "GGG");
        Assert.True(Run(0, 1, Program("Right")));
        List<LineRenderer> first = navigator!.GetLineElements();
        // Called directly because Run would wait for a report that does not come for an unchanged
        // program.
        navigator.RunCode(new Vector3(0, 1, 0), Program("Right"), new RadialActionItems(), false);
        host.RunFrames(5);
        Assert.Single(completions);
        // The same list instance with its line still alive means that nothing was rebuilt; the
        // forced run below gives a new list.
        Assert.Same(first, navigator.GetLineElements());
        Assert.False(first[0].IsDestroyed);

        Assert.True(Run(0, 1, Program("Right"), forced: true));
        Assert.NotSame(first, navigator.GetLineElements());
        Assert.Equal("0,1>1,1", Trail());
        // A new choice for a slot is a change too.
        Assert.True(Run(0, 1, Program("Right"), Choices("pickaxe")));
        Assert.Equal(3, completions.Count);
    }

    [Fact]
    public void AMoveOverAGapFallsCellByCellToTheFloorAndTheNextStepGoesOnFromThere()
    {
        Level("...", "G..", "G..", "GGG");
        Assert.True(Run(0, 3, Program("Right", "Right")));
        // Stepping right from 0,3 leaves the ghost over an open column, so it drops through 1,2 to
        // 1,1 above the ground at y = 0. The second Right starts from there.
        Assert.Equal("0,3>1,3 1,3>1,2 1,2>1,1 1,1>2,1", Trail());
        Assert.Equal(new Vector3(2, 1, 0), GhostAt);
        // Straight segments are route data, not drawn.
        Assert.All(navigator!.GetLineElements(), l => Assert.False(l.Enabled));
    }

    [Fact]
    public void UpUnderABlockIsAZeroLengthSegmentAndTheRunGoesOn()
    {
        // The O sits at 0,2, straight above the start at 0,1. The blocked step still gives a
        // segment, so each step keeps its place in the route.
        Level("O..", "...", "GGG");
        Assert.True(Run(0, 1, Program("Up", "Right")));
        Assert.Equal("0,1>0,1 0,1>1,1", Trail());
    }

    [Theory]
    [InlineData(3, "0,1>0,4")]
    [InlineData(-1, "0,1>0,2 0,2>0,1")]
    public void UpOnARopeClimbsByItsLength(int length, string trail)
    {
        // For length 3 the ground at 0,3 holds the ghost once it has climbed from 1 to 4. For -1
        // that cell is open, and the ghost goes up one cell and drops back.
        Level(".", length == 3 ? "G" : ".", ".", ".", "G").AddRope(0, 1, length);
        Assert.True(Run(0, 1, Program("Up")));
        Assert.Equal(trail, Trail());
    }

    /// <summary>
    /// Rows, start column, tile and landing cell; the ghost starts at y = 1. A G or B beside it, or
    /// an O above that neighbouring cell, ends the jump at 1,2. An open neighbour or a C lets it go
    /// two cells, to 2,1. The last two rows mirror this to the left.
    /// </summary>
    public static TheoryData<string[], int, string, string> Jumps => new()
    {
        { ["...", ".G.", "GGG"], 0, "JumpRight", "1,2" },
        { ["...", ".B.", "GGG"], 0, "JumpRight", "1,2" },
        { [".O.", "...", "GGG"], 0, "JumpRight", "1,2" },
        { ["...", "...", "GGG"], 0, "JumpRight", "2,1" },
        { ["...", ".C.", "GGG"], 0, "JumpRight", "2,1" },
        { ["...", ".G.", "GGG"], 2, "JumpLeft", "1,2" },
        { ["...", "...", "GGG"], 2, "JumpLeft", "0,1" },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void AJumpHopsOntoABlockBesideItAndLeapsTwoCellsOverOpenSpace(string[] rows, int x, string jump, string end)
    {
        Level(rows);
        Assert.True(Run(x, 1, Program(jump)));
        LineRenderer arc = navigator!.GetLineElements()[0];
        Assert.Equal(CodeNavigator.POINT_COUNT, arc.PositionCount);
        Assert.True(arc.Enabled);
        Assert.Equal(new Vector3(x, 1, 0), arc.Points[0]);
        // The arc's points stop one spacing short of the landing, so Trail reckons the end as
        // twice the last point minus the one before it.
        Assert.Equal($"{x},1~{end}", Trail().Split(' ')[0]);
        // A breakable block is a wall for the jump but no floor: the ghost sinks into its cell.
        Assert.Equal(rows[1][1] == 'B' ? "1,1" : end, P(GhostAt));
        // The ghost keeps facing the way of its jump: -1 for left, 1 for right.
        Assert.Equal(jump == "JumpLeft" ? -1f : 1f, navigator.dir);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void AFallOfMoreThanTenCellsPutsTheGhostBackAtItsStart(int drop, bool lands)
    {
        var level = new CodingGridLevelBuilder();
        // The start at 0,20 stands on ground at y = 19. A drop of 10 puts the next floor at y =
        // 10, so the ghost lands at y = 11, which is 21 - drop.
        level.Box(CodingGridLevelBuilder.Ground, 0, 19);
        level.Box(CodingGridLevelBuilder.Ground, 1, 20 - drop);
        level.Box(CodingGridLevelBuilder.Ground, 2, 20 - drop);
        Assert.Equal(lands, Run(0, 20, Program("Right", "Right")));
        int segments = navigator!.GetLineElements().Count;
        if (lands)
        {
            Assert.Equal(new Vector3(2, 21 - drop, 0), GhostAt);
            // For a drop of 10 this is the move right, nine falling segments from y = 20 to 11 and
            // the second move: 11 segments.
            Assert.Equal(1 + (drop - 1) + 1, segments);
        }
        else
        {
            // With a drop of 11 the nine falling segments do not reach the floor, so the run
            // reports false and the ghost returns to its start.
            Assert.Equal(new Vector3(0, 20, 0), GhostAt);
            // The second step is never drawn.
            Assert.Equal(1 + 9, segments);
        }
    }

    [Fact]
    public void AFallOntoTheBoundsPutsTheGhostBackAtItsStart()
    {
        Level("...", "G..", "...", "...").BoundsRow(0, 0, 2);
        Assert.False(Run(0, 3, Program("Right", "Left")));
        Assert.Equal(new Vector3(0, 3, 0), GhostAt);
        // The fall ends at 1,1, just above the bounds in the bottom row. The segments laid so far
        // stay, although the ghost is put back.
        Assert.Equal("0,3>1,3 1,3>1,2 1,2>1,1", Trail());
    }

    [Fact]
    public void AJetpackFliesUpToTheNextBlockAboveAndFallsBack()
    {
        Level("G.", "..", "..", "..", "GG");
        Assert.True(Run(0, 1, Program("Break", "Right"), Choices("jetpack")));
        // The block at 0,4 stops the flight at 0,3. The ghost falls back to 0,1 and the second
        // slot goes on from there.
        Assert.Equal("0,1>0,2 0,2>0,3 0,3>0,2 0,2>0,1 0,1>1,1", Trail());
        // The marker stands where the break was coded.
        GameObject marker = Assert.Single(navigator!.navElements, e => e.Name == CodeNavigatorTemplates.ActionName);
        Assert.Equal(new Vector3(0, 1, 0), marker.Transform.Position);
    }

    [Theory]
    [InlineData("pickaxe", true, "0,1>1,1")]
    [InlineData("jetpack", false, "")]
    public void OtherBreaksStayInPlaceAndAJetpackWithNoRoofIsLost(string choice, bool done, string trail)
    {
        Level("..", "..", "GG");
        Assert.Equal(done, Run(0, 1, Program("Break", "Right"), Choices(choice)));
        Assert.StartsWith(trail, Trail());
        // The pickaxe leaves the ghost in place, so the following Right takes it to 1,1. The lost
        // jetpack ends the program and the ghost is back at 0,1.
        Assert.Equal(done ? new Vector3(1, 1, 0) : new Vector3(0, 1, 0), GhostAt);
    }

    [Fact]
    public void TheRouteListsStraightSegmentsHiddenAndArcsShownInStepOrder()
    {
        Level("....", "....", "G...", "GGGG");
        Assert.True(Run(0, 2, Program("Right", "JumpRight", "Up")));
        // Each entry is a segment's point count with h for hidden or s for shown: the move right,
        // its one-cell fall, the jump's arc, then the Up and its fall back.
        Assert.Equal("2h 2h 50s 2h 2h", string.Join(" ", navigator!.GetLineElements().Select(l => $"{l.PositionCount}{(l.Enabled ? "s" : "h")}")));
        Assert.Equal("0,2>1,2 1,2>1,1 1,1~3,1 3,1>3,2 3,2>3,1", Trail());
    }

    [Fact]
    public void ANewRunDropsThePendingFallOfTheOldOne()
    {
        Level("..", "..", "G.", "..", "..", "GG");
        var start = new Vector3(0, 4, 0);
        CodeNavigator preview = Navigator(start);
        // Started without waiting for its end. Moving right from 0,4 leads over a drop to 1,1, so
        // a fall is still due when the next run begins.
        preview.RunCode(start, Program("Right"), new RadialActionItems(), false);
        host.Step();
        Assert.True(Run(0, 4, Program("Up"), forced: true));
        // Gives a leftover fall time to show itself: it would add segments to the trail or a
        // second completion.
        host.RunFrames(10);
        Assert.Equal("0,4>0,5 0,5>0,4", Trail());
        Assert.Single(completions);
    }

    [Fact]
    public void WithoutTheKitsContentTheRouteIsStillLaidButNothingIsDrawn()
    {
        // Cleared before the first Run, which is what registers the templates and creates the
        // navigator.
        GameConfig.Instance!.CurrentCategory = "";
        Level("....", "G...", "GGGG");
        Assert.True(Run(0, 2, Program("Right", "JumpRight")));
        Assert.Null(navigator!.dotTemplate);
        Assert.Equal("0,2>1,2 1,2>1,1 1,1~3,1", Trail());
        Assert.DoesNotContain(navigator.navElements, e => e.Name is CodeNavigatorTemplates.DotName or CodeNavigatorTemplates.ActionName);
    }
}

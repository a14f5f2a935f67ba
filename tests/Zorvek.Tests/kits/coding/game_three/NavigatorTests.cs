/*
 * Builds small levels from text rows, runs short programs through a Navigator and compares the
 * drawn lines, dots, markers and cursor position with expected offsets. Each test creates a
 * Preview, which wraps a ZC3Fixture level, puts the Navigator on the level's holder and calls Init
 * on it. Draw turns action names into a CodeProgram and hands it to RunCode. The piece properties
 * then read the result back from the children of the line holder, so they must be read after Draw.
 * Expected points are written relative to the robot's start.
 */
using Zorvek.Coding.Common;
using Zorvek.Coding.GameThree;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The path preview drawn on small levels: lines and dots, drops, the catcher, jumps, half floors, action markers and checkpoints.</summary>
public sealed class NavigatorTests
{
    /// <summary>
    /// Owns the fixture: disposing the preview disposes the level's host with it, which is why the
    /// tests hold previews with using.
    /// </summary>
    private sealed class Preview : IDisposable
    {
        public Preview(params string[] rows)
        {
            // The level has to exist first, because the holder, the line holder and the start
            // position are all looked up inside it.
            Level = new ZC3Fixture(rows);
            Transform holder = Helper.FindDeepChild(Level.Level.Transform, "Navigator")!;
            Lines = Helper.FindDeepChild(Level.Level.Transform, "NavigatorLines")!;
            Start = Helper.FindDeepChild(Level.Level.Transform, "WattleInitPos")!.Position;
            Navigator = holder.GameObject.AddComponent<Navigator>();
            Navigator.Init(Start, Lines);
            // Switched off after Init, so that an active holder later on can only be the result of
            // RunCode. One test expects it active after a move, another expects it still off after
            // an empty program.
            holder.GameObject.SetActive(false);
        }

        public ZC3Fixture Level { get; }

        public Navigator Navigator { get; }

        public Transform Lines { get; }

        /// <summary>Where the robot stands at the start, and the preview starts.</summary>
        public Vector3 Start { get; }

        /// <summary>The point a line starts at for a cursor at the start's offset.</summary>
        public Vector3 At(float dx, float dy) => Start + new Vector3(dx, dy + 0.5f, 0);

        public void Draw(params string[] actions) => Navigator.RunCode(Start, Program(actions));

        /// <summary>
        /// Each step carries its own index as its slot, so Program("Break", "Right") gives slots 0
        /// and 1. An icon set for slot 0 therefore belongs to the first action.
        /// </summary>
        public static CodeProgram Program(params string[] actions) =>
            new(new CodedDetectionData()) { stepsToExecute = actions.Select((a, i) => new Step(a, [i])).ToList() };

        /// <summary>
        /// A lazy iterator: the frame runs when the result is enumerated, so each read of a
        /// property below advances the host by one frame. Destroyed children are passed over, which
        /// keeps the pieces of an earlier drawing out of the counts.
        /// </summary>
        private IEnumerable<GameObject> Pieces(string name)
        {
            Level.Host.RunFrames(1);
            for (int i = 0; i < Lines.ChildCount; i++)
                if (Lines.GetChild(i).GameObject is { IsDestroyed: false } piece && piece.Name == name) yield return piece;
        }

        /// <summary>
        /// Keeps child order, which the tests rely on when they index lines by drawing order, and
        /// copies the points into lists.
        /// </summary>
        public List<List<Vector3>> LinePoints => Pieces("Line01").Select(l => l.GetComponent<LineRenderer>()!.Points.ToList()).ToList();

        public List<Vector3> Dots => Pieces("Dot01").Select(d => d.Transform.Position).ToList();

        public List<GameObject> Markers => Pieces("Action01").ToList();

        /// <summary>
        /// Measured without the half unit that At adds: a cursor at (2, 0, 0) here belongs to a
        /// line ending at At(2, 0), which is 0.5 higher.
        /// </summary>
        public Vector3 CursorMoved => Navigator.Transform.Position - Start;

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// Direction counts: a line with the same ends drawn the other way round fails. Each end may be
    /// off by less than 0.02, the default of Near.
    /// </summary>
    private static void Segment(Vector3 from, Vector3 to, List<Vector3> points)
    {
        Assert.Equal(2, points.Count);
        ZC3Fixture.Near(from, points[0]);
        ZC3Fixture.Near(to, points[1]);
    }

    [Fact]
    public void ALoneMoveIsShortAndTwoMovesOnFlatGroundAreFullLinesWithADotEachAndNoDrop()
    {
        using var one = new Preview("R...", "####");
        one.Draw("Right");
        // A program of one single move stops at 0.6 of a cell instead of reaching the next one.
        Segment(one.At(0, 0), one.At(0.6f, 0), Assert.Single(one.LinePoints));
        ZC3Fixture.Near(one.At(0, 0), Assert.Single(one.Dots));
        Assert.True(one.Navigator.GameObject.ActiveSelf);

        using var two = new Preview("R...", "####");
        two.Draw("Right", "Right");
        List<List<Vector3>> lines = two.LinePoints;
        Assert.Equal(2, lines.Count);
        Segment(two.At(0, 0), two.At(1, 0), lines[0]);
        Segment(two.At(1, 0), two.At(2, 0), lines[1]);
        Assert.Equal(2, two.Dots.Count);
        ZC3Fixture.Near(new Vector3(2, 0, 0), two.CursorMoved);
    }

    [Fact]
    public void OffALedgeTwoUnitDropLinesAreDrawnAndThePathGoesOnFromTheLowerFloor()
    {
        // The floor lies one row below the robot in column 0 but three rows below it in column 1,
        // so stepping right means falling 2 units.
        using var preview = new Preview("R...", "#...", "....", "####");
        preview.Draw("Right", "Right");
        List<List<Vector3>> lines = preview.LinePoints;
        // One move, two drops of a unit each and the second move: 1 + 2 + 1 = 4.
        Assert.Equal(4, lines.Count);
        Segment(preview.At(1, 0), preview.At(1, -1), lines[1]);
        Segment(preview.At(1, -1), preview.At(1, -2), lines[2]);
        Segment(preview.At(1, -2), preview.At(2, -2), lines[3]);
        ZC3Fixture.Near(new Vector3(2, -2, 0), preview.CursorMoved);
    }

    [Fact]
    public void OverTheCatcherTheDropLinesReachItAndThePreviewEnds()
    {
        // There is no floor to the right of the first cell, so the first move already leads over
        // the catcher and the other two must draw nothing.
        using var preview = new Preview("R...", "#...");
        preview.Draw("Right", "Right", "Right");
        List<List<Vector3>> lines = preview.LinePoints;
        // The move, then one unit line per unit down to the catcher's top 4 units below; nothing after.
        Assert.Equal(5, lines.Count);
        Segment(preview.At(1, -3), preview.At(1, -4), lines[4]);
        ZC3Fixture.Near(new Vector3(1, -4, 0), preview.CursorMoved);
    }

    /// <summary>
    /// The offsets are where the jump should end. "HalfFloatingGround" ends with the other name, so
    /// matching by suffix or substring would wrongly give it the floating jump.
    /// </summary>
    [Theory]
    [InlineData("FloatingGround", 2f, 1f, 3)]
    [InlineData("HalfFloatingGround", 2f, 0f, 2)]
    public void AJumpIsAFloatingOneOnlyBeforeAFloorNamedExactlyFloatingGround(string floor, float dx, float dy, int lineCount)
    {
        using var preview = new Preview("R....", "#####");
        // A thin floor between the cells, which the far probe meets and the landing spot's test does not.
        var block = new GameObject(floor, preview.Level.Level.Transform);
        // Centred at 1.75 and 0.3 wide, the block spans 1.6 to 1.9 to the right of the start and
        // 0.3 to 0.7 above it.
        block.Transform.Position = preview.Start + new Vector3(1.75f, 0.5f, 0);
        block.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.4f, 1f);
        preview.Level.Host.RunFrames(1);
        preview.Draw("JumpRight", "Right");
        List<List<Vector3>> lines = preview.LinePoints;
        List<Vector3> arc = lines[0];
        Assert.Equal(Navigator.POINT_COUNT, arc.Count);
        ZC3Fixture.Near(preview.At(0, 0), arc[0]);
        // The arc's last point is at t = 0.98, just short of its end.
        ZC3Fixture.Near(preview.At(dx, dy), arc[^1], 0.1f);
        // Together with the check above, this puts the last point more than 0.001 but less than
        // 0.1 from the landing spot.
        Assert.True(Vector3.Distance(preview.At(dx, dy), arc[^1]) > 0.001f);
        // The floating jump's end hangs a unit above the ground: one drop line before the move.
        Assert.Equal(lineCount, lines.Count);
        // Both cases end in the same place. The floating jump goes to (2, 1), drops to (2, 0) and
        // moves to (3, 0); the other lands on (2, 0) directly and moves on.
        ZC3Fixture.Near(new Vector3(3, 0, 0), preview.CursorMoved);
    }

    [Fact]
    public void AJumpLeftIsTheMirroredClimbAndAJumpIntoGroundEndsThePreview()
    {
        // The block stands directly left of the robot, so the jump ends on top of it, one cell
        // left and one up.
        using var climb = new Preview("#R..", "####");
        climb.Draw("JumpLeft");
        ZC3Fixture.Near(climb.At(-1, 1), climb.LinePoints[0][^1], 0.1f);
        ZC3Fixture.Near(new Vector3(-1, 1, 0), climb.CursorMoved);

        // A jump right covers two cells, and here the second one is solid. Neither the jump nor
        // the move after it may be drawn.
        using var blocked = new Preview("R.#", "###");
        blocked.Draw("JumpRight", "Right");
        Assert.Empty(blocked.LinePoints);
        Assert.Empty(blocked.Dots);
    }

    [Fact]
    public void UpWithoutAHalfFloorDrawsNothingAndThroughOneDrawsALineUp()
    {
        using var bare = new Preview("....", "R...", "####");
        bare.Draw("Up", "Right");
        // The failed Up is skipped without ending the path: the move still starts from the first
        // cell.
        Segment(bare.At(0, 0), bare.At(1, 0), Assert.Single(bare.LinePoints));

        // The half floor is the row right above the robot. The line up is 2 units long, and the
        // move then continues at that height.
        using var through = new Preview("....", "HHHH", "R...", "####");
        through.Draw("Up", "Right");
        List<List<Vector3>> lines = through.LinePoints;
        Assert.Equal(2, lines.Count);
        Segment(through.At(0, 0), through.At(0, 2), lines[0]);
        ZC3Fixture.Near(new Vector3(1, 2, 0), through.CursorMoved);
    }

    /// <summary>
    /// The number is the index of the marker child that should be active. A choice that names no
    /// known action, such as "nonsense", falls back to child 0.
    /// </summary>
    [Theory]
    [InlineData("Siren", 1)]
    [InlineData("Push", 2)]
    [InlineData("", 0)]
    [InlineData("nonsense", 0)]
    public void AnActionMarkerShowsOnlyTheChosenIconAndThePathGoesOnFromTheSameCell(string choice, int shown)
    {
        // The kit tutorial's placeholders of the same names, registered first, do not stand in for the game's own.
        CodeNavigatorTemplates.Register();
        using var preview = new Preview("R...", "####");
        // Slot 0 is the Break step's slot, and the choice has to be in place before the marker is
        // drawn.
        preview.Navigator.radialActionItems.SetActionItem(0, choice);
        preview.Draw("Break", "Right");
        GameObject marker = Assert.Single(preview.Markers);
        ZC3Fixture.Near(preview.At(0, 0), marker.Transform.Position);
        for (int i = 0; i < 3; i++) Assert.Equal(i == shown, marker.Transform.GetChild(i).GameObject.ActiveSelf);
        // The marker adds no line and does not shift the path. The move is full length although it
        // is the only one, as the short line is for a program of a single step.
        Segment(preview.At(0, 0), preview.At(1, 0), Assert.Single(preview.LinePoints));
    }

    [Fact]
    public void AMoveEndingInsideACheckpointEndsThePreviewAndLandingOnOneMarksItReached()
    {
        using var inside = new Preview("R...", "####");
        var box = new GameObject("CheckPoint9", inside.Level.Level.Transform);
        // With a size of 1 the volume spans 1.5 to 2.5 to the right, so the first move ends
        // outside it at 1 and the second would end inside it at 2.
        box.Transform.Position = inside.Start + new Vector3(2, 0.5f, 0);
        BoxCollider volume = box.AddComponent<BoxCollider>();
        (volume.Size, volume.IsTrigger) = (Vector3.One, true);
        inside.Level.Host.RunFrames(1);
        inside.Draw("Right", "Right", "Right");
        // Only the first move is left: the one that would end in the volume gets no line either.
        Assert.Single(inside.LinePoints);

        // This checkpoint comes from the level rows and is reached by the first move. It swaps its
        // two children, and the path continues with a second line.
        using var landing = new Preview("RC..", "####");
        landing.Draw("Right", "Right");
        Transform flag = Helper.FindDeepChild(landing.Level.Level.Transform, "CheckPoint1")!;
        Assert.False(flag.GetChild(0).GameObject.ActiveSelf);
        Assert.True(flag.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(2, landing.LinePoints.Count);
    }

    [Fact]
    public void ASecondCallRedrawsEverythingAndAnEmptyProgramClearsAndDrawsNothing()
    {
        using var preview = new Preview("R...", "####");
        CodeProgram program = Preview.Program("Right", "Right");
        preview.Navigator.RunCode(preview.Start, program);
        preview.Navigator.RunCode(preview.Start, program);
        // Two and not four: the second call removed what the first one drew.
        Assert.Equal(2, preview.LinePoints.Count);
        Assert.Equal(2, preview.Dots.Count);
        Assert.Same(program, preview.Navigator.prevCodeProgram);

        preview.Navigator.RunCode(preview.Start, Preview.Program());
        Assert.Empty(preview.LinePoints);
        Assert.Empty(preview.Dots);

        // A fresh preview, so the holder is still off from the constructor and the empty program
        // must not switch it on.
        using var hidden = new Preview("R...", "####");
        hidden.Draw();
        Assert.False(hidden.Navigator.GameObject.ActiveSelf);
        Assert.Empty(hidden.LinePoints);
    }
}

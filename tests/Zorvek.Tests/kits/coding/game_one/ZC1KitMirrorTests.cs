/*
 * Checks the on-screen mirror of the coding board while tiles, loop, knob, pen drive and lever are
 * driven through the bench. OpenLevel opens a fixture level and hands out the mirror that belongs
 * to it; that mirror is destroyed on return to the map, so it must be fetched again for the next
 * level. Some tests send readings through the board and others call the mirror directly, which
 * pins down one reaction without the hub's smoothing in between.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameOne;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The block-grid game's kit mirror over the real hub: what its windows and loop show, the saved program's tray the knob slides, and the run's lit windows.</summary>
public sealed class ZC1KitMirrorTests
{
    /// <summary>
    /// The goal is six columns from the start, which is what the program in the lit-window test
    /// adds up to.
    /// </summary>
    private static readonly string[] Walk = ["A.....G", "#######"];

    /// <summary>
    /// Alpha is left out because it carries whether a window is lit, which the run test checks
    /// separately.
    /// </summary>
    private static bool Same(Color a, Color b) => Math.Abs(a.R - b.R) < 0.01f && Math.Abs(a.G - b.G) < 0.01f && Math.Abs(a.B - b.B) < 0.01f;

    private static ZC1Bench OpenLevel(out DebugKitUI mirror)
    {
        var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, Walk)));
        bench.Open(1);
        mirror = bench.Manager.DebugKitUI!;
        Assert.NotNull(mirror);
        return bench;
    }

    [Fact]
    public void WindowsShowTheDirectionOverTheActionAndTheLoopSetsTheirBackgroundsAndItsStartLine()
    {
        using ZC1Bench bench = OpenLevel(out DebugKitUI mirror);
        bench.Lay(0, DirectionTile.Up, ActionTile.Break);
        Assert.Equal("Up", MirrorSlot.Shown(mirror, 0));
        Assert.True(Same(CodingBoardMirror.DirectionBg, mirror.WindowBackground(0)));

        RectTransform line = Helper.FindDeepChild<RectTransform>(mirror.loop.MinSlider!.Transform, CodingLoopView.LineName)!;
        bench.Lay(1, DirectionTile.Right);
        bench.Loop(1, 3, 2);
        Assert.Equal(0f, line.AnchoredPosition.X);
        bench.Loop(0, 3, 2);
        // The start line sits at 0 for a loop from window 1 and moves 65 to the left only when the
        // loop begins at window 0.
        Assert.Equal(-65f, line.AnchoredPosition.X);
        Assert.True(Same(CodingBoardMirror.LoopBg, mirror.WindowBackground(1)));

        // A knob choice on the loop's start window counts it outside the loop; the window's own update counts it inside.
        bench.Loop(1, 3, 2);
        bench.Lay(2, DirectionTile.Right);
        mirror.UpdateCharAction(1, "Roll");
        Assert.True(Same(CodingBoardMirror.ActionBg, mirror.WindowBackground(1)));
        mirror.OnWindowUpdate(1, DirectionTile.Right, ActionTile.None, -1);
        Assert.True(Same(CodingBoardMirror.LoopBg, mirror.WindowBackground(1)));
    }

    [Fact]
    public void TheKnobSlidesTheTrayOneDivisionPerTurnOfMoreThanFifteenDegreesWithinTheSevenPoints()
    {
        using ZC1Bench bench = OpenLevel(out DebugKitUI mirror);
        mirror.UsePenDriveData(RectTransform.Create("Saved"));
        Assert.Equal(0, mirror.currPenDriveDivision);
        Assert.True(mirror.penDriveParent!.GameObject.ActiveSelf);

        // Knob readings from 0°: each turn counts from the angle at the tray's last move, across 360° too, and stops at the ends.
        (float Angle, int Division)[] readings = [(15, 0), (16, 1), (1, 1), (0, 0), (340, 0), (356, 1), (12, 2), (28, 3), (44, 4), (60, 5), (76, 6), (92, 6)];
        // From 0, a turn of 15 is not enough but 16 moves the tray. At 340 the tray is already at
        // the lower end and stays, yet the reference angle moves along: 356 is then 16 further and
        // gives division 1. From 356 to 12 is again 16, counted across 360.
        foreach ((float angle, int division) in readings)
        {
            mirror.OnKnobRotate(angle, true);
            Assert.True(division == mirror.currPenDriveDivision, $"at {angle}°: division {mirror.currPenDriveDivision}, expected {division}");
        }
        var tray = (RectTransform)mirror.penDriveTray!;
        RectTransform last = Helper.FindDeepChild<RectTransform>(mirror.penDriveDivisions!, "6")!;
        // The points are named 0 to 6, and the tray takes the anchor of the one it stands on.
        Assert.Equal(last.AnchorMin.X, tray.AnchorMin.X);
    }

    [Fact]
    public void TheTrayHoldsStillWhileTheKnobMenuIsOpenAndThePenDriveDecidesWhetherTheSavedStepsStay()
    {
        using ZC1Bench bench = OpenLevel(out DebugKitUI mirror);
        bench.Lay(0, DirectionTile.Right, number: 2);
        // The saved program is read from the board as it stands, so the tile with number 2 gives
        // two Right steps. The plain tile laid next leaves the board itself with one.
        bench.Manager.pendriveData = new PendriveData(bench.Manager.codingDetectionWrapper!.GetCodeProgram());
        bench.Lay(0, DirectionTile.Right);
        mirror.UsePenDriveData(RectTransform.Create("Saved"));
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        Assert.Equal(1, bench.Manager.MenuWindow);
        // A turn of 40 degrees would normally move the tray, so staying at 0 shows that the open
        // menu holds it.
        mirror.OnKnobRotate(40f, true);
        Assert.Equal(0, mirror.currPenDriveDivision);
        bench.Manager.OnActionSelected(1, "Roll");
        // However far the knob has turned, one reading moves the tray by one division.
        mirror.OnKnobRotate(80f, true);
        Assert.Equal(1, mirror.currPenDriveDivision);

        // The saved two steps enter after window 0, and the lever does nothing while the tray is being placed.
        Assert.Equal(["Right", "Right", "Right", "Break"], bench.Manager.CurrentDetectedProgram()!.stepsToExecute.Select(s => s.action));
        bench.Lever();
        Assert.False(bench.Manager.isCodeRunning);

        // Putting the drive in and taking it out ends placing mode and keeps the tray at division
        // 1, so the saved steps remain part of the program.
        ZC1Bench.Times(() => bench.Board.Pendrive(true));
        bench.Host.RunFrames(2);
        ZC1Bench.Times(() => bench.Board.Pendrive(false));
        bench.Host.RunFrames(2);
        Assert.False(mirror.penDriveMode);
        Assert.Equal(1, mirror.currPenDriveDivision);
        Assert.Equal(4, bench.Manager.CurrentDetectedProgram()!.stepsToExecute.Count);

        // Putting it in once more takes the tray away, and only the board's own two steps are
        // left.
        ZC1Bench.Times(() => bench.Board.Pendrive(true));
        bench.Host.RunFrames(2);
        Assert.Equal(-1, mirror.currPenDriveDivision);
        Assert.Null(mirror.penDriveTray);
        Assert.Equal(["Right", "Break"], bench.Manager.CurrentDetectedProgram()!.stepsToExecute.Select(s => s.action));
    }

    [Fact]
    public void DuringARunTheFirstStepPlaysUnlitAndEachLaterStepsWindowStaysLit()
    {
        using ZC1Bench bench = OpenLevel(out DebugKitUI mirror);
        bench.Lay(0, DirectionTile.Right);
        // The three tiles make 1 + 4 + 1 = 6 steps, exactly the distance to the goal.
        bench.Lay(1, DirectionTile.Right, number: 4);
        bench.Lay(2, DirectionTile.Right);
        bench.Lever();
        bench.Until(() => bench.View!.RunOutcome is not null, "the run to end");
        float bright = MathF.Round(CodingBoardMirror.enableBG.A, 2), dim = MathF.Round(CodingBoardMirror.disableBg.A, 2);
        // Read after the run has ended, so windows 1 and 2 being bright shows that they stay lit,
        // while window 0 and the empty windows 3 to 5 are dim. Rounding keeps small float
        // differences out of the comparison.
        Assert.Equal([dim, bright, bright, dim, dim, dim], Enumerable.Range(0, 6).Select(i => MathF.Round(mirror.WindowBackground(i).A, 2)));
    }

    [Fact]
    public void TheMirrorGoesWithTheLevelMapAndComesBackWithTheNextLevel()
    {
        using ZC1Bench bench = OpenLevel(out DebugKitUI mirror);
        bench.Manager.BackToSelection();
        bench.UntilMap();
        bench.Host.RunFrames(2);
        Assert.True(mirror.GameObject.IsDestroyed);
        Assert.Null(bench.Manager.DebugKitUI);
        bench.Open(1);
        Assert.False(bench.Manager.DebugKitUI!.IsDestroyed);
    }
}

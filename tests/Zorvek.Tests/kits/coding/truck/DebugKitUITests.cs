/*
 * Lays tiles on the scripted board and reads the result from the mirror that the level manager
 * holds, so a change passes through the game itself before it is checked. One test edits the board
 * before a run, the other plays a stored solution to its end and looks at the lights left behind.
 */
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameTwo;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The truck's board mirror with the kit on the table: number badges, the loop bracket and its backgrounds, and the run's lit windows.</summary>
public sealed class DebugKitUITests
{

    /// <summary>
    /// Alpha is left out on purpose: it carries the lit or dim state, which the run test compares
    /// by itself.
    /// </summary>
    private static bool Same(Color a, Color b) => Math.Abs(a.R - b.R) < 0.01f && Math.Abs(a.G - b.G) < 0.01f && Math.Abs(a.B - b.B) < 0.01f;

    [Fact]
    public void ANumberShowsItsBadgeMinusOneHidesItAndALoopOverTwoWindowsLightsThemAndShowsItsCount()
    {
        using var bench = new TruckBench();
        bench.Open(3);
        DebugKitUI mirror = bench.Manager.FeedbackKitUI!;
        bench.Lay(0, DirectionTile.Up, number: 3);
        Assert.True(MirrorSlot.Of(mirror, 0).NumberText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("3", MirrorSlot.Of(mirror, 0).NumberText!.Value);
        // Laying the slot again without a number stands for taking the number tile off.
        bench.Lay(0, DirectionTile.Up);
        Assert.False(MirrorSlot.Of(mirror, 0).NumberText!.Transform.Parent!.GameObject.ActiveSelf);

        Assert.False(mirror.LoopActive);
        bench.Lay(1, DirectionTile.Right);
        bench.Lay(2, DirectionTile.Up);
        // The end slot is exclusive: a loop from 1 to 3 covers windows 1 and 2, and the last
        // argument is the count shown in the badge.
        ScriptedCodingSource.Times(TruckBench.Confirm, () => bench.Board.Loop(1, 3, 2));
        bench.Host.RunFrames(2);
        Assert.True(mirror.LoopActive);
        Assert.Equal("2", mirror.loop.NumberText!.Value);
        Assert.True(Same(DebugKitUI.LoopBg, mirror.WindowBackground(1)) && Same(DebugKitUI.LoopBg, mirror.WindowBackground(2)));
        Assert.True(Same(DebugKitUI.DirectionBg, mirror.WindowBackground(0)));
    }

    [Fact]
    public void DuringARunEachLaterStepLightsItsWindowAndTheLightsStayOn()
    {
        using var bench = new TruckBench();
        LevelController level = bench.Open(2);
        DebugKitUI mirror = bench.Manager.FeedbackKitUI!;
        bench.LaySolution(TruckLevelDescription.Load(2)!.solution);
        bench.Run(level);
        // Both sides are rounded to two decimals, so small float differences in alpha don't fail
        // the comparison.
        float bright = MathF.Round(DebugKitUI.enableBG.A, 2), dim = MathF.Round(DebugKitUI.disableBg.A, 2);
        // The solution's four windows: the first starts unlit, the three after it stay lit.
        Assert.Equal([dim, bright, bright, bright, dim, dim], Enumerable.Range(0, 6).Select(i => MathF.Round(mirror.WindowBackground(i).A, 2)));
    }
}

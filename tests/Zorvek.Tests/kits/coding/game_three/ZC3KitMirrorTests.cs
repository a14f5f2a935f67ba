using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameThree;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The robot level's kit mirror: it follows the board, shows the siren chosen with the knob, lights each run step's window, and goes with the outro.</summary>
public sealed class ZC3KitMirrorTests
{

    private static float[] Brightness(CodingBoardMirror mirror) => Enumerable.Range(0, 6).Select(w => MathF.Round(mirror.WindowBackground(w).A * 255f)).ToArray();

    [Fact]
    public void ARunLightsItsStepsWindowsTheSirenShowsOnItsTileAndTheMirrorGoesWithTheOutro()
    {
        using var bench = new ZC3Bench();
        LevelPlay level = bench.Open(1);
        DebugKitUI mirror = level.FeedbackKitUI!;
        Assert.NotNull(mirror);
        bench.Lay(0, DirectionTile.Right);
        bench.Lay(1, DirectionTile.Right);
        Assert.Equal("Right", MirrorSlot.Shown(mirror, 1));

        // Two stars of three: the run fails, with both steps' windows lit and the arrow parked out of sight again.
        Assert.False(bench.Run(level));
        Assert.Equal([255f, 255f, 150f, 150f, 150f, 150f], Brightness(mirror));
        Assert.Same(mirror.loop.Background, mirror.dynamicArrow!.Parent);
        Assert.False(mirror.dynamicArrow.GameObject.ActiveSelf);

        bench.LaySolution(new ZC3LevelDescription { slots = ["Right", "Right", "Break Siren"] });
        Assert.Equal("Siren", MirrorSlot.Shown(mirror, 2));
        bench.Lay(2, DirectionTile.Right);
        Assert.Equal("Right", MirrorSlot.Shown(mirror, 2));
        Assert.True(bench.Run(level));
        bench.Host.RunFrames(2);
        Assert.True(mirror.IsDestroyed);
        Assert.Null(level.FeedbackKitUI);
    }
}

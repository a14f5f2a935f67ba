using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The chase level's kit mirror: it follows the board, shows the teleport chosen with the knob, and goes when the level is done.</summary>
public sealed class CG4KitMirrorTests
{

    [Fact]
    public void TheMirrorShowsTheChosenTeleportAndGoesWhenTheLevelIsDone()
    {
        using var bench = new CG4Bench();
        LevelPlay level = bench.Open(1);
        DebugKitUI mirror = level.FeedbackKitUI!;
        Assert.NotNull(mirror);
        bench.LaySolution(new CG4LevelDescription { slots = ["Right", "Right", "Break Teleport"] });
        Assert.Equal(["Right", "Right", "Teleport"], Enumerable.Range(0, 3).Select(w => MirrorSlot.Shown(mirror, w)));

        bench.Lay(2, DirectionTile.None);
        Assert.True(bench.Run());
        bench.Host.RunFrames(2);
        Assert.True(mirror.IsDestroyed);
        Assert.Null(level.FeedbackKitUI);
    }
}

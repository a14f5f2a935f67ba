using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameFour;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The chase level's kit mirror: it follows the board, shows the teleport chosen with the knob, and goes when the level is done.</summary>
public sealed class CG4KitMirrorTests
{
    private static string Shown(CodingBoardMirror mirror, int id) =>
        CodingSlotView.Of(Helper.FindDeepChild(mirror.windowParent!, "Window" + id)!).ActionImage!.Transform.Parent!.GameObject.Name;

    [Fact]
    public void TheMirrorShowsTheChosenTeleportAndGoesWhenTheLevelIsDone()
    {
        using var bench = new CG4Bench();
        LevelPlay level = bench.Open(1);
        DebugKitUI mirror = level.FeedbackKitUI!;
        Assert.NotNull(mirror);
        bench.LaySolution(new CG4LevelDescription { slots = ["Right", "Right", "Break Teleport"] });
        Assert.Equal(["Right", "Right", "Teleport"], Enumerable.Range(0, 3).Select(w => Shown(mirror, w)));

        bench.Lay(2, DirectionTile.None);
        Assert.True(bench.Run());
        bench.Host.RunFrames(2);
        Assert.True(mirror.IsDestroyed);
        Assert.Null(level.FeedbackKitUI);
    }
}

using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The knob menu opened by a Break on the on-screen board, driven by the board's knob through the hub.</summary>
public sealed class CodingKnobMenuOpenerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CodingTouchDetection board;
    private readonly CodingKnobMenuOpener opener;

    public CodingKnobMenuOpenerTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        EventSystem.EnsureExists();
        CodingDetectionWrapper hub = CodingInputScenePiece.Add(startDetection: true);
        host.RunFrames(3);
        board = hub.codingTouchDetection!;
        opener = new GameObject("Opener").AddComponent<CodingKnobMenuOpener>();
        (opener.hub, opener.menuParentForSlot) = (hub, slot => board.layout!.TileTargets[slot]);
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    [Fact]
    public void ABreakOpensTheMenuOverItsSlotAndTheKnobChoosesForThatSlot()
    {
        var chosen = new List<(int, string)>();
        opener.OnChoice += (w, a) => chosen.Add((w, a));
        CodingBoardPieces.Apply(board, "1=Left,3=Break");
        Assert.Equal(2, opener.OpenForSlot);
        Assert.Same(board.layout!.TileTargets[2], opener.menu!.Transform.Parent);
        // A number on the same slot keeps the menu as it is.
        CodingRadialSelection menu = opener.menu;
        CodingBoardPieces.Apply(board, "3=4,knob=350");
        Assert.Same(menu, opener.menu);
        Assert.Equal(1, menu.actionSelected);
        host.RunFor(5.3f);
        Assert.Equal([(2, "pickaxe")], chosen);
        Assert.Equal("pickaxe", opener.choices.GetActionItem(2));
        Assert.Equal(-1, opener.OpenForSlot);
        Assert.True(menu.IsDestroyed);
    }

    [Fact]
    public void TakingTheBreakAwayClosesItsMenuAndABreakElsewhereMovesIt()
    {
        CodingBoardPieces.Apply(board, "2=Break");
        CodingRadialSelection first = opener.menu!;
        CodingBoardPieces.Apply(board, "5=Break");
        Assert.Equal(4, opener.OpenForSlot);
        host.Step();
        Assert.True(first.IsDestroyed);
        CodingBoardPieces.Apply(board, "5=Up");
        Assert.Equal(-1, opener.OpenForSlot);
        CodingBoardPieces.Apply(board, "knob=40");
        host.RunFor(6f);
        Assert.Equal(",,,,,", opener.choices.ToString());
    }

    [Theory]
    [InlineData(170f, "none")]
    [InlineData(185f, "jetpack")]
    [InlineData(260f, "jetpack")]
    public void AKnobThatStopsBetweenOptionsTakesTheNearestAndTheMenuCloses(float angle, string nearest)
    {
        var chosen = new List<(int, string)>();
        opener.OnChoice += (w, a) => chosen.Add((w, a));
        CodingBoardPieces.Apply(board, "5=Break");
        CodingRadialSelection menu = opener.menu!;
        CodingBoardPieces.Apply(board, FormattableString.Invariant($"knob={angle}"));
        // Still for less than a second: the knob may yet be turning, and nothing is taken.
        host.RunFor(0.9f);
        Assert.Equal(-1, menu.actionSelected);
        // A second still takes the nearest; it is then chosen as a turn onto it is: the option fills, and the menu closes.
        host.RunFor(0.2f);
        Assert.Equal(nearest, menu.actionSelected >= 0 ? opener.actions[menu.actionSelected] : "nothing taken");
        host.RunFor(7f);
        Assert.Equal([(4, nearest)], chosen);
        Assert.True(menu.IsDestroyed);
    }
}

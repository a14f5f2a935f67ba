using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using LogLevel = Zorvek.Engine.LogLevel;

namespace Zorvek.Tests.vision.virtualkits;

public sealed class VirtualKitModelTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("link", "0:0=a, 3:1=b, 8:4=a", "0:0=a,3:1=b,8:4=a")]
    [InlineData("link", "9:0=a, 0:5=a, 0:0=c, x:1=a, 2:0", "")] // off the lattice, a foreign face, malformed
    [InlineData("link", "-2:0=b,1:0=a/pressed", "-2:0=b,1:0=a/pressed")]
    [InlineData("count", "0=3, 1=+, 2=4", "0=3,1=+,2=4")]
    [InlineData("count", "3=1, 0=Q, 1=+/sideways", "")] // a slot the kit lacks, a foreign face, an unknown state
    [InlineData("letters", "7=Z,0:0=A", "7=Z")] // a cell on a kit of slots
    public void APlacementSettingGivesThePiecesTheKitHas(string kitName, string setting, string expected)
    {
        VirtualKit kit = VirtualKits.Find(kitName)!;
        Assert.Equal(expected, VirtualKitPlacement.Parse(kit, setting).Format());
    }

    [Fact]
    public void FreePiecesKeepTheirPoseAndStateThroughTheSetting()
    {
        var kit = VirtualKits.Count with { Name = "free", Slots = [] };
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(kit, "#1@320;150;45=3/turned, #2@10;20=+, #x@1;2=3");
        Assert.Equal("#1@320;150;45=3/turned,#2@10;20;0=+", placement.Format());
        VirtualKitEditor.Drag(kit, placement, new Point2d(322, 148), new Point2d(400, 100));
        VirtualKitPlacedPiece moved = placement.Snapshot()[VirtualKitSpot.Free(1)];
        Assert.Equal((400f, 100f, 45f, VirtualKitPieceState.Turned), (moved.X, moved.Y, moved.Turn, moved.State));
        VirtualKitEditor.Click(kit, placement, new Point2d(600, 300), "7");
        Assert.Equal("7", placement.Snapshot()[VirtualKitSpot.Free(3)].Face);
    }

    /// <summary>
    /// A ctrl-click steps a piece to its next state: a lever is pulled by the first and let go by the second, the
    /// detective shutter pressed and let go; other pieces go through all four.
    /// </summary>
    [Theory]
    [InlineData("coding", "28=lever", "28=lever/pulled", "28=lever")]
    [InlineData("detective", "14=lever", "14=lever/pulled", "14=lever")]
    [InlineData("detective", "12=shutter", "12=shutter/pressed", "12=shutter")]
    [InlineData("count", "0=9", "0=9/pressed", "0=9/turned")]
    public void CtrlClickStepsAPieceThroughItsFacesStates(string kitName, string placed, string afterOne, string afterTwo)
    {
        VirtualKit kit = VirtualKits.Find(kitName)!;
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(kit, placed);
        int slot = int.Parse(placed.Split('=')[0]);
        Point2d at = new(kit.Slots[slot].Centre.X, kit.Slots[slot].Centre.Y);
        VirtualKitEditor.NextState(kit, placement, at);
        Assert.Equal(afterOne, placement.Format());
        VirtualKitEditor.NextState(kit, placement, at);
        Assert.Equal(afterTwo, placement.Format());
    }

    /// <summary>
    /// On the steer kit a ctrl-click moves the piece as a hand does: a pushed or pulled wheel straight back to rest, a
    /// wheel at rest pushed by a click at or above its middle and pulled by one below it; the button pressed from
    /// rest and let go from a press or a half press. Each state is one click from rest, and rest one from each.
    /// </summary>
    [Theory]
    [InlineData("0=wheel", 0, "0=wheel/pressed")]
    [InlineData("0=wheel", -40, "0=wheel/pressed")]
    [InlineData("0=wheel", 30, "0=wheel/pulled")]
    [InlineData("0=wheel/pressed", 0, "0=wheel")]
    [InlineData("0=wheel/pressed", 30, "0=wheel")]
    [InlineData("0=wheel/pulled", 0, "0=wheel")]
    [InlineData("0=wheel/pulled", -40, "0=wheel")]
    [InlineData("1=button", 0, "1=button/pressed")]
    [InlineData("1=button/pressed", 0, "1=button")]
    [InlineData("1=button/turned", 0, "1=button")]
    public void CtrlClickMovesTheSteerKitsWheelAndButtonAsAHandDoes(string placed, int below, string after)
    {
        VirtualKit kit = VirtualKits.Steer;
        VirtualKitPlacement placement = VirtualKitPlacement.Parse(kit, placed);
        OpenCvSharp.Point centre = kit.Slots[int.Parse(placed.Split('=')[0])].Centre;
        VirtualKitEditor.NextState(kit, placement, new Point2d(centre.X, centre.Y + below));
        Assert.Equal(after, placement.Format());
    }

    [Fact]
    public void TheEditorPlacesChangesMovesTurnsAndRemovesSlotPieces()
    {
        VirtualKit kit = VirtualKits.Count;
        var placement = new VirtualKitPlacement();
        Point2d slot0 = new(kit.Slots[0].Centre.X, kit.Slots[0].Centre.Y), slot2 = new(kit.Slots[2].Centre.X, kit.Slots[2].Centre.Y);
        long before = placement.Version;

        VirtualKitEditor.Click(kit, placement, slot0 + new Point2d(20, -10), "9");
        VirtualKitEditor.Click(kit, placement, slot0, "9"); // a piece there steps to the next face
        Assert.Equal("0=+", placement.Format());
        VirtualKitEditor.Click(kit, placement, slot0, "3", replaceFace: true); // a face picked in the palette takes its place
        Assert.Equal("0=3", placement.Format());
        VirtualKitEditor.Click(kit, placement, slot0, "+", replaceFace: true);
        VirtualKitEditor.Turn(kit, placement, slot0, 15);
        VirtualKitEditor.Drag(kit, placement, slot0, slot2);
        Assert.Equal(("+", 15f), (placement.Snapshot()[VirtualKitSpot.Slot(2)].Face, placement.Snapshot()[VirtualKitSpot.Slot(2)].Turn));
        VirtualKitEditor.Click(kit, placement, new Point2d(320, 330), "1"); // the dot row is no slot
        VirtualKitEditor.Remove(kit, placement, slot2);
        Assert.Equal("", placement.Format());
        Assert.True(placement.Version > before);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(0.49, 0, true)]
    [InlineData(0.51, 0, false)] // half a column step away from any cell centre is nowhere
    public void APointFindsTheLatticeCellWithinHalfAStep(double columnSteps, double rowSteps, bool found)
    {
        VirtualKitLattice lattice = VirtualKits.Link.Lattice!;
        Point2d origin = lattice.CellCentre((int)columnSteps, (int)rowSteps);
        double dx = (columnSteps - (int)columnSteps) * Math.Abs(lattice.ColumnStep);
        // Straight left and right of a main column's cell lie the odd columns' cells half a height up, farther than half a step.
        var point = new Point2d(origin.X + dx, origin.Y - 0);
        (int, int)? cell = lattice.CellAt(point);
        Assert.Equal(found, cell == ((int)columnSteps, (int)rowSteps));
    }

    [Fact]
    public void TheSyntheticCameraDrawsAPlacementChangedBetweenFrames()
    {
        var placement = new VirtualKitPlacement();
        var source = new VirtualKitFrameSource(VirtualKits.Link, placement);
        using Mat empty = VirtualKitTests.Render(source, 0);
        placement.Set(VirtualKitSpot.Cell(3, 0), "a");
        using Mat placed = VirtualKitTests.Render(source, 0);
        using Mat direct = VirtualKitFrameSource.Capture(VirtualKits.Link, placement.Snapshot(), new Size(320, 240), VirtualKits.Link.Camera.Seed);
        Assert.NotEqual(0, Cv2.Norm(empty, placed, NormTypes.L1));
        Assert.Equal(0, Cv2.Norm(placed, direct, NormTypes.L1));
    }
}

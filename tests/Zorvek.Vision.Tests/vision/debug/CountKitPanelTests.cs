using OpenCvSharp;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The count kit's panel shows the tray where its camera frames it, and a click there lays a tile the count detector reads.</summary>
public sealed class CountKitPanelTests : VirtualKitSceneTests
{
    public CountKitPanelTests() : base(new VirtualKitSceneHost(VirtualKits.Count, "0=3,2=4"))
    {
    }

    /// <summary>The screen point of a board point as the running camera frames it, placed within the panel's picture.</summary>
    private static Vector2 OnPicture(VirtualKitPanel panel, Point2d boardPoint)
    {
        Size frame = panel.Source!.LastFrameSize!.Value;
        Point2f seen = (VirtualKits.Count.Camera with { Resolution = frame }).MapPoint(VirtualKits.Count.BoardSize, new Point2f((float)boardPoint.X, (float)boardPoint.Y));
        Vector3[] corners = ((RectTransform)panel.Board!.Transform).GetWorldCorners();
        return new Vector2(corners[0].X + seen.X / frame.Width * (corners[2].X - corners[0].X),
            corners[0].Y + (1 - seen.Y / frame.Height) * (corners[2].Y - corners[0].Y));
    }

    [Fact]
    public void AClickOnTheTraysSlotInThePanelLaysATileTheDetectorReads()
    {
        Host.LoadScene("NumbersDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("left: 4") && Readout().Contains("right: 3")), Readout());
        VirtualKitPanel panel = Scene.ShowPanel();
        Assert.True(WaitFor(() => panel.Board?.view?.Frame == panel.Source!.LastFrameSize), "the panel never took the camera's frame size");
        panel.SelectFace("+");
        panel.faceChosen = true;

        // Both sides of a slot's reach (0.75 of a tile), as the camera frames the tray: beyond it nothing is laid,
        // within it, on the tile's rim, the slot takes the tile.
        VirtualKitSlot middle = VirtualKits.Count.Slots[1];
        Vector2 beyond = OnPicture(panel, new Point2d(middle.Centre.X, middle.Centre.Y - 0.85 * VirtualKits.Count.Piece.Size));
        Host.Click(beyond.X, beyond.Y);
        Host.Step();
        Assert.False(VirtualKitPlacement.For(VirtualKits.Count).Snapshot().ContainsKey(VirtualKitSpot.Slot(1)), "a click beyond the middle slot laid a tile");

        Vector2 rim = OnPicture(panel, new Point2d(middle.Centre.X, middle.Centre.Y + 0.45 * VirtualKits.Count.Piece.Size));
        Host.Click(rim.X, rim.Y);
        Assert.Equal("+", VirtualKitPlacement.For(VirtualKits.Count).Snapshot().GetValueOrDefault(VirtualKitSpot.Slot(1))?.Face);
        Assert.True(WaitFor(() => Readout().Contains("centre: +")), Readout());
        Assert.Contains("left: 4", Readout());
    }
}

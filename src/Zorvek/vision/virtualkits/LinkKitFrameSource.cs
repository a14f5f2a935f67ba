using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Plays the virtual link kit as a camera; the tiles are read from the placement on every frame.</summary>
public sealed class LinkKitFrameSource : ISyntheticFrameSource
{
    private readonly LinkKitPlacement placement;

    public LinkKitFrameSource(LinkKitPlacement placement) => this.placement = placement;

    public void DrawFrame(SyntheticFrame frame)
    {
        var size = new Size(frame.Width, frame.Height);
        using Mat board = LinkKitPainter.PaintBoard(size, placement.Snapshot());
        using Mat captured = LinkKitPainter.Camera(size, 1 + (int)frame.Index).Capture(board);
        captured.CopyTo(frame.Mat);
    }
}

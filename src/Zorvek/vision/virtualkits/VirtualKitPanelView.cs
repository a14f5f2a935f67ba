using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// How the panel's picture shows a kit: flat as printed, or, for a kit its camera sees from a slant, the camera's own
/// picture at the frame size it runs at (without its noise), with the empty slots outlined. A click then lands where
/// the camera, and so the detector, sees the spot.
/// </summary>
public sealed class VirtualKitPanelView
{
    private static readonly Scalar SlotOutline = new(150, 160, 200, 255);
    private readonly CameraModel? camera;
    private readonly Mat? boardToFrame, frameToBoard;

    private VirtualKitPanelView(VirtualKit kit, Size? frame)
    {
        Kit = kit;
        Frame = frame;
        if (frame is not { } size) return;
        camera = kit.Camera with { Resolution = size, BlurSigma = 0, NoiseSigma = 0, LightingGradient = 0, JpegQuality = 0 };
        boardToFrame = camera.BoardToFrame(kit.BoardSize);
        frameToBoard = boardToFrame.Inv();
    }

    public VirtualKit Kit { get; }

    /// <summary>The camera frame size the picture shows, or none for the flat board.</summary>
    public Size? Frame { get; }

    /// <summary>The flat view for most kits; the camera's view, at the source's frame size once it has drawn one, for a kit that asks for it.</summary>
    public static VirtualKitPanelView For(VirtualKitFrameSource source) =>
        new(source.Kit, source.Kit.PanelSeesCamera ? source.LastFrameSize ?? source.Kit.Camera.Resolution : null);

    /// <summary>The picture's height over its width.</summary>
    public double Aspect => Frame is { } f ? (double)f.Height / f.Width : (double)Kit.BoardSize.Height / Kit.BoardSize.Width;

    /// <summary>Where a board point (as printed) shows in the picture, in anchor units (0..1, y up).</summary>
    public Vector2 AnchorOf(Point2d point)
    {
        if (Frame is not { } frame) return VirtualKitBoardView.AnchorOf(Kit, point);
        Point2d seen = Cv2.PerspectiveTransform([point], boardToFrame!)[0];
        double x = Kit.Camera.Mirror ? frame.Width - 1 - seen.X : seen.X;
        return new Vector2((float)(x / frame.Width), (float)(1 - seen.Y / frame.Height));
    }

    /// <summary>The board point (as printed) at a place in the picture (0..1 from its left and from its top), or none off the board.</summary>
    public Point2d? BoardPointAt(double across, double down)
    {
        if (Frame is not { } frame)
        {
            Size board = Kit.BoardSize;
            double seenX = across * board.Width;
            return new Point2d(Kit.PanelMirrored ? board.Width - 1 - seenX : seenX, down * board.Height);
        }
        double x = across * frame.Width;
        var seen = new Point2d(Kit.Camera.Mirror ? frame.Width - 1 - x : x, down * frame.Height);
        Point2d point = Cv2.PerspectiveTransform([seen], frameToBoard!)[0];
        bool onBoard = point.X >= 0 && point.Y >= 0 && point.X <= Kit.BoardSize.Width && point.Y <= Kit.BoardSize.Height;
        return onBoard ? point : null;
    }

    /// <summary>The picture (RGBA, rows top to bottom) of the board with its pieces, at a size.</summary>
    public Mat Paint(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, Size size)
    {
        using Mat board = VirtualKitPainter.PaintBoard(Kit, pieces);
        var picture = new Mat();
        if (camera is null)
        {
            Cv2.Resize(board, picture, size, 0, 0, InterpolationFlags.Area);
            if (Kit.PanelMirrored) Cv2.Flip(picture, picture, FlipMode.Y);
            return picture;
        }
        for (int i = 0; i < Kit.Slots.Count; i++)
            if (!pieces.ContainsKey(VirtualKitSpot.Slot(i)))
                Cv2.Circle(board, Kit.Slots[i].Centre, Kit.Piece.Size / 2, SlotOutline, 3, LineTypes.AntiAlias);
        using Mat seen = camera.Capture(board);
        Cv2.Resize(seen, picture, size, 0, 0, InterpolationFlags.Area);
        return picture;
    }
}

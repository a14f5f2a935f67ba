using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>A kit's own print on its board and its own piece faces, for kits whose pieces carry more than one glyph.</summary>
public abstract class VirtualKitPrint
{
    /// <summary>Prints the board's areas on the empty board (as printed, not mirrored).</summary>
    public abstract void PaintBoard(Mat board);

    /// <summary>Paints one piece face centred on a point of a board or picture (as printed).</summary>
    public abstract void PaintPiece(Mat picture, Point2d centre, VirtualKitFace face);
}

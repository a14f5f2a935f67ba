using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>A kit that draws its own board and pieces (the coding board with its lever and knob) instead of the shared painter's slots of faces.</summary>
public interface IVirtualKitBoardArt
{
    /// <summary>The board (RGBA, as printed) with the pieces placed.</summary>
    Mat Paint(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed);

    /// <summary>One piece alone, upright, on a square of the kit's piece size plus a margin of board colour.</summary>
    Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin);
}

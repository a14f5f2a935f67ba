using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// A kit whose board and pieces are not the usual printed board with tiles in slots (the piano's key row and pop,
/// the catapult, the coding board with its lever and knob): it paints them itself and derives its own resource files from its definition.
/// </summary>
public interface IVirtualKitArt
{
    /// <summary>The board without pieces, as printed (RGBA).</summary>
    Mat PaintEmptyBoard(VirtualKit kit);

    /// <summary>The board with the pieces placed, as printed (RGBA).</summary>
    Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed);

    /// <summary>One piece upright on a square of its size plus a margin, for the printable sheets.</summary>
    Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin);

    /// <summary>The kit's files in the app's resources: its detector's settings asset and the like.</summary>
    IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit);

    /// <summary>The resource folders those files fill whole, emptied before they are written again.</summary>
    IReadOnlyList<string> ResourceFolders(VirtualKit kit) => [];

    /// <summary>
    /// The state a ctrl-click at a board point (as printed) gives the piece in a slot, for a piece that moves as a real
    /// one does rather than stepping through its states in turn; none to step as usual.
    /// </summary>
    VirtualKitPieceState? StateAfterClick(VirtualKit kit, VirtualKitSpot spot, VirtualKitPlacedPiece piece, Point2d point) => null;

    /// <summary>Printable pages beyond the board and the pieces (a die's net to fold), each with its name; the caller disposes them.</summary>
    IReadOnlyList<(string Name, Mat Page)> ExtraPages(VirtualKit kit) => [];
}

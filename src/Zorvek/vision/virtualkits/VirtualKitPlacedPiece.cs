namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// A piece on the board: its face, its turn in degrees on top of its spot's own (counter-clockwise as printed),
/// its state, and for a free piece its centre in board pixels.
/// </summary>
public sealed record VirtualKitPlacedPiece(string Face, float Turn = 0, VirtualKitPieceState State = VirtualKitPieceState.Resting, float X = 0, float Y = 0);

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// One kit's single definition, in board pixels (as printed, not mirrored): the board, its printed dot
/// row, the slots where pieces lie and the faces of its pieces. Templates, pattern assets and synthetic
/// camera frames are all made from it.
/// </summary>
public sealed record VirtualKit(
    string Name,
    Size BoardSize,
    Scalar BoardColour,
    VirtualKitDotRow DotRow,
    Rect RegionOnBoard,
    IReadOnlyList<VirtualKitSlot> Slots,
    VirtualKitPiece Piece,
    IReadOnlyList<VirtualKitFaceSet> FaceSets)
{
    /// <summary>The coloured band along the board's front edge that the search without pattern looks for, or none.</summary>
    public VirtualKitEdge? FrontEdge { get; init; }

    public VirtualKitFace? FindFace(string name) =>
        FaceSets.SelectMany(s => s.Faces).FirstOrDefault(f => f.Name == name);
}

/// <summary>A row of printed dots: count, diameter, centre spacing, the first centre and the colour.</summary>
public sealed record VirtualKitDotRow(int Count, int Diameter, int Spacing, Point FirstCentre, Scalar Colour);

/// <summary>A filled band of the board, in board pixels, and its colour.</summary>
public sealed record VirtualKitEdge(Rect Area, Scalar Colour);

/// <summary>A place for one piece: its centre and its turn (degrees, counter-clockwise as printed).</summary>
public sealed record VirtualKitSlot(Point Centre, float Angle);

/// <summary>The piece's shape and size in board pixels, and its colours.</summary>
public sealed record VirtualKitPiece(VirtualKitPieceShape Shape, int Size, Scalar FaceColour, Scalar RimColour, Scalar GlyphColour);

public enum VirtualKitPieceShape { Disc, Square }

/// <summary>A trained tile set: its resource path and the faces in template order.</summary>
public sealed record VirtualKitFaceSet(string ResourcePath, IReadOnlyList<VirtualKitFace> Faces);

/// <summary>A piece face: the name the games read, the value, the character printed on it and its size against the kit's usual glyph size.</summary>
public sealed record VirtualKitFace(string Name, int Value, string Glyph, float GlyphScale = 1f);

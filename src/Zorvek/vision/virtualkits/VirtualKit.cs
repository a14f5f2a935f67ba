using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// One kit's single definition, in board pixels (as printed, not mirrored): the board, its printed dot
/// row, where pieces go (slots, the cells of a lattice, or anywhere with a free pose) and the faces of its
/// pieces. Templates, settings assets, synthetic camera frames, printable sheets and the developers' panel
/// are all made from it.
/// </summary>
public sealed record VirtualKit(
    string Name,
    Size BoardSize,
    Scalar BoardColour,
    VirtualKitDotRow? DotRow,
    Rect RegionOnBoard,
    IReadOnlyList<VirtualKitSlot> Slots,
    VirtualKitPiece Piece,
    IReadOnlyList<VirtualKitFaceSet> FaceSets)
{
    /// <summary>The coloured band along the board's front edge that the search without pattern looks for, or none.</summary>
    public VirtualKitEdge? FrontEdge { get; init; }

    /// <summary>A plate the pieces stand on, drawn as a filled band of the board, or none.</summary>
    public VirtualKitEdge? Plate { get; init; }

    /// <summary>The cells pieces are placed in, for a kit without slots; none for a kit of slots or of free pieces.</summary>
    public VirtualKitLattice? Lattice { get; init; }

    /// <summary>Paints a kit that is not a board of tiles (the piano, the catapult) and derives its files; none for a board of tiles.</summary>
    public IVirtualKitArt? Art { get; init; }

    /// <summary>The kit's own print and piece faces on a board of tiles, for pieces that are more than a glyph (the farm); none for the plain print.</summary>
    public VirtualKitPrint? Print { get; init; }

    /// <summary>How the kit's camera sees the board; the tuned assets assume this model.</summary>
    public CameraModel Camera { get; init; } = new();

    /// <summary>The printed board's real width, for the printable sheets.</summary>
    public double BoardWidthMillimetres { get; init; } = 280;


    /// <summary>Whether the developers' panel shows the board as the camera frames it, for a board seen from a slant; flat when not.</summary>
    public bool PanelSeesCamera { get; init; }

    /// <summary>
    /// Whether the developers' flat panel draws the board as the child in front of it sees it, for a kit its camera
    /// sees mirrored from the other side (the dice kit faces the camera): its left piece then stays on the left.
    /// </summary>
    public bool PanelAsTheChildSeesIt { get; init; }

    /// <summary>Whether the developers' flat panel shows the board mirrored, as its camera sees it.</summary>
    public bool PanelMirrored => Camera.Mirror && !PanelAsTheChildSeesIt;

    /// <summary>The part of the board a printable sheet shows at real size; the whole board when none.</summary>
    public Rect? SheetArea { get; init; }

    public VirtualKitLayout Layout =>
        Slots.Count > 0 ? VirtualKitLayout.Slots : Lattice is not null ? VirtualKitLayout.Cells : VirtualKitLayout.Free;

    public IEnumerable<VirtualKitFace> Faces => FaceSets.SelectMany(s => s.Faces);

    public VirtualKitFace? FindFace(string name) => Faces.FirstOrDefault(f => f.Name == name);

    /// <summary>The piece's width as a share of the camera frame's width, at the kit camera's distance.</summary>
    public double PieceWidthShare => Piece.Size * Camera.BoardWidthShare / BoardSize.Width;

    /// <summary>Whether a spot is one this kit has: a slot it lists, a cell of its lattice, or any free pose of a kit without either.</summary>
    public bool Accepts(VirtualKitSpot spot) => spot.Kind switch
    {
        VirtualKitSpotKind.Slot => Layout == VirtualKitLayout.Slots && spot.A >= 0 && spot.A < Slots.Count,
        VirtualKitSpotKind.Cell => Lattice?.Contains(spot.A, spot.B) ?? false,
        _ => Layout == VirtualKitLayout.Free,
    };

    /// <summary>The centre of a spot on the board as printed, and the spot's own turn in degrees (counter-clockwise).</summary>
    public (Point2d Centre, float Angle) Where(VirtualKitSpot spot, VirtualKitPlacedPiece piece) => spot.Kind switch
    {
        VirtualKitSpotKind.Slot => (new Point2d(Slots[spot.A].Centre.X, Slots[spot.A].Centre.Y), Slots[spot.A].Angle + piece.Turn),
        VirtualKitSpotKind.Cell => (Lattice!.CellCentre(spot.A, spot.B), piece.Turn),
        _ => (new Point2d(piece.X, piece.Y), piece.Turn),
    };
}

/// <summary>A row of printed dots: count, diameter, centre spacing, the first centre and the colour.</summary>
public sealed record VirtualKitDotRow(int Count, int Diameter, int Spacing, Point FirstCentre, Scalar Colour);

/// <summary>A filled band of the board, in board pixels, and its colour.</summary>
public sealed record VirtualKitEdge(Rect Area, Scalar Colour);

/// <summary>A place for one piece: its centre and its turn (degrees, counter-clockwise as printed).</summary>
public sealed record VirtualKitSlot(Point Centre, float Angle);

/// <summary>The piece's shape and size (its width) in board pixels, and its colours.</summary>
public sealed record VirtualKitPiece(VirtualKitPieceShape Shape, int Size, Scalar FaceColour, Scalar RimColour, Scalar GlyphColour);

public enum VirtualKitPieceShape { Disc, Square, NotchedHexagon }

/// <summary>A trained tile set (or a detector's face pictures): its resource path and the faces in template order.</summary>
public sealed record VirtualKitFaceSet(string ResourcePath, IReadOnlyList<VirtualKitFace> Faces);

/// <summary>A piece face: the name the games read, the value, the character printed on it, its size against the kit's usual glyph size, and a printed mark.</summary>
public sealed record VirtualKitFace(string Name, int Value, string Glyph, float GlyphScale = 1f)
{
    public static readonly IReadOnlyList<VirtualKitPieceState> AllStates = Enum.GetValues<VirtualKitPieceState>();

    public VirtualKitFaceMark Mark { get; init; }

    /// <summary>The states a ctrl-click steps the piece through, in order; a lever only rests or is pulled.</summary>
    public IReadOnlyList<VirtualKitPieceState> States { get; init; } = AllStates;
}

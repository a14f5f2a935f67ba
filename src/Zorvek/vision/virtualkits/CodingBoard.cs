using OpenCvSharp;
using Zorvek.Coding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual coding board, in board pixels: two oval markers at its ends, six lanes (a tile below, a number tile
/// above), the loop row above the lanes (dot pairs at the lane boundaries, a count tile above the start pair), and
/// beside the lanes the pen-drive slot, the lever and the knob. The regions follow the coding detector's layout of
/// its main region, so what is drawn here is where the detector looks.
/// </summary>
public static class CodingBoard
{
    public static readonly Size BoardSize = new(1500, 560);

    /// <summary>
    /// The markers' boxes; the right one lies far more than 20 marker widths to the right. The ring's inner edge is
    /// narrower than a marker may be (width under half the height), so only its outer edge is taken for the marker.
    /// </summary>
    public static readonly Rect LeftMarker = new(14, 240, 44, 80);
    public static readonly Rect RightMarker = new(1442, 240, 44, 80);

    public static readonly Rect MainRegion = new(80, 50, 1100, 440);
    public static readonly Rect PenDriveRegion = new(1200, 40, 200, 150);
    public static readonly Rect LeverRegion = new(1200, 200, 220, 130);
    public static readonly Rect KnobRegion = new(1190, 345, 240, 150);

    public const int TileSize = 110;
    public const int NumberTileSize = 82;
    public const int CountTileSize = 80;
    public const int DotDiameter = 14;
    public const int DotSpacing = 26;

    // Lever: a blue arm on a pivot; pulled down it lies across the region with the blob at its end in the right part.
    public static readonly Point LeverPivot = new(1215, 274);
    public const int LeverArmThickness = 30;
    public const int LeverBall = 34;
    public static readonly Point LeverBallDown = new(1375, 265);

    // Knob: a grey disc left of a dark marking circle; the pointer goes round it.
    public static readonly Point KnobCentre = new(1314, 420);
    public const int KnobRadius = 40;
    public const int KnobPointerOrbit = 18;
    public const int KnobPointerRadius = 8;
    public static readonly Point MarkingCentre = new(1394, 420);
    public const int MarkingRadius = 13;
    /// <summary>
    /// The marking circle's radius as the knob reading takes it: its largest round outline, the dilated edge or the
    /// threshold's bright ring just outside the circle, lies a few pixels beyond the printed edge.
    /// </summary>
    public const double MarkingSeenRadius = MarkingRadius + 1;
    public const int KnobBoxHalf = 52;

    public static readonly Point PenDriveCentre = new(1300, 115);
    public static readonly Size PenDriveSize = new(40, 100);
    public static readonly Rect PenDrivePanel = new(1225, 55, 150, 120);

    /// <summary>The pair rectangle the detector spans from the two markers.</summary>
    public static Rect PatternRect => new(LeftMarker.X, LeftMarker.Y, RightMarker.X + RightMarker.Width - LeftMarker.X, LeftMarker.Height);

    // Slot indexes.
    public const int LaneTileSlot = 0;
    public const int LaneNumberSlot = 6;
    /// <summary>Dot pairs at the seven lane boundaries, then one beyond the last lane.</summary>
    public const int PairSlot = 12;
    public const int BeyondPairSlot = 19;
    /// <summary>Count tiles above the pairs at the seven boundaries.</summary>
    public const int CountSlot = 20;
    public const int PenDriveSlot = 27;
    public const int LeverSlot = 28;
    public const int KnobSlot = 29;

    public const string PairFace = "pair";
    public const string PenDriveFace = "pendrive";
    public const string LeverFace = "lever";
    public const string KnobFace = "knob";
    public const string NoNumberFace = "blank";
    public const int NoNumberValue = -3;

    /// <summary>The main region's lane layout as the detector computes it, in region pixels: the seven lane boundaries and the lane width.</summary>
    public static (int[] Boundaries, int LaneWidth, int BandY, int BandHeight) Lanes(int w, int h)
    {
        int laneWidth = (w - (int)(0.15 * w) - (int)(0.1 * w)) / 6;
        int x0 = (int)(0.15 * w) + 1;
        return (Enumerable.Range(0, 7).Select(i => x0 + i * laneWidth).ToArray(), laneWidth, (int)(0.4 * h), (int)(0.6 * h));
    }

    private static (int[] Boundaries, int LaneWidth, int BandY, int BandHeight) BoardLanes => Lanes(MainRegion.Width, MainRegion.Height);

    /// <summary>A lane's centre x on the board.</summary>
    public static int LaneCentreX(int lane) => MainRegion.X + BoardLanes.Boundaries[lane] + BoardLanes.LaneWidth / 2;

    /// <summary>Where a dot pair's centre lies for a lane boundary 0..6: just left of it, so a start pair there starts the loop at that lane and an end pair ends it at the lane before.</summary>
    public static int PairCentreX(int boundary) => MainRegion.X + BoardLanes.Boundaries[boundary] - 20;

    public static int PairCentreY => MainRegion.Y + 157;

    public static IReadOnlyList<VirtualKitSlot> Slots()
    {
        var (_, _, bandY, bandHeight) = BoardLanes;
        int upperTop = MainRegion.Y + bandY, half = bandHeight / 2;
        var slots = new List<VirtualKitSlot>();
        for (int i = 0; i < 6; i++) slots.Add(new VirtualKitSlot(new Point(LaneCentreX(i), upperTop + half + half / 2), 0));
        for (int i = 0; i < 6; i++) slots.Add(new VirtualKitSlot(new Point(LaneCentreX(i), upperTop + 42 + NumberTileSize / 2), 0));
        for (int b = 0; b < 7; b++) slots.Add(new VirtualKitSlot(new Point(PairCentreX(b), PairCentreY), 0));
        slots.Add(new VirtualKitSlot(new Point(MainRegion.X + BoardLanes.Boundaries[6] + (int)(0.4 * BoardLanes.LaneWidth), PairCentreY), 0));
        for (int b = 0; b < 7; b++) slots.Add(new VirtualKitSlot(new Point(PairCentreX(b) + 27, MainRegion.Y + 55), 0));
        slots.Add(new VirtualKitSlot(PenDriveCentre, 0));
        slots.Add(new VirtualKitSlot(new Point(LeverRegion.X + LeverRegion.Width / 2, LeverRegion.Y + LeverRegion.Height / 2), 0));
        slots.Add(new VirtualKitSlot(KnobCentre, 0));
        return slots;
    }

    public static readonly DirectionTile[] Directions =
        [DirectionTile.Left, DirectionTile.Right, DirectionTile.Up, DirectionTile.Down, DirectionTile.JumpLeft, DirectionTile.JumpRight];

    public static VirtualKit Kit()
    {
        var white = new Scalar(245, 245, 240, 255);
        return new VirtualKit(
            "coding",
            BoardSize,
            white,
            null,
            MainRegion,
            Slots(),
            new VirtualKitPiece(VirtualKitPieceShape.Square, TileSize, CodingBoardArt.Green, CodingBoardArt.Green, CodingBoardArt.Ink),
            [
                new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_ARROW_TILES,
                    Directions.Select(d => new VirtualKitFace(d.ToString(), (int)d, CodingBoardArt.Label(d.ToString()))).ToList()),
                new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_ACTION_TILES, [new VirtualKitFace(nameof(ActionTile.Break), (int)ActionTile.Break, "■")]),
                new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_TRAINED_CODING_TILES,
                    [.. Enumerable.Range(0, 10).Select(d => new VirtualKitFace(d.ToString(), d, d.ToString())), new VirtualKitFace(NoNumberFace, NoNumberValue, "□")]),
                new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_CODING_DETECTION_SETTINGS,
                    [new VirtualKitFace(PairFace, 0, "••"), new VirtualKitFace(PenDriveFace, 0, "▮"), new VirtualKitFace(LeverFace, 0, "/") { States = [VirtualKitPieceState.Resting, VirtualKitPieceState.Pulled] }, new VirtualKitFace(KnobFace, 0, "◉")]),
            ])
        {
            // A camera that denoises as tablet cameras do: the lanes' change checks compare frames to a few grey levels.
            Camera = new CameraModel { BoardWidthShare = 0.9, BoardBottomShare = 0.85, Tilt = 0, Mirror = false, NoiseSigma = 1.5 },
            // The board fits a landscape page; lane tiles about 20 mm square.
            BoardWidthMillimetres = 270,
            Art = new CodingBoardArt(),
        };
    }

    /// <summary>A region of the board as fractions of the marker pair's rectangle, as the detector maps it.</summary>
    public static Rect2d Relative(Rect region)
    {
        Rect p = PatternRect;
        return new Rect2d((double)(region.X - p.X) / p.Width, (double)(region.Y - p.Y) / p.Height, (double)region.Width / p.Width, (double)region.Height / p.Height);
    }

    /// <summary>
    /// The knob's rectangle as fractions of the marking circle's square, which the detector finds in the knob region's
    /// right 30 % and measures there, while it uses the rectangle in the whole region: so the strip's offset is added.
    /// </summary>
    public static Rect2d KnobSubRoi()
    {
        Rect region = KnobRegion;
        double stripX = 0.7 * region.Width;
        double side = 2.0 * MarkingSeenRadius;
        double markX = MarkingCentre.X - region.X - stripX - MarkingSeenRadius, markY = MarkingCentre.Y - region.Y - MarkingSeenRadius;
        double boxX = KnobCentre.X - KnobBoxHalf - region.X, boxY = KnobCentre.Y - KnobBoxHalf - region.Y;
        return new Rect2d((boxX - markX) / side, (boxY - markY) / side, 2.0 * KnobBoxHalf / side, 2.0 * KnobBoxHalf / side);
    }
}

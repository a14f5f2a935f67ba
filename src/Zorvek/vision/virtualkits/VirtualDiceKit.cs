using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual dice kit, seen from the front: a base of its own colour with a row of three dots along its bottom,
/// the dice area where a white or black die shows its front face, a patch of plain base colour, and three spike
/// slots. Slot 0 is the die: the number a child turned up ("white1" .. "black6", or "other", a die face of no set,
/// with a ring) and its turn, which is how far the die is rolled further about the axis towards the camera. The die
/// stands with the face of the printed die that has that number above it towards the camera. Slots 1, 2 and 3 are
/// the left, middle and right spikes. Die faces carry pips above a bar, so no face looks the same after a quarter
/// turn. Like the front camera through its mirror, the camera sees the kit mirrored.
/// </summary>
public sealed class VirtualDiceKit : IVirtualKitArt
{
    public const int DieSlot = 0, LeftSpikeSlot = 1, MiddleSpikeSlot = 2, RightSpikeSlot = 3;
    public const string OtherFace = "other";
    public static readonly Size Board = new(900, 560);
    /// <summary>The dice area as printed.</summary>
    public static readonly Rect DiceArea = new(300, 40, 300, 260);
    /// <summary>
    /// What the detector reads of it: the area with room above and below. The found dot row stands a little taller than
    /// its printed dots, so regions placed far above it in row heights come out somewhat high; the room keeps a die
    /// turned well off a quarter turn inside.
    /// </summary>
    public static readonly Rect DiceRegion = new(300, 30, 300, 310);
    public static readonly Rect BasePatch = new(650, 60, 180, 140);
    public const int DieSide = 150;
    public static readonly Point DieCentre = new(450, 170);
    public static readonly int[] SpikeXs = [230, 450, 670];
    public const int SpikeY = 405, SpikeWidth = 64, SpikeHeight = 120;
    /// <summary>What the detector reads of the left slot: the spike's body inside its outline.</summary>
    public static readonly Rect LeftSpikeRegion = new(SpikeXs[0] - 26, SpikeY - 54, 52, 108);
    public const int DotY = 515, DotDiameter = 40, DotSpacing = 90, FirstDotX = 360;

    public static readonly Scalar BaseGreen = new(120, 190, 110, 255);
    public static readonly Scalar WhiteDie = new(246, 246, 240, 255);
    public static readonly Scalar BlackDie = new(32, 32, 36, 255);
    private static readonly Scalar Ink = new(25, 25, 30, 255);

    /// <summary>The spikes' colours (RGBA); "green" is a spike of no colour the detector knows.</summary>
    public static readonly IReadOnlyDictionary<string, Scalar> SpikeColours = new Dictionary<string, Scalar>
    {
        ["red"] = new(225, 95, 25, 255),
        ["purple"] = new(140, 60, 190, 255),
        ["blue"] = new(40, 90, 220, 255),
        ["yellow"] = new(240, 200, 30, 255),
        ["green"] = new(30, 150, 60, 255),
    };

    /// <summary>The base's hue band half-width for this kit: its base and spike colours lie further apart than this.</summary>
    public const float MaxDeltaKitHue = 8;

    public static VirtualKit Create() => new(
        "dice",
        Board,
        BaseGreen,
        new VirtualKitDotRow(3, DotDiameter, DotSpacing, new Point(FirstDotX, DotY), Ink),
        DiceRegion,
        [new VirtualKitSlot(DieCentre, 0), .. SpikeXs.Select(x => new VirtualKitSlot(new Point(x, SpikeY), 0))],
        new VirtualKitPiece(VirtualKitPieceShape.Square, DieSide, WhiteDie, WhiteDie, Ink),
        [
            new VirtualKitFaceSet(DiceDetectionSettings.WhiteTilesPath, Enumerable.Range(1, 6).Select(n => new VirtualKitFace($"white{n}", n, $"w{n}")).ToList()),
            new VirtualKitFaceSet(DiceDetectionSettings.BlackTilesPath, Enumerable.Range(1, 6).Select(n => new VirtualKitFace($"black{n}", n, $"b{n}")).ToList()),
            new VirtualKitFaceSet(DiceDetectionSettings.Path,
                [new VirtualKitFace(OtherFace, 0, "?"), .. SpikeColours.Keys.Select(c => new VirtualKitFace(c, 0, c[..1].ToUpperInvariant()))]),
        ])
    {
        Art = new VirtualDiceKit(),
        Camera = new CameraModel { Tilt = 0.04, TableColour = new Scalar(150, 140, 130, 255) },
        PanelAsTheChildSeesIt = true,
        // Die faces 25 mm across.
        BoardWidthMillimetres = 25.0 * Board.Width / DieSide,
    };

    /// <summary>
    /// The printed die (the nets folded): each face's neighbours across its upper, right, lower and left edges, seen
    /// from outside with the face upright.
    /// </summary>
    private static readonly Dictionary<int, int[]> PrintedNeighbours = new()
    {
        [1] = [3, 5, 4, 2], [2] = [1, 4, 6, 3], [3] = [1, 2, 6, 5], [4] = [1, 5, 6, 2], [5] = [1, 3, 6, 4], [6] = [3, 2, 4, 5],
    };

    /// <summary>
    /// How the printed die stands with a number on top: the face towards the camera and its roll (counter-clockwise
    /// as seen from the front; a quarter roll brings the face right of it up). Upright where a face allows it.
    /// </summary>
    public static (int Front, float Roll) RestingPose(int top)
    {
        for (int quarter = 0; quarter < 4; quarter++)
            foreach (int front in (int[])[2, 3, 4, 5, 1, 6])
                if (PrintedNeighbours[front][quarter] == top) return (front, quarter * 90);
        throw new ArgumentOutOfRangeException(nameof(top), top, "a die has faces 1 to 6");
    }

    /// <summary>The number on top of the printed die with one face towards the camera, rolled some quarter turns counter-clockwise.</summary>
    public static int TopFace(int front, int quarterTurns) => PrintedNeighbours[front][((quarterTurns % 4) + 4) % 4];

    /// <summary>Whether a face is a die's (else it is a spike's).</summary>
    public static bool IsDieFace(string face) => face == OtherFace || face.StartsWith("white") || face.StartsWith("black");

    public Mat PaintEmptyBoard(VirtualKit kit) => PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        Scalar line = Darker(kit.BoardColour);
        // The printed outlines lie outside the regions the detector reads, so an empty slot shows the base colour only.
        Cv2.Rectangle(board, Inflate(DiceArea, 12), line, 2, LineTypes.AntiAlias);
        Cv2.Rectangle(board, Inflate(BasePatch, 10), line, 2, LineTypes.AntiAlias);
        foreach (int x in SpikeXs) Cv2.Rectangle(board, Inflate(SpikeBody(x), 8), line, 2, LineTypes.AntiAlias);
        if (kit.DotRow is { } row)
            for (int i = 0; i < row.Count; i++)
                Cv2.Circle(board, new Point(row.FirstCentre.X + i * row.Spacing, row.FirstCentre.Y), row.Diameter / 2, row.Colour, -1, LineTypes.AntiAlias);
        foreach (var (spot, piece) in placed)
        {
            if (spot.Kind != VirtualKitSpotKind.Slot) continue;
            if (spot.A == DieSlot && IsDieFace(piece.Face)) PaintTurnedUp(board, piece.Face, piece.Turn);
            else if (spot.A is >= LeftSpikeSlot and <= RightSpikeSlot && SpikeColours.TryGetValue(piece.Face, out Scalar colour))
                PaintSpike(board, SpikeXs[spot.A - LeftSpikeSlot], colour);
        }
        return board;
    }

    /// <summary>The die in the dice area with a number turned up ("white3": a white die with 3 on top), rolled further by some degrees.</summary>
    public static void PaintTurnedUp(Mat board, string turnedUp, float turnDegrees)
    {
        var centre = new Point2d(DieCentre.X, DieCentre.Y);
        if (turnedUp == OtherFace)
        {
            PaintDie(board, centre, turnedUp, turnDegrees);
            return;
        }
        (int front, float roll) = RestingPose(int.Parse(turnedUp[^1..]));
        PaintDie(board, centre, turnedUp[..^1] + front, roll + turnDegrees);
    }

    /// <summary>A die's front face turned by some degrees (counter-clockwise as printed) about a centre: white or black with its numeral over a bar.</summary>
    public static void PaintDie(Mat board, Point2d centre, string face, float turnDegrees)
    {
        using Mat picture = DieFace(face, DieSide / 3, out Mat alpha);
        using Mat mask = alpha;
        VirtualKitPainter.PasteTurned(board, picture, mask, centre, turnDegrees);
    }

    /// <summary>The upright face on a square of its side plus a margin, and its shape as a mask.</summary>
    private static Mat DieFace(string face, int margin, out Mat mask)
    {
        int side = DieSide + 2 * margin;
        bool black = face.StartsWith("black");
        Scalar body = black ? BlackDie : WhiteDie, ink = black ? WhiteDie : Ink;
        var picture = new Mat(side, side, MatType.CV_8UC4, body);
        mask = new Mat(side, side, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Rectangle(mask, new Rect(margin, margin, DieSide, DieSide), Scalar.All(255), -1);
        float cx = side / 2f, cy = side / 2f;
        if (face == OtherFace)
        {
            // A die of no set: a large ring, far from every numeral at every quarter turn.
            Cv2.Circle(picture, new Point((int)cx, (int)cy), (int)(DieSide * 0.32), ink, (int)(DieSide * 0.14), LineTypes.AntiAlias);
            return picture;
        }
        // Pips: each differs from the next face's by whole pips, which the matching's filter keeps.
        int pip = (int)(DieSide * 0.095), step = (int)(DieSide * 0.24);
        foreach ((int dx, int dy) in Pips(int.Parse(face[^1..])))
            Cv2.Circle(picture, new Point((int)cx + dx * step, (int)cy - (int)(DieSide * 0.07) + dy * step), pip, ink, -1, LineTypes.AntiAlias);
        // The bar along the lower edge: no face looks the same after a quarter turn.
        Cv2.Rectangle(picture, new Rect((int)(cx - DieSide * 0.3), (int)(cy + DieSide * 0.3), (int)(DieSide * 0.6), (int)(DieSide * 0.08)), ink, -1);
        return picture;
    }

    /// <summary>The pips of a face in steps from its middle: the usual layouts.</summary>
    private static (int, int)[] Pips(int n) => n switch
    {
        1 => [(0, 0)],
        2 => [(-1, -1), (1, 1)],
        3 => [(-1, -1), (0, 0), (1, 1)],
        4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        _ => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    };

    private static Rect SpikeBody(int x) => new(x - SpikeWidth / 2, SpikeY - SpikeHeight / 2, SpikeWidth, SpikeHeight);

    public static void PaintSpike(Mat board, int x, Scalar colour)
    {
        Rect body = SpikeBody(x);
        Cv2.Rectangle(board, body, colour, -1, LineTypes.AntiAlias);
        // Its pointed top, above the slot.
        Cv2.FillPoly(board, [new[] { new Point(body.X, body.Y), new Point(x, body.Y - 30), new Point(body.Right, body.Y) }], colour, LineTypes.AntiAlias);
    }

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        if (IsDieFace(face.Name))
        {
            using Mat die = DieFace(face.Name, margin, out Mat mask);
            using (mask) die.CopyTo(picture, mask);
        }
        else if (SpikeColours.TryGetValue(face.Name, out Scalar colour))
        {
            int x = side / 2, y = side / 2 + 15;
            using var view = new Mat(picture, new Rect(0, 0, side, side));
            var body = new Rect(x - SpikeWidth / 2, y - SpikeHeight / 2, SpikeWidth, SpikeHeight);
            Cv2.Rectangle(view, body, colour, -1);
            Cv2.FillPoly(view, [new[] { new Point(body.X, body.Y), new Point(x, body.Y - 30), new Point(body.Right, body.Y) }], colour, LineTypes.AntiAlias);
        }
        return picture;
    }

    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) => VirtualDiceKitAssets.Files(kit);

    public IReadOnlyList<string> ResourceFolders(VirtualKit kit) => [DiceDetectionSettings.WhiteTilesPath, DiceDetectionSettings.BlackTilesPath];

    public IReadOnlyList<(string Name, Mat Page)> ExtraPages(VirtualKit kit) => [("die-nets", VirtualDiceKitNets.Page(kit))];

    private static Rect Inflate(Rect r, int by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Scalar Darker(Scalar c) => new(c.Val0 * 0.8, c.Val1 * 0.8, c.Val2 * 0.8, 255);
}

using OpenCvSharp;
using Zorvek.Coding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Draws the coding board. Direction tiles are green with a dark arrow, jumps and the break tile red with a dark
/// hook arrow or cross (hues inside the bands the lane reader assumes), number tiles yellow with a dark digit. The
/// symbols are thin enough that the reader's thresholds leave no bright hole in them, so a tile looks alike at every
/// camera distance. The lever is a blue arm with a blob at its end; the knob a grey disc whose pointer turns with it.
/// </summary>
public sealed class CodingBoardArt : IVirtualKitArt
{
    public static readonly Scalar Green = new(60, 170, 80, 255);
    public static readonly Scalar Red = new(210, 50, 50, 255);
    public static readonly Scalar Yellow = new(245, 205, 40, 255);
    public static readonly Scalar Ink = new(25, 30, 28, 255);
    public static readonly Scalar LeverBlue = new(50, 60, 200, 255);
    private static readonly Scalar Panel = new(55, 58, 66, 255);
    private static readonly Scalar PenDrive = new(250, 240, 200, 255);
    private static readonly Scalar KnobGrey = new(165, 170, 180, 255);

    /// <summary>A short label for a face button.</summary>
    public static string Label(string face) => face switch
    {
        nameof(DirectionTile.Left) => "←",
        nameof(DirectionTile.Right) => "→",
        nameof(DirectionTile.Up) => "↑",
        nameof(DirectionTile.Down) => "↓",
        nameof(DirectionTile.JumpLeft) => "↰",
        nameof(DirectionTile.JumpRight) => "↱",
        _ => face,
    };

    public Mat PaintEmptyBoard(VirtualKit kit) => PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());

    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) => VirtualKitResourceFiles.CodingFiles();

    public IReadOnlyList<string> ResourceFolders(VirtualKit kit) => VirtualKitResourceFiles.CodingFolders;

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        PaintMarker(board, CodingBoard.LeftMarker, true);
        PaintMarker(board, CodingBoard.RightMarker, true);
        Cv2.Rectangle(board, CodingBoard.PenDrivePanel, Panel, -1);
        VirtualKitPlacedPiece? lever = null, knob = null;
        foreach (var (spot, piece) in placed)
        {
            if (spot.Kind != VirtualKitSpotKind.Slot || spot.A < 0 || spot.A >= kit.Slots.Count || kit.FindFace(piece.Face) is not { } face)
            {
                Log.Warning($"Virtual kit {kit.Name}: no spot {spot} or face '{piece.Face}'; left empty");
                continue;
            }
            if (face.Name == CodingBoard.LeverFace) lever = piece;
            else if (face.Name == CodingBoard.KnobFace) knob = piece;
            else PaintFace(board, face, kit.Slots[spot.A].Centre);
        }
        PaintLever(board, lever?.State == VirtualKitPieceState.Pulled);
        PaintKnob(board, knob?.Turn ?? 0);
        return board;
    }

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, kit.BoardColour);
        var centre = new Point(side / 2, side / 2);
        if (face.Name == CodingBoard.KnobFace)
        {
            Cv2.Circle(picture, centre, CodingBoard.KnobRadius, KnobGrey, -1, LineTypes.AntiAlias);
            Cv2.Circle(picture, new Point(centre.X - CodingBoard.KnobPointerOrbit, centre.Y), CodingBoard.KnobPointerRadius, Ink, -1, LineTypes.AntiAlias);
        }
        else if (face.Name == CodingBoard.LeverFace)
        {
            Cv2.Rectangle(picture, new Rect(margin, centre.Y - CodingBoard.LeverArmThickness / 2, side - 2 * margin - CodingBoard.LeverBall, CodingBoard.LeverArmThickness), LeverBlue, -1);
            Cv2.Circle(picture, new Point(side - margin - CodingBoard.LeverBall / 2, centre.Y), CodingBoard.LeverBall / 2, LeverBlue, -1, LineTypes.AntiAlias);
        }
        else
        {
            PaintFace(picture, face, centre);
        }
        return picture;
    }

    /// <summary>An upright oval ring with a round dot in its upper part, in a box; without the dot it is no marker.</summary>
    public static void PaintMarker(Mat board, Rect box, bool withDot)
    {
        var centre = new Point(box.X + box.Width / 2, box.Y + box.Height / 2);
        Cv2.Ellipse(board, centre, new Size(box.Width / 2, box.Height / 2), 0, 0, 360, Ink, -1, LineTypes.AntiAlias);
        const int stroke = 8;
        Cv2.Ellipse(board, centre, new Size(box.Width / 2 - stroke, box.Height / 2 - stroke), 0, 0, 360, new Scalar(245, 245, 240, 255), -1, LineTypes.AntiAlias);
        if (withDot) Cv2.Circle(board, new Point(centre.X, box.Y + (int)(0.31 * box.Height)), (int)(0.205 * box.Width), Ink, -1, LineTypes.AntiAlias);
    }

    private static void PaintFace(Mat board, VirtualKitFace face, Point at)
    {
        if (face.Name == CodingBoard.PairFace)
        {
            foreach (int dx in (int[])[-CodingBoard.DotSpacing / 2, CodingBoard.DotSpacing / 2])
                Cv2.Circle(board, new Point(at.X + dx, at.Y), CodingBoard.DotDiameter / 2, Ink, -1, LineTypes.AntiAlias);
            return;
        }
        if (face.Name == CodingBoard.PenDriveFace)
        {
            Size s = CodingBoard.PenDriveSize;
            Cv2.Rectangle(board, new Rect(at.X - s.Width / 2, at.Y - s.Height / 2, s.Width, s.Height), PenDrive, -1);
            return;
        }
        // By name only: a digit's name would parse as a direction's value.
        if (Enum.GetNames<DirectionTile>().Contains(face.Name) && Enum.Parse<DirectionTile>(face.Name) is var direction && direction != DirectionTile.None)
        {
            bool jump = direction is DirectionTile.JumpLeft or DirectionTile.JumpRight;
            Square(board, at, CodingBoard.TileSize, jump ? Red : Green);
            Cv2.FillPoly(board, [Symbol(direction, at, 30)], Ink, LineTypes.AntiAlias);
            return;
        }
        if (face.Name == nameof(ActionTile.Break))
        {
            Square(board, at, CodingBoard.TileSize, Red);
            const int arm = 26;
            Cv2.Line(board, P(at, -arm, -arm), P(at, arm, arm), Ink, 13, LineTypes.AntiAlias);
            Cv2.Line(board, P(at, -arm, arm), P(at, arm, -arm), Ink, 13, LineTypes.AntiAlias);
            return;
        }
        // Number tiles: a digit, or none for the blank tile.
        int size = CodingBoard.NumberTileSize;
        Square(board, at, size, Yellow);
        if (face.Value >= 0) GlyphPainter.Paint(board, face.Glyph, new Point2f(at.X, at.Y), size * 1.05f, Ink);
    }

    private static Point P(Point at, double dx, double dy) => new((int)Math.Round(at.X + dx), (int)Math.Round(at.Y + dy));

    private static void Square(Mat board, Point centre, int size, Scalar colour) =>
        Cv2.Rectangle(board, new Rect(centre.X - size / 2, centre.Y - size / 2, size, size), colour, -1);

    /// <summary>A direction's arrow, or for a jump a hook arrow, as an outline of half-size <paramref name="r"/>.</summary>
    public static Point[] Symbol(DirectionTile direction, Point at, double r)
    {
        (double X, double Y)[] left = [(-1, 0), (-0.1, -0.85), (-0.1, -0.33), (1, -0.33), (1, 0.33), (-0.1, 0.33), (-0.1, 0.85)];
        (double X, double Y)[] hook = [(-1, 0.45), (-0.3, -0.2), (-0.3, 0.2), (0.4, 0.2), (0.4, -1), (0.8, -1), (0.8, 0.7), (-0.3, 0.7), (-0.3, 1.0)];
        IEnumerable<(double X, double Y)> shape = direction switch
        {
            DirectionTile.Right => left.Select(p => (-p.X, p.Y)),
            DirectionTile.Up => left.Select(p => (p.Y, p.X)),
            DirectionTile.Down => left.Select(p => (p.Y, -p.X)),
            DirectionTile.JumpLeft => hook,
            DirectionTile.JumpRight => hook.Select(p => (-p.X, p.Y)),
            _ => left,
        };
        return shape.Select(p => P(at, p.X * r, p.Y * r)).ToArray();
    }

    private static void PaintLever(Mat board, bool down)
    {
        Point pivot = CodingBoard.LeverPivot;
        int t = CodingBoard.LeverArmThickness, ball = CodingBoard.LeverBall;
        if (down)
        {
            Point centre = CodingBoard.LeverBallDown;
            // The arm stops short of the blob, so the blob stands on its own; it runs a little below the blob's centre line.
            int top = centre.Y - (int)(0.15 * ball);
            Cv2.Rectangle(board, new Rect(pivot.X - t / 2, top, centre.X - ball / 2 - 8 - (pivot.X - t / 2), t), LeverBlue, -1);
            Cv2.Circle(board, centre, ball / 2, LeverBlue, -1, LineTypes.AntiAlias);
            return;
        }
        int armTop = CodingBoard.LeverRegion.Y + ball;
        Cv2.Rectangle(board, new Rect(pivot.X - t / 2, armTop, t, pivot.Y - armTop + t / 2), LeverBlue, -1);
        Cv2.Circle(board, new Point(pivot.X, armTop - ball / 2 + 4), ball / 2, LeverBlue, -1, LineTypes.AntiAlias);
    }

    /// <summary>The knob turned by some degrees (counter-clockwise as printed): its pointer starts on its left side.</summary>
    private static void PaintKnob(Mat board, float turn)
    {
        Cv2.Circle(board, CodingBoard.MarkingCentre, CodingBoard.MarkingRadius, Ink, -1, LineTypes.AntiAlias);
        Cv2.Circle(board, CodingBoard.KnobCentre, CodingBoard.KnobRadius, KnobGrey, -1, LineTypes.AntiAlias);
        // Counter-clockwise on the page, with y down: from the left side towards the bottom.
        double a = turn * Math.PI / 180;
        var pointer = new Point(
            (int)Math.Round(CodingBoard.KnobCentre.X - CodingBoard.KnobPointerOrbit * Math.Cos(a)),
            (int)Math.Round(CodingBoard.KnobCentre.Y + CodingBoard.KnobPointerOrbit * Math.Sin(a)));
        Cv2.Circle(board, pointer, CodingBoard.KnobPointerRadius, Ink, -1, LineTypes.AntiAlias);
    }
}

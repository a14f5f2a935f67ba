using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Draws a kit's board with pieces placed on it, and single piece faces, as printed (not mirrored).</summary>
public static class VirtualKitPainter
{
    /// <summary>The board (RGBA) with <paramref name="placed"/> faces by slot index; unknown faces and slots are skipped with a warning.</summary>
    public static Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<int, string> placed) =>
        PaintBoard(kit, placed.ToDictionary(p => VirtualKitSpot.Slot(p.Key), p => new VirtualKitPlacedPiece(p.Value)));

    /// <summary>The board (RGBA) with the pieces placed; a spot the kit lacks or an unknown face is skipped with a warning.</summary>
    public static Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        if (kit.Art is { } art) return art.PaintBoard(kit, placed);
        Mat board = PaintEmptyBoard(kit);
        // Lower cells first, so a tile above never hides the one it stands on.
        foreach (var (spot, placedPiece) in placed.OrderBy(p => p.Key.Kind).ThenBy(p => p.Key.B).ThenBy(p => p.Key.A))
        {
            VirtualKitFace? face = kit.FindFace(placedPiece.Face);
            if (!kit.Accepts(spot) || face is null)
            {
                Log.Warning($"Virtual kit {kit.Name}: no spot {spot} or face '{placedPiece.Face}'; left empty");
                continue;
            }
            (Point2d centre, float angle) = kit.Where(spot, placedPiece);
            PlacePiece(board, kit, centre, angle, face);
        }
        return board;
    }

    /// <summary>The board without pieces: its colour, front edge, plate and dot row.</summary>
    public static Mat PaintEmptyBoard(VirtualKit kit)
    {
        if (kit.Art is { } art) return art.PaintEmptyBoard(kit);
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        if (kit.FrontEdge is { } edge) Cv2.Rectangle(board, edge.Area, edge.Colour, -1);
        if (kit.Plate is { } plate) Cv2.Rectangle(board, plate.Area, plate.Colour, -1);
        if (kit.DotRow is { } row)
            for (int i = 0; i < row.Count; i++)
                Cv2.Circle(board, new Point(row.FirstCentre.X + i * row.Spacing, row.FirstCentre.Y), row.Diameter / 2, row.Colour, -1, LineTypes.AntiAlias);
        kit.Print?.PaintBoard(board);
        return board;
    }

    /// <summary>One piece, upright, on a square picture of its own size plus a margin of board colour.</summary>
    public static Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        if (kit.Art is { } art) return art.PaintPiece(kit, face, margin);
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, kit.BoardColour);
        DrawPiece(picture, kit, face, new Point2f(side / 2f, side / 2f));
        return picture;
    }

    /// <summary>
    /// A flat-topped hexagon with its notch cut into the lower edge, and its face design, in the tiles' colour unless
    /// another is given. The notch spans the whole lower edge, so the hull always meets it at the edge's two corners;
    /// each design darkens about a fifth of the tile's box, clear of the notch, so a foreign face differs from both.
    /// </summary>
    public static void PaintNotchedHexagon(Mat board, Point2d centre, double width, VirtualKitFaceMark mark, Scalar body, Scalar ink)
    {
        double r = width / 2;
        Point P(double dx, double dy) => new((int)Math.Round(centre.X + dx), (int)Math.Round(centre.Y + dy));
        Cv2.FillPoly(board, [NotchedHexagonOutline(centre, width)], body, LineTypes.AntiAlias);
        if (mark == VirtualKitFaceMark.Disc)
        {
            Cv2.Circle(board, P(0, -0.1 * r), (int)Math.Round(0.5 * r), ink, -1, LineTypes.AntiAlias);
        }
        else if (mark == VirtualKitFaceMark.Ring)
        {
            Cv2.Circle(board, P(0, -0.1 * r), (int)Math.Round(0.52 * r), ink, -1, LineTypes.AntiAlias);
            Cv2.Circle(board, P(0, -0.1 * r), (int)Math.Round(0.26 * r), body, -1, LineTypes.AntiAlias);
        }
    }

    /// <summary>The outline of a notched hexagon tile of a width around a centre.</summary>
    public static Point[] NotchedHexagonOutline(Point2d centre, double width)
    {
        double r = width / 2, half = r * Math.Sqrt(3) / 2;
        Point P(double dx, double dy) => new((int)Math.Round(centre.X + dx), (int)Math.Round(centre.Y + dy));
        return
        [
            P(r, 0), P(r / 2, half), P(0.15 * r, half - 0.3 * r), P(-0.15 * r, half - 0.3 * r),
            P(-r / 2, half), P(-r, 0), P(-r / 2, -half), P(r / 2, -half),
        ];
    }

    /// <summary>Where two pictures (RGBA, the same size) differ in any colour channel: 255 there, 0 elsewhere.</summary>
    public static Mat ChangedPixels(Mat picture, Mat other)
    {
        using var difference = new Mat();
        Cv2.Absdiff(picture, other, difference);
        Mat changed = difference.ExtractChannel(0);
        for (int c = 1; c < 3; c++)
            using (Mat channel = difference.ExtractChannel(c))
                Cv2.Max(changed, channel, changed);
        Cv2.Threshold(changed, changed, 0, 255, ThresholdTypes.Binary);
        return changed;
    }

    /// <summary>The piece's shape (255 inside, 0 outside) on the square of <see cref="PaintPiece"/> with the same margin.</summary>
    public static Mat PieceMask(VirtualKit kit, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var mask = new Mat(side, side, MatType.CV_8UC1, Scalar.All(0));
        DrawShape(mask, kit.Piece, new Point2f(side / 2f, side / 2f), Scalar.All(255));
        return mask;
    }

    private static void PlacePiece(Mat board, VirtualKit kit, Point2d at, float angle, VirtualKitFace face)
    {
        if (kit.Print is { } print)
        {
            print.PaintPiece(board, at, face);
            return;
        }
        if (kit.Piece.Shape == VirtualKitPieceShape.NotchedHexagon && angle == 0)
        {
            // Upright tiles are drawn straight onto the board, at their exact sub-pixel centre.
            PaintNotchedHexagon(board, at, kit.Piece.Size, face.Mark, kit.Piece.FaceColour, kit.Piece.GlyphColour);
            return;
        }
        int margin = kit.Piece.Size / 4;
        using Mat piece = PaintPiece(kit, face, margin);
        using var alpha = new Mat(piece.Size(), MatType.CV_8UC1, Scalar.All(0));
        DrawShape(alpha, kit.Piece, new Point2f(piece.Cols / 2f, piece.Rows / 2f), Scalar.All(255));
        PasteTurned(board, piece, alpha, at, angle);
    }

    /// <summary>Pastes a picture's masked part onto the board, its middle at a point, turned by some degrees (counter-clockwise).</summary>
    public static void PasteTurned(Mat board, Mat piece, Mat alpha, Point2d at, float angle)
    {
        var centre = new Point2f(piece.Cols / 2f, piece.Rows / 2f);
        using Mat turn = Cv2.GetRotationMatrix2D(centre, angle, 1);
        turn.Set(0, 2, turn.At<double>(0, 2) + at.X - centre.X);
        turn.Set(1, 2, turn.At<double>(1, 2) + at.Y - centre.Y);
        using var placedPiece = new Mat();
        using var placedMask = new Mat();
        Cv2.WarpAffine(piece, placedPiece, turn, board.Size(), InterpolationFlags.Linear);
        Cv2.WarpAffine(alpha, placedMask, turn, board.Size(), InterpolationFlags.Linear);
        Cv2.Threshold(placedMask, placedMask, 127, 255, ThresholdTypes.Binary);
        placedPiece.CopyTo(board, placedMask);
    }

    private static void DrawPiece(Mat picture, VirtualKit kit, VirtualKitFace face, Point2f centre)
    {
        VirtualKitPiece piece = kit.Piece;
        if (kit.Print is { } print)
        {
            print.PaintPiece(picture, new Point2d(centre.X, centre.Y), face);
            return;
        }
        if (piece.Shape == VirtualKitPieceShape.NotchedHexagon)
        {
            PaintNotchedHexagon(picture, new Point2d(centre.X, centre.Y), piece.Size, face.Mark, piece.FaceColour, piece.GlyphColour);
            return;
        }
        DrawShape(picture, piece, centre, piece.RimColour);
        int rim = Math.Max(2, piece.Size / 16);
        var inner = piece with { Size = piece.Size - 2 * rim };
        DrawShape(picture, inner, centre, piece.FaceColour);
        float fontPixels = (piece.Shape == VirtualKitPieceShape.Disc ? piece.Size * 0.6f : piece.Size * 0.85f) * face.GlyphScale;
        GlyphPainter.Paint(picture, face.Glyph, centre, fontPixels, piece.GlyphColour);
    }

    private static void DrawShape(Mat picture, VirtualKitPiece piece, Point2f centre, Scalar colour)
    {
        var c = new Point((int)Math.Round(centre.X), (int)Math.Round(centre.Y));
        int half = piece.Size / 2;
        switch (piece.Shape)
        {
            case VirtualKitPieceShape.Disc:
                Cv2.Circle(picture, c, half, colour, -1, LineTypes.AntiAlias);
                break;
            case VirtualKitPieceShape.Square:
                Cv2.Rectangle(picture, new Point(c.X - half, c.Y - half), new Point(c.X + half - 1, c.Y + half - 1), colour, -1);
                break;
            default:
                Cv2.FillPoly(picture, [NotchedHexagonOutline(new Point2d(centre.X, centre.Y), piece.Size)], colour);
                break;
        }
    }
}

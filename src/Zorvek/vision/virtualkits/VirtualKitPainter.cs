using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Draws a kit's board with pieces in given slots, and single piece faces, as printed (not mirrored).</summary>
public static class VirtualKitPainter
{
    /// <summary>The board (RGBA) with <paramref name="placed"/> faces by slot index; unknown faces and slots are skipped with a warning.</summary>
    public static Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<int, string> placed)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        if (kit.FrontEdge is { } edge) Cv2.Rectangle(board, edge.Area, edge.Colour, -1);
        VirtualKitDotRow row = kit.DotRow;
        for (int i = 0; i < row.Count; i++)
            Cv2.Circle(board, new Point(row.FirstCentre.X + i * row.Spacing, row.FirstCentre.Y), row.Diameter / 2, row.Colour, -1, LineTypes.AntiAlias);
        foreach (var (slotIndex, faceName) in placed)
        {
            VirtualKitFace? face = kit.FindFace(faceName);
            if (slotIndex < 0 || slotIndex >= kit.Slots.Count || face is null)
            {
                Log.Warning($"Virtual kit {kit.Name}: no slot {slotIndex} or face '{faceName}'; left empty");
                continue;
            }
            PlacePiece(board, kit, kit.Slots[slotIndex], face);
        }
        return board;
    }

    /// <summary>One piece, upright, on a square picture of its own size plus a margin of board colour.</summary>
    public static Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, kit.BoardColour);
        DrawPiece(picture, kit.Piece, face, new Point2f(side / 2f, side / 2f));
        return picture;
    }

    private static void PlacePiece(Mat board, VirtualKit kit, VirtualKitSlot slot, VirtualKitFace face)
    {
        int margin = kit.Piece.Size / 4;
        using Mat piece = PaintPiece(kit, face, margin);
        using var alpha = new Mat(piece.Size(), MatType.CV_8UC1, Scalar.All(0));
        DrawShape(alpha, kit.Piece, new Point2f(piece.Cols / 2f, piece.Rows / 2f), Scalar.All(255));
        var centre = new Point2f(piece.Cols / 2f, piece.Rows / 2f);
        using Mat turn = Cv2.GetRotationMatrix2D(centre, slot.Angle, 1);
        turn.Set(0, 2, turn.At<double>(0, 2) + slot.Centre.X - centre.X);
        turn.Set(1, 2, turn.At<double>(1, 2) + slot.Centre.Y - centre.Y);
        using var placedPiece = new Mat();
        using var placedMask = new Mat();
        Cv2.WarpAffine(piece, placedPiece, turn, board.Size(), InterpolationFlags.Linear);
        Cv2.WarpAffine(alpha, placedMask, turn, board.Size(), InterpolationFlags.Linear);
        Cv2.Threshold(placedMask, placedMask, 127, 255, ThresholdTypes.Binary);
        placedPiece.CopyTo(board, placedMask);
    }

    private static void DrawPiece(Mat picture, VirtualKitPiece piece, VirtualKitFace face, Point2f centre)
    {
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
        if (piece.Shape == VirtualKitPieceShape.Disc) Cv2.Circle(picture, c, half, colour, -1, LineTypes.AntiAlias);
        else Cv2.Rectangle(picture, new Point(c.X - half, c.Y - half), new Point(c.X + half - 1, c.Y + half - 1), colour, -1);
    }
}

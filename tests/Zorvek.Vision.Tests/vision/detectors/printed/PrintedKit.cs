using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.printed;

/// <summary>
/// A kit as a family makes it from its printable sheets: the board cut out of its page and laid where the board lies,
/// each piece cut out of its page along its line and put at its spot, then seen at the board pixels the detector's
/// camera model expects. Where no paper lies the picture is clear, so the table shows through. A kit that paints its
/// own pieces (a key pressed, a lever pulled, a die rolled) has them laid on its printed board as it paints them.
/// </summary>
internal static class PrintedKit
{
    /// <summary>The printed board with the pieces (RGBA, board pixels, alpha 0 off the paper).</summary>
    public static Mat Board(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces)
    {
        double scale = VirtualKitSheets.Scale(kit);
        // Clear paper white, so the sheet's rim does not darken where it is scaled down with the clear table round it.
        using var print = new Mat(new Size((int)Math.Round(kit.BoardSize.Width * scale), (int)Math.Round(kit.BoardSize.Height * scale)), MatType.CV_8UC4, new Scalar(255, 255, 255, 0));
        using (Mat boardPage = VirtualKitSheets.BoardPage(kit))
        {
            Rect area = VirtualKitSheets.SheetArea(kit), onPage = VirtualKitSheets.BoardOnPage(kit);
            var at = new Rect((int)Math.Round(area.X * scale), (int)Math.Round(area.Y * scale), onPage.Width, onPage.Height) & new Rect(0, 0, print.Cols, print.Rows);
            using Mat sheet = CutOut(boardPage, new Rect(onPage.X, onPage.Y, at.Width, at.Height));
            using var target = new Mat(print, at);
            sheet.CopyTo(target);
        }
        if (kit.Art is null) PutPieces(print, kit, pieces, scale);
        var board = new Mat();
        Cv2.Resize(print, board, kit.BoardSize, 0, 0, InterpolationFlags.Area);
        if (kit.Art is not null) PutPaintedPieces(board, kit, pieces);
        return board;
    }

    /// <summary>
    /// Each piece cut out along its line and laid where the kit prints it for its spot: the cut-out's printed box over
    /// the box the piece takes on the board, so a kit's own piece faces land as its layout puts them.
    /// </summary>
    private static void PutPieces(Mat print, VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, double scale)
    {
        List<Mat> pages = VirtualKitSheets.PiecePages(kit);
        IReadOnlyList<VirtualKitSheets.PieceCell> cells = VirtualKitSheets.PieceCells(kit);
        using Mat empty = VirtualKitPainter.PaintEmptyBoard(kit);
        try
        {
            // Lower cells first, as a family stacks them.
            foreach (var (spot, placed) in pieces.OrderBy(p => p.Key.Kind).ThenBy(p => p.Key.B).ThenBy(p => p.Key.A))
            {
                VirtualKitSheets.PieceCell cell = cells.First(c => c.Face.Name == placed.Face);
                using Mat piece = CutOut(pages[cell.Page], cell.Square);
                using Mat cut = VirtualKitSheets.PieceCutMask(kit, cell.Face);
                Rect onCut = Cv2.BoundingRect(cut);
                using Mat alone = VirtualKitPainter.PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [spot] = placed });
                using Mat changed = VirtualKitPainter.ChangedPixels(alone, empty);
                Rect onBoard = Cv2.BoundingRect(changed);
                var at = new Point2d((onBoard.X + onBoard.Width / 2.0) * scale - (onCut.X + onCut.Width / 2.0 - piece.Cols / 2.0),
                    (onBoard.Y + onBoard.Height / 2.0) * scale - (onCut.Y + onCut.Height / 2.0 - piece.Rows / 2.0));
                VirtualKitPainter.PasteTurned(print, piece, cut, at, kit.Where(spot, placed).Angle);
            }
        }
        finally
        {
            foreach (Mat page in pages) page.Dispose();
        }
    }

    /// <summary>The pieces as the kit paints them, wherever its board with them differs from its empty board.</summary>
    private static void PutPaintedPieces(Mat board, VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces)
    {
        using Mat placed = VirtualKitPainter.PaintBoard(kit, pieces);
        using Mat empty = VirtualKitPainter.PaintEmptyBoard(kit);
        using Mat changed = VirtualKitPainter.ChangedPixels(placed, empty);
        placed.CopyTo(board, changed);
    }

    /// <summary>A part of a printed page (BGR) as an opaque RGBA picture.</summary>
    private static Mat CutOut(Mat page, Rect part)
    {
        using var view = new Mat(page, part);
        var rgba = new Mat();
        Cv2.CvtColor(view, rgba, ColorConversionCodes.BGR2RGBA);
        return rgba;
    }
}

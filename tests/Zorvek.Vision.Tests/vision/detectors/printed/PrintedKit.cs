using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.printed;

/// <summary>
/// A kit as a family makes it from its printable sheets: the board cut out of its page and laid where the board lies,
/// each piece cut out of its page along its line and put at its spot, then seen at the board pixels the detector's
/// camera model expects. Where no paper lies the picture is clear, so the table shows through. What paper cannot show
/// (a key pressed, a lever pulled, a die rolled, the parts a kit always shows) is laid on as the kit paints it.
/// </summary>
internal static class PrintedKit
{
    /// <summary>The printed board with the pieces (RGBA, board pixels, alpha 0 off the paper).</summary>
    public static Mat Board(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces) => Board(kit, pieces, out _);

    /// <param name="painted">The spots whose pieces are laid on as the kit paints them, not cut out.</param>
    public static Mat Board(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, out IReadOnlyList<(VirtualKitSpot Spot, string Why)> painted)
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
        painted = PutPieces(print, kit, pieces, scale);
        var board = new Mat();
        Cv2.Resize(print, board, kit.BoardSize, 0, 0, InterpolationFlags.Area);
        PutPaintedPieces(board, kit, pieces, painted.Select(p => p.Spot).ToList());
        return board;
    }

    /// <summary>
    /// Each piece a family cuts out, laid where the kit prints it for its spot: the cut-out's printed box over the part
    /// of the board the piece changes, so a kit's own piece faces land as its layout puts them. A piece in a state, or
    /// whose cut-out is not the size of what the kit paints for it, is left to be painted; those spots are returned.
    /// </summary>
    private static List<(VirtualKitSpot Spot, string Why)> PutPieces(Mat print, VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, double scale)
    {
        var painted = new List<(VirtualKitSpot, string)>();
        List<Mat> pages = VirtualKitSheets.PiecePages(kit);
        IReadOnlyList<VirtualKitSheets.PieceCell> cells = VirtualKitSheets.PieceCells(kit);
        using Mat all = VirtualKitPainter.PaintBoard(kit, pieces);
        try
        {
            // Lower cells first, as a family stacks them.
            foreach (var (spot, placed) in pieces.OrderBy(p => p.Key.Kind).ThenBy(p => p.Key.B).ThenBy(p => p.Key.A))
            {
                VirtualKitSheets.PieceCell? cell = cells.FirstOrDefault(c => c.Face.Name == placed.Face);
                Rect onBoard = ChangedBox(kit, all, pieces, spot);
                // A part the printed board shows already (a knob at its start) needs no cut-out.
                if (onBoard.Width == 0) continue;
                if (cell is null || placed.State != VirtualKitPieceState.Resting || kit.Art is not null && placed.Turn != 0)
                {
                    painted.Add((spot, cell is null ? "not on the piece pages" : placed.State != VirtualKitPieceState.Resting ? placed.State.ToString().ToLowerInvariant() : "turned"));
                    continue;
                }
                using Mat cut = VirtualKitSheets.PieceCutMask(kit, cell.Face);
                Rect onCut = Cv2.BoundingRect(cut);
                var cutSize = new Size((int)Math.Round(onCut.Width / scale), (int)Math.Round(onCut.Height / scale));
                if (kit.Art is not null && (Math.Abs(cutSize.Width - onBoard.Width) > 3 || Math.Abs(cutSize.Height - onBoard.Height) > 3))
                {
                    painted.Add((spot, $"cut out {cutSize.Width}x{cutSize.Height}, painted {onBoard.Width}x{onBoard.Height}"));
                    continue;
                }
                using Mat piece = CutOut(pages[cell.Page], cell.Square);
                var at = new Point2d((onBoard.X + onBoard.Width / 2.0) * scale - (onCut.X + onCut.Width / 2.0 - piece.Cols / 2.0),
                    (onBoard.Y + onBoard.Height / 2.0) * scale - (onCut.Y + onCut.Height / 2.0 - piece.Rows / 2.0));
                VirtualKitPainter.PasteTurned(print, piece, cut, at, kit.Where(spot, placed).Angle);
            }
        }
        finally
        {
            foreach (Mat page in pages) page.Dispose();
        }
        return painted;
    }

    /// <summary>The box of the board a piece changes among the others: the board with all of them against it without this one.</summary>
    private static Rect ChangedBox(VirtualKit kit, Mat all, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, VirtualKitSpot spot)
    {
        using Mat without = VirtualKitPainter.PaintBoard(kit, pieces.Where(p => p.Key != spot).ToDictionary());
        using Mat changed = VirtualKitPainter.ChangedPixels(all, without);
        return Cv2.BoundingRect(changed);
    }

    /// <summary>
    /// The painted pieces, and what the kit shows with no piece at all beyond its printed board (a wheel at rest), as
    /// the kit paints them with every piece in place.
    /// </summary>
    private static void PutPaintedPieces(Mat board, VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, IReadOnlyList<VirtualKitSpot> painted)
    {
        using Mat all = VirtualKitPainter.PaintBoard(kit, pieces);
        using Mat cutOnly = VirtualKitPainter.PaintBoard(kit, pieces.Where(p => !painted.Contains(p.Key)).ToDictionary());
        using Mat noPiece = VirtualKitPainter.PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());
        using Mat printed = VirtualKitPainter.PaintEmptyBoard(kit);
        using Mat ofPainted = VirtualKitPainter.ChangedPixels(all, cutOnly);
        using Mat always = VirtualKitPainter.ChangedPixels(noPiece, printed);
        Cv2.BitwiseOr(ofPainted, always, ofPainted);
        all.CopyTo(board, ofPainted);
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

using System.Buffers.Binary;
using System.IO.Hashing;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// A kit's printable sheets: its board and its pieces at real size on A4 pages, PNG at 300 dpi, each page with a
/// 10 cm scale bar to check the print against. With them a person with a webcam can try a detector on paper.
/// </summary>
public static class VirtualKitSheets
{
    public const int Dpi = 300;
    /// <summary>A4 at 300 dpi, portrait.</summary>
    public static readonly Size A4 = new(2480, 3508);
    public const double PixelsPerMillimetre = Dpi / 25.4;
    /// <summary>The scale bar's length: 10 cm.</summary>
    public static readonly int ScaleBarPixels = (int)Math.Round(100 * PixelsPerMillimetre);

    private const int Margin = 150;
    private const int Gap = 60;
    // Board pixels round a piece, so its antialiased rim is not cut by its square.
    private const int PieceMargin = 2;
    // Page pixels round a piece's square that its cut line may take, outside the piece.
    private const int CutLineOffset = 4;
    private static readonly Scalar Paper = Scalar.All(255);
    private static readonly Scalar Ink = Scalar.All(0);
    private static readonly Scalar CutLine = Scalar.All(150);

    /// <summary>A page: its file name and its PNG bytes.</summary>
    public sealed record Page(string FileName, byte[] Png);

    /// <summary>Page pixels per board pixel, so the printed board has its real width.</summary>
    public static double Scale(VirtualKit kit) => kit.BoardWidthMillimetres / kit.BoardSize.Width * PixelsPerMillimetre;

    public static IReadOnlyList<Page> Pages(VirtualKit kit)
    {
        var pages = new List<Page> { new($"{kit.Name}-board.png", Encode(BoardPage(kit))) };
        List<Mat> piecePages = PiecePages(kit);
        for (int i = 0; i < piecePages.Count; i++) pages.Add(new Page($"{kit.Name}-pieces-{i + 1}.png", Encode(piecePages[i])));
        if (kit.Art is { } art)
            foreach ((string name, Mat page) in art.ExtraPages(kit))
                using (page) pages.Add(new Page($"{kit.Name}-{name}.png", Encode(page)));
        return pages;
    }

    /// <summary>The board's sheet area at real size, landscape when it is wider than a portrait page allows; a lattice kit marks its play cells.</summary>
    public static Mat BoardPage(VirtualKit kit)
    {
        Rect area = SheetArea(kit);
        Rect onPage = BoardOnPage(kit);
        Size size = onPage.Size;
        Mat page = NewPage(BoardPageSize(kit));
        using Mat board = VirtualKitPainter.PaintEmptyBoard(kit);
        if (kit.Lattice is { } lattice)
            for (int c = 0; c < LinkDetection.LinkGrid.NUM_OF_COLUMNS; c++)
            for (int h = 0; h < lattice.Heights - 1 - (c & 1); h++)
                CellMark(board, lattice.CellCentre(c, h), kit.Piece.Size);
        using var view = new Mat(board, area);
        using var bgr = new Mat();
        Cv2.CvtColor(view, bgr, ColorConversionCodes.RGBA2BGR);
        using var scaled = new Mat();
        Cv2.Resize(bgr, scaled, size, 0, 0, InterpolationFlags.Cubic);
        scaled.CopyTo(new Mat(page, onPage));
        Cv2.Rectangle(page, onPage, CutLine, 2);
        Title(page, $"{kit.Name} kit: board at real size ({kit.BoardWidthMillimetres * area.Width / kit.BoardSize.Width:0} mm wide)");
        ScaleBar(page);
        return page;
    }

    /// <summary>
    /// A play cell's mark: a small light dot at its centre, which a tile hides. An outline of the cell would read as a
    /// tile of its own, as the tile search takes any closed hexagonal edge of a tile's size for one.
    /// </summary>
    private static void CellMark(Mat board, Point2d centre, int tile) =>
        Cv2.Circle(board, new Point((int)Math.Round(centre.X), (int)Math.Round(centre.Y)), Math.Max(2, tile / 12), Scalar.All(200), -1, LineTypes.AntiAlias);

    /// <summary>The part of the board its sheet shows, in board pixels.</summary>
    public static Rect SheetArea(VirtualKit kit) => kit.SheetArea ?? new Rect(0, 0, kit.BoardSize.Width, kit.BoardSize.Height);

    /// <summary>The board page's size: landscape when the board is wider than a portrait page allows.</summary>
    public static Size BoardPageSize(VirtualKit kit) =>
        BoardOnPageSize(kit).Width > A4.Width - 2 * Margin ? new Size(A4.Height, A4.Width) : A4;

    /// <summary>Where the board's sheet area lies on its page, inside its cut line, in page pixels.</summary>
    public static Rect BoardOnPage(VirtualKit kit)
    {
        Size size = BoardOnPageSize(kit);
        return new Rect(new Point((BoardPageSize(kit).Width - size.Width) / 2, Margin + 120), size);
    }

    private static Size BoardOnPageSize(VirtualKit kit)
    {
        Rect area = SheetArea(kit);
        double scale = Scale(kit);
        return new Size((int)Math.Round(area.Width * scale), (int)Math.Round(area.Height * scale));
    }

    /// <summary>A piece's square on its page, in page pixels: its face's picture fills it, the piece's board margin round it.</summary>
    public sealed record PieceCell(int Page, Rect Square, VirtualKitFace Face);

    /// <summary>Where each piece lies on the piece pages, in print order; a lattice kit's faces repeat to fill the first page.</summary>
    public static IReadOnlyList<PieceCell> PieceCells(VirtualKit kit)
    {
        int side = PieceSide(kit);
        int columns = (A4.Width - 2 * Margin + Gap) / (side + Gap);
        int rows = (A4.Height - 2 * Margin - 120 - ScaleBarPixels / 4 - 200 + Gap) / (side + Gap);
        List<VirtualKitFace> faces = kit.Faces.ToList();
        int count = kit.Layout == VirtualKitLayout.Cells ? Math.Max(faces.Count, columns * rows) : faces.Count;
        return Enumerable.Range(0, count).Select(i =>
        {
            int onPage = i % (columns * rows);
            var at = new Point(Margin + onPage % columns * (side + Gap), Margin + 120 + onPage / columns * (side + Gap));
            return new PieceCell(i / (columns * rows), new Rect(at, new Size(side, side)), faces[i % faces.Count]);
        }).ToList();
    }

    /// <summary>
    /// A piece's cut shape on its square (255 inside the cut line), at print size: the piece's outline, or for a square
    /// piece of a kit that prints its own faces, the box round what the face prints, so the cut-out covers no more of
    /// the board than the piece does.
    /// </summary>
    public static Mat PieceCutMask(VirtualKit kit, VirtualKitFace face)
    {
        int side = PieceSide(kit);
        if (kit.Print is not null || kit.Art is not null && kit.Piece.Shape == VirtualKitPieceShape.Square)
        {
            using Mat piece = VirtualKitPainter.PaintPiece(kit, face, PieceMargin);
            double scale = (double)side / piece.Cols;
            // The face is drawn clear of the picture's corner, which shows the paper or board it lies on.
            Rect printed = PrintedBox(piece, Corner(piece));
            var box = Rect.FromLTRB((int)Math.Floor(printed.Left * scale), (int)Math.Floor(printed.Top * scale), (int)Math.Ceiling(printed.Right * scale), (int)Math.Ceiling(printed.Bottom * scale));
            var faceMask = new Mat(side, side, MatType.CV_8UC1, Scalar.All(0));
            Cv2.Rectangle(faceMask, box, Scalar.All(255), -1);
            return faceMask;
        }
        using Mat mask = VirtualKitPainter.PieceMask(kit, PieceMargin);
        var scaledMask = new Mat();
        Cv2.Resize(mask, scaledMask, new Size(side, side), 0, 0, InterpolationFlags.Linear);
        Cv2.Threshold(scaledMask, scaledMask, 127, 255, ThresholdTypes.Binary);
        return scaledMask;
    }

    private static Scalar Corner(Mat picture)
    {
        Vec4b c = picture.At<Vec4b>(0, 0);
        return new Scalar(c.Item0, c.Item1, c.Item2, c.Item3);
    }

    private static Rect PrintedBox(Mat picture, Scalar background)
    {
        using var plain = new Mat(picture.Size(), picture.Type(), background);
        using Mat changed = VirtualKitPainter.ChangedPixels(picture, plain);
        return Cv2.BoundingRect(changed);
    }

    private static int PieceSide(VirtualKit kit) => (int)Math.Round((kit.Piece.Size + 2 * PieceMargin) * Scale(kit));

    /// <summary>Every face once, cut lines round each; a lattice kit's few faces repeat until the first page is full.</summary>
    public static List<Mat> PiecePages(VirtualKit kit)
    {
        var masks = new Dictionary<string, (Mat Mask, Point[][] Outline)>();
        var pages = new List<Mat>();
        try
        {
            foreach (PieceCell cell in PieceCells(kit))
            {
                if (cell.Page == pages.Count)
                {
                    Mat page = NewPage(A4);
                    Title(page, $"{kit.Name} kit: pieces at real size ({kit.BoardWidthMillimetres * kit.Piece.Size / kit.BoardSize.Width:0} mm), cut along the grey lines");
                    ScaleBar(page);
                    pages.Add(page);
                }
                if (!masks.TryGetValue(cell.Face.Name, out var cut))
                {
                    Mat mask = PieceCutMask(kit, cell.Face);
                    // The cut line runs just outside the piece, so a cut-out keeps none of its grey.
                    using var outside = new Mat();
                    Cv2.CopyMakeBorder(mask, outside, CutLineOffset, CutLineOffset, CutLineOffset, CutLineOffset, BorderTypes.Constant, Scalar.All(0));
                    Cv2.Dilate(outside, outside, null, iterations: 2);
                    Cv2.FindContours(outside, out Point[][] outline, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple, new Point(-CutLineOffset, -CutLineOffset));
                    masks[cell.Face.Name] = cut = (mask, outline);
                }
                using Mat piece = VirtualKitPainter.PaintPiece(kit, cell.Face, PieceMargin);
                using var bgr = new Mat();
                Cv2.CvtColor(piece, bgr, ColorConversionCodes.RGBA2BGR);
                using var scaled = new Mat();
                Cv2.Resize(bgr, scaled, cell.Square.Size, 0, 0, InterpolationFlags.Cubic);
                using var target = new Mat(pages[^1], cell.Square);
                scaled.CopyTo(target, cut.Mask);
                Point[][] around = cut.Outline.Select(line => line.Select(p => new Point(p.X + cell.Square.X, p.Y + cell.Square.Y)).ToArray()).ToArray();
                Cv2.Polylines(pages[^1], around, true, CutLine, 2, LineTypes.AntiAlias);
            }
        }
        finally
        {
            foreach ((Mat mask, _) in masks.Values) mask.Dispose();
        }
        return pages;
    }

    internal static Mat NewPage(Size size) => new(size, MatType.CV_8UC3, Paper);

    internal static void Title(Mat page, string text) =>
        Cv2.PutText(page, text, new Point(Margin, Margin + 40), HersheyFonts.HersheySimplex, 1.6, Ink, 3, LineTypes.AntiAlias);

    /// <summary>A 10 cm bar with a tick at every centimetre, in the page's lower left corner.</summary>
    internal static void ScaleBar(Mat page)
    {
        int y = page.Rows - Margin, x0 = Margin;
        Cv2.Rectangle(page, new Rect(x0, y - 20, ScaleBarPixels, 20), Ink, -1);
        for (int cm = 0; cm <= 10; cm++)
        {
            int x = x0 + (int)Math.Round(cm * 10 * PixelsPerMillimetre);
            Cv2.Line(page, new Point(x, y - 20), new Point(x, y - (cm % 5 == 0 ? 70 : 45)), Ink, 3);
        }
        Cv2.PutText(page, "10 cm: print at 100 %, 300 dpi", new Point(x0 + ScaleBarPixels + 40, y - 10), HersheyFonts.HersheySimplex, 1.3, Ink, 3, LineTypes.AntiAlias);
    }

    /// <summary>The page as PNG with its resolution recorded (a pHYs chunk of 300 dpi), so printers print it at real size.</summary>
    public static byte[] Encode(Mat page)
    {
        Cv2.ImEncode(".png", page, out byte[] png);
        const int headerEnd = 8 + 25; // signature and IHDR
        uint perMetre = (uint)Math.Round(Dpi / 0.0254);
        var chunk = new byte[21];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, 9);
        "pHYs"u8.CopyTo(chunk.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8), perMetre);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(12), perMetre);
        chunk[16] = 1; // unit: metre
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(17), Crc32.HashToUInt32(chunk.AsSpan(4, 13)));
        return [.. png.AsSpan(0, headerEnd), .. chunk, .. png.AsSpan(headerEnd)];
    }

    /// <summary>The resolution a PNG records, in dots per inch, or none without a pHYs chunk in metres.</summary>
    public static double? DotsPerInch(byte[] png)
    {
        for (int at = 8; at + 12 <= png.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("pHYs"u8) && length == 9 && png[at + 16] == 1)
                return BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8)) * 0.0254;
            at += 12 + length;
        }
        return null;
    }
}

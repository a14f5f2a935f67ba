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

    /// <summary>The board's sheet area at real size, landscape when it is wider than a portrait page allows; a lattice kit shows its play cells as light outlines.</summary>
    public static Mat BoardPage(VirtualKit kit)
    {
        Rect area = kit.SheetArea ?? new Rect(0, 0, kit.BoardSize.Width, kit.BoardSize.Height);
        double scale = Scale(kit);
        var size = new Size((int)Math.Round(area.Width * scale), (int)Math.Round(area.Height * scale));
        bool landscape = size.Width > A4.Width - 2 * Margin;
        Mat page = NewPage(landscape ? new Size(A4.Height, A4.Width) : A4);
        using Mat board = VirtualKitPainter.PaintEmptyBoard(kit);
        if (kit.Lattice is { } lattice)
            for (int c = 0; c < LinkDetection.LinkGrid.NUM_OF_COLUMNS; c++)
            for (int h = 0; h < lattice.Heights - 1 - (c & 1); h++)
                Cv2.Polylines(board, [VirtualKitPainter.NotchedHexagonOutline(lattice.CellCentre(c, h), kit.Piece.Size)], true, Scalar.All(200), 1, LineTypes.AntiAlias);
        using var view = new Mat(board, area);
        using var bgr = new Mat();
        Cv2.CvtColor(view, bgr, ColorConversionCodes.RGBA2BGR);
        using var scaled = new Mat();
        Cv2.Resize(bgr, scaled, size, 0, 0, InterpolationFlags.Cubic);
        var at = new Point((page.Cols - size.Width) / 2, Margin + 120);
        scaled.CopyTo(new Mat(page, new Rect(at, size)));
        Cv2.Rectangle(page, new Rect(at, size), CutLine, 2);
        Title(page, $"{kit.Name} kit: board at real size ({kit.BoardWidthMillimetres * area.Width / kit.BoardSize.Width:0} mm wide)");
        ScaleBar(page);
        return page;
    }

    /// <summary>Every face once, cut lines round each; a lattice kit's few faces repeat until the first page is full.</summary>
    public static List<Mat> PiecePages(VirtualKit kit)
    {
        double scale = Scale(kit);
        int side = (int)Math.Round((kit.Piece.Size + 2 * PieceMargin) * scale);
        int columns = (A4.Width - 2 * Margin + Gap) / (side + Gap);
        int rows = (A4.Height - 2 * Margin - 120 - ScaleBarPixels / 4 - 200 + Gap) / (side + Gap);
        List<VirtualKitFace> faces = kit.Faces.ToList();
        int count = kit.Layout == VirtualKitLayout.Cells ? Math.Max(faces.Count, columns * rows) : faces.Count;
        using Mat mask = VirtualKitPainter.PieceMask(kit, PieceMargin);
        using var scaledMask = new Mat();
        Cv2.Resize(mask, scaledMask, new Size(side, side), 0, 0, InterpolationFlags.Linear);
        Cv2.Threshold(scaledMask, scaledMask, 127, 255, ThresholdTypes.Binary);
        Cv2.FindContours(scaledMask, out Point[][] outline, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        var pages = new List<Mat>();
        for (int i = 0; i < count; i++)
        {
            int onPage = i % (columns * rows);
            if (onPage == 0)
            {
                Mat page = NewPage(A4);
                Title(page, $"{kit.Name} kit: pieces at real size ({kit.BoardWidthMillimetres * kit.Piece.Size / kit.BoardSize.Width:0} mm), cut along the grey lines");
                ScaleBar(page);
                pages.Add(page);
            }
            using Mat piece = VirtualKitPainter.PaintPiece(kit, faces[i % faces.Count], PieceMargin);
            using var bgr = new Mat();
            Cv2.CvtColor(piece, bgr, ColorConversionCodes.RGBA2BGR);
            using var scaled = new Mat();
            Cv2.Resize(bgr, scaled, new Size(side, side), 0, 0, InterpolationFlags.Cubic);
            var at = new Point(Margin + onPage % columns * (side + Gap), Margin + 120 + onPage / columns * (side + Gap));
            using var target = new Mat(pages[^1], new Rect(at, new Size(side, side)));
            scaled.CopyTo(target, scaledMask);
            Cv2.Polylines(target, outline, true, CutLine, 2, LineTypes.AntiAlias);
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

using OpenCvSharp;
using OpenCvSharp.Aruco;
using Zorvek.OpenCV.VirtualKits;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Bench;

/// <summary>The pristine frames the benchmarks copy from: a kit with its pieces, and the same camera on a board of ArUco markers.</summary>
public static class BenchFrames
{
    /// <summary>One frame per noise seed of the kit with these pieces (board slot to face).</summary>
    public static Mat[] KitFrames(VirtualKit kit, IReadOnlyDictionary<int, string> pieces, Size resolution, int seeds)
    {
        using Mat board = VirtualKitPainter.PaintBoard(kit, pieces);
        return Enumerable.Range(0, seeds).Select(s => new CameraModel { Resolution = resolution, Seed = 3 + s }.Capture(board)).ToArray();
    }

    /// <summary>The pieces a slot-to-face map places, as the virtual kit's placement holds them.</summary>
    public static IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> Placed(IReadOnlyDictionary<int, string> pieces) =>
        pieces.ToDictionary(p => VirtualKitSpot.Slot(p.Key), p => new VirtualKitPlacedPiece(p.Value));

    /// <summary>
    /// The kit's board, seen by the kit's camera at this size, with a 4x4 marker where each of these pieces lies and
    /// one for every printed dot, drawn mirrored where the kit's camera mirrors, so the frames show them readable. Each marker stands
    /// on a white square a sixth of its side wider all round (the plain margin a marker needs, on any board colour),
    /// as wide as the kit's piece or less where pieces stand closer; the dots' markers take the dots' row, or the
    /// nearest row of the board where a cell of the board shows between their white squares and every piece's.
    /// </summary>
    public static Mat[] MarkerFrames(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, Size resolution, int seeds, out int markers)
    {
        List<Point> centres = pieces.Select(p => kit.Where(p.Key, p.Value).Centre).Select(c => new Point((int)Math.Round(c.X), (int)Math.Round(c.Y))).ToList();
        int dots = kit.DotRow?.Count ?? 0;
        int side = MarkerSide(kit, centres, dots);
        CameraModel camera = kit.Camera with { Resolution = resolution };
        // Pieces spread wider than the frame shows take smaller markers.
        List<Point>? shown;
        while ((shown = Inside(kit, camera, centres, side)) is null && side > MinMarkerSide) side = Math.Max(MinMarkerSide, side * 9 / 10);
        centres = shown ?? throw new InvalidOperationException($"{kit.Name}: the pieces' markers do not fit in the frame");
        if (dots > 0)
        {
            // A board too short for the dots' row beside the pieces takes smaller markers.
            List<Point>? row;
            while ((row = DotMarkerRow(kit, camera, centres, dots, side)) is null && side > MinMarkerSide) side = Math.Max(MinMarkerSide, side * 9 / 10);
            centres.AddRange(row ?? throw new InvalidOperationException($"{kit.Name}: no row of the board is clear for the dots' markers"));
        }
        if (centres.Count > DictionarySize) throw new InvalidOperationException($"{kit.Name}: {centres.Count} markers, the dictionary has {DictionarySize}");
        using var dictionary = CvAruco.GetPredefinedDictionary(PredefinedDictionaryType.Dict4X4_50);
        using var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        var inBoard = new Rect(0, 0, board.Cols, board.Rows);
        int pad = Pad(side);
        for (int id = 0; id < centres.Count; id++)
        {
            Point c = centres[id];
            Cv2.Rectangle(board, new Rect(c.X - side / 2 - pad, c.Y - side / 2 - pad, side + 2 * pad, side + 2 * pad), Scalar.White, -1);
            using var marker = new Mat();
            dictionary.GenerateImageMarker(id, side, marker, 1);
            if (kit.Camera.Mirror) Cv2.Flip(marker, marker, FlipMode.Y);
            using var rgba = new Mat();
            Cv2.CvtColor(marker, rgba, ColorConversionCodes.GRAY2RGBA);
            Rect at = new Rect(c.X - side / 2, c.Y - side / 2, side, side).Intersect(inBoard);
            using var target = new Mat(board, at);
            using var part = new Mat(rgba, new Rect(at.X - (c.X - side / 2), at.Y - (c.Y - side / 2), at.Width, at.Height));
            part.CopyTo(target);
        }
        markers = centres.Count;
        return Enumerable.Range(0, seeds).Select(s => (kit.Camera with { Resolution = resolution, Seed = 3 + s }).Capture(board)).ToArray();
    }

    private const int DictionarySize = 50;
    private const int MinMarkerSide = 12;

    /// <summary>The plain margin around a marker: one of the six cells across it (four bits and the black border).</summary>
    private static int Pad(int side) => (side + 5) / 6;

    /// <summary>
    /// How far apart two markers' centres must stand so that a cell of the board shows between their margins: white
    /// squares that touch make one white area, and beside it the ArUco detector loses a marker on some frames' noise.
    /// </summary>
    private static int Room(int side) => side + 3 * Pad(side);

    /// <summary>The kit's piece width, or less: two markers' white squares never overlap, and the dots' row fits across the board.</summary>
    private static int MarkerSide(VirtualKit kit, IReadOnlyList<Point> centres, int dots)
    {
        double side = kit.Piece.Size;
        for (int i = 0; i < centres.Count; i++)
            for (int j = i + 1; j < centres.Count; j++)
                side = Math.Min(side, Math.Max(Math.Abs(centres[i].X - centres[j].X), Math.Abs(centres[i].Y - centres[j].Y)) / 1.4);
        if (dots > 0) side = Math.Min(side, kit.BoardSize.Width / (dots + 1.0) / 1.34);
        // A piece as big as the board (a hand) gets a marker of half the board's height.
        side = Math.Min(side, Math.Min(kit.BoardSize.Width, kit.BoardSize.Height) / 2.0);
        return Math.Max(MinMarkerSide, (int)side);
    }

    /// <summary>
    /// The markers moved together toward the board's middle just enough for each, with its margin, to show whole in the
    /// frame (a kit's camera may see only part of its board) and to lie on the board; they keep their spacing.
    /// </summary>
    private static List<Point>? Inside(VirtualKit kit, CameraModel camera, List<Point> centres, int side)
    {
        if (centres.Count == 0) return centres;
        double dx = kit.BoardSize.Width / 2.0 - centres.Average(c => c.X), dy = kit.BoardSize.Height / 2.0 - centres.Average(c => c.Y);
        for (int step = 0; step <= 20; step++)
        {
            List<Point> moved = centres.Select(c => new Point(c.X + (int)(dx * step / 20), c.Y + (int)(dy * step / 20))).ToList();
            if (moved.All(c => Shows(kit, camera, c, side))) return moved;
        }
        return null;
    }

    /// <summary>Whether the marker's square with twice its margin lies on the board and shows whole in the camera's frame.</summary>
    private static bool Shows(VirtualKit kit, CameraModel camera, Point centre, int side)
    {
        int reach = side / 2 + 2 * Pad(side);
        var corners = new[] { new Point(centre.X - reach, centre.Y - reach), new Point(centre.X + reach, centre.Y - reach), new Point(centre.X - reach, centre.Y + reach), new Point(centre.X + reach, centre.Y + reach) };
        return corners.All(c => c.X >= 0 && c.Y >= 0 && c.X < kit.BoardSize.Width && c.Y < kit.BoardSize.Height
            && camera.MapPoint(kit.BoardSize, new Point2f(c.X, c.Y)) is var f && f.X >= 0 && f.Y >= 0 && f.X < camera.Resolution.Width && f.Y < camera.Resolution.Height);
    }

    /// <summary>The dots' markers spread evenly across the board, in the dots' row or the nearest row clear of the pieces' markers.</summary>
    private static List<Point>? DotMarkerRow(VirtualKit kit, CameraModel camera, IReadOnlyList<Point> pieces, int dots, int side)
    {
        int room = Room(side), reach = side / 2 + 2 * Pad(side);
        int printed = Math.Clamp(kit.DotRow!.FirstCentre.Y, reach, kit.BoardSize.Height - reach);
        foreach (int y in Enumerable.Range(0, kit.BoardSize.Height).Where(y => y >= reach && y <= kit.BoardSize.Height - reach).OrderBy(y => Math.Abs(y - printed)))
        {
            var row = Enumerable.Range(0, dots).Select(i => new Point(kit.BoardSize.Width * (i + 1) / (dots + 1), y)).ToList();
            if (row.All(d => Shows(kit, camera, d, side) && pieces.All(p => Math.Abs(p.X - d.X) >= room || Math.Abs(p.Y - d.Y) >= room))) return row;
        }
        return null;
    }

    public static Size ParseSize(string text)
    {
        string[] parts = text.Split('x');
        return new Size(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}

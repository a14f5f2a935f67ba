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

    /// <summary>
    /// The kit's board with a 4x4 marker in place of every piece slot and every printed dot, drawn mirrored
    /// so the front camera's mirror shows them readable; each marker is as wide as the kit's piece.
    /// </summary>
    public static Mat[] MarkerFrames(VirtualKit kit, Size resolution, int seeds, out int markers)
    {
        using var dictionary = CvAruco.GetPredefinedDictionary(PredefinedDictionaryType.Dict4X4_50);
        using var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        int side = kit.Piece.Size;
        var centres = kit.Slots.Select(s => s.Centre).ToList();
        // The printed dots are too close together for markers of a piece's size: theirs stand evenly along the dots' row.
        // A quarter of a marker's side of plain board stays around each, as a marker needs.
        int dots = kit.DotRow.Count, y = Math.Min(kit.DotRow.FirstCentre.Y, kit.BoardSize.Height - side / 2 - side / 4);
        for (int i = 0; i < dots; i++) centres.Add(new Point(kit.BoardSize.Width * (i + 1) / (dots + 1), y));
        var inBoard = new Rect(0, 0, board.Cols, board.Rows);
        for (int id = 0; id < centres.Count; id++)
        {
            using var marker = new Mat();
            dictionary.GenerateImageMarker(id, side, marker, 1);
            Cv2.Flip(marker, marker, FlipMode.Y);
            using var rgba = new Mat();
            Cv2.CvtColor(marker, rgba, ColorConversionCodes.GRAY2RGBA);
            Rect at = new Rect(centres[id].X - side / 2, centres[id].Y - side / 2, side, side).Intersect(inBoard);
            using var target = new Mat(board, at);
            using var part = new Mat(rgba, new Rect(at.X - (centres[id].X - side / 2), at.Y - (centres[id].Y - side / 2), at.Width, at.Height));
            part.CopyTo(target);
        }
        markers = centres.Count;
        return Enumerable.Range(0, seeds).Select(s => new CameraModel { Resolution = resolution, Seed = 3 + s }.Capture(board)).ToArray();
    }

    public static Size ParseSize(string text)
    {
        string[] parts = text.Split('x');
        return new Size(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}

using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Paints the virtual link kit as printed (not mirrored) at a frame's size: the wall, the base plate and the notched tiles.</summary>
public static class LinkKitPainter
{
    private static readonly Scalar Wall = new(70, 110, 170, 255);
    private static readonly Scalar Plate = new(60, 60, 65, 255);
    private static readonly Scalar TileFace = new(245, 240, 225, 255);
    private static readonly Scalar Ink = new(40, 40, 45, 255);

    /// <summary>The picture the camera sees mirrored: cell positions of <see cref="LinkKitGeometry"/> are those after the mirror.</summary>
    public static Mat PaintBoard(Size frame, IReadOnlyDictionary<(int Column, int Height), char> tiles)
    {
        var board = new Mat(frame, MatType.CV_8UC4, Wall);
        int plateTop = (int)LinkKitGeometry.PlateTop(frame);
        Cv2.Rectangle(board, new Point(0, plateTop), new Point(frame.Width - 1, frame.Height - 1), Plate, -1);
        foreach (var ((column, height), face) in tiles)
        {
            Point2d seen = LinkKitGeometry.CellCentre(frame, column, height);
            PaintTile(board, new Point2d(frame.Width - 1 - seen.X, seen.Y), LinkKitGeometry.TileWidth(frame), face);
        }
        return board;
    }

    /// <summary>A flat-topped hexagon with its notch cut into the lower edge, and its face design ('a' a disc, 'b' a ring, else blank), in the tiles' colour unless another is given.</summary>
    public static void PaintTile(Mat board, Point2d centre, double width, char face, Scalar? body = null)
    {
        double r = width / 2, half = r * Math.Sqrt(3) / 2;
        Point P(double dx, double dy) => new((int)Math.Round(centre.X + dx), (int)Math.Round(centre.Y + dy));
        Point[] outline =
        [
            // The notch spans the whole lower edge, so the hull always meets it at the edge's two corners.
            P(r, 0), P(r / 2, half), P(0.15 * r, half - 0.3 * r), P(-0.15 * r, half - 0.3 * r),
            P(-r / 2, half), P(-r, 0), P(-r / 2, -half), P(r / 2, -half),
        ];
        Cv2.FillPoly(board, [outline], body ?? TileFace, LineTypes.AntiAlias);
        // Each design darkens about a fifth of the tile's box, clear of the notch, so a foreign face differs from both.
        if (face == 'a')
        {
            Cv2.Circle(board, P(0, -0.1 * r), (int)Math.Round(0.5 * r), Ink, -1, LineTypes.AntiAlias);
        }
        else if (face == 'b')
        {
            Cv2.Circle(board, P(0, -0.1 * r), (int)Math.Round(0.52 * r), Ink, -1, LineTypes.AntiAlias);
            Cv2.Circle(board, P(0, -0.1 * r), (int)Math.Round(0.26 * r), TileFace, -1, LineTypes.AntiAlias);
        }
    }

    /// <summary>The camera model of the link kit: seen straight from the front, the frame filled by the painted picture.</summary>
    public static CameraModel Camera(Size frame, int seed = 1) => new()
    {
        Resolution = frame, BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, Seed = seed,
    };
}

using OpenCvSharp;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    public static void PerspectiveToSquareMat(Mat sourceMat, Mat destMat, IReadOnlyList<Point> contour, int size, int orientation) =>
        PerspectiveToSquareMat(sourceMat, destMat, contour, new Size(size, size), orientation);

    /// <summary>Warps the four contour points, in their order, onto the corners of the destination; the orientation picks the winding.</summary>
    public static void PerspectiveToSquareMat(Mat sourceMat, Mat destMat, IReadOnlyList<Point> contour, Size size, int orientation)
    {
        Point2f[] from = contour.Take(4).Select(p => new Point2f(p.X, p.Y)).ToArray();
        float w = size.Width, h = size.Height;
        Point2f[] to = orientation < 0
            ? [new(0, 0), new(0, h), new(w, h), new(w, 0)]
            : [new(0, 0), new(w, 0), new(w, h), new(0, h)];
        using Mat transform = Cv2.GetPerspectiveTransform(from, to);
        Cv2.WarpPerspective(sourceMat, destMat, transform, size, InterpolationFlags.Linear);
    }

    /// <summary>Rotates a tile in place about its centre (counter-clockwise for positive degrees), filling the corners with white.</summary>
    public static void RotateMat(Mat tile, double angle)
    {
        using Mat rotation = Cv2.GetRotationMatrix2D(new Point2f(tile.Cols * 0.5f, tile.Rows * 0.5f), angle, 1);
        if (tile.Channels() != 1)
        {
            Cv2.WarpAffine(tile, tile, rotation, tile.Size(), InterpolationFlags.Linear, BorderTypes.Constant, new Scalar(255, 255, 255, 255));
            return;
        }
        // A grey tile is turned as grey: each channel turns alike, so a turn through RGBA and back gave the same bytes
        // at several times the work. The turn lands in new memory, as it did then, so a view's picture is left as it was.
        using var turned = new Mat();
        Cv2.WarpAffine(tile, turned, rotation, tile.Size(), InterpolationFlags.Linear, BorderTypes.Constant, new Scalar(255));
        turned.AssignTo(tile);
    }
}

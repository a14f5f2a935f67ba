/*
 * Draws a synthetic face into a new RGBA Mat, which the caller must dispose, so that face
 * detection can run without a photograph. Features are placed as fractions of the face's width and
 * height, so one layout serves any size.
 */
using OpenCvSharp;

namespace Zorvek.Tests.vision;

/// <summary>A plain drawn face (skin oval, hair, brows, eyes, nose shade and mouth) in an RGBA frame, as a face cascade sees one.</summary>
internal static class DrawnFace
{
    public static Mat Frame(int width, int height, Point centre, int faceWidth)
    {
        // The face height is 1.3 widths. For a width of 200 it is 260, so At(0, 0.25) lies 65
        // pixels below the centre.
        var frame = new Mat(height, width, MatType.CV_8UC4, new Scalar(70, 80, 90, 255));
        int fw = faceWidth, fh = (int)(faceWidth * 1.3);
        Point At(double dx, double dy) => new(centre.X + (int)(dx * fw), centre.Y + (int)(dy * fh));
        Size Axes(double ax, double ay) => new((int)(ax * fw), (int)(ay * fh));
        var skin = new Scalar(225, 185, 160, 255);
        var dark = new Scalar(40, 30, 25, 255);
        // The hair goes first, because the skin oval painted next must cover all but its rim.
        Cv2.Ellipse(frame, At(0, -0.12), Axes(0.56, 0.5), 0, 0, 360, dark, -1);
        Cv2.Ellipse(frame, centre, Axes(0.5, 0.5), 0, 0, 360, skin, -1);
        foreach (int side in (int[])[-1, 1])
        {
            Cv2.Ellipse(frame, At(side * 0.2, -0.14), Axes(0.13, 0.03), 0, 0, 360, dark, -1);
            Cv2.Ellipse(frame, At(side * 0.2, -0.06), Axes(0.1, 0.045), 0, 0, 360, new Scalar(250, 250, 250, 255), -1);
            Cv2.Circle(frame, At(side * 0.2, -0.06), (int)(0.045 * fw), dark, -1);
        }
        Cv2.Ellipse(frame, At(0, 0.1), Axes(0.06, 0.03), 0, 0, 360, new Scalar(170, 130, 110, 255), -1);
        Cv2.Ellipse(frame, At(0, 0.25), Axes(0.18, 0.04), 0, 0, 360, new Scalar(140, 50, 50, 255), -1);
        Cv2.GaussianBlur(frame, frame, new Size(0, 0), fw / 60.0);
        return frame;
    }
}

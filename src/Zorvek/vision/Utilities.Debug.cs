/*
 * Paints key points and text labels straight into the caller's debug matrix, so each call covers
 * what earlier ones drew there. The methods share no state and can be called in any order.
 */
using OpenCvSharp;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    public static void DrawKeyPointsAsCircle(IEnumerable<KeyPoint> keyPoints, Mat debugMat, Scalar color)
    {
        foreach (KeyPoint k in keyPoints) Cv2.Circle(debugMat, (int)k.Pt.X, (int)k.Pt.Y, (int)(k.Size * 0.5), color, 1);
    }

    public static void DrawKeyPointsAsCross(IEnumerable<KeyPoint> keyPoints, Mat debugMat, Scalar color)
    {
        foreach (KeyPoint k in keyPoints)
        {
            // A key point's size is its diameter, so half of it on each side makes the cross span
            // the same width as the circle.
            float half = k.Size / 2;
            Cv2.Line(debugMat, new Point(k.Pt.X - half, k.Pt.Y), new Point(k.Pt.X + half, k.Pt.Y), color);
            Cv2.Line(debugMat, new Point(k.Pt.X, k.Pt.Y - half), new Point(k.Pt.X, k.Pt.Y + half), color);
        }
    }

    /// <summary>Writes a small label with its baseline at the point, centred on it when asked, over a black box when asked.</summary>
    public static void PrintDebugText(string text, Point point, Scalar color, Mat debugMat, bool alignCenter, bool fillBackground)
    {
        Size size = Cv2.GetTextSize(text, HersheyFonts.HersheySimplex, 0.4, 1, out _);
        // Integer division: a label 41 pixels wide starts 20 pixels left of the point.
        int left = alignCenter ? point.X - size.Width / 2 : point.X;
        if (fillBackground)
            Cv2.Rectangle(debugMat, new Point(left - 4, point.Y - 12), new Point(left + size.Width + 4, point.Y + 4), new Scalar(0, 0, 0, 255), -1);
        // Drawn after the box, which would otherwise cover the text.
        Cv2.PutText(debugMat, text, new Point(left, point.Y), HersheyFonts.HersheySimplex, 0.4, color, 1);
    }
}

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class CodingDetection
{
    /// <summary>
    /// How far (in frame pixels) the marker pair's tops and bottoms may stray from an upright rectangle before the board
    /// is straightened: a webcam looking at the board at an angle narrows its far side, and the lanes, several marker
    /// heights above and below the pair, drift out of the regions the rectangle places.
    /// </summary>
    private const double UprightTolerance = 1.5;

    /// <summary>
    /// The distance between the ovals' centres, in pixels, at which the lanes' thresholds and sizes were set: the kit
    /// camera's at the app's frame size. A board seen much smaller (a webcam further away or of fewer pixels) or larger
    /// is read from its upright picture at this scale.
    /// </summary>
    private const double ReadingDistance = 1100;

    /// <summary>
    /// Below this distance the lanes' fixed windows cover too much of a tile, and the board is read enlarged to it, the
    /// smallest it reads well at with the least enlarging, which blurs and costs: a 640 x 480 frame's board enlarged
    /// to 0.7 of the reading distance cost more than its ArUco peer, and reads as well at 0.65.
    /// </summary>
    private const double SmallReadDistance = 0.65 * ReadingDistance;

    /// <summary>The frame-to-upright transform of the stored pair, or none while the board is seen square on.</summary>
    private Mat? uprightTransform;
    private Rect uprightPattern;
    private Size uprightSize;

    /// <summary>
    /// From the stored pair's ovals, the perspective that turns the board upright: each oval's top and bottom (where its
    /// outline runs parallel to the line between the ovals) are the corners of a rectangle on the printed board, so the
    /// four give the board's perspective. The upright picture covers every region of the pair's rectangle at the
    /// frame's own scale; none when the board is seen square on, so those frames are read as they are.
    /// </summary>
    private void MeasureUpright()
    {
        uprightTransform?.Dispose();
        uprightTransform = null;
        if (prevPattern.Count != 2 || prevPattern[0].contour.Length < 5 || prevPattern[1].contour.Length < 5) return;
        RotatedRect left = Cv2.FitEllipse(prevPattern[0].contour), right = Cv2.FitEllipse(prevPattern[1].contour);
        var across = new Point2d(right.Center.X - left.Center.X, right.Center.Y - left.Center.Y);
        double distance = Math.Sqrt(across.X * across.X + across.Y * across.Y);
        if (distance < 1) return;
        // The board's up, square to the line between the ovals (image y grows downward).
        var up = new Point2d(across.Y / distance, -across.X / distance);
        var (leftTop, leftBottom) = Extremes(left, up);
        var (rightTop, rightBottom) = Extremes(right, up);
        double height = (Length(leftTop, leftBottom) + Length(rightTop, rightBottom)) / 2;
        if (height < 4) return;
        Point2d[] seen = [leftTop, rightTop, rightBottom, leftBottom];
        // A board much smaller or larger in the frame than the lanes' thresholds and sizes suit is read at their scale.
        double scale = distance < SmallReadDistance ? SmallReadDistance / distance : distance > ReadingDistance * 1.25 ? ReadingDistance / distance : 1;
        Point2d[] square = [new(0, 0), new(distance * scale, 0), new(distance * scale, height * scale), new(0, height * scale)];
        // Seen square on (turned or not), the frame already shows the board upright: the readings stay on the frame itself.
        var along = new Point2d(across.X / distance, across.Y / distance);
        bool squareOn = Enumerable.Range(0, 4).All(i =>
        {
            var d = new Point2d(seen[i].X - leftTop.X, seen[i].Y - leftTop.Y);
            return Length(new Point2d(d.X * along.X + d.Y * along.Y, -(d.X * up.X + d.Y * up.Y)), new Point2d(square[i].X / scale, square[i].Y / scale)) <= UprightTolerance;
        });
        if (squareOn && scale == 1) return;

        using Mat toSquare = Cv2.GetPerspectiveTransform(seen.Select(p => new Point2f((float)p.X, (float)p.Y)), square.Select(p => new Point2f((float)p.X, (float)p.Y)));
        Rect a = UprightBox(prevPattern[0].contour, toSquare), b = UprightBox(prevPattern[1].contour, toSquare);
        Rect pattern = PairRect(a, b);
        // Every region, as the pair's rectangle places it, with a margin: the upright picture's extent.
        Rect reach = pattern;
        foreach (Rect2d region in (Rect2d[])[mainRoi, pendriveRoi, crankRoi, dialerRoi])
            if (Utilities.GetRelativeRect(pattern, region, null, 0) is { } r) reach = reach.Union(r);
        const int Margin = 4;
        reach = new Rect(reach.X - Margin, reach.Y - Margin, reach.Width + 2 * Margin, reach.Height + 2 * Margin);
        using var offset = new Mat(3, 3, MatType.CV_64FC1);
        offset.SetArray(new double[] { 1, 0, -reach.X, 0, 1, -reach.Y, 0, 0, 1 });
        uprightTransform = (offset * toSquare).ToMat();
        uprightPattern = new Rect(pattern.X - reach.X, pattern.Y - reach.Y, pattern.Width, pattern.Height);
        uprightSize = reach.Size;
    }

    /// <summary>The two points of an ellipse where its outline runs square to <paramref name="up"/>: its top, then its bottom.</summary>
    private static (Point2d Top, Point2d Bottom) Extremes(RotatedRect ellipse, Point2d up)
    {
        double angle = ellipse.Angle * Math.PI / 180;
        var u = new Point2d(Math.Cos(angle), Math.Sin(angle));
        var v = new Point2d(-u.Y, u.X);
        double a = ellipse.Size.Width / 2.0, b = ellipse.Size.Height / 2.0;
        // The point of the ellipse whose outward normal is `up`: its inverse form applied to `up`, normalised.
        double un = u.X * up.X + u.Y * up.Y, vn = v.X * up.X + v.Y * up.Y;
        double norm = Math.Sqrt(a * a * un * un + b * b * vn * vn);
        if (norm <= 0) return (new Point2d(ellipse.Center.X, ellipse.Center.Y), new Point2d(ellipse.Center.X, ellipse.Center.Y));
        var d = new Point2d((a * a * un * u.X + b * b * vn * v.X) / norm, (a * a * un * u.Y + b * b * vn * v.Y) / norm);
        var c = new Point2d(ellipse.Center.X, ellipse.Center.Y);
        return (new Point2d(c.X + d.X, c.Y + d.Y), new Point2d(c.X - d.X, c.Y - d.Y));
    }

    private static double Length(Point2d a, Point2d b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static Rect UprightBox(Point[] contour, Mat transform)
    {
        Point2f[] moved = Cv2.PerspectiveTransform(contour.Select(p => new Point2f(p.X, p.Y)), transform);
        return Cv2.BoundingRect(moved);
    }

    /// <summary>The four regions read from the upright picture of the board; the preview gets the picture's marks back in place.</summary>
    private void ProcessUprightRegions(Mat sourceMat, Mat? debug, Mat transform)
    {
        using var upright = new Mat();
        // Linear, also when enlarging: cubic interpolation cost a small board's frame four times the warp (over half the
        // frame's time at 640 x 480), and the lanes read its softer edges as well.
        Cv2.WarpPerspective(sourceMat, upright, transform, uprightSize, InterpolationFlags.Linear, BorderTypes.Replicate);
        using Mat? uprightDebug = debug is null ? null : upright.Clone();
        ProcessRegions(upright, uprightDebug, uprightPattern);
        if (debug is not null && uprightDebug is not null)
            Cv2.WarpPerspective(uprightDebug, debug, transform, debug.Size(), InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap, BorderTypes.Transparent);
    }

    private void ProcessRegions(Mat frame, Mat? debug, Rect pattern)
    {
        ProcessCodingPartRoi(frame, debug, pattern, mainRoi, ProcessLaneRegion);
        ProcessCodingPartRoi(frame, debug, pattern, pendriveRoi, ProcessPendriveRegion);
        ProcessCodingPartRoi(frame, debug, pattern, crankRoi, ProcessCrankRegion);
        ProcessCodingPartRoi(frame, debug, pattern, dialerRoi, ProcessDialerRoi);
    }
}

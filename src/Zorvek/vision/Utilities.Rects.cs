using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public static partial class Utilities
{
    /// <summary>The outline's bounding box, as OpenCV gives it, worked out here so no outline crosses into native code for it.</summary>
    public static Rect BoxOf(Point[] outline)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (Point p in outline)
        {
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        return outline.Length == 0 ? default : new Rect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>
    /// The pixel rectangle that a rectangle of fractions describes inside <paramref name="sourceRect"/>,
    /// clipped to the image when its size is given; none when less than the required share of it lies inside.
    /// </summary>
    public static Rect? GetRelativeRect(Rect sourceRect, Rect2d relativeRect, Size? sizeMat, float minRequiredIntersection)
    {
        int width = (int)(relativeRect.Width * sourceRect.Width);
        int height = (int)(relativeRect.Height * sourceRect.Height);
        int x = (int)(relativeRect.X * sourceRect.Width + sourceRect.X);
        int y = (int)(relativeRect.Y * sourceRect.Height + sourceRect.Y);
        var rect = new Rect(x, y, width, height);
        int areaBefore = width * height;
        if (sizeMat is { } size) rect = Intersect(rect, new Rect(0, 0, size.Width, size.Height));
        if ((float)areaBefore * minRequiredIntersection > (float)(rect.Width * rect.Height)) return null;
        return rect;
    }

    /// <summary>Grows a rectangle about its centre by a factor, in place and unclamped.</summary>
    public static void InflateRect(ref Rect rectToInflate, float inflatePerc, bool inflateEqually)
    {
        float extra = inflatePerc - 1f;
        int dw = (int)(extra * rectToInflate.Width);
        int dh = (int)(extra * rectToInflate.Height);
        if (inflateEqually) dw = dh = (int)Math.Min(extra * rectToInflate.Width, extra * rectToInflate.Height);
        rectToInflate.Width += dw;
        rectToInflate.Height += dh;
        rectToInflate.X -= dw / 2;
        rectToInflate.Y -= dh / 2;
    }

    public static Rect GetBoundingRect(KeyPoint keyPoint) =>
        new((int)(keyPoint.Pt.X - keyPoint.Size / 2), (int)(keyPoint.Pt.Y - keyPoint.Size / 2), (int)keyPoint.Size, (int)keyPoint.Size);

    public static Rect GetBoundingRect(IReadOnlyList<KeyPoint> keyPoints) => Union(keyPoints.Select(GetBoundingRect));

    public static Rect GetBoundingRect(IReadOnlyList<ContourData> contours) => Union(contours.Select(c => c.boundingRect));

    public static Rect GetBoundingRect(IReadOnlyList<Point[]> contours) => Union(contours.Select(c => Cv2.BoundingRect(c)));

    public static Rect GetBoundingRect(IReadOnlyList<Rect> rects) => Union(rects);

    /// <summary>True when no corner of the rectangle lies farther than the radius from the centre.</summary>
    public static bool CircleContainsRect(Point2d circleCenter, double radius, Rect rect)
    {
        Point2d[] corners = [new(rect.X, rect.Y), new(rect.X + rect.Width, rect.Y), new(rect.X + rect.Width, rect.Y + rect.Height), new(rect.X, rect.Y + rect.Height)];
        return corners.All(c => DistanceBwPoints(circleCenter, c) <= radius);
    }

    private static Rect Union(IEnumerable<Rect> rects)
    {
        using var e = rects.GetEnumerator();
        if (!e.MoveNext()) throw new ArgumentException("a bounding box needs at least one element");
        Rect union = e.Current;
        while (e.MoveNext()) union = union.Union(e.Current);
        return union;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        int x1 = Math.Max(a.X, b.X), y1 = Math.Max(a.Y, b.Y);
        int x2 = Math.Min(a.X + a.Width, b.X + b.Width), y2 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return x2 > x1 && y2 > y1 ? new Rect(x1, y1, x2 - x1, y2 - y1) : new Rect(x1, y1, 0, 0);
    }
}

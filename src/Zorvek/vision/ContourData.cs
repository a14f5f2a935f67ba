using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// One contour and its measures, each computed on first request and kept, so detectors can filter and
/// sort many contours by them without computing anything twice. Not for use from two threads at once.
/// The box and centre may be moved by the caller (into frame coordinates); later readers see that.
/// </summary>
public sealed class ContourData
{
    private const float FourPi = 12.566371f;

    private readonly float approxPolyPerimeterScale;
    private Point2f[]? contour2FValue;
    private double? perimeterValue;
    private Point2f[]? approxContour2FValue;
    private Point[]? approxContourValue;
    private double? orientedArea;
    private Rect? boundingRectValue;
    private Point2d? centerValue;
    private float? aspectRatioValue;
    private double? circularityValue;

    public ContourData(Point[] contour, float approxPolyPerimeterScale)
    {
        this.contour = contour;
        this.approxPolyPerimeterScale = approxPolyPerimeterScale;
    }

    /// <summary>A circle-like stand-in for a key point: its diamond as the contour, the circle's own area and perimeter.</summary>
    public ContourData(KeyPoint keyPoint)
    {
        double x = keyPoint.Pt.X, y = keyPoint.Pt.Y, r = keyPoint.Size / 2.0;
        contour = [new((int)(x - r), (int)y), new((int)x, (int)(y - r)), new((int)(x + r), (int)y), new((int)x, (int)(y + r))];
        contour2FValue = contour.Select(p => new Point2f(p.X, p.Y)).ToArray();
        approxContour2FValue = contour2FValue;
        approxContourValue = contour;
        float radius = keyPoint.Size / 2f;
        perimeterValue = 6.2831855f * radius;
        orientedArea = 3.1415927f * radius * radius;
        aspectRatioValue = 1f;
        circularityValue = 1;
        centerValue = new Point2d(x, y);
        boundingRectValue = Utilities.BoxOf(contour);
    }

    public Point[] contour { get; }

    public Point2f[] contour2F => contour2FValue ??= contour.Select(p => new Point2f(p.X, p.Y)).ToArray();

    public double perimeter => perimeterValue ??= OutlineMeasures.ClosedLength(contour);

    public Point2f[] approxContour2F => approxContour2FValue ??= Cv2.ApproxPolyDP(contour2F, perimeter * approxPolyPerimeterScale, true);

    public Point[] approxContour => approxContourValue ??= approxContour2F.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray();

    public float area => (float)Math.Abs(OrientedArea);

    /// <summary>-1 for a negative oriented area, +1 otherwise.</summary>
    public int orientation => OrientedArea < 0 ? -1 : 1;

    public Rect boundingRect
    {
        get => boundingRectValue ??= Utilities.BoxOf(approxContour);
        set => boundingRectValue = value;
    }

    public Point2d center
    {
        get
        {
            Rect box = boundingRect;
            return centerValue ??= new Point2d(box.X + box.Width / 2.0, box.Y + box.Height / 2.0);
        }
        set => centerValue = value;
    }

    /// <summary>The box's shorter side over its longer side.</summary>
    public float aspectRatio
    {
        get
        {
            Rect box = boundingRect;
            return aspectRatioValue ??= (float)Math.Min(box.Width, box.Height) / Math.Max(box.Width, box.Height);
        }
    }

    /// <summary>4π × the approximated polygon's area over the raw contour's perimeter squared.</summary>
    public double circularity => circularityValue ??= FourPi * area / (perimeter * perimeter);

    private double OrientedArea => orientedArea ??= OutlineMeasures.OrientedArea(approxContour);
}

using OpenCvSharp;

/// <summary>A contour handed out by the double-contour button tool.</summary>
public sealed class ContourDetail(Point[] contour)
{
    public Point[] contour = contour;

    public Point[] Contour => contour;
}

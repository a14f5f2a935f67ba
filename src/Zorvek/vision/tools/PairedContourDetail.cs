using OpenCvSharp;

/// <summary>A contour and the contour it was paired with, none until a partner is found.</summary>
public class PairedContourDetail
{
    public Point[] contour;
    public Point[]? pair;

    public PairedContourDetail(Point[] contour) => this.contour = contour;

    public Point[] Contour => contour;

    public Point[]? Pair
    {
        get => pair;
        set => pair = value;
    }
}

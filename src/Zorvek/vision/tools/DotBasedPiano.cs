using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

/// <summary>An early piano prototype: boxes the contours of interest of a thresholded image and draws the boxes into it.</summary>
public sealed class DotBasedPiano
{
    public List<Rect> buttonBrects = new();
    public List<Point[]> contours = new();
    public List<ContourDetail> contourDetails = new();
    public Mat rm = new();

    public static ContourDetail asContourDetail(Point[] contour) => new(contour);

    public void Process(Mat input, Func<Point[], bool> isOfInterest)
    {
        buttonBrects.Clear();
        contours.Clear();
        Cv2.FindContours(input, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        contours.AddRange(found);
        contourDetails = found.Where(isOfInterest).Select(asContourDetail).ToList();
        foreach (ContourDetail detail in contourDetails)
        {
            Rect box = Cv2.BoundingRect(detail.Contour);
            buttonBrects.Add(box);
            Cv2.Rectangle(input, box, new Scalar(255, 255, 255, 255), 1);
        }
    }

    /// <summary>A contour of interest and a second contour, none at first.</summary>
    public sealed class ContourDetail(Point[] contour) : PairedContourDetail(contour);
}

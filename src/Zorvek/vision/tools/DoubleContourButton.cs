using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

/// <summary>
/// An early button-panel prototype: collects the contours of interest of a thresholded image, by default from the
/// AND of a window of four frames (one call in four gives results), and during the link tutorial learns once the
/// smallest and largest box area and side from a frame that shows exactly four buttons.
/// </summary>
public sealed class DoubleContourButton
{
    public static DoubleContourButton instance = new();

    public List<Rect> buttonBrects = new();
    public List<ContourDetail> buttonContourDetails = new();
    public List<int> contourRotationIndexList = new();
    public List<Point[]> contours = new();

    /// <summary>Frames ANDed into one result; 0 processes every frame alone.</summary>
    public int frameCheckLimitForGame = 4;

    public int frameCount;
    public Mat cumulThresholdMat = new();
    public int minBraDefault = 5000;
    public int maxBraDefault;
    public int minBrwDefault = 5000;
    public int maxBrwDefault;
    public bool thresholdValuesSet;

    /// <summary>The number of buttons a learning frame must show.</summary>
    public const int LearningButtonCount = 4;

    public static ContourDetail asContourDetail(Point[] contour) => new(contour);

    public static void Process(Mat? input, Func<Point[], Mat, bool> isOfInterest, DoubleContourButton doubleContourButtonDetectionState, Mat thresholdedMat)
    {
        DoubleContourButton s = doubleContourButtonDetectionState;
        Mat image = thresholdedMat;
        if (s.frameCheckLimitForGame != 0)
        {
            s.frameCount = (s.frameCount + 1) % s.frameCheckLimitForGame;
            // The window is kept in a copy: the caller may threshold every frame into the same image.
            if (s.frameCount == 1 || !s.HoldsWindowLike(thresholdedMat)) thresholdedMat.CopyTo(s.cumulThresholdMat);
            else Cv2.BitwiseAnd(s.cumulThresholdMat, thresholdedMat, s.cumulThresholdMat);
            if (s.frameCount != 0) return;
            image = s.cumulThresholdMat;
        }

        s.buttonBrects.Clear();
        s.buttonContourDetails.Clear();
        s.contours.Clear();
        s.contourRotationIndexList.Clear();
        Cv2.FindContours(image, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        s.contours.AddRange(found);
        List<ContourDetail> kept = found.Where(c => isOfInterest(c, image)).Select(asContourDetail).ToList();
        bool learning = TutorialController.instance is not null && kept.Count == LearningButtonCount && !s.thresholdValuesSet;
        foreach (ContourDetail detail in kept)
        {
            Rect box = Cv2.BoundingRect(detail.Contour);
            s.buttonBrects.Add(box);
            s.buttonContourDetails.Add(detail);
            if (learning) s.Learn(box.Width, box.Height);
        }
        if (learning) s.thresholdValuesSet = true;
    }

    private bool HoldsWindowLike(Mat frame) =>
        !cumulThresholdMat.Empty() && cumulThresholdMat.Size() == frame.Size() && cumulThresholdMat.Type() == frame.Type();

    private void Learn(int w, int h)
    {
        minBraDefault = Math.Min(minBraDefault, w * h);
        maxBraDefault = Math.Max(maxBraDefault, w * h);
        maxBrwDefault = Math.Max(maxBrwDefault, Math.Max(w, h));
        minBrwDefault = Math.Min(minBrwDefault, Math.Min(w, h));
    }
}

using OpenCvSharp;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The pop half of the piano detector: the coloured piece above the row. Its area follows the row's band; it counts
/// as a pop when it differs from its surroundings and one of three colours fills it; the colour is steady when 26
/// of the last 30 examined frames agree; turning is the sideways flow of its surface between frames.
/// </summary>
public partial class PianoDetection
{
    public const float POP_WIDTH_TO_DETECTION_WIDTH_RATIO = 0.14f;
    public const float POP_AREA_ASPECT_RATIO = 2.4f;
    public const float POP_DELTA_Y_PERC_SHIFT_FROM_DETECTION_AREA = 0.85f;
    public const float POP_SHIFT_PER_INCH = 0.09f;
    public const float POP_NO_PARALLAX_INCH_FROM_BOTTOM = 1.4f;
    public const float FRAMES_TO_STABLE_POP_COLOR = 25;
    public const float FRAMES_TO_CHECK_FOR_STABLE_POP_COLOR = 30;
    public const float TIME_BW_POP_ROTATION_STEPS = 500;
    /// <summary>How far the pop's surface moves, in pop widths, before it is read as a turn.</summary>
    public const double POP_ROTATION_FOR_STEP = 0.2;
    public const double MinColourShare = 0.8;
    /// <summary>The least shift of the pop's surface in a frame, in pop widths, that counts toward a turn (below it, the camera's flicker).</summary>
    public const double MinCountedShift = 0.01;
    private static readonly Size PopImageSize = new(50, 20);
    private static readonly Scalar Yellow = new(255, 255, 0, 255);

    public enum PopType { None = 0, Purple = 1, Blue = 2, Yellow = 3 }

    public float POP_ROI_SMOOTH_VAL = 0.05f;
    public double windowSize = 10;
    public double deltaParallaxFixPerc = PianoDetectionSettings.Defaults.deltaParallaxFixPerc!.Value;
    public int maxLevel = PianoDetectionSettings.Defaults.maxLevel!.Value;
    public double minPercXShiftAllowed = PianoDetectionSettings.Defaults.minPercXShiftAllowed!.Value;
    public double maxPercXShiftAllowed = PianoDetectionSettings.Defaults.maxPercXShiftAllowed!.Value;
    public double maxPercYShiftAllowed = PianoDetectionSettings.Defaults.maxPercYShiftAllowed!.Value;
    public double maxHistMatchPerc = PianoDetectionSettings.Defaults.maxHistMatchPerc!.Value;
    /// <summary>Shows the grey pop image; optional.</summary>
    public RawImage? popProcessedPreview;
    /// <summary>The pop's debug text; none for no text.</summary>
    public string? debugText;

    public Action<PopType>? OnPopStateChange;
    public Action<PopType, int>? OnPopTurn;
    public Action<PopType, double>? OnPopCurrRawStateUpdate;

    private Rect2d? popSmoothedRoi2d;
    private PopType prevStablePopType = PopType.None;
    private readonly Queue<PopType> pastPopType = new();
    private double currPopRotation;
    private double currRotationForPopStep;
    private bool isPopStepRotating;
    private double lastPopStepRotationTime;
    private Mat? currFramePopMat;
    private Mat? lastFramePopMat;
    private bool didUpdatePopMatLastFrame;
    private Size popProcessedPreviewSize = PopImageSize;
    private Texture2D? popProcessedPreviewTexture;
    private Mat? popPreviewMat;
    private readonly TermCriteria popOpticalFlowTermcrit = OpticalFlowTracking.FlowTermCriteria();
    private Point2f[] popTrackPoints = OpticalFlowTracking.Grid(PopImageSize.Width, PopImageSize.Height, 7, 3);

    /// <summary>The smoothed pop area in frame coordinates, or none while there is no row.</summary>
    public Rect2d? PopArea => popSmoothedRoi2d;

    /// <summary>This frame's mean sideways shift of the pop's surface, in pop widths.</summary>
    public double CurrentPopRotation => currPopRotation;

    /// <summary>The surface's shift summed toward the next turn, in pop widths (signed as the turn it would read).</summary>
    public double PopRotationTowardStep => currRotationForPopStep;

    /// <summary>Whether a turn was read less than <see cref="TIME_BW_POP_ROTATION_STEPS"/> ago: shifts meanwhile count toward no turn.</summary>
    public bool IsPopStepRotating => isPopStepRotating;

    /// <summary>The steady colour last reported.</summary>
    public PopType StablePopType => prevStablePopType;

    private void InitializePop()
    {
        currFramePopMat?.Dispose();
        lastFramePopMat?.Dispose();
        currFramePopMat = new Mat(PopImageSize, MatType.CV_8UC1, Scalar.All(0));
        lastFramePopMat = new Mat(PopImageSize, MatType.CV_8UC1, Scalar.All(0));
        popProcessedPreviewSize = PopImageSize;
        if (popProcessedPreviewTexture is null)
        {
            popProcessedPreviewTexture = new Texture2D(PopImageSize.Width, PopImageSize.Height, "PopPreview");
            if (popProcessedPreview != null) popProcessedPreview.Texture = popProcessedPreviewTexture;
        }
        popTrackPoints = OpticalFlowTracking.Grid(PopImageSize.Width, PopImageSize.Height, 7, 3);
        didUpdatePopMatLastFrame = false;
    }

    private void FillPopHistory()
    {
        pastPopType.Clear();
        for (int i = 0; i < FRAMES_TO_CHECK_FOR_STABLE_POP_COLOR; i++) pastPopType.Enqueue(PopType.None);
    }

    private void PushPopType(PopType type)
    {
        pastPopType.Enqueue(type);
        while (pastPopType.Count > FRAMES_TO_CHECK_FOR_STABLE_POP_COLOR) pastPopType.Dequeue();
    }

    /// <summary>The pop area centred above the dots area, raised for the camera's height and moved against the sideways parallax, cut to the frame.</summary>
    private void UpdatePopRegionOfInterest(Rect detectionAreaRoi, double percShiftFromCenter, out Rect? updatedPopRoi)
    {
        Rect d = detectionAreaRoi;
        int w = (int)(d.Width * POP_WIDTH_TO_DETECTION_WIDTH_RATIO), h = (int)(w / POP_AREA_ASPECT_RATIO);
        int x = d.X + d.Width / 2 - w / 2;
        x -= (int)(deltaParallaxFixPerc * percShiftFromCenter * w);
        int y = (int)(d.Y - ((cameraInchFromBottom - POP_NO_PARALLAX_INCH_FROM_BOTTOM) * POP_SHIFT_PER_INCH + POP_DELTA_Y_PERC_SHIFT_FROM_DETECTION_AREA) * d.Height);
        Rect cut = new Rect(x, y, w, h) & sourceMatRect;
        updatedPopRoi = cut.Width > 0 && cut.Height > 0 ? cut : null;
    }

    private void ProcessPopRegionOfInterest(Mat sourceMat, Rect popRoi, out PopType detectedPopType)
    {
        detectedPopType = PopType.None;
        Rect p = popRoi, p0 = popRoi;
        int pw = p.Width, ph = p.Height;
        var u1 = new Rect((int)(p.X - 1.2 * pw), p.Y - 2 * ph, pw, 2 * ph);
        var u2 = new Rect((int)(p.X + 1.2 * pw), p.Y - 2 * ph, pw, 2 * ph);
        var l = new Rect(p.X - (int)(1.5 * pw), p.Y, pw, (int)(0.6 * ph));
        var r = new Rect(p.X + (int)(1.5 * pw), p.Y, pw, (int)(0.6 * ph));
        if (colorCheckFlg)
        {
            int up = u1.Height;
            u1.Y -= up;
            u2.Y -= up;
            l.Y -= up;
            r.Y -= up;
            int k = (int)(0.15 * pw);
            p = new Rect(p.X + k, p.Y - ph, pw - 2 * k, ph);
        }
        Rect lRaised = l, rRaised = r;
        lRaised.Y -= 15;
        rRaised.Y -= 15;
        Rect[] areas = [lRaised, rRaised, p, u1, u2, l, r];
        for (int i = 0; i < areas.Length; i++)
        {
            areas[i] &= sourceMatRect;
            if (areas[i].Width <= 0 || areas[i].Height <= 0) continue;
            using var view = new Mat(sourceMat, areas[i]);
            Cv2.GaussianBlur(view, view, new Size(5, 5), 0);
        }
        (lRaised, rRaised, p, u1, u2, l, r) = (areas[0], areas[1], areas[2], areas[3], areas[4], areas[5], areas[6]);
        p0 &= sourceMatRect;
        if (p.Width <= 0 || p.Height <= 0 || p0.Width <= 0 || p0.Height <= 0)
        {
            didUpdatePopMatLastFrame = false;
            currPopRotation = 0;
            return;
        }

        using var popView = new Mat(sourceMat, p);
        using Mat popHist = GetHueValueHistogram(popView);
        double m1 = Math.Max(Math.Max(Match(sourceMat, u1, popHist), Match(sourceMat, u2, popHist)), Math.Max(Match(sourceMat, l, popHist), Match(sourceMat, r, popHist)));
        double m2 = Math.Max(Math.Max(Match(sourceMat, u1, popHist), Match(sourceMat, u2, popHist)), Math.Max(Match(sourceMat, lRaised, popHist), Match(sourceMat, rRaised, popHist)));
        using var hsv = new Mat();
        Cv2.CvtColor(popView, hsv, ColorConversionCodes.RGB2HSV);
        PopType type = GetPopColor(hsv, out Mat mask, out double share);
        using (mask)
        {
            detectedPopType = RejectBackground(type, m1, m2, maxHistMatchPerc);
            currPopRotation = 0;
            if (detectedPopType != PopType.None) MeasureTurn(sourceMat, p0);
            else didUpdatePopMatLastFrame = false;
            if (!showPreview) return;
            using var maskRgba = new Mat();
            Cv2.CvtColor(mask, maskRgba, ColorConversionCodes.GRAY2RGBA);
            Cv2.PutText(maskRgba, m1.ToString(".##") + "/" + maxHistMatchPerc.ToString(".##"), new Point(0, (int)(0.3 * maskRgba.Rows)), HersheyFonts.HersheySimplex, 0.5, Red);
            Cv2.PutText(maskRgba, share.ToString(".###"), new Point(0, (int)(0.8 * maskRgba.Rows)), HersheyFonts.HersheySimplex, 0.5, Red);
            maskRgba.CopyTo(popView);
            Cv2.Rectangle(sourceMat, p0, Yellow, 2);
            Cv2.Rectangle(sourceMat, p, Red, 2);
            foreach (Rect side in new[] { u1, u2, l, r }) Cv2.Rectangle(sourceMat, side, Red, 2);
            Cv2.Rectangle(sourceMat, lRaised, Yellow, 2);
            Cv2.Rectangle(sourceMat, rRaised, Yellow, 2);
        }
    }

    /// <summary>
    /// A pop area that resembles its surroundings is background: none, except blue when the raised side areas do not
    /// resemble it (a blue pop low in the frame meets the blue of the kit's own front at its sides).
    /// </summary>
    public static PopType RejectBackground(PopType type, double m1, double m2, double maxHistMatchPerc) =>
        m1 > maxHistMatchPerc && !(type == PopType.Blue && m2 < maxHistMatchPerc) ? PopType.None : type;

    /// <summary>The mean sideways flow of the pop's grey surface since the last examined frame, in pop widths.</summary>
    private void MeasureTurn(Mat sourceMat, Rect p0)
    {
        if (!didUpdatePopMatLastFrame) currFramePopMat!.CopyTo(lastFramePopMat!);
        using (var view = new Mat(sourceMat, p0))
        using (var grey = new Mat())
        {
            Cv2.CvtColor(view, grey, ColorConversionCodes.RGB2GRAY);
            Cv2.Resize(grey, currFramePopMat!, PopImageSize);
        }
        int side = (int)windowSize;
        Point2f[] moved = OpticalFlowTracking.Flow(lastFramePopMat!, currFramePopMat!, popTrackPoints, new Size(side, side), maxLevel, popOpticalFlowTermcrit);
        didUpdatePopMatLastFrame = true;
        currFramePopMat!.CopyTo(lastFramePopMat!);
        if (showPreview)
        {
            popPreviewMat ??= new Mat();
            Cv2.CvtColor(currFramePopMat!, popPreviewMat, ColorConversionCodes.GRAY2RGBA);
        }
        int counted = 0;
        for (int k = 0; k < popTrackPoints.Length && k < moved.Length; k++)
        {
            double dx = (moved[k].X - popTrackPoints[k].X) / PopImageSize.Width, dy = (moved[k].Y - popTrackPoints[k].Y) / PopImageSize.Height;
            if (!(minPercXShiftAllowed < Math.Abs(dx) && Math.Abs(dx) < maxPercXShiftAllowed && Math.Abs(dy) < maxPercYShiftAllowed)) continue;
            currPopRotation += dx;
            counted++;
            if (showPreview) Cv2.Line(popPreviewMat!, (Point)popTrackPoints[k], (Point)moved[k], Green);
        }
        if (counted > 0) currPopRotation /= counted;
    }

    /// <summary>
    /// The colour that fills the most of an HSV image: yellow or blue when its share beats both others, otherwise purple
    /// (so equal shares fall through to purple); none when the winner fills less than 0.8 of the image.
    /// </summary>
    public static PopType GetPopColor(Mat hsvMat, out Mat previewMat, out double percDominance)
    {
        Mat yellow = new(), blue = new(), purple = new();
        Cv2.InRange(hsvMat, new Scalar(10, 40, 40), new Scalar(45, 255, 255), yellow);
        Cv2.InRange(hsvMat, new Scalar(70, 40, 40), new Scalar(120, 255, 255), blue);
        Cv2.InRange(hsvMat, new Scalar(127, 40, 40), new Scalar(175, 255, 255), purple);
        double all = hsvMat.Width * (double)hsvMat.Height * 255;
        double y = Cv2.Sum(yellow).Val0 / all, b = Cv2.Sum(blue).Val0 / all, p = Cv2.Sum(purple).Val0 / all;
        PopType type;
        if (y > b && y > p) (type, previewMat, percDominance) = (PopType.Yellow, yellow, y);
        else if (b > y && b > p) (type, previewMat, percDominance) = (PopType.Blue, blue, b);
        else (type, previewMat, percDominance) = (PopType.Purple, purple, p);
        foreach (Mat m in new[] { yellow, blue, purple })
            if (!ReferenceEquals(m, previewMat)) m.Dispose();
        return percDominance < MinColourShare ? PopType.None : type;
    }

    /// <summary>The hue-value histogram (20 × 20 bins), scaled to 0 … 1.</summary>
    public static Mat GetHueValueHistogram(Mat rgbMat)
    {
        using var hsv = new Mat();
        Cv2.CvtColor(rgbMat, hsv, ColorConversionCodes.RGB2HSV);
        var hist = new Mat();
        Cv2.CalcHist([hsv], [0, 2], null, hist, 2, [20, 20], [new Rangef(0, 180), new Rangef(0, 256)]);
        Cv2.Normalize(hist, hist, 0, 1, NormTypes.MinMax);
        return hist;
    }

    /// <summary>How much an area's histogram resembles the pop's; an area outside the frame resembles nothing.</summary>
    private static double Match(Mat sourceMat, Rect area, Mat popHist)
    {
        if (area.Width <= 0 || area.Height <= 0) return -1;
        using var view = new Mat(sourceMat, area);
        using Mat hist = GetHueValueHistogram(view);
        return Cv2.CompareHist(hist, popHist, HistCompMethods.Correl);
    }

    private (PopType Type, int Count) SteadyPopType()
    {
        (PopType mode, int count) = Tessik.Utilities.GetMode(pastPopType, true);
        return (count > FRAMES_TO_STABLE_POP_COLOR ? mode : PopType.None, count);
    }

    private void ShowPopDebug(PopType stable, int count)
    {
        if (debugText is not null)
            debugText = "Avg Hue:  - " + stable + "\nPop Type Surety: " + count + " / " + FRAMES_TO_CHECK_FOR_STABLE_POP_COLOR + "\nPop Shift Val: " + currPopRotation.ToString(".##");
        if (showPreview && didUpdatePopMatLastFrame && popProcessedPreviewTexture is not null && popPreviewMat is { } preview && !preview.Empty())
        {
            System.Runtime.InteropServices.Marshal.Copy(preview.Data, popProcessedPreviewTexture.Pixels, 0, popProcessedPreviewTexture.Pixels.Length);
            popProcessedPreviewTexture.Apply();
        }
    }

    /// <summary>The pop preview texture (the grey pop image with its accepted motions), for a debug view.</summary>
    public Texture2D? PopPreviewTexture => popProcessedPreviewTexture;

    private void ReportPop(PopType stable)
    {
        if (stable != prevStablePopType)
        {
            prevStablePopType = stable;
            OnPopStateChange?.Invoke(stable);
        }
        if (stable != PopType.None)
        {
            if (Math.Abs(currPopRotation) > MinCountedShift) currRotationForPopStep += currPopRotation;
            double now = VisionClock.NowMilliseconds / 1000.0;
            if (!isPopStepRotating && Math.Abs(currRotationForPopStep) > POP_ROTATION_FOR_STEP)
            {
                isPopStepRotating = true;
                lastPopStepRotationTime = now;
                OnPopTurn?.Invoke(stable, Math.Sign(currRotationForPopStep));
            }
            if (isPopStepRotating && (now - lastPopStepRotationTime) * 1000 > TIME_BW_POP_ROTATION_STEPS)
            {
                currRotationForPopStep = 0;
                isPopStepRotating = false;
            }
        }
        OnPopCurrRawStateUpdate?.Invoke(stable, currPopRotation);
    }
}

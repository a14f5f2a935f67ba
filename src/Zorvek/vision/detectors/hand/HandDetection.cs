using System.Globalization;
using System.Runtime.InteropServices;
using OpenCvSharp;
using OpenCvSharp.Dnn;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.OpenCV;

/// <summary>
/// An experimental detector that no game uses: a detection network finds a hand in the frame, the colour at the
/// middle of its box is sampled, the hand is segmented by that colour and its raised fingers are counted from the
/// outline's convexity defects. It raises no events; it draws its results into the frame for the preview and shows
/// the count in <see cref="numOfFingersText"/>.
/// </summary>
public sealed class HandDetection : DetectionBaseClass
{
    public const string NETWORK_MODEL_FILE = "TrainedModels/frozen_inference_graph.pb";
    public const string NETWORK_CONFIG_FILE = "TrainedModels/frozen_inference_graph.pbtxt";
    public const int NETWORK_INPUT_SIDE = 300;
    public const int MAX_FINGERS = 5;
    public static readonly Size SPECTRUM_SIZE = new(200, 64);
    public static readonly Scalar CONTOUR_COLOR_WHITE = new(255, 255, 255, 255);
    public static readonly Scalar CONTOUR_COLOR = new(255, 0, 0, 255);
    private static readonly Scalar FingerTipColour = new(255, 0, 255, 255);
    /// <summary>Half the side of the square whose colour is sampled.</summary>
    private const int SampleRadius = 5;
    /// <summary>Only defects in this upper share of the hand's outline lie between fingers; lower ones are the wrist's.</summary>
    private const double FingerZone = 0.7;
    /// <summary>How far the simplified outline may stray from the hand's outline, in pixels.</summary>
    private const double OutlineTolerance = 3;

    /// <summary>Shows the finger count; set by the scene.</summary>
    public Text? numOfFingersText;
    /// <summary>Shows the sampled colour's range as a strip of its hues, where a scene gives one.</summary>
    public RawImage? spectrumImage;
    /// <summary>The lowest network confidence that counts as a hand.</summary>
    public float thresholdScore = 0.7f;
    /// <summary>The least depth of a gap between fingers, as a share of the hand box's height.</summary>
    public float minFingerDepthPerc = 0.1f;
    /// <summary>The network; one given before the camera starts is kept, else it is read from the streaming data.</summary>
    public IHandDetectionNetwork? tfDetector;
    /// <summary>The sampled hand colour (full-range HSV).</summary>
    public Scalar blobColorHsv = new(255);
    public int numberOfFingers;

    private ColorBlobDetector? detector;
    private Mat? spectrumMat;
    // The worker's results of its last frame, published to the main thread's copies when the frame completes.
    private Rect? handBox;
    private float handConfidence;
    private Scalar sampledColour = new(255);
    private Texture2D? spectrumTexture;
    private bool emptyNetworkLogged;
    private bool customInputLogged;
    // Set when a frame counted fingers, so the text changes only with a count, as the count step itself would change it.
    private bool fingersCounted;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Default;

    /// <summary>The hand box of the last completed frame in frame pixels; none when no confident hand was found.</summary>
    public Rect? HandBox { get; private set; }

    /// <summary>The network's confidence for <see cref="HandBox"/>.</summary>
    public float HandConfidence { get; private set; }

    /// <summary>The hand colour sampled by the last completed frame that found one (full-range HSV).</summary>
    public Scalar SampledColour { get; private set; } = new(255);

    /// <summary>Whether a network runs; without one no frame finds a hand.</summary>
    public bool HasNetwork => tfDetector is not null;

    /// <summary>The colour range the sampled colour gave, as an RGBA strip of its hues.</summary>
    public Mat? SpectrumMat => spectrumMat;

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        detector?.Dispose();
        detector = new ColorBlobDetector();
        spectrumMat?.Dispose();
        spectrumMat = new Mat();
        blobColorHsv = new Scalar(255);
        tfDetector ??= TensorflowHandDetectionNetwork.Load(
            Path.Combine(DeviceInfo.StreamingDataPath, NETWORK_MODEL_FILE), Path.Combine(DeviceInfo.StreamingDataPath, NETWORK_CONFIG_FILE));
        if (tfDetector is null && !emptyNetworkLogged)
        {
            emptyNetworkLogged = true;
            EngineLog.Warning("tf detector is empty");
        }
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        handBox = null;
        if (tfDetector is null || detector is null) return;
        Cv2.GaussianBlur(sourceMat, sourceMat, new Size(5, 5), 1, 1);
        float[] rows;
        using (var rgb = new Mat())
        {
            Cv2.CvtColor(sourceMat, rgb, ColorConversionCodes.RGBA2RGB);
            using Mat blob = CvDnn.BlobFromImage(rgb, 1, new Size(NETWORK_INPUT_SIDE, NETWORK_INPUT_SIDE), new Scalar(0, 0, 0), false, false);
            using Mat output = tfDetector.Detect(blob);
            rows = Rows(output);
        }
        int best = BestRow(rows);
        if (best < 0 || rows[best * 7 + 2] <= thresholdScore) return;
        Rect? box = Box(rows.AsSpan(best * 7, 7), sourceMat.Width, sourceMat.Height);
        if (box is not { } rect) return;
        handBox = rect;
        handConfidence = rows[best * 7 + 2];
        using (var img = new Mat(sourceMat, rect))
        {
            OnTouch(img, new Point(img.Cols / 2, img.Rows / 2));
            HandPoseEstimationProcess(img);
        }
        if (showPreview)
            Cv2.PutText(sourceMat, "Confidence: " + handConfidence.ToString(CultureInfo.InvariantCulture), new Point(rect.X, rect.Y - 10),
                HersheyFonts.HersheySimplex, 0.6, CONTOUR_COLOR, 2);
    }

    /// <summary>A frame's results are published and its count shown on the main thread, where UI may be touched.</summary>
    protected override void OnProcessComplete()
    {
        (HandBox, HandConfidence, SampledColour) = (handBox, handConfidence, blobColorHsv);
        if (handBox is not null) ShowSpectrum();
        if (!fingersCounted) return;
        fingersCounted = false;
        if (numOfFingersText != null) numOfFingersText.Value = numberOfFingers.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowSpectrum()
    {
        if (spectrumImage == null || spectrumMat is null || spectrumMat.Empty() || spectrumMat.Type() != MatType.CV_8UC4 || !spectrumMat.IsContinuous()) return;
        spectrumTexture ??= new Texture2D(SPECTRUM_SIZE.Width, SPECTRUM_SIZE.Height, "HandSpectrum");
        if (spectrumMat.Width != spectrumTexture.Width || spectrumMat.Height != spectrumTexture.Height) return;
        Marshal.Copy(spectrumMat.Data, spectrumTexture.Pixels, 0, spectrumTexture.Pixels.Length);
        spectrumTexture.Apply();
        spectrumImage.Texture = spectrumTexture;
    }

    /// <summary>The hand has no on-screen substitute; a call is noted once and changes nothing.</summary>
    public override void ProcessCustomInput()
    {
        if (customInputLogged) return;
        customInputLogged = true;
        EngineLog.Warning("[HandDetection] there is no custom input for the hand; ignored");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseAfterPasses(() =>
        {
            tfDetector?.Dispose();
            tfDetector = null;
            detector?.Dispose();
            spectrumMat?.Dispose();
        });
        if (spectrumTexture is not null) Destroy(spectrumTexture);
        spectrumTexture = null;
    }

    /// <summary>The network's output as whole rows of seven floats; none for anything else.</summary>
    public static float[] Rows(Mat output)
    {
        long total = output.Total();
        if (output.Empty() || output.Depth() != MatType.CV_32F || output.Channels() != 1 || !output.IsContinuous() || total % 7 != 0) return [];
        var values = new float[total];
        Marshal.Copy(output.Data, values, 0, values.Length);
        return values;
    }

    /// <summary>The row with the highest confidence (the first of equal ones); −1 when every confidence is 0.</summary>
    public static int BestRow(ReadOnlySpan<float> rows)
    {
        int best = -1;
        float bestConfidence = 0;
        for (int i = 0; i + 7 <= rows.Length; i += 7)
            if (rows[i + 2] > bestConfidence)
                (best, bestConfidence) = (i / 7, rows[i + 2]);
        return best;
    }

    /// <summary>A row's box in frame pixels, each side kept within the frame; none when nothing of it is left.</summary>
    public static Rect? Box(ReadOnlySpan<float> row, int width, int height)
    {
        int left = Math.Clamp((int)(row[3] * width), 0, width - 1), top = Math.Clamp((int)(row[4] * height), 0, height - 1);
        int right = Math.Clamp((int)(row[5] * width), 0, width - 1), bottom = Math.Clamp((int)(row[6] * height), 0, height - 1);
        return right > left && bottom > top ? new Rect(left, top, right - left, bottom - top) : null;
    }

    /// <summary>
    /// The hull with every outline point that lies on one of its edges (within the outline's tolerance) added in
    /// order. OpenCV's hull leaves such points out, so fingertips in one line, as fingers running out of the frame
    /// are cut, would make one edge over several gaps and OpenCV gives a single defect an edge.
    /// </summary>
    public static int[] WithPointsOnHull(Point[] outline, int[] hull)
    {
        int n = outline.Length, m = hull.Length;
        if (m < 3) return hull;
        // The hull runs one way round the outline, wrapping once.
        int rising = 0;
        for (int k = 0; k < m; k++) if (hull[(k + 1) % m] > hull[k]) rising++;
        int step = rising * 2 > m ? 1 : -1;
        var joined = new List<int>(n);
        for (int k = 0; k < m; k++)
        {
            int from = hull[k], to = hull[(k + 1) % m];
            joined.Add(from);
            Point a = outline[from], b = outline[to];
            double length = Math.Sqrt((double)(b.X - a.X) * (b.X - a.X) + (double)(b.Y - a.Y) * (b.Y - a.Y));
            if (length == 0) continue;
            for (int i = (from + step + n) % n; i != to; i = (i + step + n) % n)
            {
                Point p = outline[i];
                double distance = Math.Abs((double)(b.X - a.X) * (p.Y - a.Y) - (double)(b.Y - a.Y) * (p.X - a.X)) / length;
                if (distance <= OutlineTolerance) joined.Add(i);
            }
        }
        // OpenCV takes the hull with its one wrap between the last index and the first.
        joined.Sort();
        if (step < 0) joined.Reverse();
        return joined.ToArray();
    }

    /// <summary>Samples the colour round a point of the picture and sets the colour range from it.</summary>
    public void OnTouch(Mat img, Point touchPoint)
    {
        if (detector is null || touchPoint.X < 0 || touchPoint.Y < 0 || touchPoint.X >= img.Cols || touchPoint.Y >= img.Rows) return;
        int x0 = Math.Max(0, touchPoint.X - SampleRadius), x1 = Math.Min(touchPoint.X + SampleRadius, img.Cols);
        int y0 = Math.Max(0, touchPoint.Y - SampleRadius), y1 = Math.Min(touchPoint.Y + SampleRadius, img.Rows);
        using var region = new Mat(img, new Rect(x0, y0, x1 - x0, y1 - y0));
        using var regionHsv = new Mat();
        Cv2.CvtColor(region, regionHsv, ColorConversionCodes.RGB2HSV_FULL);
        Scalar sum = Cv2.Sum(regionHsv);
        double count = (double)(x1 - x0) * (y1 - y0);
        blobColorHsv = new Scalar(sum.Val0 / count, sum.Val1 / count, sum.Val2 / count, sum.Val3 / count);
        detector.SetHsvColor(blobColorHsv);
        if (spectrumMat is not null) Cv2.Resize(detector.Spectrum, spectrumMat, SPECTRUM_SIZE);
    }

    /// <summary>Segments the hand by its colour and counts the raised fingers, drawing the outline, hull and finger gaps while the preview shows.</summary>
    public void HandPoseEstimationProcess(Mat img)
    {
        if (detector is null) return;
        Cv2.GaussianBlur(img, img, new Size(3, 3), 1, 1);
        detector.Process(img);
        IReadOnlyList<Point[]> contours = detector.Contours;
        if (contours.Count == 0) return;

        // The hand is the outline with the largest turned box, the first of equal ones.
        Point[] hand = contours[0];
        double largest = -1;
        foreach (Point[] contour in contours)
        {
            Size2f size = Cv2.MinAreaRect(contour).Size;
            if (size.Width * size.Height > largest) (hand, largest) = (contour, size.Width * size.Height);
        }
        Rect bounds = Cv2.BoundingRect(hand);
        double fingerLine = bounds.Y + FingerZone * bounds.Height;
        if (showPreview)
        {
            Cv2.Rectangle(img, bounds.TopLeft, bounds.BottomRight, CONTOUR_COLOR_WHITE, 2);
            Cv2.Rectangle(img, bounds.TopLeft, new Point(bounds.Right, (int)fingerLine), CONTOUR_COLOR, 2);
        }

        Point[] outline = Cv2.ApproxPolyDP(hand, OutlineTolerance, true);
        int[] hull = WithPointsOnHull(outline, Cv2.ConvexHullIndices(outline));
        if (hull.Length < 3) return;
        Vec4i[] defects;
        try
        {
            defects = Cv2.ConvexityDefects(outline, hull);
        }
        catch (OpenCVException)
        {
            // A self-crossing outline has no defects to count; the frame keeps the last count.
            return;
        }

        // OpenCV gives a defect's depth in 1/256 pixels.
        double minDepth = minFingerDepthPerc * img.Rows;
        var tips = new List<Point>();
        foreach (Vec4i defect in defects)
        {
            Point deepest = outline[defect.Item2];
            if (defect.Item3 / 256.0 > minDepth && deepest.Y < fingerLine) tips.Add(deepest);
        }

        numberOfFingers = Math.Min(tips.Count, MAX_FINGERS);
        fingersCounted = true;
        if (!showPreview) return;
        Cv2.Polylines(img, [hull.Select(i => outline[i]).ToArray()], true, CONTOUR_COLOR, 3);
        foreach (Point tip in tips) Cv2.Circle(img, tip, 6, FingerTipColour, -1);
    }
}

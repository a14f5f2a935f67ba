/*
 * Turns each camera frame into a row state, a steady dot count and key states, and reports them
 * through callbacks. OnInitialized must run first, since it sets the search area and the
 * structuring element that the image steps use. ProcessCameraMat chooses where to search,
 * ProcessPianoRegionOfInterest turns pixels into dot candidates, FindPianoDots chains them into a
 * row, and UpdateKeyStates compares the dots with a fitted line. These steps only fill fields;
 * OnProcessComplete then applies the timeout and passes the result to ProcessUpdatedPianoState,
 * which compares it with the last report. ProcessCustomInput skips the images and enters the same
 * reporting path from the keyboard.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The piano kit's detector: a straight row of 13 printed dots, one per key from the low C on the left of the
/// picture to the high C. A key is pressed when its dot stands higher than the line through the resting dots.
/// After the first good row only a band around it is searched, smoothed over frames; after a second without a good
/// row the whole lower area is searched again, and after 1.5 s the kit is reported lost. The pop above the row is
/// read by the other half of this class.
/// </summary>
public partial class PianoDetection : DetectionBaseClass
{
    public const int NUM_OF_PIANO_DOTS = 13;
    /// <summary>
    /// With 13 dots and 2 allowed to be missing, a row counts as good from 11 dots on.
    /// </summary>
    public const int MAX_NUM_OF_MISSING_PIANO_DOTS = 2;
    public const float DETECTION_AREA_ASPECT_RATIO = 9.0f;
    /// <summary>
    /// Milliseconds since the last good row. It is shorter than the time to confirm a loss, so a
    /// full search gets about half a second to find the row again before the kit is reported lost.
    /// </summary>
    public const float TIME_TO_TRY_UPDATE_DETECTION_AREA = 1000;
    public const float TIME_TO_CONFIRM_KIT_NOT_FOUND = 1500;
    /// <summary>Dots whose bottom lies this close to the area's lower edge may be cut by it.</summary>
    private const int CutDotMargin = 5;
    private const int DotCountHistory = 10;
    private static readonly Scalar Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255), Orange = new(255, 100, 0, 255);

    public enum PinoDetectionState { Uncertain = 0, Found = 1, NotFound = 2 }

    /// <summary>
    /// These two are shares of the frame width, tested against the mean of a dot's box width and
    /// height, so they bound the dot's full size across.
    /// </summary>
    public float minRadiusPerc = PianoDetectionSettings.Defaults.minRadiusPerc!.Value;
    public float maxRadiusPerc = PianoDetectionSettings.Defaults.maxRadiusPerc!.Value;
    /// <summary>
    /// The three distance limits below are counted in dot widths, not pixels, so they hold whether
    /// the kit is near the camera or far from it.
    /// </summary>
    public double minDisPercBwDotsX = PianoDetectionSettings.Defaults.minDisPercBwDotsX!.Value;
    public double maxDisPercBwDotsX = PianoDetectionSettings.Defaults.maxDisPercBwDotsX!.Value;
    public double maxDisPercBwDotsY = PianoDetectionSettings.Defaults.maxDisPercBwDotsY!.Value;
    /// <summary>The largest left edge, as a share of the frame width, of a row that counts as lying at the bottom left.</summary>
    public float Percentage = 0.45f;
    /// <summary>The settings asset read when the detector starts; empty for none.</summary>
    public string settingsAsset = PianoDetectionSettings.Path;

    public Action<bool>? OnPianoDetected;
    public Action<int>? OnPianoNumOfDotsChanged;
    public Action<int, bool>? OnPianoKeyStateChange;
    public Action<PinoDetectionState, bool[]>? OnPianoCurrRawStateUpdate;

    private double cameraInchFromBottom;
    private Mat? structuringElementEllipse3;
    private Rect sourceMatRect;
    private Rect fullDetectionRoi;
    private Rect? currPianoDotsRoi;
    /// <summary>
    /// Held in fractions of a pixel, because smoothing moves it by small steps that whole pixels
    /// would swallow.
    /// </summary>
    private Rect2d? pianoDotsSmoothedRoi;
    private PinoDetectionState currPianoDetectionState = PinoDetectionState.Uncertain;
    private PinoDetectionState previousPianoDetectionState = PinoDetectionState.Uncertain;
    private int currNumOfDotsFound;
    /// <summary>
    /// Raw counts, one per searched frame and poor frames included; the reported count is the most
    /// frequent of the latest ones.
    /// </summary>
    private readonly List<int> prevNumOfDotsFound = new();
    /// <summary>
    /// Written only when a good row is found, so keys hold their last state through frames without
    /// one.
    /// </summary>
    private bool[] currPianoKeysState = new bool[NUM_OF_PIANO_DOTS];
    private bool[] previousKeysState = new bool[NUM_OF_PIANO_DOTS];
    private bool[]? customPianoKeysState;
    private bool colorCheckFlg;
    private VisionStopwatch lastDetectionAreaUpdate = new();
    private int frameWidth;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Piano;

    /// <summary>The state last reported.</summary>
    public PinoDetectionState GetCurrentDetectionState() => previousPianoDetectionState;

    /// <summary>The area searched in the last frame, in frame coordinates; none before the first frame.</summary>
    public Rect? CurrentDotsArea => currPianoDotsRoi;

    /// <summary>The steady dot count last reported.</summary>
    public int NumOfDotsFound => currNumOfDotsFound;

    /// <summary>The key states last reported, low C first.</summary>
    public IReadOnlyList<bool> KeyStates => previousKeysState;

    /// <summary>
    /// Uses the steady count rather than the latest frame, so a single poor frame does not hide the
    /// kit. The rectangle is filled in even when the result is false, and is empty before the first
    /// frame.
    /// </summary>
    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = currPianoDotsRoi ?? default;
        return currNumOfDotsFound > 10;
    }

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        PianoDetectionSettings.ApplyTo(settingsAsset, this);
        // The lower bound of 1 keeps a screen that reports a density of 0 from causing a division
        // by zero.
        cameraInchFromBottom = Screen.Height / (double)Math.Max(1f, Screen.Dpi) * 0.5;
        currPianoKeysState = new bool[NUM_OF_PIANO_DOTS];
        previousKeysState = new bool[NUM_OF_PIANO_DOTS];
        frameWidth = webcamTextureMat.Cols;
        int rows = webcamTextureMat.Rows;
        sourceMatRect = new Rect(0, 0, webcamTextureMat.Cols, rows);
        currPianoDotsRoi = null;
        pianoDotsSmoothedRoi = null;
        popSmoothedRoi2d = null;
        prevNumOfDotsFound.Clear();
        prevStablePopType = PopType.None;
        // The top 30 percent of the picture is never searched for dots: with 720 rows the area
        // starts at row 216 and is 504 high.
        int top = (int)(rows * 0.3);
        fullDetectionRoi = new Rect(0, top, webcamTextureMat.Cols, rows - top);
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3), new Point(-1, -1));
        InitializePop();
        lastDetectionAreaUpdate = new VisionStopwatch();
        FillPopHistory();
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        int rows = sourceMat.Rows, cols = sourceMat.Cols;
        Rect searchArea;
        // Frames without a good row keep the old band for up to a second, so a hand passing over
        // the dots does not restart the search. Both smoothed areas are dropped together, because
        // the pop area is derived from the row.
        if (pianoDotsSmoothedRoi is null || lastDetectionAreaUpdate.ElapsedMilliseconds > TIME_TO_TRY_UPDATE_DETECTION_AREA)
        {
            pianoDotsSmoothedRoi = null;
            popSmoothedRoi2d = null;
            searchArea = fullDetectionRoi;
        }
        else
        {
            Rect2d s = pianoDotsSmoothedRoi.Value;
            int x = (int)s.X, y = (int)s.Y;
            searchArea = new Rect(x, y, (int)(s.X + s.Width) - x, (int)(s.Y + s.Height) - y);
            // True when the band ends within the lowest tenth of the frame and starts left of the
            // Percentage share. With 720 rows, a bottom at 660 leaves 60 rows, or 8.3 percent, and
            // passes.
            colorCheckFlg = (rows - searchArea.Bottom) * 100.0 / rows <= 10 && searchArea.X * 100.0 / cols < Percentage * 100;
        }
        currPianoDotsRoi = searchArea;
        // The margins can push the band past the frame's border, and a sub-matrix outside its
        // parent makes OpenCV throw, so the area is clipped and may come out empty.
        Rect area = searchArea & sourceMatRect;
        Rect? updatedDotsRoi = null, updatedPopRoi = null;
        if (area.Width > 0 && area.Height > 0)
        {
            // A view on the frame's own pixels, not a copy: whatever is written to it shows up in
            // sourceMat.
            using var detectionAreaMat = new Mat(sourceMat, area);
            ProcessPianoRegionOfInterest(detectionAreaMat, cols, out Mat? processedMat, out updatedDotsRoi, out updatedPopRoi);
            using (processedMat)
            {
                Utilities.LerpRect(ref popSmoothedRoi2d, updatedPopRoi, POP_ROI_SMOOTH_VAL);
                if (updatedDotsRoi is not null)
                {
                    // The only restart during tracking. Both the return to a full search and the
                    // loss of the kit are timed from here, so it must stay tied to a good row.
                    lastDetectionAreaUpdate.Restart();
                    Utilities.LerpRect(ref pianoDotsSmoothedRoi, updatedDotsRoi, 0.05f);
                }
                if (popSmoothedRoi2d is { } pop)
                {
                    // Read before the preview is copied into the frame below; in the other order
                    // the pop would be looked for in the drawn edge picture.
                    ProcessPopRegionOfInterest(sourceMat, ToRect(pop), out PopType detected);
                    PushPopType(detected);
                }
                if (showPreview && processedMat is not null)
                {
                    // Reaches the frame only while size and type match the view; otherwise CopyTo
                    // gives the view a new buffer and the frame stays as it was.
                    processedMat.CopyTo(detectionAreaMat);
                    if (colorCheckFlg) Cv2.Rectangle(sourceMat, new Point(0, (int)(0.9 * rows)), new Point((int)(Percentage * cols), rows), Orange, 6);
                }
            }
        }
    }

    protected override void OnProcessComplete()
    {
        (PopType stablePop, int count) = SteadyPopType();
        ShowPopDebug(stablePop, count);
        PinoDetectionState state;
        // NotFound holds until a good row sets Found again. Found outlives short gaps: 1200 ms
        // after the last good row the whole area is already being searched but Found is still
        // reported, and past 1500 ms it turns into NotFound.
        if (currPianoDetectionState == PinoDetectionState.NotFound) state = PinoDetectionState.NotFound;
        else if (lastDetectionAreaUpdate.ElapsedMilliseconds <= TIME_TO_CONFIRM_KIT_NOT_FOUND) state = currPianoDetectionState;
        else state = currPianoDetectionState = PinoDetectionState.NotFound;
        ProcessUpdatedPianoState(state, currPianoKeysState);
        ReportPop(stablePop);
    }

    /// <summary>The keyboard test input: the home row plays the white keys, the row above the black keys; Z, X, C, V set the pop.</summary>
    public override void ProcessCustomInput()
    {
        // A separate array, so test keys do not overwrite the states read from the camera.
        customPianoKeysState ??= new bool[NUM_OF_PIANO_DOTS];
        for (int i = 0; i < NUM_OF_PIANO_DOTS; i++) customPianoKeysState[i] = Input.GetKey(TestKeys[i]);
        ProcessUpdatedPianoState(PinoDetectionState.Found, customPianoKeysState);
        if (Input.GetKeyDown(KeyCode.Z)) OnPopStateChange?.Invoke(PopType.Purple);
        if (Input.GetKeyDown(KeyCode.X)) OnPopStateChange?.Invoke(PopType.Blue);
        if (Input.GetKeyDown(KeyCode.C)) OnPopStateChange?.Invoke(PopType.Yellow);
        if (Input.GetKeyDown(KeyCode.V)) OnPopStateChange?.Invoke(PopType.None);
    }

    /// <summary>The test keys, low C first.</summary>
    public static readonly KeyCode[] TestKeys =
    [
        KeyCode.A, KeyCode.W, KeyCode.S, KeyCode.E, KeyCode.D, KeyCode.F, KeyCode.T, KeyCode.G, KeyCode.Y, KeyCode.H, KeyCode.U, KeyCode.J, KeyCode.K,
    ];

    protected override void OnDisposed()
    {
    }

    /// <summary>
    /// The caller owns processedMat and must dispose it; it stays null unless the preview is on.
    /// The two areas stay null unless the row is good, which is how the caller knows whether to
    /// restart its timer.
    /// </summary>
    private void ProcessPianoRegionOfInterest(Mat detectionAreaMat, int frameCols, out Mat? processedMat, out Rect? updatedDotsRoi, out Rect? updatedPopRoi)
    {
        updatedDotsRoi = null;
        updatedPopRoi = null;
        processedMat = null;
        int w = detectionAreaMat.Cols, h = detectionAreaMat.Rows;
        using var grey = new Mat();
        Cv2.CvtColor(detectionAreaMat, grey, ColorConversionCodes.RGB2GRAY);
        using var edges = new Mat();
        Cv2.GaussianBlur(grey, edges, new Size(5, 5), 0);
        Cv2.Canny(edges, edges, 50, 80);
        // Thickens the edges so that small gaps close and a dot gives one closed outline.
        Cv2.Dilate(edges, edges, structuringElementEllipse3!);
        // Dots cut by the area's lower or right edge still close.
        Cv2.Line(edges, new Point(0, h - 1), new Point(w, h - 1), Scalar.All(255));
        Cv2.Line(edges, new Point(w - 1, 0), new Point(w - 1, h), Scalar.All(255));
        Cv2.FindContours(edges, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        using var softEdges = new Mat();
        // A second pass with a stronger blur catches dots whose outline is too ragged in the
        // first. One dot may then appear several times among the candidates; the minimum spacing
        // in FindPianoDots keeps such twins, with centres almost 0 apart, out of the same row.
        Cv2.GaussianBlur(grey, softEdges, new Size(9, 9), 0);
        Cv2.Canny(softEdges, softEdges, 50, 80);
        Cv2.Dilate(softEdges, softEdges, structuringElementEllipse3!);
        Cv2.FindContours(softEdges, out Point[][] softContours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        if (showPreview)
        {
            processedMat = new Mat();
            Cv2.CvtColor(edges, processedMat, ColorConversionCodes.GRAY2RGBA);
        }

        var candidates = new List<ContourData>();
        foreach (Point[] contour in contours.Concat(softContours))
        {
            var data = new ContourData(contour, 0.03f);
            Rect box = data.boundingRect;
            int s = (box.Width + box.Height) / 2;
            // Measured against the frame's width, not the area's, so the limits stay the same when
            // the search narrows to the band.
            if (!(minRadiusPerc * frameCols < s && s < maxRadiusPerc * frameCols)) continue;
            // A dot cut by the lower edge is flat, so it is let through without the roundness
            // test. In an area 100 high this applies to boxes whose bottom is at 96 or more.
            if (!(box.Bottom > h - CutDotMargin || data.aspectRatio > 0.7f)) continue;
            if (!Cv2.IsContourConvex(data.approxContour)) continue;
            candidates.Add(data);
        }
        // FindPianoDots needs this order from left to right: it only looks ahead in the list and
        // stops at the first candidate that is too far away.
        candidates.Sort((a, b) => a.center.X.CompareTo(b.center.X));

        var pianoDots = new ContourData?[NUM_OF_PIANO_DOTS];
        int n = FindPianoDots(h, candidates, pianoDots, out int minY, out int maxY);
        // Added even when the row is too short, so that the steady count can fall as well as rise.
        prevNumOfDotsFound.Add(n);
        // True from 11 dots on, which also ensures that the first and last entries read below are
        // filled.
        if (n > NUM_OF_PIANO_DOTS - MAX_NUM_OF_MISSING_PIANO_DOTS - 1)
        {
            currPianoDetectionState = PinoDetectionState.Found;
            Rect first = pianoDots[0]!.boundingRect, last = pianoDots[n - 1]!.boundingRect;
            if (processedMat is not null)
            {
                for (int i = 0; i < n; i++) Cv2.Polylines(processedMat, [pianoDots[i]!.approxContour], true, Red);
                Cv2.Rectangle(processedMat, new Point(first.X, maxY), new Point(last.Right, minY), Green, 2);
            }
            UpdatePianoRegionOfInterest(n, first, last, maxY, out updatedDotsRoi, out updatedPopRoi);
            UpdateKeyStates(pianoDots, n, h, processedMat);
        }
        if (processedMat is not null && currPianoDotsRoi is { } roi)
            Cv2.Rectangle(processedMat, new Rect(0, 0, Math.Min(roi.Width, w), Math.Min(roi.Height, h)), Red, 2);
    }

    /// <summary>A key is pressed when its dot's centre stands above the line fitted through the dots in the lower half of the band, by more than half its height.</summary>
    private void UpdateKeyStates(ContourData?[] dots, int n, int areaHeight, Mat? processedMat)
    {
        var resting = new List<Point2f>();
        // Y grows downwards, so the lower half holds the larger values. Raised dots are mostly
        // left out here, as they would pull the line up towards themselves.
        for (int i = 0; i < n; i++)
            if (dots[i]!.center.Y > areaHeight / 2.0) resting.Add(new Point2f((float)dots[i]!.center.X, (float)dots[i]!.center.Y));
        // One point gives no direction for a line; the keys then keep their earlier states.
        if (resting.Count <= 1) return;
        Line2D line = Cv2.FitLine(resting, DistanceTypes.L2, 0, 0.01, 0.01);
        for (int i = 0; i < n; i++)
        {
            ContourData dot = dots[i]!;
            // The line's height at this dot's X, raised by half the dot's height. With the line at
            // 60 and a dot 20 high the limit is 50: a centre at 45 is pressed, one at 55 is not.
            // Entries from n on are not touched.
            double yt = line.Y1 + line.Vy * (dot.center.X - line.X1) / line.Vx - dot.boundingRect.Height / 2;
            currPianoKeysState[i] = dot.center.Y < yt;
            if (processedMat is not null)
                Cv2.Line(processedMat, new Point(dot.boundingRect.X, (int)yt), new Point(dot.boundingRect.Right, (int)yt), Blue, 2);
        }
    }

    /// <summary>The longest chain of candidates that makes a row, into <paramref name="pianoDots"/>; returns its length and its highest top and lowest bottom.</summary>
    internal int FindPianoDots(int areaHeight, List<ContourData> possibleContours, ContourData?[] pianoDots, out int minY, out int maxY)
    {
        // Each candidate is tried as the leftmost dot. A chain is stored only if it beats the best
        // so far, so on equal length the earlier one stays, and the first best entries of
        // pianoDots always form one whole chain.
        int best = 0;
        for (int s = 0; s < possibleContours.Count; s++)
        {
            Rect box = possibleContours[s].boundingRect;
            int before = best;
            bool found = FindPianoDots(areaHeight, possibleContours, s, NUM_OF_PIANO_DOTS - 1, box.Top, box.Bottom, pianoDots, ref best);
            if (best > before) pianoDots[0] = possibleContours[s];
            if (found) break;
        }
        // With no chain these start values are returned as they are, so callers must check the
        // count before using them.
        minY = 10000;
        maxY = -1;
        for (int i = 0; i < best; i++)
        {
            minY = Math.Min(minY, pianoDots[i]!.boundingRect.Top);
            maxY = Math.Max(maxY, pianoDots[i]!.boundingRect.Bottom);
        }
        return best;
    }

    /// <summary>
    /// Extends the chain ending at candidate k by trying each fitting successor in turn, with
    /// remaining dots still to find. It returns true only for a full row, which ends the whole
    /// search; shorter chains survive through maxFoundDots and the entries written on the way back.
    /// </summary>
    private bool FindPianoDots(int areaHeight, List<ContourData> c, int k, int remaining, int currMinY, int currMaxY, ContourData?[] pianoDots, ref int maxFoundDots)
    {
        Rect box = c[k].boundingRect;
        int w = box.Width;
        // The mean of both sides is used for a whole dot. A dot cut by the lower edge has lost
        // height, so its width alone serves as the unit.
        if (box.Bottom <= areaHeight - CutDotMargin) w = (box.Width + box.Height) / 2;
        // The spread runs from the highest top to the lowest bottom and so includes the dots' own
        // height. With a limit of 2 and a dot 20 wide, a chain may span 40 pixels.
        if (currMaxY - currMinY > maxDisPercBwDotsY * w) return false;
        // Counted only once it passed the spread test, so a stray dot never lengthens a row.
        maxFoundDots = Math.Max(maxFoundDots, NUM_OF_PIANO_DOTS - remaining);
        if (remaining == 0) return true;
        for (int j = k + 1; j < c.Count; j++)
        {
            // Neighbours must be of similar area: 300 against 400 gives 0.75 and passes, 300
            // against 450 gives 0.67 and fails. The small floor avoids dividing by an area of
            // zero.
            double ratio = c[k].area / Math.Max(1e-6, c[j].area);
            if (ratio < 0.7 || ratio > 1.3) continue;
            double d = (c[j].center.X - c[k].center.X) / w;
            if (d < minDisPercBwDotsX) continue;
            // Breaking is right only because the list is sorted by X: all later candidates lie at
            // least as far away.
            if (d > maxDisPercBwDotsX) break;
            int before = maxFoundDots;
            Rect next = c[j].boundingRect;
            bool found = FindPianoDots(areaHeight, c, j, remaining - 1, Math.Min(currMinY, next.Top), Math.Max(currMaxY, next.Bottom), pianoDots, ref maxFoundDots);
            // Written only if the call below lengthened the best chain. Every level above sees the
            // same increase and writes its own dot, so the entries never mix two chains.
            if (maxFoundDots > before) pianoDots[NUM_OF_PIANO_DOTS - remaining] = c[j];
            if (found) return true;
        }
        return false;
    }

    /// <summary>The band around the row, with room on the right for missing dots, and the pop area above it.</summary>
    private void UpdatePianoRegionOfInterest(int numOfDotsFound, Rect first, Rect last, int maxY, out Rect? updatedDotsRoi, out Rect? updatedPopRoi)
    {
        updatedDotsRoi = null;
        updatedPopRoi = null;
        if (numOfDotsFound < 1) return;
        Rect roi = currPianoDotsRoi ?? fullDetectionRoi;
        // Half the smallest allowed gap between dots, in pixels. With dots 20 wide and a minimum
        // of 1.5 it is 15.
        double margin = minDisPercBwDotsX * ((first.Width + last.Width) / 2) * 0.5;
        double pitch = numOfDotsFound > 1 ? (last.Right - first.Right) / (double)(numOfDotsFound - 1) : 0;
        // Adds one pitch for each missing dot. With 11 dots, right edges from 120 to 520, a left
        // edge at 100 and a margin of 15, the pitch is 40 and the width 80 + 535 - 85 = 530.
        double width = pitch * (NUM_OF_PIANO_DOTS - numOfDotsFound) + (last.Right + margin) - (first.Left - margin);
        double e = width / DETECTION_AREA_ASPECT_RATIO;
        // The band ends one margin below the lowest dot and reaches further up, which leaves room
        // for dots that rise when pressed. A width of 530 gives e = 58.9 and a height of 88.
        var dots = new Rect((int)(first.Left - margin) + roi.X, (int)(maxY - e - margin) + roi.Y, (int)width, (int)(2 * margin + e));
        // How far the band's centre lies from the frame's centre, as a share of the frame width;
        // negative means left.
        double shift = (dots.X + dots.Width / 2 - 0.5 * frameWidth) / frameWidth;
        UpdatePopRegionOfInterest(dots, shift, out updatedPopRoi);
        // Widens the band to the left only, since the right edge already has room for missing
        // dots. An incomplete row gets four margins, as the missing dots may also lie on the left.
        // The pop area was computed before this, from the band without the extra.
        int k = numOfDotsFound == NUM_OF_PIANO_DOTS ? (int)margin : (int)(4 * margin);
        updatedDotsRoi = new Rect(dots.X - k, dots.Y, dots.Width + k, dots.Height);
    }

    private void ProcessUpdatedPianoState(PinoDetectionState updatedPinoDetectionState, bool[] updatedKeyStates)
    {
        var detectionType = DetectionAnalyticsData.PianoDetectionType.None;
        if (updatedPinoDetectionState == PinoDetectionState.Found)
            // The band reaching the frame's lower edge means the row is cut there.
            detectionType = currPianoDotsRoi is { } roi && roi.Bottom >= fullDetectionRoi.Bottom
                ? DetectionAnalyticsData.PianoDetectionType.PartialCut
                : DetectionAnalyticsData.PianoDetectionType.Normal;
        if (updatedPinoDetectionState != previousPianoDetectionState)
        {
            // Here and below the field is set before the callback runs, so a listener that reads
            // the detector's properties sees the new value.
            previousPianoDetectionState = updatedPinoDetectionState;
            if (updatedPinoDetectionState == PinoDetectionState.Found) OnPianoDetected?.Invoke(true);
            else if (updatedPinoDetectionState == PinoDetectionState.NotFound) OnPianoDetected?.Invoke(false);
        }
        while (prevNumOfDotsFound.Count > DotCountHistory) prevNumOfDotsFound.RemoveAt(0);
        // The most frequent count wins, so a single frame with 11 among frames with 13 leaves the
        // reported count at 13.
        int mode = Tessik.Utilities.GetMode(prevNumOfDotsFound, true).value;
        if (mode != currNumOfDotsFound)
        {
            currNumOfDotsFound = mode;
            OnPianoNumOfDotsChanged?.Invoke(mode);
        }
        DetectionAnalyticsData.PianoAnalytics.UpdateDetectionType(detectionType, NUM_OF_PIANO_DOTS - currNumOfDotsFound);
        for (int i = 0; i < NUM_OF_PIANO_DOTS; i++)
        {
            if (updatedKeyStates[i] == previousKeysState[i]) continue;
            previousKeysState[i] = updatedKeyStates[i];
            OnPianoKeyStateChange?.Invoke(i, updatedKeyStates[i]);
        }
        // Sent on every call, changed or not. The array is the detector's own working array,
        // reused for later frames, so a listener that keeps it must copy it.
        OnPianoCurrRawStateUpdate?.Invoke(currPianoDetectionState, updatedKeyStates);
    }

    private static Rect ToRect(Rect2d r)
    {
        // Both edges are cut to whole pixels and then subtracted, so the right edge stays true. X
        // 10.6 with width 20.6 gives 10 to 31, a width of 21, where cutting the width alone would
        // give 20.
        int x = (int)r.X, y = (int)r.Y;
        return new Rect(x, y, (int)(r.X + r.Width) - x, (int)(r.Y + r.Height) - y);
    }
}

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The steer kit's detector: a wheel whose outline (the track, with a notch at its bottom) the camera sees turn and rise,
/// and a button below it. Printed stripe pairs locate the kit; the upper half of the located area gives steering (the
/// notch's direction from the track's centroid) and pitch (the centroid's height), the lower 40 % the button's value
/// (its centre's direction from a reference point). Steering and pitch are averaged over the last 20 frames, the newer
/// weighing more.
/// </summary>
public sealed class SteerDetection : DetectionBaseClass
{
    public const float STEER_MAT_END_PERC = 0.5f;
    public const float BUTTON_MAT_START_PERC = 0.6f;
    public const float STEER_PAST_VALUES = 20;
    public const double ERROR_NOT_FOUND = -1000;
    public const float MIN_PATTERN_ROW_PERC = 0.4f;
    public const float MAX_PATTERN_ROW_PERC = 1.0f;
    /// <summary>The button's printed width as a share of the area's: the kit's scale up the page where the button lies.</summary>
    public const float PRINTED_BUTTON_WIDTH_PERC = 180f / 260f;
    /// <summary>How far each frame's reading moves the page's recession toward what the button shows.</summary>
    private const double RecedeGain = 0.5;
    /// <summary>The recession beyond which a reading is no view of a table a child plays at.</summary>
    private const double MaxRecede = 0.5;
    /// <summary>
    /// The recession the button's width cannot tell from none (a fraction of a pixel in its width): below it the area
    /// is straightened without, so the kit's own camera reads as the stripes alone place it.
    /// </summary>
    private const double RecedeDeadZone = 0.012;

    private static readonly Scalar Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255);

    /// <summary>One frame's steering and pitch.</summary>
    public readonly record struct SteerVal(double angle, double pitch);

    /// <summary>Steering, -1 (full one way) to 1 (full the other way), 0 upright.</summary>
    public event Action<double>? GetSteerValue;

    /// <summary>Pitch, -1 (the wheel pulled fully) to 1 (pushed fully), 0 at rest.</summary>
    public event Action<double>? GetPitchValue;

    /// <summary>The button, 0 to 1.</summary>
    public event Action<double>? GetButtonValue;

    /// <summary>
    /// The wheel at rest stands in the middle of the steering image's height, so its push and its pull travel alike;
    /// a line near the top left a pushed wheel a sixth of the pulled one's travel, short of every game's gear shift.
    /// </summary>
    public const float PITCH_REFERENCE_Y_PERC = 0.5f;
    /// <summary>
    /// The rise, in steering image widths, that reads a full push: the steering image is 1.25 widths high and the
    /// wheel 0.2 wide, so its centre travels about 0.52 widths either way; a wheel stopped well short of the image's
    /// edge, or read in an area that jitters by a few pixels, still reads a full push or pull.
    /// </summary>
    public const float PITCH_FULL_TRAVEL_WIDTHS = 0.35f;

    public float minSteerTrackDot = 0.15f;
    public float maxSteerTrackDot = 0.3f;
    public float steerCenterYPerc = PITCH_REFERENCE_Y_PERC;
    public float maxPitchDeviationPerc = PITCH_FULL_TRAVEL_WIDTHS;
    /// <summary>
    /// The button's smallest area as a share of the button image: below the 0.15 the kit's own camera needs, since a
    /// webcam tilted toward the table shows it foreshortened until the page's recession is known.
    /// </summary>
    public float minButtonAreaPerc = 0.12f;
    public float maxButtonAreaPerc = 0.3f;
    public float buttonCenterYPerc = 0.7f;
    /// <summary>The share of its convex hull the button's outline fills at least.</summary>
    public float minButtonSolidity = 0.8f;
    /// <summary>The button's lower edge threshold, raised to this many times the region's noise on a noisy camera.</summary>
    public float buttonEdgeNoiseFactor = 6f;

    /// <summary>The stripes pattern detector the scene gives; when none, the asset at <see cref="steerPatternDetectorAsset"/> is read at start.</summary>
    public StripesPatternDetector? steerPatternDetector;
    public string steerPatternDetectorAsset = DetectionResourceFiles.OPEN_CV_STEER_STRIPES_PATTERN_DETECTOR;
    public PatternDetectorBaseClass.PreviewType patternPreviewType = PatternDetectorBaseClass.PreviewType.PatternAndCanny;
    public bool useKeyboardForCustomInput;
    public double customSteerValue;
    public double customPitchValue;
    public double customButtonValue;

    private Mat? structuringElementEllipse3;
    private readonly List<SteerVal?> rawSteerValues = new();
    private double buttonValue;
    private Rect? stableRoiRect;
    // How the page recedes from the camera, told by the button's width frame by frame; 0 until the button is seen.
    private double recede;
    // The button's box in the region image of the frame being read, or none.
    private Rect? buttonBox;
    // The last frame found no wheel in an area that runs past the frame's edge.
    private volatile bool wheelOutOfView;
    // The last frame located the kit so near the camera that a push takes the wheel above the picture.
    private volatile bool kitTooNear;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Default;

    /// <summary>The steering history, oldest first, an empty entry for a frame without a track.</summary>
    public IReadOnlyList<SteerVal?> RawSteerValues => rawSteerValues;

    /// <summary>Whether the kit is located with its wheel in the picture: not when the wheel went unseen where the area runs out of the frame.</summary>
    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = stableRoiRect ?? default;
        return stableRoiRect is not null && !wheelOutOfView;
    }

    /// <summary>
    /// Whether the last frame located the kit so near the camera that the wheel pushed to the end of its travel stands
    /// above the picture: the kit is seen and read at rest, but a push is lost, which the family can mend by moving it back.
    /// </summary>
    public bool KitTooNear => kitTooNear;

    /// <summary>How far above its rest the wheel pushed to the end of its travel stands, in steering image widths.</summary>
    public const float PUSH_TRAVEL_WIDTHS = 0.44f;

    /// <summary>
    /// The row of the region, of <paramref name="width"/> by <paramref name="height"/> pixels, where the top of a wheel
    /// pushed to the end of its travel lies, for a wheel in the middle of the track's width bounds.
    /// </summary>
    public double PushedWheelTopRow(int width, int height)
    {
        double rest = steerCenterYPerc * (int)(STEER_MAT_END_PERC * height);
        double halfWheel = (minSteerTrackDot + maxSteerTrackDot) / 4 * width;
        return rest - PUSH_TRAVEL_WIDTHS * width - halfWheel;
    }

    /// <summary>How far the area may run past the frame's edge, in pixels, before its wheel may be outside the picture.</summary>
    private const int FrameEdgeSlack = 2;

    /// <summary>Whether the upper part of the area, where the wheel is searched, lies within the frame (its bounds not clamped to it).</summary>
    public static bool SteeringInFrame(Rect area, Size frame)
    {
        int bottom = area.Y + (int)(STEER_MAT_END_PERC * area.Height);
        return area.X >= -FrameEdgeSlack && area.Y >= -FrameEdgeSlack && area.Right <= frame.Width + FrameEdgeSlack && bottom <= frame.Height + FrameEdgeSlack;
    }

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        rawSteerValues.Clear();
        for (int i = 0; i < (int)STEER_PAST_VALUES; i++) rawSteerValues.Add(null);
        buttonValue = 0;
        stableRoiRect = null;
        wheelOutOfView = kitTooNear = false;
        recede = 0;
        usualArea = null;
        if (steerPatternDetector is null && steerPatternDetectorAsset.Length > 0)
        {
            steerPatternDetector = PatternDetectorAssets.Load(steerPatternDetectorAsset) as StripesPatternDetector;
            if (steerPatternDetector is null) Log.Error($"{steerPatternDetectorAsset} is no stripes pattern detector; the steer kit cannot be located");
        }
        steerPatternDetector?.Initialize(webcamTextureMat, MIN_PATTERN_ROW_PERC, MAX_PATTERN_ROW_PERC, null);
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        if (rawSteerValues.Count > 0) rawSteerValues.RemoveAt(0);
        var preview = showPreview ? patternPreviewType : PatternDetectorBaseClass.PreviewType.None;
        using Mat? region = steerPatternDetector?.GetStableRegionOfInterest(sourceMat, preview, out stableRoiRect);
        wheelOutOfView = false;
        kitTooNear = false;
        if (region is null || region.Empty() || stableRoiRect is not { } rect)
        {
            stableRoiRect = null;
            recede = 0;
            usualArea = null;
            rawSteerValues.Add(null);
            return;
        }
        // The area straightened by the stripes and the button's width, so a camera nearer or tilted more than the
        // kit's own measures the track as the kit's does.
        double seen = Math.Abs(recede) < RecedeDeadZone ? 0 : recede;
        using Mat? straight = steerPatternDetector!.RegionByStripes(sourceMat, seen, out Rect straightRect);
        if (straight is not null) stableRoiRect = straightRect;
        Mat read = straight ?? region;
        ProcessRegionOfInterest(read, region, straight is null ? 0 : RowsAboveTheFrame(steerPatternDetector.LastRegionBounds, read.Rows));
        // A wheel not found where the area runs past the frame's edge may be outside the picture: the camera or the
        // kit has to move, which the kit's visibility tells, rather than a frame that merely missed the track.
        wheelOutOfView = straight is not null && rawSteerValues[^1] is null && !SteeringInFrame(steerPatternDetector.LastRegionBounds, sourceMat.Size());
        if (straight is not null && AreaJumped(steerPatternDetector.LastRegionBounds)) rawSteerValues[^1] = null;
        // Told from where the area usually lies: a frame whose stripes were found a little off does not move the kit.
        kitTooNear = straight is not null && usualArea is { } usual && usual.Y < 0 && -usual.Y / usual.Height * read.Rows > PushedWheelTopRow(read.Cols, read.Rows);
        if (straight is not null) UpdateRecede(straight);
        if (!showPreview || stableRoiRect is not { } shown || shown.Width <= 0 || shown.Height <= 0) return;
        using var into = new Mat(sourceMat, shown);
        if (read.Size() == shown.Size) read.CopyTo(into);
        else Cv2.Resize(read, into, shown.Size);
    }

    /// <summary>
    /// How far, as a share of the located area's height, an edge of this frame's area may stand from where the area
    /// usually lies before the frame is not read: the stripes found a little off place the area a twentieth too
    /// high or low for that frame, and its track read a full turn and a fifth of the travel off, which moved the
    /// mean of a wheel at rest by a tenth; a camera's jitter moves the area by a few thousandths.
    /// </summary>
    public const double AREA_JUMP_PERC = 0.025;

    /// <summary>How far each frame moves the usual area toward its own: a kit or camera that moved is followed within a few frames.</summary>
    private const double UsualAreaGain = 0.3;

    // Where the located area usually lies in the frame; none until the kit is located.
    private Rect2d? usualArea;

    /// <summary>Whether this frame's area stands off where it usually lies (<see cref="AREA_JUMP_PERC"/>); the usual area follows it.</summary>
    private bool AreaJumped(Rect area)
    {
        if (usualArea is not { } usual)
        {
            usualArea = new Rect2d(area.X, area.Y, area.Width, area.Height);
            return false;
        }
        double most = AREA_JUMP_PERC * usual.Height;
        bool jumped = Math.Abs(area.X - usual.X) > most || Math.Abs(area.Y - usual.Y) > most
            || Math.Abs(area.Right - usual.Right) > most || Math.Abs(area.Bottom - usual.Bottom) > most;
        double g = UsualAreaGain;
        usualArea = new Rect2d(usual.X + g * (area.X - usual.X), usual.Y + g * (area.Y - usual.Y),
            usual.Width + g * (area.Width - usual.Width), usual.Height + g * (area.Height - usual.Height));
        return jumped;
    }

    protected override void OnProcessComplete()
    {
        if (WeightedMean(WithoutTurnSpikes(rawSteerValues)) is { } mean)
        {
            GetSteerValue?.Invoke(mean.angle);
            GetPitchValue?.Invoke(mean.pitch);
        }
        if (buttonValue != ERROR_NOT_FOUND) GetButtonValue?.Invoke(buttonValue);
    }

    /// <summary>The mean of the non-empty entries, the k-th from the oldest weighing k (empty entries keep their place); none when all are empty.</summary>
    public static SteerVal? WeightedMean(IReadOnlyList<SteerVal?> values)
    {
        double weights = 0, angle = 0, pitch = 0;
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i] is not { } v) continue;
            int k = i + 1;
            weights += k;
            angle += k * v.angle;
            pitch += k * v.pitch;
        }
        return weights == 0 ? null : new SteerVal(angle / weights, pitch / weights);
    }

    /// <summary>
    /// How far from rest, as a share of the full scale, a pitch still reads rest. The wheel's height is measured from
    /// the stripes half a kit's height below it, so a webcam's tilt the button's width tells only to a hundredth moves
    /// the wheel let go by up to a quarter of the scale, and the plane climbed or the basket sat off its rest with
    /// nobody steering; a push or pull goes past the scale's end and still reads in full.
    /// </summary>
    public const double PITCH_REST_ZONE = 0.3;

    /// <summary>
    /// The share of the full scale from which a pitch reads in full: the same tilt moves a pushed wheel as far as one
    /// let go, and a push must still shift a gear (past 0.8).
    /// </summary>
    public const double PITCH_FULL_FROM = 0.9;

    /// <summary>A pitch with the rest zone taken out: 0 within it, beyond it rising to full at <see cref="PITCH_FULL_FROM"/>.</summary>
    public static double BeyondRest(double pitch) =>
        Math.Sign(pitch) * Math.Clamp((Math.Abs(pitch) - PITCH_REST_ZONE) / (PITCH_FULL_FROM - PITCH_REST_ZONE), 0, 1);

    /// <summary>
    /// The entries with each angle that stands out of the middle of it and its neighbours' (the newest: of it and the
    /// two before it; the oldest: of it and the two after it) by more than <see cref="TURN_SPIKE"/> replaced by that
    /// middle: a noisy or blurred frame reads the notch off and the wheel a full turn aside, and one such frame among
    /// twenty turned a pushed wheel by a tenth; a wheel a child turns moves over several frames and keeps its readings.
    /// </summary>
    public static IReadOnlyList<SteerVal?> WithoutTurnSpikes(IReadOnlyList<SteerVal?> values)
    {
        var seen = new List<int>();
        for (int i = 0; i < values.Count; i++)
            if (values[i] is not null) seen.Add(i);
        if (seen.Count < 3) return values;
        var filtered = new SteerVal?[values.Count];
        for (int n = 0; n < seen.Count; n++)
        {
            int from = Math.Clamp(n - 1, 0, seen.Count - 3);
            double a = values[seen[from]]!.Value.angle, b = values[seen[from + 1]]!.Value.angle, c = values[seen[from + 2]]!.Value.angle;
            double middle = Math.Max(Math.Min(a, b), Math.Min(Math.Max(a, b), c));
            SteerVal own = values[seen[n]]!.Value;
            filtered[seen[n]] = Math.Abs(own.angle - middle) > TURN_SPIKE ? own with { angle = middle } : own;
        }
        return filtered;
    }

    /// <summary>How far an angle stands from the middle of its neighbours' before it is a spike: beyond a camera's frame-to-frame noise.</summary>
    public const double TURN_SPIKE = 0.15;

    /// <summary>The keyboard (arrows for steering and pitch, space for the button, keys held) or the fixed custom values, raised as the three events.</summary>
    public override void ProcessCustomInput()
    {
        if (useKeyboardForCustomInput)
        {
            customSteerValue = customPitchValue = customButtonValue = 0;
            if (Input.GetKey(KeyCode.UpArrow)) customPitchValue += 1;
            if (Input.GetKey(KeyCode.DownArrow)) customPitchValue -= 1;
            if (Input.GetKey(KeyCode.RightArrow)) customSteerValue += 1;
            if (Input.GetKey(KeyCode.LeftArrow)) customSteerValue -= 1;
            if (Input.GetKey(KeyCode.Space)) customButtonValue = 1;
        }
        GetSteerValue?.Invoke(customSteerValue);
        GetPitchValue?.Invoke(customPitchValue);
        GetButtonValue?.Invoke(customButtonValue);
    }

    protected override void OnDisposed()
    {
        steerPatternDetector?.Dispose();
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse3 = null;
    }

    /// <summary>
    /// The track in the region's upper half and the button in its lower 40 %; the camera's noise is measured on
    /// <paramref name="cropped"/>, the region as cut from the frame, since straightening it smooths the noise away.
    /// </summary>
    /// <param name="aboveTheFrame">The region's top rows that lie above the frame (the straightened region repeats the frame's edge there).</param>
    private void ProcessRegionOfInterest(Mat roiMat, Mat cropped, int aboveTheFrame)
    {
        int w = roiMat.Cols, h = roiMat.Rows;
        using var grey = new Mat();
        Cv2.CvtColor(roiMat, grey, ColorConversionCodes.RGB2GRAY);
        int steerEnd = (int)(STEER_MAT_END_PERC * h), buttonStart = (int)(BUTTON_MAT_START_PERC * h);
        buttonBox = null;
        if (steerEnd <= 0 || buttonStart >= h)
        {
            rawSteerValues.Add(null);
            return;
        }
        double buttonLow = ButtonEdgeThreshold(cropped);
        Cv2.GaussianBlur(grey, grey, new Size(5, 5), 0);
        using var steer = new Mat();
        using var button = new Mat();
        using (var s = new Mat(grey, new Rect(0, 0, w, steerEnd))) Cv2.Canny(s, steer, 50, 100);
        using (var b = new Mat(grey, new Rect(0, buttonStart, w, h - buttonStart))) Cv2.Canny(b, button, buttonLow, 2 * buttonLow);
        Cv2.Dilate(steer, steer, structuringElementEllipse3!, iterations: 2);
        Cv2.Dilate(button, button, structuringElementEllipse3!, iterations: 2);
        Cv2.FindContours(steer, out Point[][] steerContours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        Cv2.FindContours(button, out Point[][] buttonContours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        using Mat? steerPreview = showPreview ? new Mat() : null;
        using Mat? buttonPreview = showPreview ? new Mat() : null;
        if (steerPreview is not null) Cv2.CvtColor(steer, steerPreview, ColorConversionCodes.GRAY2RGBA);
        if (buttonPreview is not null) Cv2.CvtColor(button, buttonPreview, ColorConversionCodes.GRAY2RGBA);

        SteerVal? track;
        using (var steerGrey = new Mat(grey, new Rect(0, 0, w, steerEnd))) track = ReadTrack(steerContours, steerGrey, aboveTheFrame, steerPreview);
        rawSteerValues.Add(track);
        buttonValue = ReadButton(buttonContours, button.Size(), buttonPreview, out Rect? shapeBox);
        if (buttonValue == ERROR_NOT_FOUND && buttonLow < ButtonEdgeGrainy)
        {
            // A compressed grainy frame's blotches are too coarse for the noise measure, and their edges broke the
            // button's outline: its edges are looked for again at the track's firmer threshold.
            using (var b = new Mat(grey, new Rect(0, buttonStart, w, h - buttonStart))) Cv2.Canny(b, button, ButtonEdgeGrainy, 2 * ButtonEdgeGrainy);
            Cv2.Dilate(button, button, structuringElementEllipse3!, iterations: 2);
            Cv2.FindContours(button, out buttonContours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            if (buttonPreview is not null) Cv2.CvtColor(button, buttonPreview, ColorConversionCodes.GRAY2RGBA);
            buttonValue = ReadButton(buttonContours, button.Size(), buttonPreview, out shapeBox);
        }
        buttonBox = shapeBox is { } found ? found with { Y = found.Y + buttonStart } : null;

        if (steerPreview is null || buttonPreview is null) return;
        using (var into = new Mat(roiMat, new Rect(0, 0, w, steerEnd))) steerPreview.CopyTo(into);
        using (var into = new Mat(roiMat, new Rect(0, buttonStart, w, h - buttonStart))) buttonPreview.CopyTo(into);
    }

    /// <summary>
    /// Moves the page's recession toward what the button's width shows in the straightened region: a button narrower
    /// than printed lies further off than the straightening assumed, as on a webcam tilted toward the table.
    /// </summary>
    private void UpdateRecede(Mat straight)
    {
        if (buttonBox is not { } box || ButtonInkWidth(straight, box) is not { } width) return;
        var centre = new Point2d(box.X + box.Width / 2.0, box.Y + box.Height / 2.0);
        if (steerPatternDetector!.RecedeFromMark(centre, width, PRINTED_BUTTON_WIDTH_PERC) is not { } told) return;
        recede = Math.Clamp(recede + RecedeGain * (told - recede), -MaxRecede, MaxRecede);
    }

    /// <summary>
    /// The button's width in the region's pixels as its edges show it: along the rows of its middle half, where the
    /// grey crosses halfway between the paper (read at the region's sides) and the button's own colour (read
    /// in its middle), found to a fraction of a pixel, so neither the blur of its edges nor a little error in either
    /// level moves it. None when the box has no paper beside it in the region, no contrast or a row without both edges.
    /// </summary>
    private static unsafe double? ButtonInkWidth(Mat region, Rect box)
    {
        // The paper is read at the region's own sides, as far from the button's blurred edges as the region allows.
        const int Margin = 3, Sample = 2;
        int x0 = 0, x1 = region.Cols;
        if (box.X - x0 < Margin || x1 - box.Right < Margin || box.Height < 4 || box.Width < 4) return null;
        var band = new Rect(x0, box.Y + box.Height / 4, x1 - x0, Math.Max(1, box.Height / 2));
        if (band.Bottom > region.Rows) return null;
        using var grey = new Mat();
        using (var view = new Mat(region, band)) Cv2.CvtColor(view, grey, ColorConversionCodes.RGB2GRAY);
        double ink;
        using (var middle = new Mat(grey, new Rect(box.X + box.Width / 4, 0, Math.Max(1, box.Width / 2), grey.Rows))) ink = Cv2.Mean(middle).Val0;
        double total = 0;
        byte* data = (byte*)grey.Data;
        long step = grey.Step();
        int cols = grey.Cols, rows = grey.Rows;
        for (int y = 0; y < rows; y++)
        {
            byte* row = data + y * step;
            double left = (row[0] + row[1]) / 2.0, right = (row[cols - 1] + row[cols - 2]) / 2.0;
            double leftHalf = (left + ink) / 2, rightHalf = (right + ink) / 2;
            if (left - ink < 20 || right - ink < 20) return null;
            double? l = null, r = null;
            for (int x = Sample; x < cols && l is null; x++)
                if (row[x] < leftHalf) l = x - 1 + (row[x - 1] - leftHalf) / (row[x - 1] - row[x]);
            for (int x = cols - 1 - Sample; x >= 0 && r is null; x--)
                if (row[x] < rightHalf) r = x + (row[x + 1] - rightHalf) / (row[x + 1] - row[x]);
            if (l is not { } lx || r is not { } rx || rx <= lx) return null;
            total += rx - lx;
        }
        return total / rows;
    }

    /// <summary>
    /// The button's lower edge threshold: 20 on a clean camera, higher on a noisy one, where the noise's own edges would
    /// break the button's outline into pieces.
    /// </summary>
    private double ButtonEdgeThreshold(Mat cropped)
    {
        int start = (int)(BUTTON_MAT_START_PERC * cropped.Rows);
        if (start >= cropped.Rows) return ButtonEdgeLow;
        using var part = new Mat(cropped, new Rect(0, start, cropped.Cols, cropped.Rows - start));
        using var grey = new Mat();
        Cv2.CvtColor(part, grey, ColorConversionCodes.RGB2GRAY);
        return Math.Max(ButtonEdgeLow, buttonEdgeNoiseFactor * Utilities.NoiseSigma(grey));
    }

    private const double ButtonEdgeLow = 20;

    /// <summary>The lower edge threshold the button is looked for again at where none was found: the track's own.</summary>
    private const double ButtonEdgeGrainy = 50;

    /// <summary>
    /// The rows of a straightened region of <paramref name="rows"/> rows whose pixels come from above the frame, from
    /// where the region lies in it.
    /// </summary>
    public static int RowsAboveTheFrame(Rect bounds, int rows) =>
        bounds.Y >= 0 || bounds.Height <= 0 ? 0 : Math.Min(rows, (int)Math.Ceiling((double)-bounds.Y / bounds.Height * rows));

    /// <summary>
    /// Steering and pitch from the largest track outline with a notch, or an empty entry. An outline reaching into
    /// the rows above the frame is a wheel cut by the picture's edge (its notch and centre read a full turn and a
    /// wrong height), so it is no track: a wheel out of view reads nothing, which the kit's visibility tells.
    /// </summary>
    private SteerVal? ReadTrack(Point[][] contours, Mat steerGrey, int aboveTheFrame, Mat? preview)
    {
        Size size = steerGrey.Size();
        int width = size.Width;
        ContourData? track = contours
            .Select(c => new ContourData(c, 0.001f))
            .Where(c => c.orientation < 0 && c.boundingRect.Width > minSteerTrackDot * width && c.boundingRect.Width < maxSteerTrackDot * width && c.approxContour.Length > 5
                && c.boundingRect.Y >= aboveTheFrame)
            .OrderByDescending(c => c.area)
            .FirstOrDefault();
        double referenceY = steerCenterYPerc * size.Height;
        if (preview is not null) Cv2.Line(preview, new Point(0, (int)referenceY), new Point(width, (int)referenceY), Red, 2);
        if (track is null || NotchMiddle(track.approxContour) is not { } m) return null;
        Moments moments = Cv2.Moments(track.contour);
        if (moments.M00 == 0) return null;
        var c = new Point2d(moments.M10 / moments.M00, moments.M01 / moments.M00);
        double pitch = BeyondRest(Math.Clamp((referenceY - c.Y) / (maxPitchDeviationPerc * width), -1, 1));
        double notchToCentre = Math.Atan2(c.Y - m.Y, c.X - m.X) * 180 / Math.PI;
        double turn = WheelAxisDegrees(steerGrey, track.boundingRect) ?? notchToCentre;
        double angle = Math.Clamp((turn + 90) / 50, -1, 1);
        if (preview is not null)
        {
            int radius = (int)(0.04 * width);
            Cv2.DrawContours(preview, [track.contour], 0, Blue, 2);
            Cv2.Circle(preview, (Point)c, radius, Green, 1);
            Cv2.Circle(preview, (Point)m, radius, Red, 1);
        }
        return new SteerVal(angle, pitch);
    }

    /// <summary>How far round the box the wheel's ink is looked for, in pixels: the outline's box with the edge blur beside it.</summary>
    private const int AxisBoxMargin = 3;

    /// <summary>
    /// The share of the ink's contrast, from each end, taken for paper or for ink whole: a camera's noise and a light
    /// falling off across the box stay within it, so only the wheel's own pixels and its blurred edges weigh.
    /// </summary>
    private const double AxisInkDeadBand = 0.2;

    /// <summary>
    /// The weakest difference of the wheel's two principal moments, as a share of their sum, that still tells an axis:
    /// the notch makes the wheel's ink longer along its axis than across it by about a tenth.
    /// </summary>
    private const double MinAxisAnisotropy = 0.02;

    /// <summary>
    /// The weakest skew of the ink along the wheel's axis that tells which way its notch lies, and how many times the
    /// skew across it, which a mirror-symmetric wheel does not have, it must be: a wheel's notch skews it by about 0.07.
    /// </summary>
    private const double MinAxisSkew = 0.02, SkewOverAcross = 3;

    /// <summary>
    /// The direction, in degrees, from the wheel's notch through its middle, from the wheel's ink in the box round
    /// its outline: each pixel weighs how dark it is between the paper (the box's rim) and the ink, so the direction
    /// is found to a fraction of a pixel, where the notch's mouth (two corner pixels of the outline) moved a wheel held
    /// straight by a twentieth of a full turn and a noisy frame's dent in the rim read a notch on the wrong side. The
    /// wheel is mirror-symmetric about its axis, one of the ink's principal axes: the one along which the notch's
    /// missing ink skews it, away from the notch. None when the ink tells no axis.
    /// </summary>
    private static unsafe double? WheelAxisDegrees(Mat grey, Rect outlineBox)
    {
        Rect box = new Rect(outlineBox.X - AxisBoxMargin, outlineBox.Y - AxisBoxMargin, outlineBox.Width + 2 * AxisBoxMargin, outlineBox.Height + 2 * AxisBoxMargin)
            .Intersect(new Rect(0, 0, grey.Cols, grey.Rows));
        if (box.Width < 8 || box.Height < 8) return null;
        long step = grey.Step();
        byte* data = (byte*)grey.Data;
        // The paper as the box's rim shows it, the ink as its darkest tenth does.
        double rim = 0;
        int rimCount = 0;
        var counts = new int[256];
        for (int y = box.Y; y < box.Bottom; y++)
        {
            byte* row = data + y * step;
            for (int x = box.X; x < box.Right; x++)
            {
                counts[row[x]]++;
                if (y == box.Y || y == box.Bottom - 1 || x == box.X || x == box.Right - 1)
                {
                    rim += row[x];
                    rimCount++;
                }
            }
        }
        double paper = rim / rimCount;
        int darkest = box.Width * box.Height / 10, seen = 0;
        double ink = 0;
        for (int v = 0; v < 256 && seen < darkest; v++)
        {
            int take = Math.Min(counts[v], darkest - seen);
            ink += (double)v * take;
            seen += take;
        }
        ink /= Math.Max(1, seen);
        double contrast = paper - ink;
        if (contrast < 20) return null;
        double from = paper - AxisInkDeadBand * contrast, span = (1 - 2 * AxisInkDeadBand) * contrast;
        double m00 = 0, m10 = 0, m01 = 0, m20 = 0, m02 = 0, m11 = 0;
        for (int y = box.Y; y < box.Bottom; y++)
        {
            byte* row = data + y * step;
            for (int x = box.X; x < box.Right; x++)
            {
                double w = Math.Clamp((from - row[x]) / span, 0, 1);
                if (w == 0) continue;
                m00 += w;
                m10 += w * x;
                m01 += w * y;
                m20 += w * x * x;
                m02 += w * y * y;
                m11 += w * x * y;
            }
        }
        if (m00 <= 0) return null;
        double cx = m10 / m00, cy = m01 / m00;
        double mu20 = m20 / m00 - cx * cx, mu02 = m02 / m00 - cy * cy, mu11 = m11 / m00 - cx * cy;
        double spread = Math.Sqrt((mu20 - mu02) * (mu20 - mu02) + 4 * mu11 * mu11);
        if (spread < MinAxisAnisotropy * (mu20 + mu02)) return null;
        double phi = 0.5 * Math.Atan2(2 * mu11, mu20 - mu02);
        double ex = Math.Cos(phi), ey = Math.Sin(phi);
        // The third moments along both principal axes: the wheel is mirror-symmetric about its own axis, so across it
        // the ink is not skewed; along it the notch's missing ink skews it away from the notch.
        double along = 0, across = 0, varAlong = 0, varAcross = 0;
        for (int y = box.Y; y < box.Bottom; y++)
        {
            byte* row = data + y * step;
            for (int x = box.X; x < box.Right; x++)
            {
                double w = Math.Clamp((from - row[x]) / span, 0, 1);
                if (w == 0) continue;
                double u = (x - cx) * ex + (y - cy) * ey, v = -(x - cx) * ey + (y - cy) * ex;
                along += w * u * u * u;
                across += w * v * v * v;
                varAlong += w * u * u;
                varAcross += w * v * v;
            }
        }
        if (varAlong <= 0 || varAcross <= 0) return null;
        double skewAlong = along / m00 / Math.Pow(varAlong / m00, 1.5), skewAcross = across / m00 / Math.Pow(varAcross / m00, 1.5);
        bool first = Math.Abs(skewAlong) >= Math.Abs(skewAcross);
        double skew = first ? skewAlong : skewAcross, other = first ? skewAcross : skewAlong;
        if (Math.Abs(skew) < MinAxisSkew || Math.Abs(skew) < SkewOverAcross * Math.Abs(other)) return null;
        // From the notch to the middle: the way the ink is skewed toward.
        double dx = first ? ex : -ey, dy = first ? ey : ex;
        if (skew < 0) (dx, dy) = (-dx, -dy);
        return Math.Atan2(dy, dx) * 180 / Math.PI;
    }

    /// <summary>The middle of the deepest convexity defect's mouth (the first of equal depths), or none without a defect.</summary>
    private static Point2d? NotchMiddle(Point[] polygon)
    {
        int[] hull = Cv2.ConvexHullIndices(polygon, clockwise: true);
        if (hull.Length < 3) return null;
        Vec4i[] defects;
        try
        {
            defects = Cv2.ConvexityDefects(polygon, hull);
        }
        catch (OpenCVException)
        {
            // A polygon that crosses itself has no defects OpenCV can measure.
            return null;
        }
        Vec4i? deepest = null;
        foreach (Vec4i d in defects)
            if (d.Item3 > 0 && (deepest is null || d.Item3 > deepest.Value.Item3)) deepest = d;
        if (deepest is not { } best) return null;
        Point s = polygon[best.Item0], e = polygon[best.Item1];
        return new Point2d((s.X + e.X) / 2.0, (s.Y + e.Y) / 2.0);
    }

    /// <summary>
    /// Whether an outline fills at least <see cref="minButtonSolidity"/> of its hull: a camera's noise and compression
    /// notch the button's straight edges by a pixel, which a strict convexity test takes for another shape.
    /// </summary>
    private bool IsNearlyConvex(Point[] polygon)
    {
        if (polygon.Length < 3) return false;
        double hull = Cv2.ContourArea(Cv2.ConvexHull(polygon));
        return hull > 0 && Cv2.ContourArea(polygon) >= minButtonSolidity * hull;
    }

    /// <summary>The button's value from its centre's direction round the reference point, or <see cref="ERROR_NOT_FOUND"/>.</summary>
    private double ReadButton(Point[][] contours, Size size, Mat? preview, out Rect? box)
    {
        box = null;
        double area = (double)size.Width * size.Height;
        ContourData? shape = contours
            .Select(c => new ContourData(c, 0.03f))
            .Where(c => c.orientation >= 0 && c.area > minButtonAreaPerc * area && c.area < maxButtonAreaPerc * area && IsNearlyConvex(c.approxContour))
            .OrderByDescending(c => c.area)
            .FirstOrDefault();
        if (shape is null) return ERROR_NOT_FOUND;
        box = shape.boundingRect;
        Point2f r = Cv2.MinAreaRect(shape.approxContour).Center;
        var p = new Point2d(size.Width / 2, buttonCenterYPerc * size.Height);
        double a = Math.Atan2(r.Y - p.Y, r.X - p.X) * 180 / Math.PI;
        if (a < 0) a += 360;
        if (preview is not null)
        {
            int radius = (int)(0.04 * size.Width);
            Cv2.Polylines(preview, [shape.approxContour], true, Blue, 2);
            Cv2.Circle(preview, new Point((int)r.X, (int)r.Y), radius, Green, -1);
            Cv2.Circle(preview, (Point)p, radius, Red, -1);
        }
        return Math.Clamp((a - 90) / 90, 0, 1);
    }
}

using OpenCvSharp;
using Zorvek.OpenCV;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

namespace DivizeRarur;

/// <summary>
/// The pop stage: the pop's box above the key row, its colour against fixed and sampled ranges in a fixed order, and
/// its printed marks followed from frame to frame to see it turn. It runs only with <see cref="d_processPopArea"/> on
/// and neither platform flag set; initialisation sets one, so in the app it stays off.
/// </summary>
public sealed partial class PianoDetection
{
    /// <summary>The mark ranges of each colour family (H, S, V), read from a blue-green-red conversion of the frame.</summary>
    private static readonly Dictionary<string, (Scalar Min, Scalar Max)> MarkRanges = new()
    {
        ["purple"] = (new Scalar(0, 0, 0), new Scalar(179, 75, 255)),
        ["blue"] = (new Scalar(16, 0, 68), new Scalar(130, 255, 255)),
        ["yellow"] = (new Scalar(14, 0, 0), new Scalar(101, 255, 255)),
        [""] = (new Scalar(0, 0, 0), new Scalar(300, 300, 300)),
    };

    public float WidthRatio = 0.35f, HeightRatio = 0.35f, PopOffsetX = 0.35f, LiftRatio = 0.2f;
    public float WidthRatio_Phone = 0.35f, HeightRatio_Phone = 0.35f, PopOffsetX_Phone = 0.35f, LiftRatio_Phone = 0.2f;
    public float ColorCropWidth, ColorCropHeight, ColorCropOffSetX, ColorCropOffSetY;
    public float ColorCropWidth_phone, ColorCropHeight_phone, ColorCropOffSetX_phone, ColorCropOffSetY_phone;
    public Vector4 yellowSourceRect, purpleSourceRect;
    public int ColorSpread = 30;
    public Vector2 newPopContAreaMinMax = new(0, 30), newPopWidthMinMax = new(1, 10), newPopHeightMinMax = new(1, 10);
    public Vector2 newPopContAreaMinMax_phone = new(0, 30), newPopWidthMinMax_phone = new(1, 10), newPopHeightMinMax_phone = new(1, 10);
    public Vector2 aspectRatioMinMax_phone = new(0, 1);
    public int popErosionVal = 1, popDialationVal = 1;
    public int jitterThreshold = 3;
    public int popEventTurnDelay = 5;
    public int popEventThreshold = 20;
    public bool d_processPopArea, d_processPopColor;
    /// <summary>Kernel sides of the mark step (the blur, the optional blur after the mask, erosion, dilation) as the debug fields give them.</summary>
    public InputField? blurValText, blurValText1, erodeValText, dialteValText;
    public Toggle? postBlur;
    /// <summary>The sides used when a debug field is absent or holds no whole number.</summary>
    public int popBlurSize = 3, popPostBlurSize = 3;

    private Point _popCropTL, _popCropBR, _popColorCropTL, _popColorCropBR;
    private Rect _srcRect0, _srcRect1;
    private readonly List<ColorObject> colorObjects = [];
    private bool _popColorDetected;
    private ColorObject? _detectedColorObject;
    private Point[][] _popContours = [];
    private List<ContourData> _popContoursData = [], _debugContData = [];
    private List<Point> _prevPopPos = [];
    private readonly List<int> _dirBuffer = [];
    private int _popTurnDir, _popCooldownCounter;
    private bool _popDetected;
    private bool _firedFoundEvent, _firedLostEvent, _firedTurnEvent = true;
    private int _popEventFoundDelay, _popEventLostDelay;
    private PopColorNames _prevProcessedColor;
    private bool _colorFilterAltered;
    private Mat? _popErodeElement, _popDilateElement;
    private readonly Mat?[] _croppedMatForColor = new Mat?[4];

    /// <summary>Whether the last mark step saw the pop (one or two marks).</summary>
    public bool PopDetected => _popDetected;

    /// <summary>The colour the last colour test found, or null.</summary>
    public PopColorNames? DetectedPopColor => _popColorDetected ? _detectedColorObject?.ColorName : null;

    /// <summary>The pop box and the colour box of the last tracking frame, in region pixels.</summary>
    public (Rect Pop, Rect Colour) PopBoxes => (Rect.FromLTRB(_popCropTL.X, _popCropTL.Y, _popCropBR.X, _popCropBR.Y), Rect.FromLTRB(_popColorCropTL.X, _popColorCropTL.Y, _popColorCropBR.X, _popColorCropBR.Y));

    public void alteredFilterVals() => _colorFilterAltered = true;

    public void ResetFilterVals() => _colorFilterAltered = false;

    private void InitializePopStage()
    {
        DisposePopStage();
        _popErodeElement = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(Math.Max(1, popErosionVal), Math.Max(1, popErosionVal)));
        _popDilateElement = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(Math.Max(1, popDialationVal), Math.Max(1, popDialationVal)));
        for (int i = 0; i < _croppedMatForColor.Length; i++) _croppedMatForColor[i] = new Mat(64, 64, MatType.CV_8UC4, Scalar.All(0));
    }

    private void DisposePopStage()
    {
        _popErodeElement?.Dispose();
        _popDilateElement?.Dispose();
        for (int i = 0; i < _croppedMatForColor.Length; i++)
        {
            _croppedMatForColor[i]?.Dispose();
            _croppedMatForColor[i] = null;
        }
    }

    private void ProcessPopStage(Mat frame, int off)
    {
        findPopCropRect();
        Scalar yellow = PickHSV(frame, off, yellowSourceRect, out _srcRect0, 0);
        Scalar purple = PickHSV(frame, off, purpleSourceRect, out _srcRect1, 1);
        colorObjects.Clear();
        colorObjects.AddRange(ColourList(yellow, purple, ColorSpread));
        processPopColor(frame, off);
        if (d_processPopColor && _popColorDetected) removePopColor(frame, off);
    }

    /// <summary>The pop's box: centred over the keys, shifted right by a share of their width, its bottom lifted above the row's middle.</summary>
    public void findPopCropRect()
    {
        (float width, float height, float offset, float lift) = _isPhone
            ? (WidthRatio_Phone, HeightRatio_Phone, PopOffsetX_Phone, LiftRatio_Phone)
            : (WidthRatio, HeightRatio, PopOffsetX, LiftRatio);
        Point l = _keysLeftEdge, r = _keysRightEdge;
        int w = r.X - l.X;
        double midY = (l.Y + r.Y) / 2.0;
        double x0 = l.X + w / 2 - width * w / 2 + offset * w;
        double y0 = midY - lift * w - height * w;
        _popCropTL = new Point((int)x0, (int)y0);
        _popCropBR = new Point((int)(x0 + width * w), (int)(y0 + height * w));
    }

    /// <summary>The mean HSV of a reference patch beside the keys; NaN (matching nothing) when the patch is empty.</summary>
    public Scalar PickHSV(Mat frame, int off, Vector4 rectVals, out Rect drawRect, int rectID)
    {
        Point l = _keysLeftEdge, r = _keysRightEdge;
        double w = r.X - l.X, h = r.Y - l.Y, maxY = Math.Max(l.Y, r.Y);
        int cols = frame.Cols, rows = frame.Rows;
        double x0 = Math.Clamp(l.X - rectVals.X * w, 0, cols);
        double y0 = Math.Clamp(maxY - rectVals.Y * h, 0, rows);
        double x1 = Math.Clamp(l.X - rectVals.Z * w, x0, cols);
        double y1 = Math.Clamp(maxY - rectVals.W * h, y0, rows);
        drawRect = new Rect((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
        Scalar mean = MeanHsv(frame, off, drawRect, ColorConversionCodes.RGB2HSV, out Mat? copy);
        if (copy is not null) Keep(rectID + 2, copy);
        return mean;
    }

    /// <summary>Tests the colour box against the colour list in order; the first range holding the box's mean wins.</summary>
    public void processPopColor(Mat frame, int off)
    {
        Point tl = _popCropTL;
        int wp = _popCropBR.X - _popCropTL.X, hp = _popCropBR.Y - _popCropTL.Y;
        float cw, ch, ox, oy;
        if (_isPhone) (cw, ch, ox, oy) = (ColorCropWidth_phone, ColorCropHeight_phone, ColorCropOffSetX_phone, ColorCropOffSetY_phone);
        else
        {
            ColorCropWidth = Math.Clamp(ColorCropWidth, 0f, 1f);
            (cw, ch, ox, oy) = (ColorCropWidth, ColorCropHeight, ColorCropOffSetX, ColorCropOffSetY);
        }
        double x0 = tl.X + (1 - cw) * wp / 2 + ox * wp;
        double x1 = x0 + cw * wp + ox * wp;
        double y0 = tl.Y - ch * hp + oy * hp;
        double y1 = tl.Y + oy * hp;
        _popColorCropTL = new Point((int)x0, (int)y0);
        _popColorCropBR = new Point((int)x1, (int)y1);
        Scalar mean = MeanHsv(frame, off, Rect.FromLTRB(_popColorCropTL.X, _popColorCropTL.Y, _popColorCropBR.X, _popColorCropBR.Y), ColorConversionCodes.RGB2HSV, out Mat? copy);
        if (copy is not null) Keep(0, copy);
        _detectedColorObject = FirstColourHolding(colorObjects, mean);
        _popColorDetected = _detectedColorObject is not null;
    }

    /// <summary>The first entry whose range holds the mean, the debug range never counting.</summary>
    public static ColorObject? FirstColourHolding(IEnumerable<ColorObject> colours, Scalar mean) =>
        colours.FirstOrDefault(c => c.ColorName != PopColorNames.DEBUG && c.Contains(mean));

    /// <summary>The colour list the stage builds each frame, in its fixed order, from the two sampled references.</summary>
    public static List<ColorObject> ColourList(Scalar yellowReference, Scalar purpleReference, int spread)
    {
        var list = new List<ColorObject>();
        foreach (PopColorNames name in (PopColorNames[])[PopColorNames.BLUE, PopColorNames.YELLOW, PopColorNames.PURPLE,
                     PopColorNames.BLUE_EDITOR, PopColorNames.YELLOW_EDITOR, PopColorNames.PURPLE_EDITOR])
            list.Add(new ColorObject(name, default, 0));
        list.Add(new ColorObject(PopColorNames.YELLOW_DETECTED, yellowReference, spread));
        list.Add(new ColorObject(PopColorNames.PURPLE_DETECTED, purpleReference, spread));
        return list;
    }

    /// <summary>
    /// The mean of each HSV channel of a region box read from the frame (the box moved down by the region's top and
    /// kept inside the frame); NaN when nothing of it lies in the frame, so no range holds it.
    /// </summary>
    private static Scalar MeanHsv(Mat frame, int off, Rect regionBox, ColorConversionCodes code, out Mat? copy)
    {
        copy = null;
        Rect box = new Rect(regionBox.X, regionBox.Y + off, regionBox.Width, regionBox.Height) & new Rect(0, 0, frame.Cols, frame.Rows);
        if (box.Width <= 0 || box.Height <= 0) return new Scalar(double.NaN, double.NaN, double.NaN, 0);
        copy = new Mat(frame, box).Clone();
        using var rgb = new Mat();
        using var hsv = new Mat();
        Cv2.CvtColor(copy, rgb, ColorConversionCodes.RGBA2RGB);
        Cv2.CvtColor(rgb, hsv, code);
        Scalar sum = Cv2.Sum(hsv);
        float count = hsv.Rows * hsv.Cols;
        return new Scalar((float)sum.Val0 / count, (float)sum.Val1 / count, (float)sum.Val2 / count, 0);
    }

    private void Keep(int index, Mat copy)
    {
        using (copy)
        {
            if (_croppedMatForColor[index] is { } preview) Cv2.Resize(copy, preview, new Size(64, 64));
        }
    }

    /// <summary>The mark step: the pop box thresholded to its colour family's mark range, the marks inside it followed for turns.</summary>
    public void removePopColor(Mat frame, int off)
    {
        int hp = _popCropBR.Y - _popCropTL.Y;
        if (hp < 1) return;
        Rect popBox = Rect.FromLTRB(_popCropTL.X, _popCropTL.Y + off, _popCropBR.X, _popCropBR.Y + off) & new Rect(0, 0, frame.Cols, frame.Rows);
        if (popBox.Width <= 0 || popBox.Height <= 0) return;
        using var cut = new Mat(frame, popBox).Clone();
        int blur = OddSize(WholeNumber(blurValText, popBlurSize));
        using var rgb = new Mat();
        Cv2.CvtColor(cut, rgb, ColorConversionCodes.RGBA2RGB);
        Cv2.GaussianBlur(rgb, rgb, new Size(blur, blur), 0);
        using var hsv = new Mat();
        Cv2.CvtColor(rgb, hsv, ColorConversionCodes.BGR2HSV);
        (Scalar min, Scalar max) = MarkRanges[_detectedColorObject is { } c ? ColorObject.Family(c.ColorName) : ""];
        if (_colorFilterAltered && SliderRange() is { } altered) (min, max) = altered;
        int erode = Math.Max(1, WholeNumber(erodeValText, popErosionVal)), dilate = Math.Max(1, WholeNumber(dialteValText, popDialationVal));
        _popErodeElement?.Dispose();
        _popDilateElement?.Dispose();
        _popErodeElement = Cv2.GetStructuringElement(MorphShapes.Rect, new Size(erode, erode));
        _popDilateElement = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(dilate, dilate));
        using var mask = new Mat();
        Cv2.InRange(hsv, min, max, mask);
        Cv2.Erode(mask, mask, _popErodeElement);
        Cv2.Dilate(mask, mask, _popDilateElement);
        if (postBlur?.IsOn == true)
        {
            int post = OddSize(WholeNumber(blurValText1, popPostBlurSize));
            Cv2.GaussianBlur(mask, mask, new Size(post, post), 0);
        }
        Cv2.FindContours(mask, out Point[][] marks, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        _debugContData = MarkCandidates(marks, popBox.Width, popBox.Height);
        _popContoursData = [.. _debugContData.OrderByDescending(m => m.boundingRect.X)];
        FollowMarks([.. _popContoursData.Select(m => m.boundingRect.TopLeft)]);
    }

    private List<ContourData> MarkCandidates(Point[][] marks, int boxWidth, int boxHeight)
    {
        var kept = new List<ContourData>();
        foreach (Point[] mark in marks)
        {
            var cd = new ContourData(mark, approximationScale);
            Rect b = cd.boundingRect;
            double area = Cv2.ContourArea(mark);
            bool fits = _isPhone
                ? Inside(area, newPopContAreaMinMax_phone) && Inside(b.Width, newPopWidthMinMax_phone) && Inside(b.Height, newPopHeightMinMax_phone)
                  && b.Height > 0 && b.Width / b.Height >= aspectRatioMinMax_phone.X && b.Width / b.Height <= aspectRatioMinMax_phone.Y
                : Inside(area, newPopContAreaMinMax) && Inside(b.Width, newPopWidthMinMax) && Inside(b.Height, newPopHeightMinMax);
            // A mark cut by the box's edge is the pop's outline or the table, not a printed mark.
            bool touchesBorder = b.X == 0 || b.Y == 0 || b.X + b.Width == boxWidth || b.Y + b.Height == boxHeight;
            if (fits && !touchesBorder) kept.Add(cd);
        }
        return kept;
    }

    private static bool Inside(double value, Vector2 bounds) => value > bounds.X && value < bounds.Y;

    /// <summary>Follows the marks' box corners from the last frame: every <see cref="popEventTurnDelay"/>th frame that moves arms one turn.</summary>
    public void FollowMarks(List<Point> current)
    {
        if (current.Count is not (1 or 2))
        {
            _popCooldownCounter = 0;
            _popDetected = false;
            return;
        }
        if (_prevPopPos.Count == 0 || _prevPopPos.Count != current.Count)
        {
            _prevPopPos = current;
            return;
        }
        findCloseMatch(current, _prevPopPos);
        _prevPopPos = current;
        if (_dirBuffer.Count > 0)
        {
            _popTurnDir = _dirBuffer[0] == 1 ? 1 : 2;
            _dirBuffer.Clear();
            if (_popCooldownCounter < popEventTurnDelay) _popCooldownCounter++;
            if (_popCooldownCounter == popEventTurnDelay)
            {
                _popCooldownCounter = 0;
                _firedTurnEvent = false;
            }
        }
        _popDetected = true;
    }

    /// <summary>The first mark that moved more than the jitter and less than 10 pixels gives the one direction kept: +1 toward smaller x, −1 toward larger.</summary>
    public void findCloseMatch(List<Point> current, List<Point> previous)
    {
        for (int i = 0; i < current.Count && i < previous.Count; i++)
        {
            int d = Math.Abs(current[i].X - previous[i].X);
            if (d <= jitterThreshold || d >= 10) continue;
            _dirBuffer.Clear();
            _dirBuffer.Add(current[i].X < previous[i].X ? 1 : -1);
            return;
        }
    }

    /// <summary>The colour result as the colour test would leave it, for a scene or test that decides it another way.</summary>
    public void SetDetectedColour(PopColorNames? colour)
    {
        _detectedColorObject = colour is { } name ? new ColorObject(name, default, 0) : null;
        _popColorDetected = colour is not null;
    }

    private void RaisePopEvents()
    {
        if (_popDetected && _popColorDetected && _detectedColorObject is { } detected)
        {
            PopColorNames colour = detected.ColorName;
            string now = colour.ToString().ToLowerInvariant(), before = _prevProcessedColor.ToString().ToLowerInvariant();
            if (colour != _prevProcessedColor && !now.Contains(before, StringComparison.Ordinal) && !before.Contains(now, StringComparison.Ordinal))
                _firedFoundEvent = false;
            _prevProcessedColor = colour;
            if (_popEventFoundDelay < popEventThreshold) _popEventFoundDelay++;
            if (!_firedFoundEvent && _popEventFoundDelay >= popEventThreshold)
            {
                _popEventFoundDelay = 0;
                (_firedFoundEvent, _firedLostEvent) = (true, false);
                OnPopFound.Invoke(colour);
            }
            if (!_firedTurnEvent)
            {
                _firedTurnEvent = true;
                OnPopTurn.Invoke(_popTurnDir);
            }
        }
        else if (!_popDetected && !_popColorDetected)
        {
            if (_popEventLostDelay < popEventThreshold) _popEventLostDelay++;
            if (!_firedLostEvent && _popEventLostDelay >= popEventThreshold && _firedFoundEvent)
            {
                _popEventLostDelay = 0;
                (_firedFoundEvent, _firedLostEvent) = (false, true);
                OnPopLost.Invoke(PopColorNames.BLUE);
            }
        }
    }

    private static int WholeNumber(InputField? field, int fallback) =>
        field is not null && int.TryParse(field.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : fallback;
}

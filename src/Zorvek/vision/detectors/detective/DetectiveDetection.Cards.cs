using OpenCvSharp;
using Zorvek.Detective;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class DetectiveDetection
{
    private static readonly Scalar DebugLightGreen = new(128, 255, 128, 255);

    internal void ProcessCardRoi(Mat crop, Mat? debug)
    {
        currCameraCardHistory!.AddLast(DetectCardUsingCardShapes(crop, debug));
    }

    /// <summary>
    /// The widest a card's bar may be for its height: printed at a third, it shows 0.41 under a webcam tilted by 0.35
    /// toward the board, which shortens it; a dot, as wide as tall, stays far above.
    /// </summary>
    private const double MaxBarAspect = 0.5;

    /// <summary>The clue card by its printed marks: bars with a dot beside them, then dots with dots beside them.</summary>
    internal Card DetectCardUsingCardShapes(Mat crop, Mat? debug)
    {
        int w = crop.Cols, h = crop.Rows;
        using var threshold = new Mat();
        Cv2.CvtColor(crop, threshold, ColorConversionCodes.RGBA2GRAY);
        Cv2.AdaptiveThreshold(threshold, threshold, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, adaptiveSize, adaptiveC);
        using Mat search = threshold.Clone();
        Cv2.FindContours(search, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        if (debug is not null) Cv2.CvtColor(threshold, debug, ColorConversionCodes.GRAY2RGBA);

        List<KeyPoint> dots = ProcessAndGetAllKeypoints(cardBlobParams, crop, debug, minCardDotsRatio, maxCardDotsRatio, false);
        var bars = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            if (contour.Length < 3) continue;
            AddThresholdDot(contour, dots, h);
            var c = new ContourData(contour, 0.05f);
            Rect box = c.boundingRect;
            if (box.Width <= 0.2 * w && box.Height >= minCardDotsRatio * h && box.Height <= maxCardDotsRatio * h && c.aspectRatio <= MaxBarAspect && c.orientation == -1
                && (c.approxContour.Length == 4 && Cv2.IsContourConvex(c.approxContour) || BarByFill(contour)))
            {
                bars.Add(c);
                if (debug is not null) Cv2.DrawContours(debug, [c.approxContour], -1, DebugRed);
            }
        }
        bool InMiddle(double x) => x > 0.3 * w && x < 0.7 * w;
        if (debug is not null)
        {
            Cv2.Line(debug, new Point((int)(0.3 * w), 0), new Point((int)(0.3 * w), h), DebugBlue, 1);
            Cv2.Line(debug, new Point((int)(0.7 * w), 0), new Point((int)(0.7 * w), h), DebugBlue, 1);
        }
        bars.Sort((a, b) => a.center.Y.CompareTo(b.center.Y));
        dots.Sort((a, b) => a.Pt.Y.CompareTo(b.Pt.Y));
        bool AnyDotIn(Rect r) => dots.Any(d => d.Pt.X >= r.X && d.Pt.X < r.X + r.Width && d.Pt.Y >= r.Y && d.Pt.Y < r.Y + r.Height);

        Card result = Card.None;
        foreach (ContourData bar in bars)
        {
            Rect b = bar.boundingRect;
            var left = new Rect(b.X - (int)(0.9 * b.Width), b.Y - b.Height / 2, (int)(0.7 * b.Width), 2 * b.Height);
            var right = new Rect(b.X + b.Width + b.X - (left.X + left.Width), left.Y, left.Width, left.Height);
            if (AnyDotIn(left))
            {
                result = Card.Card06;
                break;
            }
            if (AnyDotIn(right))
            {
                result = Card.Card05;
                break;
            }
            if (InMiddle(bar.center.X) && VerifyCardWhiteSpace(threshold, left) && VerifyCardWhiteSpace(threshold, right)) result = Card.Card04;
        }
        if (result == Card.None && dots.Count > 0)
        {
            foreach (KeyPoint dot in dots)
            {
                Rect box = Utilities.GetBoundingRect(dot);
                int s = box.Width, f = (int)(0.5 * s);
                var left = new Rect(box.X - s - f, box.Y, s, s);
                var right = new Rect(box.X + s + f, box.Y, s, s);
                bool l = AnyDotIn(left), r = AnyDotIn(right);
                if (l && r)
                {
                    result = Card.Card03;
                    break;
                }
                if (l || r) result = Card.Card02;
                else if (InMiddle(dot.Pt.X) && VerifyCardWhiteSpace(threshold, left) && VerifyCardWhiteSpace(threshold, right)) result = Card.Card01;
            }
        }
        if (debug is not null && result != Card.None) Utilities.PrintDebugText(result.ToString(), new Point(12, 12), DebugLightGreen, debug, false, false);
        return result;
    }

    /// <summary>
    /// Whether a notched outline is still a bar: in a blurred, noisy frame the bar's sides take a notch or a bump of a
    /// pixel or two (the dot beside it touching its halo) and its corners round off, so its outline no longer has four
    /// straight corners. It still fills most of its hull and of its turned bounding box, as a bent stroke or a ragged
    /// speck does not; its length (the caller's aspect test) tells it from a dot.
    /// </summary>
    internal static bool BarByFill(Point[] contour)
    {
        double area = Cv2.ContourArea(contour), hull = Cv2.ContourArea(Cv2.ConvexHull(contour));
        Size2f box = Cv2.MinAreaRect(contour).Size;
        return hull > 0 && area >= BarHullFill * hull && area >= BarBoxFill * box.Width * box.Height;
    }

    /// <summary>How much of its hull, and of its turned box, a notched bar fills (a blurred bar 0.85 and 0.8).</summary>
    private const double BarHullFill = 0.8, BarBoxFill = 0.75;

    /// <summary>
    /// A round dark outline of the card's threshold as a dot the blob search missed: in a blurred frame scaled up from a
    /// small webcam the small dot beside a bar runs into the bar at the blob search's fixed grey levels, while the
    /// threshold, taken against each pixel's own surroundings, keeps them apart.
    /// </summary>
    private void AddThresholdDot(Point[] contour, List<KeyPoint> dots, int h)
    {
        Rect box = Cv2.BoundingRect(contour);
        double least = 2 * minCardDotsRatio * h, most = 0.3 * h;
        if (box.Width < least || box.Height < least || box.Width > most || box.Height > most || box.Width > 1.3 * box.Height || box.Height > 1.3 * box.Width) return;
        double area = Cv2.ContourArea(contour), perimeter = Cv2.ArcLength(contour, true);
        if (perimeter <= 0 || 4 * Math.PI * area / (perimeter * perimeter) < 0.7) return;
        var centre = new Point2f(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        float size = (box.Width + box.Height) / 2f;
        if (dots.Exists(d => Math.Abs(d.Pt.X - centre.X) < size && Math.Abs(d.Pt.Y - centre.Y) < size)) return;
        dots.Add(new KeyPoint(centre, size));
    }

    /// <summary>Whether fewer than a tenth of the region's pixels (clipped to the image) are mark pixels; false for a region outside it.</summary>
    internal static bool VerifyCardWhiteSpace(Mat threshold, Rect region)
    {
        Rect clipped = region.Intersect(new Rect(0, 0, threshold.Cols, threshold.Rows));
        if (clipped.Width <= 0 || clipped.Height <= 0 || clipped.Width * clipped.Height < 1) return false;
        using var view = new Mat(threshold, clipped);
        return Cv2.Sum(view).Val0 / (clipped.Width * clipped.Height * 255.0) < 0.1;
    }

    /// <summary>The three dials in the window's panel colour; none when no panel shows.</summary>
    internal Pattern[]? ReadPatterns(Mat crop, Mat? debug)
    {
        int w = crop.Cols, h = crop.Rows;
        using var hsv = new Mat();
        Cv2.CvtColor(crop, hsv, ColorConversionCodes.RGB2HSV);
        using Mat mask = Utilities.CreateMask(hsv, minPatternColor, maxPatternColor);
        Cv2.Dilate(mask, mask, structuringElementEllipse3!);
        Cv2.FindContours(mask, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var panels = new List<Rect>();
        foreach (Point[] contour in contours)
        {
            Rect r = Cv2.BoundingRect(contour);
            if (r.X / (double)w <= 0.45f && (r.X + r.Width) / (double)w >= 0.6f && r.Width / (double)w >= 0.4f && r.Height / (double)h >= 0.1f
                && Cv2.ContourArea(contour) / (w * h) >= 0.05f)
            {
                panels.Add(r);
                if (debug is not null) Cv2.Rectangle(debug, r, DebugBlue, 1);
            }
        }
        if (panels.Count == 0) return null;
        Rect panel = Utilities.GetBoundingRect(panels);
        if (debug is not null) Cv2.Rectangle(debug, panel, DebugRed, 2);
        using var view = new Mat(crop, panel);
        using var grey = new Mat();
        Cv2.CvtColor(view, grey, ColorConversionCodes.RGBA2GRAY);
        double otsu = Cv2.Threshold(grey, grey.Clone(), 0, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        Cv2.Threshold(grey, grey, Math.Min(otsu, ShapeCut(grey)), 255, ThresholdTypes.Binary);
        Cv2.MorphologyEx(grey, grey, MorphTypes.Open, structuringElementEllipse3!);
        int vw = panel.Width, vh = panel.Height;
        var band = new Rect((int)(0.2 * vw), 0, (int)(0.8 * vw) - (int)(0.2 * vw), vh);
        using Mat? debugView = debug is null ? null : new Mat(debug, panel);
        if (debugView is not null)
        {
            Cv2.Line(debugView, new Point(0, vh / 3), new Point(vw, vh / 3), DebugRed, 1);
            Cv2.Line(debugView, new Point(0, 2 * vh / 3), new Point(vw, 2 * vh / 3), DebugRed, 1);
        }
        using Mat shapesSearch = grey.Clone();
        Cv2.FindContours(shapesSearch, out Point[][] shapes, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var slots = new (Pattern Pattern, double Distance)[] { (Pattern.None, 0), (Pattern.None, 0), (Pattern.None, 0) };
        foreach (Point[] contour in shapes)
        {
            if (contour.Length < 3) continue;
            var c = new ContourData(contour, 0.02f);
            Rect box = c.boundingRect;
            double areaShare = c.area / (vw * vh);
            if (c.orientation != 1 || box.Width / (double)vw > 0.5 || box.Height / (double)vh > 0.25 || areaShare < minPatternAreaRatio || areaShare > maxPatternAreaRatio) continue;
            if (!Contains(band, box)) continue;
            Pattern shape = ClassifyShape(c);
            int slot = Math.Clamp((int)(c.center.Y * 3 / (vh + 1)), 0, 2);
            double distance = Math.Abs(0.5 * vw - c.center.X);
            if (slots[slot].Pattern == Pattern.None || slots[slot].Distance > distance) slots[slot] = (shape, distance);
            if (debugView is not null) Utilities.PrintDebugText(GetDebugNameForPattern(shape), new Point(0, (int)c.center.Y), DebugGreen, debugView, false, false);
        }
        return [slots[0].Pattern, slots[1].Pattern, slots[2].Pattern];
    }

    /// <summary>
    /// The grey level the dials are cut at: <see cref="ShapeCutShare"/> of the way from the shapes' dark cores up to the
    /// panel. A blurred frame fills the narrow mouth of a C and the corners of a trapezium with greys between the two,
    /// which a cut between the two peaks of the window's levels joins to the shape; a sharp frame's shapes have none.
    /// </summary>
    internal static double ShapeCut(Mat grey)
    {
        using var hist = new Mat();
        Cv2.CalcHist([grey], [0], null, hist, 1, [256], [new Rangef(0, 256)]);
        double total = grey.Total();
        int core = LevelAt(hist, 0.02 * total), panel = LevelAt(hist, 0.6 * total);
        return core + ShapeCutShare * (panel - core);
    }

    /// <summary>How far up from the shapes' cores (the window's darkest 2 %) to the panel (its median and above) the dials are cut.</summary>
    internal const double ShapeCutShare = 0.4;

    /// <summary>The lowest level that more than <paramref name="count"/> of the histogram's pixels reach up to.</summary>
    private static int LevelAt(Mat hist, double count)
    {
        double seen = 0;
        for (int level = 0; level < 256; level++)
            if ((seen += hist.At<float>(level)) > count) return level;
        return 255;
    }

    /// <summary>
    /// How nearly a circle's upper and lower halves span the same width. A trapezium seen small or blurred has its
    /// corners rounded off and can be as round as a circle by its outline's length; its halves still span widths about
    /// 0.7 apart, a circle's the same width.
    /// </summary>
    internal const double CircleSpanShare = 0.8;

    /// <summary>One dial shape: a flat bar, a C open to one side, a circle, or a trapezium by which side is shorter.</summary>
    internal static Pattern ClassifyShape(ContourData c)
    {
        Rect box = c.boundingRect;
        if (c.aspectRatio < 0.5 && box.Height < box.Width) return Pattern.HorizontalLine;
        Point[] approx = c.approxContour;
        if (approx.Length >= 4)
        {
            int[] hull = Cv2.ConvexHullIndices(approx, clockwise: true);
            Vec4i[] defects = [];
            try
            {
                if (hull.Length >= 3) defects = Cv2.ConvexityDefects(approx, hull);
            }
            catch (OpenCVException)
            {
                defects = [];
            }
            // Only a notch counts: a blurred trapezium's slanted side leaves a shallow dent of a pixel or so.
            double least = NotchDepth * Math.Min(box.Width, box.Height) * 256;
            defects = Array.FindAll(defects, d => d.Item3 >= least);
            if (defects.Length == 1)
            {
                Point start = approx[defects[0].Item0], far = approx[defects[0].Item2];
                return far.X < start.X ? Pattern.LetterC : Pattern.MirrorLetterC;
            }
        }
        double cy = c.center.Y;
        List<Point> above = approx.Where(p => p.Y < cy).OrderBy(p => p.X).ToList();
        List<Point> below = approx.Where(p => p.Y > cy).OrderBy(p => p.X).ToList();
        (int upper, int lower) = QuarterSpans(c.contour);
        double perimeter = Cv2.ArcLength(approx, true);
        if (perimeter > 0 && 4 * Math.PI * c.area / (perimeter * perimeter) > 0.85 && Math.Min(upper, lower) >= CircleSpanShare * Math.Max(upper, lower))
            return Pattern.Circle;
        if (above.Count == 1) return Pattern.Trapezium;
        if (below.Count == 1) return Pattern.MirrorTrapezium;
        return upper < lower ? Pattern.Trapezium : Pattern.MirrorTrapezium;
    }

    /// <summary>
    /// How wide the outline spans across its top and its bottom quarter. A shape a dozen pixels tall has an
    /// approximation of a few corners, some of them on its middle row, so the spans of the corners above and below the
    /// middle differ by a pixel or two of a trapezium's; the outline's own pixels in its outer quarters keep the
    /// trapezium's sides apart (0.7 of each other) and a circle's equal at any size.
    /// </summary>
    internal static (int Upper, int Lower) QuarterSpans(Point[] contour)
    {
        Rect box = Cv2.BoundingRect(contour);
        double quarter = box.Height / 4.0;
        return (BandSpan(contour, box.Y, box.Y + quarter), BandSpan(contour, box.Y + box.Height - 1 - quarter, box.Y + box.Height - 1));
    }

    /// <summary>How wide the outline spans between two rows: its sides are cut at the rows, as the outline's points leave out a straight run's inner pixels.</summary>
    private static int BandSpan(Point[] contour, double top, double bottom)
    {
        double left = double.MaxValue, right = double.MinValue;
        void Take(double x)
        {
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        for (int i = 0; i < contour.Length; i++)
        {
            Point a = contour[i], b = contour[(i + 1) % contour.Length];
            if (a.Y >= top && a.Y <= bottom) Take(a.X);
            if (a.Y == b.Y) continue;
            foreach (double row in (ReadOnlySpan<double>)[top, bottom])
                if ((row - a.Y) * (row - b.Y) < 0) Take(a.X + (b.X - a.X) * (row - a.Y) / (b.Y - a.Y));
        }
        return right > left ? (int)Math.Round(right - left) : 0;
    }

    public static string GetDebugNameForPattern(Pattern pattern) => pattern switch
    {
        Pattern.Circle => "O",
        Pattern.Trapezium => "T",
        Pattern.MirrorTrapezium => "-T",
        Pattern.HorizontalLine => "_",
        Pattern.LetterC => "C",
        Pattern.MirrorLetterC => "-C",
        _ => "",
    };

    /// <summary>The card by comparing its straightened picture with the trained cards. Kept for the trained set; nothing reads cards this way.</summary>
    internal Card DetectCardUsingImageDiff(Mat crop, Mat? debug)
    {
        int w = crop.Cols, h = crop.Rows;
        var contours = new List<Point[]>();
        using (var hsv = new Mat())
        using (var accent = new Mat())
        {
            Cv2.CvtColor(crop, hsv, ColorConversionCodes.RGB2HSV);
            Cv2.GaussianBlur(hsv, hsv, Blur3, 0);
            Cv2.InRange(hsv, minMainAccent, maxMainAccent, accent);
            Cv2.Erode(accent, accent, structuringElementEllipse5!);
            Cv2.FindContours(accent, out Point[][] found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            contours.AddRange(found);
        }
        using (var lab = new Mat())
        {
            Cv2.CvtColor(crop, lab, ColorConversionCodes.RGB2Lab);
            using Mat a = lab.ExtractChannel(1);
            Cv2.Canny(a, a, 30, 80);
            Cv2.FindContours(a, out Point[][] found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            contours.AddRange(found);
        }
        using (var grey = new Mat())
        {
            Cv2.CvtColor(crop, grey, ColorConversionCodes.RGBA2GRAY);
            Cv2.Canny(grey, grey, 20, 60);
            Cv2.FindContours(grey, out Point[][] found, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            contours.AddRange(found);
        }
        ContourData? best = null;
        foreach (Point[] contour in contours)
        {
            if (contour.Length < 3) continue;
            var c = new ContourData(contour, 0.03f);
            Rect box = c.boundingRect;
            if (c.orientation == 1 && box.Width >= box.Height && c.aspectRatio is >= 0.1f and <= 0.5f && box.Height >= 0.15 * h && box.Height <= 0.5 * h
                && box.Width >= 0.3 * w && box.Width <= 0.7 * w && Cv2.IsContourConvex(c.approxContour) && (best is null || c.area > best.area))
                best = c;
        }
        if (best is null) return Card.None;
        RotatedRect rotated = Cv2.MinAreaRect(best.contour);
        Point2f[] corners = rotated.Points();
        Utilities.ReorientRectToClockwiseTopLeft(corners);
        if (Math.Abs(corners[0].Y - corners[1].Y) >= 0.5 * rotated.Size.Width) return Card.None;
        Point[] outline = corners.Select(p => new Point((int)p.X, (int)p.Y)).ToArray();
        Utilities.PerspectiveToSquareMat(crop, squareCardMat, outline, CARD_MAT_SIZE, 1);
        using var cardGrey = new Mat();
        Cv2.CvtColor(squareCardMat, cardGrey, ColorConversionCodes.RGBA2GRAY);
        Cv2.AdaptiveThreshold(cardGrey, cardGrey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 35, 8);
        Cv2.Max(cardGrey, cardMask, cardGrey);
        Match cardMatch = FindMatch(cardGrey, trainedCards.tiles, ProcessAbsDiffTile, false);
        TileData? match = cardMatch.matchedTileData;
        float error = cardMatch.errorPerc;
        Card card = Card.None;
        if (match is not null && error <= MAX_ERROR_PERC && Enum.TryParse(match.name, out Card named) && Enum.IsDefined(named)) card = named;
        if (debug is not null)
        {
            Cv2.Polylines(debug, [outline], true, DebugGreen, 1);
            Utilities.PrintDebugText(card.ToString(), new Point(12, 12), DebugLightGreen, debug, false, false);
            Utilities.PrintDebugText(error.ToString("0.##"), new Point(CARD_MAT_SIZE.Width / 2, CARD_MAT_SIZE.Height / 2), DebugLightGreen, squareCardMat, true, false);
        }
        return card;
    }

    /// <summary>The difference filter of the card matcher: thin differences (a pixel or two of misalignment) are eroded away.</summary>
    public void ProcessAbsDiffTile(Mat tile)
    {
        Cv2.Erode(tile, tile, structuringElementEllipse3!, new Point(-1, -1), 2);
    }
}

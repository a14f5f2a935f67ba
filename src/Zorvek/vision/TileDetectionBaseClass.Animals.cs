using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The animals board's steps: the frame is straightened by the board's tilt, and the animals lane is found from the
/// board's wavy printed edge line; while the wave is seen the last regions are reused.
/// </summary>
public abstract partial class TileDetectionBaseClass
{
    private const int WaveColumns = 20;
    /// <summary>The grey levels below its surroundings that put a pixel on the wave's line on a fair camera.</summary>
    private const double WaveLineLeastContrast = 4;
    /// <summary>How far the 3 x 3 dilation of the wave's line image grows its outlines.</summary>
    private const int LineDilation = 1;
    /// <summary>How far, in pixels, a wave found again may lie from the last one and still count as the same.</summary>
    private const int WaveJitter = 3;
    private static readonly Scalar WaveBoxColour = new(0, 255, 0, 255);
    private static readonly Scalar WavePolygonColour = new(0, 0, 255, 255);
    private static readonly Scalar WavePointColour = new(255, 0, 0, 255);

    protected Rect2d? smoothAnimalsRect;
    protected int isAnimalsPatFound;
    protected Rect2d relAnimalsRect;
    protected int waveNotFound = 4;
    protected Rect? prevWaveFound;
    protected int waveCnt;
    protected int waveFoundCheck = 5;
    protected List<int> animalSlotCheck = [0, 0, 0, 0];
    protected double lineThresh = 0.13;
    protected bool checkFlg;
    protected int y_coordinate_wave_top;
    protected float croppedMat_Percentage;

    /// <summary>The animals lane in the animals region's crop, smoothed over frames, or none.</summary>
    public Rect2d? SmoothAnimalsRect => smoothAnimalsRect;

    public void UpdateIfAnimalRegion(Rect2d relAnimlRect)
    {
        isAnimal = true;
        relAnimalsRect = relAnimlRect;
    }

    private void StraightenAnimalsFrame(Mat sourceMat)
    {
        if (dotPatternDetector is not { } detector || Math.Abs(detector.rotationAngle) <= 1.5f) return;
        using Mat rotation = Cv2.GetRotationMatrix2D(new Point2f(sourceMat.Cols / 2, sourceMat.Rows / 2), detector.rotationAngle, 1);
        Cv2.WarpAffine(sourceMat, sourceMat, rotation, sourceMat.Size());
    }

    private void CheckAnimalsRegions(PatternDetectorBaseClass detector, Mat sourceCopy, Mat sourceMat, int patternCount, ref Mat[]? crops, ref Rect[]? roiRects)
    {
        if (!detector.currentDetectorState)
        {
            isAnimalsPatFound = 0;
            waveNotFound = 4;
        }
        bool reuse = false;
        if (prevUnclampedRoiRects is { Length: > 0 } previous && patternCount <= 1 && (roiRects is null || detector.waveToBeChecked))
        {
            if (missingPoints.Count == 4)
            {
                waveFoundCheck = 6;
                reuse = true;
            }
            else
            {
                Rect frame = new(0, 0, sourceCopy.Cols, sourceCopy.Rows);
                Rect area = previous[0].Intersect(frame);
                if (area.Width > 0 && area.Height > 0)
                {
                    using var crop = new Mat(sourceCopy, area);
                    using Mat? debug = showPreview ? new Mat(sourceMat, area) : null;
                    WaveDetection(crop, sourceMat, debug, WaveBand(roiRects).Height, foundPatternRect ?? default, out bool found, true, false, false);
                    if (found)
                    {
                        waveFoundCheck++;
                        waveNotFound = Math.Max(0, waveNotFound + 1);
                        if (waveFoundCheck >= 10) waveFoundCheck = 5;
                    }
                    else
                    {
                        waveNotFound++;
                        waveFoundCheck--;
                        if (waveFoundCheck < 0) waveFoundCheck = 5;
                    }
                }
                reuse = waveFoundCheck > 5 || (animalSlotCheck.Count > 3 && animalSlotCheck[0] == 1 && animalSlotCheck[3] == 1);
            }
        }
        if (waveFoundCheck <= 4) detector.noPat = false;
        if (!reuse || prevRoiRects is not { Length: > 0 } regions) return;
        if (crops is not null)
            foreach (Mat old in crops) old.Dispose();
        roiRects = (Rect[])regions.Clone();
        crops = [new Mat(sourceCopy, roiRects[0])];
        RestoreRememberedPattern();
        detector.noPat = true;
    }

    /// <summary>The band above region 0's bottom in which the wave is looked for, sized from the pattern's width.</summary>
    private Rect WaveBand(Rect[]? roiRects)
    {
        if (foundPatternRect is not { } pattern || roiRects is not { Length: > 0 }) return default;
        Rect region = roiRects[0];
        return new Rect(region.X, region.Bottom - (int)(0.8 * pattern.Width), region.Width, (int)(0.62 * pattern.Width));
    }

    private void RememberAnimalsRegions(Mat sourceCopy, Mat sourceMat, bool isFullPat, Mat[] crops, Rect[] roiRects)
    {
        prevFoundPatternRect = foundPatternRect;
        prevRoiRects = (Rect[])roiRects.Clone();
        prevUnclampedRoiRects = (Rect[]?)unclampedRoiRects?.Clone();
        if (dotPatternDetector is not { } detector || roiRects.Length == 0) return;
        int bandHeight = WaveBand(roiRects).Height;
        using Mat? debug = showPreview ? new Mat(sourceMat, roiRects[0]) : null;
        if (isFullPat)
        {
            WaveDetection(crops[0], sourceMat, debug, bandHeight, foundPatternRect ?? default, out _, true, true, true);
            isAnimalsPatFound = smoothAnimalsRect is not null ? isAnimalsPatFound + 1 : Math.Max(0, isAnimalsPatFound - 1);
            if (isAnimalsPatFound < 4) detector.CleanList();
        }
        else if (isAnimalsPatFound < 4)
        {
            detector.CleanList();
        }
        else if (missingPoints.Count != 4)
        {
            bool check = detector.minPontDistance > 1.0;
            WaveDetection(crops[0], sourceMat, debug, bandHeight, foundPatternRect ?? default, out _, check, check, true);
            if (isAnimalsPatFound < 4) detector.CleanList();
        }
    }

    private void UpdateLineSettings(Rect region, int frameHeight)
    {
        if (frameHeight <= 0) return;
        croppedMat_Percentage = 100f - region.Bottom * 100f / frameHeight;
        lineThresh = croppedMat_Percentage > 20 ? 0 : 0.13;
    }

    /// <summary>Finds the wave line in the animals region and moves the smoothed animals lane to it.</summary>
    public void WaveDetection(Mat croppedMat, Mat sourceMat, Mat? debugMat, int dotWidth, Rect patternRect, out bool found, bool doWaveCheck, bool doUpdate,
        bool dotCheck)
    {
        found = false;
        if (croppedMat_Percentage < 15) checkFlg = false;
        using var blurred = new Mat();
        Cv2.MedianBlur(croppedMat, blurred, 3);
        int frameRows = sourceMat.Rows;
        Rect? previousRegion = prevUnclampedRoiRects is { Length: > 0 } p ? p[0] : null;
        if (!doWaveCheck)
        {
            PlaceLaneWithoutWave(blurred, frameRows, previousRegion, dotWidth, dotCheck);
            return;
        }
        double fraction = 0.65;
        double cropShare = (double)croppedMat.Cols * croppedMat.Rows / Math.Max(1.0, (double)sourceMat.Cols * sourceMat.Rows);
        if (patternRectDistanceFromBottom > 45 || (patternRectDistanceFromBottom > 38 && cropShare < 0.25))
        {
            fraction = 0.5;
            lineThresh = 0;
        }
        // The band's rows are shares of the whole region: a board reaching past the frame's bottom edge has its region
        // cut there, and shares of the cut crop would lift the band above the wave.
        int rows = previousRegion is { Y: >= 0 } whole && whole.Height > croppedMat.Rows ? whole.Height : croppedMat.Rows;
        Rect BandFrom(double top) =>
            new Rect((int)(0.2 * croppedMat.Cols), (int)(top * rows), (int)(0.6 * croppedMat.Cols), (int)(0.35 * rows)).Intersect(new Rect(0, 0, croppedMat.Cols, croppedMat.Rows));
        Rect? WaveIn(Rect b) => b.Width > 0 && b.Height > 0 ? FindWave(blurred, b, debugMat, previousRegion, WaveLineContrast(croppedMat, b)) : null;
        var band = BandFrom(fraction);
        Rect? wave = WaveIn(band);
        if (wave is null)
        {
            // The band's top is chosen by how far up the frame the pattern lies, and a board straightened from a
            // steeper view, filling the frame's height, lies near where the choice flips: the wave is then half out of
            // the band chosen and wholly in the other, which is looked in too.
            double other = fraction == 0.5 ? 0.65 : 0.5;
            double keptThresh = lineThresh;
            if (other == 0.5) lineThresh = 0;
            Rect second = BandFrom(other);
            wave = WaveIn(second);
            if (wave is not null) band = second;
            else lineThresh = keptThresh;
        }
        Rect source;
        if (wave is { } w)
        {
            found = true;
            source = new Rect(0, w.Y + band.Y, croppedMat.Cols, w.Width).Intersect(new Rect(0, 0, croppedMat.Cols, croppedMat.Rows));
            if (doUpdate)
            {
                waveCnt = prevWaveFound is { } last && SameWave(last, source) ? waveCnt + 1 : 1;
                prevWaveFound = source;
            }
        }
        else if (prevFoundPatternRect is { } previousPattern && previousRegion is { } region && previousPattern.Y > 0.75 * frameRows
                 && frameRows < 1.02 * region.Bottom)
        {
            source = new Rect(0, croppedMat.Rows, croppedMat.Cols, croppedMat.Rows);
        }
        else
        {
            smoothAnimalsRect = null;
            return;
        }
        MoveLane(source, croppedMat.Size(), dotWidth, dotCheck, smooth: true);
    }

    /// <summary>
    /// The wave found again where it was: the camera's noise moves its outline by a pixel or two from frame to frame,
    /// and a count of exact repeats would forget a wave seen on every frame, so that a frame whose dots are checked
    /// without the wave (a slow machine's first frames of a board with figures standing) guessed the lane instead.
    /// </summary>
    private static bool SameWave(Rect a, Rect b) =>
        Math.Abs(a.Y - b.Y) <= WaveJitter && Math.Abs(a.Bottom - b.Bottom) <= WaveJitter && Math.Abs(a.X - b.X) <= WaveJitter
        && Math.Abs(a.Right - b.Right) <= WaveJitter;

    /// <summary>
    /// How much darker than its surroundings a pixel must be to belong to the wave's line: the fair camera's 4 grey
    /// levels, or the band's own noise on a grainier camera, so that the noise's specks do
    /// not grow into the line and hide its waves.
    /// </summary>
    private static double WaveLineContrast(Mat croppedMat, Rect band)
    {
        using var part = new Mat(croppedMat, band);
        using var grey = new Mat();
        Cv2.CvtColor(part, grey, ColorConversionCodes.RGBA2GRAY);
        return Math.Max(WaveLineLeastContrast, Utilities.NoiseSigma(grey));
    }

    private Rect? FindWave(Mat blurred, Rect band, Mat? debugMat, Rect? previousRegion, double lineContrast)
    {
        using var bandMat = new Mat(blurred, band);
        using var grey = new Mat();
        Cv2.CvtColor(bandMat, grey, ColorConversionCodes.RGB2GRAY);
        Rect? additional = DarkBandBelow(blurred, band);

        using var lines = new Mat();
        Cv2.AdaptiveThreshold(grey, lines, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, 19, lineContrast);
        using (Mat ellipse = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3))) Cv2.Dilate(lines, lines, ellipse);
        Cv2.Rectangle(lines, new Rect(0, 0, 2, lines.Rows), Scalar.All(0), -1);
        Cv2.Rectangle(lines, new Rect(Math.Max(0, lines.Cols - 2), 0, 2, lines.Rows), Scalar.All(0), -1);
        Cv2.FindContours(lines, out Point[][] outlines, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        int previousBottom = int.MinValue;
        if (prevFoundPatternRect is { } pattern && previousRegion is { } region) previousBottom = pattern.Bottom - region.Y;
        var candidates = outlines.Select(c => new ContourData(c, 0.001f))
            .Where(c => c.boundingRect.Width >= 0.8 * band.Width && c.aspectRatio >= 0.05 && c.boundingRect.Y + band.Y >= previousBottom)
            .OrderBy(c => c.center.Y).ToList();
        using Mat? bandDebug = debugMat is null ? null : new Mat();
        if (bandDebug is not null) Cv2.CvtColor(lines, bandDebug, ColorConversionCodes.GRAY2RGBA);
        if (bandDebug is not null)
            foreach (ContourData c in candidates)
            {
                Cv2.Polylines(bandDebug, [c.approxContour], true, WavePolygonColour);
                Cv2.Rectangle(bandDebug, c.boundingRect, WaveBoxColour);
            }
        Rect? chosen = null;
        foreach (ContourData c in candidates)
        {
            if (!(c.aspectRatio > 0.139 * band.Height / band.Width) || additional is not { } dark) continue;
            // The lines were dilated by a pixel: the wave's outline runs up to a pixel outside the dark band it edges,
            // which a blurred camera's soft crests cross with more of their corners.
            var check = new Rect(dark.X - LineDilation, dark.Y - LineDilation, dark.Width + 2 * LineDilation, dark.Height + 2 * LineDilation);
            if (!CheckContourForWave(c, bandDebug, check)) continue;
            double centreY = c.boundingRect.Y + c.boundingRect.Height / 2.0;
            if (lineThresh * band.Height > centreY) lineThresh = 0;
            if (!(c.boundingRect.Y > lineThresh * band.Height)) continue;
            chosen = c.boundingRect;
            if ((c.boundingRect.Y <= 9 && croppedMat_Percentage > 15) || (patternRectDistanceFromBottom > 45 && croppedMat_Percentage > 12))
            {
                checkFlg = true;
                y_coordinate_wave_top = c.boundingRect.Y + band.Y;
            }
            break;
        }
        if (debugMat is not null && bandDebug is not null && band.Right <= debugMat.Cols && band.Bottom <= debugMat.Rows)
        {
            using var target = new Mat(debugMat, band);
            bandDebug.CopyTo(target);
        }
        return chosen;
    }

    /// <summary>
    /// The board's dark band under the wave, in the band's coordinates: the lowest dark part filling at least 0.13 of
    /// the band. It is looked for down to the crop's bottom: a board filling the frame has its band end a little below
    /// the wave, and the dark band cut there would fill too little of it.
    /// </summary>
    private static Rect? DarkBandBelow(Mat blurred, Rect band)
    {
        var below = new Rect(band.X, band.Y, band.Width, blurred.Rows - band.Y);
        using var belowMat = new Mat(blurred, below);
        using var grey = new Mat();
        Cv2.CvtColor(belowMat, grey, ColorConversionCodes.RGB2GRAY);
        using var otsu = new Mat();
        Cv2.Threshold(grey, otsu, 0, 255, ThresholdTypes.Otsu | ThresholdTypes.BinaryInv);
        Cv2.FindContours(otsu, out Point[][] blobs, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        double bandArea = (double)band.Width * band.Height;
        return blobs.Select(c => new ContourData(c, 0.001f)).Where(c => c.area >= 0.13 * bandArea)
            .OrderByDescending(c => c.center.Y).Select(c => (Rect?)c.boundingRect).FirstOrDefault();
    }

    private void PlaceLaneWithoutWave(Mat croppedMat, int frameRows, Rect? previousRegion, int dotWidth, bool dotCheck)
    {
        var below = new Rect(0, croppedMat.Rows, croppedMat.Cols, croppedMat.Rows);
        Rect? pattern = foundPatternRect;
        if (previousRegion is { } region && pattern is { } p && p.Y > 0.75 * frameRows && frameRows < 1.02 * region.Bottom)
        {
            MoveLane(below, croppedMat.Size(), dotWidth, dotCheck, smooth: false);
            return;
        }
        bool near = pattern is { } q && q.Y < 0.55 * frameRows && q.Bottom > 0.75 * frameRows;
        if (prevWaveFound is { } wave && (waveCnt > 2 || (waveCnt > 0 && near)))
        {
            MoveLane(wave, croppedMat.Size(), dotWidth, dotCheck, smooth: false);
            return;
        }
        Rect2d rel = new(relAnimalsRect.X, -0.82, relAnimalsRect.Width, near ? 0.7 : 0.6);
        Rect? target = Utilities.GetRelativeRect(below, rel, null, 0.5f);
        if (target is not { } t) return;
        if (checkFlg) t.Y = y_coordinate_wave_top - t.Height;
        SetLane(t, dotWidth, dotCheck, smooth: false);
    }

    private void MoveLane(Rect source, Size crop, int dotWidth, bool dotCheck, bool smooth)
    {
        Rect? target = Utilities.GetRelativeRect(source, new Rect2d(relAnimalsRect.X, -0.82, relAnimalsRect.Width, 0.82), smooth ? crop : null, 0.5f);
        if (target is not { } t)
        {
            if (smooth) smoothAnimalsRect = null;
            return;
        }
        SetLane(t, dotWidth, dotCheck, smooth);
    }

    private void SetLane(Rect target, int dotWidth, bool dotCheck, bool smooth)
    {
        Rect2d lane = smoothAnimalsRect ?? new Rect2d(target.X, target.Y, target.Width, target.Height);
        if (smooth)
        {
            Rect2d? lerped = lane;
            Utilities.LerpRect(ref lerped, target, 0.05f, 0.05f);
            lane = lerped!.Value;
        }
        lane.X = target.X;
        lane.Width = target.Width;
        if (dotCheck)
        {
            lane.Y = target.Bottom - 1.05 * dotWidth;
            lane.Height = dotWidth;
        }
        else
        {
            lane.Y = target.Y;
            lane.Height = target.Height;
        }
        smoothAnimalsRect = lane;
    }

    /// <summary>True when the contour zig-zags across its own middle line at least three times without two crossings the same way in a row.</summary>
    public bool CheckContourForWave(ContourData contourData, Mat? debugMat, Rect additionalCheckRect)
    {
        Point[] points = contourData.approxContour;
        int inside = points.Count(p => additionalCheckRect.Contains(p));
        Rect box = contourData.boundingRect;
        if (box.Width <= 0) return false;
        var sums = new (double X, double Y, int N)[WaveColumns];
        foreach (Point p in points)
        {
            int column = Math.Clamp((p.X - box.X) * WaveColumns / box.Width, 0, WaveColumns - 1);
            sums[column] = (sums[column].X + p.X, sums[column].Y + p.Y, sums[column].N + 1);
        }
        List<Point2d> averages = sums.Where(s => s.N > 0).Select(s => new Point2d(s.X / s.N, s.Y / s.N)).ToList();
        if (averages.Count < 6) return false;
        double mid = box.Y + 0.5 * box.Height;
        int crossings = 0, lastDirection = 0;
        for (int i = 0; i + 1 < averages.Count; i++)
        {
            Point2d a = averages[i], b = averages[i + 1];
            double ay = a.Y, by = b.Y, step = (b.Y - a.Y) / 10;
            if (ay == mid) ay -= step;
            if (by == mid) by += step;
            if ((ay - mid) * (by - mid) >= 0) continue;
            if (debugMat is not null) Cv2.Line(debugMat, new Point((int)a.X, box.Y), new Point((int)a.X, box.Bottom), WaveBoxColour);
            int direction = by > ay ? -1 : 1;
            if (direction == lastDirection) return false;
            lastDirection = direction;
            crossings++;
            i++;
        }
        bool passed = crossings > 2 && points.Length - inside < 6;
        if (passed && debugMat is not null)
            foreach (Point2d a in averages) Cv2.Circle(debugMat, new Point((int)a.X, (int)a.Y), 3, WavePointColour, -1);
        return passed;
    }
}

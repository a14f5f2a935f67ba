using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class CodingDetection
{
    /// <summary>The number on the yellow tile in a lane's upper half, or -1.</summary>
    private void ProcessLaneNumbers(Mat croppedMat, Mat? debugMat, Rect upperRect, out int foundNumber, int idx)
    {
        foundNumber = -1;
        int w = croppedMat.Cols, h = croppedMat.Rows;
        int W = upperRect.Width, H = upperRect.Height;
        using Mat hsv = Hsv(croppedMat);
        using var grey = new Mat();
        Cv2.CvtColor(croppedMat, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
        Rect refRect = Clip(new Rect(0, (int)(0.3 * h), w, h), w, h);
        if (prevTileNumber[idx] != -1 && continousFrameCheck[idx] >= 5)
        {
            bool unchanged = false;
            using var reference = new Mat(grey, refRect);
            if (prevTile[idx] is { } previous && !previous.Empty() && previous.Size() == refRect.Size)
            {
                using var difference = new Mat();
                Cv2.Absdiff(reference, previous, difference);
                if (Cv2.Mean(difference).Val0 < 2.0)
                {
                    unchanged = true;
                    foundNumber = prevTileNumber[idx];
                }
                else
                {
                    foundNumber = -1;
                    prevTileNumber[idx] = -1;
                }
            }
            prevTile[idx]?.Dispose();
            prevTile[idx] = reference.Clone();
            if (debugMat is not null)
            {
                Cv2.Rectangle(debugMat, refRect, new Scalar(255, 255, 0, 255), 1);
                if (foundNumber != -1) Utilities.PrintDebugText(foundNumber.ToString(), new Point(W / 4, H / 2), new Scalar(0, 200, 0, 255), debugMat, false, false);
            }
            if (unchanged) return;
        }

        prevTile[idx]?.Dispose();
        using (var reference = new Mat(grey, refRect)) prevTile[idx] = reference.Clone();
        using Mat clean = grey.Clone();
        Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 19, 4);
        Mat bin = grey;
        Cv2.FindContours(bin, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.03f);
            Rect box = data.boundingRect;
            Rect box0 = box;
            if (!DigitSized(box, W, H)) continue;
            box = Grown(box, 3, W, H);
            if (debugMat is not null) Cv2.DrawContours(debugMat, [contour], -1, DebugGreen);
            Rect stripe = Clip(new Rect(box.X, box.Y + box.Height, box.Width - (int)(0.1 * box.Width), 5), w, h);
            if (debugMat is not null) Cv2.Rectangle(debugMat, stripe, DebugGreen, 1);
            Scalar measured = MeanIn(hsv, stripe);
            Scalar? yDiff = ColourDifference(detectedYellow, idx, measured, 14);
            if (yDiff is { } y && (Abs(y.Val0) > 25 || Abs(y.Val2) > 15)) continue;
            using Mat? own = DigitInk(bin, contour, out Rect inkBox);
            // The ink left must still have a digit's size: a sliver of the tile's frame is no digit.
            if (own is null || !DigitSized(inkBox, W, H)) continue;
            box0 = inkBox;
            box = Grown(inkBox, 3, W, H);
            string name = ReadTile(own, box, trainedNumberTiles, debugMat, idx, true);
            if (name.Length > 0) foundNumber = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
            name = ReadTile(own, box0, trainedNumberTiles, debugMat, idx, true);
            if (name.Length > 0) foundNumber = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
            // A speck of the tile's edge hung on the digit stretches its box past its templates': its ink alone.
            if (foundNumber == -1 && ReadDigitInk(clean, data.boundingRect, w, h, idx) is { Length: > 0 } inked)
                foundNumber = int.Parse(inked, System.Globalization.CultureInfo.InvariantCulture);
            prevTileNumber[idx] = foundNumber;
            if (foundNumber != -1)
            {
                continousFrameCheckY[idx] = Math.Min(5, continousFrameCheckY[idx] + 1);
                if (continousFrameCheckY[idx] == 5 && !IsLearned(detectedYellow[idx])) detectedYellow[idx] = measured;
                return;
            }
            continousFrameCheckY[idx] = Math.Max(0, continousFrameCheckY[idx] - 1);
        }
    }

    /// <summary>
    /// A digit's ink alone from a threshold picture, the rest white, and its box: only what lies inside the digit's
    /// outline, strands a pixel or so wide cut, and the largest piece of ink left (a digit is one stroke). On a noisy
    /// webcam the tile's edge breaks into specks in the threshold; those inside the outline's box, or hung on the digit
    /// by a strand, were read as part of it (a 3 or a 2 matched 5-9 % off its templates against 5 % allowed). None when
    /// no piece holds most of the outline's ink: a broken piece of the tile's frame, not a digit with specks.
    /// </summary>
    internal static Mat? DigitInk(Mat bin, Point[] contour, out Rect inkBox)
    {
        inkBox = default;
        var ink = new Mat(bin.Size(), bin.Type(), Scalar.All(255));
        using (var inside = new Mat(bin.Size(), MatType.CV_8UC1, Scalar.All(0)))
        {
            Cv2.DrawContours(inside, [contour], -1, Scalar.All(255), -1);
            bin.CopyTo(ink, inside);
        }
        // Closing the white opens the black: strands under three pixels wide go, a digit's strokes stay.
        Cv2.MorphologyEx(ink, ink, MorphTypes.Close, StrandCutter);
        using var dark = new Mat();
        Cv2.BitwiseNot(ink, dark);
        using var labels = new Mat();
        using var stats = new Mat();
        using var centroids = new Mat();
        int pieces = Cv2.ConnectedComponentsWithStats(dark, labels, stats, centroids, PixelConnectivity.Connectivity8);
        int largest = -1, largestArea = 0, total = 0;
        for (int i = 1; i < pieces; i++)
        {
            int area = stats.At<int>(i, (int)ConnectedComponentsTypes.Area);
            total += area;
            if (area <= largestArea) continue;
            largestArea = area;
            largest = i;
        }
        if (largest < 0 || largestArea < DigitInkShare * total)
        {
            ink.Dispose();
            return null;
        }
        Cv2.Compare(labels, new Scalar(largest), ink, CmpTypes.NE);
        inkBox = new Rect(stats.At<int>(largest, (int)ConnectedComponentsTypes.Left), stats.At<int>(largest, (int)ConnectedComponentsTypes.Top),
            stats.At<int>(largest, (int)ConnectedComponentsTypes.Width), stats.At<int>(largest, (int)ConnectedComponentsTypes.Height));
        return ink;
    }

    /// <summary>Whether a box in a lane's upper half has a lane number's size and place.</summary>
    private static bool DigitSized(Rect box, int width, int height) =>
        box.Width * box.Height > 0.08 * width * height && box.X > 0.1 * width && box.X + box.Width < 0.95 * width && box.Height > 0.1 * height && box.Width > 0.15 * height;

    /// <summary>The least share of an outline's ink its largest piece holds when the outline is a digit's.</summary>
    private const double DigitInkShare = 0.75;

    /// <summary>The box grown by a margin on every side where the margin fits inside the picture; as it is where not.</summary>
    private static Rect Grown(Rect box, int margin, int width, int height) =>
        box.X >= margin && width - box.X - box.Width >= margin && box.Y >= margin && height - box.Y - box.Height >= margin
            ? new Rect(box.X - margin, box.Y - margin, box.Width + 2 * margin, box.Height + 2 * margin)
            : box;

    private static readonly Mat StrandCutter = Cv2.GetStructuringElement(MorphShapes.Cross, new Size(3, 3));

    /// <summary>The loop bracket: two dot pairs in the loop row give its start and end lanes, the tile above the first its count.</summary>
    private void ProcessBracketsAndNumbers(Mat croppedMat, Rect lowerRect, Mat? debugMat, Rect upperRect, List<int> allLanes, Rect laneRect,
        out int foundNumber, out int loopStIdx, out int loopEndIdx)
    {
        foundNumber = loopStIdx = loopEndIdx = -1;
        Rect band = Clip(lowerRect, croppedMat.Cols, croppedMat.Rows);
        if (band.Width <= 0 || band.Height <= 0) return;
        List<KeyPoint> kp;
        using (var lower = new Mat(croppedMat, band))
        using (Mat? lowerDebug = debugMat is null ? null : new Mat(debugMat, band))
        {
            kp = ProcessAndGetAllKeypoints(lower, lowerDebug, 0.0063f, 0.03f, true, false);
            var found = LoopPairs(kp, upperRect, lowerDebug);
            // A noisy webcam's specks break a small dot's round outline now and then: the row is looked at again
            // smoothed, only when it does not show two pairs as it is.
            if (found.Loops.Count != 2)
                found = LoopPairs(ProcessAndGetAllKeypoints(lower, lowerDebug, 0.0063f, 0.03f, true, false, LoopRowSmoothing), upperRect, lowerDebug);
            if (found.Loops.Count != 2) return;
            ReadLoop(croppedMat, debugMat, found.Loops, found.Boxes, allLanes, laneRect, out foundNumber, out loopStIdx, out loopEndIdx);
        }
    }

    /// <summary>The smoothing of the loop row's second look, as a share of its width: a fifth of a printed dot.</summary>
    private const double LoopRowSmoothing = 0.0025;

    /// <summary>The dot pairs of the loop row's key points, false loops ended when there are not two.</summary>
    private static (List<Rect> Loops, List<Rect> Boxes) LoopPairs(IReadOnlyList<KeyPoint> kp, Rect upperRect, Mat? lowerDebug)
    {
        var found = FindDotPairs(kp, upperRect, lowerDebug);
        return found.Loops.Count == 2 ? found : TerminateFalseLoops(found.Loops, found.Boxes);
    }

    /// <summary>
    /// Neighbouring key points close enough together (<see cref="IsDotPairGap"/>), and no taller than wide, are dot
    /// pairs: their boxes and the count boxes above them, each sorted by x.
    /// </summary>
    internal static (List<Rect> Loops, List<Rect> Boxes) FindDotPairs(IReadOnlyList<KeyPoint> kp, Rect upperRect, Mat? lowerDebug)
    {
        var loops = new List<Rect>();
        var boxes = new List<Rect>();
        for (int i = 0; i < kp.Count - 1; i++)
        {
            KeyPoint k1 = kp[i], k2 = kp[i + 1];
            if (!IsDotPairGap(k2.Pt.X - k1.Pt.X, k1.Size, upperRect.Width)) continue;
            int s = (int)k1.Size;
            var topLeft = new Point((int)(k1.Pt.X - s), (int)(k1.Pt.Y - s));
            var bottomRight = new Point((int)(k2.Pt.X + s), (int)(k2.Pt.Y + s));
            var r = new Rect(Math.Min(topLeft.X, bottomRight.X), Math.Min(topLeft.Y, bottomRight.Y), Math.Abs(bottomRight.X - topLeft.X), Math.Abs(bottomRight.Y - topLeft.Y));
            int ratio = r.Width == 0 ? 0 : r.Height / r.Width;
            if (ratio > 1) continue;
            boxes.Add(r);
            var nb = new Rect(r.X + (int)(0.1 * r.Width), r.Y - (int)(0.5 * r.Height), r.Width + (int)(0.8 * r.Width), upperRect.Height);
            loops.Add(upperRect.Intersect(nb));
            if (lowerDebug is not null)
            {
                Cv2.Rectangle(lowerDebug, r, Magenta, 1);
                Utilities.PrintDebugText("Loop", r.TopLeft, DebugGreen, lowerDebug, false, false);
            }
        }
        loops.Sort((a, b) => a.X.CompareTo(b.X));
        boxes.Sort((a, b) => a.X.CompareTo(b.X));
        return (loops, boxes);
    }

    /// <summary>
    /// Whether two neighbouring dots this far apart are one pair: closer than two and a half of the first dot's size,
    /// or than <see cref="DotPairGapShare"/> of the loop row's width. A small, blurred, noisy board's dots come out of
    /// the blob threshold up to a third under their printed size, one more than the other, so the first rule alone
    /// split a pair whose dots lie 1.9 of their printed size apart; the next pair lies a lane away (an eighth of the row).
    /// </summary>
    internal static bool IsDotPairGap(double gap, double firstSize, int rowWidth) => gap < 2.5 * firstSize || gap < DotPairGapShare * rowWidth;

    /// <summary>The widest gap, as a share of the loop row's width, two dots of a pair lie apart: 1.7 times the printed gap (2.4 %).</summary>
    private const double DotPairGapShare = 0.04;

    private void ReadLoop(Mat croppedMat, Mat? debugMat, List<Rect> loops, List<Rect> boxes, List<int> allLanes, Rect laneRect,
        out int foundNumber, out int loopStIdx, out int loopEndIdx)
    {
        foundNumber = -1;
        Rect first = loops[0];
        var grown = new Rect(first.X - 5, first.Y - 5, first.Width + 10 + 5, first.Height + 10);
        Rect numberBox = Clip(grown, croppedMat.Cols, croppedMat.Rows);
        using var g = new Mat();
        bool changed = true;
        if (numberBox.Width > 0 && numberBox.Height > 0)
        {
            using var numberMat = new Mat(croppedMat, numberBox);
            using Mat? numberDebug = debugMat is null ? null : new Mat(debugMat, numberBox);
            if (prevNumberBracket != -1 && continousFrameCheckBracket >= 5)
            {
                Cv2.CvtColor(numberMat, g, ColorConversionCodes.RGBA2GRAY);
                if (!prevTileNumberBracket.Empty() && prevTileNumberBracket.Size() == g.Size())
                {
                    using var difference = new Mat();
                    Cv2.Absdiff(g, prevTileNumberBracket, difference);
                    if (Cv2.Mean(difference).Val0 < 3)
                    {
                        changed = false;
                        foundNumber = prevNumberBracket;
                    }
                }
                if (numberDebug is not null && foundNumber != -1)
                    Utilities.PrintDebugText(foundNumber.ToString(), new Point(numberBox.Width / 4, numberBox.Height / 2), DebugGreen, numberDebug, false, false);
            }
            if (changed) FindLoopNumber(new Rect(0, 0, numberBox.Width, numberBox.Height), numberMat, numberDebug, out foundNumber);
            if (debugMat is not null) Cv2.Rectangle(debugMat, numberBox, Magenta, 1);
        }
        prevNumberBracket = foundNumber;
        prevTileNumberBracket.Dispose();
        prevTileNumberBracket = g.Clone();

        int c0 = boxes[0].X + boxes[0].Width / 2, c1 = boxes[1].X + boxes[1].Width / 2;
        double startPoint = c0 - 0.1 * laneRect.Width;
        int start = FindLaneIndex(startPoint, allLanes, laneRect, debugMat);
        loopStIdx = start != 0 ? start + 1 : c0 < allLanes[0] ? 0 : 1;
        loopEndIdx = FindLaneIndex(c1, allLanes, laneRect, debugMat);
        if (debugMat is not null)
        {
            Cv2.Circle(debugMat, new Point((int)startPoint, debugMat.Rows / 2), 4, DebugGreen, -1);
            Cv2.Circle(debugMat, new Point(c1, debugMat.Rows / 2), 4, DebugGreen, -1);
        }
    }

    /// <summary>Keeps the first two candidates found at one height (the rightmost candidate takes no part); the lists unchanged when no height holds exactly two.</summary>
    internal static (List<Rect> Loops, List<Rect> Boxes) TerminateFalseLoops(List<Rect> allLoopsFound, List<Rect> allBboxes)
    {
        var groups = new List<(int Y, List<int> Members)>();
        for (int i = 0; i < allBboxes.Count - 1; i++)
        {
            int at = groups.FindIndex(gr => Math.Abs(allBboxes[i].Y - gr.Y) <= 0.1 * allBboxes[i].Height);
            if (at >= 0) groups[at].Members.Add(i);
            else groups.Add((allBboxes[i].Y, [i]));
        }
        foreach (var (_, members) in groups)
        {
            if (members.Count != 2) continue;
            int a = members[0], b = members[1];
            return ([allLoopsFound[a], allLoopsFound[b]], [allBboxes[a], allBboxes[b]]);
        }
        return (allLoopsFound, allBboxes);
    }

    /// <summary>The lane whose range, shifted right by a fifth of a lane, holds the point; 0 before the first, 6 after the last, -1 for none.</summary>
    internal static int FindLaneIndex(double stPoint, List<int> allLanes, Rect upperRect, Mat? debugMat)
    {
        double o = 0.2 * upperRect.Width;
        if (stPoint <= allLanes[0] + o) return 0;
        if (stPoint >= allLanes[6] + o) return 6;
        for (int i = 0; i < 6; i++)
        {
            if (debugMat is not null) Cv2.Circle(debugMat, new Point((int)(allLanes[i] + o), upperRect.Height / 2), 5, new Scalar(255, 255, 0, 255), -1);
            if (stPoint >= allLanes[i] + o && stPoint <= allLanes[i + 1] + o) return i;
        }
        return -1;
    }

    /// <summary>The loop's count: the yellow tile in the number box, read from its yellow mask and then from a contrasted grey picture.</summary>
    private void FindLoopNumber(Rect boundingBox, Mat upperMat, Mat? upperGrayDebugMat, out int foundNumber)
    {
        using var contrastGrey = new Mat();
        using (var contrasted = new Mat())
        {
            Cv2.ConvertScaleAbs(upperMat, contrasted, contrast, 0);
            Cv2.GaussianBlur(contrasted, contrasted, new Size(3, 3), 0);
            Cv2.CvtColor(contrasted, contrastGrey, ColorConversionCodes.RGBA2GRAY);
        }
        using Mat hsv = Hsv(upperMat);
        using var bin = new Mat();
        using var grey = new Mat();
        Cv2.CvtColor(upperMat, grey, ColorConversionCodes.RGBA2GRAY);
        // A noisy webcam's speckle breaks the tile's outline in the threshold, and a broken outline's box is no tile's.
        Utilities.QuietNoise(grey, LaneQuietNoise);
        Cv2.AdaptiveThreshold(grey, bin, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, LoopTileWindow, 10);
        Cv2.Dilate(bin, bin, structuringElementRect1);
        Cv2.Erode(bin, bin, structuringElementRect2);
        using var yellowMask = new Mat();
        Cv2.InRange(hsv, minYellow, maxYellow, yellowMask);
        // An outline is also judged by the colour as the frame found it: on a noisy or steeply seen board a broken
        // outline inside the tile measures the tile's own yellow below it, and the colour followed to that alone
        // skipped the tile's true outline after it.
        Scalar judgedBy = bracketYellowColor;
        var placed = new List<Rect>();
        if (ReadLoopTile(bin, boundingBox, hsv, yellowMask, contrastGrey, grey, judgedBy, placed, upperGrayDebugMat, out foundNumber)) return;
        // A compressed camera's blocks can break the tile's dark outline in the threshold, so its inside runs out into
        // the paper and no outline holds the tile: a second look with the outline grown over gaps of a pixel or two.
        // Its boxes are the grown outline's, not a tile's own, so it teaches a set being made nothing.
        Cv2.Erode(bin, bin, structuringElementRect2, iterations: 2);
        using (PauseTileSamples()) ReadLoopTile(bin, boundingBox, hsv, yellowMask, contrastGrey, grey, judgedBy, placed, upperGrayDebugMat, out foundNumber);
    }

    /// <summary>A number tile's number read from its digit's ink alone (<see cref="DigitInkOf"/>), at its box and a little grown; empty for none.</summary>
    private string ReadDigitInk(Mat grey, Rect tile, int w, int h, int idx) => ReadDigitInk(grey, tile, w, h, idx, out _);

    /// <param name="error">How far the reading's picture lay from its template, in percent; infinite for none.</param>
    private string ReadDigitInk(Mat grey, Rect tile, int w, int h, int idx, out float error)
    {
        error = float.PositiveInfinity;
        if (DigitInkOf(grey, tile, out Rect digit) is not { } ink) return "";
        // The digit's own box is no tile's box: a set of templates being made learns nothing from it.
        using (ink)
        using (PauseTileSamples())
        {
            string name = ReadTile(ink, digit, trainedNumberTiles, null, idx, true, out error);
            return name.Length > 0 ? name : ReadTile(ink, Grown(digit, 2, w, h), trainedNumberTiles, null, idx, true, out error);
        }
    }

    /// <summary>
    /// A number tile's digit black on white and the digit's box, the last look at a tile the other pictures did not
    /// read. On a small, blurred board the loop's count tile's 4 is a dozen pixels tall: the pictures cut at the
    /// grey's middle fill the 4's inner corner and it matches its template 5-8 % off against 5 % allowed; a lane's
    /// 2 keeps a speck of its tile's edge. Cut close to the ink's own grey (<see cref="ThinInkShare"/> of the way
    /// from the ink's mean to the tile's, within the tile's outline) the corner stays open and the specks go. None
    /// for a tile of one flat grey.
    /// </summary>
    private static Mat? DigitInkOf(Mat grey, Rect tile, out Rect digit)
    {
        digit = default;
        Rect inside = Clip(tile, grey.Cols, grey.Rows);
        if (inside.Width <= 0 || inside.Height <= 0) return null;
        using var mask = new Mat(grey.Size(), MatType.CV_8UC1, Scalar.All(0));
        mask[inside].SetTo(Scalar.All(255));
        if (OtsuLevel(Histogram(grey, mask), out double inkMean, out double tileMean) is null) return null;
        var ink = new Mat(grey.Size(), MatType.CV_8UC1, Scalar.All(255));
        using (var tileInk = new Mat(grey, inside))
        using (var cut = new Mat(ink, inside))
            Cv2.Threshold(tileInk, cut, inkMean + ThinInkShare * (tileMean - inkMean), 255, ThresholdTypes.Binary);
        using var dark = new Mat();
        Cv2.BitwiseNot(ink, dark);
        Rect box = Cv2.BoundingRect(dark);
        if (box.Width <= 0 || box.Height <= 0)
        {
            ink.Dispose();
            return null;
        }
        digit = box;
        return ink;
    }

    /// <summary>
    /// The loop count from the first outline in the threshold picture that holds a tile of the learned colour with a
    /// number read from its colour mask, its contrasted grey or its ink alone (<see cref="ClosestLoopReading"/>); false
    /// when no outline gave a reading.
    /// </summary>
    /// <param name="judgedBy">The learned colour as the frame began.</param>
    /// <param name="placed">The boxes of a tile's size and place the frame's looks found; this look's are added.</param>
    private bool ReadLoopTile(Mat bin, Rect boundingBox, Mat hsv, Mat yellowMask, Mat contrastGrey, Mat grey, Scalar judgedBy, List<Rect> placed, Mat? upperGrayDebugMat, out int foundNumber)
    {
        foundNumber = -1;
        int w = boundingBox.Width, h = boundingBox.Height;
        Cv2.FindContours(bin, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        var outlines = contours.Select(c => new ContourData(c, 0.03f)).Where(o =>
            o.boundingRect is var b && b != boundingBox && b.Height > 0.3 * h && b.X > 0 && b.X + b.Width < w && b.Width < 0.8 * w).ToList();
        placed.AddRange(outlines.Select(o => o.boundingRect));
        foreach (ContourData outline in outlines)
        {
            Point[] contour = outline.contour;
            Rect box = outline.boundingRect;
            if (!IsSquareTileOutline(box, placed)) continue;
            Rect tileBox = box;
            if (upperGrayDebugMat is not null) Cv2.DrawContours(upperGrayDebugMat, [contour], -1, new Scalar(255, 0, 0, 255), 1);
            box = Grown(box, 3, w, h);
            Rect stripe = Clip(new Rect(box.X, box.Y + box.Height, box.Width, 5), w, h);
            Scalar measured = MeanIn(hsv, stripe);
            if (upperGrayDebugMat is not null) Cv2.Rectangle(upperGrayDebugMat, stripe, DebugGreen, 1);
            // The colour as an outline before this one in the frame followed it, which the tile's other outlines share.
            Scalar followed = bracketYellowColor;
            bool learned = IsLearned(followed);
            Scalar diff = Minus(followed, measured);
            if (learned && Abs(diff.Val0) < 10 && Abs(diff.Val2) > 20 && diff.Val2 < 100) bracketYellowColor = measured;
            bool matchesFollowed = IsSameLoopColour(diff);
            if (learned && !matchesFollowed && !IsSameLoopColour(Minus(judgedBy, measured))) continue;
            string name = ClosestLoopReading(yellowMask, contrastGrey, grey, box, tileBox, w, h, upperGrayDebugMat);
            if (name.Length == 0) continue;
            foundNumber = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
            // A tile read at the frame's own colour: the outline before it that followed another was no tile's.
            if (!matchesFollowed) bracketYellowColor = judgedBy;
            if (foundNumber == -1)
            {
                continousFrameCheckBracket = Math.Max(0, continousFrameCheckBracket - 1);
            }
            else
            {
                // Only the same count read again confirms it: a misread count, once confirmed, would be kept by the
                // unchanged check for as long as the board lies still.
                continousFrameCheckBracket = foundNumber == prevNumberBracket ? Math.Min(5, continousFrameCheckBracket + 1) : 1;
                if (continousFrameCheckBracket == 5) bracketYellowColor = MeanIn(hsv, stripe);
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// The loop count tile read from its yellow mask, its contrasted grey and its digit's ink, the reading whose picture
    /// lies closest to its template taken: each picture loses a part of a small, blurred digit in its own way, and on a
    /// steeply seen board from a 4:3 webcam the yellow mask filled a 4 into a 7 (4.5 % off, the 4 4.6 %) where the grey
    /// gave the 4 at 3.8 % and its ink at 3 %. The mask's -1 is no reading; empty when no picture read.
    /// </summary>
    private string ClosestLoopReading(Mat yellowMask, Mat contrastGrey, Mat grey, Rect box, Rect tileBox, int w, int h, Mat? debug)
    {
        string best = ReadTile(yellowMask, box, trainedNumberTiles, null, 0, true, out float bestError);
        if (best is "" or "-1") (best, bestError) = ("", float.PositiveInfinity);
        // A mask that matches well inside the bar is taken as it is, as on a sharp board: the other looks cost a frame
        // there a millisecond at 1280 x 720 and read the same.
        if (bestError <= SureLoopReading) return Shown(best, debug);
        string contrasted = ReadTile(contrastGrey, box, trainedNumberTiles, null, 0, true, out float error);
        if (contrasted.Length > 0 && error < bestError) (best, bestError) = (contrasted, error);
        string inked = ReadDigitInk(grey, tileBox, w, h, 0, out error);
        if (inked.Length > 0 && error < bestError) best = inked;
        return Shown(best, debug);
    }

    /// <summary>The error (percent) under which the count tile's mask reading needs no other look: half the bar.</summary>
    private const float SureLoopReading = MAX_ERROR_PERC / 2;

    private static string Shown(string reading, Mat? debug)
    {
        if (debug is not null && reading.Length > 0)
            Utilities.PrintDebugText(reading, new Point(debug.Cols / 4, debug.Rows / 2), DebugGreen, debug, false, true);
        return reading;
    }

    /// <summary>Whether a stripe's colour lies within 20 of the learned one in hue and in brightness.</summary>
    private static bool IsSameLoopColour(Scalar difference) => Abs(difference.Val0) <= 20 && Abs(difference.Val2) <= 20;

    /// <summary>The window of the loop count tile's threshold, in pixels.</summary>
    private const int LoopTileWindow = 19;

    /// <summary>
    /// Whether an outline in the count tile's threshold is a square tile's, among the outlines of a tile's size and place
    /// (<paramref name="placed"/>): its box within 0.7 of square, or so once given back the band the threshold's window
    /// darkens inside the tile's edge on every side (half the window) while it holds the centre of a smaller one, its
    /// digit. The band is the same few pixels whatever the tile's size, so it draws a small tile's outline out: on a
    /// steeply seen board the tile, a little taller than wide in the upright picture, gave outlines of 25-26 x 36-38
    /// (0.66-0.72). A digit holds no smaller outline, and alone, given back the band, it could pass for a tile (its
    /// 16 x 30 gives 0.71, and its box read as a 1).
    /// </summary>
    internal static bool IsSquareTileOutline(Rect box, IReadOnlyCollection<Rect> placed)
    {
        if (Squareness(box.Width, box.Height) >= 0.7) return true;
        const int band = LoopTileWindow / 2;
        return Squareness(box.Width + 2 * band, box.Height + 2 * band) >= 0.7
            && placed.Any(other => other.Width * other.Height < box.Width * box.Height && box.Contains(other.X + other.Width / 2, other.Y + other.Height / 2));
    }

    private static double Squareness(int width, int height) => (double)Math.Min(width, height) / Math.Max(width, height);
}

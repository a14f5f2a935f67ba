using OpenCvSharp;
using Zorvek.Coding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class CodingDetection
{
    private static readonly Scalar Magenta = new(255, 0, 255, 255);
    private static readonly Scalar DebugGreen = new(0, 255, 0, 255);

    /// <summary>The main region: six lanes across its lower 60 % (tile below, number above) and the loop row above them.</summary>
    private void ProcessLaneRegion(Mat croppedMat, Mat? debugMat)
    {
        int w = croppedMat.Cols, h = croppedMat.Rows;
        int bandY = (int)(0.4 * h), bandHeight = (int)(0.6 * h);
        int laneWidth = (w - (int)(0.15 * w) - (int)(0.1 * w)) / NUM_OF_LANES;
        int x0 = (int)(0.15 * w) + 1;
        var allLanes = new List<int>(NUM_OF_LANES + 1);
        for (int i = 0; i <= NUM_OF_LANES; i++) allLanes.Add(x0 + i * laneWidth);
        Rect lastLane = default;
        for (int i = 0; i < NUM_OF_LANES; i++)
        {
            Rect laneRect = Clip(new Rect(x0 + i * laneWidth, bandY, laneWidth, bandHeight), w, h);
            lastLane = laneRect;
            var lowerRect = new Rect(laneRect.X, laneRect.Y + laneRect.Height / 2, laneRect.Width, laneRect.Height / 2);
            var upperRect = new Rect(laneRect.X, laneRect.Y, laneRect.Width, laneRect.Height / 2);
            DirectionTile foundArrow = DirectionTile.None;
            ActionTile foundAction = ActionTile.None;
            if (lowerRect.Width > 0 && lowerRect.Height > 0)
            {
                using var lower = new Mat(croppedMat, lowerRect);
                using Mat? lowerDebug = debugMat is null ? null : new Mat(debugMat, lowerRect);
                ProcessActionsAndDirections(lower, lowerDebug, lowerRect, out foundArrow, out foundAction, i);
            }
            int number = -1;
            if ((foundArrow != DirectionTile.None || foundAction != ActionTile.None) && upperRect.Width > 0 && upperRect.Height > 0)
            {
                using var upper = new Mat(croppedMat, upperRect);
                using Mat? upperDebug = debugMat is null ? null : new Mat(debugMat, upperRect);
                ProcessLaneNumbers(upper, upperDebug, upperRect, out number, i);
            }
            allLaneData[i] = [i, (int)foundArrow, (int)foundAction, number];
            if (debugMat is not null)
            {
                Cv2.Rectangle(debugMat, laneRect with { X = laneRect.X + (int)(0.2 * laneRect.Width) }, new Scalar(255, 255, 0, 255), 1);
                Cv2.Rectangle(debugMat, laneRect, Magenta, 1);
                Cv2.Rectangle(debugMat, lowerRect, Magenta, 1);
                Cv2.Rectangle(debugMat, upperRect, Magenta, 1);
            }
        }
        Rect band = Clip(new Rect(0, 0, w, (int)(0.45 * h)), w, h);
        Rect loopUpper = band with { Height = (int)(0.6 * band.Height) };
        Rect loopLower = band with { Y = band.Y + (int)(0.7 * band.Height), Height = (int)(0.4 * band.Height) };
        if (debugMat is not null)
        {
            Cv2.Rectangle(debugMat, loopLower, new Scalar(50, 50, 200, 255), 2);
            Cv2.Rectangle(debugMat, new Rect(0, 0, w, h), new Scalar(255, 0, 0, 255), 2);
        }
        ProcessBracketsAndNumbers(croppedMat, loopLower, debugMat, loopUpper, allLanes, lastLane, out int count, out int start, out int end);
        loopData = [start, end, count];
    }

    /// <summary>The pixel noise a lane's picture is smoothed down to: about a tablet camera's, which the lanes' thresholds suit.</summary>
    private const double LaneQuietNoise = 3;

    /// <summary>The direction or action tile in one lane's lower half, with the lane's change check, colours and counters.</summary>
    private void ProcessActionsAndDirections(Mat lowerLaneMat, Mat? grayDebugMat, Rect lowerRect, out DirectionTile foundArrow, out ActionTile foundAction, int idx)
    {
        foundArrow = DirectionTile.None;
        foundAction = ActionTile.None;
        int w = lowerLaneMat.Cols, h = lowerLaneMat.Rows;
        using var grey = new Mat();
        Cv2.CvtColor(lowerLaneMat, grey, ColorConversionCodes.RGBA2GRAY);
        // A noisy webcam's speckle breaks the symbols' outlines in the thresholds below and fails the change check.
        Utilities.QuietNoise(grey, LaneQuietNoise);
        Rect refRect = default;
        bool confirmed = continousFrameCheck[idx] >= 5 || continousFrameCheckR[idx] >= 5;
        if ((prevActionTile[idx] != ActionTile.None || prevDirectionTile[idx] != DirectionTile.None) && confirmed)
        {
            refRect = Clip(new Rect((int)(0.2 * w), 0, (int)(0.6 * w), (int)(0.7 * h)), w, h);
            bool unchanged = false;
            using var reference = new Mat(grey, refRect);
            if (prevFrame[idx] is { } previous && !previous.Empty() && previous.Size() == refRect.Size)
            {
                using var difference = new Mat();
                Cv2.Absdiff(reference, previous, difference);
                if (Cv2.Mean(difference).Val0 < 3.0)
                {
                    unchanged = true;
                    foundAction = prevActionTile[idx];
                    foundArrow = prevDirectionTile[idx];
                }
                else
                {
                    prevDirectionTile[idx] = DirectionTile.None;
                    prevActionTile[idx] = ActionTile.None;
                }
            }
            prevFrame[idx]?.Dispose();
            prevFrame[idx] = reference.Clone();
            if (unchanged)
            {
                if (grayDebugMat is not null)
                    Utilities.PrintDebugText($"{foundArrow} {foundAction}", new Point(grayDebugMat.Cols / 4, grayDebugMat.Rows / 2), DebugGreen, grayDebugMat, false, false);
                return;
            }
        }

        prevFrame[idx]?.Dispose();
        prevFrame[idx] = refRect.Width > 0 && refRect.Height > 0 ? new Mat(grey, refRect).Clone() : new Mat();
        using Mat clean = grey.Clone();
        Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 25, 3);
        Mat bin = grey;
        Cv2.FindContours(bin, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        using Mat hsv = Hsv(lowerLaneMat);
        Scalar measured = Unlearned;
        var symbols = new List<(ContourData Data, Rect Box)>();
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.03f);
            Rect box = data.boundingRect;
            if (!FilterOutNonTileDataContours(box, lowerRect, data)) continue;
            symbols.Add((data, box));
            Rect stripe = ColourStripe(box, lowerRect.Width);
            measured = MeanIn(hsv, stripe);
            Cv2.DrawContours(bin, [contour], -1, new Scalar(0, 0, 0, 255), -1);
            if (grayDebugMat is not null) Cv2.Rectangle(grayDebugMat, stripe, DebugGreen, 1);
        }

        Scalar? gDiff = ColourDifference(detectedGreen, idx, measured, 18);
        Scalar? rDiff = ColourDifference(detectedRed, idx, measured, 18);
        // A symbol of neither learned colour is skipped; with no symbol measured (one the first threshold lost) the
        // second threshold still looks, where the lane holds a tile.
        // A symbol on a tile of a learned hue, saturated, is not skipped for its brightness alone: on a dim, blurred
        // board a stripe above a fragment of the symbol falls on its dark strokes, 25-60 levels below the learned one.
        bool learnedHue = measured.Val1 >= 50 && ((gDiff is { } gh && Abs(gh.Val0) < 10) || (rDiff is { } rh && Abs(rh.Val0) < 10));
        if (!learnedHue && (IsLearned(measured) || !HoldsATile(clean)) && gDiff is { } g && (Abs(g.Val0) > 20 || Abs(g.Val2) > 20)
            && rDiff is { } r && (Abs(r.Val0) > 20 || Abs(r.Val2) > 20)
            && ((measured.Val0 > 20 && measured.Val0 < 150) || measured.Val1 < 50 || r.Val2 > 20))
            return;
        if (grayDebugMat is not null) Cv2.Rectangle(grayDebugMat, new Rect(0, 0, w, h), new Scalar(50, 0, 255, 255), 3);

        Rect learnStripe = default;
        bool directionSearchDone = false;
        foreach (var (data, symbolBox) in symbols)
        {
            learnStripe = ColourStripe(symbolBox, lowerRect.Width);
            if (grayDebugMat is not null) Cv2.DrawContours(grayDebugMat, [data.contour], -1, new Scalar(255, 0, 0, 255));
            Rect box = symbolBox;
            BoxRecalculation(ref box, data.contour);
            string name = ReadTile(bin, box, trainedArrowTiles, grayDebugMat, idx, false);
            if (name.Length == 0) continue;
            if (!TryReadDirection(name, out DirectionTile direction)) continue;
            if (direction == DirectionTile.None) break;
            foundArrow = direction;
            directionSearchDone = true;
            break;
        }

        if (!directionSearchDone)
        {
            using var bin2 = new Mat();
            Cv2.AdaptiveThreshold(clean, bin2, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 21, 1);
            Cv2.FindContours(bin2, out Point[][] contours2, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            Cv2.Erode(bin2, bin2, structuringElementEllipse3!);
            Cv2.FindContours(bin2, out Point[][] eroded, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            foreach (Point[] contour in contours2.Concat(eroded))
            {
                var data = new ContourData(contour, 0.03f);
                Rect box = data.boundingRect;
                if (!FilterOutNonTileDataContours(box, lowerRect, data)) continue;
                if (grayDebugMat is not null)
                {
                    Cv2.DrawContours(grayDebugMat, [contour], -1, new Scalar(255, 150, 0, 255));
                    if (learnStripe.Width > 0) Cv2.Rectangle(grayDebugMat, learnStripe, DebugGreen, -1);
                }
                BoxRecalculation(ref box, contour);
                string name = ReadTile(bin2, box, trainedActionTiles, grayDebugMat, idx, false);
                if (name.Length == 0) continue;
                // A template named outside the action names is skipped (and logged once), as an unknown direction is.
                if (!Enum.TryParse(name, ignoreCase: false, out ActionTile action) || !Enum.IsDefined(action) || int.TryParse(name, out _))
                {
                    if (unknownActionNames.Add(name)) Log.Warning($"Coding detection: action template '{name}' is no action tile name; skipped");
                    continue;
                }
                foundAction = action;
                break;
            }
        }

        if (foundArrow == DirectionTile.None && foundAction == ActionTile.None) ReadByInk(clean, lowerRect, idx, ref foundArrow, ref foundAction);

        prevDirectionTile[idx] = foundArrow;
        prevActionTile[idx] = foundAction;
        if (foundArrow != DirectionTile.None)
        {
            continousFrameCheck[idx]++;
            if (continousFrameCheck[idx] == 5) Learn(foundArrow is DirectionTile.JumpLeft or DirectionTile.JumpRight, idx, hsv, learnStripe);
        }
        else if (foundAction == ActionTile.Break)
        {
            continousFrameCheckR[idx] = Math.Min(5, continousFrameCheckR[idx] + 1);
            if (continousFrameCheckR[idx] == 5) Learn(true, idx, hsv, learnStripe);
        }
        else
        {
            continousFrameCheck[idx] = Math.Max(0, continousFrameCheck[idx] - 1);
            continousFrameCheckR[idx] = Math.Max(0, continousFrameCheckR[idx] - 1);
        }

        bool measuredSome = IsLearned(measured);
        if (foundArrow != DirectionTile.None && IsLearned(detectedGreen[idx]) && measuredSome && gDiff is { } gd)
        {
            if ((Abs(gd.Val0) < 10 && Abs(gd.Val2) > 20 && measured.Val0 < 100)
                || (measured.Val0 > 35 && measured.Val2 < 70 && measured.Val1 > 120 && gd.Val0 < 10 && gd.Val2 < 100))
            {
                detectedGreen[idx] = measured;
                if (grayDebugMat is not null) Cv2.Rectangle(grayDebugMat, new Rect(0, 0, w, h), DebugGreen, 5);
                return;
            }
        }
        else if (foundAction != ActionTile.None && IsLearned(detectedRed[idx]) && measuredSome && rDiff is { } rd)
        {
            if ((Abs(rd.Val0) < 10 && Abs(rd.Val2) > 17 && measured.Val0 < 200)
                || ((measured.Val0 > 170 || measured.Val0 < 10) && measured.Val1 > 120 && rd.Val0 < 10 && rd.Val2 < 100))
            {
                detectedRed[idx] = measured;
                if (grayDebugMat is not null) Cv2.Rectangle(grayDebugMat, new Rect(0, 0, w, h), new Scalar(255, 0, 0, 255), 5);
            }
        }
    }

    /// <summary>The HSV picture of an RGBA crop (OpenCV's 8-bit ranges).</summary>
    private static Mat Hsv(Mat rgba)
    {
        var hsv = new Mat();
        Cv2.CvtColor(rgba, hsv, ColorConversionCodes.RGB2HSV);
        return hsv;
    }

    private static float Abs(double v) => Math.Abs((float)v);

    /// <summary>A direction by its exact name or decimal value.</summary>
    private static bool TryReadDirection(string name, out DirectionTile direction)
    {
        if (int.TryParse(name, out int value))
        {
            direction = (DirectionTile)value;
            return Enum.IsDefined(direction);
        }
        return Enum.TryParse(name, ignoreCase: false, out direction) && Enum.IsDefined(direction);
    }

    /// <summary>
    /// The band on the tile's body just above a symbol, where its colour is measured: as far above it and as tall as
    /// the kit camera's 7 and 5 pixels are of its lane's width (105), so that a board read at another size measures
    /// the same part of the tile.
    /// </summary>
    internal static Rect ColourStripe(Rect box, int laneWidth)
    {
        int gap = (int)Math.Round(laneWidth * StripeGapShare), height = Math.Max(2, (int)Math.Round(laneWidth * StripeHeightShare));
        return new Rect(box.X, Math.Max(0, box.Y - gap), box.Width, height);
    }

    private const double StripeGapShare = 7.0 / 105, StripeHeightShare = 5.0 / 105;

    /// <summary>
    /// The learned colour minus the measured one: the lane's own, or else the first learned lane's with a V
    /// difference below 100 forgiven (set to <paramref name="forgivenV"/>); none when no lane has learned one.
    /// </summary>
    private static Scalar? ColourDifference(List<Scalar> learned, int idx, Scalar measured, double forgivenV)
    {
        if (IsLearned(learned[idx])) return Minus(learned[idx], measured);
        foreach (Scalar other in learned)
        {
            if (!IsLearned(other)) continue;
            Scalar diff = Minus(other, measured);
            return diff.Val2 < 100 ? new Scalar(diff.Val0, diff.Val1, forgivenV, diff.Val3) : diff;
        }
        return null;
    }

    private void Learn(bool red, int idx, Mat hsv, Rect stripe)
    {
        Scalar colour = stripe.Width > 0 ? MeanIn(hsv, stripe) : Unlearned;
        List<Scalar> lane = red ? detectedRed : detectedGreen;
        if (!IsLearned(red ? globalRedColor : globalGreenColor))
        {
            if (red) globalRedColor = colour;
            else globalGreenColor = colour;
            lane[idx] = colour;
        }
        else if (!IsLearned(lane[idx]))
        {
            lane[idx] = colour;
        }
    }

    /// <summary>
    /// Whether a contour's box has a symbol's size in a lane half and a compact shape; its area under
    /// <paramref name="largestShare"/> of the half's, which a tile's own outline (about half of it) is not.
    /// </summary>
    internal static bool FilterOutNonTileDataContours(Rect bbox, Rect lowerRect, ContourData contourData, double largestShare = 0.3) =>
        ((0.3 * lowerRect.Height < bbox.Height && bbox.Height < 0.6 * lowerRect.Height) || (0.3 * lowerRect.Width < bbox.Width && bbox.Width < 0.6 * lowerRect.Width))
        && bbox.Width * bbox.Height < largestShare * lowerRect.Width * lowerRect.Height
        && contourData.aspectRatio > 0.4;

    /// <summary>Shifts the box to cover the contour's raw points (its size kept while it shifts).</summary>
    internal static void BoxRecalculation(ref Rect bbox, Point[] points)
    {
        foreach (Point p in points)
        {
            if (bbox.X > p.X) bbox.X = p.X;
            if (bbox.Y > p.Y) bbox.Y = p.Y;
            if (bbox.X + bbox.Width < p.X) bbox.Width = p.X - bbox.X;
            if (bbox.Y + bbox.Height < p.Y) bbox.Height = p.Y - bbox.Y;
        }
    }

    /// <summary>Reads the tile at a box of a binary image; empty when the box lies outside it.</summary>
    private string ReadTile(Mat bin, Rect box, TrainedTiles templates, Mat? debugMat, int idx, bool isNumber) =>
        ReadTile(bin, box, templates, debugMat, idx, isNumber, out _);

    /// <param name="error">How far the tile lay from its template, in percent; infinite for a box outside the image.</param>
    private string ReadTile(Mat bin, Rect box, TrainedTiles templates, Mat? debugMat, int idx, bool isNumber, out float error)
    {
        error = float.PositiveInfinity;
        Rect clipped = Clip(box, bin.Cols, bin.Rows);
        if (clipped.Width <= 0 || clipped.Height <= 0) return "";
        using var tile = new Mat(bin, clipped);
        using Mat own = tile.Clone();
        return UpdateCountTileData(own, templates, debugMat, AddTrainingSample, idx, isNumber, out error);
    }

    /// <summary>
    /// The coding tile reader: Otsu, 54 x 54 on a white 64 x 64 canvas, the best template within 5 %; a number gives
    /// its value (-3 = no number gives the empty text), other tiles their name. <paramref name="tile"/> is thresholded in place.
    /// </summary>
    internal string UpdateCountTileData(Mat tile, float angle, int index, TrainedTiles tileTemplates, Mat? debugMat, Action<Mat> AddTrainingSample, int idx, bool isNumber) =>
        UpdateCountTileData(tile, tileTemplates, debugMat, AddTrainingSample, idx, isNumber, out _);

    /// <param name="error">How far the tile lay from the best template, in percent.</param>
    private string UpdateCountTileData(Mat tile, TrainedTiles tileTemplates, Mat? debugMat, Action<Mat> AddTrainingSample, int idx, bool isNumber, out float error)
    {
        using Mat canvas = NormalisedCodingTile(tile);
        AddTrainingSample(canvas);
        tileSampleTap?.Invoke(canvas, tileTemplates);
        Match match = FindMatchCoding(canvas, tileTemplates.tiles, ProcessAbsDiffTile, idx, false);
        error = match.errorPerc;
        string result = "";
        if (match.errorPerc <= MAX_ERROR_PERC && match.matchedTileData is { } template)
            result = !isNumber ? template.name : template.value == -3 ? "" : template.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (debugMat is not null && result.Length > 0)
            Utilities.PrintDebugText(result, new Point(debugMat.Cols / 4, debugMat.Rows / 2), DebugGreen, debugMat, false, true);
        return result;
    }

    /// <summary>A single-channel tile thresholded in place with Otsu, resized to 54 x 54 and set at (5, 5) on a white 64 x 64 canvas.</summary>
    internal static Mat NormalisedCodingTile(Mat tile)
    {
        Cv2.Threshold(tile, tile, 120, 255, ThresholdTypes.Binary | ThresholdTypes.Otsu);
        var canvas = new Mat(SQUARE_TILE_MAT_SIZE, SQUARE_TILE_MAT_SIZE, MatType.CV_8UC1, Scalar.All(255));
        using var inner = new Mat(canvas, new Rect(5, 5, 54, 54));
        Cv2.Resize(tile, inner, new Size(54, 54));
        return canvas;
    }

    /// <summary>Only strong differences count in a coding tile's match score.</summary>
    internal static void ProcessAbsDiffTile(Mat tile)
    {
        Cv2.Blur(tile, tile, new Size(3, 3));
        Cv2.Threshold(tile, tile, 200, 255, ThresholdTypes.Tozero);
    }

    /// <summary>
    /// The round blobs of a colour crop, with sizes scaled to its width, sorted by x (or y); the crop smoothed first
    /// by <paramref name="smoothing"/> of its width, when given.
    /// </summary>
    private List<KeyPoint> ProcessAndGetAllKeypoints(Mat croppedMat, Mat? debugMat, float minBlob, float maxBlob, bool copyToDebugMat, bool ySorted, double smoothing = 0)
    {
        int w = croppedMat.Cols;
        codingBlobParams.MinArea = (int)Math.Pow(w * minBlob, 3);
        codingBlobParams.MaxArea = (int)Math.Pow(w * maxBlob, 1.5);
        codingBlobParams.MinDistBetweenBlobs = (int)(w * minBlob * 1.5);
        using var grey = new Mat();
        Cv2.CvtColor(croppedMat, grey, ColorConversionCodes.RGBA2GRAY);
        if (smoothing > 0) Cv2.GaussianBlur(grey, grey, new Size(0, 0), smoothing * w);
        bool withDebug = copyToDebugMat && debugMat is not null && codingBlobParams.debugProcessingIndex >= 0;
        using var stepPicture = new Mat();
        List<KeyPoint> keyPoints = SimpleBlobDetector.Detect(grey, codingBlobParams, withDebug ? stepPicture : null);
        if (withDebug)
        {
            using var rgba = new Mat();
            Cv2.CvtColor(stepPicture.Empty() || stepPicture.Channels() != 1 ? grey : stepPicture, rgba, ColorConversionCodes.GRAY2RGBA);
            if (rgba.Size() == debugMat!.Size()) rgba.CopyTo(debugMat);
        }
        if (debugMat is not null) Utilities.DrawKeyPointsAsCircle(keyPoints, debugMat, new Scalar(255, 0, 0, 255));
        keyPoints.Sort((a, b) => ySorted ? a.Pt.Y.CompareTo(b.Pt.Y) : a.Pt.X.CompareTo(b.Pt.X));
        return keyPoints;
    }
}

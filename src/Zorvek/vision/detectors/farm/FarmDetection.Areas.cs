using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    private const string ManagerName = "Manager";
    /// <summary>Pixels an outline's box exceeds the dark mark it surrounds by.</summary>
    private const int MarkOutlineOverhang = 2;
    private const string TractorLeftName = "TractorLeft";
    private const string TractorRightName = "TractorRight";
    /// <summary>The flag holder's width in pixels in the kit camera's 1280 x 720 frame.</summary>
    private const double KitCameraFlagHolderWidth = 240;
    /// <summary>The deviations of the flag's two smoothings there: what a 7 x 7 and a 5 x 5 kernel give by default.</summary>
    private const double FlagSmoothing7 = 1.4, FlagSmoothing5 = 1.1;

    /// <summary>The five slots: bucket first, then machines across two slots, then animals and the manager, then the tractor.</summary>
    private void ProcessFence(Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        int w = unclampedRoiRect.Width, h = unclampedRoiRect.Height;
        double laneWidth = w / (double)NUM_OF_FENCE_LANES;
        using var images = new AreaImages(croppedMat);
        Mat blurred = images.Blurred, hsv = images.Hsv;
        if (debugMat is not null) blurred.CopyTo(debugMat);

        var crop = new Rect(0, 0, blurred.Cols, blurred.Rows);
        var lanes = new Rect[NUM_OF_FENCE_LANES];
        var k = new List<KeyPoint>[NUM_OF_FENCE_LANES];
        var a = new List<KeyPoint>[NUM_OF_FENCE_LANES];
        for (int i = 0; i < NUM_OF_FENCE_LANES; i++)
        {
            lanes[i] = new Rect(i * w / NUM_OF_FENCE_LANES, 0, (int)laneWidth, h).Intersect(crop);
            k[i] = new List<KeyPoint>();
            a[i] = new List<KeyPoint>();
            if (lanes[i].Width < 0.1 * laneWidth || lanes[i].Height <= 0) continue;
            using Mat saturation = AreaImages.Part(images.Saturation, lanes[i]);
            using Mat grey = AreaImages.Part(images.Grey, lanes[i]);
            using Mat? laneDebug = debugMat is null ? null : new Mat(debugMat, lanes[i]);
            a[i] = GetAdditionalKeyPoints(saturation, null, croppedMat.Rows);
            k[i] = ProcessAndGetAllKeypoints(grey, laneDebug, false, croppedMat.Rows);
            if (laneDebug is not null)
            {
                foreach (KeyPoint p in a[i]) Cv2.DrawMarker(laneDebug, new Point((int)p.Pt.X, (int)p.Pt.Y), AdditionalColour, MarkerTypes.Cross, 6);
                Cv2.Rectangle(debugMat!, lanes[i], LaneColour);
            }
        }
        // A second, brightened look finds marks that the first missed in shade.
        using (Mat brightGrey = images.BrightGrey(1.5))
        {
            for (int i = 0; i < NUM_OF_FENCE_LANES; i++)
            {
                if (lanes[i].Width <= 0 || lanes[i].Height <= 0) continue;
                using Mat bright = AreaImages.Part(brightGrey, lanes[i]);
                k[i] = MergeKeyPoints(k[i], ProcessAndGetAllKeypoints(bright, null, false, croppedMat.Rows));
            }
        }

        var interactable = new AnimalInteractableType[NUM_OF_FENCE_LANES];
        var animal = new AnimalType[NUM_OF_FENCE_LANES];
        int? manager = null;
        MachineType machine = MachineType.None;
        for (int i = 0; i < NUM_OF_FENCE_LANES; i++)
        {
            using var laneHsv = LaneView(hsv, lanes[i]);
            using Mat? laneDebug = LaneView(debugMat, lanes[i]);
            if (Search(bucketPattern, k[i], laneDebug, laneHsv) is not null) interactable[i] = AnimalInteractableType.Bucket;
        }

        List<KeyPoint>[] pairs = Pairs(k, a, laneWidth);
        foreach (ContoursPattern pattern in machinePatterns)
        {
            if (pattern.Name is TractorLeftName or TractorRightName) continue;
            for (int p = 0; p < NUM_OF_FENCE_LANES - 1 && machine == MachineType.None; p++)
            {
                if (interactable[p] != AnimalInteractableType.None || interactable[p + 1] != AnimalInteractableType.None) continue;
                MachineType found = FindMachineTypes(lanes[p].Union(lanes[p + 1]), pattern, new List<KeyPoint>(pairs[p]), debugMat, hsv);
                if (found == MachineType.None) continue;
                machine = found;
                k[p].Clear();
                k[p + 1].Clear();
                a[p].Clear();
                a[p + 1].Clear();
            }
            if (machine != MachineType.None) break;
        }

        List<ContoursPattern> remaining = new(fencePatterns);
        int? newestManager = currManagerIndexHistory.Count > 0 ? currManagerIndexHistory.Last!.Value : null;
        for (int i = 0; i < NUM_OF_FENCE_LANES; i++)
        {
            if (interactable[i] != AnimalInteractableType.None) continue;
            using var laneHsv = LaneView(hsv, lanes[i]);
            using Mat? laneDebug = LaneView(debugMat, lanes[i]);
            bool managerFound = false;
            foreach (ContoursPattern pattern in remaining.ToList())
            {
                if (Search(pattern, k[i], laneDebug, laneHsv) is null) continue;
                remaining.Remove(pattern);
                if (Enum.TryParse(pattern.Name, out AnimalType kind) && kind != AnimalType.None && Enum.IsDefined(kind))
                {
                    animal[i] = kind;
                }
                else if (Enum.TryParse(pattern.Name, out AnimalInteractableType thing) && thing != AnimalInteractableType.None && Enum.IsDefined(thing))
                {
                    interactable[i] = thing;
                }
                else if (pattern.Name == ManagerName)
                {
                    k[i].Clear();
                    a[i].Clear();
                    manager = i;
                    managerFound = true;
                }
                else
                {
                    // A name that names nothing known is only struck out.
                    continue;
                }
                break;
            }
            if (managerFound || newestManager != i) continue;
            // The manager seen here last frame is looked for again among all marks of the slot.
            ContoursPattern? managerPattern = fencePatterns.FirstOrDefault(p => p.Name == ManagerName);
            List<KeyPoint> all = MergeKeyPoints(k[i], a[i]);
            if (Search(managerPattern, all, laneDebug, laneHsv) is null) continue;
            k[i].Clear();
            a[i].Clear();
            manager = i;
        }

        if (machine == MachineType.None)
        {
            pairs = Pairs(k, a, laneWidth);
            foreach (ContoursPattern pattern in machinePatterns.Where(p => p.Name is TractorLeftName or TractorRightName))
            {
                for (int p = 0; p < NUM_OF_FENCE_LANES - 1 && machine == MachineType.None; p++)
                {
                    if (interactable[p] != AnimalInteractableType.None || interactable[p + 1] != AnimalInteractableType.None) continue;
                    if (animal[p] != AnimalType.None || animal[p + 1] != AnimalType.None) continue;
                    machine = FindMachineTypes(lanes[p].Union(lanes[p + 1]), pattern, new List<KeyPoint>(pairs[p]), debugMat, hsv);
                }
                if (machine != MachineType.None) break;
            }
        }

        currManagerIndexHistory.AddLast(manager);
        currMachinesHistory[0].AddLast(machine);
        for (int i = 0; i < NUM_OF_FENCE_LANES; i++)
        {
            currAnimalsHistory[i].AddLast(animal[i]);
            currAnimalInteractablesHistory[i].AddLast(interactable[i]);
        }
    }

    private static Mat? LaneView(Mat? image, Rect lane) =>
        image is null || image.Empty() || lane.Width <= 0 || lane.Height <= 0 ? null : new Mat(image, lane);

    /// <summary>For each neighbouring pair of slots, the marks of both, the second slot's moved right by a slot's width.</summary>
    private static List<KeyPoint>[] Pairs(List<KeyPoint>[] k, List<KeyPoint>[] a, double laneWidth)
    {
        var pairs = new List<KeyPoint>[NUM_OF_FENCE_LANES - 1];
        for (int p = 0; p < pairs.Length; p++)
        {
            IEnumerable<KeyPoint> second = k[p + 1].Concat(a[p + 1]).Select(q => new KeyPoint(q.Pt.X + (float)laneWidth, q.Pt.Y, q.Size));
            pairs[p] = MergeKeyPoints(k[p].Concat(a[p]), second);
        }
        return pairs;
    }

    /// <summary>The lake: the bucket in it, else a machine found with the window marks too.</summary>
    private void ProcessLake(Mat croppedMat, Mat? debugMat)
    {
        using var images = new AreaImages(croppedMat);
        Mat hsv = images.Hsv;
        if (debugMat is not null) images.Blurred.CopyTo(debugMat);
        List<KeyPoint> all = ProcessAndGetAllKeypoints(images.Grey, debugMat, true);
        List<KeyPoint> machineList = MergeKeyPoints(MergeKeyPoints(GetAdditionalKeyPoints(images.Saturation, null), TractorWindowKeypoints(images.Grey)), all);
        bool bucket = Search(bucketInLakePattern, all, debugMat, hsv) is not null;
        MachineType machine = MachineType.None;
        if (!bucket)
        {
            using Mat bright = images.BrightGrey(1.4);
            machineList = MergeKeyPoints(machineList, ProcessAndGetAllKeypoints(bright, null, false));
            foreach (ContoursPattern pattern in machinePatterns)
            {
                if (Search(pattern, machineList, debugMat, hsv) is null || !TryGetMachineTypeForPattern(pattern, out MachineType found)) continue;
                machine = found;
                break;
            }
        }
        currBucketInLakeHistory.AddLast(bucket);
        currMachinesHistory[1].AddLast(machine);
    }

    /// <summary>The field: its machine, else the crop of each of the four lanes; and the alignment check of its dot row.</summary>
    private void ProcessField(Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        int w = unclampedRoiRect.Width, h = unclampedRoiRect.Height;
        var crop = new Rect(0, 0, croppedMat.Cols, croppedMat.Rows);
        var laneRects = new Rect[NUM_OF_FIELD_LANES];
        var laneKeyPoints = new List<KeyPoint>[NUM_OF_FIELD_LANES];
        double minSide = 0.07 * FenceHeight;
        using var images = new AreaImages(croppedMat);
        using var flat = new Mat();
        int flatRange = FieldFlatRange(croppedMat);
        for (int j = 0; j < NUM_OF_FIELD_LANES; j++)
        {
            laneRects[j] = new Rect((int)(j * w * 0.25), 0, (int)(w * 0.25), h).Intersect(crop);
            laneKeyPoints[j] = new List<KeyPoint>();
            if (laneRects[j].Width <= 0 || laneRects[j].Height <= 0) continue;
            using Mat grey = AreaImages.Part(images.Grey, laneRects[j]);
            using var laneGrey = new Mat(images.Grey, laneRects[j]);
            int laneRows = grey.Rows;
            // The lane's plain board thresholds white: its noise would only give specks, never a mark.
            Utilities.FlatMask(grey, flat, flatRange);
            Cv2.AdaptiveThreshold(grey, grey, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, 2);
            Cv2.BitwiseOr(grey, flat, grey);
            Point[][] contours = Cv2.FindContoursAsArray(grey, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
            var kept = new List<ContourData>();
            foreach (Point[] contour in contours)
            {
                // The box is measured in managed code first: most outlines are specks that fail on size alone.
                Rect box = Utilities.BoxOf(contour);
                if (box.Width < minSide || box.Height < minSide || box.Width > 1.5 * box.Height) continue;
                var data = new ContourData(contour, 0.03f);
                if (data.orientation < 0 || data.center.Y < laneRows / 2) continue;
                kept.Add(data);
            }
            kept = Marks(kept, laneGrey);
            kept.Sort((p, q) => p.center.X.CompareTo(q.center.X));
            // The outline runs on the light pixels around a mark, one beyond each edge: the mark is two pixels less, which
            // at a small frame's size is more than the patterns' size error allows. A crop's marks are squares, sized by
            // the mean of their outline's width and height: a blurred, noisy frame moves each side by a pixel or two,
            // which on one side alone swings a small mark past the size error.
            laneKeyPoints[j] = kept.Select(c => new KeyPoint((float)c.center.X, (float)c.center.Y,
                Math.Max(1, (c.boundingRect.Width + c.boundingRect.Height) / 2f - MarkOutlineOverhang))).ToList();
        }
        if (debugMat is not null)
        {
            croppedMat.CopyTo(debugMat);
            foreach (Rect lane in laneRects) Cv2.Rectangle(debugMat, lane, LaneColour);
            for (int j = 0; j < NUM_OF_FIELD_LANES; j++)
                foreach (KeyPoint p in laneKeyPoints[j])
                    Cv2.Circle(debugMat, new Point((int)p.Pt.X + laneRects[j].X, (int)p.Pt.Y), Math.Max(1, (int)(p.Size / 2)), CropOutlineColour);
        }

        Mat hsv = images.Hsv;
        List<KeyPoint> additional = GetAdditionalKeyPoints(images.Saturation, null);
        List<KeyPoint> machineList = MergeKeyPoints(ProcessAndGetAllKeypoints(images.Grey, null, false), additional);

        if (adjustmentFlgCount < 5) CheckAlignment(additional, images.Blurred.Size());

        MachineType machine = MachineType.None;
        foreach (ContoursPattern pattern in machineBottomPatterns)
        {
            if (Search(pattern, machineList, debugMat, hsv) is null || !TryGetMachineTypeForPattern(pattern, out MachineType found)) continue;
            machine = found;
            break;
        }
        currMachinesHistory[2].AddLast(machine);

        for (int j = 0; j < NUM_OF_FIELD_LANES; j++)
        {
            CropType crop2 = CropType.None;
            if (machine == MachineType.None && laneRects[j].Width > 0 && laneRects[j].Height > 0)
            {
                using var laneHsv = new Mat(hsv, laneRects[j]);
                using Mat? laneDebug = LaneView(debugMat, laneRects[j]);
                foreach (ContoursPattern pattern in cropPatterns)
                {
                    if (Search(pattern, laneKeyPoints[j], laneDebug, laneHsv) is null) continue;
                    string word = pattern.Name.Split(' ')[0];
                    if (!Enum.TryParse(word, out CropType kind) || kind == CropType.None || !Enum.IsDefined(kind)) continue;
                    crop2 = kind;
                    break;
                }
            }
            currCropsHistory[j].AddLast(crop2);
        }
    }

    /// <summary>How far below a lane's mean grey, as a share of the darkest outline's depth there, another outline's darkest pixel must lie to be a mark.</summary>
    private const double MarkDepthShare = 0.5;

    /// <summary>
    /// The marks among a lane's outlines: a crop's marks are printed alike in black, so an outline reaching less than
    /// half as deep below the lane's mean grey as the deepest one is no mark but a faint line of the print (the divider
    /// between two lanes, which a board straightened from a steep look leaves a few pixels inside a lane, broken into
    /// mark-sized pieces by a noisy camera) or the camera's noise. Measured against the lane's own deepest outline, not
    /// a fixed grey, so a dim or unevenly lit board keeps its marks.
    /// </summary>
    private static List<ContourData> Marks(List<ContourData> outlines, Mat laneGrey)
    {
        if (outlines.Count < 2) return outlines;
        double level = Cv2.Mean(laneGrey).Val0;
        var lane = new Rect(0, 0, laneGrey.Cols, laneGrey.Rows);
        double[] depth = outlines.Select(c =>
        {
            using var box = new Mat(laneGrey, c.boundingRect.Intersect(lane));
            Cv2.MinMaxLoc(box, out double darkest, out _);
            return level - darkest;
        }).ToArray();
        double deepest = depth.Max();
        return outlines.Where((_, i) => depth[i] >= MarkDepthShare * deepest).ToList();
    }

    /// <summary>
    /// The grey levels a field lane's smoothed 5 x 5 patch may span and still count as plain: the fair camera's figure,
    /// or more on a noisier camera (measured before smoothing, on the field's upper quarter, above the crops' marks),
    /// so its specks never pass for a crop's marks; a mark's edge spans far more either way.
    /// </summary>
    private static int FieldFlatRange(Mat croppedMat)
    {
        using var top = new Mat(croppedMat, new Rect(0, 0, croppedMat.Cols, Math.Max(1, croppedMat.Rows / 4)));
        using var grey = new Mat();
        Cv2.CvtColor(top, grey, ColorConversionCodes.RGBA2GRAY);
        return Math.Max(FieldFlatGreyRange, (int)Math.Ceiling(FlatNoiseSpans * Utilities.NoiseSigma(grey)));
    }

    /// <summary>Whether the field's printed dot row in its lower right corner lies level; five level frames in a row switch the region adjustment on.</summary>
    private void CheckAlignment(List<KeyPoint> additional, Size crop)
    {
        var box = new Rect2d(0.6 * crop.Width, 0.6 * crop.Height, 0.4 * crop.Width, 0.4 * crop.Height);
        List<KeyPoint> inBox = additional.Where(p => p.Pt.X >= box.X && p.Pt.X < box.X + box.Width && p.Pt.Y >= box.Y && p.Pt.Y < box.Y + box.Height)
            .OrderBy(p => p.Pt.X).ToList();
        bool aligned = false;
        if (inBox.Count > 2)
        {
            int score = 0;
            for (int i = 0; i + 1 < inBox.Count; i++)
            {
                score += Math.Abs((int)inBox[i].Pt.Y - (int)inBox[i + 1].Pt.Y) <= 5 ? 1 : -1;
                if (score < 2) continue;
                aligned = true;
                break;
            }
        }
        adjustmentFlgCount = aligned ? Math.Min(adjustmentFlgCount + 1, 10) : Math.Max(adjustmentFlgCount - 1, 0);
        UpdateFarmAdjustmentFlg(adjustmentFlgCount > 4);
    }

    /// <summary>The flag holder: flag-shaped outlines normalised to 192 x 64 and matched against the trained flags.</summary>
    private void ProcessFlagHolder(Mat croppedMat, Mat? debugMat)
    {
        FlagType best = ReadFlag(croppedMat, debugMat, out _);
        currFlagsHistory.AddLast(best);
    }

    /// <summary>The flag in the holder's crop and its match error (percent), or None when no flag matched within the limit.</summary>
    public FlagType ReadFlag(Mat croppedMat, Mat? debugMat, out float bestError)
    {
        bestError = float.PositiveInfinity;
        if (flagMask is null || flagStack is null) return FlagType.None;
        using var blurred = new Mat();
        List<Point[]> candidates = FlagOutlines(croppedMat, blurred, minFlagWidthPerc, maxFlagWidthPerc);
        FlagType flag = FlagType.None;
        using var normalised = new Mat();
        using var sample = new Mat();
        Mat? bestSample = null;
        TileData? bestTile = null;
        try
        {
            var normalisedCorners = new HashSet<(Point, Point, Point, Point)>();
            foreach (Point[] contour in candidates)
            {
                Point[] corners = FlagCorners(contour);
                // Both thresholds often give the same outline: its flag would normalise and match alike again.
                if (!normalisedCorners.Add((corners[0], corners[1], corners[2], corners[3])) && !isTraining) continue;
                NormaliseFlag(blurred, corners, normalised, sample, flagMask);
                AddTrainingSample(sample);
                Match match = flagStack.Match(sample, ProcessAbsDiffTile);
                if (match.matchedTileData is not { } tile || !IsBetterFlagMatch(match.errorPerc, bestError)) continue;
                if (!Enum.TryParse(tile.name, out FlagType named)) continue;
                bestError = match.errorPerc;
                flag = named;
                bestTile = tile;
                bestSample?.Dispose();
                bestSample = sample.Clone();
                lock (flagLock)
                {
                    if (squareFlagMat is not null) normalised.CopyTo(squareFlagMat);
                }
            }
            if (debugMat is not null && flag != FlagType.None && bestSample is not null && bestTile?.mat is { } template)
            {
                croppedMat.CopyTo(debugMat);
                Cv2.PutText(debugMat, flag.ToString(), new Point(12, 12), HersheyFonts.HersheySimplex, 0.4, NameColour);
                using var difference = new Mat();
                Cv2.Absdiff(bestSample, template, difference);
                ProcessAbsDiffTile(difference);
                using var shown = new Mat();
                Cv2.CvtColor(difference, shown, ColorConversionCodes.GRAY2RGBA);
                Cv2.PutText(shown, bestError.ToString("0.##"), new Point(FLAG_MAT_SIZE.Width / 2, FLAG_MAT_SIZE.Height / 2), HersheyFonts.HersheySimplex, 0.5,
                    new Scalar(255, 0, 0, 255));
                lock (flagLock)
                {
                    if (squareFlagMat is not null) shown.CopyTo(squareFlagMat);
                }
            }
        }
        finally
        {
            bestSample?.Dispose();
        }
        return flag;
    }

    /// <summary>The outlines of flag shape in the holder's crop, from two thresholds; <paramref name="blurred"/> receives the smoothed crop.</summary>
    private static List<Point[]> FlagOutlines(Mat croppedMat, Mat blurred, float minWidthPerc, float maxWidthPerc)
    {
        using var grey = new Mat();
        Cv2.CvtColor(croppedMat, grey, ColorConversionCodes.RGB2GRAY);
        // The smoothing was set for the holder as the kit camera shows it; a holder smaller in the frame has its flag's
        // bars as much closer together, which the same smoothing runs into one another (a flag read as another, or
        // as none), so it is smoothed as much less.
        // At the kit camera's size and above, the kernels' own tables (deviation 0), as the flag templates were made.
        double scale = (double)croppedMat.Cols / KitCameraFlagHolderWidth;
        Cv2.GaussianBlur(croppedMat, blurred, new Size(7, 7), scale >= 1 ? 0 : FlagSmoothing7 * scale);
        Cv2.GaussianBlur(blurred, blurred, new Size(5, 5), scale >= 1 ? 0 : FlagSmoothing5 * scale);
        var contours = new List<Point[]>();
        using var binary = new Mat();
        using Mat ellipse = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        // The holder's plain surfaces are thresholded white, so only the camera's noise is lost, never a flag's edge.
        using var flat = new Mat();
        Utilities.FlatMask(grey, flat, FlagFlatGreyRange);
        Cv2.AdaptiveThreshold(grey, binary, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 25, 2);
        Cv2.Erode(binary, binary, ellipse);
        Cv2.BitwiseOr(binary, flat, binary);
        contours.AddRange(Cv2.FindContoursAsArray(binary, RetrievalModes.List, ContourApproximationModes.ApproxSimple));
        Cv2.AdaptiveThreshold(grey, binary, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 15, 1);
        Cv2.BitwiseOr(binary, flat, binary);
        contours.AddRange(Cv2.FindContoursAsArray(binary, RetrievalModes.List, ContourApproximationModes.ApproxSimple));
        return FindCorrectContours(contours, croppedMat.Cols, minWidthPerc, maxWidthPerc).ToList();
    }

    /// <summary>Convex outlines of a flag's width and its 1:2.5 to 1:5 shape.</summary>
    private static IEnumerable<Point[]> FindCorrectContours(List<Point[]> contours, int cropWidth, float minWidthPerc, float maxWidthPerc)
    {
        foreach (Point[] contour in contours)
        {
            // Size and shape first, measured in managed code: only outlines of a flag's size are approximated.
            Rect box = Utilities.BoxOf(contour);
            double widthShare = (double)box.Width / cropWidth;
            if (!(widthShare > minWidthPerc && widthShare < maxWidthPerc)) continue;
            // The shape is the flag's own: the outline runs on the light pixels just beyond its edges, a box two pixels
            // larger each way, which on a small holder's flag (about 80 pixels wide) alone lifts its shape past 1:2.5.
            int shortSide = Math.Min(box.Width, box.Height) - MarkOutlineOverhang, longSide = Math.Max(box.Width, box.Height) - MarkOutlineOverhang;
            double ratio = (double)shortSide / Math.Max(1, longSide);
            if (!(ratio > 0.2 && ratio < 0.4)) continue;
            var data = new ContourData(contour, 0.04f);
            if (!Cv2.IsContourConvex(data.approxContour)) continue;
            yield return contour;
        }
    }

    /// <summary>The holder's largest flag outline normalised as the detector reads flags (192 x 64, grey), or none.</summary>
    public static Mat? NormalisedFlagOf(Mat croppedMat, float minWidthPerc, float maxWidthPerc)
    {
        using var blurred = new Mat();
        List<Point[]> candidates = FlagOutlines(croppedMat, blurred, minWidthPerc, maxWidthPerc);
        if (candidates.Count == 0) return null;
        Point[] largest = candidates.OrderByDescending(c => Math.Abs(Cv2.ContourArea(c))).First();
        using var colour = new Mat();
        var binary = new Mat();
        NormaliseFlag(blurred, largest, colour, binary);
        return binary;
    }

    /// <summary>Whether a match error is good enough for a flag: within the limit and strictly better than the best so far.</summary>
    public static bool IsBetterFlagMatch(float errorPerc, float bestSoFar) => errorPerc <= MAX_ERROR_PERC && errorPerc < bestSoFar;

    /// <summary>The flag's outline warped upright to 192 x 64 (<paramref name="colour"/>), then thresholded with a white border (<paramref name="binary"/>).</summary>
    public static void NormaliseFlag(Mat blurredCrop, Point[] contour, Mat colour, Mat binary)
    {
        using Mat mask = CreateFlagMask();
        NormaliseFlag(blurredCrop, FlagCorners(contour), colour, binary, mask);
    }

    /// <summary>The corners of an outline's smallest turned box, clockwise from the top left, in whole pixels: what its flag is warped from.</summary>
    private static Point[] FlagCorners(Point[] contour)
    {
        Point2f[] corners = Cv2.MinAreaRect(contour).Points();
        Utilities.ReorientRectToClockwiseTopLeft(corners);
        return corners.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray();
    }

    private static void NormaliseFlag(Mat blurredCrop, Point[] corners, Mat colour, Mat binary, Mat mask)
    {
        Utilities.PerspectiveToSquareMat(blurredCrop, colour, corners, FLAG_MAT_SIZE, 1);
        Cv2.CvtColor(colour, binary, ColorConversionCodes.RGB2GRAY);
        Cv2.AdaptiveThreshold(binary, binary, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, 19, 3);
        Cv2.Max(binary, mask, binary);
    }

    // Two erosions by the small ellipse, in one call.
    private void ProcessAbsDiffTile(Mat difference) => Cv2.Erode(difference, difference, structuringElementEllipse3!, iterations: 2);
}

/*
 * Locates the kit in one frame and cuts its regions out. GetRegions has SearchBand look for the
 * pattern in the current band; a find goes to the front of pastRecognisedDotPattern and narrows
 * patternRoiMatRect for the next frame. GetStablePatternData then votes over that history, so the
 * regions follow the vote and not this frame's find alone. CutRegions places the regions relative
 * to the voted rectangle, smooths them and cuts them. The band, the history and the smoothed
 * rectangles carry over between frames, and Initialize must have run first.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class PatternDetectorBaseClass
{
    /// <summary>
    /// Returns null before Initialize, while throttled and when the vote has no winner; the region
    /// rectangles are then null too. patternCount and isFullPat describe this frame's search, the
    /// regions the vote, so a frame that misses the pattern can still yield regions from history.
    /// </summary>
    private Mat[]? GetRegions(Mat rgbaMat, PreviewType previewType, ImageType imageType, List<int> missingPoints, int visibleAnimals, bool isFarm,
        bool isAnimal, out Rect[]? roiRects, out Rect[]? unclampedRoiRects, out Rect? origPatternRect, out int patternCount, out bool isFullPat)
    {
        patternCount = 0;
        isFullPat = false;
        roiRects = unclampedRoiRects = null;
        origPatternRect = null;
        if (hsvMat is null || structuringElementEllipse3 is null)
        {
            Log.Error("Pattern detector used before Initialize; the kit cannot be located");
            return null;
        }
        // A skipped frame leaves history, band and detector state as they were.
        if (IsThrottled()) return null;

        // SearchBand replaces patternRoiMatRect, so the band the view was cut from is held here:
        // its offset turns what is found into frame coordinates.
        Rect band = patternRoiMatRect;
        using (var view = new Mat(rgbaMat, band))
        {
            SearchBand(view, band, previewType, imageType, missingPoints, visibleAnimals, isFarm, isAnimal, out patternCount, out isFullPat);
        }

        PatternData? stable = GetStablePatternData(isFarm, out Rect? stableRoi);
        bool farmTilt = false;
        if (isFarm && stable is not null) stable = StraightenFarmFrame(rgbaMat, stable, ref stableRoi, out farmTilt);
        origPatternRect = stableRoi;
        if (stable is null || stableRoi is null)
        {
            // Dropping the smoothed rectangles keeps the next pattern's regions from being blended
            // with the old place. The reset also undoes a band SearchBand has just narrowed, so
            // until the vote first succeeds the whole detection band is searched.
            Array.Fill(smoothedRoiRects2d, null);
            currStablePatternData = null;
            patternRoiMatRect = fullDetectionMatRect;
            currentDetectorState = false;
            return null;
        }
        currentDetectorState = true;
        return CutRegions(rgbaMat, stable, stableRoi.Value, previewType, isFarm, farmTilt, out roiRects, out unclampedRoiRects);
    }

    // While the kit is found another way, the pattern is searched for at most once a second.
    private bool IsThrottled()
    {
        double elapsed = lastPatternDetectedStopwatch.ElapsedMilliseconds;
        // Up to 1000 ms after a find the callback is not even asked; without a callback nothing is
        // throttled.
        if (elapsed <= TIME_IF_KIT_FOUND_WITHOUT_PATTERN_MILLISECOND || kitFoundUsingWithoutPattern?.Invoke() != true) return false;
        if (elapsed - lastPatternDetectionTime <= TIME_IF_KIT_FOUND_WITHOUT_PATTERN_MILLISECOND) return true;
        // With the last search at 0 and 1500 ms elapsed, this frame is searched and 1500 noted;
        // the next search waits until more than 2500.
        lastPatternDetectionTime = elapsed;
        return false;
    }

    /// <summary>
    /// Outlines are found in band coordinates and a find is moved into frame coordinates before it
    /// is stored. The search has three outcomes: a new pattern enters the history, the old one is
    /// kept alive, or nothing is found and the band widens unless noPat holds it.
    /// </summary>
    private void SearchBand(Mat view, Rect band, PreviewType previewType, ImageType imageType, List<int> missingPoints, int visibleAnimals,
        bool isFarm, bool isAnimal, out int patternCount, out bool isFullPat)
    {
        isFullPat = false;
        // The frame was handed in and may be read again: the band is smoothed into this detector's own image.
        Cv2.GaussianBlur(view, blurredBand!, new Size(5, 5), 0);
        bool hueEdges = UsesHueEdges || previewType == PreviewType.PatternAndHue;
        if (hueEdges || imageType != ImageType.Grayscale)
        {
            Cv2.CvtColor(blurredBand!, hsvBand!, ColorConversionCodes.RGB2HSV);
            Cv2.Split(hsvBand!, out Mat[] planes);
            // Split hands back new images, so the previous planes are released before they are
            // replaced.
            foreach (Mat old in hsvSplit) old.Dispose();
            hsvSplit = planes;
        }
        if (hueEdges) Cv2.Canny(hsvSplit[0], hsvMat!, 80, 120);
        // Searches that read only the edge image's size get a blank one of the band's size.
        else if (hsvMat!.Rows != view.Rows || hsvMat.Cols != view.Cols) hsvMat.Create(view.Rows, view.Cols, MatType.CV_8UC1);
        using Mat edges = SearchedImage(blurredBand!, imageType);
        // Canny writes over its own input, which is why SearchedImage must return a copy and not
        // one of the hsvSplit planes.
        Cv2.Canny(edges, edges, canny1, canny2);

        var contours = new List<Point[]>();
        Point[][]? undilated = null;
        HierarchyIndex[] nesting = [];
        if (isFarm || isAnimal)
        {
            // The thin outlines have to be taken here, since the dilation below overwrites the
            // edge image.
            Cv2.FindContours(edges, out undilated, out nesting, RetrievalModes.Tree, ContourApproximationModes.ApproxSimple);
            if (isAnimal) contours.AddRange(undilated);
        }
        // Thickens the edges by a pixel on either side, which closes small breaks in a dot's
        // outline.
        Cv2.Dilate(edges, edges, structuringElementEllipse3!);
        // Closes dots cut by the band's lower edge.
        Cv2.Line(edges, new Point(0, edges.Rows - 1), new Point(edges.Cols, edges.Rows - 1), Scalar.All(255));
        Cv2.FindContours(edges, out Point[][] dilated, out HierarchyIndex[] hierarchy, RetrievalModes.Tree, ContourApproximationModes.ApproxSimple);
        contours.AddRange(dilated);
        // Appended after the dilated outlines, so those keep the indexes that hierarchy refers to.
        // Once a pattern is stable the farm search does without the extra outlines.
        if (isFarm && currStablePatternData is null && undilated is not null) contours.AddRange(undilated);

        using Mat? canvas = previewType == PreviewType.None ? null : new Mat();
        if (canvas is not null) Cv2.CvtColor(previewType == PreviewType.PatternAndHue ? hsvMat! : edges, canvas, ColorConversionCodes.GRAY2RGBA);

        bool found = GetCurrentPatternData(contours, hierarchy, hsvMat!, canvas, missingPoints, visibleAnimals, isAnimal, out PatternData? pattern, out patternCount);
        if (!found && isAnimal && undilated is not null)
        {
            // The animals dots' pattern measures its gaps in dots' widths, and the dilated outlines are two pixels wider
            // than their dots: a small board's dots of ten pixels read a fifth too wide and its gaps too short, unless
            // the dot's own edge closes. Where no pattern is found so, each dot's own edge, which the noise may have
            // broken into an arc, stands for it filled out to its hull. (Only then: the board's regions are laid out
            // from the pattern as the dilated outlines give it.)
            List<Point[]> filled = undilated.Select((edge, i) => IsOuter(nesting, i) ? FilledOuterEdge(edge) : edge).Concat(dilated).ToList();
            found = GetCurrentPatternData(filled, hierarchy, hsvMat!, canvas, missingPoints, visibleAnimals, isAnimal, out pattern, out patternCount);
        }
        if (found && pattern is not null)
        {
            waveToBeChecked = false;
            isFullPat = true;
            lastPatternDetectedStopwatch.Restart();
            // Must come before the next band is worked out, as that is clipped against a rectangle
            // in frame coordinates.
            UpdatePatternDataForROI(band, pattern);
            Rect next = pattern.GetCompleteRoiRect();
            Utilities.InflateRect(ref next, 1.5f, true);
            patternRoiMatRect = next.Intersect(fullDetectionMatRect);
            prevPatternRoiMatRect = patternRoiMatRect;
            // Newest first: the trimming removes from the end, and the vote takes its first entry
            // as the most recent.
            pastRecognisedDotPattern.AddFirst(pattern);
            if (isAnimal) TrackAnimalsTilt(view, band, pattern, previewType);
        }
        else if (found)
        {
            KeepOldPattern();
        }
        else
        {
            waveToBeChecked = true;
            if (noPat && pastRecognisedDotPattern.Count > 0) KeepOldPattern();
            else patternRoiMatRect = fullDetectionMatRect;
        }
    }

    /// <summary>Whether an outline bounds a shape rather than a hole in one: it lies inside an even number of others.</summary>
    private static bool IsOuter(HierarchyIndex[] nesting, int i)
    {
        // A ring gives an outer edge at depth 0 and an inner one at depth 1; a shape inside the
        // ring is at depth 2 and counts as outer again. A parent of -1 ends the walk.
        int depth = 0;
        for (int parent = nesting[i].Parent; parent >= 0; parent = nesting[parent].Parent) depth++;
        return depth % 2 == 0;
    }

    /// <summary>An outer edge's convex hull, wound as the outer outlines are.</summary>
    private static Point[] FilledOuterEdge(Point[] edge)
    {
        // Fewer than three points enclose no area, so there is no hull to fill.
        if (edge.Length < 3) return edge;
        Point[] hull = Cv2.ConvexHull(edge);
        return OutlineMeasures.OrientedArea(hull) < 0 ? hull : hull.Reverse().ToArray();
    }

    /// <summary>
    /// Keeps the history and the last narrowed band in use for a frame that gave no new pattern.
    /// Without either there is nothing to hold on to and the whole detection band is searched.
    /// </summary>
    private void KeepOldPattern()
    {
        if (pastRecognisedDotPattern.Count == 0 || prevPatternRoiMatRect is not { } previous)
        {
            patternRoiMatRect = fullDetectionMatRect;
            return;
        }
        // The age check looks at the oldest entry and stops at the first fresh one, so restarting
        // this one clock shields the whole history for another 5 s.
        pastRecognisedDotPattern.Last!.Value.RestartStopwatch();
        patternRoiMatRect = previous;
    }

    /// <summary>
    /// The caller owns the returned image and may overwrite it. All but the grey case read
    /// hsvSplit, which must already hold this frame's planes.
    /// </summary>
    private Mat SearchedImage(Mat view, ImageType imageType)
    {
        var image = new Mat();
        switch (imageType)
        {
            case ImageType.Hue:
                hsvSplit[0].CopyTo(image);
                break;
            case ImageType.Saturation:
                hsvSplit[2].CopyTo(image);
                break;
            case ImageType.AvgSatAndVal:
                Cv2.AddWeighted(hsvSplit[1], 0.5, hsvSplit[2], 0.5, 0, image);
                break;
            default:
                Cv2.CvtColor(view, image, ColorConversionCodes.RGB2GRAY);
                break;
        }
        return image;
    }

    /// <summary>
    /// The sort reorders the stored pattern itself, so its element 0, which the vote buckets by,
    /// becomes the leftmost dot. The tilt is measured between the second and third dots from the
    /// left.
    /// </summary>
    private void TrackAnimalsTilt(Mat view, Rect band, PatternData pattern, PreviewType previewType)
    {
        pattern.patternData.Sort((a, b) => a.center.X.CompareTo(b.center.X));
        if (pattern.patternData.Count < 3) return;
        Point2d p1 = pattern.patternData[1].center, p2 = pattern.patternData[2].center;
        float f = (float)Math.Atan((p2.Y - p1.Y) / (p2.X - p1.X)) * 57f;
        // A slope of 10 pixels over 100 gives about 5.7 degrees; against a previous angle of 0
        // that sets rotationAngle and leaves the previous angle at 0. A change of 1 degree just
        // moves the previous angle along.
        if (Math.Abs(f - prevAngleAnimals) > 1.5f && f != 0) rotationAngle = f;
        else prevAngleAnimals = f;
        if (previewType == PreviewType.None) return;
        var offset = new Point(band.X, band.Y);
        // The centres are already in frame coordinates, so the band's offset is taken off again to
        // draw in the view.
        Cv2.Line(view, new Point((int)p1.X, (int)p1.Y) - offset, new Point((int)p2.X, (int)p2.Y) - offset, new Scalar(0, 255, 0, 255));
    }

    private Mat[] CutRegions(Mat rgbaMat, PatternData stable, Rect stableRoi, PreviewType previewType, bool isFarm, bool farmTilt,
        out Rect[] roiRects, out Rect[] unclampedRoiRects)
    {
        int frameWidth = sourceMatRect.Width, frameHeight = sourceMatRect.Height;
        float cx = (float)(stableRoi.X + stableRoi.Width / 2) / frameWidth;
        double height = isFarm ? FarmStripHeight(stableRoi.Width) : stableRoi.Height;
        float cy = (float)(2 * stableRoi.Y + (int)height / 2) / frameHeight;
        // Fills adjustedRegionOfInterest, which the loop below reads.
        UpdateRegionOfInterestParallax(cx, cy);
        int count = adjustedRegionOfInterest.Length;
        roiRects = new Rect[count];
        unclampedRoiRects = new Rect[count];
        var regions = new Mat[count];
        for (int i = 0; i < count; i++)
        {
            // Centred over the pattern and reaching upwards from it. For a pattern at (200, 400)
            // sized 100 x 10, a region of x 0, y 1, width 2, height 1 spans 150 to 350 across and
            // 290 to 390 down.
            Rect target = GetCalculatedRelativeRect(stableRoi, 0, 1, adjustedRegionOfInterest[i], true, null, height);
            Utilities.LerpRect(ref smoothedRoiRects2d[i], target, ROI_SMOOTH_VAL);
            Rect2d smooth = smoothedRoiRects2d[i]!.Value;
            // Both edges are truncated, not the width: x 10.6 with width 5.6 runs from 10 to 16,
            // so 6 pixels wide.
            int x1 = (int)smooth.X, y1 = (int)smooth.Y, x2 = (int)(smooth.X + smooth.Width), y2 = (int)(smooth.Y + smooth.Height);
            unclampedRoiRects[i] = new Rect(x1, y1, x2 - x1, y2 - y1);
            roiRects[i] = unclampedRoiRects[i].Intersect(sourceMatRect);
            // Region 2 may be placed from region 1, which the loop has filled by now. The moves
            // leave the smoothed rectangles alone, so they do not pile up from frame to frame.
            if (isFarm && i >= 2) MoveFarmRegions(i, roiRects, unclampedRoiRects);
        }
        if (previewType != PreviewType.None) DrawPatternOverlay(rgbaMat, stable);
        if (farmTilt) CorrectFarmTilt(roiRects, unclampedRoiRects);
        for (int i = 0; i < count; i++)
        {
            // A view shares the frame's pixels: uncopied regions show later changes to the frame,
            // while a clone stands by itself.
            var view = new Mat(rgbaMat, roiRects[i]);
            if (copyCutRegions)
            {
                regions[i] = view.Clone();
                view.Dispose();
            }
            else
            {
                regions[i] = view;
            }
        }
        return regions;
    }

    private static void DrawPatternOverlay(Mat rgbaMat, PatternData stable)
    {
        foreach (Rect space in stable.emptySpaces) Cv2.Rectangle(rgbaMat, space, PATTERN_EMPTY_SPACE_COLOR);
        foreach (ContourData element in stable.patternData) Cv2.Rectangle(rgbaMat, element.boundingRect, PATTERN_COLOR, -1);
        // A pattern without debug text draws none; OpenCV refuses a null text and the whole frame would be lost.
        if (string.IsNullOrEmpty(stable.debugInfo)) return;
        Cv2.PutText(rgbaMat, stable.debugInfo, new Point((int)(0.02 * rgbaMat.Cols), (int)(0.98 * rgbaMat.Rows)), HersheyFonts.HersheySimplex, 0.5,
            new Scalar(0, 255, 0, 255));
    }

    /// <summary>
    /// The history vote: trims entries beyond 8 or older than 5 s (kept while the search is suspended),
    /// then the grid bucket of the frame that first outgrows the others wins when it holds at least 4
    /// entries; <paramref name="stableRoi"/> is the mean of their rectangles.
    /// </summary>
    public PatternData? GetStablePatternData(bool isFarm, out Rect? stableRoi)
    {
        stableRoi = null;
        // Cleared first, so a vote without a winner leaves no entries of the previous one behind.
        stablePatterns = [];
        // This suspends the age limit; the limit of 8 entries still holds.
        bool keepOld = noPat || cropFlag >= 2;
        while (pastRecognisedDotPattern.Count > 0)
        {
            bool tooMany = pastRecognisedDotPattern.Count > MAX_PATTERN_HISTORY;
            bool stale = !keepOld && pastRecognisedDotPattern.Last!.Value.stopWatch.ElapsedMilliseconds > PATTERN_STALE_TIME_MILLISECOND;
            if (!tooMany && !stale) break;
            pastRecognisedDotPattern.RemoveLast();
        }
        if (isFarm) KeepFarmEntriesAtNewestRow();
        if (pastRecognisedDotPattern.Count == 0) return null;

        var buckets = new Dictionary<int, List<PatternData>>();
        List<PatternData>? best = null;
        foreach (PatternData entry in pastRecognisedDotPattern)
        {
            Point2d centre = entry.patternData[0].center;
            // Numbers the cells of a 20 x 10 grid row by row: in a 640 x 480 frame a centre at
            // (330, 250) falls in column 10, row 5, so bucket 110.
            int bucket = (int)(centre.X * BucketColumns / sourceMatRect.Width) + (int)(centre.Y * BucketRows / sourceMatRect.Height) * BucketColumns;
            if (!buckets.TryGetValue(bucket, out List<PatternData>? members)) buckets[bucket] = members = new List<PatternData>();
            members.Add(entry);
            // The comparison is strict, so at 4 entries against 4 the bucket that got there first,
            // counting from the newest entry, stays the winner.
            if (best is null || members.Count > best.Count) best = members;
        }
        if (best!.Count < REQ_PATTERN_IN_BUCKET) return null;
        long x = 0, y = 0, w = 0, h = 0;
        foreach (PatternData entry in best)
        {
            Rect r = entry.GetPatternDataRoiRect();
            x += r.X;
            y += r.Y;
            w += r.Width;
            h += r.Height;
        }
        int n = best.Count;
        stableRoi = new Rect((int)(x / n), (int)(y / n), (int)(w / n), (int)(h / n));
        // The rectangle is a mean, but the dots and white spaces are those of the bucket's newest
        // entry.
        currStablePatternData = best[0];
        stablePatterns = best;
        return currStablePatternData;
    }

    /// <summary>
    /// Drops the farm entries from before the board moved up or down, so they cannot outvote its
    /// new place. A later return to the old row must gather its votes anew.
    /// </summary>
    private void KeepFarmEntriesAtNewestRow()
    {
        if (pastRecognisedDotPattern.Count == 0 || cropFlag > 1) return;
        int newestTop = pastRecognisedDotPattern.First!.Value.patternData[0].boundingRect.Y;
        int k = 0;
        foreach (PatternData entry in pastRecognisedDotPattern)
        {
            Rect first = entry.patternData[0].boundingRect;
            // For a first dot 20 pixels high the tops may differ by 8. The newest entry differs
            // from itself by 0, so at least one entry stays; the first mismatch drops everything
            // older, matching or not.
            if (Math.Abs(first.Y - newestTop) > 0.4 * first.Height) break;
            k++;
        }
        while (pastRecognisedDotPattern.Count > k) pastRecognisedDotPattern.RemoveLast();
    }
}

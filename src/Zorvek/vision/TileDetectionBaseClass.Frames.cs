/*
 * Takes each camera frame from straightening to the reading of its regions. ProcessCameraMat asks
 * the pattern detector for regions, lets the farm and animals steps recover or remember them, and
 * reads them one by one or in parallel. Without regions it may search the bottom band for the
 * kit's edge instead. The pattern's rectangles are reset per frame, while the smoothed kit
 * rectangle and the vote history carry over between frames. Crops are views into the frame or its
 * preview copy and live until the frame is done.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    /// <summary>Share of its height a single region may lose at the frame's border before it is moved up.</summary>
    private const double MinKeptRegionHeight = 0.7;
    private const double RegionLiftShare = 0.2;

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        // Straightening changes the frame in place, so it precedes the size reading and the
        // search; later rectangles refer to the straightened picture.
        StraightenBoard(sourceMat);
        if (isAnimal) StraightenAnimalsFrame(sourceMat);
        origMatSize = new Size(sourceMat.Cols, sourceMat.Rows);
        bool preview = showPreview;
        // Nothing writes into the frame's pixels but the preview's debug marks; with the preview on, the
        // regions are cut from a copy, so the marks never reach the pixels being read.
        using Mat? previewCopy = preview ? sourceMat.Clone() : null;
        Mat source = previewCopy ?? sourceMat;
        var previewType = !preview ? PatternDetectorBaseClass.PreviewType.None
            : viewHuePreview ? PatternDetectorBaseClass.PreviewType.PatternAndHue : PatternDetectorBaseClass.PreviewType.PatternAndCanny;

        Mat[]? crops = null;
        Rect[]? roiRects = null;
        int patternCount = 0;
        bool isFullPat = false;
        // Cleared first so that a frame without a detector or pattern cannot reuse the previous
        // frame's rectangles.
        foundPatternRect = null;
        unclampedRoiRects = null;
        if (dotPatternDetector is { } detector)
        {
            detector.cropFlag = cropFlag;
            Mat[]? views = detector.GetAllStableRegionsOfInterest(sourceMat, previewType, missingPoints, visibleAnimals, isFarm, isAnimal, copyRegions: false,
                out roiRects, out unclampedRoiRects, out foundPatternRect, out patternCount, out isFullPat);
            if (views is not null)
            {
                // The detector's views point into sourceMat, which receives the debug marks. They
                // are released and the same rectangles cut again from source, which is the
                // untouched copy during preview.
                foreach (Mat view in views) view.Dispose();
                if (roiRects is not null) crops = roiRects.Select(r => new Mat(source, r)).ToArray();
            }
            if (isFarm || isAnimal) RecoverBoardRegions(source, sourceMat, patternCount, ref crops, ref roiRects);
        }
        // Percentage of the frame's height from the pattern's top edge to the bottom: 480 rows and
        // Y 360 give 120 * 100 / 480 = 25. Without a pattern the last value stays.
        if (foundPatternRect is { } pattern && sourceMat.Rows > 0)
            patternRectDistanceFromBottom = (sourceMat.Rows - pattern.Y) * 100 / sourceMat.Rows;
        stableDetectionType = KitDetectionType.None;

        try
        {
            if (crops is { Length: > 0 } && roiRects is not null && unclampedRoiRects is not null)
            {
                stableDetectionType = KitDetectionType.WithPattern;
                // Done before BoardRegionsReady, so the farm board remembers the region where it
                // was moved to.
                if (crops.Length == 1) LiftCutOffRegion(crops, roiRects, source);
                // False on the farm board skips the reading, though the type is already
                // WithPattern.
                if (BoardRegionsReady(source, sourceMat, patternCount, isFullPat, crops, roiRects))
                    ProcessRegionsInParallel(crops, roiRects, sourceMat, preview);
            }
            else if (KitWithoutPattern is { } settings && WithoutPatternAllowed())
            {
                int top = (int)(rowStartPercIfKitNotFound * sourceMat.Rows);
                var band = new Rect(0, top, sourceMat.Cols, sourceMat.Rows - top);
                using var bandMat = new Mat(source, band);
                Mat? debug = preview ? processedMatWithoutPattern : null;
                using Mat? bandDebug = debug is null ? null : new Mat();
                ProcessRegionsOfInterestWithoutPattern(bandMat, settings, bandDebug, band);
                // CopyTo reallocates a target of another size, and the marks would then land in
                // new memory instead of the frame; hence the size check.
                if (bandDebug is { } drawn && !drawn.Empty() && drawn.Size() == band.Size)
                {
                    using var target = new Mat(sourceMat, band);
                    drawn.CopyTo(target);
                }
            }
        }
        finally
        {
            if (crops is not null)
                foreach (Mat crop in crops) crop.Dispose();
        }
    }

    /// <summary>Turns a frame of the board seen at another angle into the kit camera's view, in place, before the board is searched.</summary>
    protected virtual void StraightenBoard(Mat sourceMat)
    {
    }

    /// <summary>
    /// Without settings for this mode the search is allowed.
    /// </summary>
    private bool WithoutPatternAllowed() =>
        ServerSettings.WithoutPatternSettings?.IsWithoutPatternSupported(CamSettingsVariant) ?? true;

    /// <summary>A single region that lost more than 30 % of its height at the frame's border is moved up by a fifth of its height.</summary>
    private void LiftCutOffRegion(Mat[] crops, Rect[] roiRects, Mat sourceCopy)
    {
        Rect unclamped = unclampedRoiRects![0];
        // In a 480-row frame, a region 100 high at Y 420 keeps 60 rows, under the 70 required, so
        // it moves to Y 400 and keeps 80. At Y 400 it would have stayed put.
        if (crops[0].Rows >= MinKeptRegionHeight * unclamped.Height) return;
        unclamped.Y -= (int)(RegionLiftShare * unclamped.Height);
        unclampedRoiRects[0] = unclamped;
        Rect clipped = unclamped.Intersect(new Rect(0, 0, sourceCopy.Cols, sourceCopy.Rows));
        if (clipped.Width <= 0 || clipped.Height <= 0) return;
        roiRects[0] = clipped;
        // The caller's finally block sees only the array's current entry, so the replaced view
        // must be released here.
        crops[0].Dispose();
        crops[0] = new Mat(sourceCopy, clipped);
    }

    private void ProcessRegionsInParallel(Mat[] crops, Rect[] roiRects, Mat sourceMat, bool preview)
    {
        BeforeRegions(unclampedRoiRects!);
        // On a single core the regions go one after another on this thread: a parallel loop would only share it.
        int cores = VisionThreads.CoresOfThisThread();
        if (cores == 1)
        {
            for (int i = 0; i < crops.Length; i++) ProcessRegion(i, crops, roiRects, sourceMat, preview);
            return;
        }
        // Blocks until all regions are done, so the caller can release the crops afterwards.
        // ProcessRegionsOfInterest may run for several indexes at once; state shared between
        // regions needs its own protection.
        Parallel.For(0, crops.Length, new ParallelOptions { MaxDegreeOfParallelism = cores }, i => ProcessRegion(i, crops, roiRects, sourceMat, preview));
    }

    private void ProcessRegion(int i, Mat[] crops, Rect[] roiRects, Mat sourceMat, bool preview)
    {
        using var debug = new Mat();
        // Falls back to the clipped rectangle when the unclamped list is shorter.
        Rect unclamped = i < unclampedRoiRects!.Length ? unclampedRoiRects[i] : roiRects[i];
        ProcessRegionsOfInterest(i, crops[i], preview ? debug : null, unclamped);
        if (isAnimal) UpdateLineSettings(roiRects[i], sourceMat.Rows);
        if (preview && !debug.Empty() && debug.Size() == roiRects[i].Size && debug.Type() == sourceMat.Type())
        {
            using var target = new Mat(sourceMat, roiRects[i]);
            debug.CopyTo(target);
        }
    }

    /// <summary>The search without pattern over the bottom band; its result is smoothed and voted over the last 30 frames.</summary>
    public void ProcessRegionsOfInterestWithoutPattern(Mat croppedMat, KitWithoutPatternSettings settings, Mat? debugMat, Rect unclampedRoiRect)
    {
        using Mat? bottomDebug = debugMat is null ? null : new Mat();
        Rect? found = TryFindKitInBottom(croppedMat, settings, bottomDebug, out Rect bottomDebugRect);
        if (debugMat is not null)
        {
            // The round trip through RGB gives debugMat its own pixels with opaque alpha, so
            // drawing on it leaves the band untouched.
            Cv2.CvtColor(croppedMat, debugMat, ColorConversionCodes.RGBA2RGB);
            Cv2.CvtColor(debugMat, debugMat, ColorConversionCodes.RGB2RGBA);
            if (bottomDebug is { } strip && !strip.Empty() && strip.Size() == bottomDebugRect.Size)
            {
                using var target = new Mat(debugMat, bottomDebugRect);
                strip.CopyTo(target);
            }
        }
        bool processed = false;
        if (found is { } rect)
        {
            // The edge search answers in band coordinates; the smoothed rectangle is kept in frame
            // coordinates, so the band's offset is added.
            var inFrame = new Rect(rect.X + unclampedRoiRect.X, rect.Y + unclampedRoiRect.Y, rect.Width, rect.Height);
            Utilities.LerpRect(ref smoothKitFoundInBottomRect, inFrame, WithoutPatternSmoothing, WithoutPatternSmoothing);
            processed = ProcessSmoothRegionOfInterest(croppedMat, debugMat, unclampedRoiRect);
        }
        // The vote records whether the region was read successfully, not merely whether an edge
        // was found; a frame without an edge counts as false. The oldest entries drop out first.
        kitFoundInBottomWithoutDots.Add(processed);
        while (kitFoundInBottomWithoutDots.Count > WITHOUT_PATTERN_HISTORY) kitFoundInBottomWithoutDots.RemoveAt(0);
        if (!WithoutPatternVoteHolds()) return;
        stableDetectionType = KitDetectionType.WithoutPattern;
        // While the vote holds, the slots keep being read at the smoothed place when a single frame misses the edge.
        if (!processed) ProcessSmoothRegionOfInterest(croppedMat, debugMat, unclampedRoiRect);
    }

    private bool ProcessSmoothRegionOfInterest(Mat bandMat, Mat? debugMat, Rect band)
    {
        if (smoothKitFoundInBottomRect is not { } smooth) return false;
        Rect spanned = SpannedRect(smooth);
        // Back from frame to band coordinates, clipped because smoothing and spanning can reach
        // past the band.
        var inBand = new Rect(spanned.X - band.X, spanned.Y - band.Y, spanned.Width, spanned.Height)
            .Intersect(new Rect(0, 0, bandMat.Cols, bandMat.Rows));
        if (inBand.Width <= 0 || inBand.Height <= 0) return false;
        using var crop = new Mat(bandMat, inBand);
        using Mat? regionDebug = debugMat is null ? null : new Mat();
        // Index -1 sets this region apart from those found by pattern, which count from 0.
        bool result = ProcessRegionsOfInterest(-1, crop, regionDebug, inBand);
        if (debugMat is not null && regionDebug is { } drawn && !drawn.Empty() && drawn.Size() == inBand.Size && drawn.Type() == debugMat.Type())
        {
            using var target = new Mat(debugMat, inBand);
            drawn.CopyTo(target);
        }
        return result;
    }
}

using OpenCvSharp;
using static Zorvek.OpenCV.VirtualKits.AssetRounding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The pattern detector of a board that carries a row of round dots (the animals and farm boards): the dots as the
/// kit camera sees them, each one's step to the next in dot widths, and the strip's rectangle as the detector itself
/// finds it on the empty board, since the dots' outlines there set the regions it hands over.
/// </summary>
internal static class DotRowPattern
{
    /// <param name="centres">The dots' centres in the frame, left to right.</param>
    /// <param name="dot">A dot's diameter in frame pixels.</param>
    /// <param name="smallest">The smallest a dot may appear, as a share of its size in the kit camera's frame.</param>
    /// <param name="stepShare">
    /// How far a step may be off as a share of its own length, where that is more than 0.45 dot widths: a dot's width is
    /// measured to a pixel or two, and a long step counted in dot widths is off by as many times more.
    /// </param>
    public static DotPatternDetectorV2 Detector(IReadOnlyList<Point2d> centres, double dot, double frameWidth, string name, Rect2d region, Rect2d[] additionalRegions,
        double smallest = 0.7, double stepShare = 0)
    {
        double share = dot / frameWidth;
        var points = new List<ContoursPattern.PatternPoint>();
        for (int i = 0; i < centres.Count; i++)
        {
            Size2d next = i + 1 < centres.Count ? new Size2d((centres[i + 1].X - centres[i].X) / (dot + 2), (centres[i + 1].Y - centres[i].Y) / (dot + 2)) : default;
            var error = new Size2d(Math.Max(0.45, Math.Round(stepShare * Math.Abs(next.Width), 2)), 0.35);
            points.Add(new ContoursPattern.PatternPoint { size = 1, maxSizeError = 0.4, nextRelativeDis = Round(next), maxRelativeDisError = error });
        }
        return new DotPatternDetectorV2
        {
            relativeRegionOfInterest = region,
            additionalRelativeRegionsOfInterest = additionalRegions,
            patternStructure = new DotPatternDetectorV2.PatternStructure
            {
                dotType = DotPatternDetectorV2.DotType.OuterCircle,
                minRadiusPerc = (float)Math.Round(share * smallest, 5),
                maxRadiusPerc = (float)Math.Round(share * 1.6, 5),
                minAllowedAspectRatio = 0.8f,
                contoursPattern = new ContoursPattern { pattern = points.ToArray(), Name = name },
            },
        };
    }

    /// <summary>The strip's rectangle as the detector itself finds it on a clean frame of the empty board, or none.</summary>
    public static Rect? MeasuredRect(VirtualKit kit, DotPatternDetectorV2 detector)
    {
        var empty = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>();
        // Frames as the camera gives them, noise and all: the dots' outlines, and so the strip's height, depend on it.
        Mat[] frames = Enumerable.Range(1, PatternDetectorBaseClass.REQ_PATTERN_IN_BUCKET + 1)
            .Select(seed => VirtualKitFrameSource.Capture(kit, empty, kit.Camera.Resolution, seed)).ToArray();
        detector.Initialize(frames[0], 0.4f, 1f, null);
        Rect? found = null;
        try
        {
            foreach (Mat frame in frames)
            {
                using Mat copy = frame.Clone();
                Mat[]? regions = detector.GetAllStableRegionsOfInterest(copy, PatternDetectorBaseClass.PreviewType.None, new List<int>(), 0, true, false,
                    out _, out _, out found, out _, out _);
                if (regions is not null)
                    foreach (Mat region in regions) region.Dispose();
            }
        }
        finally
        {
            detector.Dispose();
            foreach (Mat frame in frames) frame.Dispose();
        }
        return found;
    }
}

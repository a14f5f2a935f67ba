using System.Text.Json;
using OpenCvSharp;
using static Zorvek.OpenCV.VirtualKits.AssetRounding;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The farm detector's data, derived from the virtual farm board: its dot strip detector, the mark patterns named as
/// the detector reads them, its settings asset and the trained flags made by the detector's own flag normalisation.
/// Sizes and distances are measured as the kit's camera sees the board, so the assets fit its frames.
/// </summary>
public static class FarmKitAssets
{
    /// <summary>Allowed error of a mark's place, in fence heights, and of its size.</summary>
    private const double PlaceError = 0.045, SizeError = 0.035;

    /// <summary>Where a seen board point lands in the kit camera's frame.</summary>
    private static Point2d Frame(VirtualKit kit, Point2d seen)
    {
        Point2f p = kit.Camera.MapPoint(kit.BoardSize, new Point2f((float)FarmKitLayout.Printed(seen.X), (float)seen.Y));
        return new Point2d(p.X, p.Y);
    }

    private static Rect FrameRect(VirtualKit kit, Rect seen)
    {
        Point2d a = Frame(kit, new Point2d(seen.X, seen.Y)), b = Frame(kit, new Point2d(seen.Right, seen.Bottom));
        Point2d c = Frame(kit, new Point2d(seen.X, seen.Bottom)), d = Frame(kit, new Point2d(seen.Right, seen.Y));
        double x1 = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), x2 = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        double y1 = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)), y2 = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return new Rect((int)x1, (int)y1, (int)(x2 - x1), (int)(y2 - y1));
    }

    /// <summary>Frame pixels per board pixel at the fence.</summary>
    private static double Scale(VirtualKit kit) => (double)FrameRect(kit, FarmKitLayout.Fence).Height / FarmKitLayout.Fence.Height;

    /// <summary>The dot strip's rectangle as the detector measures it: the dots' boxes, each as wide as its outline.</summary>
    private static Rect PatternRect(VirtualKit kit)
    {
        double side = FarmKitLayout.DotDiameter * Scale(kit) + 2;
        return FarmKitLayout.DotCentres().Select(c => Frame(kit, c))
            .Select(c => new Rect((int)(c.X - side / 2), (int)(c.Y - side / 2), (int)side, (int)side))
            .Aggregate((u, r) => u.Union(r));
    }

    /// <summary>An area as a region of the pattern detector: above the strip, sized in strip widths.</summary>
    private static Rect2d RegionOfPattern(Rect pattern, Rect area)
    {
        double w = pattern.Width, h = pattern.Height;
        return new Rect2d((area.X + area.Width / 2.0 - (pattern.X + w / 2)) / w, (pattern.Y - area.Bottom) / h, area.Width / w, area.Height / w);
    }

    /// <summary>An area relative to another rectangle, as fractions of it.</summary>
    private static Rect2d Relative(Rect of, Rect area) =>
        new((double)(area.X - of.X) / of.Width, (double)(area.Y - of.Y) / of.Height, (double)area.Width / of.Width, (double)area.Height / of.Height);

    private static Rect[] Areas(VirtualKit kit) =>
        [FrameRect(kit, FarmKitLayout.Fence), FrameRect(kit, FarmKitLayout.Lake), FieldRegion(kit), FrameRect(kit, FarmKitLayout.FlagHolder)];

    // The pattern detector nudges the field right by a twentieth of its width while the board stands low in the frame.
    private static Rect FieldRegion(VirtualKit kit)
    {
        Rect field = FrameRect(kit, FarmKitLayout.Field);
        return field with { X = field.X - (int)(0.05 * field.Width) };
    }

    public static DotPatternDetectorV2 PatternDetector(VirtualKit kit)
    {
        DotPatternDetectorV2 provisional = PatternDetector(kit, PatternRect(kit));
        return PatternDetector(kit, DotRowPattern.MeasuredRect(kit, provisional) ?? PatternRect(kit));
    }

    private static DotPatternDetectorV2 PatternDetector(VirtualKit kit, Rect pattern)
    {
        Rect[] areas = Areas(kit);
        IReadOnlyList<Point2d> centres = FarmKitLayout.DotCentres().Select(c => Frame(kit, c)).OrderBy(c => c.X).ToList();
        // Dots down to 0.5655 of their size in the kit camera's frame: a board filling half the frame's width shows them
        // that small.
        return DotRowPattern.Detector(centres, FarmKitLayout.DotDiameter * Scale(kit), kit.Camera.Resolution.Width, "FarmDots",
            Round(RegionOfPattern(pattern, areas[0])), areas.Skip(1).Select(a => Round(RegionOfPattern(pattern, a))).ToArray(), smallest: 0.5655);
    }

    /// <summary>A piece's marks as a pattern in fence heights, in x order as the detector's key points are.</summary>
    private static ContoursPattern MarkPattern(VirtualKit kit, string face, string name, Point2d at, bool reversed = false)
    {
        double fence = FrameRect(kit, FarmKitLayout.Fence).Height;
        Point2d[] marks = FarmKitLayout.Marks(face);
        if (reversed) marks = marks.Select(m => new Point2d(-m.X, -m.Y)).Reverse().ToArray();
        List<Point2d> seen = marks.Select(m => Frame(kit, new Point2d(at.X + m.X, at.Y + m.Y))).ToList();
        bool crop = FarmKitLayout.IsCrop(face);
        double size = (crop ? FarmKitLayout.CropMarkSide : FarmKitLayout.MarkDiameter) * Scale(kit) / fence;
        var points = seen.Select((p, i) => new ContoursPattern.PatternPoint
        {
            size = Math.Round(size, 4),
            maxSizeError = SizeError,
            nextRelativeDis = i + 1 < seen.Count ? Round(new Size2d((seen[i + 1].X - p.X) / fence, (seen[i + 1].Y - p.Y) / fence)) : default,
            maxRelativeDisError = new Size2d(PlaceError, PlaceError),
        }).ToArray();
        return new ContoursPattern { pattern = points, Name = name };
    }

    public static FarmDetectionSettings Settings(VirtualKit kit)
    {
        Rect pattern = DotRowPattern.MeasuredRect(kit, PatternDetector(kit)) ?? PatternRect(kit);
        Rect dots = Utilities.GetRelativeRect(pattern, DotStrip, null, 0) ?? pattern;
        Rect[] areas = Areas(kit);
        Point2d fenceSlot = FarmKitLayout.SpotCentre(2), pair = FarmKitLayout.SpotCentre(FarmKitLayout.FirstFencePair + 1);
        Point2d lane = FarmKitLayout.SpotCentre(FarmKitLayout.FirstFieldLane + 1), fieldMachine = FarmKitLayout.SpotCentre(FarmKitLayout.FieldMachineSpot);
        ContoursPattern Fence(string face) => MarkPattern(kit, face, face, fenceSlot);
        return new FarmDetectionSettings
        {
            minRadiusPerc = 0.02f,
            maxRadiusPerc = 0.1f,
            minFlagWidthPerc = 0.4f,
            maxFlagWidthPerc = 0.98f,
            blobParams = DarkMarkBlobs.Params(0.6f),
            bucketPattern = Fence("Bucket"),
            bucketInLakePattern = MarkPattern(kit, "Bucket", "BucketInLake", FarmKitLayout.SpotCentre(FarmKitLayout.LakeSpot)),
            machinePatterns =
            [
                MarkPattern(kit, "WaterTank", "WaterTank", pair), MarkPattern(kit, "Harvester", "Harvester", pair),
                MarkPattern(kit, "Tractor", "TractorLeft", pair), MarkPattern(kit, "Tractor", "TractorRight", pair, reversed: true),
            ],
            machineBottomPatterns =
            [
                MarkPattern(kit, "Harvester", "Harvester Bottom", fieldMachine), MarkPattern(kit, "WaterTank", "WaterTank Bottom", fieldMachine),
                MarkPattern(kit, "Tractor", "Tractor Bottom", fieldMachine),
            ],
            fencePatterns = FarmKitLayout.FencePieces.Where(f => f != "Bucket").Select(Fence).ToList(),
            cropPatterns = FarmKitLayout.Crops.Select(c => MarkPattern(kit, c, c + " crop", lane)).ToList(),
            dotsRect = DotStrip,
            fenceRect = Round(Relative(dots, areas[0])),
            lakeRect = Round(Relative(dots, areas[1])),
            fieldRect = Round(Relative(dots, areas[2])),
            flagRect = Round(Relative(dots, areas[3])),
            trainedFlags = DetectionResourceFiles.TRAINED_FLAGS_PATH,
        };
    }

    /// <summary>The strip's dots with room around them, relative to the found pattern.</summary>
    public static readonly Rect2d DotStrip = new(-0.08, -0.6, 1.16, 2.2);

    /// <summary>
    /// Each flag as the detector normalises it: the flag alone in the holder of a noise-free frame, its outline found
    /// and warped by the detector's own steps, mirrored back as printed (the trained set mirrors its pictures).
    /// </summary>
    public static List<(string Name, Mat Picture)> FlagPictures(VirtualKit kit)
    {
        var pictures = new List<(string, Mat)>();
        FarmDetectionSettings settings = Settings(kit);
        Rect holder = FrameRect(kit, FarmKitLayout.FlagHolder);
        foreach (string flag in FarmKitLayout.Flags)
        {
            var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Slot(FarmKitLayout.FlagSpot)] = new(flag) };
            using Mat frame = VirtualKitFrameSource.Capture(kit, pieces, kit.Camera.Resolution, 1, kit.Camera with { NoiseSigma = 0, JpegQuality = 0 });
            using var crop = new Mat(frame, holder);
            Mat? picture = FarmDetection.NormalisedFlagOf(crop, settings.minFlagWidthPerc, settings.maxFlagWidthPerc);
            if (picture is null)
            {
                Log.Error($"Virtual kit {kit.Name}: flag '{flag}' gave no outline; left out");
                continue;
            }
            Cv2.Flip(picture, picture, FlipMode.Y);
            pictures.Add((flag, picture));
        }
        return pictures;
    }

    public static string TrainedFlagsManifest(IEnumerable<string> flags)
    {
        var manifest = new TrainedTilesManifest();
        int i = 0;
        foreach (string flag in flags)
        {
            manifest.tiles.Add(new TrainedTilesManifest.Entry { name = flag, value = (int)Enum.Parse<FarmDetection.FlagType>(flag), texture = $"flag_{i:D2}" });
            i++;
        }
        return JsonSerializer.Serialize(manifest, TrainedTilesManifest.Options) + "\n";
    }
}

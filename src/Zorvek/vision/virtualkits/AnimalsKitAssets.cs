using OpenCvSharp;
using static Zorvek.OpenCV.VirtualKits.AssetRounding;
using Zorvek.Animals;
using static Zorvek.OpenCV.VirtualKits.AnimalsKitLayout;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The animals detector's data, derived from the virtual animals board: its dot pattern detector, and its settings asset
/// with the animal area, the mouth rectangle, the blob and dot sizes, each animal's eye band and the crocodile and ear
/// patterns. Fractions of the figure image are measured where the detector itself puts the animal area and the bases.
/// </summary>
public static class AnimalsKitAssets
{
    /// <summary>Half the height of an animal's eye band, in board pixels: the bands are 60 apart.</summary>
    private const int EyeBandHalf = 28;
    /// <summary>The least share of the frame's width a family's webcam may show the board at.</summary>
    private const double SmallestBoardShare = 0.55;

    /// <summary>Where a seen board point lands in the kit camera's frame.</summary>
    private static Point2d Frame(VirtualKit kit, Point2d seen)
    {
        Point2f p = kit.Camera.MapPoint(kit.BoardSize, new Point2f((float)(Board.Width - seen.X), (float)seen.Y));
        return new Point2d(p.X, p.Y);
    }

    /// <summary>Frame pixels per board pixel.</summary>
    private static double Scale(VirtualKit kit) => kit.Camera.Resolution.Width * kit.Camera.BoardWidthShare / Board.Width;

    private static Rect FrameRect(VirtualKit kit, Rect seen)
    {
        Point2d a = Frame(kit, new Point2d(seen.X, seen.Y)), b = Frame(kit, new Point2d(seen.Right, seen.Bottom));
        return new Rect((int)Math.Min(a.X, b.X), (int)Math.Min(a.Y, b.Y), (int)Math.Abs(b.X - a.X), (int)Math.Abs(b.Y - a.Y));
    }

    /// <summary>The four dots' rectangle as the detector measures them: each dot's box a little wider than the dot.</summary>
    private static Rect PatternRect(VirtualKit kit)
    {
        double side = DotDiameter * Scale(kit) + 2;
        return DotXs.Select(x => Frame(kit, new Point2d(x, DotY)))
            .Select(c => new Rect((int)(c.X - side / 2), (int)(c.Y - side / 2), (int)side, (int)side)).Aggregate((u, r) => u.Union(r));
    }

    public static DotPatternDetectorV2 PatternDetector(VirtualKit kit)
    {
        DotPatternDetectorV2 provisional = PatternDetector(kit, PatternRect(kit));
        return PatternDetector(kit, DotRowPattern.MeasuredRect(kit, provisional) ?? PatternRect(kit));
    }

    /// <summary>
    /// The animal region: as wide as the wave band needs for the lanes above the wave to come out the same height whether the
    /// wave or the dots place them, and from the board's top to below the frame's bottom, so the wave lies in the band searched.
    /// </summary>
    private static Rect Region(VirtualKit kit, Rect pattern)
    {
        double laneHeight = (int)(0.62 * pattern.Width);
        double width = (1.05 * laneHeight / 0.82 + 4) / 0.6;
        double centre = pattern.X + pattern.Width / 2.0;
        int top = (int)Frame(kit, new Point2d(0, 4)).Y;
        return new Rect((int)(centre - width / 2), top, (int)width, kit.Camera.Resolution.Height + 10 - top);
    }

    private static DotPatternDetectorV2 PatternDetector(VirtualKit kit, Rect pattern)
    {
        Rect region = Region(kit, pattern);
        double w = pattern.Width, h = pattern.Height;
        List<Point2d> centres = DotXs.Select(x => Frame(kit, new Point2d(x, DotY))).OrderBy(c => c.X).ToList();
        Rect2d relativeRegion = Round(new Rect2d((region.X + region.Width / 2.0 - (pattern.X + w / 2)) / w, (pattern.Y - region.Bottom) / h, region.Width / w,
            region.Height / w));
        // A family's webcam may show the board filling only 55 % of the frame, where the kit camera shows 90 %; and the
        // long step between the two pairs of dots is measured in dot widths known to a pixel or two.
        return DotRowPattern.Detector(centres, DotDiameter * Scale(kit), kit.Camera.Resolution.Width, "AnimalsDots", relativeRegion, [],
            smallest: 0.7 * SmallestBoardShare / kit.Camera.BoardWidthShare, stepShare: 0.1);
    }

    /// <summary>The settings asset, its figure fractions measured on the board the detector reads.</summary>
    public static AnimalsDetectionSettings Settings(VirtualKit kit)
    {
        AnimalsDetectionSettings settings = BaseSettings(kit);
        (double top, double height) = Figure(kit);
        settings.relativeMouthRect = Round(new Rect2d(0, MouthGap / height, (double)MouthWidth / LaneWidth, MouthHeight / height));
        settings.animalEyeLevels = Figures.Select(f => new AnimalsDetection.AnimalsEyeLevel
        {
            animal = Enum.Parse<AnimalType>(f.Name),
            eyeArea = Round(new Rect2d(0, (f.EyeY - EyeBandHalf - top) / height, 1, 2.0 * EyeBandHalf / height)),
            debugColor = new Scalar(255, 255, 0, 255),
        }).ToArray();
        return settings;
    }

    /// <summary>Everything that does not depend on where the detector puts the figure image.</summary>
    private static AnimalsDetectionSettings BaseSettings(VirtualKit kit)
    {
        Rect pattern = DotRowPattern.MeasuredRect(kit, PatternDetector(kit)) ?? PatternRect(kit);
        Rect region = Region(kit, pattern).Intersect(new Rect(new Point(0, 0), kit.Camera.Resolution));
        Rect lanes = FrameRect(kit, Lanes);
        double s = Scale(kit);
        Figure elephant = Find("Elephant")!;
        double eyeBoxWidth = elephant.EyeSpacing + elephant.EyeDiameter, eyeBoxHeight = elephant.EyeDiameter;
        double earLeft = EarOffset.X - EarHalf.Width - 6 - (-eyeBoxWidth / 2), earTop = EarOffset.Y - EarHalf.Height - 6 + eyeBoxHeight / 2;
        return new AnimalsDetectionSettings
        {
            relativeAnimalsRect = Round(new Rect2d((double)(lanes.X - region.X) / region.Width, -0.82, (double)lanes.Width / region.Width, 0.82)),
            adaptiveSize = 25,
            adaptiveC = 1,
            // Eye blobs from 7 to 36 board pixels across, as fractions of the lane's width.
            minBlobPerc = (float)Math.Round(7.0 / LaneWidth, 4),
            maxBlobPerc = (float)Math.Round(36.0 / LaneWidth, 4),
            minRadiusPerc = 0.05f,
            maxRadiusPerc = 0.35f,
            minMouthRadiusPerc = 0.04f,
            eyeBlobParams = DarkMarkBlobs.Params(0.7f),
            // A dot's outline is a few pixels wider than the dot at any size, so on a smaller view of the board its steps
            // measure fewer outline widths: at half the kit camera's scale about a fifth fewer.
            crocodilePattern = [DotPattern("Crocodile scales", Dots(Find("Crocodile")!).Select(d => d.At).OrderBy(p => p.X).ToArray(), s, 20 * s + 1, 0.7)],
            elphantEarArea = Round(new Rect2d(earLeft / eyeBoxWidth, -earTop / eyeBoxHeight, (2 * EarHalf.Width + 12) / eyeBoxWidth,
                (2 * EarHalf.Height + 12) / eyeBoxHeight)),
            elephantEarLeftPattern = DotPattern("Elephant ear left", EarDots.Select(d => new Point2d(-d.X, d.Y)).ToArray(), s, EarDotDiameter * s + 1, 0.6),
            elephantEarRightPattern = DotPattern("Elephant ear right", EarDots, s, EarDotDiameter * s + 1, 0.6),
        };
    }

    /// <summary>Dots in search order as a pattern: each step in the previous dot's sizes.</summary>
    private static ContoursPattern DotPattern(string name, Point2d[] dots, double scale, double size, double error)
    {
        var points = dots.Select((d, i) => new ContoursPattern.PatternPoint
        {
            size = 1,
            maxSizeError = 0.5,
            nextRelativeDis = i + 1 < dots.Length ? Round(new Size2d((dots[i + 1].X - d.X) * scale / size, (dots[i + 1].Y - d.Y) * scale / size)) : default,
            maxRelativeDisError = new Size2d(error, error),
        }).ToArray();
        return new ContoursPattern { pattern = points, Name = name };
    }

    /// <summary>
    /// The figure image's top and height in board pixels: the animal area ends at the wave's crest and is as high as the
    /// wave band; the base band is a tenth of that above the bases' bottom edge, which the edge search finds a pixel low.
    /// </summary>
    private static (double Top, double Height) Figure(VirtualKit kit)
    {
        Rect pattern = DotRowPattern.MeasuredRect(kit, PatternDetector(kit)) ?? PatternRect(kit);
        double s = Scale(kit);
        int laneHeight = (int)(0.62 * pattern.Width);
        double crest = Frame(kit, new Point2d(0, WaveY - WaveAmplitude)).Y - 1;
        double areaTop = (int)(crest - 1.05 * laneHeight);
        double baseTop = Frame(kit, new Point2d(0, BaseBottom)).Y + 1 - laneHeight * 0.1f;
        return ((areaTop - Frame(kit, new Point2d(0, 0)).Y) / s, (baseTop - areaTop) / s);
    }
}

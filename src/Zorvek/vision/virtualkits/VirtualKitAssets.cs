using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>The detection data of a virtual kit, derived from its definition: its dot pattern detector and its tile templates.</summary>
public static class VirtualKitAssets
{
    /// <summary>The share of the frame's width a board takes in the camera model the assets are tuned for.</summary>
    private const double TunedBoardWidthShare = 0.8;

    /// <summary>The resource path of the kit's dot pattern detector asset.</summary>
    public static string PatternDetectorPath(VirtualKit kit) => kit.Name switch
    {
        "count" => DetectionResourceFiles.OPEN_CV_COUNT_DOT_PATTERN_DETECTOR,
        "letters" => DetectionResourceFiles.OPEN_CV_GLYPHET_DOT_PATTERN_DETECTOR,
        "farm" => DetectionResourceFiles.OPEN_CV_FARM_DOT_PATTERN_DETECTOR,
        "animals" => DetectionResourceFiles.OPEN_CV_ANIMALS_DOT_PATTERN_DETECTOR,
        "catapult" => DetectionResourceFiles.OPEN_CV_CATAPULT_DOT_PATTERN_DETECTOR,
        "dice" => DetectionResourceFiles.OPEN_CV_DICE_DOT_PATTERN_DETECTOR,
        "pinball" => DetectionResourceFiles.OPEN_CV_PINBALL_DOT_PATTERN_DETECTOR,
        _ => DetectionResourceFiles.DOT_PATTERN_DETECTOR_PATH + kit.Name,
    };

    /// <summary>
    /// A dot row detector for the kit's printed row, with region 0 spanning the board's slot area; none for a kit without
    /// dots. The dots' spacing is the printed one: the detector judges it against the printed width at every frame size.
    /// </summary>
    public static DotPatternDetector? PatternDetector(VirtualKit kit)
    {
        if (kit.DotRow is not { } row || RelativeRegion(kit, kit.RegionOnBoard) is not { } region) return null;
        double dotShare = row.Diameter * TunedBoardWidthShare / kit.BoardSize.Width;
        return new DotPatternDetector
        {
            relativeRegionOfInterest = region,
            patternStructure = new DotPatternDetector.PatternStructure
            {
                numOfDots = row.Count,
                dotType = DotPatternDetector.DotType.OuterCircle,
                minRadiusPerc = (float)(dotShare * 0.4),
                maxRadiusPerc = (float)(dotShare * 2.2),
                disBwDots = (float)row.Spacing / row.Diameter,
                minAllowedAspectRatio = 0.6f,
            },
        };
    }

    /// <summary>The printed dot row's box on the board.</summary>
    public static Rect PatternRect(VirtualKitDotRow row) =>
        new(row.FirstCentre.X - row.Diameter / 2, row.FirstCentre.Y - row.Diameter / 2, (row.Count - 1) * row.Spacing + row.Diameter, row.Diameter);

    /// <summary>An area above a dot row as a region of its detector: its centre's offset from the row's centre and its width in row widths, its bottom's distance above the row in row heights, its height in row widths.</summary>
    public static Rect2d RegionOfPattern(Rect pattern, Rect area)
    {
        double w = pattern.Width, h = pattern.Height;
        double relWidth = area.Width / w;
        return new Rect2d((area.X - pattern.X) / w - 0.5 + relWidth * 0.5, (pattern.Y - (area.Y + area.Height)) / h, relWidth, area.Height / w);
    }

    /// <summary>A board area above the kit's dot row as a region of its detector; none for a kit without dots.</summary>
    public static Rect2d? RelativeRegion(VirtualKit kit, Rect region) =>
        kit.DotRow is { } row ? RegionOfPattern(PatternRect(row), region) : null;

    /// <summary>The face normalised exactly as the kit's detector normalises a tile it found (upright, as printed).</summary>
    public static Mat? Template(VirtualKit kit, VirtualKitFace face)
    {
        using Mat piece = VirtualKitPainter.PaintPiece(kit, face, 0);
        if (kit.Piece.Shape == VirtualKitPieceShape.Disc)
        {
            using var grey = new Mat();
            Cv2.CvtColor(piece, grey, ColorConversionCodes.RGBA2GRAY);
            using Mat mask = TileNormalization.CreateCountTileMask();
            return TileNormalization.NormalizeCountTile(grey, 0, mask);
        }
        using var square = new Mat();
        Cv2.Resize(piece, square, new Size(TileNormalization.TILE_SIZE, TileNormalization.TILE_SIZE), 0, 0, InterpolationFlags.Area);
        using Mat letterMask = TileNormalization.CreateLetterTileMask();
        return TileNormalization.NormalizeLetterTile(square, letterMask);
    }

    /// <summary>The resource path of a face picture of a kit read by its faces' pictures (the link kit's "pattern1", "pattern2").</summary>
    public static string FacePicturePath(VirtualKitFaceSet set, int index) => $"{set.ResourcePath}/pattern{index + 1}";

    private static readonly Lazy<Mat[]> LinkFaces = new(() => VirtualKits.Link.FaceSets[0].Faces.Select(f => LinkFacePicture(VirtualKits.Link, f)).ToArray());

    /// <summary>A copy of the virtual link kit's face picture 0 ('a') or 1 ('b'), 64 x 64 grey.</summary>
    public static Mat LinkFacePicture(int index) => LinkFaces.Value[index].Clone();

    /// <summary>
    /// A link face as the link detector sees it: one tile rendered alone in a noise-free frame of the kit's camera,
    /// found by the detector's own search and normalised by its own face steps (equalise, Otsu, turn by the notch),
    /// so the pictures and the frames agree.
    /// </summary>
    public static Mat LinkFacePicture(VirtualKit kit, VirtualKitFace face)
    {
        Size size = kit.BoardSize;
        var pieces = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> { [VirtualKitSpot.Cell(2, 0)] = new(face.Name) };
        using Mat frame = VirtualKitFrameSource.Capture(kit, pieces, size, 1, kit.Camera with { NoiseSigma = 0, JpegQuality = 0 });
        var search = new LinkTileSearch();
        search.Allocate(size, BlankPicture(), BlankPicture());
        (float min, float max) = LinkWidths(kit);
        search.SetLimits(min, max, 10, 1, 40, 90);
        try
        {
            // The tile alone on the wall: the first outline accepted without its face is the tile.
            LinkTileSearch.Tile tile = search.FindTiles(frame, checkFace: false).First();
            using var grey = new Mat();
            Cv2.CvtColor(frame, grey, ColorConversionCodes.RGB2GRAY);
            Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
            using Mat normalised = LinkTileSearch.NormalisedFace(grey, tile.Box, tile.NotchAngle);
            var picture = new Mat();
            Cv2.Resize(normalised, picture, new Size(LinkTileSearch.PatternSize, LinkTileSearch.PatternSize));
            return picture;
        }
        finally
        {
            search.Release();
        }
    }

    /// <summary>The accepted tile widths of the link detector: 0.75 and 1.35 of the tile's width at the kit camera's distance.</summary>
    public static (float Min, float Max) LinkWidths(VirtualKit kit)
    {
        double share = kit.PieceWidthShare;
        return ((float)Math.Round(share * 0.75, 4), (float)Math.Round(share * 1.35, 4));
    }

    /// <summary>The link detector's settings asset for the kit: its widths and the paths of its two face pictures.</summary>
    public static LinkDetectionSettings LinkSettings(VirtualKit kit)
    {
        (float min, float max) = LinkWidths(kit);
        VirtualKitFaceSet set = kit.FaceSets[0];
        return new LinkDetectionSettings { minWidthPrec = min, maxWidthPrec = max, pattern1Texture = FacePicturePath(set, 0), pattern2Texture = FacePicturePath(set, 1) };
    }

    private static Mat BlankPicture() => new(LinkTileSearch.PatternSize, LinkTileSearch.PatternSize, MatType.CV_8UC1, Scalar.All(0));
}

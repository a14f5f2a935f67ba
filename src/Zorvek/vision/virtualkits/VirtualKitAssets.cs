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
        _ => DetectionResourceFiles.DOT_PATTERN_DETECTOR_PATH + kit.Name,
    };

    /// <summary>A dot row detector for the kit's printed row, with region 0 spanning the board's slot area.</summary>
    public static DotPatternDetector PatternDetector(VirtualKit kit)
    {
        VirtualKitDotRow row = kit.DotRow;
        double dotShare = row.Diameter * TunedBoardWidthShare / kit.BoardSize.Width;
        var pattern = new Rect(row.FirstCentre.X - row.Diameter / 2, row.FirstCentre.Y - row.Diameter / 2, (row.Count - 1) * row.Spacing + row.Diameter, row.Diameter);
        Rect region = kit.RegionOnBoard;
        double w = pattern.Width, h = pattern.Height;
        double relWidth = region.Width / w;
        return new DotPatternDetector
        {
            // Region 0 above the row, centred on it, heights in units of the row's width.
            relativeRegionOfInterest = new Rect2d(
                (region.X - pattern.X) / w - 0.5 + relWidth * 0.5,
                (pattern.Y - (region.Y + region.Height)) / h,
                relWidth,
                region.Height / w),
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
}

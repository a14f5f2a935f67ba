using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual catapult, seen from straight above: a row of four printed dots that locate it, above them its area with
/// the top pattern (a dark bar twice as wide as tall with a notch in the middle of its top and bottom edges) and the
/// throwing area below in the catapult's orange, and the blue marker, a free piece the panel drags to pull. A marker
/// "/pressed" has fingers over it, which break its outline while it still moves, as a child's hand does.
/// </summary>
public sealed class VirtualCatapultKit : IVirtualKitArt
{
    public const string Marker = "marker";
    public static readonly Size Board = new(900, 600);
    /// <summary>The catapult's area on the board, which the dot pattern detector gives as its stable region.</summary>
    public static readonly Rect Area = new(150, 40, 600, 480);
    /// <summary>The top pattern on the board.</summary>
    public static readonly Rect TopPattern = new(360, 60, 180, 80);
    public const int MarkerSide = 60;
    /// <summary>Where the marker rests on the board: below the detector's rest point by a twentieth of the throwing area, so a marker at rest reads the rest value.</summary>
    public static Point2d RestOnBoard => new(RestPoint().X, RestPoint().Y + 0.05 * ThrowingDisc().Radius);

    private static readonly Scalar Paper = new(240, 240, 235, 255);
    private static readonly Scalar Ink = new(25, 25, 30, 255);
    public static readonly Scalar Orange = new(230, 120, 40, 255);
    public static readonly Scalar MarkerBlue = new(40, 90, 210, 255);
    private static readonly Scalar Skin = new(225, 170, 130, 255);

    public static VirtualKit Create() => new(
        "catapult",
        Board,
        Paper,
        new VirtualKitDotRow(4, 24, 40, new Point(390, 565), Ink),
        Area,
        [],
        new VirtualKitPiece(VirtualKitPieceShape.Square, MarkerSide, MarkerBlue, MarkerBlue, MarkerBlue),
        [new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_CATAPULT_DETECTION_SETTINGS, [new VirtualKitFace(Marker, 1, "")])])
    {
        Art = new VirtualCatapultKit(),
        Camera = new CameraModel { Tilt = 0, Mirror = false, TableColour = new Scalar(120, 120, 125, 255) },
        BoardWidthMillimetres = 200,
    };

    /// <summary>The throwing area's half disc on the board: its centre on the area's lower edge, its radius the area's height below the top pattern.</summary>
    public static (Point Centre, int Radius) ThrowingDisc()
    {
        int cut = (int)Math.Min(TopPattern.Y - Area.Y + 1.2 * TopPattern.Height, 0.35 * Area.Height);
        return (new Point(Area.X + Area.Width / 2, Area.Bottom), Area.Height - cut);
    }

    /// <summary>The detector's rest point on the board: the middle of the throwing area, 0.71 of its height down.</summary>
    public static Point2d RestPoint()
    {
        int height = ThrowingDisc().Radius;
        return new Point2d(Area.X + Area.Width / 2.0, Area.Bottom - height + 0.71 * height);
    }

    public Mat PaintEmptyBoard(VirtualKit kit)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        (Point centre, int radius) = ThrowingDisc();
        using (var area = new Mat(board, Area))
            Cv2.Circle(area, new Point(centre.X - Area.X, centre.Y - Area.Y), radius, Orange, -1, LineTypes.AntiAlias);
        Cv2.FillPoly(board, [TopPatternOutline()], Ink, LineTypes.AntiAlias);
        if (kit.DotRow is { } row)
            for (int i = 0; i < row.Count; i++)
                Cv2.Circle(board, new Point(row.FirstCentre.X + i * row.Spacing, row.FirstCentre.Y), row.Diameter / 2, row.Colour, -1, LineTypes.AntiAlias);
        return board;
    }

    /// <summary>The top pattern: its box with a V notch a quarter of its height deep in the middle of the top and of the bottom edge.</summary>
    public static Point[] TopPatternOutline()
    {
        Rect r = TopPattern;
        int mid = r.X + r.Width / 2, half = r.Width / 9, depth = r.Height / 4;
        return
        [
            new(r.X, r.Y), new(mid - half, r.Y), new(mid, r.Y + depth), new(mid + half, r.Y), new(r.Right, r.Y),
            new(r.Right, r.Bottom), new(mid + half, r.Bottom), new(mid, r.Bottom - depth), new(mid - half, r.Bottom), new(r.X, r.Bottom),
        ];
    }

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        Mat board = PaintEmptyBoard(kit);
        foreach (VirtualKitPlacedPiece piece in placed.Where(p => p.Key.Kind == VirtualKitSpotKind.Free).Select(p => p.Value))
            if (piece.Face == Marker) PaintMarker(board, new Point2d(piece.X, piece.Y), piece.State == VirtualKitPieceState.Pressed);
        return board;
    }

    /// <summary>The marker square around a centre; with fingers over it, two skin bands cross it and leave four small corners of blue.</summary>
    public static void PaintMarker(Mat board, Point2d centre, bool fingers)
    {
        int half = MarkerSide / 2, x = (int)Math.Round(centre.X), y = (int)Math.Round(centre.Y);
        Cv2.Rectangle(board, new Rect(x - half, y - half, MarkerSide, MarkerSide), MarkerBlue, -1);
        if (!fingers) return;
        int band = MarkerSide / 4;
        Cv2.Rectangle(board, new Rect(x - half - 10, y - band / 2, MarkerSide + 20, band), Skin, -1);
        Cv2.Rectangle(board, new Rect(x - band / 2, y - half - 10, band, MarkerSide + 20), Skin, -1);
    }

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        PaintMarker(picture, new Point2d(side / 2.0, side / 2.0), false);
        return picture;
    }

    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit)
    {
        var files = new List<VirtualKitResourceFiles.File>
        {
            new(DetectionResourceFiles.OPEN_CV_CATAPULT_DETECTION_SETTINGS + ".json", System.Text.Encoding.UTF8.GetBytes(DetectorSettingsAssets.Write(Settings()))),
        };
        if (VirtualKitAssets.PatternDetector(kit) is { } detector)
            files.Add(new(VirtualKitAssets.PatternDetectorPath(kit) + ".json", System.Text.Encoding.UTF8.GetBytes(PatternDetectorAssets.Write(detector) + "\n")));
        return files;
    }

    /// <summary>The top pattern's width bounds: 0.7 and 1.4 of its width as a share of its search area (60 % of the region's width).</summary>
    public static CatapultDetectionSettings Settings()
    {
        double share = TopPattern.Width / (0.6 * Area.Width);
        return new CatapultDetectionSettings { minTopPatternWidthPerc = (float)Math.Round(share * 0.7, 3), maxTopPatternWidthPerc = (float)Math.Round(Math.Min(1, share * 1.4), 3) };
    }
}

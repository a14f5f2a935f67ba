using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual pinball board, seen from the front: the ball's travel area with its three lanes at the top, the
/// control panel below it and a row of four printed dots that locate both. Slots 0 to 3 are the panel's upper row, for
/// "knob" pieces: light bodies in a dark rim with a dark mark inside; slots 4 to 7 its lower row, for "flat" pieces: dark
/// knobs cut flat on one side (the flat is their bar). A piece's turn moves its mark or its flat counter-clockwise as
/// printed; a "blank" knob is a body without a mark. Slots 8 to 16 are places for the magenta ball, three per lane;
/// taking it off the board rolls it out.
/// </summary>
public sealed class VirtualPinballKit : IVirtualKitArt
{
    public const string Knob = "knob", Flat = "flat", Blank = "blank", Ball = "ball";
    public const int Knobs = 8, FirstBallSlot = 8, BallSlotsPerLane = 3, Lanes = 3;
    public static readonly Size Board = new(1000, 760);
    /// <summary>The ball's travel area and the control panel on the board: the dot pattern's regions 1 and 0.</summary>
    public static readonly Rect TravelArea = new(100, 20, 800, 330);
    public static readonly Rect ControlPanel = new(100, 370, 800, 320);
    public const int KnobDiameter = 130, RimWidth = 14, MarkDiameter = 24, MarkDistance = 26, BallDiameter = 56;
    /// <summary>Board pixels the travel area's region reaches above and below it, for the rows the detector's region is off by.</summary>
    public const int TravelRoom = 40;
    /// <summary>Where the lower knob's flat cuts it, as a share of its radius from its centre.</summary>
    public const double FlatAt = 0.5;

    private static readonly Scalar Paper = new(242, 242, 236, 255);
    private static readonly Scalar Ink = new(28, 28, 36, 255);
    private static readonly Scalar KnobFace = new(236, 236, 228, 255);
    private static readonly Scalar Guide = new(170, 170, 178, 255);
    public static readonly Scalar BallColour = new(220, 40, 160, 255);

    public static VirtualKit Create() => new(
        "pinball",
        Board,
        Paper,
        new VirtualKitDotRow(4, 24, 40, new Point(440, 728), Ink),
        ControlPanel,
        [.. Enumerable.Range(0, Knobs).Select(i => new VirtualKitSlot(KnobCentre(i), 0)), .. BallPlaces().Select(p => new VirtualKitSlot(p, 0))],
        new VirtualKitPiece(VirtualKitPieceShape.Disc, KnobDiameter, KnobFace, Ink, Ink),
        [
            new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_PINBALL_DETECTION_SETTINGS,
                [new VirtualKitFace(Knob, 1, "◕"), new VirtualKitFace(Flat, 2, "D"), new VirtualKitFace(Blank, 3, "○"), new VirtualKitFace(Ball, 4, "●")]),
        ])
    {
        Art = new VirtualPinballKit(),
        // The assets are measured at the detector's own processing size.
        Camera = new CameraModel { Resolution = new Size(800, 600), BoardWidthShare = 0.62, Tilt = 0, Mirror = false, TableColour = new Scalar(96, 88, 80, 255) },
        // Knobs 27 mm across: the board fits a landscape page.
        BoardWidthMillimetres = 210,
    };

    /// <summary>The centre of knob slot 0..7: the upper row's four, then the lower row's, each in the middle of its quarter of the panel.</summary>
    public static Point KnobCentre(int slot)
    {
        int column = slot % 4, row = slot / 4;
        return new Point(ControlPanel.X + (2 * column + 1) * ControlPanel.Width / 8, ControlPanel.Y + (2 * row + 1) * ControlPanel.Height / 4);
    }

    /// <summary>The ball's places: three per lane, lane 2 (left, as the camera sees it) first, from the top of the lane down.</summary>
    public static IEnumerable<Point> BallPlaces()
    {
        for (int lane = Lanes - 1; lane >= 0; lane--)
        for (int k = 0; k < BallSlotsPerLane; k++)
            yield return BallPlace(lane, k);
    }

    /// <summary>A ball place in a lane: its third of the travel area's width, at one of three heights.</summary>
    public static Point BallPlace(int lane, int height) => new(
        TravelArea.X + (2 * (Lanes - 1 - lane) + 1) * TravelArea.Width / 6,
        TravelArea.Y + (int)((0.25 + 0.3 * height) * TravelArea.Height));

    /// <summary>The ball slot of a lane's lowest place, where it rolls out.</summary>
    public static int LaneExitSlot(int lane) => FirstBallSlot + (Lanes - 1 - lane) * BallSlotsPerLane + BallSlotsPerLane - 1;

    /// <summary>The angle in whole degrees the detector reads for an upper knob turned by some degrees: its mark points right at no turn.</summary>
    public static int UpperReading(float turn) => ((int)Math.Round(-turn) % 360 + 360) % 360;

    /// <summary>
    /// The angle the detector reads for a lower knob turned by some degrees: from its outline's box centre to its flat's
    /// midpoint, which is the flat's own direction only when the flat faces along an axis.
    /// </summary>
    public static double LowerReading(float turn)
    {
        Point2d[] outline = LowerKnobOutline(new Point2d(0, 0), turn);
        double x0 = outline.Min(p => p.X), x1 = outline.Max(p => p.X), y0 = outline.Min(p => p.Y), y1 = outline.Max(p => p.Y);
        (Point2d a, Point2d b) = (outline[0], outline[^1]);
        double angle = Math.Atan2((a.Y + b.Y) / 2 - (y0 + y1) / 2, (a.X + b.X) / 2 - (x0 + x1) / 2) * 180 / Math.PI;
        return angle < 0 ? angle + 360 : angle;
    }

    /// <summary>A lower knob's outline: the arc from one end of the flat round to the other, the flat closing it.</summary>
    public static Point2d[] LowerKnobOutline(Point2d centre, float turn)
    {
        double r = KnobDiameter / 2.0, half = Math.Acos(FlatAt), facing = -turn * Math.PI / 180;
        var points = new List<Point2d>();
        for (int i = 0; i <= 96; i++)
        {
            double a = facing + half + i * (2 * Math.PI - 2 * half) / 96;
            points.Add(new Point2d(centre.X + r * Math.Cos(a), centre.Y + r * Math.Sin(a)));
        }
        return points.ToArray();
    }

    public Mat PaintEmptyBoard(VirtualKit kit)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        // The lanes: two guides up from the travel area's bottom edge, and each lane's number at its top.
        Cv2.Rectangle(board, TravelArea, Guide, 2);
        for (int i = 1; i < Lanes; i++)
        {
            int x = TravelArea.X + i * TravelArea.Width / Lanes;
            Cv2.Line(board, new Point(x, TravelArea.Y + TravelArea.Height / 2), new Point(x, TravelArea.Bottom), Guide, 3);
        }
        for (int lane = 0; lane < Lanes; lane++)
        {
            Point exit = BallPlace(lane, BallSlotsPerLane - 1);
            Cv2.PutText(board, lane.ToString(), new Point(exit.X - 10, TravelArea.Y + 40), HersheyFonts.HersheySimplex, 0.8, Guide, 2, LineTypes.AntiAlias);
        }
        // A small cross where each knob stands, hidden under the knob; too small for the detector to take for a knob or a mark.
        for (int i = 0; i < Knobs; i++)
        {
            Point c = KnobCentre(i);
            Cv2.Line(board, new Point(c.X - 5, c.Y), new Point(c.X + 5, c.Y), Guide, 2);
            Cv2.Line(board, new Point(c.X, c.Y - 5), new Point(c.X, c.Y + 5), Guide, 2);
        }
        if (kit.DotRow is { } row)
            for (int i = 0; i < row.Count; i++)
                Cv2.Circle(board, new Point(row.FirstCentre.X + i * row.Spacing, row.FirstCentre.Y), row.Diameter / 2, row.Colour, -1, LineTypes.AntiAlias);
        return board;
    }

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        Mat board = PaintEmptyBoard(kit);
        foreach (var (spot, piece) in placed)
        {
            if (spot.Kind != VirtualKitSpotKind.Slot || spot.A < 0 || spot.A >= kit.Slots.Count) continue;
            Point at = kit.Slots[spot.A].Centre;
            switch (piece.Face)
            {
                case Ball: PaintBall(board, at); break;
                case Knob: PaintUpperKnob(board, at, KnobDiameter, piece.Turn); break;
                case Blank: PaintUpperKnob(board, at, KnobDiameter, null); break;
                case Flat: PaintLowerKnob(board, at, piece.Turn); break;
            }
        }
        return board;
    }

    /// <summary>An upper knob of some diameter: a light body in a dark rim and, unless <paramref name="turn"/> is none, its dark mark.</summary>
    public static void PaintUpperKnob(Mat board, Point centre, int diameter, float? turn)
    {
        double scale = (double)diameter / KnobDiameter;
        Cv2.Circle(board, centre, diameter / 2, Ink, -1, LineTypes.AntiAlias);
        Cv2.Circle(board, centre, (int)Math.Round(diameter / 2.0 - RimWidth * scale), KnobFace, -1, LineTypes.AntiAlias);
        if (turn is not { } t) return;
        double a = -t * Math.PI / 180;
        var mark = new Point(centre.X + (int)Math.Round(MarkDistance * scale * Math.Cos(a)), centre.Y + (int)Math.Round(MarkDistance * scale * Math.Sin(a)));
        Cv2.Circle(board, mark, (int)Math.Round(MarkDiameter * scale / 2), Ink, -1, LineTypes.AntiAlias);
    }

    /// <summary>A lower knob: a dark disc cut flat on the side its turn faces.</summary>
    public static void PaintLowerKnob(Mat board, Point centre, float turn)
    {
        Point[] outline = LowerKnobOutline(new Point2d(centre.X, centre.Y), turn).Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray();
        Cv2.FillPoly(board, [outline], Ink, LineTypes.AntiAlias);
    }

    public static void PaintBall(Mat board, Point centre) => Cv2.Circle(board, centre, BallDiameter / 2, BallColour, -1, LineTypes.AntiAlias);

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        var centre = new Point(side / 2, side / 2);
        if (face.Name == Ball) PaintBall(picture, centre);
        else if (face.Name == Flat) PaintLowerKnob(picture, centre, 0);
        else PaintUpperKnob(picture, centre, KnobDiameter, face.Name == Knob ? 0 : null);
        return picture;
    }

    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) =>
    [
        new(DetectionResourceFiles.OPEN_CV_PINBALL_DETECTION_SETTINGS + ".json", System.Text.Encoding.UTF8.GetBytes(DetectorSettingsAssets.Write(Settings()))),
        new(DetectionResourceFiles.OPEN_CV_PINBALL_DOT_PATTERN_DETECTOR + ".json", System.Text.Encoding.UTF8.GetBytes(PatternDetectorAssets.Write(PatternDetector(kit)) + "\n")),
    ];

    /// <summary>
    /// The dot row's detector: region 0 the control panel, region 1 the travel area with room above and below. Regions
    /// stand above the row in units of its height as the detector measures it (each dot's outline a little wider than
    /// the dot), so the row is measured on the kit's camera first: the travel area lies many row heights up.
    /// </summary>
    public static DotPatternDetector PatternDetector(VirtualKit kit)
    {
        Rect printed = VirtualKitAssets.PatternRect(kit.DotRow!);
        DotPatternDetector provisional = PatternDetector(kit, printed);
        if (MeasuredPatternRect(kit, provisional) is not { } measured) return provisional;
        double perFramePixel = kit.BoardSize.Width / (kit.Camera.Resolution.Width * kit.Camera.BoardWidthShare);
        int width = (int)Math.Round(measured.Width * perFramePixel), height = (int)Math.Round(measured.Height * perFramePixel);
        var seen = new Rect(printed.X + (printed.Width - width) / 2, printed.Y + (printed.Height - height) / 2, width, height);
        return PatternDetector(kit, seen);
    }

    private static DotPatternDetector PatternDetector(VirtualKit kit, Rect pattern)
    {
        DotPatternDetector detector = VirtualKitAssets.PatternDetector(kit)!;
        var room = new Rect(TravelArea.X, TravelArea.Y - TravelRoom, TravelArea.Width, TravelArea.Height + 2 * TravelRoom);
        detector.relativeRegionOfInterest = VirtualKitAssets.RegionOfPattern(pattern, ControlPanel);
        detector.additionalRelativeRegionsOfInterest = [VirtualKitAssets.RegionOfPattern(pattern, room)];
        return detector;
    }

    /// <summary>The dot row's box as the detector finds it on clean frames of the empty board, or none.</summary>
    private static Rect? MeasuredPatternRect(VirtualKit kit, DotPatternDetector detector)
    {
        var empty = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>();
        Rect? found = null;
        for (int seed = 1; seed <= PatternDetectorBaseClass.REQ_PATTERN_IN_BUCKET + 1; seed++)
        {
            using Mat frame = VirtualKitFrameSource.Capture(kit, empty, kit.Camera.Resolution, seed);
            if (seed == 1) detector.Initialize(frame, 0.4f, 1f, null);
            Mat[]? regions = detector.GetAllStableRegionsOfInterest(frame, PatternDetectorBaseClass.PreviewType.None, new List<int>(), 0, false, false,
                out _, out _, out found, out _, out _);
            foreach (Mat region in regions ?? []) region.Dispose();
        }
        detector.Dispose();
        return found;
    }

    /// <summary>
    /// The detector's settings for this board, as shares of the control panel's width: an upper knob's body is the
    /// light inside of its rim, read from 0.6 of its width up to half-way to the rim's outer width (so the rim's own
    /// outline is never taken for a mark); its mark from half its width; a lower knob from 0.7 of its narrowest to 1.3
    /// of its widest box. The threshold's block spans a rim and more; the ball's hue band is 10 either side of magenta.
    /// </summary>
    public static PinballDetectionSettings Settings()
    {
        double w = ControlPanel.Width, body = KnobDiameter - 2 * RimWidth;
        double r = KnobDiameter / 2.0;
        return new PinballDetectionSettings
        {
            adaptiveVal = 21,
            adaptiveC = 10,
            minUpperKnobWidthPerc = (float)Math.Round(0.6 * body / w, 4),
            maxUpperKnobWidthPerc = (float)Math.Round((body + KnobDiameter) / 2 / w, 4),
            minUpperKnobInsideCircleWidthPerc = (float)Math.Round(0.5 * MarkDiameter / w, 4),
            minLowerKnobWidthPerc = (float)Math.Round(0.7 * (1 + FlatAt) * r / w, 4),
            maxLowerKnobWidthPerc = (float)Math.Round(1.3 * KnobDiameter / w, 4),
            min = [150, 120, 90],
            max = [170, 255, 255],
        };
    }
}

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual steer kit, seen from the front: two printed stripe pairs along its bottom that locate it (a tall narrow
/// pair, and below it a low wide one), above them the wheel, whose outline (the track) has a notch at its bottom, and
/// below the wheel the button. Slot 0 is the wheel: its turn turns the track (counter-clockwise as printed), and its
/// state moves it along its travel (pushed away from the child it rises to the travel's top, pulled toward the child
/// it sinks to its bottom, at rest it stands in the middle). Slot 1 is the button: turned it is half pressed, pressed
/// (or pulled) fully. Both are part of the kit: an empty slot shows them at rest. The board marks the wheel's travel
/// beside its column, so a printed wheel is pushed and pulled as far as a child's.
/// </summary>
public sealed class VirtualSteerKit : IVirtualKitArt
{
    public const int WheelSlot = 0, ButtonSlot = 1;
    public const string Wheel = "wheel", Button = "button";
    /// <summary>The board: the kit in the middle of a sheet wide enough that the panel shows it whole.</summary>
    public static readonly Size Board = new(900, 820);
    private const int Left = 250;
    /// <summary>The area the stripes locate, on the board: the detector's region, the track in its upper half, the button in its lower 40 %.</summary>
    public static readonly Rect Area = new(Left + 70, 20, 260, 650);
    /// <summary>The stripe pairs, top to bottom: each pair's two stripes.</summary>
    public static readonly Rect[][] StripePairs =
    [
        [new Rect(Left + 140, 680, 40, 80), new Rect(Left + 220, 680, 40, 80)],
        [new Rect(Left + 80, 772, 80, 32), new Rect(Left + 240, 772, 80, 32)],
    ];
    /// <summary>The track's width as a share of the area's width: in the middle of the detector's 0.15 to 0.3.</summary>
    public const double TrackShare = 0.2;
    public static readonly Size ButtonSize = new((int)Math.Round(SteerDetection.PRINTED_BUTTON_WIDTH_PERC * Area.Width), 90);
    /// <summary>How far the button's centre stands from the detector's reference point, on the board.</summary>
    public const double ButtonArm = 25;
    /// <summary>The board's width as a share of the frame's in the kit camera's model, which the asset is tuned for.</summary>
    public const double CameraWidthShare = 0.26 * 900 / 400;

    private static readonly Scalar Paper = new(245, 245, 240, 255);
    private static readonly Scalar Ink = new(25, 25, 30, 255);
    public static readonly Scalar WheelBlue = new(30, 60, 150, 255);
    public static readonly Scalar ButtonOrange = new(225, 110, 30, 255);

    public static VirtualKit Create() => new(
        "steer",
        Board,
        Paper,
        null,
        Area,
        [new VirtualKitSlot(RestCentre(), 0), new VirtualKitSlot(ButtonCentre(0), 0)],
        new VirtualKitPiece(VirtualKitPieceShape.Square, ButtonSize.Width, WheelBlue, WheelBlue, Ink),
        [new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_STEER_STRIPES_PATTERN_DETECTOR,
            [new VirtualKitFace(Wheel, 0, "W") { States = WheelStates }, new VirtualKitFace(Button, 1, "B")])])
    {
        Art = new VirtualSteerKit(),
        Camera = new CameraModel { BoardWidthShare = CameraWidthShare, Tilt = 0, Mirror = false, TableColour = new Scalar(120, 110, 100, 255) },
        // The tall stripes 12 mm wide: the kit fits a portrait page.
        BoardWidthMillimetres = 270,
        SheetArea = new Rect(Left, 0, 400, Board.Height),
    };

    /// <summary>The wheel's states on the panel, its travel's middle and both ends: at rest, pushed fully, pulled fully (a ctrl-click picks one, see <see cref="StateAfterClick"/>).</summary>
    public static readonly IReadOnlyList<VirtualKitPieceState> WheelStates = [VirtualKitPieceState.Resting, VirtualKitPieceState.Pressed, VirtualKitPieceState.Pulled];

    /// <summary>How far below the wheel's middle a ctrl-click still pushes it, as a share of the track's width.</summary>
    public const double PushReach = 0.2;

    /// <summary>
    /// A ctrl-click moves a piece as a hand does. The wheel pushed or pulled is let go back to rest; at rest, a click on
    /// or above its middle pushes it away and one below its middle pulls it, so each state is one click from rest and
    /// rest one click from each (a pushed wheel never passes through a pull on its way back). The button at rest is
    /// pressed fully and pressed (or half pressed, as a setting may lay it) is let go, so its press always falls back
    /// below the games' release before the next.
    /// </summary>
    public VirtualKitPieceState? StateAfterClick(VirtualKit kit, VirtualKitSpot spot, VirtualKitPlacedPiece piece, Point2d point)
    {
        if (spot.Kind != VirtualKitSpotKind.Slot) return null;
        if (piece.State != VirtualKitPieceState.Resting) return VirtualKitPieceState.Resting;
        if (piece.Face == Button) return VirtualKitPieceState.Pressed;
        // The page's y points down: above the middle is a smaller y. A click at the middle itself pushes, with room for a
        // screen pixel's rounding on the way to the board.
        return point.Y <= kit.Slots[spot.A].Centre.Y + PushReach * TrackShare * Area.Width ? VirtualKitPieceState.Pressed : VirtualKitPieceState.Pulled;
    }

    /// <summary>
    /// The end of the wheel's travel as the detector's pitch: past its full scale by more than the located area's
    /// jitter (up to 0.07 of its width in a frame at 800 x 600), so a full push or pull reads 1 in every frame, and
    /// still inside the steering image with room for the track's outline.
    /// </summary>
    public const double TravelEnd = 1.25;

    /// <summary>The track's height on the board for a pitch: the detector's pitch is its rise from the steering image's middle over its full travel.</summary>
    public static double TrackY(double pitch) => Area.Y + SteerDetectionReferenceY() - pitch * SteerDetection.PITCH_FULL_TRAVEL_WIDTHS * Area.Width;

    private static double SteerDetectionReferenceY() => SteerDetection.PITCH_REFERENCE_Y_PERC * (int)(SteerDetection.STEER_MAT_END_PERC * Area.Height);

    /// <summary>The pitch each wheel state shows: pushed away it rises to the travel's top, pulled toward the child it sinks to its bottom.</summary>
    public static double Pitch(VirtualKitPieceState state) => state switch
    {
        VirtualKitPieceState.Pressed => TravelEnd,
        VirtualKitPieceState.Pulled => -TravelEnd,
        _ => 0,
    };

    /// <summary>The button value each state shows: resting 0, turned half, pressed or pulled fully.</summary>
    public static double Press(VirtualKitPieceState state) => state switch
    {
        VirtualKitPieceState.Resting => 0,
        VirtualKitPieceState.Turned => 0.5,
        _ => 1,
    };

    private static Point RestCentre() => new(Area.X + Area.Width / 2, (int)Math.Round(TrackY(0)));

    /// <summary>
    /// The button's centre for a press from 0 to 1: on an arc round the detector's reference point, from straight below
    /// it (0) to its left (1). A full press goes on a little past the left, so the reading stays 1 however the region falls.
    /// </summary>
    public static Point ButtonCentre(double press)
    {
        int buttonTop = (int)(SteerDetection.BUTTON_MAT_START_PERC * Area.Height);
        double px = Area.X + Area.Width / 2, py = Area.Y + buttonTop + 0.7 * (Area.Height - buttonTop);
        double degrees = press >= 1 ? 195 : 90 + 90 * press;
        double a = degrees * Math.PI / 180;
        return new Point((int)Math.Round(px + ButtonArm * Math.Cos(a)), (int)Math.Round(py + ButtonArm * Math.Sin(a)));
    }

    public Mat PaintEmptyBoard(VirtualKit kit)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        foreach (Rect[] pair in StripePairs)
        foreach (Rect stripe in pair)
            Cv2.Rectangle(board, stripe, Ink, -1);
        PaintTravel(board);
        return board;
    }

    /// <summary>The light rail left of the area with a tick at each end of the wheel's travel and a longer one at rest: where the wheel's centre goes.</summary>
    public static readonly int TravelRailX = Left + 35;

    private static void PaintTravel(Mat board)
    {
        int top = (int)Math.Round(TrackY(TravelEnd)), bottom = (int)Math.Round(TrackY(-TravelEnd)), rest = (int)Math.Round(TrackY(0));
        Cv2.Line(board, new Point(TravelRailX, top), new Point(TravelRailX, bottom), TravelGrey, 2, LineTypes.AntiAlias);
        foreach ((int y, int half) in new[] { (top, 8), (bottom, 8), (rest, 14) })
            Cv2.Line(board, new Point(TravelRailX - half, y), new Point(TravelRailX + half, y), TravelGrey, 2, LineTypes.AntiAlias);
    }

    private static readonly Scalar TravelGrey = new(185, 185, 180, 255);

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        Mat board = PaintEmptyBoard(kit);
        VirtualKitPlacedPiece wheel = placed.GetValueOrDefault(VirtualKitSpot.Slot(WheelSlot)) ?? new VirtualKitPlacedPiece(Wheel);
        VirtualKitPlacedPiece button = placed.GetValueOrDefault(VirtualKitSpot.Slot(ButtonSlot)) ?? new VirtualKitPlacedPiece(Button);
        var centre = new Point2d(Area.X + Area.Width / 2.0, TrackY(Pitch(wheel.State)));
        Cv2.FillPoly(board, [TrackOutline(centre, TrackShare * Area.Width, wheel.Turn)], WheelBlue, LineTypes.AntiAlias);
        PaintButton(board, ButtonCentre(Press(button.State)));
        return board;
    }

    private static void PaintButton(Mat board, Point centre) =>
        Cv2.Rectangle(board, new Rect(centre.X - ButtonSize.Width / 2, centre.Y - ButtonSize.Height / 2, ButtonSize.Width, ButtonSize.Height), ButtonOrange, -1);

    /// <summary>
    /// The track: a disc of a width with a V notch in its rim at the bottom, turned counter-clockwise as printed by some
    /// degrees, placed so that its own centroid (which the notch lifts a little) lies at <paramref name="centroid"/>.
    /// </summary>
    public static Point[] TrackOutline(Point2d centroid, double width, double turnDegrees)
    {
        double r = width / 2, mouth = 0.38 * Math.PI, depth = 0.5 * r;
        var points = new List<Point2d>();
        const int steps = 72;
        for (int i = 0; i <= steps; i++)
        {
            // From one side of the notch round the top to the other, angles measured from straight down.
            double a = mouth / 2 + i * (2 * Math.PI - mouth) / steps;
            points.Add(new Point2d(-r * Math.Sin(a), r * Math.Cos(a)));
        }
        points.Add(new Point2d(0, r - depth));
        double cx = 0, cy = 0, area = 0;
        for (int i = 0; i < points.Count; i++)
        {
            Point2d p = points[i], q = points[(i + 1) % points.Count];
            double cross = p.X * q.Y - q.X * p.Y;
            area += cross;
            cx += (p.X + q.X) * cross;
            cy += (p.Y + q.Y) * cross;
        }
        (cx, cy) = (cx / (3 * area), cy / (3 * area));
        double t = turnDegrees * Math.PI / 180, cos = Math.Cos(t), sin = Math.Sin(t);
        return points.Select(p =>
        {
            double x = p.X - cx, y = p.Y - cy;
            // Counter-clockwise on the page, whose y points down.
            return new Point((int)Math.Round(centroid.X + x * cos + y * sin), (int)Math.Round(centroid.Y - x * sin + y * cos));
        }).ToArray();
    }

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        if (face.Name == Wheel)
            Cv2.FillPoly(picture, [TrackOutline(new Point2d(side / 2.0, side / 2.0), TrackShare * Area.Width, 0)], WheelBlue, LineTypes.AntiAlias);
        else
            PaintButton(picture, new Point(side / 2, side / 2));
        return picture;
    }

    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) =>
        [new(DetectionResourceFiles.OPEN_CV_STEER_STRIPES_PATTERN_DETECTOR + ".json", System.Text.Encoding.UTF8.GetBytes(PatternDetectorAssets.Write(PatternDetector()) + "\n"))];

    /// <summary>The frame sizes the asset is tuned for: the 1280 x 720 camera and the 800 x 600 frames of the detector's camera set-up.</summary>
    private static readonly Size[] TunedFrames = [new(1280, 720), new(800, 600)];

    /// <summary>
    /// How much larger a printed gap, and smaller a printed stripe, is in the contours the pattern search reads, in frame
    /// pixels: the inner outline of a dilated edge lies under a pixel inside the stripe's edge on each side.
    /// </summary>
    private const double EdgeShrink = 1.5;

    /// <summary>
    /// The stripes detector for the printed pairs, from the sizes the search sees at the tuned frame sizes: each pair's
    /// heights from 0.6 of the smallest to 1.6 times the largest share of the detection band, its width-to-height bounds
    /// round its own, its gap as seen; the region is the area above the stripes.
    /// </summary>
    public static StripesPatternDetector PatternDetector()
    {
        var groups = new List<StripesPatternDetector.PatternStructure.StripesGroup>();
        foreach (Rect[] pair in StripePairs)
        {
            Rect s = pair[0];
            int gap = pair[1].X - s.Right;
            double[] heights = TunedFrames.Select(f => (s.Height * Scale(f) - EdgeShrink) / Band(f)).ToArray();
            double[] aspects = TunedFrames.Select(f => (s.Width * Scale(f) - EdgeShrink) / (s.Height * Scale(f) - EdgeShrink)).ToArray();
            double gapRatio = TunedFrames.Average(f => (gap * Scale(f) + EdgeShrink) / (s.Width * Scale(f) - EdgeShrink));
            groups.Add(new StripesPatternDetector.PatternStructure.StripesGroup
            {
                minHeightPerc = (float)Math.Round(heights.Min() * 0.6, 4),
                maxHeightPerc = (float)Math.Round(heights.Max() * 1.6, 4),
                minAspectRatio = (float)Math.Round(aspects.Min() * 0.7, 3),
                maxAspectRatio = (float)Math.Round(aspects.Max() * 1.4, 3),
                disPercBwStripes = (float)Math.Round(gapRatio, 3),
            });
        }
        Rect pattern = StripePairs.SelectMany(p => p).Aggregate((a, b) => a.Union(b));
        // The region as the search sees the pattern: its box shrunk by the edge outline, at each tuned size.
        double Mean(Func<double, double, double, double, double, double> relative) => Math.Round(TunedFrames.Average(f =>
        {
            double scale = Scale(f);
            return relative(scale, pattern.X * scale + EdgeShrink / 2, pattern.Y * scale + EdgeShrink / 2, pattern.Width * scale - EdgeShrink, pattern.Height * scale - EdgeShrink);
        }), 4);
        // A rectangle of the board in units of the pattern's width from its top-left corner.
        Rect2d Printed(Rect r) => new(Math.Round((double)(r.X - pattern.X) / pattern.Width, 4), Math.Round((double)(r.Y - pattern.Y) / pattern.Width, 4),
            Math.Round((double)r.Width / pattern.Width, 4), Math.Round((double)r.Height / pattern.Width, 4));
        return new StripesPatternDetector
        {
            relativeRegionOfInterest = new Rect2d(
                Mean((k, x, _, w, _) => ((Area.X + Area.Width / 2.0) * k - (x + w / 2)) / w),
                Mean((k, _, y, _, h) => (y - Area.Bottom * k) / h),
                Mean((k, _, _, w, _) => Area.Width * k / w),
                Mean((k, _, _, w, _) => Area.Height * k / w)),
            patternStructure = new StripesPatternDetector.PatternStructure { stripes = groups },
            printedStripes = StripePairs.SelectMany(p => p).Select(Printed).ToArray(),
            printedRegionOfInterest = Printed(Area),
        };
    }

    /// <summary>Frame pixels per board pixel at a frame size, in the kit camera's model.</summary>
    private static double Scale(Size frame) => CameraWidthShare * frame.Width / Board.Width;

    /// <summary>The detection band's height in a frame: rows 0.4 to 1 of it.</summary>
    private static int Band(Size frame) =>
        (int)((frame.Height - 1) * SteerDetection.MAX_PATTERN_ROW_PERC) - (int)((frame.Height - 1) * SteerDetection.MIN_PATTERN_ROW_PERC);
}

/*
 * Paints the detective kit into OpenCV pictures, either a whole board or one piece by itself.
 * PaintBoard lays down the rail, marks and dots, finds the rail stop that holds the camera, and
 * hands over to the static PaintPiece, which opens a view on each part's rectangle and passes it
 * to that part's painter. The part painters know just the area they are given and take their sizes
 * from its rows and columns, so the same code serves boards, single pictures and the trained card
 * pictures. Positions come from DetectiveKit's constants, from which DetectiveKitAssets also
 * derives the detector's settings, so a change there moves both. Nothing is kept between calls,
 * and a returned Mat is the caller's to dispose.
 */
using OpenCvSharp;
using Zorvek.Detective;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Draws the detective kit: the board with its rail, alignment marks and localisation dots, and the camera piece at its
/// rail stop with the lens, shutter, knob, lever, dials and card that are placed. Each part is drawn so that the
/// detector's recogniser reads what was placed: the lenses as three dots, one dark dot, a four-notch cross and two
/// one-notch bars; the knob as a slanted edge whose crossing with its mark's height moves as it turns.
/// </summary>
public sealed class DetectiveKitArt : IVirtualKitArt
{
    /// <summary>
    /// Channels run red, green, blue, alpha, the order in which DetectiveKitAssets turns a painted
    /// card to grey.
    /// </summary>
    private static readonly Scalar LightGrey = new(160, 160, 166, 255);
    /// <summary>
    /// Measured from the horizontal: at 70 degrees the edge moves about 0.36 pixels sideways per
    /// pixel of height.
    /// </summary>
    private const double KnobEdgeDegrees = 70;

    public Mat PaintEmptyBoard(VirtualKit kit) => PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());

    /// <summary>
    /// Without a camera piece in one of the rail's slots the board comes back bare, whatever else
    /// is in the dictionary, since the other parts are drawn on the camera piece.
    /// </summary>
    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        Cv2.Rectangle(board, Rail, RailColour, -1);
        foreach (int x in (int[])[LeftMarkX, RightMarkX])
            foreach (int y in AlignmentDotYs)
                Cv2.Circle(board, new Point(x, y), AlignmentDotDiameter / 2, MarkTeal, -1, LineTypes.AntiAlias);
        foreach (int x in BoardDotXs) Cv2.Circle(board, new Point(x, BoardDotY), BoardDotDiameter / 2, Ink, -1, LineTypes.AntiAlias);
        // The fallback is -1 because 0 is a valid stop. If several slots held the camera face, the
        // lowest would win.
        int stop = Enumerable.Range(0, Stops).FirstOrDefault(i => placed.TryGetValue(VirtualKitSpot.Slot(i), out var p) && p.Face == CameraFace, -1);
        if (stop < 0) return board;
        // Slot 5 gives 0.5, the rail position DetectiveKitAssets uses as the piece's origin when
        // it measures the regions, so the two must stay in step.
        var origin = new Point((int)Math.Round(CameraX(stop / 10.0)), CameraTop);
        PaintPiece(board, origin, placed);
        return board;
    }

    private static VirtualKitPlacedPiece? At(IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed, int slot) =>
        placed.TryGetValue(VirtualKitSpot.Slot(slot), out VirtualKitPlacedPiece? piece) ? piece : null;

    /// <summary>The camera piece with its camera rectangle's top-left corner at <paramref name="origin"/>.</summary>
    public static void PaintPiece(Mat board, Point origin, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        // Part rectangles are relative to the camera rectangle's corner. The origin must keep them
        // inside the board, as OpenCV refuses a view that reaches outside its Mat.
        Rect Moved(Rect r) => new(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height);
        Cv2.Rectangle(board, Moved(Body), BodyColour, -1);
        int r = MarkDiameter / 2;
        // The marks' outer edges touch the camera rectangle's left and right sides, so their
        // centres lie CameraWidth - MarkDiameter apart, the spacing BaseSettings computes for the
        // camera pattern.
        Cv2.Circle(board, new Point(origin.X + r, origin.Y + r), r, Ink, -1, LineTypes.AntiAlias);
        Cv2.Circle(board, new Point(origin.X + CameraWidth - r, origin.Y + r), r, Ink, -1, LineTypes.AntiAlias);

        // The view shares the board's pixels, so painting it paints the board, and disposing it
        // frees just the view. An empty slot or an unknown face gives a holder without marks.
        using (var lens = new Mat(board, Moved(Lens)))
            PaintLens(lens, At(placed, LensSlot) is { } l && Enum.TryParse(l.Face, out CameraLens kind) ? kind : CameraLens.None);
        using (var shutter = new Mat(board, Moved(Shutter)))
            PaintShutter(shutter, At(placed, ShutterSlot) is { State: VirtualKitPieceState.Pressed });
        // An empty knob slot is drawn like a knob at turn 0; there is no separate look for a
        // missing one.
        using (var knob = new Mat(board, Moved(Knob)))
            PaintKnob(knob, KnobValue(At(placed, KnobSlot)?.Turn ?? 0));
        using (var lever = new Mat(board, Moved(Lever)))
            PaintLever(lever, At(placed, LeverSlot) is { State: VirtualKitPieceState.Pulled });
        // Yields exactly three entries, as PaintWindow needs, with None for an empty slot so that
        // the dials below keep their places.
        using (var window = new Mat(board, Moved(DialWindow)))
            PaintWindow(window, [.. Enumerable.Range(0, 3).Select(d => At(placed, FirstDialSlot + d) is { } p && Enum.TryParse(p.Face, out Pattern s) ? s : Pattern.None)]);
        using (var card = new Mat(board, Moved(CardSlot)))
            PaintCard(card, At(placed, CardSlotIndex) is { } c && Enum.TryParse(c.Face, out Card which) ? which : Card.None);
    }

    /// <summary>The lens holder's glass with the lens's marks.</summary>
    public static void PaintLens(Mat area, CameraLens lens)
    {
        // Mark sizes below are pixels for an area 124 rows high. Multiplying before dividing keeps
        // the integer arithmetic from losing them: at 62 rows, 30 * 62 / 124 is 15, while 62 / 124
        // alone would be 0.
        int w = area.Cols, h = area.Rows;
        var c = new Point(w / 2, h / 2);
        area.SetTo(BodyColour);
        Cv2.Circle(area, c, (int)(0.47 * h), LensGlass, -1, LineTypes.AntiAlias);
        switch (lens)
        {
            case CameraLens.WhiteLight:
                foreach (int dx in (int[])[-30, 0, 30])
                    Cv2.Circle(area, new Point(c.X + dx * h / 124, c.Y), 10 * h / 124, Ink, -1, LineTypes.AntiAlias);
                break;
            case CameraLens.BlackLight:
                Cv2.Circle(area, c, 18 * h / 124, Ink, -1, LineTypes.AntiAlias);
                break;
            case CameraLens.X_Ray:
                // At 124 rows each bar of the cross is 70 by 20, and the four corners between the
                // arms are the notches.
                int arm = 35 * h / 124, half = 10 * h / 124;
                Cv2.Rectangle(area, new Rect(c.X - arm, c.Y - half, 2 * arm, 2 * half), Ink, -1);
                Cv2.Rectangle(area, new Rect(c.X - half, c.Y - arm, 2 * half, 2 * arm), Ink, -1);
                break;
            case CameraLens.Zoom:
                Cv2.Circle(area, c, (int)(0.42 * h), Ink, -1, LineTypes.AntiAlias);
                foreach (int side in (int[])[-1, 1])
                {
                    // At 124 rows the left bar spans -27 to -9 from the centre and the right one 9
                    // to 27, which leaves 18 dark pixels between them.
                    int bw = 18 * h / 124, bh = 44 * h / 124, x = c.X + side * 18 * h / 124 - bw / 2;
                    Cv2.Rectangle(area, new Rect(x, c.Y - bh / 2, bw, bh), LensGlass, -1);
                    // The notch in the bar's outer long side.
                    int nx = side < 0 ? x : x + bw - 8 * h / 124;
                    // Painted in the disc's own colour, so the notch joins the dark around the bar
                    // and dents its outline.
                    Cv2.Rectangle(area, new Rect(nx, c.Y - 7 * h / 124, 8 * h / 124, 14 * h / 124), Ink, -1);
                }
                break;
        }
    }

    public static void PaintShutter(Mat area, bool pressed)
    {
        area.SetTo(BodyColour);
        Cv2.Circle(area, new Point(area.Cols / 2, area.Rows / 2), area.Rows / 3, pressed ? ShutterYellow : LightGrey, -1, LineTypes.AntiAlias);
    }

    /// <summary>The knob's mark and the dark face left of its slanted edge, which crosses the mark's height further right the larger the value.</summary>
    public static void PaintKnob(Mat area, double v)
    {
        area.SetTo(BodyColour);
        // One scale, taken from the height, serves both axes, so the area must keep the knob's
        // proportions.
        double s = area.Rows / (double)Knob.Height;
        Rect S(Rect r) => new((int)Math.Round(r.X * s), (int)Math.Round(r.Y * s), (int)Math.Round(r.Width * s), (int)Math.Round(r.Height * s));
        Rect mark = S(KnobMark), reading = S(KnobReading);
        Cv2.Rectangle(area, mark, Ink, -1);
        // The height of the mark's centre, in the reading area's own coordinates.
        double cy = mark.Y + mark.Height / 2.0 - reading.Y;
        // As a share of the reading width the crossing lies at 0.48 for 0, 0.68 for 0.5 and 0.88
        // for 1. One unit of value is thus 1/2.5 of the width, the factor CalibrateKnobReading
        // divides by. The sign is lost here and is carried by the slant alone.
        double crossing = 0.4 * reading.Width * (Math.Abs(v) + 1.2);
        double run = 1 / Math.Tan(KnobEdgeDegrees * Math.PI / 180);
        // A positive value slants the edge down to the right, a negative one up to the right.
        double sign = v >= 0 ? 1 : -1;
        // At the mark's height this equals the crossing for either slant, so the sign does not
        // disturb the magnitude.
        double XAt(double y) => crossing + sign * (y - cy) * run;
        Point2d[] face = [new(0, 0), new(XAt(0), 0), new(XAt(reading.Height), reading.Height), new(0, reading.Height)];
        using var view = new Mat(area, reading);
        // Drawn in the reading area's view, so the face is clipped to it and its right edge never reaches the mark.
        using var mask = new Mat(view.Size(), MatType.CV_8UC1, Scalar.All(0));
        // Corners are passed in sixteenths of a pixel (shift 4), so 10.25 becomes 164; whole
        // pixels would move the crossing by up to half a pixel.
        Cv2.FillPoly(mask, [face.Select(p => new Point((int)Math.Round(p.X * 16), (int)Math.Round(p.Y * 16))).ToArray()], Scalar.All(255), LineTypes.AntiAlias, 4);
        // A mask pixel that is not zero takes the full ink, so partly covered edge pixels turn
        // dark instead of blending.
        view.SetTo(Ink, mask);
    }

    public static void PaintLever(Mat area, bool down)
    {
        area.SetTo(BodyColour);
        // The ball is a square of this side. In an area 100 rows high it is 23 wide and centred on
        // row 25 when up or 75 when down, with the pivot on row 50.
        int w = area.Cols, h = area.Rows, ball = (int)(0.23 * h);
        var pivot = new Point(w / 2, h / 2);
        var end = new Point(w / 2, down ? (int)(0.75 * h) : (int)(0.25 * h));
        Cv2.Line(area, pivot, end, LightGrey, Math.Max(2, ball / 3));
        Cv2.Circle(area, pivot, ball / 3, LightGrey, -1, LineTypes.AntiAlias);
        Cv2.Rectangle(area, new Rect(end.X - ball / 2, end.Y - ball / 2, ball, ball), Accent, -1);
    }

    /// <summary>The window's green panel with a shape in each of its three dials, top to bottom.</summary>
    public static void PaintWindow(Mat area, Pattern[] dials)
    {
        area.SetTo(BodyColour);
        int w = area.Cols, h = area.Rows;
        var panel = new Rect((int)(0.05 * w), (int)(0.02 * h), (int)(0.9 * w), (int)(0.96 * h));
        Cv2.Rectangle(area, panel, PanelGreen, -1);
        for (int d = 0; d < 3; d++)
        {
            // Centres fall at 1/6, 3/6 and 5/6 of the panel: 50, 150 and 250 for a height of 300.
            var centre = new Point2d(panel.X + panel.Width / 2.0, panel.Y + panel.Height * (2 * d + 1) / 6.0);
            PaintShape(area, dials[d], centre, panel.Width * 0.36);
        }
    }

    /// <summary>One dial shape, dark, about <paramref name="size"/> wide.</summary>
    public static void PaintShape(Mat area, Pattern shape, Point2d c, double size)
    {
        double u = size / 2;
        // Shapes are given in half sizes from the centre, with y growing downwards, so -1 to 1
        // spans the full size.
        Point P(double x, double y) => new((int)Math.Round(c.X + x * u), (int)Math.Round(c.Y + y * u));
        // None has no case and leaves the panel bare.
        switch (shape)
        {
            case Pattern.Circle:
                Cv2.Circle(area, P(0, 0), (int)(0.8 * u), Ink, -1, LineTypes.AntiAlias);
                break;
            case Pattern.Trapezium:
                Cv2.FillPoly(area, [[P(-0.4, -0.7), P(0.4, -0.7), P(1, 0.7), P(-1, 0.7)]], Ink, LineTypes.AntiAlias);
                break;
            case Pattern.MirrorTrapezium:
                Cv2.FillPoly(area, [[P(-1, -0.7), P(1, -0.7), P(0.4, 0.7), P(-0.4, 0.7)]], Ink, LineTypes.AntiAlias);
                break;
            case Pattern.HorizontalLine:
                Cv2.Rectangle(area, P(-1, -0.28), P(1, 0.28), Ink, -1);
                break;
            case Pattern.LetterC:
            case Pattern.MirrorLetterC:
                // A thick C: open to the right for the letter, to the left for its mirror.
                double open = shape == Pattern.LetterC ? 1 : -1;
                // Multiplying x by the direction mirrors the outline. For the letter the back runs
                // from -0.9 to -0.3, and two arms 0.48 thick reach to 0.9.
                Point[] outline =
                [
                    P(open * 0.9, -0.8), P(-open * 0.9, -0.8), P(-open * 0.9, 0.8), P(open * 0.9, 0.8),
                    P(open * 0.9, 0.32), P(-open * 0.3, 0.32), P(-open * 0.3, -0.32), P(open * 0.9, -0.32),
                ];
                Cv2.FillPoly(area, [outline], Ink, LineTypes.AntiAlias);
                break;
        }
    }

    /// <summary>The card slot: dark when empty, else the white card with its dots and bars.</summary>
    public static void PaintCard(Mat area, Card card)
    {
        if (card == Card.None)
        {
            area.SetTo(SlotDark);
            return;
        }
        area.SetTo(Paper);
        int w = area.Cols, h = area.Rows;
        // This is 1 at the card slot's printed size, at which the trained card pictures are
        // painted, so a changed number below changes those templates too.
        double s = h / (double)CardSlot.Height;
        int dot = (int)Math.Round(16 * s), spacing = (int)Math.Round(24 * s);
        int barW = (int)Math.Round(22 * s), barH = (int)Math.Round(65 * s), side = (int)Math.Round(12 * s), sideDot = (int)Math.Round(14 * s);
        var c = new Point(w / 2, h / 2);
        void Dot(int x, int d) => Cv2.Circle(area, new Point(x, c.Y), d / 2, Ink, -1, LineTypes.AntiAlias);
        void Bar() => Cv2.Rectangle(area, new Rect(c.X - barW / 2, c.Y - barH / 2, barW, barH), Ink, -1);
        switch (card)
        {
            case Card.Card01:
                Dot(c.X, dot);
                break;
            case Card.Card02:
                // At scale 1 the centres lie 12 either side of the middle; dots 16 across leave a
                // gap of 8.
                Dot(c.X - spacing / 2, dot);
                Dot(c.X + spacing / 2, dot);
                break;
            case Card.Card03:
                Dot(c.X - spacing, dot);
                Dot(c.X, dot);
                Dot(c.X + spacing, dot);
                break;
            case Card.Card04:
                Bar();
                break;
            case Card.Card05:
                Bar();
                // At scale 1 the dot's centre is 11 + 12 = 23 from the middle and its radius 7, so
                // 5 pixels of white part it from the bar.
                Dot(c.X + barW / 2 + side, sideDot);
                break;
            case Card.Card06:
                Bar();
                // The mirror image of Card05, so a flipped picture of one reads as the other; a
                // template's orientation therefore matters.
                Dot(c.X - barW / 2 - side, sideDot);
                break;
        }
    }

    /// <summary>
    /// Draws one face centred on a white square. Names are tried as camera, lens, card and then
    /// dial shape; one that matches none of them leaves the square blank.
    /// </summary>
    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        // Takes just the part's size; its position on the camera piece is ignored.
        Rect Centred(Rect part) => new((side - part.Width) / 2, (side - part.Height) / 2, part.Width, part.Height);
        if (face.Name == CameraFace)
        {
            var placed = new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>();
            // Taking off the body's own offset puts its left edge on the margin and centres it
            // vertically. With nothing placed, the parts show their empty or resting look.
            PaintPiece(picture, new Point(margin - Body.X, (side - Body.Height) / 2 - Body.Y), placed);
        }
        else if (Enum.TryParse(face.Name, out CameraLens lens) && lens != CameraLens.None)
        {
            using var area = new Mat(picture, Centred(Lens));
            PaintLens(area, lens);
        }
        else if (Enum.TryParse(face.Name, out Card card) && card != Card.None)
        {
            using var area = new Mat(picture, Centred(CardSlot));
            PaintCard(area, card);
            Cv2.Rectangle(picture, Centred(CardSlot), Scalar.All(150), 1);
        }
        else if (Enum.TryParse(face.Name, out Pattern shape) && shape != Pattern.None)
        {
            Rect dial = Centred(new Rect(0, 0, DialWindow.Width, DialWindow.Height / 3));
            Cv2.Rectangle(picture, dial, PanelGreen, -1);
            // Repeats PaintWindow's panel share (0.9) and shape share (0.36), so the shape is as
            // large here as on the board; change them together.
            PaintShape(picture, shape, new Point2d(side / 2.0, side / 2.0), DialWindow.Width * 0.9 * 0.36);
        }
        return picture;
    }

    /// <summary>
    /// The first use of the settings runs a detector on simulated camera frames to measure its
    /// regions; DetectiveKitAssets keeps the result for later calls.
    /// </summary>
    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) => DetectiveKitAssets.Files(kit);

    /// <summary>
    /// The folder that the card pictures from ResourceFiles are written under.
    /// </summary>
    public IReadOnlyList<string> ResourceFolders(VirtualKit kit) => [DetectiveDetectionSettings.TrainedCardsPath];
}

using OpenCvSharp;
using Zorvek.Detective;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual detective kit, in board pixels: a board with a rail, two alignment marks (two stacked dark teal dots each)
/// three camera widths apart, a row of dots along its bottom for the board's localisation, and the sliding camera piece
/// with its two marks, lens holder, shutter, knob, lever, window of three dials and card slot. Positions on the piece are
/// given from the top-left corner of the rectangle the piece's two marks span (<see cref="CameraRect"/>).
/// Slots 0..10 are the rail's stops (the piece at stop i stands at position i/10); the parts' slots lie where the parts
/// are with the piece at the middle stop.
/// </summary>
public static class DetectiveKit
{
    public static readonly Size BoardSize = new(1600, 760);

    // The camera piece's marks: dark dots at the ends of its top edge.
    public const int MarkDiameter = 32;
    public const int CameraWidth = 440;
    public static readonly Rect CameraRect = new(0, 0, CameraWidth, MarkDiameter);
    public static readonly Rect Body = new(-14, -14, CameraWidth + 28, 424);
    public const int CameraTop = 150;

    // The alignment marks: their x on the board, three camera widths apart, and their two dots.
    public const int LeftMarkX = 170;
    public const int RightMarkX = LeftMarkX + 3 * CameraWidth;
    public const int AlignmentDotDiameter = 18;
    public static readonly int[] AlignmentDotYs = [CameraTop + 4, CameraTop + 30];

    // The board's localisation dots: a short centred row, its gaps a few dots wide, so the gaps measured in dot sizes
    // hardly change with the frame's resolution (a dot's outline is a fixed pixel or two wider than the dot). The row
    // spans under nine dots: no two of its dots are as far apart as the camera piece's marks, in their sizes.
    public const int BoardDotY = 712, BoardDotDiameter = 26;
    public static readonly int[] BoardDotXs = [690, 755, 845, 910];
    public static readonly Rect Rail = new(0, CameraTop - 24, 1600, 470);

    // The parts' regions on the piece.
    public static readonly Rect Lens = new(12, 48, 124, 124);
    public static readonly Rect Shutter = new(148, 48, 84, 84);
    public static readonly Rect Knob = new(240, 44, 104, 132);
    public static readonly Rect Lever = new(350, 44, 80, 132);
    public static readonly Rect DialWindow = new(12, 190, 124, 196);
    public static readonly Rect CardSlot = new(150, 200, 280, 130);
    /// <summary>The search regions of the alignment marks, beside the piece, in camera widths and mark heights.</summary>
    public static readonly Rect2d LeftAlignmentRoi = new(-2.3, -1.0, 2.24, 3.0);
    public static readonly Rect2d RightAlignmentRoi = new(1.06, -1.0, 2.24, 3.0);

    // The knob: its mark, a dark bar in the region's right part, and the reading area left of it. The mark keeps a
    // margin of several pixels from the region's right edge: at the smaller frame sizes the region, scaled from the
    // camera rectangle, would otherwise cut into the mark and the mark would not be found.
    public static readonly Rect KnobMark = new(68, 100, 26, 12);
    public static readonly Rect KnobReading = new(0, 24, 60, 108);

    public const int Stops = 11;
    public const int LensSlot = 11, ShutterSlot = 12, KnobSlot = 13, LeverSlot = 14, FirstDialSlot = 15, CardSlotIndex = 18;
    public const string CameraFace = "camera", ShutterFace = "shutter", KnobFace = "knob", LeverFace = "lever";

    public static readonly Scalar BoardColour = new(214, 218, 226, 255);
    public static readonly Scalar RailColour = new(170, 172, 182, 255);
    /// <summary>A neutral light grey: no colour mask of the parts takes it.</summary>
    public static readonly Scalar BodyColour = new(232, 232, 226, 255);
    public static readonly Scalar Ink = new(22, 22, 28, 255);
    public static readonly Scalar MarkTeal = new(20, 70, 70, 255);
    /// <summary>The kit's accent (the lever's knob), the shutter's and the dial panels' colours.</summary>
    public static readonly Scalar Accent = new(40, 90, 220, 255);
    public static readonly Scalar ShutterYellow = new(250, 200, 30, 255);
    public static readonly Scalar PanelGreen = new(60, 180, 90, 255);
    public static readonly Scalar LensGlass = new(246, 246, 240, 255);
    public static readonly Scalar Paper = new(250, 250, 246, 255);
    public static readonly Scalar SlotDark = new(70, 64, 58, 255);

    public static readonly Pattern[] DialShapes = [Pattern.Circle, Pattern.Trapezium, Pattern.MirrorTrapezium, Pattern.HorizontalLine, Pattern.LetterC, Pattern.MirrorLetterC];
    public static readonly CameraLens[] Lenses = [CameraLens.WhiteLight, CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.Zoom];
    public static readonly Card[] Cards = [Card.Card01, Card.Card02, Card.Card03, Card.Card04, Card.Card05, Card.Card06];

    /// <summary>Where the camera rectangle's left edge stands on the board at a slide position 0..1.</summary>
    public static double CameraX(double position) => LeftMarkX + (0.2 + 0.6 * position) * 3 * CameraWidth - CameraWidth / 2.0;

    /// <summary>The knob value -1..1 of a turn in degrees: half a turn either way is the end of the scale.</summary>
    public static double KnobValue(float turnDegrees)
    {
        double v = turnDegrees / 180.0 % 2;
        if (v > 1) v -= 2;
        if (v < -1) v += 2;
        return v;
    }

    public static VirtualKit Create()
    {
        double middle = CameraX(0.5);
        Point At(Rect part) => new((int)(middle + part.X + part.Width / 2.0), CameraTop + part.Y + part.Height / 2);
        var slots = new List<VirtualKitSlot>();
        for (int i = 0; i < Stops; i++) slots.Add(new VirtualKitSlot(new Point((int)(CameraX(i / 10.0) + CameraWidth / 2.0), CameraTop + MarkDiameter / 2), 0));
        slots.Add(new VirtualKitSlot(At(Lens), 0));
        slots.Add(new VirtualKitSlot(At(Shutter), 0));
        slots.Add(new VirtualKitSlot(At(Knob), 0));
        slots.Add(new VirtualKitSlot(At(Lever), 0));
        for (int d = 0; d < 3; d++)
            slots.Add(new VirtualKitSlot(new Point((int)(middle + DialWindow.X + DialWindow.Width / 2.0), CameraTop + DialWindow.Y + DialWindow.Height * (2 * d + 1) / 6), 0));
        slots.Add(new VirtualKitSlot(At(CardSlot), 0));
        return new VirtualKit(
            "detective",
            BoardSize,
            BoardColour,
            null,
            new Rect(0, 0, BoardSize.Width, BoardSize.Height),
            slots,
            new VirtualKitPiece(VirtualKitPieceShape.Square, Body.Width, BodyColour, BodyColour, Ink),
            [
                new VirtualKitFaceSet(DetectiveDetectionSettings.Path,
                [
                    new VirtualKitFace(CameraFace, 0, "▭"),
                    .. Lenses.Select(l => new VirtualKitFace(l.ToString(), (int)l, l.ToString()[..1])),
                    // The detector reads only whether the shutter is down and whether the lever is pulled.
                    new VirtualKitFace(ShutterFace, 0, "●") { States = [VirtualKitPieceState.Resting, VirtualKitPieceState.Pressed] },
                    new VirtualKitFace(KnobFace, 0, "◔"),
                    new VirtualKitFace(LeverFace, 0, "‖") { States = [VirtualKitPieceState.Resting, VirtualKitPieceState.Pulled] },
                    .. DialShapes.Select(p => new VirtualKitFace(p.ToString(), (int)p, DetectiveDetection.GetDebugNameForPattern(p))),
                    .. Cards.Select(c => new VirtualKitFace(c.ToString(), (int)c, c.ToString()[^1..])),
                ]),
            ])
        {
            Art = new DetectiveKitArt(),
            Camera = new CameraModel { BoardWidthShare = 0.96, BoardBottomShare = 0.985, Tilt = 0, Mirror = false, NoiseSigma = 2, LightingGradient = 0.06, JpegQuality = 90 },
            // The board fits a landscape page; the piece's marks are 5.6 mm across.
            BoardWidthMillimetres = 280,
        };
    }

    /// <summary>The slot a face belongs in: the rail's first stop for the camera, the part's slot otherwise; -1 for none.</summary>
    public static int SlotFor(string face) => face switch
    {
        CameraFace => 0,
        ShutterFace => ShutterSlot,
        KnobFace => KnobSlot,
        LeverFace => LeverSlot,
        _ when Enum.TryParse(face, out CameraLens lens) && lens != CameraLens.None => LensSlot,
        _ when Enum.TryParse(face, out Card card) && card != Card.None => CardSlotIndex,
        _ when Enum.TryParse(face, out Pattern p) && p != Pattern.None => FirstDialSlot,
        _ => -1,
    };
}

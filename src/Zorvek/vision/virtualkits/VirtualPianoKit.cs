using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual piano: a key strip with a row of 13 printed dots on the table, seen from the front as the whole
/// frame, and the pop standing above the row's middle. Slots 0 to 12 are the keys: "press" there raises the key's
/// dot above the resting line, "hide" covers it. Slot 13 is the pop, in purple, blue or yellow; its surface carries
/// stripes that move sideways as it turns (one turn moves them one pop width, toward larger x for a positive turn).
/// </summary>
public sealed class VirtualPianoKit : IVirtualKitArt
{
    public const int Keys = 13;
    public const int PopSlot = 13;
    public const string Press = "press", Hide = "hide";
    public static readonly Size Board = new(1280, 720);
    public const int DotDiameter = 40, DotSpacing = 80, FirstDotX = 160, RowY = 560;
    /// <summary>How far a pressed key's dot stands above the resting line, in dot diameters.</summary>
    public const double PressRise = 1.2;
    /// <summary>The pop's body on the board; the detector's pop area falls well inside it at every camera height the app sees.</summary>
    public static readonly Rect PopBody = new(555, 180, 170, 200);
    public const int StripePeriod = 36;

    public static readonly Scalar Table = new(200, 185, 165, 255);
    private static readonly Scalar Strip = new(246, 246, 242, 255);
    private static readonly Scalar DotInk = new(30, 30, 40, 255);
    private static readonly Scalar Cover = new(246, 246, 242, 255);

    /// <summary>Each pop colour's body and stripe colours (RGBA).</summary>
    public static readonly IReadOnlyDictionary<string, (Scalar Body, Scalar Stripe)> PopColours = new Dictionary<string, (Scalar, Scalar)>
    {
        ["purple"] = (new Scalar(140, 60, 190, 255), new Scalar(100, 40, 140, 255)),
        ["blue"] = (new Scalar(40, 110, 210, 255), new Scalar(25, 70, 150, 255)),
        ["yellow"] = (new Scalar(240, 200, 40, 255), new Scalar(190, 150, 20, 255)),
    };

    public static VirtualKit Create() => new(
        "piano",
        Board,
        Table,
        new VirtualKitDotRow(Keys, DotDiameter, DotSpacing, new Point(FirstDotX, RowY), DotInk),
        new Rect(0, 0, Board.Width, Board.Height),
        [.. Enumerable.Range(0, Keys).Select(i => new VirtualKitSlot(new Point(FirstDotX + i * DotSpacing, RowY), 0)),
            new VirtualKitSlot(new Point(PopBody.X + PopBody.Width / 2, PopBody.Y + PopBody.Height / 2), 0)],
        new VirtualKitPiece(VirtualKitPieceShape.Square, PopBody.Width, PopColours["purple"].Body, PopColours["purple"].Stripe, DotInk),
        [
            new VirtualKitFaceSet(DetectionResourceFiles.OPEN_CV_PIANO_DETECTION_SETTINGS,
                [new VirtualKitFace(Press, 1, "▲"), new VirtualKitFace(Hide, 2, "×"), new VirtualKitFace("purple", 3, "P"),
                    new VirtualKitFace("blue", 4, "B"), new VirtualKitFace("yellow", 5, "Y")]),
        ])
    {
        Art = new VirtualPianoKit(),
        Camera = new CameraModel { BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, Mirror = false, TableColour = Table, LightingGradient = 0.08 },
        // Dots 9 mm across: the row and the pop fit a landscape page.
        BoardWidthMillimetres = 9.0 * Board.Width / DotDiameter,
        SheetArea = new Rect(80, 210, 1120, 430),
    };

    public Mat PaintEmptyBoard(VirtualKit kit) => PaintBoard(kit, new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>());

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        var board = new Mat(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);
        int r = DotDiameter / 2;
        Cv2.Rectangle(board, new Rect(FirstDotX - DotSpacing / 2 - r, RowY - 2 * DotDiameter, (Keys - 1) * DotSpacing + DotSpacing + 2 * r, 3 * DotDiameter), Strip, -1);
        for (int i = 0; i < Keys; i++)
        {
            string? face = placed.TryGetValue(VirtualKitSpot.Slot(i), out VirtualKitPlacedPiece? piece) ? piece.Face : null;
            if (face == Hide) continue;
            int rise = face == Press ? (int)Math.Round(PressRise * DotDiameter) : 0;
            Cv2.Circle(board, new Point(FirstDotX + i * DotSpacing, RowY - rise), r, DotInk, -1, LineTypes.AntiAlias);
        }
        if (placed.TryGetValue(VirtualKitSpot.Slot(PopSlot), out VirtualKitPlacedPiece? pop) && PopColours.ContainsKey(pop.Face))
            PaintPop(board, PopBody, pop.Face, pop.Turn);
        return board;
    }

    /// <summary>The pop's body with its stripes moved by the turn: one whole turn moves them one pop width toward larger x.</summary>
    public static void PaintPop(Mat board, Rect body, string colour, float turnDegrees)
    {
        (Scalar fill, Scalar stripe) = PopColours[colour];
        using var picture = new Mat(body.Size, MatType.CV_8UC4, fill);
        double shift = turnDegrees / 360.0 * body.Width;
        for (int k = -2; k <= body.Width / StripePeriod + 2; k++)
        {
            double x = k * StripePeriod + shift % StripePeriod;
            var left = new Point((int)Math.Round(x), 0);
            Cv2.Rectangle(picture, new Rect(left.X, 0, StripePeriod / 2, body.Height), stripe, -1);
        }
        using var mask = new Mat(body.Size, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Ellipse(mask, new RotatedRect(new Point2f(body.Width / 2f, body.Height / 2f), new Size2f(body.Width * 1.25f, body.Height * 1.25f), 0), Scalar.All(255), -1);
        using var area = new Mat(board, body);
        picture.CopyTo(area, mask);
    }

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        if (PopColours.ContainsKey(face.Name))
        {
            // The pop's face, its stripes upright, within the piece's square.
            int height = kit.Piece.Size * 4 / 5;
            PaintPop(picture, new Rect(margin, margin + (kit.Piece.Size - height) / 2, kit.Piece.Size, height), face.Name, 0);
        }
        else
            Cv2.Circle(picture, new Point(side / 2, side / 2), DotDiameter / 2, DotInk, -1, LineTypes.AntiAlias);
        return picture;
    }

    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) =>
        [new(DetectionResourceFiles.OPEN_CV_PIANO_DETECTION_SETTINGS + ".json", System.Text.Encoding.UTF8.GetBytes(DetectorSettingsAssets.Write(Settings()))),
            new(DetectionResourceFiles.OPEN_CV_PIANO_KEY_ROW_DETECTION_SETTINGS + ".json", System.Text.Encoding.UTF8.GetBytes(DetectorSettingsAssets.Write(KeyRowSettings())))];

    /// <summary>
    /// The key-row detector's settings for this kit seen by the piano's 1280x720 camera (the processed region from a
    /// quarter down): a dot's inner edge from 0.4 to 1.6 times a dot's area, half to one and a half diameters wide and
    /// tall, below the pop; neighbours level within a pressed dot's rise and half a diameter, so a pressed dot stays in
    /// the row; a key pressed at half its rise. A wider dilation than erosion keeps the blurred dots' edges closed.
    /// The pop's box covers the pop's body, its colour read from a band in the body's middle.
    /// </summary>
    public static DivizeRarur.PianoKeyRowSettings KeyRowSettings()
    {
        double dotArea = Math.PI * DotDiameter * DotDiameter / 4;
        int regionTop = Board.Height / 4;
        int rise = (int)Math.Round(PressRise * DotDiameter);
        float keysWidth = (Keys - 1) * DotSpacing + DotDiameter;
        float keysMiddle = RowY - regionTop;
        return new DivizeRarur.PianoKeyRowSettings
        {
            minContourArea = (int)(dotArea * 0.4),
            maxContourArea = (int)(dotArea * 1.6),
            widthMinMax = [DotDiameter / 2f, DotDiameter * 1.5f],
            heightMinMax = [DotDiameter / 2f, DotDiameter * 1.5f],
            rejectionThresholdForPopDots = PopBody.Bottom - regionTop,
            maxYDelta = rise + DotDiameter / 2f,
            keyPressDelta = rise / 2f,
            gaussianVal = 27,
            cannyVal1 = 40,
            cannyVal2 = 60,
            dilationVal = 5,
            erodeVal = 3,
            widthRatio = (float)Math.Round(PopBody.Width / keysWidth, 4),
            heightRatio = (float)Math.Round(PopBody.Height / keysWidth, 4),
            popOffsetX = (float)Math.Round((PopBody.X + PopBody.Width / 2f - Board.Width / 2f) / keysWidth, 4),
            liftRatio = (float)Math.Round((keysMiddle - (PopBody.Bottom - regionTop)) / keysWidth, 4),
            colorCropWidth = 0.5f,
            colorCropHeight = 0.3f,
            colorCropOffSetX = 0,
            colorCropOffSetY = 0.65f,
        };
    }

    /// <summary>
    /// The detector's settings for this kit: dots from half to twice their size as shares of the frame width; neighbours
    /// 0.6 to 1.5 times their spacing apart; a row as tall as a pressed dot's rise plus its diameter and some room; no
    /// parallax; the pop's stripes followed by a three-level flow, and its surroundings counted as background above 0.5.
    /// </summary>
    public static PianoDetectionSettings Settings()
    {
        double dot = (double)DotDiameter / Board.Width;
        double spacing = (double)DotSpacing / DotDiameter;
        return new PianoDetectionSettings
        {
            minRadiusPerc = (float)Math.Round(dot * 0.5, 4),
            maxRadiusPerc = (float)Math.Round(dot * 2.0, 4),
            minDisPercBwDotsX = Math.Round(spacing * 0.6, 3),
            maxDisPercBwDotsX = Math.Round(spacing * 1.5, 3),
            maxDisPercBwDotsY = Math.Round(1 + PressRise + 0.6, 3),
            deltaParallaxFixPerc = 0,
            maxLevel = 3,
            minPercXShiftAllowed = 0.002,
            maxPercXShiftAllowed = 0.2,
            maxPercYShiftAllowed = 0.15,
            maxHistMatchPerc = 0.5,
        };
    }
}

using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual hand: a drawn hand of one skin colour over a plain table, seen from the front, its arm running out of
/// the frame's lower edge. Its one slot holds a face "0" to "5", the number of raised fingers: the index, middle,
/// ring and little finger in turn, and the thumb fifth. The palm reaches past the little finger, as the folded
/// thumb's heel does, so each raised finger leaves one gap beside it that the finger count reads.
/// </summary>
public sealed class VirtualHandKit : IVirtualKitArt
{
    public static readonly Size Board = new(800, 600);
    public static readonly Scalar Skin = new(225, 170, 130, 255);
    public static readonly Scalar Table = new(85, 105, 135, 255);
    /// <summary>The palm on the board; the raised fingers stand on its top edge.</summary>
    public static readonly Rect Palm = new(250, 260, 400, 225);
    private const int FingerWidth = 45, FingerSpacing = 80;
    /// <summary>How far the index, middle, ring and little finger reach above the palm.</summary>
    private static readonly int[] FingerLengths = [170, 200, 180, 140];

    public static VirtualKit Create() => new(
        "hand",
        Board,
        Table,
        null,
        new Rect(0, 0, Board.Width, Board.Height),
        [new VirtualKitSlot(new Point(Palm.X + Palm.Width / 2, Palm.Y), 0)],
        new VirtualKitPiece(VirtualKitPieceShape.Square, 560, Skin, Skin, Skin),
        [
            new VirtualKitFaceSet("hand",
                Enumerable.Range(0, HandDetection.MAX_FINGERS + 1).Select(n => new VirtualKitFace(n.ToString(), n, n.ToString()) { States = [VirtualKitPieceState.Resting] }).ToList()),
        ])
    {
        Art = new VirtualHandKit(),
        Camera = new CameraModel { BoardWidthShare = 1, BoardBottomShare = 1, Tilt = 0, TableColour = Table },
        // A young child's hand, about 11 cm from the fingertips to the wrist; the board fits a landscape page.
        BoardWidthMillimetres = 200,
    };

    public Mat PaintEmptyBoard(VirtualKit kit) => new(kit.BoardSize, MatType.CV_8UC4, kit.BoardColour);

    public Mat PaintBoard(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> placed)
    {
        Mat board = PaintEmptyBoard(kit);
        if (placed.TryGetValue(VirtualKitSpot.Slot(0), out VirtualKitPlacedPiece? hand) && int.TryParse(hand.Face, out int fingers))
            PaintHand(board, new Point(0, 0), fingers, withArm: true);
        return board;
    }

    /// <summary>
    /// The hand with this many raised fingers, moved by an offset from its place on the board; the arm tapers from
    /// the palm to the picture's lower edge, so the outline bends inwards only between fingers.
    /// </summary>
    public static void PaintHand(Mat picture, Point offset, int fingers, bool withArm)
    {
        fingers = Math.Clamp(fingers, 0, HandDetection.MAX_FINGERS);
        Rect palm = new(Palm.X + offset.X, Palm.Y + offset.Y, Palm.Width, Palm.Height);
        if (withArm)
            Cv2.FillConvexPoly(picture, [palm.BottomRight, new Point(palm.Right - 50, picture.Rows), new Point(palm.X + 50, picture.Rows), new Point(palm.X, palm.Bottom)], Skin, LineTypes.AntiAlias);
        // A fist's folded fingers round the palm's top.
        int round = fingers == 0 ? 60 : 15;
        int rise = fingers == 0 ? 30 : 0;
        RoundedBox(picture, new Rect(palm.X, palm.Y - rise, palm.Width, palm.Height + rise), round);
        for (int i = 0; i < Math.Min(fingers, FingerLengths.Length); i++)
        {
            int x = palm.X + i * FingerSpacing, length = FingerLengths[i];
            Cv2.Rectangle(picture, new Rect(x, palm.Y - length + FingerWidth / 2, FingerWidth, length - FingerWidth / 2 + 40), Skin, -1);
            Cv2.Circle(picture, new Point(x + FingerWidth / 2, palm.Y - length + FingerWidth / 2), FingerWidth / 2, Skin, -1, LineTypes.AntiAlias);
        }
        if (fingers == HandDetection.MAX_FINGERS) Thumb(picture, palm);
    }

    /// <summary>The thumb, raised out of the palm's side and leaning away from the fingers.</summary>
    private static void Thumb(Mat picture, Rect palm)
    {
        var thumb = new RotatedRect(new Point2f(palm.X - 35, palm.Y + 100), new Size2f(55, 190), -40);
        Point2f[] corners = thumb.Points();
        Cv2.FillConvexPoly(picture, corners.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray(), Skin, LineTypes.AntiAlias);
        Point2f tip = new(palm.X - 35 - 95 * (float)Math.Sin(40 * Math.PI / 180), palm.Y + 100 - 95 * (float)Math.Cos(40 * Math.PI / 180));
        Cv2.Circle(picture, new Point((int)Math.Round(tip.X), (int)Math.Round(tip.Y)), 27, Skin, -1, LineTypes.AntiAlias);
    }

    private static void RoundedBox(Mat picture, Rect box, int radius)
    {
        Cv2.Rectangle(picture, new Rect(box.X + radius, box.Y, box.Width - 2 * radius, box.Height), Skin, -1);
        Cv2.Rectangle(picture, new Rect(box.X, box.Y + radius, box.Width, box.Height - radius), Skin, -1);
        Cv2.Circle(picture, new Point(box.X + radius, box.Y + radius), radius, Skin, -1, LineTypes.AntiAlias);
        Cv2.Circle(picture, new Point(box.Right - radius, box.Y + radius), radius, Skin, -1, LineTypes.AntiAlias);
    }

    public Mat PaintPiece(VirtualKit kit, VirtualKitFace face, int margin)
    {
        int side = kit.Piece.Size + 2 * margin;
        var picture = new Mat(side, side, MatType.CV_8UC4, Scalar.All(255));
        // The open hand, from the thumb's tip to the palm's side and from the fingertips to the wrist, in the square's middle; its arm left out.
        var middle = new Point(Palm.X + (Palm.Width - 145) / 2, Palm.Y + (Palm.Height - 200) / 2);
        PaintHand(picture, new Point(side / 2 - middle.X, side / 2 - middle.Y), face.Value, withArm: false);
        return picture;
    }

    /// <summary>The hand needs no tile set or settings: the stand-in network knows its colour.</summary>
    public IReadOnlyList<VirtualKitResourceFiles.File> ResourceFiles(VirtualKit kit) => [];
}

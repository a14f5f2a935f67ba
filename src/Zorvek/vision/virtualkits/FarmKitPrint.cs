/*
 * Draws the farm board and its pieces into pictures the caller passes in, keeping no state between
 * calls. PaintBoard and PaintPiece are the two entry points, and both take positions and marks
 * from FarmKitLayout, whose coordinates are as seen. Board shapes go through Area, VerticalLine
 * and Seen, which mirror x over the board's width, while a piece's marks and a flag's cells are
 * mirrored about the piece's own centre. FarmKitAssets builds the detector's patterns from the
 * same layout, so a mark changed there changes in print and pattern together.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Prints the farm board (fence slots, lake, field lanes, flag holder, dot strip) and the pieces: a light body with
/// its dark marks, and the flags with their faces. Everything is printed mirrored, as the camera then shows it
/// the way <see cref="FarmKitLayout"/> lays it out.
/// </summary>
public sealed class FarmKitPrint : VirtualKitPrint
{
    private static readonly Scalar Ink = new(25, 25, 30, 255);
    private static readonly Scalar FenceColour = new(214, 232, 190, 255);
    private static readonly Scalar LakeColour = new(190, 214, 236, 255);
    private static readonly Scalar FieldColour = new(228, 214, 180, 255);
    private static readonly Scalar HolderColour = new(226, 226, 226, 255);
    private static readonly Scalar LineColour = new(150, 150, 140, 255);
    private static readonly Scalar FlagColour = new(30, 60, 140, 255);
    private static readonly Scalar FlagLight = new(250, 250, 245, 255);

    public override void PaintBoard(Mat board)
    {
        // The areas are filled first, since the lines drawn next would be lost under them.
        Area(board, FarmKitLayout.Fence, FenceColour);
        Area(board, FarmKitLayout.Lake, LakeColour);
        Area(board, FarmKitLayout.Field, FieldColour);
        Area(board, FarmKitLayout.FlagHolder, HolderColour);
        // Thin lines between the slots and the lanes: too thin to pass for a mark.
        for (int i = 1; i < 5; i++) VerticalLine(board, FarmKitLayout.Fence, FarmKitLayout.Fence.X + FarmKitLayout.Fence.Width * i / 5.0);
        for (int j = 1; j < 4; j++) VerticalLine(board, FarmKitLayout.Field, FarmKitLayout.Field.X + FarmKitLayout.Field.Width * j / 4.0);
        foreach (Point2d dot in FarmKitLayout.DotCentres())
            Cv2.Circle(board, Seen(dot), FarmKitLayout.DotDiameter / 2, Ink, -1, LineTypes.AntiAlias);
    }

    public override void PaintPiece(Mat picture, Point2d centre, VirtualKitFace face)
    {
        string name = face.Name;
        // Flags leave early: they have no entry in FarmKitLayout.Marks and are told apart by their
        // cells instead.
        if (FarmKitLayout.IsFlag(name))
        {
            PaintFlag(picture, centre, name);
            return;
        }
        (Size body, Scalar colour) = FarmKitLayout.IsMachine(name) ? (new Size(310, 130), new Scalar(246, 206, 160, 255))
            : FarmKitLayout.IsCrop(name) ? (new Size(100, 110), new Scalar(200, 236, 190, 255))
            : name is "Bucket" or "FodderSack" ? (new Size(150, 150), new Scalar(196, 222, 250, 255))
            : name == "Manager" ? (new Size(150, 150), new Scalar(250, 210, 226, 255))
            : (new Size(150, 150), new Scalar(250, 240, 190, 255));
        // The body must hold its marks. A machine's outer marks stand 135 from the centre and
        // reach 143 with their radius, within the half width of 155.
        var box = new Rect((int)Math.Round(centre.X - body.Width / 2.0), (int)Math.Round(centre.Y - body.Height / 2.0), body.Width, body.Height);
        Cv2.Rectangle(picture, box, colour, -1, LineTypes.AntiAlias);
        // The band starts 61 below the centre, clear of the Bee's lowest mark, which ends at 33.
        if (name == "Bee") Cv2.Rectangle(picture, new Rect(box.X, box.Bottom - 14, box.Width, 14), new Scalar(210, 170, 120, 255), -1);
        bool crop = FarmKitLayout.IsCrop(name);
        foreach (Point2d mark in FarmKitLayout.Marks(name))
        {
            // Offsets are as seen; printed mirrored.
            var at = new Point2d(centre.X - mark.X, centre.Y + mark.Y);
            if (crop)
            {
                // Half the side is taken off both ways, so the square is centred on the mark to a
                // pixel.
                int half = FarmKitLayout.CropMarkSide / 2;
                Cv2.Rectangle(picture, new Rect((int)Math.Round(at.X) - half, (int)Math.Round(at.Y) - half, 2 * half, 2 * half), Ink, -1);
            }
            else
            {
                Cv2.Circle(picture, new Point((int)Math.Round(at.X), (int)Math.Round(at.Y)), FarmKitLayout.MarkDiameter / 2, Ink, -1, LineTypes.AntiAlias);
            }
        }
    }

    /// <summary>A flag: a dark field with its light cells, printed mirrored.</summary>
    private static void PaintFlag(Mat picture, Point2d centre, string flag)
    {
        Size size = FarmKitLayout.FlagSize;
        var box = new Rect((int)Math.Round(centre.X - size.Width / 2.0), (int)Math.Round(centre.Y - size.Height / 2.0), size.Width, size.Height);
        Cv2.Rectangle(picture, box, FlagColour, -1);
        bool[] cells = FarmKitLayout.FlagCells(flag);
        int cellWidth = size.Width / 3, cellHeight = size.Height / 2;
        for (int i = 0; i < 6; i++)
        {
            if (!cells[i]) continue;
            // Cell 0 is the top left as seen, so columns run backwards in print. MarketPlace
            // lights cells 2 and 3, printed top left and bottom right.
            int column = 2 - i % 3, row = i / 3;
            // The insets leave each light cell 44 by 18, with dark gaps of 16 and 12 between
            // neighbours, so adjoining cells don't merge.
            Cv2.Rectangle(picture, new Rect(box.X + column * cellWidth + 8, box.Y + row * cellHeight + 6, cellWidth - 16, cellHeight - 12), FlagLight, -1);
        }
    }

    private static void Area(Mat board, Rect seen, Scalar colour)
    {
        // Mirroring swaps the sides, so the seen right edge gives the printed left one: the lake,
        // seen from 40 to 410, is printed from 790 to 1160.
        var printed = new Rect((int)FarmKitLayout.Printed(seen.Right), seen.Y, seen.Width, seen.Height);
        Cv2.Rectangle(board, printed, colour, -1);
    }

    private static void VerticalLine(Mat board, Rect area, double seenX)
    {
        int x = (int)Math.Round(FarmKitLayout.Printed(seenX));
        Cv2.Line(board, new Point(x, area.Y), new Point(x, area.Bottom), LineColour, 2);
    }

    /// <summary>
    /// Only x is mirrored; the first dot, seen at 450, is printed at 750 with its y kept.
    /// </summary>
    private static Point Seen(Point2d seen) => new((int)Math.Round(FarmKitLayout.Printed(seen.X)), (int)Math.Round(seen.Y));
}

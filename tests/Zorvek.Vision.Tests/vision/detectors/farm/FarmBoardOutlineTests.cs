using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>
/// The farm board's outline on a table where a light cup stands against its far edge and light grain runs off the
/// frame beside it, or where a dimly lit board lies on light wood as bright as itself, or where a board small in the
/// frame, its fence printed with dots, has a light saucer joined under its near corner, or where a lamp to one side
/// leaves the board's far side as dark as the textured table on its lit side.
/// </summary>
public sealed class FarmBoardOutlineTests
{
    public enum Beside { Nothing, Cup, LightWood }

    private static readonly Point[] Board = [new(200, 120), new(1080, 120), new(1180, 660), new(100, 660)];

    private static Mat Table(Beside beside)
    {
        var frame = new Mat(720, 1280, MatType.CV_8UC4, new Scalar(40, 60, 140, 255));
        if (beside == Beside.LightWood)
        {
            // Orange wood, in grey a little darker than the dim board, wide enough that no opening cuts it away, under
            // the board's near right corner and off the frame's right and bottom.
            Cv2.Rectangle(frame, new OpenCvSharp.Rect(900, 400, 380, 320), new Scalar(190, 155, 118, 255), -1);
            Cv2.FillPoly(frame, [Board], new Scalar(175, 176, 171, 255));
            return frame;
        }
        Cv2.FillPoly(frame, [Board], new Scalar(235, 235, 235, 255));
        if (beside == Beside.Cup)
        {
            // The cup's rim, an arch over the far edge running off the frame's top, and a light streak off its right side.
            Cv2.Ellipse(frame, new Point(640, 120), new Size(220, 150), 0, 180, 360, new Scalar(230, 235, 245, 255), 24);
            Cv2.Line(frame, new Point(1160, 560), new Point(1279, 600), new Scalar(220, 225, 240, 255), 12);
        }
        return frame;
    }

    [Theory]
    [InlineData(Beside.Nothing)]
    [InlineData(Beside.Cup)]
    [InlineData(Beside.LightWood)]
    public void TheBoardsCornersAreFoundBesideLightThingsOnTheTable(Beside beside)
    {
        using Mat frame = Table(beside);
        Point2f[]? corners = BoardOutline.FindCornersOrDiagonals(frame);
        Assert.NotNull(corners);
        // Far left, far right, near right, near left, each within a fortieth of the board's width (the opening that cuts
        // the rim away trims a sharp corner by a little).
        Assert.All(corners.Zip(Board), p => Assert.True(Math.Abs(p.First.X - p.Second.X) <= 27 && Math.Abs(p.First.Y - p.Second.Y) <= 27, $"{p.First} for {p.Second}"));
        // The other kits' plain look finds the bare board and gives up on the joined outline.
        Assert.Equal(beside != Beside.Nothing, BoardOutline.FindCorners(frame) is null);
    }

    [Fact]
    public void ASmallPrintedBoardIsFoundWithASaucerJoinedUnderItsCorner()
    {
        // The board at 70 % of the frame, tilted, its fence's marks two rows of dots closer together than the square
        // the light things are opened away with, and the saucer joined under its near right corner, off the frame.
        Point[] board = [new(325, 254), new(953, 254), new(1087, 698), new(191, 698)];
        using var frame = new Mat(720, 1280, MatType.CV_8UC4, new Scalar(40, 60, 140, 255));
        Cv2.FillPoly(frame, [board], new Scalar(225, 225, 225, 255));
        for (int x = 360; x <= 920; x += 40)
            foreach (int y in (int[])[300, 340])
                Cv2.Circle(frame, new Point(x, y), 8, new Scalar(30, 30, 30, 255), -1);
        Cv2.Ellipse(frame, new Point(1130, 720), new Size(110, 70), 0, 0, 360, new Scalar(230, 232, 236, 255), -1);
        Point2f[]? corners = BoardOutline.FindCornersOrDiagonals(frame);
        Assert.NotNull(corners);
        Assert.All(corners.Zip(board), p => Assert.True(Math.Abs(p.First.X - p.Second.X) <= 27 && Math.Abs(p.First.Y - p.Second.Y) <= 27, $"{p.First} for {p.Second}"));
    }

    /// <summary>
    /// A board on a table of light and dark stones lit from the right: its light falls from 1.45 times the kit
    /// camera's on the right to 0.55 times on the left, so the board's left part is darker than the lit stones.
    /// </summary>
    private static Mat LitFromOneSide(Point[] board, double falloff)
    {
        var frame = new Mat(720, 1280, MatType.CV_8UC4, new Scalar(80, 80, 80, 255));
        for (int y = 0; y < 720; y += 40)
            for (int x = (y / 40 % 2) * 40; x < 1280; x += 80)
                Cv2.Rectangle(frame, new OpenCvSharp.Rect(x + 4, y + 4, 32, 32), new Scalar(170, 170, 170, 255), -1);
        Cv2.FillPoly(frame, [board], new Scalar(230, 230, 230, 255));
        using var gains = new Mat(1, 1280, MatType.CV_32FC1);
        for (int x = 0; x < 1280; x++) gains.Set(0, x, (float)(1 - falloff / 2 + falloff * x / 1279.0));
        using var rows = new Mat();
        Cv2.Repeat(gains, 720, 1, rows);
        using var opaque = new Mat(720, 1280, MatType.CV_32FC1, Scalar.All(1));
        using var lit = new Mat();
        Cv2.Merge([rows, rows, rows, opaque], lit);
        using var level = new Mat();
        frame.ConvertTo(level, MatType.CV_32FC4);
        Cv2.Multiply(level, lit, level);
        level.ConvertTo(frame, MatType.CV_8UC4);
        return frame;
    }

    [Fact]
    public void ABoardLitFromOneSideIsFoundOnceTheLightIsEvened()
    {
        Point[] board = [new(160, 200), new(1120, 200), new(1140, 690), new(140, 690)];
        var outline = new BoardOutline(7.0 / 12, 0.04, 0.03);
        using Mat frame = LitFromOneSide(board, 0.9);
        // One threshold for the whole frame cuts the board's dim side away or joins the lit stones to it.
        Point2f[]? first = BoardOutline.FindCornersOrDiagonals(frame);
        Assert.True(first is null || !outline.SidesFitThePrint(first) || first.Zip(board).Any(p => Point2f.Distance(p.First, p.Second) > 27),
            $"found at {string.Join(" ", first ?? [])}");
        Point2f[]? corners = BoardOutline.FindCornersOrDiagonalsInEvenedLight(frame);
        Assert.NotNull(corners);
        Assert.All(corners.Zip(board), p => Assert.True(Math.Abs(p.First.X - p.Second.X) <= 27 && Math.Abs(p.First.Y - p.Second.Y) <= 27, $"{p.First} for {p.Second}"));
        Assert.True(outline.SidesFitThePrint(corners));
        // Under a kit camera's own fall-off the evened look is the first one, already taken: it finds nothing new.
        using Mat even = LitFromOneSide(board, 0.15);
        Assert.Null(BoardOutline.FindCornersOrDiagonalsInEvenedLight(even));
    }

    /// <summary>
    /// A near edge 1000 pixels wide: a board printed 7 by 12 shows sides of at most 583 pixels from above, with 5 %
    /// for the outline's error 612.5; a longer side is light table joined to the board.
    /// </summary>
    [Theory]
    [InlineData(612, 500, true)]
    [InlineData(500, 612, true)]
    [InlineData(613, 500, false)]
    [InlineData(500, 613, false)]
    public void SidesLongerThanThePrintedBoardAreNoBoards(int left, int right, bool fits)
    {
        var outline = new BoardOutline(7.0 / 12, 0.04, 0.03);
        Point2f[] corners = [new(100, 700 - left), new(1100, 700 - right), new(1100, 700), new(100, 700)];
        Assert.Equal(fits, outline.SidesFitThePrint(corners));
        // No warp is made from corners that are no board's.
        using Mat? warp = outline.Straightening(corners);
        Assert.Equal(fits, warp is not null);
    }
}

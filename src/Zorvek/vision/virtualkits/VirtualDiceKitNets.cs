using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The printable nets of the white and the black die at real size, to cut out and fold: the side faces 3, 2, 4, 5 in
/// a row with 1 above 2 and 6 below it, both turned a quarter so each face's neighbours are those of the kit's die
/// model (face 1's and face 6's upper edge meet face 3).
/// </summary>
public static class VirtualDiceKitNets
{
    // Each face's cell in the net (column, row) and its turn in degrees, counter-clockwise.
    private static readonly (int Face, int Column, int Row, float Turn)[] Layout =
        [(3, 0, 1, 0), (2, 1, 1, 0), (4, 2, 1, 0), (5, 3, 1, 0), (1, 1, 0, 90), (6, 1, 2, 90)];

    private static readonly Scalar CutLine = Scalar.All(150);
    private static readonly Scalar FoldLine = Scalar.All(200);

    public static Mat Page(VirtualKit kit)
    {
        Mat page = VirtualKitSheets.NewPage(VirtualKitSheets.A4);
        VirtualKitSheets.Title(page, $"{kit.Name} kit: die nets at real size, cut along the grey outline, fold along the light lines");
        double scale = VirtualKitSheets.Scale(kit);
        int side = (int)Math.Round(VirtualDiceKit.DieSide * scale);
        int top = 300;
        foreach (string colour in (string[])["white", "black"])
        {
            int left = (page.Cols - 4 * side) / 2;
            using var net = new Mat(3 * VirtualDiceKit.DieSide, 4 * VirtualDiceKit.DieSide, MatType.CV_8UC4, Scalar.All(255));
            foreach ((int face, int column, int row, float turn) in Layout)
            {
                var centre = new Point2d((column + 0.5) * VirtualDiceKit.DieSide, (row + 0.5) * VirtualDiceKit.DieSide);
                VirtualDiceKit.PaintDie(net, centre, $"{colour}{face}", turn);
            }
            using var bgr = new Mat();
            Cv2.CvtColor(net, bgr, ColorConversionCodes.RGBA2BGR);
            using var scaled = new Mat();
            Cv2.Resize(bgr, scaled, new Size(4 * side, 3 * side), 0, 0, InterpolationFlags.Cubic);
            using (var target = new Mat(page, new Rect(left, top, 4 * side, 3 * side))) scaled.CopyTo(target);
            foreach ((_, int column, int row, _) in Layout)
                Cv2.Rectangle(page, new Rect(left + column * side, top + row * side, side, side), row == 1 ? FoldLine : CutLine, 2);
            Cv2.Rectangle(page, new Rect(left, top + side, 4 * side, side), CutLine, 2);
            top += 3 * side + 200;
        }
        VirtualKitSheets.ScaleBar(page);
        return page;
    }
}

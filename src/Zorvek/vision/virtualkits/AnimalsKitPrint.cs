using OpenCvSharp;
using static Zorvek.OpenCV.VirtualKits.AnimalsKitLayout;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Prints the animals board (the dark band with the wave line, the lane marks and the four dots) and the figurines: a
/// body with its face on a coloured base. Everything is printed mirrored, as the camera then shows the layout of
/// <see cref="AnimalsKitLayout"/>.
/// </summary>
public sealed class AnimalsKitPrint : VirtualKitPrint
{
    private static readonly Scalar LaneMark = new(215, 205, 178, 255);
    private static readonly Scalar FacePlate = new(215, 190, 170, 255);
    private static readonly Scalar Ear = new(110, 110, 120, 255);
    private static readonly Scalar EarDot = new(245, 245, 245, 255);

    public override void PaintBoard(Mat board)
    {
        var wave = new List<Point> { new(Printed(0), Board.Height), };
        for (int x = 0; x <= Board.Width; x += 4)
            wave.Add(new Point(Printed(x), (int)Math.Round(WaveY + WaveAmplitude * Math.Sin(2 * Math.PI * x / WavePeriod))));
        wave.Add(new Point(Printed(Board.Width), Board.Height));
        Cv2.FillPoly(board, [wave.ToArray()], WaveColour, LineTypes.AntiAlias);
        // Faint marks between the lanes, too pale and thin to pass for a line of a base.
        for (int i = 1; i < 4; i++)
        {
            int x = Printed(FirstLaneX + i * LaneWidth);
            Cv2.Line(board, new Point(x, BaseBottom + 8), new Point(x, WaveY - WaveAmplitude - 8), LaneMark, 2);
        }
        foreach (int x in DotXs) Cv2.Circle(board, new Point(Printed(x), DotY), DotDiameter / 2, Ink, -1, LineTypes.AntiAlias);
    }

    /// <summary>
    /// A figurine. On the board, <paramref name="centre"/> is the middle of its base's bottom edge; on a picture of another
    /// size (a sheet's cut-out), the middle of the figurine.
    /// </summary>
    public override void PaintPiece(Mat picture, Point2d centre, VirtualKitFace face)
    {
        if (Find(face.Name) is not { } f) return;
        double bottom = picture.Size() == Board ? centre.Y : centre.Y + (BaseBottom - f.Top) / 2.0;
        var painter = new FigurePainter(picture, centre.X, bottom - BaseBottom);
        painter.Paint(f);
    }

    private static int Printed(double seenX) => (int)Math.Round(Board.Width - seenX);

    /// <summary>Draws in seen board coordinates around a lane centre of x 0, mirrored onto the printed picture.</summary>
    private readonly struct FigurePainter(Mat picture, double printedCentreX, double dy)
    {
        private Point P(double x, double y) => new((int)Math.Round(printedCentreX - x), (int)Math.Round(y + dy));

        private void Box(double x1, double y1, double x2, double y2, Scalar colour) => Cv2.Rectangle(picture, P(x2, y1), P(x1, y2), colour, -1, LineTypes.AntiAlias);

        private void Disc(double x, double y, double diameter, Scalar colour) =>
            Cv2.Circle(picture, P(x, y), (int)Math.Round(diameter / 2), colour, -1, LineTypes.AntiAlias);

        private void Oval(double x, double y, double rx, double ry, Scalar colour) =>
            Cv2.Ellipse(picture, P(x, y), new Size(rx, ry), 0, 0, 360, colour, -1, LineTypes.AntiAlias);

        public void Paint(Figure f)
        {
            Box(-BodyWidth / 2.0, f.Top, BodyWidth / 2.0, BaseTop, f.Body);
            Box(-BaseWidth / 2.0, BaseTop, BaseWidth / 2.0, BaseBottom, BaseColour(f.Base));
            double eyeY = f.EyeY, half = f.EyeSpacing / 2.0;
            if (f.Name == "Gorilla")
            {
                // A light face plate from just above the eyes to the cheeks; the forehead and chin stay dark.
                Oval(0, eyeY + 18, 66, 40, FacePlate);
                Box(-30, eyeY + 44, 30, eyeY + 52, Ink);
            }
            if (f.Name == "Elephant")
            {
                foreach (int side in (int[])[-1, 1])
                {
                    double ex = side * EarOffset.X, ey = eyeY + EarOffset.Y;
                    Oval(ex, ey, EarHalf.Width, EarHalf.Height, Ear);
                    foreach (Point2d dot in EarDots) Disc(ex + side * dot.X, ey + dot.Y, EarDotDiameter, EarDot);
                }
            }
            Disc(-half, eyeY, f.EyeDiameter, Ink);
            Disc(half, eyeY, f.EyeDiameter, Ink);
            if (f.Name == "Fox")
            {
                // A downward-pointing mouth centred under the eyes.
                Point[] mouth = [P(-12, eyeY + 40), P(12, eyeY + 40), P(0, eyeY + 58)];
                Cv2.FillPoly(picture, [mouth], Ink, LineTypes.AntiAlias);
            }
            foreach ((Point2d at, double diameter, bool light) in Dots(f)) Disc(at.X, eyeY + at.Y, diameter, light ? EarDot : Ink);
        }
    }
}

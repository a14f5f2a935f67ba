using OpenCvSharp;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Surface textures for the 3D scenes, drawn in the image's colour without a label: a ground grid that tiles, a
/// white ring the app tints, wooden planks and a shaded dot. Each fills the whole image so it wraps a mesh cleanly.
/// </summary>
public static class PatternPainter
{
    public static readonly IReadOnlySet<string> Shapes = new HashSet<string> { "grid", "ring", "planks", "dot" };

    public static void Paint(Mat canvas, string shape, Scalar colour)
    {
        switch (shape)
        {
            case "grid": Grid(canvas, colour); break;
            case "ring": Ring(canvas); break;
            case "planks": Planks(canvas, colour); break;
            default: Dot(canvas, colour); break;
        }
    }

    private static Scalar Shade(Scalar c, double f) => new(c.Val0 * f, c.Val1 * f, c.Val2 * f, 255);

    // Lines on the image's left and top edges only, so copies laid side by side join into one even grid.
    private static void Grid(Mat canvas, Scalar colour)
    {
        canvas.SetTo(colour);
        int cells = 8, line = Math.Max(1, canvas.Width / 128);
        Scalar dark = Shade(colour, 0.8);
        for (int i = 0; i < cells; i++)
        {
            int x = i * canvas.Width / cells, y = i * canvas.Height / cells;
            Cv2.Rectangle(canvas, new Rect(x, 0, line, canvas.Height), dark, -1);
            Cv2.Rectangle(canvas, new Rect(0, y, canvas.Width, line), dark, -1);
        }
    }

    private static void Ring(Mat canvas)
    {
        // White even where transparent, so the antialiased edges fade without a dark fringe once tinted.
        canvas.SetTo(new Scalar(255, 255, 255, 0));
        int side = Math.Min(canvas.Width, canvas.Height);
        var centre = new Point(canvas.Width / 2, canvas.Height / 2);
        Cv2.Circle(canvas, centre, side * 3 / 8, new Scalar(255, 255, 255, 255), Math.Max(2, side / 8), LineTypes.AntiAlias);
        Cv2.Circle(canvas, centre, side / 10, new Scalar(255, 255, 255, 200), -1, LineTypes.AntiAlias);
    }

    private static void Planks(Mat canvas, Scalar colour)
    {
        canvas.SetTo(colour);
        int boards = 4, seam = Math.Max(1, canvas.Height / 64);
        for (int i = 0; i < boards; i++)
        {
            int y = i * canvas.Height / boards;
            Cv2.Rectangle(canvas, new Rect(0, y, canvas.Width, seam), Shade(colour, 0.6), -1);
            // A lighter grain line through each board.
            int grain = y + canvas.Height / boards / 2;
            Cv2.Line(canvas, new Point(0, grain), new Point(canvas.Width, grain + seam * 2), Shade(colour, 1.15), seam, LineTypes.AntiAlias);
        }
    }

    private static void Dot(Mat canvas, Scalar colour)
    {
        canvas.SetTo(new Scalar(colour.Val0, colour.Val1, colour.Val2, 0));
        int side = Math.Min(canvas.Width, canvas.Height);
        var centre = new Point(canvas.Width / 2, canvas.Height / 2);
        Cv2.Circle(canvas, centre, side / 2 - 1, colour, -1, LineTypes.AntiAlias);
        Cv2.Circle(canvas, new Point(centre.X - side / 6, centre.Y - side / 6), side / 8, Shade(colour, 1.35), -1, LineTypes.AntiAlias);
    }
}

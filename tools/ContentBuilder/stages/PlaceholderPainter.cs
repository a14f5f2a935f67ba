using System.Globalization;
using OpenCvSharp;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Draws a clear stand-in for art that does not exist yet: the picture set's picture for a thing the picture table
/// knows (on its coloured disc or tile where the image has its own colour), a calm scene for a background, and
/// otherwise a neutral shape with a small label.
/// </summary>
public static class PlaceholderPainter
{
    public const int SceneMinWidth = 320;

    private static readonly Dictionary<string, string> KitColours = new()
    {
        ["app"] = "#7E57C2", ["count"] = "#1E88E5", ["link"] = "#43A047", ["piano"] = "#F4511E", ["glyphet"] = "#E53935",
        ["catapult"] = "#8D6E63", ["farm"] = "#FDD835", ["detective"] = "#546E7A", ["animals"] = "#FB8C00", ["coding"] = "#00ACC1",
    };

    private static readonly Scalar Neutral = new(0xC9, 0xBE, 0xB0, 255);

    public static string KitColour(string kit) => KitColours.GetValueOrDefault(kit, "#9E9E9E");

    /// <summary>
    /// PNG bytes of the placeholder; a developer build writes a scene's name small in its corner. A wordless
    /// shape (a bundle's thing with no picture) carries no label: an English word or an asset name is nothing a
    /// child should read, so only a developer build names it.
    /// </summary>
    public static byte[] Paint(PlaceholderImage image, string colour, PictureSet? pictures = null, bool developer = false, bool wordless = false)
    {
        int width = Math.Clamp(image.Width, 16, 4096);
        int height = Math.Clamp(image.Height, 16, 4096);
        using var canvas = new Mat(height, width, MatType.CV_8UC4, Scalar.All(0));
        if (PatternPainter.Shapes.Contains(image.Shape))
        {
            PatternPainter.Paint(canvas, image.Shape, ParseColour(colour));
        }
        else if (WhiteShapes.Contains(image.Shape))
        {
            // Parts of a panel the app tints itself: plain white shapes, no picture and no label.
            WhiteShape(canvas, image.Shape);
        }
        else if (image.Shape == "band")
        {
            // A strip of scenery that tiles sideways: its colour and tufts that show it moving; its name only for developers.
            Band(canvas, ParseColour(colour));
            if (developer) BandLabel(canvas, image.Name);
        }
        else if (image.IsScene)
        {
            ScenePainter.Paint(canvas, image.Name, ParseColour(colour));
            if (developer) CornerLabel(canvas, image.Name);
        }
        else
        {
            using Mat? picture = image.Picture.Length > 0 ? pictures?.Render(image.Picture, Math.Min(width, height)) : null;
            if (picture is not null) PaintPicture(canvas, image, colour, picture);
            else
            {
                Shape(canvas, image.Shape, Neutral);
                if (!wordless || developer) SmallLabel(canvas, image.Words.Length > 0 ? image.Words : image.Name);
            }
        }
        Cv2.ImEncode(".png", canvas, out byte[] png);
        return png;
    }

    // A thing with a colour of its own (a badge, a stat icon) keeps its coloured shape behind the picture.
    private static void PaintPicture(Mat canvas, PlaceholderImage image, string colour, Mat picture)
    {
        int side = Math.Min(canvas.Width, canvas.Height);
        double scale = 0.92;
        if (image.Colour.Length > 0)
        {
            Shape(canvas, image.Shape, ParseColour(colour));
            scale = 0.64;
        }
        int fit = Math.Max(4, (int)(side * scale));
        using var sized = new Mat();
        Cv2.Resize(picture, sized, new Size(fit, fit), 0, 0, InterpolationFlags.Area);
        Blend(canvas, sized, (canvas.Width - fit) / 2, (canvas.Height - fit) / 2);
    }

    /// <summary>Shapes drawn white for the app to tint: a flat-topped hexagon cell, a window frame, a drag handle and
    /// the bold lines between a room's eight sections (four across, two down), clear between them.</summary>
    public static readonly IReadOnlySet<string> WhiteShapes = new HashSet<string> { "hexagon", "frame", "handle", "sections" };

    private static void WhiteShape(Mat canvas, string shape)
    {
        int width = canvas.Width, height = canvas.Height;
        var white = new Scalar(255, 255, 255, 255);
        var light = new Scalar(255, 255, 255, 110);
        // White even where transparent, so antialiased edges fade out without a dark fringe once tinted.
        canvas.SetTo(new Scalar(255, 255, 255, 0));
        int border = Math.Max(2, Math.Min(width, height) / 20);
        switch (shape)
        {
            case "hexagon":
                double r = width / 2.0 - 1, half = height / 2.0 - 1;
                Point P(double x, double y) => new((int)Math.Round(width / 2.0 + x), (int)Math.Round(height / 2.0 + y));
                Point[] outline = [P(r, 0), P(r / 2, half), P(-r / 2, half), P(-r, 0), P(-r / 2, -half), P(r / 2, -half)];
                Cv2.FillPoly(canvas, [outline], light, LineTypes.AntiAlias);
                Cv2.Polylines(canvas, [outline], true, white, border, LineTypes.AntiAlias);
                break;
            case "sections":
                int bold = Math.Max(3, Math.Min(width, height) / 30);
                Cv2.Rectangle(canvas, new Rect(0, 0, width, height), white, bold);
                for (int column = 1; column < 4; column++)
                    Cv2.Rectangle(canvas, new Rect(column * width / 4 - bold / 2, 0, bold, height), white, -1);
                Cv2.Rectangle(canvas, new Rect(0, height / 2 - bold / 2, width, bold), white, -1);
                break;
            case "frame":
                Cv2.Rectangle(canvas, new Rect(0, 0, width, height), new Scalar(255, 255, 255, 235), -1);
                Cv2.Rectangle(canvas, new Rect(border / 2, border / 2, width - border, height - border), white, border);
                break;
            default:
                Cv2.Rectangle(canvas, new Rect(0, 0, width, height), new Scalar(255, 255, 255, 200), -1);
                // Grip marks in the middle third say it can be dragged.
                for (int x = width / 3; x < 2 * width / 3; x += Math.Max(4, height / 2))
                    Cv2.Rectangle(canvas, new Rect(x, height / 3, Math.Max(2, height / 4), Math.Max(2, height / 3)), white, -1);
                break;
        }
    }

    private static void Shape(Mat canvas, string shape, Scalar fill)
    {
        int width = canvas.Width, height = canvas.Height;
        Scalar edge = new(fill.Val0 * 0.7, fill.Val1 * 0.7, fill.Val2 * 0.7, 255);
        int border = Math.Max(2, Math.Min(width, height) / 32);
        switch (shape)
        {
            case "circle":
                var centre = new Point(width / 2, height / 2);
                var axes = new Size(width / 2 - border, height / 2 - border);
                Cv2.Ellipse(canvas, centre, axes, 0, 0, 360, fill, -1, LineTypes.AntiAlias);
                Cv2.Ellipse(canvas, centre, axes, 0, 0, 360, edge, border, LineTypes.AntiAlias);
                break;
            case "rect":
                Cv2.Rectangle(canvas, new Rect(0, 0, width, height), fill, -1);
                Cv2.Rectangle(canvas, new Rect(border / 2, border / 2, width - border, height - border), edge, border);
                break;
            default:
                RoundedBox(canvas, width, height, Math.Min(width, height) / 6, fill);
                break;
        }
    }

    /// <summary>Lays a BGRA picture over the canvas at a point, by its alpha.</summary>
    internal static void Blend(Mat canvas, Mat picture, int left, int top)
    {
        var region = new Rect(left, top, picture.Width, picture.Height).Intersect(new Rect(0, 0, canvas.Width, canvas.Height));
        if (region.Width <= 0 || region.Height <= 0) return;
        var over = canvas.GetGenericIndexer<Vec4b>();
        var from = picture.GetGenericIndexer<Vec4b>();
        for (int y = region.Top; y < region.Bottom; y++)
        {
            for (int x = region.Left; x < region.Right; x++)
            {
                Vec4b p = from[y - top, x - left];
                if (p.Item3 == 0) continue;
                Vec4b c = over[y, x];
                double a = p.Item3 / 255.0, keep = 1 - a;
                double outA = a + c.Item3 / 255.0 * keep;
                byte Mix(byte pv, byte cv) => (byte)Math.Round(outA <= 0 ? 0 : (pv * a + cv * (c.Item3 / 255.0) * keep) / outA);
                over[y, x] = new Vec4b(Mix(p.Item0, c.Item0), Mix(p.Item1, c.Item1), Mix(p.Item2, c.Item2), (byte)Math.Round(outA * 255));
            }
        }
    }

    private static void RoundedBox(Mat canvas, int width, int height, int radius, Scalar fill)
    {
        Cv2.Rectangle(canvas, new Rect(radius, 0, width - 2 * radius, height), fill, -1);
        Cv2.Rectangle(canvas, new Rect(0, radius, width, height - 2 * radius), fill, -1);
        foreach (var (x, y) in new[] { (radius, radius), (width - radius - 1, radius), (radius, height - radius - 1), (width - radius - 1, height - radius - 1) })
            Cv2.Circle(canvas, new Point(x, y), radius, fill, -1, LineTypes.AntiAlias);
    }

    // A thing without a picture says what it is, small and dark along its lower edge, so it never outshouts the scene.
    private static void SmallLabel(Mat canvas, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        const HersheyFonts font = HersheyFonts.HersheySimplex;
        int width = canvas.Width, height = canvas.Height;
        Size size = Cv2.GetTextSize(text, font, 1.0, 1, out _);
        double scale = Math.Clamp(Math.Min(width * 0.8 / Math.Max(1, size.Width), height * 0.14 / Math.Max(1, size.Height)), 0.25, 1.2);
        int thickness = Math.Max(1, (int)Math.Round(scale * 1.5));
        size = Cv2.GetTextSize(text, font, scale, thickness, out _);
        var origin = new Point((width - size.Width) / 2, height / 2 + size.Height / 2);
        Cv2.PutText(canvas, text, origin, font, scale, new Scalar(50, 45, 40, 255), thickness, LineTypes.AntiAlias);
    }

    private static void Band(Mat canvas, Scalar fill)
    {
        int width = canvas.Width, height = canvas.Height;
        Scalar dark = new(fill.Val0 * 0.75, fill.Val1 * 0.75, fill.Val2 * 0.75, 255);
        Cv2.Rectangle(canvas, new Rect(0, 0, width, height), fill, -1);
        Cv2.Rectangle(canvas, new Rect(0, 0, width, Math.Max(2, height / 24)), dark, -1);
        // Evenly spaced, so the pieces join without a seam.
        int tufts = 8, radius = Math.Max(3, Math.Min(width / (tufts * 4), height / 5));
        for (int i = 0; i < tufts; i++)
        {
            var centre = new Point((int)((i + 0.5) * width / tufts), height - radius * 2);
            Cv2.Circle(canvas, centre, radius, dark, -1, LineTypes.AntiAlias);
        }
    }

    // The band's name, small in its upper left, readable but out of the way of the game.
    private static void BandLabel(Mat canvas, string text)
    {
        const HersheyFonts font = HersheyFonts.HersheySimplex;
        double scale = Math.Clamp(canvas.Height / 400.0, 0.4, 0.8);
        Size size = Cv2.GetTextSize(text, font, scale, 1, out _);
        Cv2.PutText(canvas, text, new Point(12, Math.Max(size.Height + 8, canvas.Height / 24 + size.Height + 8)), font, scale,
            new Scalar(40, 40, 40, 255), 1, LineTypes.AntiAlias);
    }

    // Developer builds only: which asset a scene is, in a corner, at a size no child reads from across the room.
    private static void CornerLabel(Mat canvas, string text)
    {
        const HersheyFonts font = HersheyFonts.HersheySimplex;
        double scale = Math.Clamp(canvas.Height / 1600.0, 0.3, 0.6);
        Size size = Cv2.GetTextSize(text, font, scale, 1, out int baseline);
        var origin = new Point(canvas.Width - size.Width - 6, canvas.Height - baseline - 6);
        Cv2.Rectangle(canvas, new Rect(origin.X - 3, origin.Y - size.Height - 3, size.Width + 6, size.Height + baseline + 6), new Scalar(255, 255, 255, 200), -1);
        Cv2.PutText(canvas, text, origin, font, scale, new Scalar(40, 40, 40, 255), 1, LineTypes.AntiAlias);
    }

    /// <summary>"#RRGGBB" as OpenCV's BGRA; grey when malformed.</summary>
    internal static Scalar ParseColour(string colour)
    {
        string hex = colour.TrimStart('#');
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb)) return new Scalar(158, 158, 158, 255);
        return new Scalar(rgb & 0xFF, (rgb >> 8) & 0xFF, (rgb >> 16) & 0xFF, 255);
    }
}

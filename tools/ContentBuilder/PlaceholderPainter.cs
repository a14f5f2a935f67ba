/*
 * Paints a PNG in memory from an image's size, shape and name. Paint clamps the size, fills the
 * shape on a transparent canvas, writes the name over it and encodes the result; RoundedBox, Label
 * and ParseColour are its steps. The only shared state is the table of kit colours, which is not
 * changed after it is set up. Colours are in OpenCV's blue, green, red, alpha order throughout.
 */
using System.Globalization;
using OpenCvSharp;

namespace Zorvek.ContentBuilder;

/// <summary>Draws a clear stand-in for art that does not exist yet: a shape in the kit's colour with the asset's name.</summary>
public static class PlaceholderPainter
{
    private static readonly Dictionary<string, string> KitColours = new()
    {
        ["app"] = "#7E57C2", ["count"] = "#1E88E5", ["link"] = "#43A047", ["piano"] = "#F4511E", ["glyphet"] = "#E53935",
        ["catapult"] = "#8D6E63", ["farm"] = "#FDD835", ["detective"] = "#546E7A", ["animals"] = "#FB8C00", ["coding"] = "#00ACC1",
    };

    /// <summary>
    /// An unknown kit gets #9E9E9E, the same grey ParseColour falls back to.
    /// </summary>
    public static string KitColour(string kit) => KitColours.GetValueOrDefault(kit, "#9E9E9E");

    /// <summary>PNG bytes of the placeholder.</summary>
    public static byte[] Paint(PlaceholderImage image, string colour)
    {
        // A width of 0 becomes 16 and one of 9000 becomes 4096.
        int width = Math.Clamp(image.Width, 16, 4096);
        int height = Math.Clamp(image.Height, 16, 4096);
        // All zeros is fully transparent, so whatever the shape leaves uncovered stays
        // see-through.
        using var canvas = new Mat(height, width, MatType.CV_8UC4, Scalar.All(0));
        Scalar fill = ParseColour(colour);
        Scalar edge = new(fill.Val0 * 0.6, fill.Val1 * 0.6, fill.Val2 * 0.6, 255);
        // A 256 by 256 image gets a border of 8; small ones keep at least 2.
        int border = Math.Max(2, Math.Min(width, height) / 32);
        switch (image.Shape)
        {
            case "circle":
                var centre = new Point(width / 2, height / 2);
                var axes = new Size(width / 2 - border, height / 2 - border);
                Cv2.Ellipse(canvas, centre, axes, 0, 0, 360, fill, -1, LineTypes.AntiAlias);
                Cv2.Ellipse(canvas, centre, axes, 0, 0, 360, edge, border, LineTypes.AntiAlias);
                break;
            case "rect":
                Cv2.Rectangle(canvas, new Rect(0, 0, width, height), fill, -1);
                // The outline is centred on its path, so the box is moved in by half a border to
                // keep the whole line on the canvas.
                Cv2.Rectangle(canvas, new Rect(border / 2, border / 2, width - border, height - border), edge, border);
                break;
            // "round" lands here, and so does any shape name that is not known.
            default:
                RoundedBox(canvas, width, height, Math.Min(width, height) / 6, fill);
                break;
        }
        Label(canvas, image.Name, width, height);
        Cv2.ImEncode(".png", canvas, out byte[] png);
        return png;
    }

    private static void RoundedBox(Mat canvas, int width, int height, int radius, Scalar fill)
    {
        // Two overlapping boxes form a cross that leaves the four corner squares open for the
        // circles. At width 256 and radius 42 the right centre is 213, so its circle ends at 255,
        // the last pixel.
        Cv2.Rectangle(canvas, new Rect(radius, 0, width - 2 * radius, height), fill, -1);
        Cv2.Rectangle(canvas, new Rect(0, radius, width, height - 2 * radius), fill, -1);
        foreach (var (x, y) in new[] { (radius, radius), (width - radius - 1, radius), (radius, height - radius - 1), (width - radius - 1, height - radius - 1) })
            Cv2.Circle(canvas, new Point(x, y), radius, fill, -1, LineTypes.AntiAlias);
    }

    // The name is scaled to fit the width, in white with a dark outline so it reads on any colour.
    private static void Label(Mat canvas, string text, int width, int height)
    {
        if (string.IsNullOrEmpty(text)) return;
        const HersheyFonts font = HersheyFonts.HersheySimplex;
        Size size = Cv2.GetTextSize(text, font, 1.0, 2, out _);
        double scale = Math.Clamp((width * 0.85) / Math.Max(1, size.Width), 0.3, height / 80.0);
        int thickness = Math.Max(1, (int)Math.Round(scale * 2));
        // Measured again at the final scale, since centring needs the size as drawn.
        size = Cv2.GetTextSize(text, font, scale, thickness, out _);
        // PutText takes the lower left corner of the text, hence the plus: text 20 high on a
        // height of 256 starts at 138.
        var origin = new Point((width - size.Width) / 2, (height + size.Height) / 2);
        Cv2.PutText(canvas, text, origin, font, scale, new Scalar(40, 40, 40, 255), thickness + 2, LineTypes.AntiAlias);
        Cv2.PutText(canvas, text, origin, font, scale, new Scalar(255, 255, 255, 255), thickness, LineTypes.AntiAlias);
    }

    /// <summary>"#RRGGBB" as OpenCV's BGRA; grey when malformed.</summary>
    internal static Scalar ParseColour(string colour)
    {
        string hex = colour.TrimStart('#');
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb)) return new Scalar(158, 158, 158, 255);
        // "#F5CC29" gives blue 41, green 204, red 245 and full opacity.
        return new Scalar(rgb & 0xFF, (rgb >> 8) & 0xFF, (rgb >> 16) & 0xFF, 255);
    }
}

/*
 * Paints a background scene onto an OpenCV canvas the caller supplies, in place. The name alone
 * picks the kind of scene, and the colour only shades it, through mixes towards white or into
 * fixed base colours. Each scene is built from full-width gradient bands that together cover every
 * row, with waves, a skirting strip or a hill drawn over them, so the order of drawing matters.
 * Colours are in OpenCV's blue, green, red, alpha order, with alpha always 255.
 */
using OpenCvSharp;

namespace Zorvek.ContentBuilder;

/// <summary>
/// A calm placeholder scene in an activity's colour, chosen by the words of its name: water (a pool, a bath), a room
/// (wall and floor) or outdoors (sky, a hill and ground); nothing round or small that a child might count. Soft, low-contrast colours, no text, so
/// whatever is drawn over it stays easy to see and read.
/// </summary>
public static class ScenePainter
{
    public enum Kind { Outdoors, Water, Room, Plain }

    private static readonly string[] WaterWords = ["swim", "water", "pool", "bath", "sea", "lake", "fish", "boat"];
    private static readonly string[] RoomWords =
        ["bed", "room", "reading", "drawing", "journal", "meditation", "chess", "card", "puzzle", "eat", "kitchen", "gym", "stairs", "home", "house", "background"];
    private static readonly string[] OutdoorWords = ["basketball", "garden", "cycle", "bike", "park", "farm", "street", "field", "sky", "space"];

    public static Kind KindOf(string name)
    {
        // Words match anywhere in the name and the first list that matches wins: "Bathroom" holds
        // both "bath" and "room" and gives Water, and "Park background" gives Outdoors because
        // that list is tried before Room.
        string lower = name.ToLowerInvariant();
        if (WaterWords.Any(lower.Contains)) return Kind.Water;
        if (OutdoorWords.Any(lower.Contains)) return Kind.Outdoors;
        if (RoomWords.Any(lower.Contains)) return Kind.Room;
        return Kind.Plain;
    }

    public static void Paint(Mat canvas, string name, Scalar colour)
    {
        int w = canvas.Width, h = canvas.Height;
        switch (KindOf(name))
        {
            case Kind.Water:
                Vertical(canvas, 0, h * 3 / 10, Tint(new Scalar(250, 230, 200, 255), colour, 0.15), Tint(new Scalar(245, 220, 185, 255), colour, 0.15));
                Vertical(canvas, h * 3 / 10, h, Tint(new Scalar(235, 205, 130, 255), colour, 0.2), Tint(new Scalar(205, 165, 80, 255), colour, 0.2));
                // Dividing by five for four waves keeps them off the horizon and the bottom edge:
                // at a height of 1000 they lie at 440, 580, 720 and 860.
                for (int i = 1; i <= 4; i++) Waves(canvas, h * 3 / 10 + i * (h * 7 / 10) / 5, Math.Max(2, h / 200), new Scalar(250, 235, 200, 255));
                break;
            case Kind.Room:
                Vertical(canvas, 0, h * 7 / 10, Pastel(colour, 0.78), Pastel(colour, 0.7));
                Cv2.Rectangle(canvas, new Rect(0, h * 7 / 10 - h / 60, w, h / 60), Pastel(colour, 0.5), -1);
                Vertical(canvas, h * 7 / 10, h, new Scalar(150, 190, 215, 255), new Scalar(120, 160, 190, 255));
                break;
            case Kind.Outdoors:
                Vertical(canvas, 0, h * 7 / 10, new Scalar(250, 225, 180, 255), new Scalar(245, 235, 215, 255));
                // Angles 180 to 360 are the upper half, as y grows downwards, so the hill's flat
                // base sits on the horizon where the ground band starts.
                Cv2.Ellipse(canvas, new Point(w * 3 / 10, h * 7 / 10), new Size(w / 2, h / 5), 0, 180, 360, Tint(new Scalar(150, 210, 160, 255), colour, 0.15), -1, LineTypes.AntiAlias);
                Vertical(canvas, h * 7 / 10, h, Tint(new Scalar(120, 195, 130, 255), colour, 0.15), Tint(new Scalar(95, 170, 105, 255), colour, 0.15));
                break;
            default:
                Vertical(canvas, 0, h, Pastel(colour, 0.8), Pastel(colour, 0.6));
                break;
        }
    }

    // The colour mixed with white: 0.8 is very pale.
    private static Scalar Pastel(Scalar c, double white) =>
        new(c.Val0 + (255 - c.Val0) * white, c.Val1 + (255 - c.Val1) * white, c.Val2 + (255 - c.Val2) * white, 255);

    private static Scalar Tint(Scalar basis, Scalar c, double amount) =>
        new(basis.Val0 * (1 - amount) + c.Val0 * amount, basis.Val1 * (1 - amount) + c.Val1 * amount, basis.Val2 * (1 - amount) + c.Val2 * amount, 255);

    /// <summary>
    /// The bottom row is excluded, so bands that share a boundary neither overlap nor leave a gap.
    /// </summary>
    private static void Vertical(Mat canvas, int top, int bottom, Scalar from, Scalar to)
    {
        int rows = Math.Max(1, bottom - top);
        for (int y = top; y < bottom; y++)
        {
            double t = (y - top) / (double)rows;
            var colour = new Scalar(from.Val0 + (to.Val0 - from.Val0) * t, from.Val1 + (to.Val1 - from.Val1) * t, from.Val2 + (to.Val2 - from.Val2) * t, 255);
            Cv2.Line(canvas, new Point(0, y), new Point(canvas.Width - 1, y), colour, 1);
        }
    }

    private static void Waves(Mat canvas, int y, int thickness, Scalar colour)
    {
        int step = Math.Max(8, canvas.Width / 16);
        // Four points make one wave, a step wide and rising and falling by a tenth of it; the two
        // extra points carry the line to the right edge. A width of 1600 gives a step of 100 and
        // 66 points, 25 pixels apart, ending at 1625.
        var points = Enumerable.Range(0, canvas.Width / step * 4 + 2)
            .Select(i => new Point(i * step / 4, y + (int)(Math.Sin(i * Math.PI / 2) * step / 10))).ToArray();
        Cv2.Polylines(canvas, [points], false, colour, thickness, LineTypes.AntiAlias);
    }
}

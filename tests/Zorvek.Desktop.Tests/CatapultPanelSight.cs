using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The virtual catapult's panel as a picture of the window shows it: its blue marker, standing on the orange throwing
/// area printed on the kit, whose drawn shape tells where the marker rests and how large the panel is drawn.
/// </summary>
internal static class CatapultPanelSight
{
    /// <summary>
    /// The marker's middle and its rest in window pixels from the top left, and the panel's drawn size over its full
    /// size (smaller beside a game's play).
    /// </summary>
    public sealed record Seen((float X, float Y) At, (float X, float Y) Rest, float Drawn);

    private static readonly (int R, int G, int B) Blue = (40, 90, 210), Orange = (230, 120, 40);
    private const int Tolerance = 40;

    /// <summary>The marker's pixels, at least: its side is some 13 pixels on a panel drawn at its least size.</summary>
    private const int MarkerPixels = 100;

    /// <summary>How far the drawn area's width over its height may stray from the printed one's: its edges blur a pixel.</summary>
    private const float ShapeSlack = 0.15f;

    /// <summary>The marker and its rest as drawn in <paramref name="shot"/>; none while no panel shows one.</summary>
    public static Seen? Read(WindowShot shot)
    {
        int w = shot.Width, h = shot.Height;
        var blue = new bool[w * h];
        var onArea = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                (int r, int g, int b) = shot.At(x, y);
                blue[y * w + x] = Near((r, g, b), Blue);
                onArea[y * w + x] = blue[y * w + x] || Near((r, g, b), Orange);
            }
        var taken = new bool[w * h];
        for (int i = 0; i < w * h; i++)
        {
            if (!blue[i] || taken[i]) continue;
            // A blue patch is the marker when it stands on an orange patch of the throwing area's shape.
            var marker = Joined(i, blue, taken, w, h);
            if (marker.Count < MarkerPixels) continue;
            var area = Joined(i, onArea, new bool[w * h], w, h);
            if (Shaped(area, marker.Count) is { } seen) return seen with { At = marker.Middle };
        }
        return null;
    }

    /// <summary>
    /// The rest and the drawn size, when the patch has the printed throwing area's shape, drawn no smaller than the panel
    /// ever is, and the marker's pixels (<paramref name="marker"/>) its printed square at that size: a game's own small
    /// blue on orange (a creature's symbol) is neither.
    /// </summary>
    private static Seen? Shaped(Patch area, int marker)
    {
        (OpenCvSharp.Point centre, int radius) = VirtualCatapultKit.ThrowingDisc();
        OpenCvSharp.Rect printed = VirtualCatapultKit.Area;
        float width = area.X1 - area.X0 + 1, height = area.Y1 - area.Y0 + 1;
        float shape = (float)printed.Width / radius;
        if (height < 10 || MathF.Abs(width / height - shape) > ShapeSlack * shape) return null;
        float scale = width / printed.Width, drawn = scale * VirtualCatapultKit.Board.Width / VirtualKitPanel.BoardWidth;
        float square = MathF.Pow(VirtualCatapultKit.MarkerSide * scale, 2);
        if (drawn < (1 - ShapeSlack) * VirtualKitPanel.LeastFitScale || marker < square / 2 || marker > square * 1.5f) return null;
        var rest = VirtualCatapultKit.RestOnBoard;
        (float X, float Y) at = (area.X0 + (float)(rest.X - printed.X) * scale, area.Y0 + (float)(rest.Y - (centre.Y - radius)) * height / radius);
        return new Seen(at, at, drawn);
    }

    private static bool Near((int R, int G, int B) c, (int R, int G, int B) to) =>
        Math.Abs(c.R - to.R) <= Tolerance && Math.Abs(c.G - to.G) <= Tolerance && Math.Abs(c.B - to.B) <= Tolerance;

    private sealed record Patch(int Count, (float X, float Y) Middle, int X0, int Y0, int X1, int Y1);

    /// <summary>The pixels of <paramref name="mask"/> joined to <paramref name="start"/>, each marked in <paramref name="taken"/>.</summary>
    private static Patch Joined(int start, bool[] mask, bool[] taken, int w, int h)
    {
        var todo = new Stack<int>();
        todo.Push(start);
        taken[start] = true;
        long sx = 0, sy = 0;
        int n = 0, x0 = w, y0 = h, x1 = 0, y1 = 0;
        while (todo.Count > 0)
        {
            int i = todo.Pop(), x = i % w, y = i / w;
            (sx, sy, n) = (sx + x, sy + y, n + 1);
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            foreach (int next in new[] { x > 0 ? i - 1 : -1, x < w - 1 ? i + 1 : -1, y > 0 ? i - w : -1, y < h - 1 ? i + w : -1 })
                if (next >= 0 && mask[next] && !taken[next])
                {
                    taken[next] = true;
                    todo.Push(next);
                }
        }
        return new Patch(n, ((float)sx / n, (float)sy / n), x0, y0, x1, y1);
    }
}

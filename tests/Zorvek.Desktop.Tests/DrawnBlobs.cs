namespace Zorvek.Desktop.Tests;

/// <summary>
/// The patches of a picture whose pixels pass a colour test, each the rectangle it covers and its pixels, found on a
/// grid of every <c>step</c>th pixel: a figure drawn in its own colours is a patch, a stray pixel of them none to speak of.
/// </summary>
internal static class DrawnBlobs
{
    /// <summary>A patch: its rectangle in window pixels from the top left (right and bottom edges outside it) and its grid points.</summary>
    public readonly record struct Blob(int X0, int Y0, int X1, int Y1, int Points)
    {
        public float MiddleX => (X0 + X1) / 2f;

        public float Width => X1 - X0;

        public float Height => Y1 - Y0;
    }

    /// <summary>The patches of pixels passing <paramref name="passes"/>, neighbours on the grid (diagonals too) in one patch.</summary>
    public static List<Blob> Of(WindowShot shot, Func<int, int, int, bool> passes, int step = 2)
    {
        int w = shot.Width / step, h = shot.Height / step;
        var on = new bool[w * h];
        for (int gy = 0; gy < h; gy++)
            for (int gx = 0; gx < w; gx++)
            {
                (int r, int g, int b) = shot.At(gx * step, gy * step);
                on[gy * w + gx] = passes(r, g, b);
            }
        var blobs = new List<Blob>();
        var stack = new Stack<int>();
        for (int start = 0; start < on.Length; start++)
        {
            if (!on[start]) continue;
            on[start] = false;
            stack.Push(start);
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, n = 0;
            while (stack.Count > 0)
            {
                int at = stack.Pop(), x = at % w, y = at / w;
                (x0, y0, x1, y1, n) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y), n + 1);
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h || !on[ny * w + nx]) continue;
                        on[ny * w + nx] = false;
                        stack.Push(ny * w + nx);
                    }
            }
            blobs.Add(new Blob(x0 * step, y0 * step, (x1 + 1) * step, (y1 + 1) * step, n));
        }
        return blobs;
    }

    /// <summary>Whether a pixel is within <paramref name="tolerance"/> of the colour on every channel.</summary>
    public static bool Near(int r, int g, int b, (int R, int G, int B) colour, int tolerance) =>
        Math.Abs(r - colour.R) <= tolerance && Math.Abs(g - colour.G) <= tolerance && Math.Abs(b - colour.B) <= tolerance;
}

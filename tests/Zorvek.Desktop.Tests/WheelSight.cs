namespace Zorvek.Desktop.Tests;

/// <summary>
/// The on-screen steer wheel as a child sees it in a picture of the window: the yellow ring and hub in the right-hand
/// column (their middle where the wheel is drawn now, after any push or pull), and below them the button's track.
/// </summary>
internal static class WheelSight
{
    /// <summary>The wheel's drawn middle and its rim's outer radius, and the button track's ends and row, window pixels from the top left.</summary>
    public readonly record struct Wheel(float X, float Y, float Rim, float TrackLeft, float TrackRight, float TrackY);

    /// <summary>Where the on-screen kit's column starts, as a share of the window's width.</summary>
    private const float Column = 0.75f;

    private static bool Yellow(int r, int g, int b) => Math.Abs(r - 242) <= 30 && Math.Abs(g - 191) <= 30 && Math.Abs(b - 51) <= 40;

    private static bool TrackGrey(int r, int g, int b) => Math.Abs(r - 77) <= 10 && Math.Abs(g - 82) <= 10 && Math.Abs(b - 97) <= 10;

    private static bool ButtonRed(int r, int g, int b) => r > 180 && g < 110 && b < 100;

    /// <summary>The wheel in the picture, or none when its column shows no ring.</summary>
    public static Wheel? Find(WindowShot shot)
    {
        int left = (int)(shot.Width * Column), top = int.MaxValue, bottom = -1, minX = int.MaxValue, maxX = -1;
        for (int y = 0; y < shot.Height; y++)
            for (int x = left; x < shot.Width; x++)
            {
                (int r, int g, int b) = shot.At(x, y);
                if (!Yellow(r, g, b)) continue;
                (top, bottom, minX, maxX) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(minX, x), Math.Max(maxX, x));
            }
        if (bottom < 0 || maxX - minX < 20) return null;
        // The ring is round: its box's middle is the wheel's, its half width the rim's radius.
        float cx = (minX + maxX) / 2f, cy = (top + bottom) / 2f, rim = (maxX - minX + 1) / 2f;
        // The button's track: the grey (or, pressed, red) bar below the wheel's travel, its white handle on it.
        int trackTop = (int)(cy + rim * 1.6f), tl = int.MaxValue, tr = -1, ty0 = int.MaxValue, ty1 = -1;
        for (int y = Math.Min(trackTop, shot.Height); y < shot.Height; y++)
            for (int x = left; x < shot.Width; x++)
            {
                (int r, int g, int b) = shot.At(x, y);
                if (!TrackGrey(r, g, b) && !ButtonRed(r, g, b)) continue;
                (tl, tr, ty0, ty1) = (Math.Min(tl, x), Math.Max(tr, x), Math.Min(ty0, y), Math.Max(ty1, y));
            }
        return tr < 0 ? new Wheel(cx, cy, rim, 0, 0, 0) : new Wheel(cx, cy, rim, tl, tr, (ty0 + ty1) / 2f);
    }
}

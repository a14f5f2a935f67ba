namespace Zorvek.Desktop.Tests;

/// <summary>
/// Which way to steer the flying game's plane, read from a picture of the window as a child reads it: the purple
/// dragon (or the purple arrow at the view's edge that points to it) left or right of the orange plane, and the
/// golden trail objects it drops above or below the plane, or the dragon itself higher or lower than it flies ahead.
/// </summary>
internal sealed class DragonSight
{
    /// <summary>The on-screen wheel's panel covers the window's right quarter; the score bar its top.</summary>
    private const float ViewRight = 0.75f, ViewTop = 0.12f;
    /// <summary>Pixels left or right of the plane counted as straight ahead.</summary>
    private const int AheadBand = 40;
    /// <summary>Rows above the plane where the dragon flies at the plane's height, its distance ahead taken into account.</summary>
    private const int LevelAboveLow = 140, LevelAboveHigh = 300;

    private int found, arrows, none, climbs, dives;

    /// <summary>Steer −1 left, 0 ahead, 1 right; climb 1 up, 0 level, −1 down; whether the dragon or its arrow showed.</summary>
    public readonly record struct Way(int Steer, int Climb, bool Found);

    public string Summary => $"{found} pictures with the dragon, {arrows} with only its arrow, {none} with neither; {climbs} climbs, {dives} dives";

    private static bool Purple(int r, int g, int b) => b > 90 && b > g * 1.6f && r > g * 1.3f;

    private static bool Orange(int r, int g, int b) => r > 120 && g > r * 0.3f && g < r * 0.6f && b < r * 0.3f;

    private static bool Gold(int r, int g, int b) => r > 120 && g > r * 0.7f && g <= r && b < r * 0.45f;

    public Way Read(WindowShot shot)
    {
        (int X, int Y, int N) dragon = Blob(shot, Purple), plane = Blob(shot, Orange), gold = Blob(shot, Gold);
        if (dragon.N < 20 || plane.N < 20)
        {
            none++;
            return new Way(0, 0, false);
        }
        int steer = dragon.X < plane.X - AheadBand ? -1 : dragon.X > plane.X + AheadBand ? 1 : 0;
        // The arrow stands at the view's edge; the dragon itself anywhere inside it.
        bool arrowOnly = dragon.X < shot.Width * 0.1f || dragon.X > shot.Width * (ViewRight - 0.1f) || dragon.Y > shot.Height * 0.85f;
        if (arrowOnly) arrows++;
        else found++;
        int climb = 0;
        if (gold.N >= 20 && Math.Abs(gold.Y - plane.Y) < shot.Height / 4)
            // A trail object close by: meet it at its height.
            climb = gold.Y < plane.Y - 25 ? 1 : gold.Y > plane.Y + 25 ? -1 : 0;
        else if (!arrowOnly)
            climb = dragon.Y < plane.Y - LevelAboveHigh ? 1 : dragon.Y > plane.Y - LevelAboveLow ? -1 : 0;
        if (climb > 0) climbs++;
        if (climb < 0) dives++;
        return new Way(steer, climb, true);
    }

    /// <summary>The middle and size of the pixels passing the test in the view, clear of the score bar.</summary>
    private static (int X, int Y, int N) Blob(WindowShot shot, Func<int, int, int, bool> passes)
    {
        long sx = 0, sy = 0;
        int n = 0;
        for (int y = (int)(shot.Height * ViewTop); y < shot.Height; y += 2)
            for (int x = 0; x < (int)(shot.Width * ViewRight); x += 2)
            {
                (int r, int g, int b) = shot.At(x, y);
                if (!passes(r, g, b)) continue;
                (sx, sy, n) = (sx + x, sy + y, n + 1);
            }
        return n == 0 ? (0, 0, 0) : ((int)(sx / n), (int)(sy / n), n);
    }
}

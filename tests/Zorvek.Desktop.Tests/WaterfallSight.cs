namespace Zorvek.Desktop.Tests;

/// <summary>
/// The Waterfall game as a child sees it: the water runs down until a block holds it back, so the block to break is the
/// one the water's end rests on, whatever it looks like (whole, cracked, darkened by its hits); once a level is won the
/// water reaches the dry island and a big pink flower blooms on it.
/// </summary>
internal static class WaterfallSight
{
    private static readonly (int R, int G, int B) Water = (84, 158, 255), Sky = (158, 209, 250), Ring = (216, 215, 94);

    /// <summary>The bloom's light pink petals.</summary>
    private static readonly (int R, int G, int B) Petal = (244, 171, 186);

    /// <summary>The petals' pixels, at least, for the bloom: it shows some 4,000; nothing else is drawn in that pink.</summary>
    private const int PetalPixels = 1500;

    private const int Step = 2;

    /// <summary>A stream's grid points, at least: the splash's drops are single squares.</summary>
    private const int StreamPoints = 20;

    /// <summary>A block's grid points, at least, where the water's end rests: the spray's squares and the ring are far smaller.</summary>
    private const int BlockPoints = 150;

    /// <summary>The cannon's ball as drawn, darker and less red than the cannon's wood and lever.</summary>
    private static readonly (int R, int G, int B) BallColour = (42, 28, 21);

    /// <summary>The cannon with its lever and the ball it holds, at the middle of the play area's view.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1) Cannon = (0.445f, 0.4375f, 0.555f, 0.675f);

    /// <summary>The ball's pixels away from the cannon, at least, for a ball in flight: it shows some 400, the field none.</summary>
    private const int BallPixels = 100;

    /// <summary>Whether the ball is drawn in flight, away from the cannon over the sky.</summary>
    public static bool BallFlying(WindowShot shot)
    {
        int all = shot.Count((0f, 0f, 1f, 1f), BallColour, 10), atTheCannon = shot.Count(Cannon, BallColour, 10);
        return all - atTheCannon >= BallPixels;
    }

    /// <summary>Whether the island's flower is drawn: the water reached it and the level is won.</summary>
    public static bool Bloomed(WindowShot shot) =>
        shot.Count((0f, 0f, 1f, 1f), Petal, 12) >= PetalPixels;

    /// <summary>
    /// The rectangle of the block the water's end rests on, in window pixels from the top left; none while no stream ends
    /// on a block in the picture.
    /// </summary>
    public static DrawnBlobs.Blob? Block(WindowShot shot)
    {
        List<DrawnBlobs.Blob> solid = null!;
        foreach (DrawnBlobs.Blob stream in DrawnBlobs.Of(shot, IsWater, Step).Where(b => b.Points >= StreamPoints).OrderByDescending(b => b.Points))
        {
            if (End(shot, stream) is not { } end) continue;
            solid ??= DrawnBlobs.Of(shot, IsSolid, Step);
            // Just below the water's end, where it falls on the block's top.
            DrawnBlobs.Blob? block = solid.Where(b => b.Points >= BlockPoints && b.X0 <= end.X && end.X < b.X1 && b.Y0 <= end.Y + 6 && end.Y + 6 < b.Y1)
                .OrderByDescending(b => b.Points).Select(b => (DrawnBlobs.Blob?)b).FirstOrDefault();
            if (block is not null) return block;
        }
        return null;
    }

    /// <summary>Where a child aims at the block, as the steering takes a point ("x,y", the row turned about), and how near the mark must come.</summary>
    public static (string Middle, (float A, float B) Tolerance) Aim(DrawnBlobs.Blob block) =>
        (FormattableString.Invariant($"{block.MiddleX},{-(block.Y0 + block.Y1) / 2f}"), (block.Width * 0.3f, block.Height * 0.3f));

    /// <summary>The middle of the stream's lowest rows: where its water ends.</summary>
    private static (int X, int Y)? End(WindowShot shot, DrawnBlobs.Blob stream)
    {
        for (int y = Math.Min(stream.Y1, shot.Height) - 1; y >= stream.Y0; y--)
        {
            long sx = 0;
            int n = 0;
            for (int x = stream.X0; x < Math.Min(stream.X1, shot.Width); x++)
            {
                (int r, int g, int b) = shot.At(x, y);
                if (!IsWater(r, g, b)) continue;
                (sx, n) = (sx + x, n + 1);
            }
            if (n >= 4) return ((int)(sx / n), y);
        }
        return null;
    }

    private static bool IsWater(int r, int g, int b) => DrawnBlobs.Near(r, g, b, Water, 14);

    /// <summary>Anything drawn over the sky but the water, its white spray and the catapult's ring.</summary>
    private static bool IsSolid(int r, int g, int b) =>
        !DrawnBlobs.Near(r, g, b, Sky, 12) && !IsWater(r, g, b) && !(r > 225 && g > 225 && b > 225) && !DrawnBlobs.Near(r, g, b, Ring, 20);
}

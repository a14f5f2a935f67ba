using Raylib_cs;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Sets the scissor only when a draw would come out different without it. Each scissor change ends the batch, and a
/// software GL pays for every batch; most clips (a camera's own viewport, a mask around content that lies inside it)
/// cut nothing, so their draws keep the scissor already set and stay in one batch with their neighbours.
/// </summary>
internal sealed class LazyScissor
{
    // A triangle covers a pixel when it covers the pixel's centre, half a pixel in from its edges; a bound reaching
    // less than this past the scissor's edge covers no pixel outside it.
    private const float Slack = 0.25f;

    // The scissor the device has now; null while the test is off (the whole target is drawn on).
    private PixelBox? applied;

    /// <summary>Whether the device's scissor test is on, known here so the device is never asked (a query waits for
    /// a driver's command thread to catch up).</summary>
    public bool IsOn => applied is not null;

    /// <summary>How often the device's scissor was changed since the backend started.</summary>
    public long Changes { get; private set; }

    /// <summary>
    /// Makes the device's scissor right for a draw covering <paramref name="bounds"/> (window pixels, bottom-left
    /// origin) under the clip <paramref name="wanted"/> (null: none), calling <paramref name="flush"/> first when it
    /// must change. True when the scissor was changed.
    /// </summary>
    public bool Admit(Rect bounds, Rect? wanted, int targetWidth, int targetHeight, Action flush)
    {
        PixelBox? want = wanted is { } w ? PixelBox.Round(w) : null;
        if (want is { } box && box.Covers(targetWidth, targetHeight)) want = null;
        if (want == applied) return false;
        if (bounds.Width <= 0 || bounds.Height <= 0) return false; // nothing lands on the target
        if (Holds(want, bounds) && Holds(applied, bounds)) return false;
        flush();
        Apply(want);
        return true;
    }

    /// <summary>Turns the scissor off, as at the end of a frame.</summary>
    public void Reset()
    {
        if (applied is null) return;
        Apply(null);
    }

    private void Apply(PixelBox? box)
    {
        Changes++;
        applied = box;
        if (box is not { } b)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(b.X, b.Y, b.Width, b.Height);
    }

    private static bool Holds(PixelBox? box, Rect r) => box is not { } b ||
        (r.XMin >= b.X - Slack && r.YMin >= b.Y - Slack && r.XMax <= b.X + b.Width + Slack && r.YMax <= b.Y + b.Height + Slack);

    /// <summary>A scissor rectangle in whole pixels, as the device takes it.</summary>
    private readonly record struct PixelBox(int X, int Y, int Width, int Height)
    {
        public static PixelBox Round(Rect r) =>
            new((int)MathF.Round(r.X), (int)MathF.Round(r.Y), Math.Max(0, (int)MathF.Round(r.Width)), Math.Max(0, (int)MathF.Round(r.Height)));

        public bool Covers(int width, int height) => X <= 0 && Y <= 0 && X + Width >= width && Y + Height >= height;
    }
}

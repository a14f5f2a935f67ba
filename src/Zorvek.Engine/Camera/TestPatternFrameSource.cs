namespace Zorvek.Engine;

/// <summary>Colour bars with a white square that walks across them, so a running camera is easy to see.</summary>
internal sealed class TestPatternFrameSource : ISyntheticFrameSource
{
    private static readonly Color[] Bars =
    [
        Color.FromBytes(235, 235, 235, 255), Color.FromBytes(235, 235, 16, 255), Color.FromBytes(16, 235, 235, 255),
        Color.FromBytes(16, 235, 16, 255), Color.FromBytes(235, 16, 235, 255), Color.FromBytes(235, 16, 16, 255),
        Color.FromBytes(16, 16, 235, 255),
    ];

    // The picture follows the frame number alone.
    public bool CanDrawAhead => true;

    public void DrawFrame(SyntheticFrame frame)
    {
        int barWidth = (frame.Width + Bars.Length - 1) / Bars.Length;
        for (int i = 0; i < Bars.Length; i++) frame.FillRect(i * barWidth, 0, barWidth, frame.Height, Bars[i]);
        int side = Math.Max(4, frame.Height / 6);
        int travel = Math.Max(1, frame.Width - side);
        int x = (int)(frame.Index * 8 % (2 * travel));
        if (x > travel) x = 2 * travel - x;
        frame.FillRect(x, (frame.Height - side) / 2, side, side, Color.FromBytes(255, 255, 255, 255));
    }
}

using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Catapult;

/// <summary>The lines a catapult game's developer report prints: each value once when it changes, and the virtual kit's window pixels.</summary>
public sealed class CatapultReportLines(string prefix)
{
    private readonly Dictionary<string, string> last = new();

    public void Report(string what, string now)
    {
        if (last.TryGetValue(what, out string? was) && was == now) return;
        last[what] = now;
        Console.WriteLine(prefix + what + now);
    }

    /// <summary>
    /// "x,y rest x,y across w": the window pixels (from the top left) of the virtual catapult's marker and of its rest,
    /// and the panel's drawn width in window pixels (smaller beside a game's play), while its panel shows.
    /// </summary>
    public static string? Marker()
    {
        if (EngineObject.FindObjectOfType<VirtualKitPanel>() is not { Visible: true, Window: { } window } panel || panel.Source is not { } kit
            || kit.Placement.Snapshot().Values.FirstOrDefault() is not { } piece) return null;
        return Pixel(panel, new Point2d(piece.X, piece.Y)) + " rest " + Pixel(panel, VirtualCatapultKit.RestOnBoard)
            + " across " + (int)MathF.Round(UIConvert.ScreenRect(window, null).Width);
    }

    /// <summary>"x0,y0,x1,y1": a screen rectangle (y up) as window pixels from the top left.</summary>
    public static string WindowBox(Zorvek.Engine.Rect box) =>
        FormattableString.Invariant($"{(int)box.X},{(int)(Screen.Height - box.YMax)},{(int)box.XMax},{(int)(Screen.Height - box.Y)}");

    private static string Pixel(VirtualKitPanel panel, Point2d board)
    {
        Vector2 at = panel.ScreenPointOf(board);
        return (int)at.X + "," + (int)(Screen.Height - at.Y);
    }
}

using System.Globalization;
using OpenCvSharp;
using Zorvek.Analytics;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// Prints "waterfall: level N" when a level opens, "waterfall: wants x,y" (the first whole target's middle) and
/// "waterfall: aim x,y" (where the catapult would land, in the level's plane, to a tenth) while the catapult is on,
/// "waterfall: landed N" with the shots landed so far, and on the virtual catapult with its panel shown
/// "waterfall: marker x,y rest x,y", the window pixels (from the top left) of its marker and its rest.
/// </summary>
public sealed class WaterfallAimReport : Behaviour
{
    private string level = "", wants = "", aim = "", landed = "", marker = "";

    protected override void Update()
    {
        if (EngineObject.FindObjectOfType<WaterfallGameManager>() is not { currLevel: { } current } game) return;
        Report(ref level, game.currLevelIndex.ToString(CultureInfo.InvariantCulture), "level ");
        Report(ref landed, (WaterfallAnalyticsData.waterfall_session_correct_attempts + WaterfallAnalyticsData.waterfall_session_incorrect_attempts)
            .ToString(CultureInfo.InvariantCulture), "landed ");
        if (EngineObject.FindObjectOfType<VirtualKitPanel>() is { Visible: true } panel && panel.Source is { } kit
            && kit.Placement.Snapshot().Values.FirstOrDefault() is { } piece)
            Report(ref marker, Pixel(panel, new Point2d(piece.X, piece.Y)) + " rest " + Pixel(panel, VirtualCatapultKit.RestOnBoard), "marker ");
        if (current.Targets.FirstOrDefault(t => t.IsActive) is { } target) Report(ref wants, Point(target.bounds.Center), "wants ");
        // Only over a play area's ground: before the catapult comes on its aim means nothing.
        if (game.cannonManager is { IsAimable: true, currGround: not null } cannon && game.cannonUI is { Alpha: >= 1f })
            Report(ref aim, Point(cannon.CurrTargetPosition), "aim ");
    }

    private static string Point(Vector3 p) => p.X.ToString("0.0", CultureInfo.InvariantCulture) + "," + p.Y.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Pixel(VirtualKitPanel panel, Point2d board)
    {
        Vector2 at = panel.ScreenPointOf(board);
        return (int)at.X + "," + (int)(Screen.Height - at.Y);
    }

    private static void Report(ref string last, string now, string what)
    {
        if (now == last) return;
        last = now;
        Console.WriteLine("waterfall: " + what + now);
    }
}

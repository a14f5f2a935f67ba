using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// Prints "waterfall: level N" when a level opens, "waterfall: wants x,y" (the first whole target's middle) and
/// "waterfall: aim x,y" (where the catapult would land, in the level's plane, to a tenth) while the catapult is on,
/// "waterfall: landed N" with the shots landed so far, and on the virtual catapult with its panel shown
/// "waterfall: marker x,y rest x,y", the window pixels (from the top left) of its marker and its rest.
/// </summary>
public sealed class WaterfallAimReport : Behaviour
{
    private readonly CatapultReportLines lines = new("waterfall: ");

    protected override void Update()
    {
        if (EngineObject.FindObjectOfType<WaterfallGameManager>() is not { currLevel: { } current } game) return;
        lines.Report("level ", game.currLevelIndex.ToString(CultureInfo.InvariantCulture));
        lines.Report("landed ", (WaterfallAnalyticsData.waterfall_session_correct_attempts + WaterfallAnalyticsData.waterfall_session_incorrect_attempts)
            .ToString(CultureInfo.InvariantCulture));
        if (CatapultReportLines.Marker() is { } marker) lines.Report("marker ", marker);
        if (current.Targets.FirstOrDefault(t => t.IsActive) is { } target) lines.Report("wants ", Point(target.bounds.Center));
        // Only over a play area's ground: before the catapult comes on its aim means nothing.
        if (game.cannonManager is { IsAimable: true, currGround: not null } cannon && game.cannonUI is { Alpha: >= 1f })
            lines.Report("aim ", Point(cannon.CurrTargetPosition));
    }

    private static string Point(Vector3 p) => p.X.ToString("0.0", CultureInfo.InvariantCulture) + "," + p.Y.ToString("0.0", CultureInfo.InvariantCulture);
}

using System.Globalization;
using Zorvek.Analytics;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// Prints "waterfall: level N" when a level opens, "waterfall: wants x,y" (the first whole target's middle) and
/// "waterfall: aim x,y" (where the catapult would land, in the level's plane, to a tenth) while the catapult is on,
/// "waterfall: landed N" with the shots landed so far, and on the virtual catapult with its panel shown
/// "waterfall: marker x,y rest x,y across w", the window pixels (from the top left) of its marker and its rest and the panel's drawn width. "waterfall:
/// hits N" counts the landings on a block and "waterfall: target N" is the wanted block's place in the level's list;
/// with <see cref="ViewsSettingKey"/> naming a folder, a picture of the window saved a second after a level opens and
/// after each landing is printed as "waterfall: view LEVEL-LANDED FILE x0,y0,x1,y1;..." with every block's
/// rectangle in window pixels as it was drawn in that picture. "waterfall: drawn x0,y0,x1,y1" is where the wanted
/// block shows and "waterfall: mark x,y" where the catapult's mark shows, in window pixels from the top left.
/// </summary>
public sealed class WaterfallAimReport : Behaviour
{
    public const string ViewsSettingKey = "ZORVEK_WATERFALL_VIEWS";
    /// <summary>Frames from a landing to its picture: the crack's animation and a miss's shake are over by then.</summary>
    public const int ViewAfterFrames = 30;

    /// <summary>With a folder named, a picture of the window every <see cref="LiveViewEveryFrames"/> frames, printed as "waterfall: live view FILE".</summary>
    public const string LiveViewsSettingKey = "ZORVEK_WATERFALL_LIVE_VIEWS";
    public const int LiveViewEveryFrames = 10;

    private readonly CatapultReportLines lines = new("waterfall: ");
    private readonly WindowViews live = new("waterfall: live ", ZorvekSettings.Get(LiveViewsSettingKey, ""), LiveViewEveryFrames);
    private readonly string views = ZorvekSettings.Get(ViewsSettingKey, "");
    private string moment = "", asked = "", blocks = "";
    private int wait = -1;

    protected override void Update()
    {
        live.Update();
        if (EngineObject.FindObjectOfType<WaterfallGameManager>() is not { currLevel: { } current } game) return;
        lines.Report("level ", game.currLevelIndex.ToString(CultureInfo.InvariantCulture));
        lines.Report("landed ", (WaterfallAnalyticsData.waterfall_session_correct_attempts + WaterfallAnalyticsData.waterfall_session_incorrect_attempts)
            .ToString(CultureInfo.InvariantCulture));
        if (CatapultReportLines.Marker() is { } marker) lines.Report("marker ", marker);
        lines.Report("hits ", WaterfallAnalyticsData.waterfall_session_correct_attempts.ToString(CultureInfo.InvariantCulture));
        if (current.Targets.FirstOrDefault(t => t.IsActive) is { } target)
        {
            lines.Report("wants ", Point(target.bounds.Center));
            lines.Report("target ", current.Targets.IndexOf(target).ToString(CultureInfo.InvariantCulture));
            if (Camera.Main is { } view) lines.Report("drawn ", Drawn(view, target.bounds));
        }
        Picture(current, game.currLevelIndex + "-" + (WaterfallAnalyticsData.waterfall_session_correct_attempts + WaterfallAnalyticsData.waterfall_session_incorrect_attempts));
        // Only over a play area's ground: before the catapult comes on its aim means nothing.
        if (game.cannonManager is { IsAimable: true, currGround: not null } cannon && game.cannonUI is { Alpha: >= 1f })
        {
            lines.Report("aim ", Point(cannon.CurrTargetPosition));
            if (Camera.Main?.WorldToScreenPoint(cannon.CurrTargetPosition) is { Z: > 0f } mark)
                lines.Report("mark ", FormattableString.Invariant($"{(int)mark.X},{(int)(Screen.Height - mark.Y)}"));
        }
    }

    /// <summary>A picture of the window a moment after each new level and landing, once it is written.</summary>
    private void Picture(WaterfallLevel level, string now)
    {
        if (views.Length == 0) return;
        // The picture asked for last frame was saved after that frame was drawn, the blocks where they were then.
        if (asked.Length > 0) Console.WriteLine($"waterfall: view {moment} {asked} {blocks}");
        asked = "";
        if (now != moment) (moment, wait) = (now, ViewAfterFrames);
        if (wait < 0 || wait-- > 0) return;
        Directory.CreateDirectory(views);
        asked = Path.Combine(views, $"view-{moment}.png");
        blocks = Camera.Main is { } view ? string.Join(";", level.Targets.Select(t => Drawn(view, t.bounds))) : "";
        ScreenCapture.CaptureScreenshot(asked);
    }

    /// <summary>The box's corners through the camera, in window pixels from the top left.</summary>
    private static string Drawn(Camera view, Bounds box)
    {
        Vector3 a = view.WorldToScreenPoint(box.Min), b = view.WorldToScreenPoint(box.Max);
        int x0 = (int)MathF.Min(a.X, b.X), x1 = (int)MathF.Max(a.X, b.X);
        int y0 = (int)(Screen.Height - MathF.Max(a.Y, b.Y)), y1 = (int)(Screen.Height - MathF.Min(a.Y, b.Y));
        return FormattableString.Invariant($"{x0},{y0},{x1},{y1}");
    }

    private static string Point(Vector3 p) => p.X.ToString("0.0", CultureInfo.InvariantCulture) + "," + p.Y.ToString("0.0", CultureInfo.InvariantCulture);
}

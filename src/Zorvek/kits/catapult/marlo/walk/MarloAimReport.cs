using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Catapult;

namespace Marlo;

/// <summary>
/// Prints "marlo: level N" when a level opens, "marlo: stage S" as it runs, "marlo: wants x,z" (the ground point
/// of a target that a landing would change now, to a tenth), "marlo: aim x,z" (where the catapult would land)
/// while the catapult is on, "marlo: landed N" with the landings so far, and on the virtual catapult with its panel
/// shown "marlo: marker x,y rest x,y across w", the window pixels (from the top left) of its marker and its rest and the panel's drawn width; and
/// "marlo: voice name" for every voice line the game plays. "marlo: drawn x0,y0,x1,y1" is where that target's
/// picture shows and "marlo: mark x,y" where the catapult's mark shows, in window pixels from the top left.
/// </summary>
public sealed class MarloAimReport : Behaviour
{
    public const string ViewsSettingKey = "ZORVEK_MARLO_VIEWS";
    public const int ViewEveryFrames = 10;

    private readonly CatapultReportLines lines = new("marlo: ");
    private readonly WindowViews views = new("marlo: ", ZorvekSettings.Get(ViewsSettingKey, ""), ViewEveryFrames);
    private MarloGameManager? heard;

    protected override void Update()
    {
        views.Update();
        if (EngineObject.FindObjectOfType<MarloGameManager>() is not { GameData: not null } game) return;
        if (heard != game)
        {
            heard = game;
            game.VoicePlayed += id => Console.WriteLine("marlo: voice " + id);
        }
        lines.Report("level ", (game.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture));
        lines.Report("stage ", game.Flow.Current.ToString());
        lines.Report("landed ", (MarloAnalyticsData.marlo_session_correct_attempts + MarloAnalyticsData.marlo_session_incorrect_attempts)
            .ToString(CultureInfo.InvariantCulture));
        if (CatapultReportLines.Marker() is { } marker) lines.Report("marker ", marker);
        if (game.LevelController?.TargetAnimals.FirstOrDefault(a => !a.IsDestroyed && a.GetComponent<MarloAnimalController>() is { CanBeHit: true }) is { } target)
        {
            lines.Report("wants ", Point(target.Transform.Position));
            if (MarloDrawnBox.Of(target, Camera.Main) is { } box)
                lines.Report("drawn ", CatapultReportLines.WindowBox(box));
        }
        if (game.Flow.Current == MarloLevelFlow.Stage.Playing && game.cannonManager is { IsAimable: true, currGround: not null } cannon)
        {
            lines.Report("aim ", Point(cannon.CurrTargetPosition));
            if (Camera.Main?.WorldToScreenPoint(cannon.CurrTargetPosition) is { Z: > 0f } mark)
                lines.Report("mark ", FormattableString.Invariant($"{(int)mark.X},{(int)(Screen.Height - mark.Y)}"));
        }
    }

    private static string Point(Vector3 p) => p.X.ToString("0.0", CultureInfo.InvariantCulture) + "," + p.Z.ToString("0.0", CultureInfo.InvariantCulture);
}

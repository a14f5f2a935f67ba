namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Prints "pobble: level N" when a level opens, "pobble: wants row,col" when the cannon is loaded (the creature that
/// carries its symbol) and "pobble: aim row,col" when the lit cell changes (-1,-1 for none); on the virtual catapult
/// with its panel shown, "pobble: marker x,y rest x,y across w", the window pixels (from the top left) of its marker
/// and of its rest, where a drag on the panel lets it go, and the panel's drawn width; and "pobble: shooting True" from the moment a release fires until the
/// shot is over; "pobble: missed True" while a miss's mark shows (the window saved as "pobble miss mark" where a
/// walk keeps its pictures). "pobble: drawn x0,y0,x1,y1" is where the wanted creature's picture shows, in window
/// pixels from the top left; with <see cref="ViewsSettingKey"/> naming a folder, the window's pictures are saved there
/// every <see cref="ViewEveryFrames"/> frames ("pobble: view FILE"), so a driver acts on what the window draws.
/// </summary>
public sealed class PobbleAimReport : Behaviour
{
    public const string ViewsSettingKey = "ZORVEK_POBBLE_VIEWS";
    public const int ViewEveryFrames = 10;

    private readonly CatapultReportLines lines = new("pobble: ");
    private readonly WindowViews views = new("pobble: ", ZorvekSettings.Get(ViewsSettingKey, ""), ViewEveryFrames);
    private bool missShown;

    protected override void Update()
    {
        views.Update();
        if (EngineObject.FindObjectOfType<PobbleGameManager>() is not { pobbleLevels: not null } game) return;
        lines.Report("level ", (game.currLevelID + 1).ToString());
        if (game.currGrid is { } grid) lines.Report("aim ", grid.CurrHighlightRow + "," + grid.CurrHighlightCol);
        if (CatapultReportLines.Marker() is { } marker) lines.Report("marker ", marker);
        if (game.cannonManager is { } cannon) lines.Report("shooting ", cannon.isShooting.ToString());
        bool missed = game.missMark is { IsShown: true };
        if (missed && !missShown) SetupWalk.Shot("pobble miss mark");
        missShown = missed;
        lines.Report("missed ", missed.ToString());
        if (game.cannonManager?.GetProjectile() is null) return;
        for (int i = 0; i < PobbleGameManager.Rows * PobbleGameManager.Cols; i++)
        {
            (int row, int col) = (i / PobbleGameManager.Cols, i % PobbleGameManager.Cols);
            if (game.pobblesInUse[row, col]?.projectileSettings != game.lastProjectileSettings) continue;
            lines.Report("wants ", row + "," + col + " shot " + game.currTurnCount);
            if (Marlo.MarloDrawnBox.Of(game.pobblesInUse[row, col]!.GameObject, Camera.Main) is { } box)
                lines.Report("drawn ", CatapultReportLines.WindowBox(box));
            return;
        }
    }
}

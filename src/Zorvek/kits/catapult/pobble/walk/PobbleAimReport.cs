namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Prints "pobble: level N" when a level opens, "pobble: wants row,col" when the cannon is loaded (the creature that
/// carries its symbol) and "pobble: aim row,col" when the lit cell changes (-1,-1 for none); on the virtual catapult
/// with its panel shown, "pobble: marker x,y rest x,y across w", the window pixels (from the top left) of its marker
/// and of its rest, where a drag on the panel lets it go, and the panel's drawn width; and "pobble: shooting True" from the moment a release fires until the
/// shot is over; "pobble: missed True" while a miss's mark shows (the window saved as "pobble miss mark" where a
/// walk keeps its pictures). What the window draws, in window pixels from the top left: "pobble: cells x,y;..." the
/// grid's cells' middles, "pobble: lit x,y" the middle of the cell drawn lit ("none" for none), "pobble: wanted x,y"
/// where the creature whose cap shows the cannon's symbol stands, once that symbol is drawn whole ("none" while it is
/// not: it leaves the cannon with the ball) and "pobble: popup TEXT" the level's popup while it shows.
/// </summary>
public sealed class PobbleAimReport : Behaviour
{
    private readonly CatapultReportLines lines = new("pobble: ");
    private bool missShown;

    protected override void Update()
    {
        if (EngineObject.FindObjectOfType<PobbleGameManager>() is not { pobbleLevels: not null } game) return;
        lines.Report("level ", (game.currLevelID + 1).ToString());
        if (game.currGrid is { } grid) lines.Report("aim ", grid.CurrHighlightRow + "," + grid.CurrHighlightCol);
        if (CatapultReportLines.Marker() is { } marker) lines.Report("marker ", marker);
        if (game.cannonManager is { } cannon) lines.Report("shooting ", cannon.isShooting.ToString());
        bool missed = game.missMark is { IsShown: true };
        if (missed && !missShown) SetupWalk.Shot("pobble miss mark");
        missShown = missed;
        lines.Report("missed ", missed.ToString());
        ReportDrawn(game);
        if (game.cannonManager?.GetProjectile() is null) return;
        for (int i = 0; i < PobbleGameManager.Rows * PobbleGameManager.Cols; i++)
        {
            (int row, int col) = (i / PobbleGameManager.Cols, i % PobbleGameManager.Cols);
            if (game.pobblesInUse[row, col]?.projectileSettings != game.lastProjectileSettings) continue;
            lines.Report("wants ", row + "," + col + " shot " + game.currTurnCount);
            return;
        }
    }

    private void ReportDrawn(PobbleGameManager game)
    {
        if (Camera.Main is not { } view) return;
        if (game.currGrid is { } grid)
        {
            var cells = new List<string>();
            string lit = "none";
            for (int row = 0; row < grid.gridRows.Count; row++)
                for (int col = 0; col < grid.gridRows[row].columns.Count; col++)
                {
                    string at = Pixel(view, grid.gridRows[row].columns[col].transform.Position) ?? "none";
                    cells.Add(at);
                    if (grid.IsLit(row, col)) lit = at;
                }
            lines.Report("cells ", string.Join(";", cells));
            lines.Report("lit ", lit);
        }
        lines.Report("wanted ", WantedDrawn(game, view) ?? "none");
        if (game.uiManager?.currThemeUI is { levelStartPopup: { Alpha: > 0.5f, GameObject.ActiveInHierarchy: true }, levelNumText: [.., { } number] })
            lines.Report("popup ", number.Value);
    }

    /// <summary>The feet of the creature whose cap is drawn as the cannon's symbol is, once the symbol is drawn whole.</summary>
    private static string? WantedDrawn(PobbleGameManager game, Camera view)
    {
        if (game.projectileSettingsManager is not { cannonSymbol.Material: { } shown } symbols || symbols.CannonSymbolAlpha < 0.99f) return null;
        foreach (Pobble? pobble in game.pobblesInUse)
            if (pobble is { IsDestroyed: false, SymbolRenderer.Material: { } cap } && SameLook(cap, shown)) return Pixel(view, pobble.Transform.Position);
        return null;
    }

    private static bool SameLook(Material a, Material b)
    {
        Color ca = a.GetColor(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR), cb = b.GetColor(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR);
        return a.Textures.GetValueOrDefault(ProjectileSettingsManager.MATERIAL_SHAPE_TEXTURE) == b.Textures.GetValueOrDefault(ProjectileSettingsManager.MATERIAL_SHAPE_TEXTURE)
            && a.Textures.GetValueOrDefault(ProjectileSettingsManager.MATERIAL_PATTERN_TEXTURE) == b.Textures.GetValueOrDefault(ProjectileSettingsManager.MATERIAL_PATTERN_TEXTURE)
            && (ca.R, ca.G, ca.B) == (cb.R, cb.G, cb.B);
    }

    private static string? Pixel(Camera view, Vector3 world) =>
        view.WorldToScreenPoint(world) is { Z: > 0f } p ? FormattableString.Invariant($"{(int)p.X},{(int)(Screen.Height - p.Y)}") : null;
}

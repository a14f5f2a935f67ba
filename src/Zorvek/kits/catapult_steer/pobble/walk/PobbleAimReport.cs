namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Prints "pobble: level N" when a level opens, "pobble: wants row,col" when the cannon is loaded (the creature that
/// carries its symbol) and "pobble: aim row,col" when the lit cell changes (-1,-1 for none).
/// </summary>
public sealed class PobbleAimReport : Behaviour
{
    private string level = "", wants = "", aim = "";

    protected override void Update()
    {
        if (EngineObject.FindObjectOfType<PobbleGameManager>() is not { pobbleLevels: not null } game) return;
        Report(ref level, (game.currLevelID + 1).ToString(), "level ");
        if (game.currGrid is { } grid) Report(ref aim, grid.CurrHighlightRow + "," + grid.CurrHighlightCol, "aim ");
        if (game.cannonManager?.GetProjectile() is null) return;
        for (int i = 0; i < PobbleGameManager.Rows * PobbleGameManager.Cols; i++)
        {
            (int row, int col) = (i / PobbleGameManager.Cols, i % PobbleGameManager.Cols);
            if (game.pobblesInUse[row, col]?.projectileSettings != game.lastProjectileSettings) continue;
            Report(ref wants, row + "," + col + " shot " + game.currTurnCount, "wants ");
            return;
        }
    }

    private static void Report(ref string last, string now, string what)
    {
        if (now == last) return;
        last = now;
        Console.WriteLine("pobble: " + what + now);
    }
}

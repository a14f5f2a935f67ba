using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Prints "pobble: level N" when a level opens, "pobble: wants row,col" when the cannon is loaded (the creature that
/// carries its symbol) and "pobble: aim row,col" when the lit cell changes (-1,-1 for none); on the virtual catapult
/// with its panel shown, "pobble: marker x,y rest x,y", the window pixels (from the top left) of its marker and of its
/// rest, where a drag on the panel lets it go.
/// </summary>
public sealed class PobbleAimReport : Behaviour
{
    private string level = "", wants = "", aim = "", marker = "";

    protected override void Update()
    {
        if (EngineObject.FindObjectOfType<PobbleGameManager>() is not { pobbleLevels: not null } game) return;
        Report(ref level, (game.currLevelID + 1).ToString(), "level ");
        if (game.currGrid is { } grid) Report(ref aim, grid.CurrHighlightRow + "," + grid.CurrHighlightCol, "aim ");
        if (EngineObject.FindObjectOfType<VirtualKitPanel>() is { Visible: true } panel && panel.Source is { } kit
            && kit.Placement.Snapshot().Values.FirstOrDefault() is { } piece)
            Report(ref marker, Pixel(panel, new Point2d(piece.X, piece.Y)) + " rest " + Pixel(panel, VirtualCatapultKit.RestOnBoard), "marker ");
        if (game.cannonManager?.GetProjectile() is null) return;
        for (int i = 0; i < PobbleGameManager.Rows * PobbleGameManager.Cols; i++)
        {
            (int row, int col) = (i / PobbleGameManager.Cols, i % PobbleGameManager.Cols);
            if (game.pobblesInUse[row, col]?.projectileSettings != game.lastProjectileSettings) continue;
            Report(ref wants, row + "," + col + " shot " + game.currTurnCount, "wants ");
            return;
        }
    }

    private static string Pixel(VirtualKitPanel panel, Point2d board)
    {
        Vector2 at = panel.ScreenPointOf(board);
        return (int)at.X + "," + (int)(Screen.Height - at.Y);
    }

    private static void Report(ref string last, string now, string what)
    {
        if (now == last) return;
        last = now;
        Console.WriteLine("pobble: " + what + now);
    }
}

using Zorvek.Catapult;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// Prints what a driver of the real pointer needs to play the second farm game: "farmlm: fig NAME x,y" and
/// "farmlm: holder NAME x,y" (window pixels of the figurine panel's pictures and holders, again whenever they move),
/// then on each change the state, the skip button, the level and its phase, the hay game's empty cells, its gate,
/// the level-complete popup and the album pictures shown.
/// </summary>
public sealed class FarmLMGameReport : Behaviour
{
    private readonly CatapultReportLines lines = new("farmlm: ");

    protected override void Update()
    {
        if (FarmLMGameManager.Instance is not { IsStarted: true } manager) return;
        ShowPlaces(manager.farmDetectionWrapper?.DebugUIController);
        lines.Report("state ", manager.currentState?.stateName ?? "");
        lines.Report("skip ", (manager.introState?.skipButton?.GameObject.ActiveInHierarchy ?? false).ToString());
        lines.Report("wrongflag ", (manager.FarmLMNegativeUI?.IsShown ?? false).ToString());
        if (manager.levelManager is FarmLMLevelManager { currentLevel: { } level })
        {
            lines.Report("level ", level.levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
            lines.Report("phase ", level.CurrentState.ToString());
            lines.Report("completed ", level.IsCompleted.ToString());
            if (level.miniGame is HayMiniGame hay)
            {
                lines.Report("empty ", hay.EmptyCells.ToString(System.Globalization.CultureInfo.InvariantCulture));
                lines.Report("gate ", hay.IsAnimalInteractableDetectionActive.ToString());
                lines.Report("columns ", string.Join(",", Enumerable.Range(0, HayMiniGame.Columns).Select(c => hay.haytoPositionDic.Count(p => p.Key.X == c && !p.Value))));
                if (hay.tilemap != null && Camera.Main is { } camera)
                {
                    Vector3 corner = hay.tilemap.CellToWorld(new Vector3Int(HayMiniGame.Columns, 0, 0));
                    lines.Report("outline right ", ((int)camera.WorldToScreenPoint(corner).X).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
        if (manager.levelSelectionState is FarmLMLevelSelectionState { Journal: { IsShown: true } journal })
            lines.Report("album ", journal.ShownPictures().Count(p => p is not null).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (manager.levelSelectionState is FarmLMLevelSelectionState { buttonJournal: { } button } && button.Transform is RectTransform rect)
            lines.Report("button ButtonJournal ", Pixel(rect));
    }

    private void ShowPlaces(DebugUIController? panel)
    {
        if (panel?.figListParent is not { } tray || !panel.GameObject.ActiveInHierarchy) return;
        if (Helper.FindDeepChild(panel.Transform, "FigurineDock") is RectTransform dock)
            lines.Report("dock left ", ((int)dock.GetWorldCorners().Min(c => c.X)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < tray.ChildCount; i++)
            if (tray.GetChild(i) is RectTransform fig) lines.Report("fig " + fig.Name + " ", Pixel(fig));
        foreach (Transform? holder in new[] { panel.flagArea, panel.fenceSlot0, panel.fenceSlot1, panel.fenceSlot2, panel.fenceSlot3, panel.fenceSlot4 })
            if (holder is RectTransform rect) lines.Report("holder " + holder.Name + " ", Pixel(rect));
    }

    private static string Pixel(RectTransform rect)
    {
        Vector2 at = SetupWalk.WindowPoint(rect);
        return (int)at.X + "," + (int)at.Y;
    }
}

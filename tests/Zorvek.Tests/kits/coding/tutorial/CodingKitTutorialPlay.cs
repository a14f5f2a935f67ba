using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>Lays a mini-level's goal on the scripted board, as a child would on the tray, reading each slot long enough for the hub to take it.</summary>
internal static class CodingKitTutorialPlay
{
    public const int Confirm = 12;

    public static void LayGoal(ScriptedCodingSource board, CodingKitTutorialMiniLevel level)
    {
        CodinngKitTutorialMiniLevelData goal = level.codinngKitTutorialMiniLevelData;
        foreach (ToCodeData target in goal.toCodeDatas)
        {
            ScriptedCodingSource.Times(Confirm, () => board.Window(target.windowId, target.directionTile, target.actionTile, target.number));
            if (target.requiredActionName.Length > 0) level.OnActionSelected(target.windowId, target.requiredActionName);
        }
        if (goal.HasLoop) ScriptedCodingSource.Times(Confirm, () => board.Loop(goal.loopStartWindowId, goal.loopEndWindowId, goal.loopNumber));
    }

    public static void ClearTray(ScriptedCodingSource board)
    {
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++)
        {
            int s = slot;
            ScriptedCodingSource.Times(Confirm, () => board.Window(s, DirectionTile.None, ActionTile.None, -1));
        }
        ScriptedCodingSource.Times(Confirm, () => board.Loop(-1, -1, -1));
    }
}

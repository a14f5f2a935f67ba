/*
 * Holds the flow at each guided step until the board shows what the step wants, judges the whole
 * board against the goal, and keeps the route preview up to date. Each wait shows its hint and
 * yields on WaitFor, which gives no reason for ending, so callers look at leverPulledWhileCoding
 * or the board afterwards. The judgement reads the hub and the knob choices. The preview must be
 * added before its refresh loop can draw, and each redraw stores the program that Red later runs.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Coding.Common;

/// <summary>The mini-level's waiters, its judgement of the board, and Red's run along the route.</summary>
public sealed partial class CodingKitTutorialMiniLevel
{
    /// <summary>
    /// An iterator can have no out parameter, so the run writes its outcome here and the flow reads
    /// it once the run has ended.
    /// </summary>
    private sealed class RunResult
    {
        public bool reached;
    }

    /// <summary>Checks once per frame; a met condition ends the wait on the following frame. The skip flag ends it at once.</summary>
    private IEnumerator WaitFor(Func<bool> condition)
    {
        while (true)
        {
            if (codingKitTutorialManager is { skipDetection: true } manager)
            {
                // Cleared here so that one skip ends one wait; left set, it would end the next
                // waits too.
                manager.skipDetection = false;
                yield break;
            }
            // Once set, this ends each later wait on its first pass too, so a chain of steps
            // unwinds without its conditions being met.
            if (leverPulledWhileCoding) yield break;
            if (condition())
            {
                yield return null;
                yield break;
            }
            yield return null;
        }
    }

    private void TilePlacedSound() => codingKitTutorialManager?.PlaySFXClip("right_tile_placement", 0, true);

    /// <summary>
    /// The hint goes when the tile is laid, but the wait needs the knob choice as well: with Break
    /// wanted on slot 1 and "pickaxe" as action, a laid Break with the choice "" removes the hint
    /// and still returns false.
    /// </summary>
    private IEnumerator WaitForTheActionToComplete(int slot, ActionTile tile, string action)
    {
        codingCommonTutorialManager?.ShowActionInputTutorial(tile, slot);
        // The ghost goes as soon as the tile is there; the step waits on for the knob choice.
        yield return WaitFor(() =>
        {
            bool laid = codingDetectionWrapper is { } hub && hub.GetActionTileOnWindow(slot, out ActionTile on) && on == tile;
            if (laid) codingCommonTutorialManager?.DestoryActionInputTutorial();
            return laid && radialActionItems.GetActionItem(slot) == action;
        });
        // Needed for a wait ended by the skip flag or the lever before the tile was laid, when the
        // hint still stands.
        codingCommonTutorialManager?.DestoryActionInputTutorial();
        TilePlacedSound();
    }

    /// <summary>
    /// Waits for exactly this tile on the slot; another direction tile keeps the hint up. Without a
    /// hub the condition stays false, and the skip flag or the lever has to end the wait.
    /// </summary>
    private IEnumerator WaitForTheDirectionToComplete(int slot, DirectionTile tile)
    {
        codingCommonTutorialManager?.ShowDirectionInputTutorial(tile, slot);
        yield return WaitFor(() => codingDetectionWrapper is { } hub && hub.GetDirectionTileOnWindow(slot, out DirectionTile on) && on == tile);
        codingCommonTutorialManager?.DestoryDirectionInputTutorial();
        TilePlacedSound();
    }

    private IEnumerator WaitForTheNumberToComplete(int slot, int number)
    {
        codingCommonTutorialManager?.ShowNumberInputTutorial(number, slot);
        yield return WaitFor(() => codingDetectionWrapper is { } hub && hub.GetNumberOnWindow(slot, out int on) && on == number);
        codingCommonTutorialManager?.DestoryNumberInputTutorial();
    }

    /// <summary>
    /// Works in two stages inside one condition: the bracket first, then the count. For start 1,
    /// end 3, count 2, a bracket from 1 to 2 fails before the count is asked for, and a bracket
    /// moved away later fails there again. The hints are left standing; StartMiniLevelFlow removes
    /// them after the steps.
    /// </summary>
    private IEnumerator WaitForTheLoopToComplete(int start, int end, int number)
    {
        codingCommonTutorialManager?.ShowLoopSliderInputTutorial(start, end, number);
        // From the lesson's start the arrows point from the bracket as it stands to its two ends.
        if (codingDetectionWrapper is { } board) codingCommonTutorialManager?.ShowLoopInCorrectUI(board.ForLoopStartWindowId, board.ForLoopEndWindowId, -1);
        codingKitTutorialManager?.UpdateForLoopHintPositions();
        yield return WaitFor(() =>
        {
            if (codingDetectionWrapper is not { } hub || hub.ForLoopStartWindowId != start || hub.ForLoopEndWindowId != end) return false;
            // The bracket is in place: now the count is asked for.
            codingCommonTutorialManager?.ShowLoopNumberInputTutorial(number);
            codingKitTutorialManager?.UpdateForLoopHintPositions();
            return hub.ForLoopNumber == number;
        });
    }

    private IEnumerator WaitForTheLeverToComplete()
    {
        codingCommonTutorialManager?.ShowLeverPullTutorial();
        yield return WaitFor(() => codingDetectionWrapper?.IsLeverDown ?? false);
        codingCommonTutorialManager?.DestoryLeverPullTutorial();
    }

    private IEnumerator WaitForTheClearTrayToComplete()
    {
        if (codingDetectionWrapper is not { } hub || codingKitTutorialManager is not { } manager) yield break;
        bool Empty() => !hub.IsAnyTilePlaced() && hub.IsLoopCleared(false);
        if (Empty()) yield break;
        codingCommonTutorialManager?.ShowClearyTrayPopupTutorial();
        yield return new WaitForSeconds(manager.PlaySFXClip("clear_slots", 0, true));
        manager.PlayAudio(CodingCommonTutorialTemplates.ClearTrayLine, false);
        manager.SetKitInstruction("Clear the slots in the tray!", 0);
        yield return WaitFor(Empty);
        manager.SetKitInstruction("", 0);
        codingCommonTutorialManager?.DestoryClearyTrayPopupTutorial();
    }

    /// <summary>Whether the board is the goal: every target's tile, number and knob choice, the loop, and no tile where none is wanted.</summary>
    public bool AllCodeDataIsOk()
    {
        if (codingDetectionWrapper is not { } hub) return false;
        CodinngKitTutorialMiniLevelData data = codinngKitTutorialMiniLevelData;
        // Each target asks for an action tile or else a direction tile, and for a number unless
        // that is -1. A number lying where -1 stands is caught by the stray check further down.
        foreach (ToCodeData target in data.toCodeDatas)
        {
            if (target.actionTile != ActionTile.None)
            {
                if (!hub.GetActionTileOnWindow(target.windowId, out ActionTile action)) return Wrong("OkAction wrong 3");
                if (action != target.actionTile) return Wrong("OkAction wrong 2");
                if (radialActionItems.GetActionItem(target.windowId) != target.requiredActionName) return Wrong("OkAction wrong 1");
            }
            else if (target.directionTile != DirectionTile.None)
            {
                if (!hub.GetDirectionTileOnWindow(target.windowId, out DirectionTile direction)) return Wrong("OkDirection wrong 2");
                if (direction != target.directionTile) return Wrong("OkDirection wrong 1");
            }
            if (target.number != -1)
            {
                if (!hub.GetNumberOnWindow(target.windowId, out int number)) return Wrong("OkNumber wrong 2");
                if (number != target.number) return Wrong("OkNumber wrong 1");
            }
        }
        if (data.HasLoop)
        {
            if (hub.ForLoopStartWindowId != data.loopStartWindowId || hub.ForLoopEndWindowId != data.loopEndWindowId) return Wrong("OkLoop wrong 2");
            if (hub.ForLoopNumber != data.loopNumber) return Wrong("OkLoop wrong 1");
        }
        // The targets match by now, so this finds what the loop above can't see, such as a tile on
        // a slot no target names.
        if (HasAnyIncorrectWindowTile()) return Wrong("OkIncorrect tile wrong");
        if (HasAnyIncorrectLoopTile()) return Wrong("OkIncorrect loop wrong");
        return true;
    }

    private static bool Wrong(string why)
    {
        GameConfig.Log(why);
        return false;
    }

    private bool HasAnyIncorrectTile() => HasAnyIncorrectWindowTile() || HasAnyIncorrectLoopTile();

    /// <summary>A tile on a slot no target names, or a tile other than the slot's target: the hints' marks, or the board itself without hints.</summary>
    public bool HasAnyIncorrectWindowTile()
    {
        if (codingCommonTutorialManager is { } hints && codingKitTutorialManager?.windowParent is not null) return hints.HasAnyInCorrectWindowTile();
        if (codingDetectionWrapper is not { } hub) return false;
        for (int slot = 0; slot < CodingDetectionWrapper.NO_OF_WINDOWS; slot++)
        {
            ToCodeData? target = codinngKitTutorialMiniLevelData.toCodeDatas.FirstOrDefault(t => t.windowId == slot);
            bool direction = hub.GetDirectionTileOnWindow(slot, out DirectionTile d), action = hub.GetActionTileOnWindow(slot, out ActionTile a);
            bool number = hub.GetNumberOnWindow(slot, out int n);
            if (target is null)
            {
                if (direction || action || number) return true;
                continue;
            }
            // An empty slot is missing, not incorrect, so a tile has to lie there to count. A
            // target with a number alone has directionTile None, which makes any direction tile
            // there wrong.
            if (target.actionTile != ActionTile.None ? action && a != target.actionTile : direction && d != target.directionTile) return true;
            if (number && target.number != -1 && n != target.number) return true;
            if (number && target.number == -1) return true;
        }
        return false;
    }

    private bool HasAnyIncorrectLoopTile()
    {
        if (codingCommonTutorialManager is { } hints && codingKitTutorialManager?.windowParent is not null) return hints.HasAnyInCorrectLoopTile();
        if (codingDetectionWrapper is not { } hub) return false;
        CodinngKitTutorialMiniLevelData data = codinngKitTutorialMiniLevelData;
        if (!data.HasLoop) return !hub.IsLoopCleared(false);
        // The count alone is judged here, with -1 passing as not set: for a wanted 3, a 2 is wrong
        // while 3 and -1 are not. The bracket's ends are compared in AllCodeDataIsOk.
        return hub.ForLoopNumber != -1 && hub.ForLoopNumber != data.loopNumber;
    }

    private void AddCodeNavigator()
    {
        // Registered first because the next line loads the template by name. If none is found
        // codeNavigator stays null, and Red's run then ends without moving.
        CodeNavigatorTemplates.Register();
        GameObject? preview = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(CodeNavigatorTemplates.NavigatorName)?.Instantiate(Transform);
        if (preview is null) return;
        codeNavigator = preview.AddComponent<CodeNavigator>();
        codeNavigator.Init(playerObj?.Position ?? Vector3.Zero, Transform, playerGhostObj, gapOnGrid);
        codeNavigator.ShowCodeNavigator(false);
    }

    private void RunCodeNavigator(float waitTime)
    {
        // Ends an earlier loop, whose handle would otherwise be overwritten and could no longer be
        // stopped.
        StopCodeNavigator();
        codeNavigatorCor = StartCoroutine(RefreshCodeNavigator(waitTime));
    }

    private IEnumerator RefreshCodeNavigator(float waitTime)
    {
        while (true)
        {
            UpdateCodeNavigator();
            yield return new WaitForSeconds(waitTime);
        }
    }

    private void UpdateCodeNavigator()
    {
        if (codeNavigator is null || codingDetectionWrapper is null) return;
        // Kept in the field because the run takes its steps from it: the last redraw before the
        // run decides what Red does.
        finalCodeProgram = codingDetectionWrapper.GetCodeProgram();
        codeNavigator.RunCode(playerObj?.Position ?? Vector3.Zero, finalCodeProgram, radialActionItems, false);
    }

    private void StopCodeNavigator()
    {
        if (codeNavigatorCor is not null) StopCoroutine(codeNavigatorCor);
        codeNavigatorCor = null;
    }

    private void HideCodeNavigator(bool destroy)
    {
        // Hiding keeps the object, since the run still reads its lines; destroying also ends the
        // refresh loop.
        if (!destroy)
        {
            codeNavigator?.ShowCodeNavigator(false);
            return;
        }
        StopCodeNavigator();
        if (codeNavigator is not null) Destroy(codeNavigator.GameObject);
        codeNavigator = null;
    }
}

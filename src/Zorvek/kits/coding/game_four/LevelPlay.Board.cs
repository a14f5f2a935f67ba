/*
 * Turns board events into game events, sounds and the knob menu. A slot or loop change sends the
 * whole current program on, and a slot change may also open or close the menu through
 * ApplyKnobMenuRules. The menu reports a choice to OnRadialActionSelected, which stores it in the
 * player's action items and closes the menu. Those items, isCodingRadialSelectionShowing and
 * lastKnobSelectionWindowId together decide what the next slot change does.
 */
using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>The level's answers to the board: slot and loop changes passed on, tile sounds, the kit's state and the knob menu.</summary>
public sealed partial class LevelPlay
{
    public void OnWindowUpdate(int windowId, DirectionTile directionTile, ActionTile actionTile, int number)
    {
        if (codingDetectionWrapper is { } hub) Game?.RaiseUpdateWindow(hub.GetCodeProgram());
        // Updates that carry any other number leave the menu and the slot's choice untouched.
        if (number == -1) ApplyKnobMenuRules(windowId, actionTile);
    }

    public void OnForLoopUpdate(int start, int end, int count)
    {
        // The loop values passed in are not used; listeners read the loop from the whole program.
        if (codingDetectionWrapper is { } hub) Game?.RaiseUpdateLoop(hub.GetCodeProgram());
    }

    public void OnKnobRotate(float angle, bool isClockWise)
    {
        if (codingRadialSelection is { IsDestroyed: false } menu) menu.OnKnobRotate(angle, isClockWise);
    }

    public void OnPlayWithoutKitChange(bool isPlayWithoutKit)
    {
        GameConfig.Log($"[Coding1LevelManager/OnPlayWithoutKitChange] : isPlayWithoutKit = {isPlayWithoutKit}");
        kitMirror.OnPlayWithoutKitChange(isPlayWithoutKit, codingDetectionWrapper, showDetectionFeedbackUIForPlaywithoutKit, Game?.UICam);
    }

    public void OnKitDetected(bool isDetected) => GameConfig.Log($"[Coding1LevelManager/OnKitDetected] : isDetected = {isDetected}");

    public void OnDirectionTilePlacedEvent()
    {
        // Tile sounds are held back during a run, here and in the two handlers below.
        if (!isCodeRunning) Sfx("zcoding3_directiontile_placed");
    }

    public void OnActionTilePlacedEvent()
    {
        if (!isCodeRunning) Sfx("zcoding3_actiontile_placed");
    }

    public void OnNumberTilePlacedEvent(int number)
    {
        if (!isCodeRunning) Sfx("zcoding3_numbertile_" + number.ToString(CultureInfo.InvariantCulture));
    }

    private static void Sfx(string name) => Audio?.PlaySFXMusic(name, 1f, false, false);

    /// <summary>One knob menu at a time, for a slot with an action tile and no choice yet; lifting the menu's tile closes it.</summary>
    public void ApplyKnobMenuRules(int windowId, ActionTile actionTile)
    {
        if (Items is not { } items || windowId < 0 || windowId >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        // An empty string means the slot has no action yet, so this is read before any branch
        // below clears it.
        bool chosen = items.GetActionItem(windowId).Length > 0;
        if (actionTile != ActionTile.None)
        {
            // Repeated updates for a tile that already has its action end here, so the choice is
            // kept and the menu does not reopen.
            if (isCodingRadialSelectionShowing || chosen) return;
            // Remembers the menu's owner. If slot 2 opened it, an action tile in slot 3 is ignored
            // while it shows, and lifting that tile does not close it; only an update without an
            // action tile for slot 2 does.
            lastKnobSelectionWindowId = windowId;
            items.SetActionItem(windowId, "");
            FeedbackKitUI?.UpdateCharAction(windowId, "");
            ShowCodingRadialSelection();
            return;
        }
        if (isCodingRadialSelectionShowing)
        {
            if (windowId != lastKnobSelectionWindowId) return;
            items.SetActionItem(windowId, "");
            FeedbackKitUI?.UpdateCharAction(windowId, "");
            HideCodingRadialSelection();
            return;
        }
        // No menu is open and the action tile is gone, so the old choice goes with it; a tile laid
        // here later asks again.
        if (chosen)
        {
            items.SetActionItem(windowId, "");
            FeedbackKitUI?.UpdateCharAction(windowId, "");
        }
    }

    public void ShowCodingRadialSelection()
    {
        isCodingRadialSelectionShowing = true;
        CodingRadialMenuTemplates.Register();
        GameObject? menu = Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName, MenuParent(lastKnobSelectionWindowId));
        if (menu is null) return;
        menu.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Pointer input passes through the menu to whatever lies beneath it.
        menu.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        codingRadialSelection = menu.AddComponent<CodingRadialSelection>();
        codingRadialSelection.disabledActionOptions = [0];
        codingRadialSelection.Init(lastKnobSelectionWindowId, GameData.radialActions.ToList(), GameData.radialActionImages.ToList(), "CodingRadialSelectionItemPrefab", Game?.UICam, 45);
        codingRadialSelection.OnActionSelected.Add(OnRadialActionSelected);
    }

    /// <summary>Over its slot of the on-screen board, else over the HUD.</summary>
    private Transform? MenuParent(int windowId)
    {
        RectTransform[]? targets = codingDetectionWrapper?.codingTouchDetection?.layout?.TileTargets;
        // A non-null targets array can only have come from an existing wrapper, which is why the
        // null-forgiving mark holds here.
        return targets is not null && windowId >= 0 && windowId < targets.Length && codingDetectionWrapper!.IsPlayWithoutKit ? targets[windowId] : Game?.UIManager?.hudCanvas;
    }

    private void OnRadialActionSelected(int windowId, string action)
    {
        GameConfig.Log("S:: Selected Action Type : " + action);
        lastSelectedRadialAction = action;
        // The choice is stored before the menu closes and the event goes out, so listeners find
        // the slot filled and no menu open.
        Items?.SetActionItem(windowId, action);
        FeedbackKitUI?.UpdateCharAction(windowId, action);
        HideCodingRadialSelection();
        Game?.RaiseUpdateAction(action);
    }

    /// <summary>
    /// Can be called with no menu open, as the lever and the level's teardown do; it then only
    /// resets the state.
    /// </summary>
    public void HideCodingRadialSelection()
    {
        if (codingRadialSelection is not null && !codingRadialSelection.IsDestroyed) Destroy(codingRadialSelection.GameObject);
        codingRadialSelection = null;
        isCodingRadialSelectionShowing = false;
    }
}

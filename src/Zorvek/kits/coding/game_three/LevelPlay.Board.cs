/*
 * Handles what the board reports while a level is open. Tile and loop changes redraw the path
 * preview through RefreshPreview, and a window report may also open or close the knob menu through
 * ApplyKnobMenuRules. The menu's state is shared by isCodingRadialSelectionShowing,
 * lastKnobSelectionWindowId and codingRadialSelection. A picked action is kept in the robot's
 * radialActionItems, which the preview reads, and is copied to the kit mirror.
 */
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>The level's answers to the board: tiles, loop, knob, pen drive, kit loss and the knob menu for the siren tile.</summary>
public sealed partial class LevelPlay
{
    public void OnPlayWithoutKitChange(bool isPlayWithoutKit)
    {
        GameConfig.Log("[LevelPlay/OnPlayWithoutKitChange] " + isPlayWithoutKit);
        kitMirror.OnPlayWithoutKitChange(isPlayWithoutKit, codingDetectionWrapper, showKitUI, Game?.UICam);
    }

    public void OnKitDetected(bool isDetected)
    {
        if (!isDetected) ZCoding3GameManager.Spawn("CodingKitNotFoundPopup", null);
    }

    public void OnWindowUpdate(int windowId, DirectionTile directionTile, ActionTile actionTile, int number)
    {
        RefreshPreview();
        // The tile type is read from the hub's smoothed state, not from the arguments, so the
        // window index is checked against that list first.
        if (codingDetectionWrapper is { } hub && windowId >= 0 && windowId < hub.kitStateSmooth.windowDatas.Count)
            Game?.GameAnalytics?.WindowUpdate(windowId, hub.kitStateSmooth.windowDatas[windowId].tileType, number);
        // A report with any other number leaves the menu and the stored choices as they are.
        if (number == -1) ApplyKnobMenuRules(windowId, actionTile);
    }

    public void OnForLoopUpdate(int startWindowId, int endWindowId, int number)
    {
        RefreshPreview();
        Game?.GameAnalytics?.LoopUpdate(startWindowId, endWindowId);
    }

    private void RefreshPreview()
    {
        // Does nothing unless the hub, the robot and a switched-on navigator are all there, so
        // callers need no checks of their own.
        if (codingDetectionWrapper is null || navigator is not { IsEnable: true } || wattle is null) return;
        currCodePgm = codingDetectionWrapper.GetCodeProgram();
        // The robot's own choices are handed over before the run, so the preview is drawn with the
        // actions picked for the robot.
        navigator.radialActionItems = wattle.radialActionItems;
        navigator.RunCode(wattle.Transform.Position, currCodePgm);
    }

    /// <summary>The preview switch: on, the follow camera watches the preview's cursor and the preview is drawn; off, it is cleared.</summary>
    public void OnNavigatorToggle(bool value)
    {
        if (navigator is null) return;
        // Set before RefreshPreview is called, because that method returns early while the
        // navigator is off.
        navigator.IsEnable = value;
        if (!value)
        {
            navigator.ClearNavElements();
            return;
        }
        if (navigator.FollowObj is { } target) cinemaMachine?.Follow(target);
        RefreshPreview();
        // In zoom mode the view widens by 5 once the frame ends, if it is then below 70: 60
        // becomes 65, 69 becomes 74, and 70 stays.
        if (currCameraMode == CameraMode.Zoom) StartCoroutine(Extension.WaitForEndOfFrame(() =>
        {
            if (cinemaMachine is { FieldOfView: < 70f } camera) camera.FieldOfView += 5f;
        }));
    }

    public void OnDirectionTilePlacedEvent()
    {
        if (!isCodeRunning) Sfx("zcoding3_directiontile_placed");
    }

    public void OnActionTilePlacedEvent()
    {
        if (!isCodeRunning) Sfx("zcoding3_actiontile_placed");
    }

    public void OnNumberTilePlacedEvent(int number)
    {
        if (!isCodeRunning) Sfx("zcoding3_numbertile_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnPenDriveDetected(bool inserted)
    {
        if (inserted && !isPendriveInserted)
        {
            // The flag keeps repeated reports from opening a second popup. It is set before the
            // popup is shown because the popup's callback clears it, after which another inserted
            // report can open the popup again.
            isPendriveInserted = true;
            ZCoding3PopupManager.Instance?.ShowPendrivePopup(() => isPendriveInserted = false);
        }
        else if (!inserted && isPendriveInserted)
        {
            ZCoding3PopupManager.Instance?.HidePendrivePopup();
            isPendriveInserted = false;
        }
    }

    /// <summary>One knob menu at a time, for a slot with an action tile and no choice yet; lifting its tile forgets the choice.</summary>
    public void ApplyKnobMenuRules(int w, ActionTile actionTile)
    {
        if (wattle is null || w < 0 || w >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        RadialActionItems items = wattle.radialActionItems;
        bool chosen = items.GetActionItem(w).Length > 0;
        // With no menu open, a tile on slot 2 without a choice opens the menu for slot 2. While
        // that menu is open a tile on slot 4 changes nothing here; slot 4 gets its menu only from
        // a later report, once the first is closed.
        if (!isCodingRadialSelectionShowing)
        {
            if (actionTile != ActionTile.None)
            {
                if (chosen) return;
                // Stored before the menu is shown, because ShowCodingRadialSelection reads it for
                // both the parent and the slot the choice belongs to.
                lastKnobSelectionWindowId = w;
                items.SetActionItem(w, "");
                FeedbackKitUI?.UpdateCharAction(w, "");
                ShowCodingRadialSelection();
            }
            else if (chosen)
            {
                items.SetActionItem(w, "");
                FeedbackKitUI?.UpdateCharAction(w, "");
            }
            return;
        }
        // While the menu is open, only lifting the tile of its own slot matters; that drops the
        // choice and closes the menu.
        if (lastKnobSelectionWindowId == w && actionTile == ActionTile.None)
        {
            items.SetActionItem(w, "");
            FeedbackKitUI?.UpdateCharAction(w, "");
            HideCodingRadialSelection();
        }
    }

    public void ShowCodingRadialSelection()
    {
        isCodingRadialSelectionShowing = true;
        CodingRadialMenuTemplates.Register();
        Transform? parent = MenuParent(lastKnobSelectionWindowId);
        GameObject? menu = Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName, parent);
        if (menu is null) return;
        menu.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Lets touches pass through the menu to the board beneath it.
        menu.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        codingRadialSelection = menu.AddComponent<CodingRadialSelection>();
        codingRadialSelection.Init(lastKnobSelectionWindowId, GameData.RadialActions.ToList(), GameData.RadialActionImages.ToList(), "CodingRadialSelectionItemPrefab", Game?.UICam, 45);
        codingRadialSelection.disabledActionOptions = [0, 2];
        codingRadialSelection.OnActionSelected.Add(OnRadialActionSelected);
    }

    /// <summary>Over its slot of the on-screen board, else over the HUD.</summary>
    private Transform? MenuParent(int windowId)
    {
        RectTransform[]? targets = codingDetectionWrapper?.codingTouchDetection?.layout?.TileTargets;
        // The hub cannot be null in the last test, since targets is non-null only when it was
        // reached through the hub.
        return targets is not null && windowId >= 0 && windowId < targets.Length && codingDetectionWrapper!.IsPlayWithoutKit ? targets[windowId] : Game?.MainCanvas;
    }

    private void OnRadialActionSelected(int windowId, string action)
    {
        GameConfig.Log("S:: Selected Action Type : " + action);
        // The choice is stored before RefreshPreview runs, or the preview would be drawn without
        // it.
        wattle?.radialActionItems.SetActionItem(windowId, action);
        FeedbackKitUI?.UpdateCharAction(windowId, action);
        HideCodingRadialSelection();
        RefreshPreview();
    }

    public void HideCodingRadialSelection()
    {
        if (codingRadialSelection is not null && !codingRadialSelection.IsDestroyed) Destroy(codingRadialSelection.GameObject);
        codingRadialSelection = null;
        isCodingRadialSelectionShowing = false;
    }

    /// <summary>Passes a turn to the open menu; a turn of more than 10° from the last one clicks.</summary>
    public void OnKnobRotate(float angle, bool isClockWise)
    {
        if (!isCodingRadialSelectionShowing) return;
        if (codingRadialSelection is not null && !codingRadialSelection.IsDestroyed) codingRadialSelection.OnKnobRotate(angle, isClockWise);
        if (Math.Abs(angle - lastKnobAngle) > 10f) Sfx("zcoding3_rotate_knob");
        // Updated on each turn while the menu is open, so small steps do not add up: 0° to 8° to
        // 16° is silent, while 16° to 30° clicks.
        lastKnobAngle = angle;
    }
}

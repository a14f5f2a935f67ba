using System.Collections;

namespace Zorvek.Coding.Common;

/// <summary>The mini-level's explanations of the knob and the loop, each played once per play of the mini-level.</summary>
public sealed partial class CodingKitTutorialMiniLevel
{
    public CodingCommonTutorialManager? codingCommonTutorialManager;
    public bool isKnobTutorialShown, isKnobTutorialShowing, isForLoopTutorialShown, isForLoopTutorialShowing;

    /// <summary>
    /// A slot change the panel reports without a number: an action tile laid while coding starts the knob
    /// explanation the first time. The knob menu itself is opened over the slot by the menu opener.
    /// </summary>
    public void ShowCodingRadialSelection(int windowId, ActionTile actionTile)
    {
        if (actionTile == ActionTile.None || !IsMiniGameOnGoing || isKnobTutorialShown || codinngKitTutorialMiniLevelData.radialActions.Count == 0) return;
        if (windowId is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        StartCoroutine(ShowKnobTutorial());
    }

    private IEnumerator ShowKnobTutorial()
    {
        isKnobTutorialShown = isKnobTutorialShowing = true;
        codingCommonTutorialManager?.ShowKnobRotateTutorial();
        float length = codingKitTutorialManager?.PlayAudio(CodingCommonTutorialTemplates.KnobLine, false) ?? 0;
        yield return new WaitForSeconds(Math.Max(length, 1f) + 2f);
        codingCommonTutorialManager?.DestoryKnobRotateTutorial();
        isKnobTutorialShowing = false;
    }

    /// <summary>Set when the lever goes down while the child codes: the guided steps end and Red runs the board as it stands.</summary>
    public bool leverPulledWhileCoding;

    private bool pointingTheKnob;

    private void OnLeverPulled(bool down)
    {
        if (down && IsMiniGameOnGoing) leverPulledWhileCoding = true;
    }

    private string RequiredAction(int slot) =>
        codinngKitTutorialMiniLevelData.toCodeDatas.FirstOrDefault(t => t.windowId == slot && t.actionTile != ActionTile.None)?.requiredActionName ?? "";

    /// <summary>
    /// A knob choice other than the goal's is shown wrong for a moment, then forgotten, and the menu opens again over
    /// the slot pointing at the wanted option, so the Break tile need not be lifted to try again.
    /// </summary>
    private IEnumerator UndoWrongChoice(int slot, string action)
    {
        lastSelectedRadialAction = action;
        radialActionItems.SetActionItem(slot, action);
        ShowSlotMarks(slot);
        yield return new WaitForSeconds(1f);
        radialActionItems.SetActionItem(slot, "");
        if (!IsMiniGameOnGoing || leverPulledWhileCoding || codingDetectionWrapper is not { } hub
            || !hub.GetActionTileOnWindow(slot, out ActionTile tile) || tile == ActionTile.None) yield break;
        knobMenu?.Open(slot);
        yield return PointTheKnob(slot);
    }

    /// <summary>The knob's turning hand and its line again, with the wanted option's background lit in the open menu.</summary>
    private IEnumerator PointTheKnob(int slot)
    {
        if (knobMenu?.menu is { IsDestroyed: false } menu) menu.PointTo(RequiredAction(slot));
        if (pointingTheKnob || isKnobTutorialShowing) yield break;
        pointingTheKnob = true;
        codingCommonTutorialManager?.ShowKnobRotateTutorial();
        float length = codingKitTutorialManager?.PlayAudio(CodingCommonTutorialTemplates.KnobLine, false) ?? 0;
        yield return new WaitForSeconds(Math.Max(length, 1f) + 2f);
        if (!isKnobTutorialShowing) codingCommonTutorialManager?.DestoryKnobRotateTutorial();
        pointingTheKnob = false;
    }

    private IEnumerator ShowForLoopTutorial()
    {
        isForLoopTutorialShown = isForLoopTutorialShowing = true;
        codingCommonTutorialManager?.ShowForLoopTutorial();
        float length = codingKitTutorialManager?.PlayAudio(CodingCommonTutorialTemplates.LoopLine, false) ?? 0;
        yield return new WaitForSeconds(Math.Max(length, 1f) + 0.5f);
        codingCommonTutorialManager?.DestoryForLoopTutorial();
        isForLoopTutorialShowing = false;
    }
}

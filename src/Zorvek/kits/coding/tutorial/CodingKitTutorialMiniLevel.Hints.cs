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

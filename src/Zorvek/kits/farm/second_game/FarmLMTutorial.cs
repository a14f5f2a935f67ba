/*
 * Drives a tutorial step through ChangeState, which the level calls once for each phase. START and
 * END play dialogue lines through Run and report back by callback, while DETECTION only puts up
 * the hint and leaves the level to decide when to move on. The slot panel and the speech bubble
 * are optional references, skipped when null.
 */
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// Runs one tutorial step of a level: its opening lines with the slot panel up, the hint of what to put where while
/// the child acts, and its closing lines. Lines with an animation name never hold the step up.
/// </summary>
public class FarmLMTutorial : Behaviour
{
    public enum State
    {
        START = 0,
        DETECTION = 1,
        END = 2,
    }

    public Dialogue? dialogue;
    public DialogueUI? DialogueUI;
    public FarmLMTutorialUI? tutorialUI;
    public Action<DialogueInfo, Action>? TutorialCustomDialogue;
    public State currState;

    public void ChangeState(FarmLMGameTutorialInfo? tutorialInfo, State state, Action? onComplete)
    {
        currState = state;
        switch (state)
        {
            case State.START:
                // The one-second fade plays only if the panel was hidden; an open panel just has
                // its slots reset.
                tutorialUI?.Show(1f);
                Run(tutorialInfo?.startDialogues, onComplete, (line, phase) =>
                {
                    if (!line.isTutorialDialogue) return;
                    // The hint appears as the marked line begins, before the DETECTION phase is
                    // entered.
                    if (phase == Dialogue.State.START) ShowDetectionTutorial(tutorialInfo);
                    else if (phase == Dialogue.State.END) DialogueUI?.Show();
                });
                break;
            case State.DETECTION:
                // onComplete is not called in this phase.
                ShowDetectionTutorial(tutorialInfo);
                break;
            case State.END:
                tutorialUI?.Show(1f);
                Run(tutorialInfo?.endDialogues, onComplete, null);
                break;
        }
    }

    private void Run(List<DialogueInfo>? lines, Action? onComplete, Action<DialogueInfo, Dialogue.State>? observer)
    {
        void Done()
        {
            // Hiding comes before the callback, so a panel reopened by the callback stays open.
            tutorialUI?.Hide();
            onComplete?.Invoke();
        }
        // Without a dialogue player the step finishes at once instead of stalling the level.
        if (dialogue == null)
        {
            Done();
            return;
        }
        dialogue.ExecuteDialogue(lines, DialogueUI, Done, observer, OnCustomDialogue);
    }

    public virtual void OnCustomDialogue(DialogueInfo dialogueInfo, Action onComplete)
    {
        // Completes the line before the handler runs, so a custom animation cannot delay the step.
        // The handler receives a callback that has already been called.
        onComplete();
        TutorialCustomDialogue?.Invoke(dialogueInfo, onComplete);
    }

    public void ShowDetectionTutorial(FarmLMGameTutorialInfo? tutorialInfo)
    {
        if (tutorialInfo is null || tutorialInfo.targetSlotIndex == -1 || tutorialInfo.targetItemsType.Count != 1) return;
        // The slot lights only when it is the current one: target 2 with current 0 shows the text
        // alone.
        if (tutorialInfo.targetSlotIndex == tutorialInfo.currentSlotIndex) ShowSlots(tutorialInfo.targetSlotIndex, tutorialInfo.targetItemsType[0]);
        // The empty fallback turns a missing text into "", so no bubble shows a raw key.
        string text = FarmLMText.Get(tutorialInfo.dialogueKey, "");
        if (text.Length > 0 && DialogueUI != null) DialogueUI.ShowDialogue(text, Transform, tutorialInfo.dialogueOffset);
    }

    public void ShowSlots(int slotIndex, string objectType) => tutorialUI?.ShowSlot(slotIndex, objectType);

    public void Hide()
    {
        tutorialUI?.Hide();
        DialogueUI?.Hide();
    }
}

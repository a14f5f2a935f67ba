/*
 * Presents one tutorial step at a time. ChangeState runs the step's start or end lines through the
 * dialogue runner, or shows its hint directly for DETECTION. Lines marked as tutorial lines bring
 * up the same hint while they are said. Update keeps the bubble at a fixed place in the camera's
 * view.
 */
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// A level's tutorial presenter: the guide's lines of a step, the hint panel showing which figurine goes on which
/// slot, and the step's subtitle. The tasks drive it step by step.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public enum State
    {
        START = 0,
        DETECTION = 1,
        END = 2,
    }

    public static readonly Vector3 BubbleOffset = new(-9.5f, 9f, 0f);

    public Dialogue? dialogue;
    public DialogueUI? DialogueUI;
    public TutorialUI? tutorialUI;
    public State currState;

    /// <summary>
    /// A listener takes over the line and must call the given action, or the step's lines do not go
    /// on.
    /// </summary>
    public event Action<DialogueInfo, Action>? custionDialogue;

    /// <summary>
    /// The callback runs after the lines of START and END; DETECTION ignores it and leaves the hint
    /// standing.
    /// </summary>
    public void ChangeState(GameLevelTutorialData.TutorialInfo tutorialInfo, State state, Action? onComplete)
    {
        currState = state;
        switch (state)
        {
            case State.START:
                tutorialUI?.Show(1f);
                Run(tutorialInfo.startDialogues, onComplete, (line, phase) => OnStartLine(tutorialInfo, line, phase));
                break;
            case State.DETECTION:
                ShowDetectionTutorial(tutorialInfo);
                break;
            case State.END:
                tutorialUI?.Show(1f);
                Run(tutorialInfo.endDialogues, onComplete, null);
                break;
        }
    }

    private void Run(List<DialogueInfo> lines, Action? onComplete, Action<DialogueInfo, Dialogue.State>? phases)
    {
        // Hides the panel before calling back, so that a callback which enters DETECTION can show
        // it again; the other order would hide the new hint.
        void Done()
        {
            tutorialUI?.Hide();
            onComplete?.Invoke();
        }
        if (dialogue != null) dialogue.ExecuteDialogue(lines, DialogueUI, Done, phases, OnCustomDialogue);
        else Done();
    }

    private void OnStartLine(GameLevelTutorialData.TutorialInfo step, DialogueInfo line, Dialogue.State phase)
    {
        if (!line.isTutorialDialogue) return;
        // The hint appears as the marked line starts; when that line ends, the bubble is shown
        // again.
        if (phase == Dialogue.State.START) ShowDetectionTutorial(step);
        else if (phase == Dialogue.State.END) DialogueUI?.Show();
    }

    public void ShowDetectionTutorial(GameLevelTutorialData.TutorialInfo? tutorialInfo)
    {
        // A hint needs a target slot and exactly one animal; -1 means no slot, and steps with none
        // or several animals show nothing here.
        if (tutorialInfo is null || tutorialInfo.targetSlotIndex == -1 || tutorialInfo.targetAnimalsType.Count != 1) return;
        AnimalType animal = tutorialInfo.targetAnimalsType[0];
        // Equal slots mean the figurine is shown in place; current 0 and target 2 show it moving
        // from the first slot to the third.
        if (tutorialInfo.targetSlotIndex == tutorialInfo.currentSlotIndex) tutorialUI?.ShowSlot(tutorialInfo.targetSlotIndex, animal);
        else tutorialUI?.ShowMoveSlot(tutorialInfo.currentSlotIndex, tutorialInfo.targetSlotIndex, animal);
        string text = QuillonTexts.Get(tutorialInfo.dialogueKey);
        // A key without a text leaves the bubble as it is, and the panel alone gives the hint.
        if (text.Length > 0) DialogueUI?.ShowDialogue(text, Transform, tutorialInfo.dialogueOffset);
    }

    public void Hide()
    {
        tutorialUI?.Hide();
        DialogueUI?.Hide();
    }

    public void ShowSlots(int slotIndex, AnimalType animal) => tutorialUI?.ShowSlot(slotIndex, animal);

    public void ShowMoveSlot(int slotIndex, int toSlotIndex, AnimalType animal) => tutorialUI?.ShowMoveSlot(slotIndex, toSlotIndex, animal);

    public void OnCustomDialogue(DialogueInfo info, Action onComplete)
    {
        // With no task listening, a custom tutorial line would hold the step for good: it passes at once.
        if (custionDialogue is { } listeners) listeners(info, onComplete);
        else onComplete();
    }

    protected override void Update()
    {
        if (DialogueUI == null || Camera.Main is not { } cam || !DialogueUI.GameObject.ActiveSelf) return;
        Vector3 at = cam.Transform.Position;
        // Follows the camera each frame while the bubble is active: a camera at (300, 0) puts it
        // at (290.5, 9), with z kept at 0.
        DialogueUI.Transform.Position = new Vector3(at.X + BubbleOffset.X, at.Y + BubbleOffset.Y, 0f);
    }
}

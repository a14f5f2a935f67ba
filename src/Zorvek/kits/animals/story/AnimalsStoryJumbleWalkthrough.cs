using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's shell game: the fox's picture is dragged onto the slot of the shell
/// that hides the banana (once onto a wrong one first, after the tutorial) until three finds and the popup. A fox
/// on a slot is put back on the panel before it is placed again.
/// </summary>
public sealed class AnimalsStoryJumbleWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryJumbleWalkthrough";

    protected override int Level => 3;

    protected override string OpenStop => "shells open";

    protected override string? RevisitStop => GameLevel.LevelPref(GameLevel.HighestKey) >= Level ? "highest level " + Level : null;

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (level.tasks[0] is not JumbleMiniTask task || wrapper.animalTouchDetection is not { } touch) yield break;
        bool missed = false;
        while (task.currentState != Task.State.END)
        {
            // After the tutorial a guess is made when the line under the card asks for one, as a child reads it.
            bool tutorial = task.tutorialInfo is { targetSlotIndex: >= 0 };
            if (tutorial ? !task.useDetection : !GuessAsked(level))
            {
                yield return null;
                continue;
            }
            int wanted = tutorial ? task.tutorialInfo!.targetSlotIndex : missed ? task.correctIndex : (task.correctIndex + 1) % 4;
            if (SlotOf(wrapper, AnimalType.Fox) >= 0)
            {
                yield return TryDrag(touch, AnimalType.Fox, PanelPoint(touch), () => SlotOf(wrapper, AnimalType.Fox) < 0);
                continue;
            }
            bool landed = false;
            yield return TryDrag(touch, AnimalType.Fox, SlotPoint(touch, wanted), () => landed = DrawnFigureSlot.On(touch, wanted) == AnimalType.Fox);
            if (!landed) continue;
            if (!tutorial) missed = true;
            yield return SetupWalk.Until(() => (tutorial ? !task.useDetection : !GuessAsked(level)) || task.currentState == Task.State.END, "answer taken", true);
            if (wanted != task.correctIndex) SetupWalk.Say("empty shell");
        }
        SetupWalk.Say("three finds");
    }

    private static bool GuessAsked(GameLevel level) =>
        level.tutorial?.tutorialUI is { } card && card.LineShown is { Length: > 0 } line && line == QuillonTexts.Get(JumbleMiniTask.GuessLine);
}

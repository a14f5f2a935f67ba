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
        int asked = 0;
        bool missed = false;
        while (task.currentState != Task.State.END)
        {
            if (!task.useDetection)
            {
                yield return null;
                continue;
            }
            bool tutorial = task.tutorialInfo is { targetSlotIndex: >= 0 };
            int wanted = tutorial ? task.tutorialInfo!.targetSlotIndex : task.correctIndex;
            if (!tutorial && !missed)
            {
                missed = true;
                wanted = (task.correctIndex + 1) % 4;
            }
            int found = task.currentNoOfObjectsCollected;
            if (FoxSlot(wrapper) >= 0)
                yield return Drag(touch, AnimalType.Fox, PanelPoint(touch), () => FoxSlot(wrapper) < 0, ++asked);
            yield return Drag(touch, AnimalType.Fox, SlotPoint(touch, wanted), () => wrapper.GetAnimalOnSlot(wanted) == AnimalType.Fox, ++asked);
            yield return SetupWalk.Until(() => !task.useDetection || task.currentState == Task.State.END, "answer taken", true);
            if (wanted != task.correctIndex && found == task.currentNoOfObjectsCollected) SetupWalk.Say("empty shell");
        }
        SetupWalk.Say("three finds");
    }

    private static int FoxSlot(AnimalsDetectionWrapper wrapper) =>
        Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).Where(s => wrapper.GetAnimalOnSlot(s) == AnimalType.Fox).DefaultIfEmpty(-1).First();
}

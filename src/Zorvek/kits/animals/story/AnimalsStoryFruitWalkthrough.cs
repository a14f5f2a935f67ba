using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's fruit level: the tutorial's animal first, then for each basket
/// height the animal that fits, its picture dragged onto slot 0 (the one standing there put back first), until the
/// guide's rope pull and the popup.
/// </summary>
public sealed class AnimalsStoryFruitWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryFruitWalkthrough";

    protected override int Level => 2;

    protected override string OpenStop => "fruit open";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (level.tasks[0] is not CollectTask task || wrapper.animalTouchDetection is not { } touch) yield break;
        int asked = 0;
        // The catch in the last basket leaves the task marked as caught for good: the rope pull follows.
        while (!(task.isCompleted && task.basketCurrIndex == task.basketFinalIndex))
        {
            AnimalType wanted = task.tutorialInfo is { targetAnimalsType: [var first, ..] } ? first : task.basketIndexToColliders[task.basketCurrIndex].correctAnimal;
            AnimalType standing = wrapper.GetAnimalOnSlot(0);
            if (task.useDetection && !task.isCompleted && standing != wanted)
            {
                if (standing != AnimalType.None) yield return Drag(touch, standing, PanelPoint(touch), () => wrapper.GetAnimalOnSlot(0) == AnimalType.None, ++asked);
                yield return Drag(touch, wanted, SlotPoint(touch, 0), () => wrapper.GetAnimalOnSlot(0) == wanted, ++asked);
            }
            yield return null;
        }
        SetupWalk.Say("rope");
        yield return SetupWalk.Until(() => level.endCutScene is TentCutScene { endDialogueScene.GameObject.ActiveInHierarchy: true }, "tent", true);
        yield return new WaitForSecondsRealtime(0.5f);
        SetupWalk.Shot("tent");
    }
}

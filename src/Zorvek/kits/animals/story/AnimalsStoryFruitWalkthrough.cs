using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's fruit level: the tutorial's animal first, then for each basket
/// height the animal the card pictures, its picture dragged onto slot 0 (the one standing there put back
/// first, and once a figure that does not fit before it), until the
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
        bool triedWrong = false;
        // The catch in the last basket leaves the task marked as caught for good: the rope pull follows.
        while (!(task.isCompleted && task.basketCurrIndex == task.basketFinalIndex))
        {
            // Only the card tells which animal to lay: the one pictured on the slot it asks for.
            TutorialUI? card = level.tutorial?.tutorialUI;
            AnimalType wanted = card?.AskedSlot() is { } slot ? card.PicturedAnimal(slot) : AnimalType.None;
            AnimalType standing = DrawnFigureSlot.On(touch, 0);
            if (wanted != AnimalType.None && task.useDetection && !task.isCompleted && standing != wanted)
            {
                if (standing != AnimalType.None) yield return Drag(touch, standing, PanelPoint(touch), () => DrawnFigureSlot.On(touch, 0) == AnimalType.None, ++asked);
                // Once, after the tutorial, a figure that does not fit: the card crosses it out and writes the hint.
                if (!triedWrong && task.tutorialInfo is null)
                {
                    triedWrong = true;
                    AnimalType wrong = wanted == AnimalType.Owl ? AnimalType.Gorilla : AnimalType.Owl;
                    yield return Drag(touch, wrong, SlotPoint(touch, 0), () => DrawnFigureSlot.On(touch, 0) == wrong, ++asked);
                    yield return SetupWalk.Until(() => card!.tutorialSlotUIs[0] is { ShowsWrong: true, GameObject.ActiveInHierarchy: true }
                        && card.hintLine is { GameObject.ActiveInHierarchy: true, Value.Length: > 2 }, "wrong figure crossed out with a hint");
                    SetupWalk.Shot("hint");
                    continue;
                }
                yield return Drag(touch, wanted, SlotPoint(touch, 0), () => DrawnFigureSlot.On(touch, 0) == wanted, ++asked);
            }
            yield return null;
        }
        SetupWalk.Say("rope");
        yield return SetupWalk.Until(() => level.endCutScene is TentCutScene { endDialogueScene.GameObject.ActiveInHierarchy: true }, "tent", true);
        yield return new WaitForSecondsRealtime(0.5f);
        SetupWalk.Shot("tent");
    }
}

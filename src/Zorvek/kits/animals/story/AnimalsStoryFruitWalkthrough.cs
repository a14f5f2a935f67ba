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
        if (wrapper.animalTouchDetection is not { } touch) yield break;
        int asked = 0;
        bool tutorialTaken = false, triedWrong = false;
        // The last basket's catch is followed by the guide's rope pull and the tent.
        while (!TentShown(level) && !PopupShown)
        {
            // Only the card tells which animal to lay: the one pictured on the slot it asks for.
            TutorialUI? card = level.tutorial?.tutorialUI;
            AnimalType wanted = card?.AskedSlot() is { } slot ? card.PicturedAnimal(slot) : AnimalType.None;
            AnimalType standing = DrawnFigureSlot.On(touch, 0);
            if (wanted != AnimalType.None && standing != wanted)
            {
                yield return SetupWalk.Pace();
                if (standing != AnimalType.None) yield return Drag(touch, standing, PanelPoint(touch), () => DrawnFigureSlot.On(touch, 0) == AnimalType.None, ++asked);
                // Once, after the tutorial's figure, a figure that does not fit: the card crosses it out and writes the hint.
                if (!triedWrong && tutorialTaken)
                {
                    triedWrong = true;
                    AnimalType wrong = wanted == AnimalType.Owl ? AnimalType.Gorilla : AnimalType.Owl;
                    yield return Drag(touch, wrong, SlotPoint(touch, 0), () => DrawnFigureSlot.On(touch, 0) == wrong, ++asked);
                    yield return SetupWalk.Until(() => card!.CrossedOutShown(0) == wrong
                        && card.hintLine is { GameObject.ActiveInHierarchy: true, Value.Length: > 2 }, "wrong figure crossed out with a hint");
                    SetupWalk.Shot("hint");
                    continue;
                }
                yield return Drag(touch, wanted, SlotPoint(touch, 0), () => DrawnFigureSlot.On(touch, 0) == wanted, ++asked);
                tutorialTaken = true;
            }
            yield return null;
        }
        SetupWalk.Say("rope");
        yield return SetupWalk.Until(() => TentShown(level), "tent", true);
        yield return new WaitForSecondsRealtime(0.5f);
        SetupWalk.Shot("tent");
    }

    private static bool TentShown(GameLevel level) => level.endCutScene is TentCutScene { endDialogueScene.GameObject.ActiveInHierarchy: true };
}

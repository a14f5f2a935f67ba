/*
 * Puts a food at each slot and plays out how the placed animal takes it. AddAnimalClue names the
 * food by slot, AnimalFigAdded compares the figure with requiredSlotAnimals, and one of two
 * coroutines follows: Right removes the food and ends in the happy dance check, Wrong speaks a
 * refusal and then reports the wrong animal.
 */
using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The food quiz: each slot shows a food; the animal that eats it eats it, another animal says it does not.</summary>
public sealed class MiniGame3 : MiniGameBase
{
    public const string FoodPrefix = "Food_";

    protected override InteractionType Quiz => InteractionType.m3;

    public static string FoodName(int slot) => "Slot" + slot + "Food";

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        if (Create(FoodPrefix + animal, animals[slot].animalLocator ?? Transform) is not { } food) return;
        // Created under the slot's locator to start at its place, then moved to the quiz itself
        // with its world position kept. Right looks for the food by name among the quiz's direct
        // children, so it would not be found if left under the locator.
        food.Transform.SetParent(Transform, true);
        food.Name = FoodName(slot);
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : Wrong(animals[slot], animal));
    }

    private string Line(AnimalType animal, string suffix) => CategoryBase.VoicePrefix + interactionType + "_" + Lower(animal) + suffix;

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + Random.Shared.Next(1, 6));
        yield return WaitForAnimal(slot);
        Confetti(slot);
        Play(slot, "happy");
        yield return new WaitForSecondsRealtime(1f);
        Play(slot, "talking");
        yield return Wait(Audio?.PlayVO(Line(animal, "_correct")) ?? 0f);
        // The food goes just before the eating animation starts, and the next wait lasts as long
        // as that animation, or 0 seconds without a spine.
        if (Transform.Find(FoodName(slot.slotID)) is { } food) Destroy(food.GameObject);
        Play(slot, "eating");
        yield return Wait(slot.animalSpine?.CurrentDuration ?? 0f);
        Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + "_eaten" + Random.Shared.Next(1, 3));
        Play(slot, "burp & relax loop");
        yield return CheckIfHappyDancePossible(null);
    }

    private IEnumerator Wrong(AnimalSlot slot, AnimalType animal)
    {
        yield return WaitForAnimal(slot);
        Play(slot, "talking");
        yield return Wait(Audio?.PlayVO(Line(animal, "_wrong")) ?? 0f);
        // The sad reaction and the report come after the spoken line has run its length, so they
        // do not cut into it.
        Sad(slot);
        WrongAnimalAdded(slot.slotID, animal);
    }
}

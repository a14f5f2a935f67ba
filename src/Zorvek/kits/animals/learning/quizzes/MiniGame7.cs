using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The pack quiz: each slot shows what a group of one animal is called; Deer and Elephant both live in herds, so each answers the other's.</summary>
public sealed class MiniGame7 : MiniGameBase
{
    public const string PackPrefix = "Pack_", PackSuffix = "Pack";

    private static readonly AnimalType[] Herd = [AnimalType.Deer, AnimalType.Elephant];

    protected override InteractionType Quiz => InteractionType.m7;

    public static string PackName(int slot) => "Slot" + slot + PackSuffix;

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        if (Create(PackPrefix + animal, Transform) is not { } pack) return;
        pack.Name = PackName(slot);
        if (pack.Transform.Find("Text") is RectTransform text) text.AnchoredPosition = text.AnchoredPosition with { X = LMArt.ColumnWidth * slot - 1024f };
    }

    /// <summary>The animal the slot asks for once the placed one is taken into account: a herd animal answers for the other herd animal.</summary>
    public AnimalType Substituted(int slot, AnimalType placed) =>
        Herd.Contains(requiredSlotAnimals[slot]) && Herd.Contains(placed) ? placed : requiredSlotAnimals[slot];

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        requiredSlotAnimals[slot] = Substituted(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : WrongSequence(animals[slot], animal, WrongLine(3)));
    }

    public override void HappyDanceDoneCallBack() => NewTurnReplacingCards(i => Transform.Find(PackName(i)), base.HappyDanceDoneCallBack);

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + Random.Shared.Next(1, 6));
        yield return WaitForAnimal(slot);
        Confetti(slot);
        LMHelper.PlayAnimations(slot.animalSpine, ["fun interaction", "idle"], true);
        yield return Wait(Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + "_" + Lower(animal)) ?? 0f);
        yield return CheckIfHappyDancePossible(null);
    }
}

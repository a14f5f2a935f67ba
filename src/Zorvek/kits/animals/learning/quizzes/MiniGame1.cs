using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The name quiz: each slot shows an animal's name in jumbled letters; the child stands that animal there.</summary>
public sealed class MiniGame1 : MiniGameBase
{
    public const string LettersSuffix = "WordJumbledLetters", ShownSuffix = "_JumbledLetters";

    protected override InteractionType Quiz => InteractionType.m1;

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        string name = animal.ToString();
        if (Create(name.Length + LettersSuffix, canvas) is not { } clue) return;
        clue.Name = name + ShownSuffix;
        if (clue.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = LMArt.ColumnWidth * slot - 1024f };
        Color colour = UIManager.ColorForAnimaltype(animal);
        string upper = name.ToUpperInvariant();
        for (int i = 0; i < upper.Length; i++)
            if (clue.Transform.Find("Letter" + i)?.GetComponent<Text>() is { } letter) (letter.Value, letter.Color) = (upper[i].ToString(), colour);
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : WrongSequence(animals[slot], animal, WrongLine(6)));
    }

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        if (canvas?.Find(animal + ShownSuffix) is { } letters) Destroy(letters.GameObject);
        Audio?.PlayVO("zanim_lm_right" + Random.Shared.Next(1, 6));
        yield return WaitForAnimal(slot);
        slot.animalObject?.Transform.Find("Text")?.GameObject.SetActive(true);
        Confetti(slot);
        Audio?.PlaySFX("confetti_sfx");
        Play(slot, "happy");
        yield return new WaitForSeconds(3f);
        Play(slot, "talking");
        yield return Wait(Audio?.PlayVO("zanim_lm_c1_" + Lower(animal) + "_name") ?? 0f);
        Play(slot, "idle");
        yield return CheckIfHappyDancePossible(null);
    }
}

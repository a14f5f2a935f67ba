/*
 * Deals each slot a card with a randomly drawn fact about its animal and judges the figure stood
 * there. AddAnimalClue draws the fact and keeps its index in factClueNumber, which Right later
 * reads to speak the line with the same number. AnimalFigAdded compares the figure with
 * requiredSlotAnimals and starts either Right or the shared wrong sequence. Cards are found again
 * by the name ClueName gives, both for colouring and for replacing them at a new turn.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The fact quiz: each slot shows a fact about an animal; the child stands that animal there and it speaks the fact.</summary>
public sealed class MiniGame2 : MiniGameBase
{
    public const string ClueTemplate = "FactClue", ClueSuffix = "_FactClue";
    public static readonly Color RightText = UIManager.ColorFromHtml("#6BA918");

    public List<int> factClueNumber = [0, 0, 0, 0];

    protected override InteractionType Quiz => InteractionType.m2;

    public static string ClueName(int slot) => "Slot" + slot + ClueSuffix;

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        AnimalData? data = LoadManager.instance?.LoadAnimalData(animal);
        int facts = data?.animalFacts.Count ?? 0;
        if (Create(ClueTemplate, canvas) is not { } clue) return;
        clue.Name = ClueName(slot);
        // The upper bound is exclusive, and Math.Max keeps it at 1 when there is no record or no
        // fact, so the index is then 0 and the fallback text empty. The index counts from 0 but
        // the text and voice keys from 1: index 2 reads "_fact3" here and plays "_clue3" in Right.
        factClueNumber[slot] = Random.Shared.Next(Math.Max(1, facts));
        if (clue.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = LMArt.ColumnWidth * slot - 1024f };
        if (clue.Transform.Find("Text")?.GetComponent<Text>() is { } text)
            text.Value = LMArt.Text("zanim_lm_c2_" + Lower(animal) + "_fact" + (factClueNumber[slot] + 1), facts > 0 ? data!.animalFacts[factClueNumber[slot]] : "");
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : WrongSequence(animals[slot], animal, WrongLine(6)));
    }

    public override void HappyDanceDoneCallBack() => NewTurnReplacingCards(i => canvas?.Find(ClueName(i)), base.HappyDanceDoneCallBack);

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        if (canvas?.Find(ClueName(slot.slotID)) is { } clue)
        {
            if (clue.Find("Text")?.GetComponent<Text>() is { } text) text.Color = RightText;
            clue.Find("Outline")?.GameObject.SetActive(true);
        }
        yield return WaitForAnimal(slot);
        Confetti(slot);
        Play(slot, "happy");
        yield return Wait(Audio?.PlayVO("zanim_lm_right" + Random.Shared.Next(1, 6)) ?? 0f);
        Play(slot, "talking");
        // Without audio the wait is 0 seconds, so the sequence still reaches the dance check.
        yield return Wait(Audio?.PlayVO("zanim_lm_m2_" + Lower(animal) + "_clue" + (factClueNumber[slot.slotID] + 1)) ?? 0f);
        Play(slot, "idle");
        yield return CheckIfHappyDancePossible(null);
    }
}

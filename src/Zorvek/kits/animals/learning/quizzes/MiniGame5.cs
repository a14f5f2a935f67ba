/*
 * Shows a weight card in each slot's column and checks whether the figure stood there is the
 * animal asked for. AddAnimalClue fills the card from the animal's record and names it by slot;
 * Right finds it by that name to turn it green, and HappyDanceDoneCallBack passes the same lookup
 * on for replacing the cards. The answer rests on requiredSlotAnimals alone, never on the weight
 * shown.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The weight quiz: each slot shows a weight in pounds beside something as heavy; the child stands the animal that weighs it.</summary>
public sealed class MiniGame5 : MiniGameBase
{
    public const string ClueTemplate = "WeightClue", ClueSuffix = "_WeightClue", ComparablePrefix = "zorvek-animalslm-weight-comparable-";
    public static readonly Color RightPicture = UIManager.ColorFromHtml("#6BA918");

    protected override InteractionType Quiz => InteractionType.m5;

    public static string ClueName(int slot) => "Slot" + slot + ClueSuffix;

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        if (Create(ClueTemplate, canvas) is not { } clue) return;
        clue.Name = ClueName(slot);
        // Slot 0 lands at X = -1024 and each following slot one ColumnWidth further right; the
        // template's own Y is kept.
        if (clue.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = LMArt.ColumnWidth * slot - 1024f };
        // Without a record the clue stays blank; the answer still works.
        if (LoadManager.instance?.LoadAnimalData(animal) is not { } data) return;
        // Both the image and the comparison picture must be there, otherwise the template's image
        // stays as it is. White tint lets the picture show in its own colours until Right tints
        // it.
        if (clue.Transform.Find("Image")?.GetComponent<Image>() is { } image && ZorvekAssetLoader.LoadAsset<Sprite>(ComparablePrefix + Lower(animal)) is { } picture)
            (image.Sprite, image.Color) = (picture, Color.White);
        if (clue.Transform.Find("Text")?.GetComponent<Text>() is { } text) text.Value = data.animalWeight + " " + LMArt.Text("zanim_lm_lbs", "lbs");
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : WrongSequence(animals[slot], animal, "zanim_lm_m5_wrong_animal"));
    }

    /// <summary>
    /// The lookup depends on the name set in AddAnimalClue, for example "Slot2_WeightClue" for slot
    /// 2; change both together.
    /// </summary>
    public override void HappyDanceDoneCallBack() => NewTurnReplacingCards(i => canvas?.Find(ClueName(i)), base.HappyDanceDoneCallBack);

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        if (canvas?.Find(ClueName(slot.slotID)) is { } clue)
        {
            if (clue.Find("Image")?.GetComponent<Image>() is { } image) image.Color = RightPicture;
            if (clue.Find("Text")?.GetComponent<Text>() is { } text) text.Color = Color.White;
            // The white pounds stand on a green tag like the picture's.
            if (clue.Find("Tag")?.GetComponent<Image>() is { } tag) tag.Color = RightPicture;
        }
        // The card has already changed colour by now; only the animal's own reactions wait until
        // it has appeared.
        yield return WaitForAnimal(slot);
        Confetti(slot);
        Play(slot, "happy");
        yield return Wait(Audio?.PlayVO("zanim_lm_right" + Random.Shared.Next(1, 6)) ?? 0f);
        Play(slot, "idle");
        yield return CheckIfHappyDancePossible(null);
    }
}

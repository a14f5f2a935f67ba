using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The habitat quiz: each slot shows a home; any animal stood there stands inside it, the one living there says so.</summary>
public sealed class MiniGame6 : MiniGameBase
{
    public const string HabitatPrefix = "Habitat_", HabitatSuffix = "_Habitat", StandName = "AnimalLocator";

    /// <summary>Each slot locator's own height, where it goes back between turns.</summary>
    private readonly List<float> homeY = new();

    protected override InteractionType Quiz => InteractionType.m6;

    public static string HabitatName(int slot) => "Slot" + slot + HabitatSuffix;

    public override void Init()
    {
        base.Init();
        homeY.Clear();
        homeY.AddRange(animals.Select(slot => slot.animalLocator?.LocalPosition.Y ?? 0f));
    }

    public override void AddAnimalClue(int slot, AnimalType animal)
    {
        if (Create(HabitatPrefix + animal, animals[slot].animalLocator ?? Transform) is not { } habitat) return;
        habitat.Name = HabitatName(slot);
        habitat.Transform.SetParent(Transform, true);
        // The home's board lies over the quiz's, so its text stands in the slot's column like every clue.
        if (habitat.Transform.Find(LMAnimalTemplates.PanelCanvas) is { } board && canvas is not null) board.Position = canvas.Position;
        if (habitat.Transform.Find(LMAnimalTemplates.PanelCanvas + "/Text") is RectTransform text)
            text.AnchoredPosition = text.AnchoredPosition with { X = LMArt.ColumnWidth * slot - CategoryBase.PanelOffset };
    }

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        if (animals[slot].animalLocator is { } locator && Transform.Find(HabitatName(slot) + "/" + StandName) is { } stand)
            locator.Position = locator.Position with { Y = stand.Position.Y };
        base.AnimalFigAdded(slot, animal);
        StartAnswer(animal == requiredSlotAnimals[slot] ? Right(animals[slot], animal) : WrongSequence(animals[slot], animal, WrongLine(6)));
    }

    public override void HappyDanceDoneCallBack()
    {
        for (int i = 0; i < AnimalsKitSlots.Count; i++)
        {
            if (Transform.Find(HabitatName(i)) is { } habitat)
            {
                // Renamed first, so that the new turn's home of this slot is the one found by name.
                habitat.GameObject.Name += "_gone";
                Destroy(habitat.GameObject);
            }
            if (animals[i].animalLocator is { } locator && i < homeY.Count) locator.LocalPosition = locator.LocalPosition with { Y = homeY[i] };
        }
        base.HappyDanceDoneCallBack();
    }

    private IEnumerator Right(AnimalSlot slot, AnimalType animal)
    {
        CorrectAnimalAdded(slot.slotID, animal);
        Audio?.PlayVO("zanim_lm_right" + Random.Shared.Next(1, 6));
        yield return WaitForAnimal(slot);
        Confetti(slot);
        Audio?.PlaySFX("confetti_sfx");
        Play(slot, "happy");
        yield return new WaitForSeconds(3f);
        Play(slot, "talking");
        yield return Wait(Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + "_" + animal) ?? 0f);
        Play(slot, "idle");
        yield return CheckIfHappyDancePossible(null);
    }
}

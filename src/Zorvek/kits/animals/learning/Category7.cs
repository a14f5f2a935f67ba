using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The seventh category: the animal does its fun move once and says its line.</summary>
public sealed class Category7 : CategoryBase
{
    protected override InteractionType Category => InteractionType.c7;

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        if (slot.animalSpine is { } spine)
        {
            spine.SetAnimation(0, "fun interaction", false);
            spine.AddAnimation(0, "idle", true);
        }
        yield return Say(VoicePrefix + interactionType + "_" + Lower(animal));
        ShowPanel(slot, "Canvas/Text", InteractionBase.LoaderOffset);
    }
}

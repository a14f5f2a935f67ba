using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The third category: the animal says what it eats.</summary>
public sealed class Category3 : CategoryBase
{
    public const float PanelSeconds = 1f;

    protected override InteractionType Category => InteractionType.c3;

    protected override IEnumerator AnimalSequence(int slot, AnimalType animal)
    {
        yield return new WaitForSeconds(PanelSeconds);
        LMHelper.PlayAnimations(animals[slot].animalSpine, ["talking"], true);
        yield return Say(Line(animal, "_food"));
        LMHelper.PlayAnimations(animals[slot].animalSpine, ["idle"], true);
    }
}

using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The first category: the animal says its name, then makes its sound.</summary>
public sealed class NameCategory : CategoryBase
{
    protected override void Awake()
    {
        interactionType = InteractionType.c1;
        base.Awake();
    }

    protected override IEnumerator AnimalSequence(int slot, AnimalType animal)
    {
        LMHelper.PlayAnimations(animals[slot].animalSpine, ["talking"], false);
        yield return Say(Line(animal, "_name"), Line(animal, "_sound"));
        animals[slot].animalSpine?.SetAnimation(0, "idle", true);
    }
}

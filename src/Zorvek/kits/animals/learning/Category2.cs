using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The second category: the animal tells one of its facts, picked at random.</summary>
public sealed class Category2 : CategoryBase
{
    public const float PanelSeconds = 0.3f;

    protected override InteractionType Category => InteractionType.c2;

    protected override IEnumerator AnimalSequence(int slot, AnimalType animal)
    {
        int facts = LoadManager.instance?.LoadAnimalData(animal)?.animalFacts.Count ?? 0;
        int fact = Random.Shared.Next(Math.Max(1, facts));
        yield return new WaitForSeconds(PanelSeconds);
        LMHelper.PlayAnimations(animals[slot].animalSpine, ["talking"], true);
        yield return Say(Line(animal, "_fact" + (fact + 1)));
        animals[slot].animalSpine?.SetAnimation(0, "idle", true);
    }
}

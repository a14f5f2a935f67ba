using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The first category: the animal says its name, then each part of it with a pause, then its sound.</summary>
public sealed class Category1 : CategoryBase
{
    public const float PauseAfterPart = 0.5f;

    protected override InteractionType Category => InteractionType.c1;

    protected override IEnumerator AnimalSequence(int slot, AnimalType animal)
    {
        LMHelper.PlayAnimations(animals[slot].animalSpine, ["talking"], true);
        yield return Say(Line(animal, "_title"), Line(animal, "_name"));
        int parts = LoadManager.instance?.LoadAnimalData(animal)?.animalPronouns.Count ?? 0;
        for (int part = 1; part <= parts; part++)
        {
            yield return Say(Line(animal, "_part" + part));
            yield return new WaitForSeconds(PauseAfterPart);
        }
        yield return Say(Line(animal, "_sound"));
        animals[slot].animalSpine?.SetAnimation(0, "idle", true);
        float effect = Audio?.PlaySFX(VoicePrefix + animal.ToString().ToLowerInvariant() + "_sfx") ?? 0f;
        if (effect > 0f) yield return new WaitForSeconds(effect);
    }
}

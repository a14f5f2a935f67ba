using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>The sixth category: the animal's home is revealed behind it while it tells where it lives.</summary>
public sealed class Category6 : CategoryBase
{
    protected override InteractionType Category => InteractionType.c6;

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        Loop(slot, "talking");
        if (slot.animalObject?.Transform.Find("Bg") is { } bg)
        {
            bg.GameObject.SetActive(true);
            LMHelper.PlayAnimations(bg.GetComponentInChildren<SkeletonAnimation>(), ["revealing bg", "bg idle"], true);
        }
        yield return Say(VoicePrefix + interactionType + "_" + Lower(animal));
        Loop(slot, "idle");
        ShowPanel(slot, "Canvas/Text", InteractionBase.LoaderOffset);
    }
}

/*
 * Supplies the sequence CategoryBase runs once the animal has spawned; one random index picks both
 * the written fact and its voice line, so the two match.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The second category: the animal tells one of its facts, picked at random, shown in its colour above it.</summary>
public sealed class Category2 : CategoryBase
{
    public const float PanelSeconds = 0.3f;

    protected override InteractionType Category => InteractionType.c2;

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        int facts = data?.animalFacts.Count ?? 0;
        // The upper bound is exclusive: three facts give r from 0 to 2 and lines _fact1 to _fact3.
        // With no facts, Max keeps r at 0, so _fact1 is still requested.
        int r = Random.Shared.Next(Math.Max(1, facts));
        Text? text = slot.animalObject?.Transform.Find("Canvas/Fact/Text")?.GetComponent<Text>();
        if (text is not null)
        {
            text.Color = UIManager.ColorForAnimaltype(animal);
            text.Value = LMArt.Text(Line(animal, "_fact" + (r + 1)), facts > 0 ? data!.animalFacts[r] : "");
            text.GameObject.SetActive(false);
        }
        ShowPanel(slot, "Canvas/Fact");
        yield return new WaitForSeconds(PanelSeconds);
        text?.GameObject.SetActive(true);
        Loop(slot, "talking");
        yield return Say(Line(animal, "_fact" + (r + 1)));
        Loop(slot, "idle");
    }
}

using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The fourth category: the animal's height shows above it and it says it; the tallest on the board puts on glasses and snickers.</summary>
public sealed class Category4 : CategoryBase
{
    public const float PanelSeconds = 1f;
    public const string TapeLineTemplate = "TapeLine", TapeLineLocatorName = "TapeLineLocator", HeightAnchorName = "HeightAnchor";

    protected override InteractionType Category => InteractionType.c4;

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        if (ShowPanel(slot, "Canvas/Height")?.Find("Text")?.GetComponent<Text>() is { } text)
            text.Value = (data?.animalHeight ?? "") + " " + LMArt.Text("zanim_lm_feet_tall", "Feet Tall");
        yield return new WaitForSeconds(PanelSeconds);
        Loop(slot, "talking");
        yield return Say(Line(animal, "_height"));
        slot.animalSpine?.SetAnimation(0, "idle", false);
        if (!IsTallest(slot)) yield break;
        yield return Wait(LMHelper.PlayAnimations(slot.animalSpine, ["glasses start"], false));
        Audio?.PlayVO(Line(animal, "_snicker"));
        yield return Wait(LMHelper.PlayAnimations(slot.animalSpine, ["glasses loop"], true));
    }

    /// <summary>No other animal on the board is taller: equal heights and an empty board count as tallest.</summary>
    public bool IsTallest(AnimalSlot slot)
    {
        float h = Height(slot.animalType);
        return animals.Where(other => other != slot && other.animalType != AnimalType.None).All(other => h >= Height(other.animalType));
    }

    private static float Height(AnimalType animal) => LoadManager.instance?.LoadAnimalData(animal)?.HeightInFeet() ?? 0f;

    /// <summary>A tape line grows up beside the animal to its height, over about two seconds.</summary>
    public IEnumerator AnimalHeightMeasurment(Transform heightAnchor, Transform animal)
    {
        if (Transform.Find(TapeLineLocatorName) is not { } locator || Create(TapeLineTemplate, null) is not { } tape) yield break;
        Vector3 p = heightAnchor.Position, q = locator.Position, foot = new(q.X, p.Y, q.Z);
        tape.Transform.SetParent(animal, true);
        tape.Transform.Position = foot;
        float w = Vector3.Distance(foot, p) / 2f;
        if (tape.GetComponent<RectTransform>() is not { } rect) yield break;
        for (float u = 0f; u < 1f; u += Time.DeltaTime * 0.5f)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, u * w);
            yield return null;
        }
    }
}

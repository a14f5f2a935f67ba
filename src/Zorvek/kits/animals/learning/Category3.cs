using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The third category: the animal's food shows above it and the animal says what it eats.</summary>
public sealed class Category3 : CategoryBase
{
    public const float PanelSeconds = 1f;

    protected override InteractionType Category => InteractionType.c3;

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        ShowPanel(slot, "Canvas/FoodUI");
        yield return new WaitForSeconds(PanelSeconds);
        Loop(slot, "talking");
        yield return Say(Line(animal, "_food"));
        LMHelper.PlayAnimations(slot.animalSpine, ["idle"], true);
    }

    /// <summary>The food flies into the animal's mouth, shrinking on the way, and is hidden back in its place.</summary>
    public IEnumerator FoodToAnimalMouth(Transform mouth, RectTransform food)
    {
        if (UIManager.instance?.canvas is not RectTransform ui || Camera.Main is not { } camera) yield break;
        Vector3 view = camera.WorldToViewportPoint(mouth.Position);
        var target = new Vector2((view.X - 0.5f) * ui.Rect.Width, (view.Y - 0.5f) * ui.Rect.Height);
        Transform? parent = food.Parent;
        food.SetParent(ui, true);
        Vector2 start = food.AnchoredPosition;
        for (float u = 0f; u < 1f; u += Time.DeltaTime)
        {
            food.AnchoredPosition = start + (target - start) * u;
            food.LocalScale = new Vector3(1f - u, 1f - u, 1f - u);
            yield return null;
        }
        food.SetParent(parent, true);
        food.GameObject.SetActive(false);
    }
}

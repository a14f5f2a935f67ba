/*
 * Moves one shared band under the chosen slot's transform and leaves its fades to UXController, so
 * one slot at most is marked.
 */
namespace VevaVaruz;

/// <summary>The faint band over one of the kit's slots, faded in where the child should place a figure.</summary>
public sealed class VerticalHighlighter : Behaviour
{
    public const float ShownAlpha = 0.35f, FadeInSeconds = 1f, FadeOutSeconds = 0.5f;

    public GameObject? parentObject;
    public GameObject? screen;
    public readonly List<Transform> slotPositions = new();

    public void HighlightSlot(int slotId)
    {
        // Ids index slotPositions from 0; one outside the list leaves the band as it was.
        if (screen is null || slotId < 0 || slotId >= slotPositions.Count) return;
        screen.Transform.SetParent(slotPositions[slotId], false);
        if (screen.Transform is RectTransform band) band.AnchoredPosition = Vector2.Zero;
        UXController.instance?.FadeInImagesTo(screen.Transform, FadeInSeconds, null, true, ShownAlpha);
    }

    public void DisableHighlights(bool hardDisable)
    {
        if (screen is null) return;
        // Starts from the present alpha, and comes before the hide because the fade collects only
        // active images.
        UXController.instance?.FadeOutImages(screen.Transform, FadeOutSeconds, null, false);
        if (hardDisable) screen.SetActive(false);
    }
}

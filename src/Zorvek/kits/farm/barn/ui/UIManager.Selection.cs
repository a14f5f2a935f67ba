using Zorvek;

namespace VevaVaruz;

// The one selection highlight at a time: a pulse behind the figure or customer acted on, or a short-lived mark on
// an empty fence slot; and the band over the kit's slot the child should use.
public sealed partial class UIManager
{
    public const string PulsingHighlight = "PulsingHighlight", EmptyHighlight = "EmptyHighlight";
    public const float EmptyHighlightSeconds = 3.6f, HighlightDrop = 0.2f;

    public GameObject? _boxSelection;

    /// <summary>A pulse just behind the figure's drawing; a sheep keeps it at its own height, others a little lower.</summary>
    public void ShowBoxSelectionAnim(GameObject objToHighlight)
    {
        HideBoxSelectionAnim();
        if (Templates.Instantiate(PulsingHighlight, objToHighlight.Transform) is not { } pulse) return;
        SkeletonRenderer? figure = objToHighlight.GetComponentInChildren<SkeletonRenderer>();
        Vector3 at = figure?.Transform.Position ?? objToHighlight.Transform.Position;
        if (!objToHighlight.Name.Contains("Sheep", StringComparison.Ordinal)) at -= new Vector3(0f, HighlightDrop, 0f);
        pulse.Transform.Position = at;
        SetOrder(pulse, (figure?.SortingOrder ?? 0) - 1);
        _boxSelection = pulse;
    }

    /// <summary>A pulse at a given place, on its own, just behind the figure.</summary>
    public void ShowBoxSelectionAnim(GameObject objToHighlight, Vector3 pulsePosition)
    {
        HideBoxSelectionAnim();
        if (Templates.Instantiate(PulsingHighlight) is not { } pulse) return;
        pulse.Transform.Position = pulsePosition;
        SetOrder(pulse, (objToHighlight.GetComponentInChildren<SkeletonRenderer>()?.SortingOrder ?? 0) - 1);
        _boxSelection = pulse;
    }

    /// <summary>Marks an empty fence slot in front of the area for a few seconds, unless a newer highlight came first.</summary>
    public void ShowEmptySlotSelectionAnimation(Transform animalLocator)
    {
        HideBoxSelectionAnim();
        if (Templates.Instantiate(EmptyHighlight, animalLocator) is not { } mark) return;
        mark.Transform.Position = animalLocator.Position with { Z = 0f };
        SetOrder(mark, (animalLocator.Parent?.GetComponentInChildren<SkeletonRenderer>()?.SortingOrder ?? 0) + 1);
        _boxSelection = mark;
        StartCoroutine(NewHelper.DestroyGOAfterDelayCoRo(mark, EmptyHighlightSeconds));
    }

    public void HideBoxSelectionAnim()
    {
        if (_boxSelection is not null) Destroy(_boxSelection);
        _boxSelection = null;
    }

    private static void SetOrder(GameObject go, int order)
    {
        foreach (Renderer renderer in go.GetComponentsInChildren<Renderer>(true)) renderer.SortingOrder = order;
    }

    public void ShowVerticalHighlight(int slotId)
    {
        if (slotHighlighter is null) return;
        slotHighlighter.SetActive(true);
        slotHighlighter.GetComponent<VerticalHighlighter>()?.HighlightSlot(slotId);
    }

    public void HideVerticalHighlight(bool hardDisable) => slotHighlighter?.GetComponent<VerticalHighlighter>()?.DisableHighlights(hardDisable);

    public void EnableSlotLines() => slotUI?.GameObject.SetActive(true);

    public void DisableSlotLines() => slotUI?.GameObject.SetActive(false);
}

namespace Zorvek.Farm;

/// <summary>
/// One figurine picture of the figurine panel, dragged with a finger or the mouse: from the tray onto a holder, from
/// a holder onto another, or off the board back to the tray. The drop is judged by the panel, at the figurine's middle: where the child sees it let go.
/// </summary>
public sealed class FigurineIcon : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    public Canvas? canvas;
    public DebugUIController? debugUIController;

    protected override void Awake() => canvas ??= GetComponentInParent<Canvas>();

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the tray it travels over the board under the panel itself; from a holder it stays under the holder.
        if (debugUIController is { } panel && Transform.Parent == panel.figListParent)
        {
            Vector3 at = Transform.Position;
            panel.KeepSpot(GameObject);
            Transform.SetParent(panel.Transform, true);
            Transform.SetAsLastSibling();
            Transform.Position = at;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Transform is RectTransform rect) rect.AnchoredPosition += eventData.Delta / Math.Max(canvas?.ScaleFactor ?? 1f, 1e-4f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (debugUIController is not { } panel) return;
        GameObject? target = panel.HolderAt(DebugUIController.MiddleOf(Transform), GameObject.Name);
        if (Transform.Parent == panel.Transform)
        {
            if (target is null) panel.ParentFigToFigList(GameObject);
            else panel.FigPlaced(GameObject, target);
        }
        else if (Transform.Parent is { } holder)
        {
            if (target is null) panel.FigRemoved(GameObject, holder.GameObject);
            else panel.FigPlaced(GameObject, target);
        }
    }
}

using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// A tile or number of the board's palette. Dragging it leaves a copy in the palette; dropping it over a slot's
/// target hands it to the board, which places it or takes it away.
/// </summary>
public sealed class CodingActionTouchItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float DraggedScale = 1.1f;

    public Action<bool, GameObject?, CodingActionTouchItem, bool>? onHit;
    public RectTransform? rectTransform;
    public GameObject? lastHitSlotObj;
    public int siblingIndex;
    public ActionTile actionTile = ActionTile.None;
    public DirectionTile directionTile = DirectionTile.None;
    public int number = -1;
    public int windowId = -1;
    public bool isDragged;
    public RectTransform? dragParent;
    public GameObject? bgCircleImg;
    /// <summary>Makes the palette's copy of this item when it is first dragged away.</summary>
    public Func<CodingActionTouchItem, CodingActionTouchItem>? copyInPalette;
    /// <summary>The targets a drop may land on.</summary>
    public Func<IEnumerable<RectTransform>>? targets;

    public bool IsNumberItem => actionTile == ActionTile.None && directionTile == DirectionTile.None;

    private string TargetName => IsNumberItem ? CodingTouchDetection.NumberTargetName : CodingTouchDetection.TileTargetName;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (rectTransform is null || dragParent is null) return;
        if (!isDragged && windowId == -1 && copyInPalette is not null)
        {
            CodingActionTouchItem copy = copyInPalette(this);
            copy.Transform.SetSiblingIndex(Transform.GetSiblingIndex());
        }
        Vector2 size = UIConvert.ScreenRect(rectTransform, null).Size;
        Transform.SetParent(dragParent, false);
        Transform.SetAsLastSibling();
        (rectTransform.AnchorMin, rectTransform.AnchorMax, rectTransform.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size);
        isDragged = true;
        Transform.LocalScale = new Vector3(DraggedScale, DraggedScale, 1f);
        bgCircleImg?.SetActive(true);
        FollowPointer(eventData.Position);
        if (windowId != -1) onHit?.Invoke(false, null, this, true);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnEndDrag(PointerEventData eventData)
    {
        FollowPointer(eventData.Position);
        GameObject? target = FindTarget();
        bool hit = target is not null && target.Name.Contains(CodingTouchDetection.TargetWord);
        onHit?.Invoke(hit, target, this, false);
    }

    /// <summary>Puts the item into a slot's holder, filling it.</summary>
    public void PlaceIn(RectTransform holder, int slot)
    {
        Transform.SetParent(holder, false);
        Transform.LocalScale = Vector3.One;
        if (rectTransform is not null)
            (rectTransform.AnchorMin, rectTransform.AnchorMax, rectTransform.OffsetMin, rectTransform.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bgCircleImg?.SetActive(false);
        (lastHitSlotObj, windowId) = (holder.GameObject, slot);
    }

    private void FollowPointer(Vector2 screen)
    {
        if (rectTransform is null || dragParent is null) return;
        if (UIConvert.ScreenPointToLocalPointInRectangle(dragParent, screen, null, out Vector2 local)) rectTransform.AnchoredPosition = local;
    }

    /// <summary>
    /// The target under the item: of the targets its footprint overlaps, the nearest of its own kind, else the
    /// nearest of any. The footprint is the item's own size, so a child need not aim at the target's centre.
    /// </summary>
    private GameObject? FindTarget()
    {
        if (rectTransform is null || targets is null) return null;
        Rect own = UIConvert.ScreenRect(rectTransform, null);
        Vector2 centre = own.Center;
        float radius = MathF.Min(own.Width, own.Height) / 2f;
        var overlapping = new List<(RectTransform Target, float Distance)>();
        foreach (RectTransform target in targets())
        {
            if (!target.GameObject.ActiveInHierarchy) continue;
            Rect r = UIConvert.ScreenRect(target, null);
            var nearest = new Vector2(Math.Clamp(centre.X, r.XMin, r.XMax), Math.Clamp(centre.Y, r.YMin, r.YMax));
            if (Vector2.DistanceSquared(nearest, centre) <= radius * radius) overlapping.Add((target, Vector2.DistanceSquared(r.Center, centre)));
        }
        if (overlapping.Count == 0) return null;
        var ownKind = overlapping.Where(o => o.Target.GameObject.Name.Contains(TargetName)).ToList();
        return (ownKind.Count > 0 ? ownKind : overlapping).MinBy(o => o.Distance).Target.GameObject;
    }
}

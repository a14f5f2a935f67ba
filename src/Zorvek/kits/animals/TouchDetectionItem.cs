using Zorvek.Engine.UI;

namespace Zorvek.Animals.Common;

/// <summary>
/// One animal picture of the on-screen animals panel: the child drags it onto one of the four slots, or off a slot
/// back to the panel. Dropping reports through <see cref="onHit"/> which slot, if any, lies under it.
/// </summary>
public sealed class TouchDetectionItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far from a slot's collider a dropped picture still lands on it, in world units.</summary>
    public const float HitRadius = 0.5f;

    public Camera? uiCamera;
    public Action<bool, GameObject?, TouchDetectionItem>? onHit;
    public RectTransform? rectTransform;
    public GameObject? lastHitSlotObj;
    public int siblingIndex = -1;
    /// <summary>Where a dragged picture is drawn, above the panel and the slots.</summary>
    public RectTransform? dragLayer;
    /// <summary>The panel's place of the picture with the given index.</summary>
    public Func<int, Vector2>? panelPlace;
    /// <summary>The slot a card pictures under a screen point, which a drop there lays the figure on.</summary>
    public Func<Vector2, GameObject?>? picturedSlotAt;

    public void Init(Camera? camera, Action<bool, GameObject?, TouchDetectionItem> hit)
    {
        uiCamera = camera;
        onHit = hit;
        rectTransform = GameObject.GetComponent<RectTransform>();
        if (siblingIndex < 0) siblingIndex = Transform.GetSiblingIndex() - 1;
    }

    public void SetItemName(string itemName, bool doShow)
    {
        if (Transform.Find("Label")?.GetComponent<Text>() is not { } label) return;
        label.Value = itemName;
        label.GameObject.SetActive(doShow);
    }

    public void SetItemSprite(Sprite? itemSprite, bool doShow)
    {
        if (Transform.Find("Img")?.GetComponent<Image>() is not { } image) return;
        if (itemSprite is not null) image.Sprite = itemSprite;
        image.GameObject.SetActive(doShow && itemSprite is not null);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (rectTransform is null || dragLayer is null) return;
        Vector2 size = UIConvert.ScreenRect(rectTransform, uiCamera).Size;
        Transform.SetParent(dragLayer, false);
        Transform.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        (rectTransform.AnchorMin, rectTransform.AnchorMax, rectTransform.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size);
        FollowPointer(eventData.Position);
        // Lifting a picture off its slot empties the slot at once.
        if (lastHitSlotObj is not null) onHit?.Invoke(false, null, this);
        Transform.SetParent(dragLayer, false);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnEndDrag(PointerEventData eventData)
    {
        FollowPointer(eventData.Position);
        // A card's pictured slot first: the scene behind the card (a flight's branches) carries colliders of its own.
        GameObject? slot = picturedSlotAt?.Invoke(eventData.Position) ?? ColliderHit();
        onHit?.Invoke(slot is not null, slot, this);
    }

    /// <summary>
    /// The slot under the picture: of the 2D colliders within <see cref="HitRadius"/> of its position, the one whose
    /// object is nearest (the first found on a tie). Only the slots carry 2D colliders.
    /// </summary>
    public GameObject? ColliderHit() => ColliderHit(Transform.Position);

    public static GameObject? ColliderHit(Vector3 position) => NearestCollider.Around(position, HitRadius);

    /// <summary>Lays the picture into the slot, filling it.</summary>
    public void ParentToSlot(GameObject slotObject)
    {
        Transform.SetParent(slotObject.Transform, false);
        Transform.LocalScale = Vector3.One;
        if (rectTransform is not null)
            (rectTransform.AnchorMin, rectTransform.AnchorMax, rectTransform.OffsetMin, rectTransform.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(6, 6), new Vector2(-6, -6));
        lastHitSlotObj = slotObject;
    }

    /// <summary>Puts the picture back at its own place in the panel.</summary>
    public void ParentToAnimalsPanel(Transform animalsParent)
    {
        Transform.SetParent(animalsParent, false);
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        // The panel's first child is the template.
        Transform.SetSiblingIndex(Math.Min(Math.Max(siblingIndex + 1, 0), animalsParent.ChildCount - 1));
        if (rectTransform is not null && panelPlace is not null)
        {
            (rectTransform.AnchorMin, rectTransform.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rectTransform.SizeDelta = AnimalsTouchDetection.PictureSize;
            rectTransform.AnchoredPosition = panelPlace(siblingIndex);
        }
        lastHitSlotObj = null;
    }

    private void FollowPointer(Vector2 screen)
    {
        if (rectTransform is null || dragLayer is null) return;
        if (UIConvert.ScreenPointToLocalPointInRectangle(dragLayer, screen, uiCamera, out Vector2 local)) rectTransform.AnchoredPosition = local;
    }
}

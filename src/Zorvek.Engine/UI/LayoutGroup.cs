namespace Zorvek.Engine;

/// <summary>
/// Places an object's active children inside its rect. Children are anchored to the top-left corner
/// and positioned from it; sizes the group would like come from its children's layout sizes.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => Calculate(RectAxis.Horizontal).Min;
    public float PreferredWidth => Calculate(RectAxis.Horizontal).Preferred;
    public float FlexibleWidth => Calculate(RectAxis.Horizontal).Flexible;
    public float MinHeight => Calculate(RectAxis.Vertical).Min;
    public float PreferredHeight => Calculate(RectAxis.Vertical).Preferred;
    public float FlexibleHeight => Calculate(RectAxis.Vertical).Flexible;

    private readonly List<RectTransform> rectChildren = new();

    /// <summary>
    /// The children this group places: active, with rect transforms, not ignoring layout, in order. One list
    /// refilled on each call, since layout asks for it every frame: walk it by index (a nested call refills it
    /// with the same children) and never reorder it.
    /// </summary>
    protected IReadOnlyList<RectTransform> RectChildren
    {
        get
        {
            rectChildren.Clear();
            for (int i = 0; i < Transform.ChildCount; i++)
                if (Transform.GetChild(i) is RectTransform rt && rt.GameObject.ActiveSelf && !LayoutUtility.IgnoresLayout(rt)) rectChildren.Add(rt);
            return rectChildren;
        }
    }

    /// <summary>Total min, preferred and flexible size of the group along an axis, padding included.</summary>
    protected internal abstract (float Min, float Preferred, float Flexible) Calculate(RectAxis axis);

    /// <summary>Positions (and maybe sizes) the children along an axis.</summary>
    protected internal abstract void SetLayout(RectAxis axis);

    protected float RectSize(RectAxis axis) => RectTransform is { } rt ? (axis == RectAxis.Horizontal ? rt.Rect.Width : rt.Rect.Height) : 0f;

    protected float AlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, measured from the left or top edge.</summary>
    protected float StartOffset(RectAxis axis, float requiredWithoutPadding)
    {
        float padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        float surplus = RectSize(axis) - requiredWithoutPadding - padding;
        return (axis == RectAxis.Horizontal ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left or top edge, with a size (or its own size when null).</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float? size = null)
    {
        var topLeft = new Vector2(0f, 1f);
        Vector2 sizeDelta = child.AnchorMin == topLeft && child.AnchorMax == topLeft ? child.SizeDelta : child.Rect.Size;
        Vector2 pos = child.AnchoredPosition;
        if (axis == RectAxis.Horizontal)
        {
            float s = size ?? child.Rect.Width;
            sizeDelta.X = s;
            pos.X = position + s * child.Pivot.X;
        }
        else
        {
            float s = size ?? child.Rect.Height;
            sizeDelta.Y = s;
            pos.Y = -position - s * (1f - child.Pivot.Y);
        }
        child.SetPlacement(topLeft, topLeft, pos, sizeDelta);
    }
}

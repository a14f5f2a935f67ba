/*
 * Lays children out along one main axis and aligns or stretches them on the other; the derived
 * class picks the main axis through IsVertical. ChildSizes gives the minimum, preferred and
 * flexible size of a child, and both Calculate and SetLayout build on it, so the reported totals
 * and the placement agree. SetLayout calls Calculate again for the main axis and shares out the
 * difference between those totals and the rect's real size.
 */
namespace Zorvek.Engine;

/// <summary>Lines children up in a row or a column, with spacing, and optionally sizes them to fill the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>The group sets its children's widths (from their layout sizes) instead of keeping them.</summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Places the children in reverse sibling order.</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// True when the axis crosses the line of children: the width of a vertical group or the height
    /// of a horizontal one.
    /// </summary>
    private bool AlongOtherAxis(RectAxis axis) => IsVertical ^ (axis == RectAxis.Vertical);

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, RectAxis axis)
    {
        bool control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child whose size the group doesn't control counts with its current size, as both
            // minimum and preferred.
            min = preferred = axis == RectAxis.Horizontal ? child.Rect.Width : child.Rect.Height;
            flexible = 0f;
        }
        // Forced expansion gives a child at least one share of spare space but keeps a larger
        // flexible size it asked for.
        if (expand) flexible = Math.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    protected internal override (float Min, float Preferred, float Flexible) Calculate(RectAxis axis)
    {
        float padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool other = AlongOtherAxis(axis);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis);
            if (other)
            {
                // Across the line the largest child decides; along it, the sizes add up.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after each child, so the one after the last is removed: padding
        // 10, spacing 5 and three children of 20 give 10 + 75 - 5 = 80.
        if (!other && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        return (totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected internal override void SetLayout(RectAxis axis)
    {
        float size = RectSize(axis);
        bool control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        float alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        int count = children.Count;
        // Reversal only changes which child takes each slot; the slots themselves still run from
        // the left or top.
        RectTransform Child(int i) => children[ReverseArrangement ? count - 1 - i : i];

        if (AlongOtherAxis(axis))
        {
            float inner = size - (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < count; i++)
            {
                var child = Child(i);
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A flexible child may grow to fill the inner size, and others stop at their
                // preferred size. The inner Math.Max keeps the upper bound from dropping below
                // min, which would make Math.Clamp throw.
                float required = Math.Clamp(inner, min, Math.Max(min, flexible > 0f ? size : preferred));
                float start = StartOffset(axis, required);
                // An uncontrolled child keeps its size and is shifted within its slot: a child of
                // 40 in a slot of 100 at alignment 0.5 moves by 30.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - preferred) * alignment);
            }
            return;
        }

        var (totalMin, totalPreferred, totalFlexible) = Calculate(axis);
        float pos = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With no flexible child the spare space stays outside the block, which is aligned as
            // a whole. Otherwise it is split per flexible unit: 300 available, 240 preferred and 3
            // units give 20 each.
            if (totalFlexible <= 0f) pos = StartOffset(axis, totalPreferred - (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // How far children get from minimum to preferred size when space is short: a minimum of
        // 100, a preferred of 300 and a size of 200 give 0.5. Equal totals are handled apart to
        // avoid dividing by zero.
        float minToPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < count; i++)
        {
            var child = Child(i);
            var (min, preferred, flexible) = ChildSizes(child, axis);
            float childSize = Mathf.Lerp(min, preferred, minToPreferred) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - preferred) * alignment);
            // Advances by the slot and not by the child's own size, so an uncontrolled child
            // smaller than its slot leaves the rest of it empty.
            pos += childSize + Spacing;
        }
    }
}

namespace Zorvek.Engine;

/// <summary>
/// A transform placed by anchors inside its parent's rectangle. The anchors are fractions of the
/// parent rect; the rect's size is the anchor span plus <see cref="SizeDelta"/>, and its pivot sits at
/// <see cref="AnchoredPosition"/> from the point the pivot interpolates between the anchors.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector3 appliedLocal;
    private Transform? appliedParent;
    private bool applying;

    /// <summary>Makes a new object with a rect transform under a parent (or at the scene root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        // Made a rect transform from the start: a level's board makes thousands of these at once.
        var rt = new RectTransform();
        _ = new GameObject(name, null, true, rt);
        rt.StartFresh();
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Apply(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Apply(); }
    }

    /// <summary>The rect's own origin as a fraction of its size, (0,0) bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; Apply(); }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { anchoredPosition = value; Apply(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            Apply(value.Z);
        }
    }

    /// <summary>The rect's size minus the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; Apply(); }
    }

    /// <summary>The lower-left corner of the rect relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner of the rect relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in this transform's local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = RectSize;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Raised after this rect's size or placement in its parent was recomputed.</summary>
    public event Action<RectTransform>? RectChanged;

    private Vector2 RectSize => ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Need room for four corners", nameof(corners));
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the anchor span is subtracted).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        Vector2 d = sizeDelta;
        float span = (i == 0 ? ParentRect.Width : ParentRect.Height) * (Component(anchorMax, i) - Component(anchorMin, i));
        sizeDelta = i == 0 ? d with { X = size - span } : d with { Y = size - span };
        Apply();
    }

    /// <summary>Anchors to one parent edge, at an inset from it, with a fixed size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool fromEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = fromEnd ? 1f : 0f;
        anchorMin = Set(anchorMin, axis, anchor);
        anchorMax = Set(anchorMax, axis, anchor);
        sizeDelta = Set(sizeDelta, axis, size);
        float p = Component(pivot, axis);
        float pos = fromEnd ? -inset - size * (1f - p) : inset + size * p;
        anchoredPosition = Set(anchoredPosition, axis, pos);
        Apply();
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Sets the whole placement at once (layout uses it to recompute children only once).</summary>
    public void SetPlacement(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        if (anchorMin == newAnchorMin && anchorMax == newAnchorMax && anchoredPosition == newAnchoredPosition && sizeDelta == newSizeDelta) return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        Apply();
    }

    /// <summary>Recomputes this rect and its children's from the anchors (after the parent's rect changed).</summary>
    public void Refresh() => Apply();

    protected override void OnParentChanged() => Apply();

    protected override void OnTransformChanged()
    {
        if (applying) return;
        if (!ReferenceEquals(Parent, appliedParent))
        {
            // Moved under a new parent: keep the world spot if the position was rewritten, else re-anchor.
            if (LocalPosition != appliedLocal) TakeAnchoredPositionFromLocal();
            else Apply();
        }
        else if (LocalPosition != appliedLocal)
        {
            TakeAnchoredPositionFromLocal();
        }
    }

    /// <summary>Places a new object's rect as a fresh transform's copy would: centred on no parent.</summary>
    private void StartFresh()
    {
        appliedParent = Parent;
        Apply();
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        appliedParent = Parent;
        // A fresh object keeps the default centred placement; one that was already moved keeps its spot.
        if (LocalPosition.X == 0f && LocalPosition.Y == 0f) Apply();
        else TakeAnchoredPositionFromLocal();
    }

    internal override void CopyCloneState(Transform other)
    {
        if (other is RectTransform r)
        {
            anchorMin = r.anchorMin;
            anchorMax = r.anchorMax;
            pivot = r.pivot;
            anchoredPosition = r.anchoredPosition;
            sizeDelta = r.sizeDelta;
        }
        applying = true;
        base.CopyCloneState(other);
        applying = false;
        appliedParent = null;
        appliedLocal = LocalPosition;
    }

    private void TakeAnchoredPositionFromLocal()
    {
        appliedParent = Parent;
        appliedLocal = LocalPosition;
        Vector2 local = new(appliedLocal.X, appliedLocal.Y);
        anchoredPosition = local - AnchorReference();
        ApplyChildren();
        RectChanged?.Invoke(this);
    }

    /// <summary>Where the pivot sits in the parent's local space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        Rect pr = ParentRect;
        Vector2 anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Position + pr.Size * anchor;
    }

    private void Apply(float? z = null)
    {
        Vector2 xy = AnchorReference() + anchoredPosition;
        Vector3 local = new(xy.X, xy.Y, z ?? LocalPosition.Z);
        appliedParent = Parent;
        appliedLocal = local;
        if (LocalPosition != local)
        {
            applying = true;
            try
            {
                LocalPosition = local;
            }
            finally
            {
                applying = false;
            }
        }
        ApplyChildren();
        RectChanged?.Invoke(this);
    }

    private void ApplyChildren()
    {
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Apply();
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}

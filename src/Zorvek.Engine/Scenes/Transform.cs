/*
 * Holds each object's local placement as the source of truth and derives world values from it
 * through the parent chain. Setters change local fields and call MarkDirty, which flags the whole
 * subtree; the world matrix is rebuilt only when next read. SetParent, SetSiblingIndex and the
 * internal copy and destroy helpers keep both ends of each link, the parent field and the children
 * list, and bump HierarchyVersion. An object without a parent is listed in its scene's roots
 * instead, so reparenting also updates that list.
 */
namespace Zorvek.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent, and the parent-child tree.</summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// While true, worldMatrix is stale. Any change to a local field or to the parent must end in
    /// MarkDirty, or this object and its descendants keep returning the old matrix.
    /// </summary>
    private bool worldDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that repeated products, as in Rotate, do not drift from unit length and
        // distort the matrix.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation in degrees (Z, then X, then Y), relative to the parent.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows here, so the leftmost factor applies first: scale, rotate, then
                // move. With scale 2 and position (5, 0, 0), the local point (1, 0, 0) becomes (7,
                // 0, 0).
                Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                                  Matrix4x4.CreateTranslation(localPosition);
                // Reading the parent's property rebuilds any stale ancestor first, so the
                // recursion ends at the root or at the first clean matrix.
                worldMatrix = parent is null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on any axis makes the matrix impossible to invert; the identity then returns
    /// world points unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Converts to the parent's space: under an unrotated parent at x = 10 with scale 2, world
        // x = 14 is stored as local x = 2.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // A quaternion product applies its right factor first: the object's own turn, then the
        // parent's. The setter undoes the parent's turn from the left for the same reason.
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>
    /// The delta is turned but not scaled, so a step of 1 covers one world unit whatever the
    /// object's scale.
    /// </summary>
    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees around the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    /// <summary>Turns the object so its forward points at a world position, its up leaning toward the given up.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.LookRotation(target - Position, up);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under a new parent, keeping its world placement when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A null parent is let through even when there is none already: the object leaves its
        // scene's roots and is added again at the end.
        if (newParent == parent && newParent is not null) return;
        // The walk starts at the new parent itself, so it also refuses parenting to oneself, and
        // it throws before any link has changed.
        for (Transform? t = newParent; t is not null; t = t.parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("A transform cannot be parented to its own child");

        // Read before relinking, because all three are worked out through the old parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (parent is not null) parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        parent = newParent;
        if (parent is not null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            worldDirty = true;
            Position = worldPos;
            Rotation = worldRot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 2 under a parent of 4 gives local
            // 0.5. As LossyScale ignores skew, the result is approximate under rotated, unevenly
            // scaled parents. The field is written directly; the MarkDirty below covers it.
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        HierarchyVersion.Bump();
        OnParentChanged();
        GameObject.RefreshActiveState();
    }

    /// <summary>
    /// Roots take their index from the scene's root list, and an object in no scene reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        parent.children.Remove(this);
        // Clamped after the removal: with four children, int.MaxValue becomes 3, the last place,
        // which SetAsLastSibling relies on.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        HierarchyVersion.Bump();
        parent.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'. Inactive children count.</summary>
    public Transform? Find(string path)
    {
        // Asked every frame by animations: the path's parts are walked in place.
        Transform? current = this;
        ReadOnlySpan<char> rest = path;
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            // Empty parts are skipped, so "/A//B/" finds the same child as "A/B", and an empty
            // path returns this transform.
            if (part.IsEmpty) continue;
            current = current.ChildNamed(part);
            if (current is null) return null;
        }
        return current;
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        // Among children of the same name, the first living one in sibling order wins.
        foreach (var c in children)
            if (!c.IsDestroyed && name.SequenceEqual(c.GameObject.Name)) return c;
        return null;
    }

    /// <summary>A descendant by name at any depth, breadth first so the shallowest match wins.</summary>
    public Transform? FindDeep(string name, bool includeInactive = true)
    {
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            Transform t = queue.Dequeue();
            // Skipping a transform also skips its whole subtree, because its children are never
            // queued. Testing ActiveSelf alone therefore also leaves out active objects below an
            // inactive one.
            if (t.IsDestroyed || (!includeInactive && !t.GameObject.ActiveSelf)) continue;
            if (t.GameObject.Name == name) return t;
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // SetParent removes each child from the list, so the loop needs a copy.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>Hook for layout-aware transforms: the parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Hook for layout-aware transforms: the order of children changed.</summary>
    protected virtual void OnChildrenReordered()
    {
    }

    /// <summary>Hook for transforms that cache derived values: this or a parent moved.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Takes over the place of another transform (used when an object switches transform kind).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        parent = other.parent;
        // Replaces the other transform in its own slot, which keeps the sibling order. The other
        // must still be in its parent's list, or the index is -1 and this throws.
        if (parent is not null) parent.children[parent.children.IndexOf(other)] = this;
        children.AddRange(other.children);
        foreach (var child in other.children) child.parent = this;
        // Emptied so that the moved children are listed under one parent only.
        other.children.Clear();
        HierarchyVersion.Bump();
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    /// <summary>Copies what a deep copy keeps of a transform: its local placement (and, in subclasses, layout state).</summary>
    internal virtual void CopyCloneState(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    /// <summary>Used while copying a tree that is not active yet.</summary>
    internal void SetParentSilently(Transform newParent)
    {
        // Tested before the parent is assigned, since only an object without a parent is among the
        // scene's roots. Unlike SetParent, this keeps the local values, checks for no cycle and
        // calls no OnParentChanged.
        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        parent = newParent;
        newParent.children.Add(this);
        GameObject.MoveToScene(newParent.GameObject.Scene);
        MarkDirty();
        HierarchyVersion.Bump();
    }

    internal void RemoveChildForDestroy(Transform child)
    {
        children.Remove(child);
        HierarchyVersion.Bump();
    }

    internal void MarkDirty()
    {
        worldDirty = true;
        OnTransformChanged();
        // Goes on even below children already flagged, because OnTransformChanged must reach every
        // descendant; the cost grows with the subtree.
        foreach (var c in children) c.MarkDirty();
    }

    /// <summary>
    /// For a divisor near zero the value is returned undivided, which keeps infinity and NaN out of
    /// the local scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

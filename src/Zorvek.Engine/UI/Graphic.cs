using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// A visible UI element: builds its triangles in its rect when its canvas draws, and can be hit by the pointer when
/// <see cref="RaycastTarget"/> is set. A graphic that can tell when its shape changed keeps its triangles, and their
/// placement in the world, from one draw to the next until it does.
/// </summary>
public abstract class Graphic : UIBehaviour, ILayoutElement
{
    // Made on the first draw: most of a level's pictures wait hidden, and a level start builds thousands.
    private UIMesh? mesh;
    private Vertex2D[] worldVertices = Array.Empty<Vertex2D>();
    // What the world vertices were placed with; they are placed again only when the mesh or one of these changes.
    private (Matrix4x4 ToWorld, Color Tint, float Alpha)? placedWith;
    // Whether the mesh holds the triangles of the shape the last draw saw.
    private bool drawnShapeBuilt;

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied in when drawing (selectables' tint transitions), kept apart from <see cref="Color"/>.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>The texture the triangles sample; null draws vertex colours only.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    public Rect Rect => RectTransform?.Rect ?? default;

    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => 0f;
    public virtual float FlexibleHeight => -1f;

    /// <summary>Fills the mesh with this element's triangles, in its rect's local space.</summary>
    protected abstract void PopulateMesh(UIMesh mesh);

    /// <summary>
    /// Whether the properties that shape the triangles are those seen by the previous call, which it remembers. A
    /// graphic that cannot tell (one animated every frame) keeps this default and builds its triangles at every draw.
    /// </summary>
    protected virtual bool ShapeUnchanged() => false;

    /// <summary>True when a point in this element's local space hits it (subclasses may refine it, e.g. by shape).</summary>
    public virtual bool IsHitAt(Vector2 localPoint) => Rect.Contains(localPoint);

    /// <summary>Builds the triangles now, for tests and tools that inspect them.</summary>
    public UIMesh BuildMesh()
    {
        // Built from outside a draw, the triangles may not match the shape the next draw compares with.
        drawnShapeBuilt = false;
        return Rebuild();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        // A copy builds and places its own triangles rather than drawing, or overwriting, the original's.
        mesh = null;
        worldVertices = Array.Empty<Vertex2D>();
        placedWith = null;
        drawnShapeBuilt = false;
    }

    private UIMesh Rebuild()
    {
        mesh ??= new UIMesh();
        mesh.Clear();
        PopulateMesh(mesh);
        placedWith = null;
        return mesh;
    }

    internal virtual void Draw(IRenderBackend backend, float groupAlpha)
    {
        if (RectTransform is null) return;
        bool unchanged = ShapeUnchanged() && drawnShapeBuilt;
        UIMesh built = unchanged ? mesh! : Rebuild();
        drawnShapeBuilt = true;
        if (built.Indices.Count == 0) return;
        var placement = (Transform.LocalToWorldMatrix, TintColor, groupAlpha);
        if (placedWith != placement) Place(built, placement);
        var vertices = worldVertices.AsSpan(0, built.VertexCount);
        var indices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(built.Indices);
        if (built.Sections.Count == 0)
        {
            backend.DrawTriangles(MainTexture, vertices, indices, Material);
            return;
        }
        for (int s = 0; s < built.Sections.Count; s++)
        {
            int start = built.Sections[s].FirstIndex;
            int end = s + 1 < built.Sections.Count ? built.Sections[s + 1].FirstIndex : indices.Length;
            if (end > start) backend.DrawTriangles(built.Sections[s].Texture, vertices, indices[start..end], Material);
        }
    }

    private void Place(UIMesh built, (Matrix4x4 ToWorld, Color Tint, float Alpha) placement)
    {
        if (worldVertices.Length < built.VertexCount) worldVertices = new Vertex2D[built.VertexCount];
        for (int i = 0; i < built.VertexCount; i++)
        {
            Vertex2D v = built.Vertices[i];
            Color c = v.Color * placement.Tint;
            worldVertices[i] = new Vertex2D(Vector3.Transform(v.Position, placement.ToWorld), v.Uv, c with { A = c.A * placement.Alpha });
        }
        placedWith = placement;
    }
}

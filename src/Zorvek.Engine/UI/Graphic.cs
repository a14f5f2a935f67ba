using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// A visible UI element: builds its triangles in its rect each time its canvas draws, and can be hit
/// by the pointer when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : UIBehaviour, ILayoutElement
{
    // Made on the first draw: most of a level's pictures wait hidden, and a level start builds thousands.
    private UIMesh? mesh;
    private Vertex2D[] worldVertices = Array.Empty<Vertex2D>();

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

    /// <summary>True when a point in this element's local space hits it (subclasses may refine it, e.g. by shape).</summary>
    public virtual bool IsHitAt(Vector2 localPoint) => Rect.Contains(localPoint);

    /// <summary>Builds the triangles now, for tests and tools that inspect them.</summary>
    public UIMesh BuildMesh()
    {
        mesh ??= new UIMesh();
        mesh.Clear();
        PopulateMesh(mesh);
        return mesh;
    }

    internal virtual void Draw(IRenderBackend backend, float groupAlpha)
    {
        if (RectTransform is null) return;
        UIMesh mesh = BuildMesh();
        if (mesh.Indices.Count == 0) return;
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        if (worldVertices.Length < mesh.VertexCount) worldVertices = new Vertex2D[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vertex2D v = mesh.Vertices[i];
            Color c = v.Color * TintColor;
            worldVertices[i] = new Vertex2D(Vector3.Transform(v.Position, toWorld), v.Uv, c with { A = c.A * groupAlpha });
        }
        var vertices = worldVertices.AsSpan(0, mesh.VertexCount);
        var indices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Indices);
        if (mesh.Sections.Count == 0)
        {
            backend.DrawTriangles(MainTexture, vertices, indices, Material);
            return;
        }
        for (int s = 0; s < mesh.Sections.Count; s++)
        {
            int start = mesh.Sections[s].FirstIndex;
            int end = s + 1 < mesh.Sections.Count ? mesh.Sections[s + 1].FirstIndex : indices.Length;
            if (end > start) backend.DrawTriangles(mesh.Sections[s].Texture, vertices, indices[start..end], Material);
        }
    }
}

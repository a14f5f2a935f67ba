namespace Zorvek.Engine;

/// <summary>Vertices and indices gathered for one triangle draw; renderers reuse one per instance.</summary>
public sealed class MeshBuffer
{
    public List<Vertex2D> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    public int VertexCount => Vertices.Count;

    /// <summary>The box around the vertices; null when there are none.</summary>
    public Bounds? Bounds() => Vertices.Count == 0 ? null : Engine.Bounds.Enclosing(Vertices.Select(v => v.Position));

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Adds a quad from its corners in order bottom-left, bottom-right, top-right, top-left.</summary>
    public void AddQuad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector2 uvBl, Vector2 uvTr, Color color)
    {
        int i = Vertices.Count;
        Vertices.Add(new Vertex2D(bl, uvBl, color));
        Vertices.Add(new Vertex2D(br, new Vector2(uvTr.X, uvBl.Y), color));
        Vertices.Add(new Vertex2D(tr, uvTr, color));
        Vertices.Add(new Vertex2D(tl, new Vector2(uvBl.X, uvTr.Y), color));
        AddTriangles(i, i + 1, i + 2, i, i + 2, i + 3);
    }

    /// <summary>Adds two triangles by vertex index, without the array a collection literal would make.</summary>
    public void AddTriangles(int a0, int a1, int a2, int b0, int b1, int b2)
    {
        Indices.Add(a0);
        Indices.Add(a1);
        Indices.Add(a2);
        Indices.Add(b0);
        Indices.Add(b1);
        Indices.Add(b2);
    }

    /// <summary>Moves every vertex from index <paramref name="from"/> on by a matrix.</summary>
    public void Transform(Matrix4x4 matrix, int from = 0)
    {
        for (int i = from; i < Vertices.Count; i++)
        {
            var v = Vertices[i];
            Vertices[i] = v with { Position = Vector3.Transform(v.Position, matrix) };
        }
    }

    public void Draw(IRenderBackend backend, Texture? texture, Material? material = null)
    {
        if (Indices.Count == 0) return;
        Span<Vertex2D> vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Vertices);
        if (material is { MainTextureOffset: var offset } && offset != Vector2.Zero) vertices = Offset(vertices, offset);
        backend.DrawTriangles(texture, vertices, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Indices), material);
    }

    // Kept buffers (a mesh's) are drawn every frame: the shifted coordinates go into a copy, never back into them.
    private Vertex2D[] shifted = [];

    private Span<Vertex2D> Offset(Span<Vertex2D> vertices, Vector2 offset)
    {
        if (shifted.Length < vertices.Length) shifted = new Vertex2D[vertices.Length];
        // Only the fraction matters to a repeating texture, and a small number keeps its precision.
        Vector2 by = new(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        for (int i = 0; i < vertices.Length; i++) shifted[i] = vertices[i] with { Uv = vertices[i].Uv + by };
        return shifted.AsSpan(0, vertices.Length);
    }
}

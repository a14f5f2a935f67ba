namespace Zorvek.Engine.UI;

/// <summary>Triangles a UI element builds in its rect's local space before they are placed in the world.</summary>
public sealed class UIMesh
{
    public List<Vertex2D> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    public int VertexCount => Vertices.Count;

    /// <summary>Runs of indices drawn with one texture each (glyphs from several atlases); empty means one run.</summary>
    public List<(Texture? Texture, int FirstIndex)> Sections { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Sections.Clear();
    }

    /// <summary>Triangles added from now on sample this texture.</summary>
    public void UseTexture(Texture? texture)
    {
        if (Sections.Count > 0 && ReferenceEquals(Sections[^1].Texture, texture)) return;
        if (Sections.Count > 0 && Sections[^1].FirstIndex == Indices.Count) Sections.RemoveAt(Sections.Count - 1);
        Sections.Add((texture, Indices.Count));
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new Vertex2D(new Vector3(position, 0f), uv, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>
    /// An axis-aligned quad; <paramref name="uvMin"/> is the texture coordinate at <paramref name="min"/>
    /// (the bottom-left corner), so flipped mappings are just swapped values.
    /// </summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        int i = AddVertex(min, uvMin, color);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(max, uvMax, color);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Texture coordinates of a sprite region at its bottom-left and top-right corners (v grows downwards).</summary>
    public static (Vector2 Min, Vector2 Max) UvCorners(Rect uvRect) =>
        (new Vector2(uvRect.XMin, uvRect.YMax), new Vector2(uvRect.XMax, uvRect.YMin));
}

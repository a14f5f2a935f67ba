namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Plain textured draws held between two changes of device state and given to the device grouped by texture,
/// so that a screen of buttons and labels costs a few texture changes instead of one per widget (a software GL
/// pays several microseconds for each). A draw never moves before an earlier one it overlaps, unless both use the
/// same texture and keep their order, so the picture is the one the draws give in the order they came: draws
/// whose boxes are apart cover different pixels and can be made in either order.
/// </summary>
internal sealed class DrawReorderQueue
{
    /// <summary>Draws held at most before the queue is given out; each new draw is compared with every held one.</summary>
    public const int Capacity = 128;

    // A draw's box can reach half a pixel past its vertices' box on each side once rasterised: one pixel more is safe.
    private const float Margin = 1f;

    private struct Entry
    {
        public uint Texture;
        public bool FlipV;
        public Rect Bounds;
        public int Layer;
        public int Order;
        public int VertexStart;
        public int VertexCount;
        public int IndexStart;
        public int IndexCount;
    }

    private Entry[] entries = new Entry[Capacity];
    private Vertex2D[] vertices = new Vertex2D[1024];
    private int[] indices = new int[1536];
    private int count;
    private int vertexCount;
    private int indexCount;

    // Made once: a sort given a comparer object would make a delegate of it at every call.
    private static readonly Comparison<Entry> ByLayerTextureOrder = (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Texture != b.Texture ? a.Texture.CompareTo(b.Texture)
        : a.Order.CompareTo(b.Order);

    public bool IsFull => count >= Capacity;

    /// <summary>Holds a draw that lands within <paramref name="bounds"/> (window pixels).</summary>
    public void Add(uint texture, bool flipV, Rect bounds, ReadOnlySpan<Vertex2D> drawVertices, ReadOnlySpan<int> drawIndices)
    {
        var box = Rect.FromMinMax(bounds.XMin - Margin, bounds.YMin - Margin, bounds.XMax + Margin, bounds.YMax + Margin);
        // Each draw comes after every earlier one it overlaps: in the same layer when they share the texture (the
        // stable sort keeps them in order), in a later layer when they do not.
        int layer = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly Entry e = ref entries[i];
            if (!Overlap(e.Bounds, box)) continue;
            int after = e.Texture == texture ? e.Layer : e.Layer + 1;
            if (after > layer) layer = after;
        }
        EnsureRoom(drawVertices.Length, drawIndices.Length);
        drawVertices.CopyTo(vertices.AsSpan(vertexCount));
        drawIndices.CopyTo(indices.AsSpan(indexCount));
        entries[count] = new Entry
        {
            Texture = texture, FlipV = flipV, Bounds = box, Layer = layer, Order = count,
            VertexStart = vertexCount, VertexCount = drawVertices.Length, IndexStart = indexCount, IndexCount = drawIndices.Length,
        };
        count++;
        vertexCount += drawVertices.Length;
        indexCount += drawIndices.Length;
    }

    /// <summary>Gives every held draw to <paramref name="draw"/>, grouped by texture where their order allows, and empties the queue.</summary>
    public void Drain(DrawAction draw)
    {
        if (count == 0) return;
        entries.AsSpan(0, count).Sort(ByLayerTextureOrder);
        for (int i = 0; i < count; i++)
        {
            ref readonly Entry e = ref entries[i];
            draw(e.Texture, e.FlipV, vertices.AsSpan(e.VertexStart, e.VertexCount), indices.AsSpan(e.IndexStart, e.IndexCount));
        }
        count = vertexCount = indexCount = 0;
    }

    public delegate void DrawAction(uint texture, bool flipV, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices);

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private void EnsureRoom(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        if (indexCount + moreIndices > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
    }
}

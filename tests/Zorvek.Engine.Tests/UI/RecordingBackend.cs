/*
 * Lets tests inspect rendering without a screen: each request appends a short word to one ordered
 * list, and triangle batches also keep their geometry in a second list. Nothing here empties the
 * lists, so a test that wants a single frame uses a new instance.
 */
namespace Zorvek.Engine.Tests.UI;

/// <summary>A drawing backend that only remembers what it was asked to draw, in order.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public List<string> Calls { get; } = new();

    public List<(Texture? Texture, Vertex2D[] Vertices, int[] Indices)> Triangles { get; } = new();

    public int Width => Screen.Width;

    public int Height => Screen.Height;

    public void Clear(Color color) => Calls.Add("clear");

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint) => Calls.Add("texture");

    public void DrawRectangle(Rect destination, Color color) => Calls.Add("rect");

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Calls.Add("text");

    public void SetViewProjection(Matrix4x4 viewProjection, Rect viewport) => Calls.Add("view");

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, Material? material = null)
    {
        Calls.Add("triangles");
        // Spans cannot be stored in a list and their buffers may be reused, so the data is copied.
        // The material is not recorded.
        Triangles.Add((texture, vertices.ToArray(), indices.ToArray()));
    }

    public void PushClipRect(Rect windowRect) => Calls.Add($"clip {windowRect.X},{windowRect.Y},{windowRect.Width},{windowRect.Height}");

    public void PopClipRect() => Calls.Add("unclip");

    public void PushStencilMask(Action drawMaskShape, bool visibleInside = true)
    {
        Calls.Add("stencil");
        // Run at once, so the mask's own draws are listed between the two stencil marks.
        drawMaskShape();
        Calls.Add("stencil-end");
    }

    public void PopStencilMask() => Calls.Add("unstencil");
}

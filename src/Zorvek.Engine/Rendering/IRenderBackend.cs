namespace Zorvek.Engine;

/// <summary>
/// What the frame renderer asks of a drawing backend. Screen coordinates are pixels from the
/// top-left corner of the window.
/// </summary>
public interface IRenderBackend
{
    int Width { get; }

    int Height { get; }

    void Clear(Color color);

    /// <summary>Draws the source rectangle of a texture (texture pixels, top-left origin) into a screen rectangle.</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint);

    void DrawRectangle(Rect destination, Color color);

    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);

    /// <summary>
    /// Sets the view for the following <see cref="DrawTriangles"/> calls: positions are multiplied by the
    /// matrix (row vectors, as System.Numerics does) into clip space, drawn into the viewport given in
    /// window pixels with the origin at the bottom-left.
    /// </summary>
    void SetViewProjection(Matrix4x4 viewProjection, Rect viewport);

    /// <summary>Draws indexed triangles; a null texture draws vertex colours only.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, Material? material = null);

    /// <summary>Limits drawing to a rectangle in window pixels (bottom-left origin), intersected with any outer one.</summary>
    void PushClipRect(Rect windowRect);

    void PopClipRect();

    /// <summary>
    /// Draws a mask shape (through the callback) and limits later drawing to inside it, or outside it;
    /// masks nest.
    /// </summary>
    void PushStencilMask(Action drawMaskShape, bool visibleInside = true);

    void PopStencilMask();

    /// <summary>
    /// Sends the following drawing into a render texture, or back to the window with null. Width and
    /// Height then report the target's size.
    /// </summary>
    void SetRenderTarget(RenderTexture? target) { }

    /// <summary>Called once the whole frame is drawn, so batched work reaches the device.</summary>
    void EndFrame() { }
}

namespace Zorvek.Engine.Backends.Headless;

/// <summary>
/// One call a <see cref="RecordingRenderBackend"/> saw, with the state it was made in: the view, the
/// clip rectangle, the masks in force (inside or outside each, outermost first) and the target.
/// </summary>
public sealed record RecordedDraw(
    string Kind,
    Texture? Texture,
    Vertex2D[] Vertices,
    int[] Indices,
    Material? Material,
    Matrix4x4 ViewProjection,
    Rect Viewport,
    Rect? Clip,
    bool[] Masks,
    bool IsMaskShape,
    RenderTexture? Target,
    Color Color,
    string? Text)
{
    public string? TextureName => Texture?.Name;

    /// <summary>A vertex position taken through the view into target pixels (bottom-left origin).</summary>
    public Vector2 ToPixels(Vector3 position)
    {
        Vector4 clip = Vector4.Transform(new Vector4(position, 1f), ViewProjection);
        float w = clip.W == 0 ? 1f : clip.W;
        return new Vector2(Viewport.X + (clip.X / w + 1f) / 2f * Viewport.Width, Viewport.Y + (clip.Y / w + 1f) / 2f * Viewport.Height);
    }

    /// <summary>The pixel-space centre of the drawn vertices.</summary>
    public Vector2 PixelCenter => Vertices.Length == 0
        ? Vector2.Zero
        : Vertices.Select(v => ToPixels(v.Position)).Aggregate(Vector2.Zero, (a, b) => a + b) / Vertices.Length;
}

namespace Zorvek.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped or nine-sliced.</summary>
public sealed class SpriteRenderer : Renderer
{
    private MeshBuffer buffer = new();
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in local units for sliced drawing; defaults to the sprite's own size.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>The drawn rectangle in world space (axis-aligned around the transformed corners).</summary>
    public Rect WorldBounds
    {
        get
        {
            if (Sprite is null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            Fill();
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            foreach (var v in buffer.Vertices)
            {
                xMin = MathF.Min(xMin, v.Position.X);
                yMin = MathF.Min(yMin, v.Position.Y);
                xMax = MathF.Max(xMax, v.Position.X);
                yMax = MathF.Max(yMax, v.Position.Y);
            }
            return Rect.FromMinMax(xMin, yMin, xMax, yMax);
        }
    }

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        if (Sprite is null || Sprite.IsDestroyed || Color.A <= 0f) return;
        Fill();
        buffer.Draw(backend, Sprite.Texture, Material);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffer = new MeshBuffer();

    private void Fill()
    {
        buffer.Clear();
        SpriteGeometry.Append(buffer, Sprite!, Color, DrawMode, DrawMode == SpriteDrawMode.Sliced ? Size : null, FlipX, FlipY);
        buffer.Transform(Transform.LocalToWorldMatrix);
    }
}

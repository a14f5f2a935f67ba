/*
 * Rebuilds the sprite's world-space mesh from the current properties on every Bounds read and
 * every Render, reusing one buffer, so neither relies on the other having run. Both check Sprite
 * before calling Fill, which assumes it is present.
 */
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

    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null || Sprite.IsDestroyed) return base.Bounds;
            Fill();
            return buffer.Bounds() ?? base.Bounds;
        }
    }

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        if (Sprite is null || Sprite.IsDestroyed || Color.A <= 0f) return;
        Fill();
        buffer.Draw(backend, Sprite.Texture, Material);
    }

    /// <summary>
    /// Gives the clone its own buffer, so filling one renderer cannot overwrite the other's mesh.
    /// </summary>
    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffer = new MeshBuffer();

    private void Fill()
    {
        buffer.Clear();
        // A ring material overrides DrawMode and Size: the arc is cut from the sprite at its own
        // size. Otherwise Simple passes null, so a stored Size only counts when Sliced.
        if (Material is RingMaterial ring) SpriteGeometry.AppendArc(buffer, Sprite!, Color, ring.Arc, FlipX, FlipY);
        else SpriteGeometry.Append(buffer, Sprite!, Color, DrawMode, DrawMode == SpriteDrawMode.Sliced ? Size : null, FlipX, FlipY);
        buffer.Transform(Transform.LocalToWorldMatrix);
    }
}

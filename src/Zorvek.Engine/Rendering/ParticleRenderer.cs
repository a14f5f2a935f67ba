namespace Zorvek.Engine;

/// <summary>
/// Draws the live particles of the <see cref="ParticleEmitter"/> on its object with the world's cameras
/// and sorting; its order in layer follows the emitter's <see cref="ParticleEmitter.DrawOrder"/> unless
/// set. An emitter under a canvas is drawn by that canvas instead (<see cref="ParticleGraphic"/>).
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    private MeshBuffer buffer = new();
    private int? sortingOrder;

    public override int SortingOrder
    {
        get => sortingOrder ?? Emitter?.DrawOrder ?? 0;
        set => sortingOrder = value;
    }

    private ParticleEmitter? Emitter => GetComponent<ParticleEmitter>();

    public override Bounds Bounds
    {
        get
        {
            if (Emitter is not { } emitter) return base.Bounds;
            ParticleQuads.Fill(buffer, emitter, Color.White);
            return buffer.Bounds() ?? base.Bounds;
        }
    }

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        if (Emitter is not { IsActiveAndEnabled: true, ParticleCount: > 0 } emitter) return;
        if (GetComponentInParent<Canvas>() is not null) return;
        Texture? texture = ParticleQuads.Fill(buffer, emitter, Color.White);
        buffer.Draw(backend, texture, Material);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffer = new MeshBuffer();
}

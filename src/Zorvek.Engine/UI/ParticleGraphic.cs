using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// Draws the live particles of the <see cref="ParticleEmitter"/> on its object in its canvas's order
/// (after its parent, before later siblings), faded with the canvas groups above and by <see cref="Graphic.Color"/>.
/// Never a pointer target.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private MeshBuffer buffer = new();

    public ParticleGraphic() => RaycastTarget = false;

    protected override void PopulateMesh(UIMesh mesh)
    {
    }

    public override bool IsHitAt(Vector2 localPoint) => false;

    internal override void Draw(IRenderBackend backend, float groupAlpha)
    {
        if (GetComponent<ParticleEmitter>() is not { IsActiveAndEnabled: true, ParticleCount: > 0 } emitter) return;
        Color tint = Color * TintColor;
        Texture? texture = ParticleQuads.Fill(buffer, emitter, tint with { A = tint.A * groupAlpha });
        buffer.Draw(backend, texture, Material);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        buffer = new MeshBuffer();
    }
}

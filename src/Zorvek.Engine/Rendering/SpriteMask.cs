namespace Zorvek.Engine;

/// <summary>
/// A sprite-shaped mask: renderers with a mask interaction show only inside (or only outside) the
/// union of the masks a camera sees. Inside a <see cref="SortingGroup"/> a mask affects only that group.
/// Pixels of the sprite below <see cref="AlphaCutoff"/> are not part of the mask.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    private MeshBuffer buffer = new();
    private Material? material;

    public Sprite? Sprite { get; set; }

    public float AlphaCutoff { get; set; } = 0.2f;

    internal void DrawShape(IRenderBackend backend)
    {
        if (Sprite is null || Sprite.IsDestroyed) return;
        buffer.Clear();
        SpriteGeometry.Append(buffer, Sprite, Color.White);
        buffer.Transform(Transform.LocalToWorldMatrix);
        // One material per mask, so drawing the shape every frame allocates nothing.
        material ??= new Material(MaskShaderName);
        material.SetFloat("alphaCutoff", AlphaCutoff);
        buffer.Draw(backend, Sprite.Texture, material);
    }

    /// <summary>The shader name of mask shapes; backends drop the shape's pixels below the cutoff.</summary>
    public const string MaskShaderName = "SpriteMask";

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        buffer = new MeshBuffer();
        material = null;
    }
}

namespace Zorvek.Engine;

/// <summary>
/// Draws the <see cref="SkeletonAnimation"/> on its object among the world's renderers: each draw item's
/// sprite, tinted by the skeleton's colour and alpha, mirrored by its flips, at the skeleton's
/// <see cref="SkeletonAnimation.DrawOrder"/> (which is this renderer's sorting order).
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SkeletonMesh mesh = new();
    private SkeletonSpriteCache sprites = new();
    private SkeletonAnimation? skeleton;

    public SkeletonAnimation? Skeleton =>
        skeleton is not null && !skeleton.IsDestroyed ? skeleton : skeleton = Source ?? GetComponent<SkeletonAnimation>();

    /// <summary>A skeleton on another object to draw a part of, from this renderer's own place; its own object's when null.</summary>
    public SkeletonAnimation? Source { get; set; }

    /// <summary>The slots drawn; every slot when null.</summary>
    public Func<string, bool>? SlotFilter { get; set; }

    /// <summary>The sprites it draws, found by name (set <see cref="SkeletonSpriteCache.Source"/> to choose where from).</summary>
    public SkeletonSpriteCache Sprites => sprites;

    /// <summary>The skeleton's draw order; a renderer of a part of another object's skeleton keeps its own.</summary>
    public override int SortingOrder
    {
        get => Source is null ? Skeleton?.DrawOrder ?? base.SortingOrder : base.SortingOrder;
        set
        {
            base.SortingOrder = value;
            if (Source is null && Skeleton is { } s) s.DrawOrder = value;
        }
    }

    /// <summary>The world box around what is drawn this frame.</summary>
    public override Bounds Bounds => Fill() ? mesh.Bounds() ?? base.Bounds : base.Bounds;

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        if (Fill()) mesh.Draw(backend, Material);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        mesh = new SkeletonMesh();
        sprites = new SkeletonSpriteCache { Source = ((SkeletonRenderer)original).sprites.Source };
        skeleton = null;
        Source = ((SkeletonRenderer)original).Source is { } source ? remap(source) as SkeletonAnimation ?? source : null;
    }

    private bool Fill()
    {
        mesh.Clear();
        if (Skeleton is not { } s) return false;
        SkeletonGeometry.Build(s, sprites, 1f, mesh, SlotFilter);
        mesh.Transform(Transform.LocalToWorldMatrix);
        return mesh.RunCount > 0;
    }
}

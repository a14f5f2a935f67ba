using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>
/// Draws the <see cref="SkeletonAnimation"/> on its object inside a canvas, in the canvas's draw order, as
/// <see cref="SkeletonRenderer"/> does in the world. One skeleton unit is the canvas's reference pixels per
/// unit; the graphic's own colour multiplies the skeleton's. Not a pointer target unless asked.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonMesh built = new();
    private SkeletonSpriteCache sprites = new();
    private SkeletonAnimation? skeleton;

    public SkeletonGraphic() => RaycastTarget = false;

    public SkeletonAnimation? Skeleton =>
        skeleton is not null && !skeleton.IsDestroyed ? skeleton : skeleton = GetComponent<SkeletonAnimation>();

    /// <summary>The sprites it draws, found by name (set <see cref="SkeletonSpriteCache.Source"/> to choose where from).</summary>
    public SkeletonSpriteCache Sprites => sprites;

    /// <summary>Skeleton units to the rect's local units.</summary>
    public float UnitScale => Canvas?.ReferencePixelsPerUnit ?? 100f;

    /// <summary>The world box (canvas space) around what is drawn this frame.</summary>
    public Bounds DrawnBounds => Skeleton is { } s
        ? SkeletonGeometry.WorldBounds(s, sprites, UnitScale, Transform.LocalToWorldMatrix)
        : new Bounds(Transform.Position, Vector3.Zero);

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (Skeleton is not { } s) return;
        SkeletonGeometry.Build(s, sprites, UnitScale, built);
        for (int run = 0; run < built.RunCount; run++)
        {
            mesh.UseTexture(built.TextureOf(run));
            var buffer = built.BufferOf(run);
            int start = mesh.VertexCount;
            foreach (var v in buffer.Vertices) mesh.AddVertex(new Vector2(v.Position.X, v.Position.Y), v.Uv, v.Color * Color);
            for (int i = 0; i + 2 < buffer.Indices.Count; i += 3)
                mesh.AddTriangle(buffer.Indices[i] + start, buffer.Indices[i + 1] + start, buffer.Indices[i + 2] + start);
        }
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        built = new SkeletonMesh();
        sprites = new SkeletonSpriteCache { Source = ((SkeletonGraphic)original).sprites.Source };
        skeleton = null;
    }
}

namespace Zorvek.Engine;

/// <summary>
/// Builds what a skeleton shows in the object's local space: each draw item's sprite through its bone,
/// or, for an item without one, a square placeholder labelled with the attachment's name.
/// </summary>
public static class SkeletonGeometry
{
    // Kept from frame to frame, so labelling allocates nothing once warm.
    [ThreadStatic] private static Dictionary<Texture2D, MeshBuffer>? labelGlyphs;

    /// <summary>Side of a placeholder square, in skeleton units.</summary>
    public const float PlaceholderSize = 1f;
    private const float LabelPixels = 24f;
    private const float LabelHeight = 0.22f;

    /// <summary>Fills the mesh; <paramref name="unitScale"/> turns skeleton units into the object's local units.</summary>
    public static void Build(SkeletonAnimation skeleton, SkeletonSpriteCache? sprites, float unitScale, SkeletonMesh mesh, Func<string, bool>? slots = null)
    {
        mesh.Clear();
        Color tint = skeleton.Color;
        if (tint.A <= 0f) return;
        var scale = Matrix4x4.CreateScale(unitScale);
        var items = skeleton.DrawItems;
        // By index: an interface's enumerator would be a new object every frame.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (slots is not null && !slots(item.Slot)) continue;
            var bone = new Matrix4x4(item.LocalMatrix) * scale;
            var sprite = item.SpriteName is { } name ? sprites?.Get(name) : null;
            if (sprite is not null)
            {
                var buffer = mesh.For(sprite.Texture);
                int from = buffer.VertexCount;
                SpriteGeometry.Append(buffer, sprite, tint);
                buffer.Transform(bone, from);
                continue;
            }
            AddPlaceholder(mesh, item, bone, tint, unitScale);
        }
    }

    /// <summary>The world box around what the skeleton shows, built afresh.</summary>
    public static Bounds WorldBounds(SkeletonAnimation skeleton, SkeletonSpriteCache? sprites, float unitScale, Matrix4x4 toWorld)
    {
        var mesh = new SkeletonMesh();
        Build(skeleton, sprites, unitScale, mesh);
        mesh.Transform(toWorld);
        return mesh.Bounds() ?? new Bounds(skeleton.Transform.Position, Vector3.Zero);
    }

    private static void AddPlaceholder(SkeletonMesh mesh, SkeletonDrawItem item, Matrix4x4 bone, Color tint, float unitScale)
    {
        float h = PlaceholderSize / 2f;
        var buffer = mesh.For(null);
        int from = buffer.VertexCount;
        buffer.AddQuad(new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0),
            Vector2.Zero, Vector2.One, PlaceholderColor(item.Attachment) * tint);
        buffer.Transform(bone, from);
        if (Font.Default is not { } font || item.Attachment.Length == 0) return;
        // The label stays upright and unmirrored over the square's centre, whatever the bone does.
        float size = LabelHeight / LabelPixels;
        float width = font.Measure(item.Attachment, LabelPixels).X * size;
        var centre = Vector3.Transform(Vector3.Zero, bone);
        var glyphs = labelGlyphs ??= new Dictionary<Texture2D, MeshBuffer>();
        foreach (var b in glyphs.Values) b.Clear();
        TextQuads.AppendLine(glyphs, font, item.Attachment, new Vector2(-width / 2f, -LabelHeight / 3f), LabelPixels,
            Color.White with { A = tint.A }, yUp: true, scale: size);
        var place = Matrix4x4.CreateScale(unitScale) * Matrix4x4.CreateTranslation(centre);
        foreach (var (atlas, quads) in glyphs)
        {
            if (quads.Indices.Count == 0) continue;
            var into = mesh.For(atlas);
            int start = into.VertexCount;
            foreach (var v in quads.Vertices) into.Vertices.Add(v);
            foreach (var index in quads.Indices) into.Indices.Add(index + start);
            into.Transform(place, start);
        }
    }

    /// <summary>A calm colour of its own for each attachment name, so neighbouring placeholders stay apart.</summary>
    public static Color PlaceholderColor(string attachment)
    {
        uint hash = 2166136261;
        foreach (char c in attachment) hash = (hash ^ c) * 16777619;
        return Palette[hash % (uint)Palette.Length];
    }

    private static readonly Color[] Palette =
    [
        new(0.55f, 0.75f, 0.9f), new(0.9f, 0.7f, 0.5f), new(0.6f, 0.85f, 0.6f),
        new(0.85f, 0.6f, 0.75f), new(0.8f, 0.8f, 0.5f), new(0.65f, 0.6f, 0.9f),
    ];
}

namespace Zorvek.Engine;

/// <summary>A line of text placed in the world, its baseline starting at the object's position.</summary>
public sealed class TextLineRenderer : Renderer
{
    private Dictionary<Texture2D, MeshBuffer> buffers = new();

    public string Text { get; set; } = "";

    /// <summary>Null uses <see cref="Font.Default"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>0 puts the start of the line at the position, 0.5 its middle, 1 its end.</summary>
    public float Alignment { get; set; }

    /// <summary>When set, colour tags (&lt;color=...&gt;) colour their runs and are not drawn.</summary>
    public bool RichText { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var boxes = Fill().Values.Select(b => b.Bounds()).OfType<Bounds>().ToList();
            if (boxes.Count == 0) return base.Bounds;
            Bounds all = boxes[0];
            foreach (var b in boxes) all.Encapsulate(b);
            return all;
        }
    }

    protected internal override void Render(IRenderBackend backend, Camera camera)
    {
        foreach (var (atlas, buffer) in Fill()) buffer.Draw(backend, atlas, Material);
    }

    // Glyph quads in world space, one buffer per atlas.
    private Dictionary<Texture2D, MeshBuffer> Fill()
    {
        foreach (var b in buffers.Values) b.Clear();
        Font? font = Font ?? Font.Default;
        if (font is null || string.IsNullOrEmpty(Text)) return buffers;
        float px = font.Source.BaseSize;
        float scale = Size / px;
        List<TextRun> runs = RichText ? RichTextParser.Parse(Text) : [new TextRun(Text)];
        float width = font.Measure(string.Concat(runs.Select(r => r.Text)), px).X * scale;
        float x = -width * Alignment;
        foreach (TextRun run in runs) x += TextQuads.AppendLine(buffers, font, run.Text, new Vector2(x, 0f), px, run.Alpha is { } a ? (run.Color ?? Color) with { A = (run.Color ?? Color).A * a } : run.Color ?? Color, true, scale);
        foreach (var buffer in buffers.Values) buffer.Transform(Transform.LocalToWorldMatrix);
        return buffers;
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffers = new();
}

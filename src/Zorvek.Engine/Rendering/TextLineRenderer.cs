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

    /// <summary>
    /// The widest a line may be in world units; a longer text breaks into lines below the first as a text box
    /// breaks it (at spaces, between ideographs). 0 keeps it one line.
    /// </summary>
    public float MaxWidth { get; set; }

    /// <summary>How many lines the text is drawn on.</summary>
    public int LineCount
    {
        get
        {
            Font? font = Font ?? Font.Default;
            return font is null || string.IsNullOrEmpty(Text) ? 0 : Lines(font, Runs(), font.Source.BaseSize, Size / font.Source.BaseSize).Count;
        }
    }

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
        List<List<TextRun>> lines = Lines(font, Runs(), px, scale);
        for (int l = 0; l < lines.Count; l++)
        {
            float width = font.Measure(string.Concat(lines[l].Select(r => r.Text)), px).X * scale;
            float x = -width * Alignment, y = -l * font.LineHeight(px) * scale;
            foreach (TextRun run in lines[l])
                x += TextQuads.AppendLine(buffers, font, run.Text, new Vector2(x, y), px, run.Alpha is { } a ? (run.Color ?? Color) with { A = (run.Color ?? Color).A * a } : run.Color ?? Color, true, scale);
        }
        foreach (var buffer in buffers.Values) buffer.Transform(Transform.LocalToWorldMatrix);
        return buffers;
    }

    private List<TextRun> Runs() => RichText ? RichTextParser.Parse(Text) : [new TextRun(Text)];

    // The runs of each line: one line unless a width is set, then broken as the text layout breaks a box's text.
    private List<List<TextRun>> Lines(Font font, List<TextRun> runs, float px, float scale)
    {
        if (MaxWidth <= 0f || scale <= 0f) return [runs];
        var lines = new List<List<TextRun>>();
        foreach (UI.TextLine line in UI.TextLayout.Build(runs, font, px, 1f, MaxWidth / scale, 1f).Lines)
        {
            var parts = new List<TextRun>();
            var text = new System.Text.StringBuilder();
            TextRun? style = null;
            foreach (UI.PlacedGlyph glyph in line.Glyphs)
            {
                if (style is { } current && current != glyph.Style)
                {
                    parts.Add(current with { Text = text.ToString() });
                    text.Clear();
                }
                style = glyph.Style;
                text.Append(glyph.Rune.ToString());
            }
            if (style is { } last) parts.Add(last with { Text = text.ToString().TrimEnd() });
            lines.Add(parts);
        }
        return lines;
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap) => buffers = new();
}

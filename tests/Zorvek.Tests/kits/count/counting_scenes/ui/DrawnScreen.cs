using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

/// <summary>
/// What one recorded frame put on the screen, as pixel rectangles (bottom-left origin): every text as its drawn
/// glyphs' bounds with its colour, every other draw with its colour or texture, in drawing order, and the colour
/// that lies behind a text there.
/// </summary>
internal sealed class DrawnScreen
{
    public sealed record Drawn(int Order, Rect Bounds, Color Colour, string? Texture, bool IsText);

    public readonly List<Drawn> All = new();

    /// <summary>
    /// Every picture of the frame on its own: a batched draw (a skeleton's attachments, a run of sprites of one
    /// texture) split into its quads, so each counted thing is one entry; a quad scaled to nothing is left out.
    /// </summary>
    public readonly List<Drawn> Pictures = new();

    public DrawnScreen(IEnumerable<RecordedDraw> frame)
    {
        int order = 0;
        foreach (RecordedDraw draw in frame)
        {
            order++;
            if (draw.Kind != "Triangles" || draw.IsMaskShape || draw.Vertices.Length == 0 || draw.Target is not null) continue;
            AddPictures(draw, order);
            Rect bounds = Bounds(draw);
            if (draw.Clip is { } clip) bounds = Rect.Intersection(bounds, clip);
            if (bounds.Width <= 0.5f || bounds.Height <= 0.5f) continue;
            bool text = draw.TextureName?.EndsWith(" glyphs", StringComparison.Ordinal) ?? false;
            All.Add(new Drawn(order, bounds, draw.Vertices[0].Color, text ? null : draw.TextureName, text));
        }
    }

    /// <summary>The texts a child can see: those no later opaque draw covers.</summary>
    public IEnumerable<Drawn> Texts => All.Where(d => d.IsText && !Covered(d));

    private bool Covered(Drawn text) =>
        All.Any(d => d.Order > text.Order && !d.IsText && d.Colour.A >= 0.99f
            && d.Bounds.XMin <= text.Bounds.XMin && d.Bounds.XMax >= text.Bounds.XMax && d.Bounds.YMin <= text.Bounds.YMin && d.Bounds.YMax >= text.Bounds.YMax);

    public IEnumerable<Drawn> Textured(ISet<string> names) => All.Where(d => d.Texture is { } t && names.Contains(t));

    public static bool Overlap(Rect a, Rect b, float slack = 1f) =>
        a.XMin + slack < b.XMax && b.XMin + slack < a.XMax && a.YMin + slack < b.YMax && b.YMin + slack < a.YMax;

    /// <summary>A third of the thing or more hidden behind what stands in front of it.</summary>
    public static bool Hides(Rect front, Rect thing)
    {
        Rect both = Rect.Intersection(front, thing);
        return both.Width > 0 && both.Height > 0 && both.Width * both.Height >= thing.Width * thing.Height / 3f;
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(Rect a, Rect b)
    {
        float xMin = Math.Min(a.XMin, b.XMin), yMin = Math.Min(a.YMin, b.YMin);
        return new Rect(xMin, yMin, Math.Max(a.XMax, b.XMax) - xMin, Math.Max(a.YMax, b.YMax) - yMin);
    }

    /// <summary>
    /// The colour behind a text at its middle: the earlier plain draws there composed from the top down until one
    /// is opaque. Null when a picture (a textured draw) shows through first: its colour is not known, so the
    /// text has no plate of its own.
    /// </summary>
    public Color? Behind(Drawn text)
    {
        Vector2 at = new(text.Bounds.X + text.Bounds.Width / 2f, text.Bounds.Y + text.Bounds.Height / 2f);
        var layers = new List<Color>();
        foreach (Drawn d in All.Where(d => d.Order < text.Order && !d.IsText && d.Bounds.Contains(at)).OrderByDescending(d => d.Order))
        {
            if (d.Colour.A <= 0.01f) continue;
            if (d.Texture is not null) return null;
            layers.Add(d.Colour);
            if (d.Colour.A >= 0.99f) break;
        }
        if (layers.Count == 0 || layers[^1].A < 0.99f) return null;
        Color result = layers[^1];
        for (int i = layers.Count - 2; i >= 0; i--) result = Over(layers[i], result);
        return result;
    }

    public static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A), 1f);

    /// <summary>The single pictures with one of the names, as the child sees them one by one.</summary>
    public IEnumerable<Drawn> PicturesOf(ISet<string> names) => Pictures.Where(d => d.Texture is { } t && names.Contains(t));

    private void AddPictures(RecordedDraw draw, int order)
    {
        if (draw.TextureName is not { } name || name.EndsWith(" glyphs", StringComparison.Ordinal)) return;
        int quad = draw.Vertices.Length % 4 == 0 ? 4 : draw.Vertices.Length;
        for (int i = 0; i < draw.Vertices.Length; i += quad)
        {
            Rect bounds = Bounds(draw, draw.Vertices.AsSpan(i, quad));
            if (draw.Clip is { } clip) bounds = Rect.Intersection(bounds, clip);
            if (bounds.Width <= 0.5f || bounds.Height <= 0.5f || draw.Vertices[i].Color.A <= 0.01f) continue;
            Pictures.Add(new Drawn(order, bounds, draw.Vertices[i].Color, name, false));
        }
    }

    private static Rect Bounds(RecordedDraw draw) => Bounds(draw, draw.Vertices);

    private static Rect Bounds(RecordedDraw draw, ReadOnlySpan<Vertex2D> vertices)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vertex2D v in vertices)
        {
            Vector2 p = draw.ToPixels(v.Position);
            (minX, minY, maxX, maxY) = (Math.Min(minX, p.X), Math.Min(minY, p.Y), Math.Max(maxX, p.X), Math.Max(maxY, p.Y));
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}

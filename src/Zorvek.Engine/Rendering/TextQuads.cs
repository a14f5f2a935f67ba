namespace Zorvek.Engine;

/// <summary>
/// Turns a line of text into glyph quads, one buffer per glyph atlas (fallback fonts have their own).
/// Characters no font in the chain has are drawn as U+FFFD or '?' when some font has those.
/// </summary>
public static class TextQuads
{
    private const int Replacement = 0xFFFD;

    /// <summary>
    /// Appends the quads of <paramref name="text"/> with its baseline starting at <paramref name="origin"/>
    /// (pixel size <paramref name="size"/>, one unit per pixel times <paramref name="scale"/>); y grows
    /// upwards when <paramref name="yUp"/>. Returns the pen advance.
    /// </summary>
    public static float AppendLine(Dictionary<Texture2D, MeshBuffer> buffers, Font font, string text, Vector2 origin, float size,
        Color color, bool yUp = true, float scale = 1f)
    {
        float pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TryGlyph(font, rune.Value, size, out var g)) continue;
            if (g.Atlas is not null && g.Size.X > 0 && g.Size.Y > 0)
            {
                if (!buffers.TryGetValue(g.Atlas, out var buffer)) buffers[g.Atlas] = buffer = new MeshBuffer();
                float left = origin.X + (pen + g.Offset.X) * scale;
                float right = left + g.Size.X * scale;
                float top = yUp ? origin.Y - g.Offset.Y * scale : origin.Y + g.Offset.Y * scale;
                float bottom = yUp ? top - g.Size.Y * scale : top + g.Size.Y * scale;
                Rect a = g.AtlasRect;
                float tw = g.Atlas.Width, th = g.Atlas.Height;
                buffer.AddQuad(new Vector3(left, bottom, 0), new Vector3(right, bottom, 0), new Vector3(right, top, 0), new Vector3(left, top, 0),
                    new Vector2(a.XMin / tw, a.YMax / th), new Vector2(a.XMax / tw, a.YMin / th), color);
            }
            pen += g.Advance;
        }
        return pen * scale;
    }

    /// <summary>Draws one line of text through the backend's triangle drawing; returns its width.</summary>
    public static float DrawLine(IRenderBackend backend, Font font, string text, Vector2 origin, float size, Color color,
        bool yUp = true, float scale = 1f, Material? material = null)
    {
        var buffers = new Dictionary<Texture2D, MeshBuffer>();
        float width = AppendLine(buffers, font, text, origin, size, color, yUp, scale);
        foreach (var (atlas, buffer) in buffers) buffer.Draw(backend, atlas, material);
        return width;
    }

    private static bool TryGlyph(Font font, int codepoint, float size, out GlyphInfo glyph) =>
        font.TryGetGlyph(codepoint, size, out glyph, out _) ||
        (!char.IsWhiteSpace((char)Math.Min(codepoint, char.MaxValue)) &&
         (font.TryGetGlyph(Replacement, size, out glyph, out _) || font.TryGetGlyph('?', size, out glyph, out _)));
}

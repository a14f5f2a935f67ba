namespace Zorvek.Engine;

/// <summary>
/// One rasterised character at a font's base size: where it sits in its atlas, where to place it
/// relative to the pen position on the baseline (y grows downwards), and how far the pen moves on.
/// </summary>
public readonly record struct GlyphInfo(Texture2D? Atlas, Rect AtlasRect, Vector2 Offset, Vector2 Size, float Advance);

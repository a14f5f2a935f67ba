namespace Zorvek.Engine;

/// <summary>
/// A picture drawn as a line drawing: a ring along the edge of its opaque shape in "_Black", the picture itself
/// tinted by "_Color" (its alpha fades the whole drawing). Each call makes a new material, so changing one
/// renderer's drawing never tints another made from the same template. The headless backend keeps the values;
/// the window backend draws them.
/// </summary>
public static class LineDrawingMaterial
{
    public const string ShaderName = "LineDrawing";
    public const string Outline = "_Black";
    public const string Tint = "_Color";

    public static Material Create(Color outline) => Create(outline, Color.White);

    public static Material Create(Color outline, Color tint)
    {
        var material = new Material(ShaderName);
        material.SetColor(Outline, outline);
        material.SetColor(Tint, tint);
        return material;
    }
}

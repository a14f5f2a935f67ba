namespace Zorvek.Engine;

/// <summary>
/// A mesh material that cuts a shape out of its main texture (the renderer's texture, read by its alpha), lays a
/// repeating pattern over it and tints both by one colour, whose alpha fades the whole. Without a pattern the
/// shape is filled plainly. The headless backend keeps the values; the window backend draws them.
/// </summary>
public static class MaskedPatternMaterial
{
    public const string ShaderName = "MaskedPattern";
    public const string MainTexture = "_MainTex";
    public const string PatternTexture = "_PatternTex";
    public const string PatternColor = "_PatternColor";

    /// <summary>A new depth-tested material, hidden until its colour is set.</summary>
    public static Material Create()
    {
        var material = new Material(ShaderName) { DepthTest = true };
        material.SetColor(PatternColor, Color.Clear);
        return material;
    }
}

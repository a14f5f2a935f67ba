namespace Zorvek.Engine;

/// <summary>
/// A mesh material that draws a ribbon only up to a fill: the fragments whose v coordinate lies above the float
/// "_RenderTill" are left out, so −0.2 draws nothing and the ribbon's last v draws all of it. Tinted by
/// "_Color". The headless backend keeps the values; the window backend draws them.
/// </summary>
public static class RibbonFillMaterial
{
    public const string ShaderName = "RibbonFill";
    public const string RenderTill = "_RenderTill";
    public const string Tint = "_Color";
    public const float Empty = -0.2f;

    public static Material Create(Color tint)
    {
        var material = new Material(ShaderName) { DepthTest = true };
        material.SetFloat(RenderTill, Empty);
        material.SetColor(Tint, tint);
        return material;
    }
}

namespace Zorvek.Engine;

/// <summary>
/// The shader name "Sprites/GrayScale": the sprite-effects program with saturation 0, so a material made with
/// this name draws its sprites in grey and otherwise as drawn.
/// </summary>
public static class GrayscaleSprites
{
    public const string ShaderName = "Sprites/GrayScale";

    /// <summary>The material float that blends toward grey: 0 full colour, 1 grey.</summary>
    public const string EffectAmount = "_EffectAmount";

    /// <summary>Gives a material of this shader name the sprite effects' values for grey.</summary>
    internal static void Preset(Material material)
    {
        if (material.ShaderName != ShaderName) return;
        material.SetFloat("saturation", 0f);
        material.SetFloat("alpha", 1f);
        material.SetColor("overlay", Color.Clear);
    }
}

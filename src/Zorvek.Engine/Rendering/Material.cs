namespace Zorvek.Engine;

/// <summary>
/// A named shader effect with per-instance properties (saturation, hue shift, overlay colour, blend
/// texture...). The drawing backend maps shader names to its own programs; unknown ones draw plainly.
/// </summary>
public class Material
{
    public Material(string shaderName = "Sprite")
    {
        ShaderName = shaderName;
        GrayscaleSprites.Preset(this);
    }

    public string ShaderName { get; set; }

    /// <summary>3D drawing: test and write depth so near surfaces hide far ones.</summary>
    public bool DepthTest { get; set; }

    /// <summary>
    /// Shifts where the main texture is read, in widths and heights of the texture; past its edge it repeats, so
    /// a growing offset scrolls it for ever.
    /// </summary>
    public Vector2 MainTextureOffset { get; set; }

    public Dictionary<string, float> Floats { get; } = new();

    public Dictionary<string, Color> Colors { get; } = new();

    /// <summary>Pictures the shader reads besides the main one: loaded pictures or what a camera drew.</summary>
    public Dictionary<string, Texture> Textures { get; } = new();

    public float GetFloat(string name, float fallback = 0f) => Floats.GetValueOrDefault(name, fallback);

    /// <summary>"_EffectAmount" (0 full colour, 1 grey) drives the sprite effects' desaturation, so sprites and
    /// skeletons drawn with this material grey by the same path.</summary>
    public void SetFloat(string name, float value)
    {
        Floats[name] = value;
        if (name == GrayscaleSprites.EffectAmount) Floats["saturation"] = 1f - Math.Clamp(value, 0f, 1f);
    }

    public Color GetColor(string name) => Colors.GetValueOrDefault(name, Color.White);

    public void SetColor(string name, Color value) => Colors[name] = value;

    public void SetTexture(string name, Texture value) => Textures[name] = value;
}

namespace Zorvek.Engine;

/// <summary>
/// The sprite effect material: saturation (0 grey .. 1 as drawn), hue shift in degrees, an overlay
/// colour mixed in by its alpha, an overall alpha, a negative, and a second texture blended in by an amount.
/// Give each renderer its own instance to change these per object.
/// </summary>
public sealed class SpriteMaterial : Material
{
    public const string Name = "SpriteEffects";

    public SpriteMaterial() : base(Name)
    {
        Saturation = 1f;
        Alpha = 1f;
        Overlay = Color.Clear;
    }

    public float Saturation
    {
        get => GetFloat("saturation", 1f);
        set => SetFloat("saturation", value);
    }

    public float HueShift
    {
        get => GetFloat("hueShift");
        set => SetFloat("hueShift", value);
    }

    public Color Overlay
    {
        get => GetColor("overlay");
        set => SetColor("overlay", value);
    }

    public float Alpha
    {
        get => GetFloat("alpha", 1f);
        set => SetFloat("alpha", value);
    }

    /// <summary>A loaded picture, or a camera's render texture (a lens showing what its camera sees).</summary>
    public Texture? BlendTexture
    {
        get => Textures.GetValueOrDefault("blendTexture");
        set
        {
            if (value is null) Textures.Remove("blendTexture");
            else SetTexture("blendTexture", value);
        }
    }

    /// <summary>0 draws the colours as they are, 1 their negative (taken before the saturation).</summary>
    public float Invert
    {
        get => GetFloat("invert");
        set => SetFloat("invert", value);
    }

    /// <summary>0 shows the sprite's own texture, 1 the blend texture.</summary>
    public float BlendAmount
    {
        get => GetFloat("blendAmount");
        set => SetFloat("blendAmount", value);
    }

    /// <summary>A material of its own with the same values, so one object's changes leave the others' look.</summary>
    public SpriteMaterial Copy()
    {
        var copy = new SpriteMaterial { DepthTest = DepthTest, MainTextureOffset = MainTextureOffset };
        foreach (var (k, v) in Floats) copy.Floats[k] = v;
        foreach (var (k, v) in Colors) copy.Colors[k] = v;
        foreach (var (k, v) in Textures) copy.Textures[k] = v;
        return copy;
    }
}

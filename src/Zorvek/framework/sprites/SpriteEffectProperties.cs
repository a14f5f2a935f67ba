using System.Runtime.CompilerServices;

namespace Zorvek.Common;

/// <summary>
/// The named values games set per renderer ("_Saturation", "_Hue", "_OverlayColor", "_BlendTex", "_BlendAmount", and
/// "_Tint" with "_EffectAmount") put onto the sprite-effects material. A renderer gets its own copy of the material
/// first, so the sprites that shared it keep their look.
/// </summary>
public static class SpriteEffectProperties
{
    public const string Saturation = "_Saturation", Hue = "_Hue", OverlayColor = "_OverlayColor", BlendTex = "_BlendTex", BlendAmount = "_BlendAmount";

    /// <summary>A time-of-day colour and how strongly it is taken (its size, 0 to 1; the sign is ignored).</summary>
    public const string Tint = "_Tint", EffectAmount = "_EffectAmount";

    /// <summary>At full amount a figure is mixed this far towards its tint and loses this much of its colour, so it stays readable.</summary>
    public const float TintOverlayAtFull = 0.45f, TintDesaturationAtFull = 0.5f;

    private static readonly ConditionalWeakTable<Renderer, SpriteMaterial> Own = new();

    public static void Apply(Renderer renderer, MaterialPropertyBlock block)
    {
        if (renderer.Material is RingMaterial ring)
        {
            ApplyToRing(renderer, ring, block);
            return;
        }
        SpriteMaterial material;
        if (renderer.Material is SpriteMaterial shared) material = OwnMaterial(renderer, shared);
        // A renderer drawn plainly (a skeleton's, a sprite's with no material of its own) takes an effects
        // material of its own once it is given an effect; other shaders keep theirs.
        else if (renderer.Material is null or { ShaderName: "Sprite" } && Carries(block)) material = Plain(renderer);
        else return;
        if (block.Colors.TryGetValue(Tint, out Color tint))
        {
            float strength = Math.Clamp(Math.Abs(block.GetFloat(EffectAmount)), 0f, 1f);
            material.Overlay = tint with { A = strength * TintOverlayAtFull };
            material.Saturation = 1f - strength * TintDesaturationAtFull;
        }
        if (block.Floats.TryGetValue(Saturation, out float saturation)) material.Saturation = saturation;
        if (block.Floats.TryGetValue(Hue, out float hue)) material.HueShift = hue;
        if (block.Colors.TryGetValue(OverlayColor, out Color overlay)) material.Overlay = overlay;
        if (block.Textures.TryGetValue(BlendTex, out Texture? texture)) material.BlendTexture = texture;
        if (block.Floats.TryGetValue(BlendAmount, out float amount)) material.BlendAmount = amount;
    }

    // A ring's angle is its own renderer's: the shared ring is copied once, then its copy takes the values.
    private static void ApplyToRing(Renderer renderer, RingMaterial ring, MaterialPropertyBlock block)
    {
        if (!OwnRings.TryGetValue(renderer, out RingMaterial? own) || !ReferenceEquals(own, ring))
        {
            own = ring.Copy();
            renderer.Material = own;
            OwnRings.AddOrUpdate(renderer, own);
        }
        foreach (var (k, v) in block.Floats) own.SetFloat(k, v);
        foreach (var (k, v) in block.Colors) own.SetColor(k, v);
    }

    private static readonly ConditionalWeakTable<Renderer, RingMaterial> OwnRings = new();

    private static bool Carries(MaterialPropertyBlock block) =>
        block.Floats.ContainsKey(Saturation) || block.Floats.ContainsKey(Hue) || block.Colors.ContainsKey(OverlayColor)
        || block.Textures.ContainsKey(BlendTex) || block.Floats.ContainsKey(BlendAmount) || block.Colors.ContainsKey(Tint);

    private static SpriteMaterial Plain(Renderer renderer)
    {
        var own = new SpriteMaterial { DepthTest = renderer.Material?.DepthTest ?? false, MainTextureOffset = renderer.Material?.MainTextureOffset ?? Vector2.Zero };
        renderer.Material = own;
        Own.AddOrUpdate(renderer, own);
        return own;
    }

    private static SpriteMaterial OwnMaterial(Renderer renderer, SpriteMaterial shared)
    {
        if (Own.TryGetValue(renderer, out SpriteMaterial? own) && ReferenceEquals(own, shared)) return own;
        SpriteMaterial copy = shared.Copy();
        renderer.Material = copy;
        Own.AddOrUpdate(renderer, copy);
        return copy;
    }
}

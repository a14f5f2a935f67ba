using System.Runtime.CompilerServices;

namespace Zorvek.Common;

/// <summary>
/// The named values games set per renderer ("_Saturation", "_Hue", "_OverlayColor", "_BlendTex", "_BlendAmount") put
/// onto the sprite-effects material. A renderer gets its own copy of the material first, so the sprites that shared it
/// keep their look.
/// </summary>
public static class SpriteEffectProperties
{
    public const string Saturation = "_Saturation", Hue = "_Hue", OverlayColor = "_OverlayColor", BlendTex = "_BlendTex", BlendAmount = "_BlendAmount";

    private static readonly ConditionalWeakTable<Renderer, SpriteMaterial> Own = new();

    public static void Apply(Renderer renderer, MaterialPropertyBlock block)
    {
        if (renderer.Material is not SpriteMaterial shared) return;
        SpriteMaterial material = OwnMaterial(renderer, shared);
        if (block.Floats.TryGetValue(Saturation, out float saturation)) material.Saturation = saturation;
        if (block.Floats.TryGetValue(Hue, out float hue)) material.HueShift = hue;
        if (block.Colors.TryGetValue(OverlayColor, out Color overlay)) material.Overlay = overlay;
        if (block.Textures.TryGetValue(BlendTex, out Texture2D? texture)) material.BlendTexture = texture;
        if (block.Floats.TryGetValue(BlendAmount, out float amount)) material.BlendAmount = amount;
    }

    private static SpriteMaterial OwnMaterial(Renderer renderer, SpriteMaterial shared)
    {
        if (Own.TryGetValue(renderer, out SpriteMaterial? own) && ReferenceEquals(own, shared)) return own;
        var copy = new SpriteMaterial { DepthTest = shared.DepthTest };
        foreach (var (k, v) in shared.Floats) copy.Floats[k] = v;
        foreach (var (k, v) in shared.Colors) copy.Colors[k] = v;
        foreach (var (k, v) in shared.Textures) copy.Textures[k] = v;
        renderer.Material = copy;
        Own.AddOrUpdate(renderer, copy);
        return copy;
    }
}

using Zorvek.Common;

namespace Zorvek.Animals.Animals1;

/// <summary>The tour's tints: saturation, an overlay colour and a hue shift, on one object alone.</summary>
public sealed partial class Animals1GameManager
{
    public const string SaturationProperty = SpriteEffectProperties.Saturation, OverlayProperty = SpriteEffectProperties.OverlayColor, HueProperty = SpriteEffectProperties.Hue;

    /// <summary>The black the fog draws its hidden animals in.</summary>
    public static readonly Color Silhouette = new(0f, 0f, 0f, 1f);

    /// <summary>Tints a skeleton's (or mesh's) renderer through its own values; the material it shares is left as it is.</summary>
    public static void UpdateSeklMaterialVal(GameObject? obj, float saturationVal, Color overlayColorVal, float hueVal)
    {
        if (obj is null) return;
        Renderer? renderer = obj.GetComponent<SkeletonRenderer>() ?? (Renderer?)obj.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            Log.Warning($"MeshRenderer Is null for : {obj.Name}");
            return;
        }
        Tint(renderer, new MaterialPropertyBlock(), saturationVal, overlayColorVal, hueVal);
    }

    /// <summary>Tints a sprite on a private copy of its material.</summary>
    public static void UpdateSpriteMaterialVal(GameObject? obj, float saturationVal, Color overlayColorVal, float hueVal)
    {
        if (obj is null) return;
        if (obj.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            Log.Warning($"SpriteRenderer Is null for : {obj.Name}");
            return;
        }
        var block = new MaterialPropertyBlock();
        MaterialPropertyBlock.GetPropertyBlock(renderer, block);
        Tint(renderer, block, saturationVal, overlayColorVal, hueVal);
    }

    private static void Tint(Renderer renderer, MaterialPropertyBlock block, float saturation, Color overlay, float hue)
    {
        block.SetFloat(SaturationProperty, saturation);
        block.SetColor(OverlayProperty, overlay);
        block.SetFloat(HueProperty, hue);
        MaterialPropertyBlock.SetPropertyBlock(renderer, block);
    }

    /// <summary>A picture on the tour's screens drawn as a black shape, or as itself again.</summary>
    public static void SetSilhouette(Graphic picture, bool silhouette) =>
        picture.Material = silhouette ? new SpriteMaterial { Overlay = Silhouette } : null;
}

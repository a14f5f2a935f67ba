using Zorvek.Common;

namespace VevaVaruz;

// Each time of day colours the farm's figures: plain in the morning, a dusky green at evening, blue at night.
public sealed partial class DayManager
{
    public const string TintProperty = SpriteEffectProperties.Tint, EffectAmountProperty = SpriteEffectProperties.EffectAmount;

    public static readonly (float H, float S, float V, float Amount) MorningTint = (0f, 0f, 1f, 0f);
    public static readonly (float H, float S, float V, float Amount) EveningTint = (0.3f, -0.06f, 0.7f, -0.52f);
    public static readonly (float H, float S, float V, float Amount) NightTint = (0.58f, 1f, 1.2f, 1f);

    public void SetMorningTintForSpines() => UpdateSpineTint(MorningTint);

    public void SetEveningTintForSpines() => UpdateSpineTint(EveningTint);

    public void SetNightTintForSpines() => UpdateSpineTint(NightTint);

    private void UpdateSpineTint((float H, float S, float V, float Amount) tint) => UpdateSpineTint([tint.H, tint.S, tint.V], tint.Amount);

    /// <summary>Every active skeleton under the farm takes the colour and the amount; one without a renderer is skipped.</summary>
    public void UpdateSpineTint(float[] colorHSV, float effectAmount)
    {
        if (farm is null) return;
        Color colour = HsvToRgb(colorHSV[0], colorHSV[1], colorHSV[2]);
        foreach (SkeletonAnimation skeleton in farm.GetComponentsInChildren<SkeletonAnimation>())
            if (skeleton.GameObject.ActiveInHierarchy) UpdateSeklMaterialVal(skeleton.GameObject, colour, effectAmount);
    }

    /// <summary>The tint goes through the renderer's own sprite-effects values, which mix it in by the amount's size.</summary>
    public static void UpdateSeklMaterialVal(GameObject obj, Color colour, float effectAmount)
    {
        if (obj.GetComponent<SkeletonRenderer>() is not { } renderer) return;
        var block = new MaterialPropertyBlock();
        MaterialPropertyBlock.GetPropertyBlock(renderer, block);
        block.SetColor(TintProperty, colour);
        block.SetFloat(EffectAmountProperty, effectAmount);
        MaterialPropertyBlock.SetPropertyBlock(renderer, block);
    }

    /// <summary>The standard HSV to RGB conversion, without clamping, so values past 1 brighten.</summary>
    public static Color HsvToRgb(float h, float s, float v)
    {
        float hue = (h - MathF.Floor(h)) * 6f;
        int sector = (int)MathF.Floor(hue) % 6;
        float f = hue - MathF.Floor(hue);
        float p = v * (1f - s), q = v * (1f - s * f), u = v * (1f - s * (1f - f));
        (float r, float g, float b) = sector switch
        {
            0 => (v, u, p),
            1 => (q, v, p),
            2 => (p, v, u),
            3 => (p, q, v),
            4 => (u, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, 1f);
    }
}

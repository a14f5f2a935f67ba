/*
 * Sorts its keys by time at construction so that Evaluate can stop at the first key not before t
 * and blend from its predecessor.
 */
namespace Zorvek.Engine;

/// <summary>Colours at fractions from 0 to 1, blended between; for colour over a particle's life.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        // An empty list becomes one white key, so Evaluate can read keys[0] and keys[^1].
        this.keys = keys.Length == 0 ? [(0f, Color.White)] : keys.OrderBy(k => k.Time).ToArray();
    }

    public static ColorGradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, (t - keys[i - 1].Time) / Math.Max(keys[i].Time - keys[i - 1].Time, 1e-6f));
        return keys[^1].Color;
    }
}

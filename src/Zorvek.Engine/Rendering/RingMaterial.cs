namespace Zorvek.Engine;

/// <summary>
/// A sprite drawn cut to an arc, as a countdown ring: its float <see cref="ArcProperty"/> is how much of the circle
/// shows, in degrees clockwise from the top (360 whole, 0 nothing). Each renderer takes a copy of its own, so many
/// rings over one shared material keep their own angles.
/// </summary>
public sealed class RingMaterial : Material
{
    public RingMaterial(string arcProperty)
    {
        ArcProperty = arcProperty;
        SetFloat(arcProperty, 360f);
    }

    public string ArcProperty { get; }

    public float Arc => Math.Clamp(GetFloat(ArcProperty, 360f), 0f, 360f);

    public RingMaterial Copy()
    {
        var copy = new RingMaterial(ArcProperty) { DepthTest = DepthTest, MainTextureOffset = MainTextureOffset };
        foreach (var (k, v) in Floats) copy.Floats[k] = v;
        foreach (var (k, v) in Colors) copy.Colors[k] = v;
        return copy;
    }
}

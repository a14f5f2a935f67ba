namespace Zorvek.Count.Melka;

/// <summary>The game's placeholder art set up in code: a skeleton drawn with the bundle's sprites or blocks, and the orb glow.</summary>
public static class MelkaArt
{
    public static SkeletonAnimation Skeleton(GameObject go, string name, int drawOrder)
    {
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = MelkaSkeletons.Load(name);
        skeleton.DrawOrder = drawOrder;
        go.AddComponent<SkeletonRenderer>().Sprites.Source = PreviewShapes.SpriteOf;
        return skeleton;
    }

    public const string GlowSprite = "melka_glow";
    public static readonly Color GlowColour = new(1f, 0.96f, 0.6f);

    /// <summary>The orb glow: the bundle's glow picture (a block without one) that grows and fades, with a burst of sparks.</summary>
    public static GlowEffect Orb(GameObject parent)
    {
        var go = new GameObject("Orb", parent.Transform);
        GlowEffect orb = go.AddComponent<GlowEffect>();
        orb.glow = go.AddComponent<SpriteRenderer>();
        orb.glow.Sprite = MelkaAssets.Sprite(GlowSprite) ?? PreviewShapes.Block;
        orb.glow.Color = GlowColour with { A = 0f };
        orb.glow.SortingOrder = 8;
        ParticleEmitter sparks = new GameObject("Sparks", go.Transform).AddComponent<ParticleEmitter>();
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.Duration = 0.6f;
        sparks.RateOverTime = 40f;
        sparks.StartColor = GlowColour;
        sparks.StartSize = (0.08f, 0.2f);
        sparks.StartSpeed = (1f, 2.5f);
        sparks.SpreadAngle = 180f;
        sparks.StartLifetime = (0.4f, 0.8f);
        sparks.DrawOrder = 9;
        orb.effect = sparks;
        return orb;
    }
}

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

    public static GlowEffect Orb(GameObject parent)
    {
        var go = new GameObject("Orb", parent.Transform);
        GlowEffect orb = go.AddComponent<GlowEffect>();
        orb.glow = go.AddComponent<SpriteRenderer>();
        orb.glow.Sprite = PreviewShapes.Block;
        orb.glow.Color = new Color(1f, 0.96f, 0.6f, 0f);
        orb.glow.SortingOrder = 8;
        return orb;
    }
}

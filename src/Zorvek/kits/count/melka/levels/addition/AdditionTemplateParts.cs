using Zorvek.Count.Melka.AdditionOne;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka;

/// <summary>What the two addition level templates share: the skins per index, the groups with their layout and the plus sign.</summary>
public static class AdditionTemplateParts
{
    public const int Looks = 6;
    public const float LeftStartX = -4.1f;
    public const float RightStartX = -2.7f;
    public const float CreatureGap = 0.58f;
    public static readonly Color PlusColour = new(0.12f, 0.12f, 0.3f);

    /// <summary>A skin per index for each side, the right side's a little tinted, drawn at the given size.</summary>
    public static void Skins(AdditionSubLevelPlacements placements, GameObject pool, string skeleton, Vector2 size, Color rightTint)
    {
        for (int i = 0; i < Looks; i++)
        {
            placements.leftMonsters.Add(Skin(pool, skeleton, "Left" + i, size, Color.White));
            placements.rightMonsters.Add(Skin(pool, skeleton, "Right" + i, size, rightTint));
        }
    }

    private static SkeletonAnimation Skin(GameObject pool, string skeleton, string name, Vector2 size, Color tint)
    {
        var look = new GameObject(skeleton + name, pool.Transform);
        look.Transform.LocalScale = new Vector3(size, 1f);
        SkeletonAnimation art = MelkaArt.Skeleton(look, skeleton, 5);
        art.Color = tint;
        look.SetActive(false);
        return art;
    }

    /// <summary>
    /// The groups of a screen: a creature template, both sides' start points per index on the ground, one row of up to
    /// five per side, each next row lower and shifted out like bricks, and the orb. The creatures face the look point.
    /// </summary>
    public static TGroups Groups<TGroups>(GameObject sub, float groundY, float leftX, float rightX, int exitDirection) where TGroups : Frogs, new()
    {
        var go = new GameObject("Groups", sub.Transform);
        TGroups groups = go.AddComponent<TGroups>();
        var prefab = new GameObject("Creature", go.Transform);
        groups.frogPrefab = prefab.AddComponent<Frog>();
        prefab.SetActive(false);
        groups.lookPoint = MelkaLevelParts.Point(sub, "LookPoint", -8f, groundY);
        for (int i = 0; i < Looks; i++)
        {
            Transform sides = MelkaLevelParts.Point(sub, "Sides" + i, 0f, 0f);
            MelkaLevelParts.Point(sides.GameObject, "Left", leftX, groundY + 0.35f);
            MelkaLevelParts.Point(sides.GameObject, "Right", rightX, groundY + 0.35f);
            groups.sideStartPoints.Add(sides);
        }
        groups.gaps = Enumerable.Repeat(CreatureGap, Looks).ToArray();
        groups.verticalGaps = Enumerable.Repeat(0.8f, Looks).ToArray();
        groups.columnOffsets = Enumerable.Repeat(0.35f, Looks).ToArray();
        groups.maxColIds = Enumerable.Repeat(5, Looks).ToArray();
        groups.exitDir = Enumerable.Repeat(exitDirection, Looks).ToArray();
        groups.orb = MelkaArt.Orb(go);
        return groups;
    }

    /// <summary>The plus sign between the groups, hidden until the left group has shown, and its base place per index.</summary>
    public static void PlusSign(GameObject sub, AdditionSubLevel level, float groundY, float x)
    {
        var plus = new GameObject("PlusSign", sub.Transform);
        TextLineRenderer text = plus.AddComponent<TextLineRenderer>();
        text.Text = "+";
        text.Size = 1.4f;
        text.Color = PlusColour;
        text.Alignment = 0.5f;
        text.SortingOrder = 10;
        plus.SetActive(false);
        level.plusSign = plus;
        for (int i = 0; i < Looks; i++)
            level.plusSignPositions.Add(MelkaLevelParts.Point(sub, "PlusSign" + i, x, groundY + 0.1f));
    }

    /// <summary>The sub-level's bridge, standing by out of sight: no answer closes it.</summary>
    public static Bridge Bridge(GameObject sub, float x, float groundY)
    {
        var go = new GameObject("Bridge", sub.Transform);
        go.Transform.LocalPosition = new Vector3(x, groundY - 0.3f, 0f);
        go.Transform.LocalScale = new Vector3(2.4f, 0.4f, 1f);
        Bridge bridge = go.AddComponent<Bridge>();
        bridge.skeletonAnimation = MelkaArt.Skeleton(go, MelkaSkeletons.Bridge, 1);
        go.SetActive(false);
        return bridge;
    }
}

/*
 * Builds the pole level's object tree without a scene file. Register files Build under the level's
 * name; Build passes Placements and SubLevelTemplate on to the shared level builder and attaches
 * the settings holder. SubLevelTemplate lays out one screen and calls Rope and PoleTemplate for
 * its parts. The alien looks, the screen and the pole are left switched off as patterns or stock,
 * to be shown when needed. The coordinates depend on each other and on the slab rise in
 * MinMaxTwoLevel, so change them together.
 */
namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>
/// The level object "minmax_2" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with a row of numbered poles and its orb, the alien's place, the rope above the slabs, the hike
/// on to the next screen and the points she lands on, ends at or flees to.
/// </summary>
public static class MinMaxTwoTemplate
{
    public const float GroundY = -2.6f;
    public const float PoleGap = 1.9f;
    /// <summary>
    /// The slab's resting height above its pole's base. RaisePoleSlabs sends slab i of n to 6 -
    /// 6i/n above the first base, so the last of four goes to 1.5, just 0.1 above this; a higher
    /// value would make it sink.
    /// </summary>
    public const float SlabHeight = 1.4f;
    /// <summary>
    /// With pole bases at the row's start height of -3.2, the highest slab stops at 2.8 and its
    /// landing base at 3.15, which leaves the rope 1.35 above her feet.
    /// </summary>
    public const float RopeY = 4.5f;
    /// <summary>
    /// Sub-level indexes from 6 on share the last look, by the fallback in GetAlien.
    /// </summary>
    public const int AlienLooks = 6;
    public static readonly Color SlabColour = new(0.35f, 0.55f, 0.85f);
    public static readonly Color PostColour = new(0.45f, 0.45f, 0.5f);
    public static readonly Color RopeColour = new(0.55f, 0.38f, 0.2f);
    public static readonly Color NumberColour = new(1f, 1f, 1f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.MinMaxGameTwo, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<MinMaxTwoLevel>(parent, GameConstants.MinMaxGameTwo, MinMaxTwoAudioData.AssetName, new Vector2(-7.2f, GroundY), Placements, SubLevelTemplate,
            level => level.minMaxTwoParams = level.GameObject.AddComponent<MinMaxTwoParams>());

    private static MinMaxTwoSubLevelPlacements Placements(GameObject pool)
    {
        MinMaxTwoSubLevelPlacements placements = pool.AddComponent<MinMaxTwoSubLevelPlacements>();
        for (int i = 0; i < AlienLooks; i++)
        {
            var look = new GameObject("AlienLook" + i, pool.Transform);
            SkeletonAnimation alien = MelkaArt.Skeleton(look, MelkaSkeletons.Alien, 5);
            // The cast keeps the fraction, which integer division would turn into 0. It runs from
            // 0 to 5/6, so red falls from 1 to about 0.83 and the looks turn slightly greener.
            alien.Color = Color.Lerp(Color.White, new Color(0.8f, 1f, 0.8f), i / (float)AlienLooks);
            look.SetActive(false);
            // The place in this list is the sub-level index that GetAlien looks up.
            placements.aliens.Add(alien);
        }
        return placements;
    }

    private static MinMaxTwoSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("MinMaxTwoSubLevel", pool.Transform);
        MinMaxTwoSubLevel sub = go.AddComponent<MinMaxTwoSubLevel>();
        sub.foreground = MelkaLevelParts.Ground(go, GroundY);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -8.2f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 8f, GroundY);
        // Left of the start point, so after a wrong answer she runs back the way she came.
        sub.melkaFailurePoint = MelkaLevelParts.Point(go, "FailurePoint", -9f, GroundY);
        // Just right of the last rope point at x = 2, so she drops forward off the rope's end.
        sub.finalJumpLocation = MelkaLevelParts.Point(go, "FinalJump", 2.5f, GroundY);
        sub.finalLocation = MelkaLevelParts.Point(go, "FinalLocation", 14f, GroundY);
        // In walking order: MelkaHikingMotion runs to the first, then jumps up 0.8 to the second
        // and down to the third.
        sub.melkaHikingPoints = [MelkaLevelParts.Point(go, "Hike0", 3.5f, GroundY), MelkaLevelParts.Point(go, "Hike1", 5f, GroundY + 0.8f),
            MelkaLevelParts.Point(go, "Hike2", 6.5f, GroundY)];
        Rope(go, sub);

        var polesObject = new GameObject("Poles", go.Transform);
        Poles poles = polesObject.AddComponent<Poles>();
        // The poles stand in the ground so that every slab's rise is upwards, the last of four included.
        poles.startPoint = MelkaLevelParts.Point(go, "PolesStart", -3.4f, GroundY - 0.6f);
        poles.gap = PoleGap;
        poles.orb = MelkaArt.Orb(polesObject);
        poles.optionTemplate = PoleTemplate(polesObject);
        sub.poles = poles;

        var alien = new GameObject("Alien", go.Transform);
        // The figure is put here at the start of a sub-level, and Alien.Start records this spot
        // for Reset.
        alien.Transform.LocalPosition = new Vector3(-9.5f, GroundY, 0f);
        sub.alien = alien.AddComponent<Alien>();
        go.SetActive(false);
        return sub;
    }

    /// <summary>The rope above the slabs, from the left of the row to the right of it, drawn as a line of blocks.</summary>
    private static void Rope(GameObject go, MinMaxTwoSubLevel sub)
    {
        for (int i = 0; i < 6; i++)
        {
            // Gives x = -8, -6, -4, -2, 0 and 2. The points must run left to right, since
            // FindRopePoints takes those after the nearest as the way ahead.
            Transform point = MelkaLevelParts.Point(go, "Rope" + i, -8f + 2f * i, RopeY);
            sub.ropePoints.Add(point);
        }
        var line = new GameObject("RopeLine", go.Transform);
        // Centred between the end points -8 and 2; the width of 10.4 covers their span of 10 with
        // 0.2 over at each end.
        line.Transform.LocalPosition = new Vector3(-3f, RopeY + 0.05f, 0f);
        line.Transform.LocalScale = new Vector3(10.4f, 0.08f, 1f);
        SpriteRenderer rope = line.AddComponent<SpriteRenderer>();
        rope.Sprite = PreviewShapes.Block;
        rope.Color = RopeColour;
    }

    private static Pole PoleTemplate(GameObject parent)
    {
        var go = new GameObject("Pole", parent.Transform);
        Pole pole = go.AddComponent<Pole>();
        var post = new GameObject("Post", go.Transform);
        // Half the height up, so the post reaches from the pole's base to the slab's resting
        // height.
        post.Transform.LocalPosition = new Vector3(0f, SlabHeight / 2f, 0f);
        post.Transform.LocalScale = new Vector3(0.3f, SlabHeight, 1f);
        pole.post = post.AddComponent<SpriteRenderer>();
        pole.post.Sprite = PreviewShapes.Block;
        pole.post.Color = PostColour;
        var slab = new GameObject("Slab", go.Transform);
        slab.Transform.LocalPosition = new Vector3(0f, SlabHeight, 0f);
        pole.slab = slab.Transform;
        // The look is a child of its own, so its scale does not stretch the landing base and the
        // number, which hang on the slab and rise with it.
        var slabLook = new GameObject("SlabLook", slab.Transform);
        slabLook.Transform.LocalScale = new Vector3(1.6f, 0.7f, 1f);
        pole.slabAsset = slabLook.AddComponent<SpriteRenderer>();
        pole.slabAsset.Sprite = PreviewShapes.Block;
        pole.slabAsset.Color = SlabColour;
        pole.slabAsset.SortingOrder = 2;
        // Half the slab's thickness of 0.7, which is its top face.
        pole.landingBase = MelkaLevelParts.Point(slab, "LandingBase", 0f, 0.35f);
        pole.numberText = MelkaLevelParts.Number(slab, -0.3f, NumberColour);
        go.SetActive(false);
        return pole;
    }
}

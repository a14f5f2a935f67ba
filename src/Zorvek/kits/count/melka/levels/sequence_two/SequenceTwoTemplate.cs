namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>
/// The level object "sequence_2" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with two shores and the lake between them, a row of four stepping stones (each with its landing
/// base and a resting 2D body), the lake creature's mover with its start place per index and the points she jumps to.
/// </summary>
public static class SequenceTwoTemplate
{
    public const float GroundY = -2.6f;
    public const float StoneGap = 1.55f;
    public const float LakeLeft = -6.2f;
    public const float LakeRight = 0.6f;
    public const int Looks = 6;
    public static readonly Color WaterColour = new(0.2f, 0.45f, 0.8f);
    public static readonly Color NumberColour = new(0.12f, 0.12f, 0.3f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.SequenceGameTwo, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<SequenceTwoLevel>(parent, GameConstants.SequenceGameTwo, SequenceTwoAudioData.AssetName, new Vector2(-7.4f, GroundY), Placements, SubLevelTemplate,
            level => level.sequenceTwoParams = level.GameObject.AddComponent<SequenceTwoParams>());

    /// <summary>Per sub-level index a lake creature that rises out of the water when it charges, each a little bluer.</summary>
    private static SequenceTwoSubLevelPlacements Placements(GameObject pool)
    {
        SequenceTwoSubLevelPlacements placements = pool.AddComponent<SequenceTwoSubLevelPlacements>();
        for (int i = 0; i < Looks; i++)
        {
            var look = new GameObject("LakeMonsterLook" + i, pool.Transform);
            SkeletonAnimation monster = MelkaArt.Skeleton(look, MelkaSkeletons.LakeMonster, 1);
            monster.Color = Color.Lerp(Color.White, new Color(0.7f, 0.85f, 1f), i / (float)Looks);
            SubMonster flags = look.AddComponent<SubMonster>();
            (flags.moveVertical, flags.moveHorizontal) = (true, false);
            look.SetActive(false);
            placements.monsters.Add(monster);
        }
        return placements;
    }

    private static SequenceTwoSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("SequenceTwoSubLevel", pool.Transform);
        SequenceTwoSubLevel sub = go.AddComponent<SequenceTwoSubLevel>();
        sub.foreground = MelkaLevelParts.Strip(go, "NearShore", -10f, LakeLeft, GroundY - 0.6f, 0.6f, MelkaLevelParts.GroundColour, 0);
        MelkaLevelParts.Strip(go, "FarShore", LakeRight, 3.8f, GroundY - 0.6f, 0.6f, MelkaLevelParts.GroundColour, 0);
        // The water over the creature's lower half, so that it rises out of the lake.
        MelkaLevelParts.Strip(go, "Lake", LakeLeft, LakeRight, GroundY - 1.6f, 1.6f, WaterColour, 2);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -7.4f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 6f, GroundY);
        sub.firstJumpLocation = MelkaLevelParts.Point(go, "FirstJump", LakeLeft - 0.3f, GroundY);
        sub.finalJumpLocation = MelkaLevelParts.Point(go, "FinalJump", LakeRight + 0.5f, GroundY);
        sub.finalLocation = MelkaLevelParts.Point(go, "FinalLocation", 14f, GroundY);

        var stonesObject = new GameObject("Stones", go.Transform);
        Stones stones = stonesObject.AddComponent<Stones>();
        stones.stoneStartPoint = MelkaLevelParts.Point(go, "StonesStart", (LakeLeft + LakeRight) / 2f, GroundY - 0.25f);
        stones.gap = StoneGap;
        stones.orb = MelkaArt.Orb(stonesObject);
        stones.optionTemplate = StoneTemplate(stonesObject);
        sub.stones = stones;

        var mover = new GameObject("Monster", go.Transform);
        sub.monsters = mover.AddComponent<Monsters>();
        sub.monsters.targetLocation = MelkaLevelParts.Point(go, "MonsterTarget", -3f, GroundY + 1.4f);
        for (int i = 0; i < Looks; i++)
            sub.monsterStartLocations.Add(MelkaLevelParts.Point(go, "MonsterStart" + i, -4.4f + 0.6f * (i % 3), GroundY - 1.3f));
        go.SetActive(false);
        return sub;
    }

    /// <summary>A flat stone floating on the water with its number, the base she lands on and a body that rests until it sinks.</summary>
    private static Stone StoneTemplate(GameObject parent)
    {
        var go = new GameObject("Stone", parent.Transform);
        Stone stone = go.AddComponent<Stone>();
        var look = new GameObject("StoneLook", go.Transform);
        look.Transform.LocalScale = new Vector3(0.75f, 0.45f, 1f);
        stone.skeletonAnimation = MelkaArt.Skeleton(look, MelkaSkeletons.Stone, 3);
        stone.landingBase = MelkaLevelParts.Point(go, "LandingBase", 0f, 0.25f);
        stone.numberText = MelkaLevelParts.Number(go, 1.1f, NumberColour);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.SetActive(false);
        return stone;
    }
}

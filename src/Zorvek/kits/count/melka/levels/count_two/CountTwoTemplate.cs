using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka.CountTwo;

/// <summary>
/// The level object "count_2" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with a row of statues (each with its hidden ladder), the charging creature's mover and its target,
/// the raised place, the failure point and the jump and hike on to the next screen.
/// </summary>
public static class CountTwoTemplate
{
    public const float GroundY = -2.6f;
    public const float StatueGap = 0.75f;
    public const float RaisedHeight = 2.5f;
    public const int Looks = 6;
    public static readonly Color LadderColour = new(0.55f, 0.36f, 0.18f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.CountGameTwo, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<CountTwoLevel>(parent, GameConstants.CountGameTwo, CountTwoAudioData.AssetName, new Vector2(-7.3f, GroundY), Placements, SubLevelTemplate,
            level => level.countTwoParams = level.GameObject.AddComponent<CountTwoParams>());

    /// <summary>Per sub-level index a rat that charges along the ground, each a little darker, and the statue.</summary>
    private static CountTwoSubLevelPlacements Placements(GameObject pool)
    {
        CountTwoSubLevelPlacements placements = pool.AddComponent<CountTwoSubLevelPlacements>();
        Statue statue = StatueTemplate(pool);
        for (int i = 0; i < Looks; i++)
        {
            var look = new GameObject("RatLook" + i, pool.Transform);
            SkeletonAnimation rat = MelkaArt.Skeleton(look, MelkaSkeletons.Rat, 5);
            rat.Color = Color.Lerp(Color.White, new Color(0.75f, 0.7f, 0.7f), i / (float)Looks);
            SubMonster flags = look.AddComponent<SubMonster>();
            (flags.moveHorizontal, flags.moveVertical) = (true, true);
            look.SetActive(false);
            placements.frogs.Add(rat);
            placements.statueVariations.Add(statue);
        }
        return placements;
    }

    private static CountTwoSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("CountTwoSubLevel", pool.Transform);
        CountTwoSubLevel sub = go.AddComponent<CountTwoSubLevel>();
        sub.foreground = MelkaLevelParts.Ground(go, GroundY);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -7.3f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 6f, GroundY);
        sub.failureLocation = MelkaLevelParts.Point(go, "FailureLocation", -8.4f, GroundY);
        sub.raisedStatueLocation = MelkaLevelParts.Point(go, "RaisedStatue", 0f, GroundY + RaisedHeight);
        sub.finalJumpLocation = MelkaLevelParts.Point(go, "FinalJump", 2.4f, GroundY);
        sub.melkaHikingPoints = [MelkaLevelParts.Point(go, "Hike0", 3.1f, GroundY), MelkaLevelParts.Point(go, "Hike1", 3.8f, GroundY)];

        var statuesObject = new GameObject("Statues", go.Transform);
        Statues statues = statuesObject.AddComponent<Statues>();
        statues.optionStartPoint = MelkaLevelParts.Point(go, "StatuesStart", -5.8f, GroundY);
        statues.gap = StatueGap;
        statues.verticalGap = 0f;
        // The first statue is the one nearest to her.
        statues.rightAlign = false;
        statues.orb = MelkaArt.Orb(statuesObject);
        statues.orbOffset = new Vector2(0f, 1.9f);
        sub.statues = statues;

        // The creature waits on a ledge above the row's end and charges down towards the start.
        var mover = new GameObject("Monster", go.Transform);
        mover.Transform.LocalPosition = new Vector3(0.6f, GroundY + 3.4f, 0f);
        sub.monsters = mover.AddComponent<Monsters>();
        sub.monsters.targetLocation = MelkaLevelParts.Point(go, "MonsterTarget", -6.5f, GroundY + 0.4f);
        MelkaLevelParts.Strip(go, "Ledge", -0.2f, 1.6f, GroundY + 2.75f, 0.3f, MelkaLevelParts.GroundColour, 0);
        go.SetActive(false);
        return sub;
    }

    /// <summary>A statue standing on its base point, its look above it and its ladder below it, hidden until it rises.</summary>
    private static Statue StatueTemplate(GameObject parent)
    {
        var go = new GameObject("Statue", parent.Transform);
        Statue statue = go.AddComponent<Statue>();
        var look = new GameObject("StatueLook", go.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        look.Transform.LocalScale = new Vector3(0.48f, 0.8f, 1f);
        statue.skeletonAnim = MelkaArt.Skeleton(look, MelkaSkeletons.Statue, 3);
        var ladder = new GameObject("Ladder", go.Transform);
        ladder.Transform.LocalPosition = new Vector3(0f, -RaisedHeight / 2f, 0f);
        ladder.Transform.LocalScale = new Vector3(0.35f, RaisedHeight, 1f);
        SpriteRenderer rails = ladder.AddComponent<SpriteRenderer>();
        rails.Sprite = PreviewShapes.Block;
        rails.Color = LadderColour;
        rails.SortingOrder = 2;
        statue.ladder = ladder;
        ladder.SetActive(false);
        statue.numberText = MelkaLevelParts.Number(go, 1.9f, Color.White);
        go.SetActive(false);
        return statue;
    }
}

using Zorvek.Common;
using Zorvek.Count.Melka.CountOne;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>
/// The level object "count_3" built in code: the level with its settings and audio, the heroine, the creature looks per
/// index with the level's one vine, and a pool of sub-levels each with a row of doors under a pipe, one creature of each
/// kind, a ladder and the points the level moves her, the bird and the creatures to.
/// </summary>
public static class CountThreeTemplate
{
    public const float GroundY = -2.6f;
    public const float DoorY = GroundY + 1.1f;
    public const float PipeY = 1.5f;
    public const float FirstDoorX = -0.5f;
    public static readonly Color PipeColour = new(0.45f, 0.47f, 0.5f);
    public static readonly Color VineColour = new(0.24f, 0.56f, 0.2f);
    public static readonly Color LadderColour = new(0.55f, 0.36f, 0.18f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.CountGameThree, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<CountThreeLevel>(parent, GameConstants.CountGameThree, CountThreeAudioData.AssetName, new Vector2(-7f, GroundY), Placements, SubLevelTemplate,
            level => level.countThreeParams = level.GameObject.AddComponent<CountThreeParams>());

    private static CountThreeSubLevelPlacements Placements(GameObject pool)
    {
        CountThreeSubLevelPlacements placements = pool.AddComponent<CountThreeSubLevelPlacements>();
        SkeletonAnimation yellow = Look(pool, "YellowBirdLook", MelkaSkeletons.YellowBird, 7);
        SkeletonAnimation bird = Look(pool, "BirdLook", MelkaSkeletons.Bird, 7);
        placements.birds.AddRange([yellow, bird, bird, bird, bird]);
        placements.frogs.Add(Look(pool, "FrogLook", MelkaSkeletons.Frog, 5));
        placements.rats.Add(Look(pool, "RatLook", MelkaSkeletons.Rat, 5));
        placements.snakes.Add(Look(pool, "SnakeLook", MelkaSkeletons.Snake, 5));
        placements.bats.Add(Look(pool, "BatLook", MelkaSkeletons.Bat, 5));
        placements.spiders.Add(Look(pool, "SpiderLook", MelkaSkeletons.Spider, 5));
        placements.vine = Vine(pool);
        return placements;
    }

    private static SkeletonAnimation Look(GameObject pool, string name, string skeleton, int drawOrder)
    {
        var go = new GameObject(name, pool.Transform);
        SkeletonAnimation look = MelkaArt.Skeleton(go, skeleton, drawOrder);
        go.SetActive(false);
        return look;
    }

    /// <summary>The vine hangs left of its origin, as it drops beside the first door: its foot on the ground, its top at the pipe.</summary>
    private static GameObject Vine(GameObject pool)
    {
        var vine = new GameObject("Vine", pool.Transform);
        float originY = DoorY + CountThreeLevel.VineDropStart.Y + CountThreeLevel.VineDrop.Y;
        float x = -CountThreeLevel.VineDropStart.X + CountThreeLevel.VineFoot / 2f;
        // From the grass's top edge, 0.3 under the ground line, to just over the pipe.
        float bottom = GroundY - 0.3f - originY, top = PipeY + 0.2f - originY;
        MelkaLevelParts.Strip(vine, "Stem", x - 0.09f, x + 0.09f, (bottom + top) / 2f, top - bottom, VineColour, 4);
        vine.SetActive(false);
        return vine;
    }

    /// <summary>A ladder standing up from its origin to the pipe, as it drops at the first door.</summary>
    private static GameObject Ladder(GameObject parent)
    {
        var ladder = new GameObject("Ladder", parent.Transform);
        float originY = DoorY + CountThreeLevel.LadderDropStart.Y + CountThreeLevel.LadderDrop.Y;
        float bottom = GroundY - originY, top = PipeY - originY + 0.3f;
        MelkaLevelParts.Strip(ladder, "LeftRail", -0.45f, -0.33f, (bottom + top) / 2f, top - bottom, LadderColour, 4);
        MelkaLevelParts.Strip(ladder, "RightRail", 0.33f, 0.45f, (bottom + top) / 2f, top - bottom, LadderColour, 4);
        for (float y = bottom + 0.4f; y < top; y += 0.6f) MelkaLevelParts.Strip(ladder, "Rung", -0.4f, 0.4f, y, 0.1f, LadderColour, 4);
        ladder.SetActive(false);
        return ladder;
    }

    private static CountThreeSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("CountThreeSubLevel", pool.Transform);
        CountThreeSubLevel sub = go.AddComponent<CountThreeSubLevel>();
        sub.foreground = MelkaLevelParts.Ground(go, GroundY);
        // The pipe she grabs after a climb runs from over the first door to where she drops off it.
        MelkaLevelParts.Strip(go, "Pipe", FirstDoorX - 1.2f, 3.2f, PipeY + 0.35f, 0.25f, PipeColour, 2);

        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -7f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 6f, GroundY);
        sub.melkaFallPoint = MelkaLevelParts.Point(go, "FallPoint", 2.2f, GroundY);
        sub.failureLocation = MelkaLevelParts.Point(go, "FailureLocation", -8f, GroundY);
        sub.birdFinalLocation = MelkaLevelParts.Point(go, "BirdFinal", 3.5f, 0.5f);
        sub.birdFadeOutLocation = MelkaLevelParts.Point(go, "BirdFadeOut", 14f, 6f);
        sub.dropLocation = MelkaLevelParts.Point(go, "Drop", 3.8f, GroundY);
        sub.pipeGrabPoint = MelkaLevelParts.Point(go, "PipeGrab", FirstDoorX, PipeY);
        sub.pipeGrabEndPoint = MelkaLevelParts.Point(go, "PipeGrabEnd", 3f, PipeY);
        sub.melkaHikingPoints = [MelkaLevelParts.Point(go, "Hike", 4.6f, GroundY)];

        var doorsObject = new GameObject("Doors", go.Transform);
        Doors doors = doorsObject.AddComponent<Doors>();
        doors.optionStartPoint = MelkaLevelParts.Point(go, "DoorsStart", FirstDoorX, DoorY);
        doors.gap = 1.5f;
        doors.verticalGap = 0f;
        doors.orb = MelkaArt.Orb(doorsObject);
        doors.optionTemplate = CountOneTemplate.DoorTemplate(doorsObject);
        sub.doors = doors;

        var birdObject = new GameObject("Bird", go.Transform);
        Bird bird = birdObject.AddComponent<Bird>();
        var follower = new GameObject("Follower", birdObject.Transform);
        bird.follower = follower.AddComponent<BoneFollower>();
        bird.melkaPoint = new GameObject("MelkaPoint", follower.Transform).Transform;
        sub.bird = bird;
        sub.frog = Creature<Frog>(go);
        sub.rat = Creature<Rat>(go);
        sub.snake = Creature<Snake>(go);
        sub.bat = Creature<Bat>(go);
        sub.spider = Creature<Spider>(go);
        // Our spider hangs at the door it comes out of, not on a long thread from above.
        sub.spider.spiderOffset = 0.3f;

        GameObject ladder = Ladder(go);
        sub.ladders = [null, null, ladder, ladder];
        go.SetActive(false);
        return sub;
    }

    private static T Creature<T>(GameObject subLevel) where T : Enemy, new()
    {
        var go = new GameObject(typeof(T).Name, subLevel.Transform);
        T creature = go.AddComponent<T>();
        go.SetActive(false);
        return creature;
    }
}

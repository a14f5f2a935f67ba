using Zorvek.Common;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.CountOne;

/// <summary>
/// The level object "count_1" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with a row of doors, a bird, a frog and the points the level moves her to.
/// </summary>
public static class CountOneTemplate
{
    public const float GroundY = -2.6f;
    public static readonly Color DoorColour = new(0.62f, 0.4f, 0.22f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.CountGameOne, Build);

    public static GameLevel Build(Transform? parent)
    {
        var root = new GameObject(GameConstants.CountGameOne, parent);
        root.SetActive(false);
        GameLevelParams parameters = root.AddComponent<GameLevelParams>();
        parameters.audioHandler = root.AddComponent<AudioHandler>();
        parameters.audioHandler.levelAudioDataText = MelkaAssets.Text(CountOneAudioData.AssetName);

        var heroine = new GameObject("Melka", root.Transform);
        heroine.Transform.Position = new Vector3(-7f, GroundY, 0f);
        parameters.melka = heroine.AddComponent<Melka>();
        parameters.melka.skeletonAnimation = MelkaArt.Skeleton(heroine, MelkaSkeletons.Heroine, 6);

        var pool = new GameObject("SubLevels", root.Transform);
        QuestionLoader loader = pool.AddComponent<QuestionLoader>();
        loader.subLevelPlacements = Placements(pool);
        loader.subLevelTemplate = SubLevelTemplate(pool);
        parameters.questionLoader = loader;

        CountOneLevel level = root.AddComponent<CountOneLevel>();
        level.gameLevelParams = parameters;
        level.countOneParams = root.AddComponent<CountOneParams>();
        root.SetActive(true);
        return level;
    }

    private static CountOneSubLevelPlacements Placements(GameObject pool)
    {
        CountOneSubLevelPlacements placements = pool.AddComponent<CountOneSubLevelPlacements>();
        var bird = new GameObject("BirdLook", pool.Transform);
        placements.birds.Add(MelkaArt.Skeleton(bird, MelkaSkeletons.Bird, 4));
        bird.SetActive(false);
        var frog = new GameObject("FrogLook", pool.Transform);
        placements.frogs.Add(MelkaArt.Skeleton(frog, MelkaSkeletons.Frog, 4));
        frog.SetActive(false);
        return placements;
    }

    private static CountOneSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("CountOneSubLevel", pool.Transform);
        CountOneSubLevel sub = go.AddComponent<CountOneSubLevel>();
        var ground = new GameObject("Ground", go.Transform);
        ground.Transform.LocalPosition = new Vector3(-3f, GroundY - 0.6f, 0f);
        ground.Transform.LocalScale = new Vector3(10f, 0.6f, 1f);
        SpriteRenderer strip = ground.AddComponent<SpriteRenderer>();
        strip.Sprite = PreviewShapes.Block;
        strip.Color = new Color(0.45f, 0.62f, 0.3f);
        sub.foreground = strip;

        sub.melkaStartPoint = Point(go, "MelkaStart", -7f, GroundY);
        sub.endPoint = Point(go, "End", 6f, GroundY);
        sub.melkaFallPoint = Point(go, "FallPoint", 2.2f, GroundY);
        sub.failureLocation = Point(go, "FailureLocation", -7.5f, GroundY);
        sub.birdFinalLocation = Point(go, "BirdFinal", 9f, 2f);
        sub.birdFadeOutLocation = Point(go, "BirdFadeOut", 14f, 6f);
        sub.dropLocation = Point(go, "Drop", 10f, GroundY);
        sub.melkaHikingPoints = [Point(go, "Hike", 11f, GroundY)];

        var doorsObject = new GameObject("Doors", go.Transform);
        Doors doors = doorsObject.AddComponent<Doors>();
        doors.optionStartPoint = Point(go, "DoorsStart", 0f, GroundY + 1.1f);
        doors.gap = 1.6f;
        doors.verticalGap = 0f;
        doors.orb = MelkaArt.Orb(doorsObject);
        doors.optionTemplate = DoorTemplate(doorsObject);
        sub.doors = doors;

        var birdObject = new GameObject("Bird", go.Transform);
        Bird bird = birdObject.AddComponent<Bird>();
        var birdArt = new GameObject("BirdArt", birdObject.Transform);
        bird.skeletonAnimation = MelkaArt.Skeleton(birdArt, MelkaSkeletons.Bird, 5);
        var follower = new GameObject("Follower", birdArt.Transform);
        bird.follower = follower.AddComponent<BoneFollower>();
        bird.melkaPoint = new GameObject("MelkaPoint", follower.Transform).Transform;
        birdObject.SetActive(false);
        sub.bird = bird;

        var frogObject = new GameObject("Frog", go.Transform);
        Frog frog = frogObject.AddComponent<Frog>();
        frog.skeletonAnimation = MelkaArt.Skeleton(frogObject, MelkaSkeletons.Frog, 5);
        frogObject.SetActive(false);
        sub.frog = frog;
        go.SetActive(false);
        return sub;
    }

    private static Door DoorTemplate(GameObject parent)
    {
        var go = new GameObject("Door", parent.Transform);
        Door door = go.AddComponent<Door>();
        var look = new GameObject("DoorLook", go.Transform);
        SkeletonAnimation skeleton = MelkaArt.Skeleton(look, MelkaSkeletons.Door, 3);
        skeleton.Color = DoorColour;
        look.Transform.LocalScale = new Vector3(1.2f, 2f, 1f);
        door.allSkeletonAnimations.Add(skeleton);
        var label = new GameObject("Number", go.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        door.numberText = label.AddComponent<TextLineRenderer>();
        go.SetActive(false);
        return door;
    }

    private static Transform Point(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }
}

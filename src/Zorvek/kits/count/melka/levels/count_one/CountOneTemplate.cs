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

    /// <summary>
    /// Where the row of doors runs, right to left: from left of the on-screen kit's corner to clear of the heroine
    /// waiting at her start, so every door of the row is on screen for the child to count.
    /// </summary>
    public const float DoorsStartX = -0.6f, DoorsEndX = -5.2f;

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.CountGameOne, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<CountOneLevel>(parent, GameConstants.CountGameOne, CountOneAudioData.AssetName, new Vector2(-7f, GroundY), Placements, SubLevelTemplate,
            level => level.countOneParams = level.GameObject.AddComponent<CountOneParams>());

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
        sub.foreground = MelkaLevelParts.Ground(go, GroundY);

        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -7f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 6f, GroundY);
        sub.melkaFallPoint = MelkaLevelParts.Point(go, "FallPoint", 2.2f, GroundY);
        sub.failureLocation = MelkaLevelParts.Point(go, "FailureLocation", -7.5f, GroundY);
        sub.birdFinalLocation = MelkaLevelParts.Point(go, "BirdFinal", 9f, 2f);
        sub.birdFadeOutLocation = MelkaLevelParts.Point(go, "BirdFadeOut", 14f, 6f);
        sub.dropLocation = MelkaLevelParts.Point(go, "Drop", 10f, GroundY);
        sub.melkaHikingPoints = [MelkaLevelParts.Point(go, "Hike", 11f, GroundY)];

        var doorsObject = new GameObject("Doors", go.Transform);
        Doors doors = doorsObject.AddComponent<Doors>();
        doors.optionStartPoint = MelkaLevelParts.Point(go, "DoorsStart", DoorsStartX, GroundY + 1.1f);
        doors.gap = 1.6f;
        doors.rowSpan = DoorsStartX - DoorsEndX;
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

    /// <summary>A door with its look and number label, inactive, as the door rows copy it.</summary>
    public static Door DoorTemplate(GameObject parent)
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
}

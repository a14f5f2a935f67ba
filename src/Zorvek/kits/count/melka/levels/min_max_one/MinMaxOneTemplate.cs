using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>
/// The level object "minmax_1" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with a row of numbered doors and its orb, the frog's mover below the ground, and the points she goes to.
/// </summary>
public static class MinMaxOneTemplate
{
    public const float GroundY = -2.6f;
    public const float DoorGap = 2.1f;
    public const int FrogLooks = 6;
    public static readonly Color DoorColour = new(0.62f, 0.4f, 0.22f);
    public static readonly Color NumberColour = new(0.12f, 0.12f, 0.3f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.MinMaxGameOne, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<MinMaxOneLevel>(parent, GameConstants.MinMaxGameOne, MinMaxOneAudioData.AssetName, new Vector2(-7.5f, GroundY), Placements, SubLevelTemplate,
            level => level.minMaxOneParams = level.GameObject.AddComponent<MinMaxOneParams>());

    /// <summary>A frog per sub-level index, each a little greener; it hops when it charges.</summary>
    private static MinMaxOneSubLevelPlacements Placements(GameObject pool)
    {
        MinMaxOneSubLevelPlacements placements = pool.AddComponent<MinMaxOneSubLevelPlacements>();
        for (int i = 0; i < FrogLooks; i++)
        {
            var look = new GameObject("FrogLook" + i, pool.Transform);
            SkeletonAnimation frog = MelkaArt.Skeleton(look, MelkaSkeletons.Frog, 2);
            frog.Color = Color.Lerp(Color.White, new Color(0.7f, 1f, 0.6f), i / (float)FrogLooks);
            SubMonster flags = look.AddComponent<SubMonster>();
            (flags.moveHorizontal, flags.shouldHop) = (true, true);
            look.SetActive(false);
            placements.frogs.Add(frog);
        }
        return placements;
    }

    private static MinMaxOneSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("MinMaxOneSubLevel", pool.Transform);
        MinMaxOneSubLevel sub = go.AddComponent<MinMaxOneSubLevel>();
        sub.foreground = MelkaLevelParts.Ground(go, GroundY);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -8.5f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 6f, GroundY);
        sub.failureLocation = MelkaLevelParts.Point(go, "FailureLocation", -9f, GroundY);
        sub.finalLocation = MelkaLevelParts.Point(go, "FinalLocation", 14f, GroundY);

        var doorsObject = new GameObject("Doors", go.Transform);
        Doors doors = doorsObject.AddComponent<Doors>();
        doors.startPoint = MelkaLevelParts.Point(go, "DoorsStart", -3.6f, GroundY + 1.1f);
        doors.gap = DoorGap;
        doors.orb = MelkaArt.Orb(doorsObject);
        doors.optionTemplate = DoorTemplate(doorsObject);
        sub.doors = doors;

        // Below the ground until the frog comes out of a door.
        var mover = new GameObject("Monster", go.Transform);
        mover.Transform.LocalPosition = new Vector3(-3f, GroundY - 6f, 0f);
        sub.monster = mover.AddComponent<Monsters>();
        go.SetActive(false);
        return sub;
    }

    private static Door DoorTemplate(GameObject parent)
    {
        var go = new GameObject("Door", parent.Transform);
        Door door = go.AddComponent<Door>();
        var look = new GameObject("DoorLook", go.Transform);
        door.skeletonAnimation = MelkaArt.Skeleton(look, MelkaSkeletons.Door, 3);
        door.skeletonAnimation.Color = DoorColour;
        look.Transform.LocalScale = new Vector3(1.2f, 2f, 1f);
        door.numberText = MelkaLevelParts.Number(go, 2.5f, NumberColour);
        go.SetActive(false);
        return door;
    }
}

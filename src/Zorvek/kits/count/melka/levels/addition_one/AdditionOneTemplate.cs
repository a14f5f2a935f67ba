/*
 * Builds the frog addition level from constants, with no scene asset behind it. Register ties
 * Build to the game's name, and Build hands MelkaLevelParts.Level the two factories, Placements
 * for the skins and SubLevelTemplate for a screen. The x positions derive from WaterLeft and
 * WaterRight where they concern the crossing, so shores, water, jump points and bridge shift
 * together. AdditionOneLevel.SuccessRoute later walks the points set here.
 */
namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>
/// The level object "addition_1" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with two frog groups and the plus sign at the water's edge, the water she swims across, the bridge
/// standing by, and the points of her way across, her retreat and the sequence's end.
/// </summary>
public static class AdditionOneTemplate
{
    public const float GroundY = -2.6f;
    public const float WaterLeft = -0.4f;
    public const float WaterRight = 3f;
    public const float LeftStartX = -4.6f;
    public const float RightStartX = -3.2f;
    public static readonly Color WaterColour = new(0.2f, 0.45f, 0.8f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.AdditionGameOne, Build);

    /// <summary>
    /// The last argument attaches the params component; without it the level's AdditionOneSettings
    /// getter returns a new default object on each read, so tuned values would not stick.
    /// </summary>
    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<AdditionOneLevel>(parent, GameConstants.AdditionGameOne, AdditionOneAudioData.AssetName, new Vector2(-7.4f, GroundY), Placements, SubLevelTemplate,
            level => level.additionOneParams = level.GameObject.AddComponent<AdditionOneParams>());

    private static AdditionOneSubLevelPlacements Placements(GameObject pool)
    {
        AdditionOneSubLevelPlacements placements = pool.AddComponent<AdditionOneSubLevelPlacements>();
        AdditionTemplateParts.Skins(placements, pool, MelkaSkeletons.Frog, new Vector2(0.45f, 0.45f), new Color(0.85f, 1f, 0.7f));
        return placements;
    }

    private static AdditionOneSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("AdditionOneSubLevel", pool.Transform);
        AdditionOneSubLevel sub = go.AddComponent<AdditionOneSubLevel>();
        sub.foreground = MelkaLevelParts.Strip(go, "NearShore", -10f, WaterLeft, GroundY - 0.6f, 0.6f, MelkaLevelParts.GroundColour, 0);
        MelkaLevelParts.Strip(go, "FarShore", WaterRight, 4.6f, GroundY - 0.6f, 0.6f, MelkaLevelParts.GroundColour, 0);
        MelkaLevelParts.Strip(go, "Water", WaterLeft, WaterRight, GroundY - 0.5f, 0.8f, WaterColour, 7);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -7.4f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 7f, GroundY);
        sub.failureLocation = MelkaLevelParts.Point(go, "FailureLocation", -8.3f, GroundY);
        sub.finalLocation = MelkaLevelParts.Point(go, "FinalLocation", 14f, GroundY);
        sub.dropLocation = MelkaLevelParts.Point(go, "Drop", WaterLeft + 0.3f, GroundY);
        // SuccessRoute visits Run1, SwimStart, SwimEnd, Run2, then Success, so their x must rise
        // in that order: -0.7, 0.1, 2.5, 3.3, 4.6.
        sub.melkaRun1Point = MelkaLevelParts.Point(go, "Run1", WaterLeft - 0.3f, GroundY);
        sub.swimStartPoint = MelkaLevelParts.Point(go, "SwimStart", WaterLeft + 0.5f, GroundY - 0.5f);
        sub.swimEndPoint = MelkaLevelParts.Point(go, "SwimEnd", WaterRight - 0.5f, GroundY - 0.5f);
        sub.melkaRun2Point = MelkaLevelParts.Point(go, "Run2", WaterRight + 0.3f, GroundY);
        sub.melkaSuccessPoint = MelkaLevelParts.Point(go, "Success", 4.6f, GroundY);
        // Rows grow outward from each start, so a full right row of five ends at -3.2 + 4 * 0.58 =
        // -0.88, still short of the water at -0.4. The final 1 makes the frogs leave upwards.
        sub.frogs = AdditionTemplateParts.Groups<Frogs>(go, GroundY, LeftStartX, RightStartX, 1);
        // Midway between the two start points: (-4.6 - 3.2) / 2 = -3.9.
        AdditionTemplateParts.PlusSign(go, sub, GroundY, (LeftStartX + RightStartX) / 2f);
        sub.bridge = AdditionTemplateParts.Bridge(go, (WaterLeft + WaterRight) / 2f, GroundY);
        go.SetActive(false);
        return sub;
    }
}

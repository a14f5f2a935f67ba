namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>
/// The level object "addition_2" built in code: the level with its settings and audio, the heroine, and a pool of
/// sub-levels each with two robot groups and the plus sign, the lasers across the way in each index's animated
/// foreground, the robots' hide point below the ground, and the points of her run on, her retreat and the end.
/// </summary>
public static class AdditionTwoTemplate
{
    public const float GroundY = -2.6f;
    public const float LasersX = 0.25f;
    public static readonly Color LaserColour = new(1f, 0.3f, 0.3f);

    public static void Register() => MelkaLevelTemplates.Register(GameConstants.AdditionGameTwo, Build);

    public static GameLevel Build(Transform? parent) =>
        MelkaLevelParts.Level<AdditionTwoLevel>(parent, GameConstants.AdditionGameTwo, AdditionOneAudioData.RobotAssetName, new Vector2(-7.4f, GroundY), Placements, SubLevelTemplate,
            level => level.additionTwoParams = level.GameObject.AddComponent<AdditionTwoParams>());

    private static AdditionTwoSubLevelPlacements Placements(GameObject pool)
    {
        AdditionTwoSubLevelPlacements placements = pool.AddComponent<AdditionTwoSubLevelPlacements>();
        AdditionTemplateParts.Skins(placements, pool, MelkaSkeletons.Robot, new Vector2(0.42f, 0.6f), new Color(0.8f, 0.9f, 1f));
        return placements;
    }

    private static AdditionTwoSubLevel SubLevelTemplate(GameObject pool)
    {
        var go = new GameObject("AdditionTwoSubLevel", pool.Transform);
        AdditionTwoSubLevel sub = go.AddComponent<AdditionTwoSubLevel>();
        sub.foreground = MelkaLevelParts.Strip(go, "Ground", -10f, 5f, GroundY - 0.6f, 0.6f, MelkaLevelParts.GroundColour, 0);
        sub.melkaStartPoint = MelkaLevelParts.Point(go, "MelkaStart", -7.4f, GroundY);
        sub.endPoint = MelkaLevelParts.Point(go, "End", 7f, GroundY);
        sub.failureLocation = MelkaLevelParts.Point(go, "FailureLocation", -8.3f, GroundY);
        sub.finalLocation = MelkaLevelParts.Point(go, "FinalLocation", 14f, GroundY);
        sub.melkaSuccessPoint = MelkaLevelParts.Point(go, "Success", 3.2f, GroundY);
        sub.robots = AdditionTemplateParts.Groups<Robots>(go, GroundY, AdditionTemplateParts.LeftStartX, AdditionTemplateParts.RightStartX, 1);
        AdditionTemplateParts.PlusSign(go, sub, GroundY, (AdditionTemplateParts.LeftStartX + AdditionTemplateParts.RightStartX) / 2f);
        sub.bridge = AdditionTemplateParts.Bridge(go, 2f, GroundY);
        for (int i = 0; i < AdditionTemplateParts.Looks; i++)
        {
            sub.monsterHidePoints.Add(MelkaLevelParts.Point(go, "HidePoint" + i, (AdditionTemplateParts.LeftStartX + AdditionTemplateParts.RightStartX) / 2f, GroundY - 2.6f));
            sub.animatedForegrounds.Add(LaserForeground(go, i));
        }
        go.SetActive(false);
        return sub;
    }

    /// <summary>A red beam across the way, still, that opens after a right answer.</summary>
    private static GameObject LaserForeground(GameObject sub, int index)
    {
        var foreground = new GameObject("LaserForeground" + index, sub.Transform);
        var beam = new GameObject("Lasers", foreground.Transform);
        beam.Transform.LocalPosition = new Vector3(LasersX, GroundY + 1f, 0f);
        beam.Transform.LocalScale = new Vector3(0.3f, 0.9f, 1f);
        MelkaArt.Skeleton(beam, MelkaSkeletons.Lasers, 4).Color = LaserColour;
        beam.AddComponent<Lasers>();
        foreground.SetActive(false);
        return foreground;
    }
}

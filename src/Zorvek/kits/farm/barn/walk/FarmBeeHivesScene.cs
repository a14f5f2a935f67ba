namespace VevaVaruz;

/// <summary>
/// A developer scene: the barn game for a test user on engine day 9, the bee hives opened by the testers' switch
/// with a bee at each fence position and, on a farm's first run, the hive at position 1 full of honey; with the
/// report's "barn: " lines, so a driver of the figurine panel, or on the virtual farm kit its own walk, can peek and harvest.
/// </summary>
[Scene("FarmBeeHives")]
public sealed class FarmBeeHivesScene : SceneBuilder
{
    public const string RiggedKey = "farm_bee_hives_rigged";
    public const int HivesDay = 10;

    public override void Build(Scene scene)
    {
        if (!FarmPrefs.GetBool(RiggedKey))
        {
            UIManager.StoreDay(HivesDay);
            FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
            TutorialHelper.WaterUITutorialDone = true;
        }
        if (!ProfileManager.RegisteredEmailID.Contains(TestUserMarkers.EmailMarker, StringComparison.Ordinal))
            ProfileManager.RegisteredEmailID = "report" + TestUserMarkers.EmailMarker + "@example.org";
        if (ProfileManager.Instance.GetActiveProfile() is { } child && !child.Name.Contains(TestUserMarkers.NameMarker, StringComparison.Ordinal))
            child.Name += TestUserMarkers.NameMarker;
        // The tester plays with the kit when its camera is the virtual farm kit.
        bool onKit = ZorvekSettings.Get("ZORVEK_CAMERA", "") == "synthetic:farm";
        if (onKit) Helper.PlayWithKitForTestUser = true;
        FarmGameScene.Compose();
        var report = new GameObject("FarmGameReport");
        report.AddComponent<FarmGameReport>();
        report.AddComponent<BeeHivesOpener>();
        if (onKit) report.AddComponent<FarmBeeKitWalk>();
    }
}

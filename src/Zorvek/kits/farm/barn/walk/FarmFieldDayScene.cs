namespace VevaVaruz;

/// <summary>A developer scene: the barn game on engine day 9, the first day the field grows its grass, for a driver of the figurine panel or, on the virtual farm kit, its own walk, with the report's "barn: " lines and the field's lanes.</summary>
[Scene("FarmFieldDay")]
public sealed class FarmFieldDayScene : SceneBuilder
{
    public const string RiggedKey = "farm_field_day_rigged";
    public const int FieldDay = 10;

    public override void Build(Scene scene)
    {
        Rig();
        FarmGameScene.Compose();
        var report = new GameObject("FarmGameReport");
        report.AddComponent<FarmGameReport>();
        // On the virtual farm kit the walk moves its pieces; elsewhere a driver of the pointer does.
        if (ZorvekSettings.Get("ZORVEK_CAMERA", "") == "synthetic:farm") report.AddComponent<FarmFieldKitWalk>();
    }

    /// <summary>The child's farm, once, on the field's first day past the first one, with the guide's lessons for the areas taken as seen.</summary>
    public static void Rig()
    {
        if (FarmPrefs.GetBool(RiggedKey)) return;
        FarmPrefs.SetInt(RiggedKey, 1);
        UIManager.StoreDay(FieldDay);
        FarmGameReport.LessonsSeen();
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        TutorialHelper.WaterUITutorialDone = true;
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "report@example.org";
    }
}

namespace VevaVaruz;

/// <summary>A developer scene: the barn game on engine day 9, the first day the field grows its grass, for a driver of the figurine panel, with the report's "barn: " lines and the field's lanes.</summary>
[Scene("FarmFieldDay")]
public sealed class FarmFieldDayScene : SceneBuilder
{
    public const string RiggedKey = "farm_field_day_rigged";
    public const int FieldDay = 10;

    public override void Build(Scene scene)
    {
        if (!FarmPrefs.GetBool(RiggedKey))
        {
            FarmPrefs.SetInt(RiggedKey, 1);
            UIManager.StoreDay(FieldDay);
            // The walks show the areas' own play: the guide's lessons for them are taken as seen.
            FarmGameReport.LessonsSeen();
            FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
            TutorialHelper.WaterUITutorialDone = true;
            if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "report@example.org";
        }
        FarmGameScene.Compose();
        new GameObject("FarmGameReport").AddComponent<FarmGameReport>();
    }
}

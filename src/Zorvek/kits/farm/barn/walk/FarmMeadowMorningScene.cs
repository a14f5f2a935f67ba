namespace VevaVaruz;

/// <summary>
/// A developer scene: the barn game on the morning of engine day 27 with the goose, the horse and the pig waiting in
/// the meadow, for a driver of the figurine panel, with the report's "barn: " lines and the meadow's game.
/// </summary>
[Scene("FarmMeadowMorning")]
public sealed class FarmMeadowMorningScene : SceneBuilder
{
    public const string RiggedKey = "farm_meadow_morning_rigged";
    public const int MeadowDay = DayManager.MeadowOpensDay + 1;

    public override void Build(Scene scene)
    {
        if (!FarmPrefs.GetBool(RiggedKey))
        {
            FarmPrefs.SetInt(RiggedKey, 1);
            UIManager.StoreDay(MeadowDay);
            // The walks show the areas' own play: the guide's lessons for them are taken as seen.
            FarmGameReport.LessonsSeen();
            FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
            FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, "Goose,Horse,Pig,");
            if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "report@example.org";
        }
        FarmGameScene.Compose();
        new GameObject("FarmGameReport").AddComponent<FarmGameReport>();
    }
}

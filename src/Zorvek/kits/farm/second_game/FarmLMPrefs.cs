namespace Zorvek.Farm.LM;

/// <summary>The game's stored progress, per profile and game.</summary>
public static class FarmLMPrefs
{
    public const string Prefix = "FarmLM";
    public const string HighestLevelCompleted = "farmlm_higest_level_completed";
    public const string LifetimeLevelCompleted = "farmlm_lifetime_level_completed";
    public const string LastLevelPlayed = Prefix + "_last_level_played";
    public const string LastLevelCompleted = Prefix + "_level_completed";
    public const string ComingSoonShown = Prefix + "_coomingsoon_showned";

    /// <summary>The crop last grown on the field, whose picture the album keeps for that level.</summary>
    public const string FieldCropGrown = Prefix + "_field_crop_grown";

    public static string LevelCompletedCount(int levelNo) => Prefix + "_level_completed_" + levelNo;

    public static string TutorialCompleted(int levelNo) => "tutorial_completed_" + levelNo;

    public static int Get(string key, int fallback = 0) => PrefManager.GetInt(key, fallback, true, true);

    public static void Set(string key, int value) => PrefManager.SetInt(key, value, true, true);
}

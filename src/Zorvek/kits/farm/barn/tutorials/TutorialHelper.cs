namespace VevaVaruz;

/// <summary>The barn game's tutorial progress flags under the active profile.</summary>
public static class TutorialHelper
{
    public const string HUNGER_TUTORIAL_PREF_ID = "farm_tut_hunger_tutorial";

    public static bool Day1TutorialCompleted
    {
        get => FarmPrefs.GetInt(FarmPrefs.DAY1_TUTORIAL_PREF_ID, 0) == 1;
        set => FarmPrefs.SetInt(FarmPrefs.DAY1_TUTORIAL_PREF_ID, value ? 1 : 0);
    }

    public static bool HungerTutorialDone
    {
        get => FarmPrefs.GetInt(HUNGER_TUTORIAL_PREF_ID, 0) == 1;
        set => FarmPrefs.SetInt(HUNGER_TUTORIAL_PREF_ID, value ? 1 : 0);
    }
}

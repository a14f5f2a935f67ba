using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's saved progress, per child profile, under keys not prefixed by kit or game.</summary>
public sealed class CodingGamePrefs : Behaviour
{
    public static string INTRO_PLAYED = "zcoding2_intro_played";
    public static string LEVELS_COMPLETED = "zcoding2_levels_completed";
    public static string LEVELS_STARTED = "zcoding2_levels_started";
    public static string CLEAR_WINDOW_POPUP_SEEN_COUNT = "zcoding2_clear_window_popup_seen_count";

    public static bool GetBool(string key) => PrefManager.GetInt(key, 0, true) == 1;

    public static void SetBool(string key, bool value) => PrefManager.SetInt(key, value ? 1 : 0, true);

    public static int GetInt(string key) => PrefManager.GetInt(key, 0, true);

    public static void SetInt(string key, int value) => PrefManager.SetInt(key, value, true);

    public static string GetString(string key) => PrefManager.GetString(key, "", true);

    public static void SetString(string key, string value) => PrefManager.SetString(key, value, true);

    /// <summary>
    /// Whether a level list ("1_2_3_") records the level. Whole entries between the separators are compared, so a
    /// recorded 12 does not stand for 1 or 2.
    /// </summary>
    public static bool ListHasLevel(string list, int level) => CodingLevelList.Has(list, level);

    /// <summary>Appends the level to the list under the key unless it is recorded already; the stored form stays "1_2_3_".</summary>
    public static void RecordLevel(string key, int level)
    {
        string list = GetString(key);
        if (!ListHasLevel(list, level)) SetString(key, CodingLevelList.With(list, level));
    }

    /// <summary>The highest level of 1 to 15 in a list, or 0 when none is.</summary>
    public static int HighestLevelIn(string list)
    {
        int highest = 0;
        for (int i = 1; i <= LevelManager.LevelCount; i++)
            if (ListHasLevel(list, i)) highest = i;
        return highest;
    }
}

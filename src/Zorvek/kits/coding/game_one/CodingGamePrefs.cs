using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>The block-grid game's per-profile preferences and the "1_2_3_" level lists they hold.</summary>
public static class CodingGamePrefs
{
    public const string INTRO_PLAYED = "zcoding1_intro_played";
    // The blank after "vertical" is part of the stored key; existing profiles hold it so.
    public const string VERTICAL_TUTORIAL_PLAYED = "zcoding1_vertical _tut_played";
    public const string PUSH_TUTORIAL_PLAYED = "zcoding1_push_tut_played";
    public const string ROLL_CRATE_TUTORIAL_PLAYED = "zcoding1_roll_crate_tut_played";
    public const string ROLL_KNIGHT_TUTORIAL_PLAYED = "zcoding1_roll_knight_tut_played";
    public const string LEVELS_COMPLETED = "zcoding1_levels_completed";
    public const string LEVELS_UNLOCK_BG_ANIMATIONS_SHOWN = "zcoding1_levels_unlock_bg_animations_shown";
    public const string LEVELS_STARTED = "zcoding1_levels_started";
    public const string LEVEL_SAVE_DATA = "zcoding1_level_save_data";

    public static bool GetBool(string prefKey) => PrefManager.GetInt(prefKey, 0, true) == 1;

    public static void SetBool(string prefKey, bool value) => PrefManager.SetInt(prefKey, value ? 1 : 0, true);

    public static int GetInt(string prefKey) => PrefManager.GetInt(prefKey, 0, true);

    public static void SetInt(string prefKey, int value) => PrefManager.SetInt(prefKey, value, true);

    public static string GetString(string prefKey) => PrefManager.GetString(prefKey, "", true);

    public static void SetString(string prefKey, string value) => PrefManager.SetString(prefKey, value, true);

    /// <summary>
    /// True when the list holds the level as a whole entry. Entries are compared between the "_" separators,
    /// so "12_" holds level 12 and neither 1 nor 2.
    /// </summary>
    public static bool ListHas(string list, int level) => CodingLevelList.Has(list, level);

    /// <summary>The list with the level appended as "N_" unless it already holds it.</summary>
    public static string WithLevel(string list, int level) => CodingLevelList.With(list, level);

    /// <summary>Records a level under a list key once.</summary>
    public static void AddLevel(string prefKey, int level) => SetString(prefKey, WithLevel(GetString(prefKey), level));

    /// <summary>The highest level number in a list, 0 for none.</summary>
    public static int Highest(string list) =>
        list.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(e => int.TryParse(e, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0)
            .DefaultIfEmpty(0).Max();
}

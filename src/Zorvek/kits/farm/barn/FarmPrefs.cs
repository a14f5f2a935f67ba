/*
 * Keeps the barn game's progress in PrefManager and turns its day and daily lists into a JSON
 * record and back. The typed getters and setters pass true as PrefManager's last argument, which
 * selects the active profile's keys; a call without it reaches the keys of the whole installation.
 * ConvertFarmDataToJSON and SetPrefValuesFromFarmDataJSON must agree on the day numbering: the
 * stored day counts from 0, the record's day from 1.
 */
using System.Globalization;
using Zorvek.Engine.Storage;

namespace VevaVaruz;

/// <summary>
/// The barn game's keys under the active profile, as far as the progress sync needs them: the farm record's
/// export and its import, which is taken only when the server's day is ahead of the device's.
/// </summary>
public static partial class FarmPrefs
{
    /// <summary>
    /// Counts from 0, with 0 also standing for a farm that has no day stored yet.
    /// </summary>
    public const string CURRENT_DAY = "farm_current_day";
    public const string CURRENT_CALENDAR_DAY = "farm_current_calendar_day";
    public const string CURRENT_TOD = "farm_current_time_of_day";
    /// <summary>
    /// SplashAndIntro plays the first story while neither this key nor the tornado key holds 1, so
    /// setting either one is enough to hold it back.
    /// </summary>
    public const string INTRO_PLAYED_PREF_ID = "farm_intro_played";
    public const string TORNADO_HIT_PREF_ID = "farm_tornado_hit";
    /// <summary>
    /// HasOldFarm also reads this name without the profile, where a 1 is one of its conditions for
    /// an old farm.
    /// </summary>
    public const string DAY1_TUTORIAL_PREF_ID = "farm_day1_tutorial";
    /// <summary>
    /// The end of a key, not a whole one: the day number, counted from 1, goes in front, so day 3
    /// is kept under 3farm_day_unique_order_list.
    /// </summary>
    public const string DAY_UNIQUE_ORDER_LIST = "farm_day_unique_order_list";
    public const string DAY_COLLECTION_LIST = "farm_day_collection_list";
    public const string WATER_IN_TANK = "farm_water_in_tank";

    public const string FLAG_TUTORIAL_PREF_ID = "farm_flag_tutorial";
    public const string COW_ZOOM_TUT_PREF_ID = "farm_tut_cow_zoom_tutorial";
    public const string HUNGER_TUT_PREF_ID = "farm_tut_hunger_tutorial";
    public const string THIRST_TUT_PREF_ID = "farm_tut_thirst_tutorial";
    public const string DIRT_TUT_PREF_ID = "farm_tut_dirt_tutorial";
    public const string MILKING_TUT_PREF_ID = "farm_tut_milking_tutorial";
    public const string COW_FIG_REMOVAL_TUT_PREF_ID = "farm_tut_cow_fig_removal_tutorial";
    public const string EGG_COLLECTING_TUT_PREF_ID = "farm_tut_egg_collecting_tutorial";
    public const string WOOL_COLLECTING_TUT_PREF_ID = "farm_tut_wool_collecting_tutorial";
    public const string CROPTYPE_SELECTING_TUT_PREF_ID = "farm_tut_croptype_selecting_tutorial";
    public const string CROPVARIETY_SELECTING_TUT_PREF_ID = "farm_tut_cropvariety_selecting_tutorial";
    public const string HARVESTING_TUT_PREF_ID = "farm_tut_harvesting_tutorial";
    public const string WATERING_TUT_PREF_ID = "farm_tut_watering_tutorial";
    public const string CUSTOMER_SELECTION_TUT_PREF_ID = "farm_tut_customer_selection_tutorial";
    public const string PRODUCE_SELECTION_TUT_PREF_ID = "farm_tut_produce_selection_tutorial";
    public const string TRACTOR_PLACED_TUT_PREF_ID = "farm_tut_tractor_placed_tutorial";
    public const string MANAGER_REWARD_TUT_PREF_ID = "farm_tut_manager_reward_tutorial";
    public const string FODDER_REMOVAL_TUT_PREF_ID = "farm_tut_fodder_removal_tutorial";
    public const string LAKE_BUCKET_TUT_PREF_ID = "farm_tut_lake_bucket_tutorial";
    public const string LAKE_TANKER_TUT_PREF_ID = "farm_tut_lake_tanker_tutorial";
    public const string HEART_UI_TUTORIAL_PREF_ID = "farm_heart_ui_tutorial";
    public const string ALERT_UI_TUTORIAL_PREF_ID = "farm_alert_ui_tutorial";
    public const string WATER_UI_TUTORIAL_PREF_ID = "farm_water_ui_tutorial";
    public const string CALENDAR_UI_TUTORIAL_PREF_ID = "farm_calendar_ui_tutorial";
    public const string THIRSTY_UI_TUTORIAL_PREF_ID = "farm_thirsty_ui_tutorial";
    public const string MOOD_UI_TUTORIAL_PREF_ID = "farm_mood_ui_tutorial";
    public const string HUNGRY_UI_TUTORIAL_PREF_ID = "farm_hungry_ui_tutorial";
    public const string HYGIENE_UI_TUTORIAL_PREF_ID = "farm_hygiene_ui_tutorial";
    public const string BEE_TUT_PREF_ID = "farm_tut_bee_tutorial";
    public const string HONEY_HARVESTING_TUT_PREF_ID = "farm_tut_honey_harvesting";
    public const string MEADOW_ANIMAL_SELECTION_TUT_PREF_ID = "farm_meadow_animal_selection_tutorial";
    public const string GOOSE_GAME_SELECTION_TUT_PREF_ID = "farm_goose_game_selection_tutorial";
    public const string PIG_GAME_SELECTION_TUT_PREF_ID = "farm_pig_game_selection_tutorial";
    public const string HORSE_GAME_SELECTION_TUT_PREF_ID = "farm_horse_game_selection_tutorial";

    /// <summary>The active profile's id, which names the profile's farm files; empty without a profile.</summary>
    public static string ProfileID => ProfileManager.Instance.GetActiveProfileID();

    public static int GetInt(string key, int defaultValue) => PrefManager.GetInt(key, defaultValue, true);

    public static void SetInt(string key, int value) => PrefManager.SetInt(key, value, true);

    public static float GetFloat(string key, float defaultValue) => PrefManager.GetFloat(key, defaultValue, true);

    public static void SetFloat(string key, float value) => PrefManager.SetFloat(key, value, true);

    /// <summary>
    /// A stored 1 alone is true; a missing key or another number reads as false.
    /// </summary>
    public static bool GetBool(string key) => GetInt(key, 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static string GetString(string key, string defaultValue) => PrefManager.GetString(key, defaultValue, true);

    /// <summary>
    /// A null value is stored as an empty string.
    /// </summary>
    public static void SetString(string key, string value) => PrefManager.SetString(key, value ?? "", true);

    /// <summary>
    /// A stored day of 2 gives currDay 3 and three entries in each list, index 0 holding day 1. A
    /// day with nothing stored still adds an empty string, because the import finds a day by its
    /// position in the list.
    /// </summary>
    public static string ConvertFarmDataToJSON()
    {
        var data = new FarmData { currDay = GetInt(CURRENT_DAY, 0) + 1 };
        for (int n = 1; n <= data.currDay; n++)
        {
            data.dayCollections.Add(GetString(DayKey(n, DAY_COLLECTION_LIST), ""));
            data.dayOrders.Add(GetString(DayKey(n, DAY_UNIQUE_ORDER_LIST), ""));
        }
        return JsonUtility.ToJson(data);
    }

    public static void SetPrefValuesFromFarmDataJSON(string? farmdatajson)
    {
        if (string.IsNullOrEmpty(farmdatajson)) return;
        if (!JsonUtility.TryFromJson(farmdatajson, out FarmData data) || data is null) return;
        Log.Info("day from server json " + data.currDay);
        // Both sides are compared counting from 1: a stored day of 3 is day 4, so a record of day
        // 4 is dropped and one of day 5 is taken. On a tie the device's own lists stay.
        if (GetInt(CURRENT_DAY, 0) + 1 >= data.currDay) return;
        // A farm past its first day has the tutorial and the story behind it; without these marks
        // the story would play again on this device.
        if (data.currDay > 1)
        {
            SetInt(DAY1_TUTORIAL_PREF_ID, 1);
            SetInt(INTRO_PLAYED_PREF_ID, 1);
        }
        if (data.currDay > 2) SetInt(TORNADO_HIT_PREF_ID, 1);
        // Back to counting from 0, so day 5 is stored as 4, and both day keys get the same value.
        SetInt(CURRENT_DAY, data.currDay - 1);
        SetInt(CURRENT_CALENDAR_DAY, data.currDay - 1);
        StoreDays(data.dayCollections, DAY_COLLECTION_LIST);
        StoreDays(data.dayOrders, DAY_UNIQUE_ORDER_LIST);
    }

    /// <summary>
    /// Entry 0 goes to day 1. Entries overwrite what the device held, even when empty; a null list
    /// changes nothing, and days past the list's end keep their stored value.
    /// </summary>
    private static void StoreDays(List<string>? days, string key)
    {
        if (days is null) return;
        for (int n = 1; n <= days.Count; n++) SetString(DayKey(n, key), days[n - 1]);
    }

    /// <summary>
    /// The invariant culture keeps the key the same whatever the device's language; the old-farm
    /// move and the debug reset build their keys in this same form.
    /// </summary>
    private static string DayKey(int n, string key) => n.ToString(CultureInfo.InvariantCulture) + key;
}

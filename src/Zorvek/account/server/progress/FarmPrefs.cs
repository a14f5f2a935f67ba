/*
 * Converts the active profile's farm progress to and from the JSON record that
 * ProfileProgressSyncManager sends and merges. The stored day counts from 0 while the record's
 * currDay counts from 1, so both directions shift by one. Reads and writes go through the four
 * accessors, which pass true to PrefManager to stay under the active profile; the right profile
 * must be active before either conversion runs.
 */
using System.Globalization;
using Zorvek.Engine.Storage;

namespace VevaVaruz;

/// <summary>
/// The barn game's keys under the active profile, as far as the progress sync needs them: the farm record's
/// export and its import, which is taken only when the server's day is ahead of the device's.
/// </summary>
public static class FarmPrefs
{
    public const string CURRENT_DAY = "farm_current_day";
    public const string CURRENT_CALENDAR_DAY = "farm_current_calendar_day";
    public const string CURRENT_TOD = "farm_current_time_of_day";
    public const string INTRO_PLAYED_PREF_ID = "farm_intro_played";
    public const string TORNADO_HIT_PREF_ID = "farm_tornado_hit";
    public const string DAY1_TUTORIAL_PREF_ID = "farm_day1_tutorial";
    public const string DAY_UNIQUE_ORDER_LIST = "farm_day_unique_order_list";
    public const string DAY_COLLECTION_LIST = "farm_day_collection_list";

    /// <summary>The active profile's id, which names the profile's farm files; empty without a profile.</summary>
    public static string ProfileID => ProfileManager.Instance.GetActiveProfileID();

    public static int GetInt(string key, int defaultValue) => PrefManager.GetInt(key, defaultValue, true);

    public static void SetInt(string key, int value) => PrefManager.SetInt(key, value, true);

    public static string GetString(string key, string defaultValue) => PrefManager.GetString(key, defaultValue, true);

    /// <summary>
    /// A null value is stored as an empty text.
    /// </summary>
    public static void SetString(string key, string value) => PrefManager.SetString(key, value ?? "", true);

    public static string ConvertFarmDataToJSON()
    {
        var data = new FarmData { currDay = GetInt(CURRENT_DAY, 0) + 1 };
        // Writes one entry per day up to the current one, empty where nothing is stored, so list
        // index n - 1 belongs to day n. A stored day of 2 gives currDay 3 and three entries in
        // each list.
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
        // Equal days also keep the local data: stored day 2 against currDay 3 changes nothing,
        // while currDay 5 is taken and stored as 4.
        if (GetInt(CURRENT_DAY, 0) + 1 >= data.currDay) return;
        // Marks the steps that earlier days would have played: currDay 2 sets tutorial and intro,
        // currDay 3 the tornado as well.
        if (data.currDay > 1)
        {
            SetInt(DAY1_TUTORIAL_PREF_ID, 1);
            SetInt(INTRO_PLAYED_PREF_ID, 1);
        }
        if (data.currDay > 2) SetInt(TORNADO_HIT_PREF_ID, 1);
        SetInt(CURRENT_DAY, data.currDay - 1);
        SetInt(CURRENT_CALENDAR_DAY, data.currDay - 1);
        StoreDays(data.dayCollections, DAY_COLLECTION_LIST);
        StoreDays(data.dayOrders, DAY_UNIQUE_ORDER_LIST);
    }

    /// <summary>
    /// Overwrites only the days the list covers; a missing list leaves the stored ones untouched.
    /// </summary>
    private static void StoreDays(List<string>? days, string key)
    {
        if (days is null) return;
        for (int n = 1; n <= days.Count; n++) SetString(DayKey(n, key), days[n - 1]);
    }

    /// <summary>
    /// The day number comes first, as in "3farm_day_collection_list"; changing this form would
    /// orphan stored days.
    /// </summary>
    private static string DayKey(int n, string key) => n.ToString(CultureInfo.InvariantCulture) + key;
}

/*
 * Gathers the barn game's usage figures in shared static state, filled by the Register methods and
 * through public fields, and turns them into one event's properties. UpdateAnalytcsDataForDayEnd
 * writes a day marker into the item texts, slot lists and visit times, so it belongs after the
 * day's last entry. To send, CanSendInfo must run first because it stops the clocks and stores the
 * totals; GetInfo then formats the state and ResetInfo empties it for the next report. AreaClock
 * and Slots map an area to its own clock and lists.
 */
using System.Diagnostics;
using System.Globalization;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Analytics;

/// <summary>
/// The barn game's tracker: days, tutorial steps, inventory, the time in each farm area and the
/// interactions per slot. Texts join items with "," and close each game day with ";".
/// </summary>
public static class TindlewickAnalyticsData
{
    public const string EventName = "tindle_wick_info";
    /// <summary>
    /// Slots pads each area's list to these counts, which makes the valid slot indexes 0 to count -
    /// 1.
    /// </summary>
    public const int TOTAL_COW_SLOTS = 5;
    public const int TOTAL_SHEEP_SLOTS = 5;
    public const int TOTAL_CHICKEN_SLOTS = 5;
    public const int TOTAL_CROP_SLOTS = 4;

    /// <summary>
    /// RegisterInteraction reports the lower-cased member name, not the number, so renaming a
    /// member changes the text that is sent.
    /// </summary>
    public enum InteractionType
    {
        FED = 0,
        BATHED = 1,
        WATERED = 2,
        MILKED = 3,
        SHEARED = 4,
        EGG_COLLECTED = 5,
        SOWED = 6,
        HARVESTED = 7,
    }

    public static readonly Stopwatch TindlewickStopwatch = new();
    public static float total_time_spent;
    public static bool has_played_tindle_wick;
    /// <summary>
    /// Sent inverted as "game_resumed": true gives 0, false gives 1. ResetInfo leaves it as it is.
    /// </summary>
    public static bool is_cold_start = true;
    public static bool is_Maximised;
    public static string days_started = "";
    public static string tuts_completed = "";
    public static readonly Stopwatch HomeScreenStopwatch = new();
    public static float time_spent_in_homescreen;
    public static readonly Stopwatch MarketScreenStopwatch = new();
    /// <summary>
    /// One entry per closed visit, in minutes, with -1 as the end-of-day marker; the other area
    /// lists follow the same rule.
    /// </summary>
    public static List<float> market_session_times = new();
    public static float total_time_spent_in_market;
    public static readonly Stopwatch CowAreaStopwatch = new();
    public static List<float> cow_area_session_times = new();
    public static readonly Stopwatch SheepAreaStopwatch = new();
    public static List<float> sheep_area_session_times = new();
    public static readonly Stopwatch ChickenAreaStopwatch = new();
    public static List<float> chicken_area_session_times = new();
    public static readonly Stopwatch BeeAreaStopwatch = new();
    public static List<float> bee_area_session_times = new();
    public static readonly Stopwatch FieldAreaStopwatch = new();
    public static List<float> field_area_session_times = new();
    public static readonly Stopwatch LakeAreaStopwatch = new();
    public static List<float> lake_area_session_times = new();
    public static readonly Stopwatch MeadowAreaStopwatch = new();
    public static List<float> meadow_area_session_times = new();
    public static string items_added_to_inventory = "";
    public static string items_left_in_inventory = "";
    public static string items_sold = "";
    public static string evenings_started = "";
    public static string unlocked_items = "";
    public static int bucket_fill_count;
    public static int tanker_fill_count;
    /// <summary>
    /// The outer index is the slot; the inner list holds that slot's interactions in order, with a
    /// ";" entry at each day end.
    /// </summary>
    public static List<List<string>> cow_interactions = new();
    public static List<List<string>> sheep_interactions = new();
    public static List<List<string>> chicken_interactions = new();
    public static List<List<string>> field_interactions = new();

    /// <summary>
    /// The getters drop the separator left by the last append, while the setters store the text
    /// unchanged. Code that appends must use the field, not the property.
    /// </summary>
    public static string days_started_info { get => days_started.TrimEnd(','); set => days_started = value; }
    public static string tuts_completed_info { get => tuts_completed.TrimEnd(','); set => tuts_completed = value; }
    public static string items_added_to_inventory_info { get => items_added_to_inventory.TrimEnd(','); set => items_added_to_inventory = value; }
    public static string items_left_in_inventory_info { get => items_left_in_inventory.TrimEnd(','); set => items_left_in_inventory = value; }
    /// <summary>
    /// Both separators go, so "milk,egg;wool;" is reported as "milk,egg;wool".
    /// </summary>
    public static string items_sold_info { get => items_sold.TrimEnd(',').TrimEnd(';'); set => items_sold = value; }
    public static string evenings_started_info { get => evenings_started.TrimEnd(','); set => evenings_started = value; }
    public static string unlocked_items_info { get => unlocked_items.TrimEnd(';'); set => unlocked_items = value; }

    public static void RegisterDayStart(string dayId) => days_started += dayId + ",";

    public static void RegisterEveningStart(string eveningId) => evenings_started += eveningId + ",";

    /// <summary>A step is reported once per profile, ever.</summary>
    public static void RegisterTutCompleted(string tutorialStepId)
    {
        // The step id is itself the preference key. The stored mark outlives ResetInfo, so a step
        // finished in an earlier report is not added again.
        if (PrefManager.GetInt(tutorialStepId, 0, true) != 0) return;
        tuts_completed += tutorialStepId + ",";
        PrefManager.SetInt(tutorialStepId, 1, true);
    }

    public static void AddToInventory(string item) => items_added_to_inventory += item + ",";

    public static void RegisterItemSold(string item) => items_sold += item + ",";

    /// <summary>
    /// Each call forms one closed group: a and b, then c, gives "a,b;c;".
    /// </summary>
    public static void RegisterItemUnlockForDay(IEnumerable<string> unlockedItemsInDay) => unlocked_items += string.Join(",", unlockedItemsInDay) + ";";

    /// <summary>
    /// Starting a running stopwatch has no effect, so a repeated start continues the same visit. An
    /// area without a clock is ignored.
    /// </summary>
    public static void RegisterAreaStarted(FlagType type) => AreaClock(type)?.Watch.Start();

    public static void RegisterAreaEnded(FlagType type)
    {
        if (AreaClock(type) is { } area) UpateAreaSessionTime(area.Watch, area.Times);
    }

    public static void UpateAreaSessionTime(Stopwatch stopwatch, List<float> sessionTimes)
    {
        // Stopping comes first so that the time read is final. The reset at the end makes the next
        // visit start from zero instead of including this one.
        stopwatch.Stop();
        float minutes = (float)stopwatch.Elapsed.TotalMinutes;
        // A clock that never ran adds no entry, which lets CollectAllAreaStopwatchData end every
        // area without checking which ones were open.
        if (minutes <= 0) return;
        sessionTimes.Add(minutes);
        stopwatch.Reset();
    }

    public static void CollectAllAreaStopwatchData()
    {
        // The market visit has to be closed before the sum below, or its minutes would be missing
        // from the total.
        RegisterAreaEnded(FlagType.MarketPlace);
        // Day markers are left out of the sum: 2, -1, 3 gives 5, not 4.
        total_time_spent_in_market = market_session_times.Where(t => t != -1).Sum();
        foreach (FlagType area in new[] { FlagType.CowShed, FlagType.SheepArea, FlagType.ChickenKeep, FlagType.BeeHives, FlagType.Field, FlagType.Lake, FlagType.Meadow })
            RegisterAreaEnded(area);
    }

    public static void RegisterInteraction(FlagType type, int slotIndex, InteractionType interactionType, string subType = "")
    {
        // EGG_COLLECTED becomes "egg_collected".
        string name = interactionType.ToString().ToLowerInvariant();
        switch (type)
        {
            case FlagType.ChickenKeep or FlagType.CowShed or FlagType.SheepArea:
                // An index outside the slot list throws. Areas other than the four handled here
                // fall through the switch and record nothing.
                Slots(type)![slotIndex].Add(name);
                break;
            case FlagType.Field:
                // A field entry carries its subtype after a comma, for example "sowed,corn", so
                // one interaction takes up two comma-separated parts of the final text.
                Slots(type)![slotIndex].Add(name + "," + subType);
                break;
        }
    }

    public static void UpdateAnalytcsDataForDayEnd()
    {
        // The last item's comma is replaced by the day mark: "milk,egg," becomes "milk,egg;". A
        // day without items still adds its ";", which keeps the day positions aligned.
        items_added_to_inventory = items_added_to_inventory.TrimEnd(',') + ";";
        items_sold = items_sold.TrimEnd(',') + ";";
        items_left_in_inventory = items_left_in_inventory.TrimEnd(',') + ";";
        // Slots creates missing lists first, so even an untouched slot gets its day mark and all
        // slots count the same days.
        foreach (FlagType area in new[] { FlagType.CowShed, FlagType.SheepArea, FlagType.ChickenKeep, FlagType.Field })
            foreach (List<string> slot in Slots(area)!) slot.Add(";");
        // A visit still running is not closed here; its minutes are added after the marker and so
        // count towards the next day.
        foreach (List<float> times in AllAreaTimes()) times.Add(-1);
    }

    /// <summary>Closes the game clock and every visit; due when the game clock measured any time.</summary>
    public static bool CanSendInfo()
    {
        // The clock is stopped but not reset, so asking again without a restart gives the same
        // total.
        total_time_spent = TrackerClock.StopMinutes(TindlewickStopwatch);
        CollectAllStopwatchData();
        return total_time_spent > 0;
    }

    public static void CollectAllStopwatchData()
    {
        // Unlike the area clocks, this one keeps its elapsed time, so home screen time adds up
        // over visits until ResetInfo.
        time_spent_in_homescreen = TrackerClock.StopMinutes(HomeScreenStopwatch);
        CollectAllAreaStopwatchData();
    }

    public static Dictionary<string, object?> GetInfo()
    {
        // With the trailing comma already trimmed, the last piece of the split is the latest day
        // started: "d1,d2," gives "d2".
        string days = days_started_info;
        var props = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["game_resumed"] = is_cold_start ? 0 : 1,
            ["days_started"] = days,
            ["max_day_completed"] = days.Split(',')[^1],
            ["is_maximised"] = is_Maximised,
            ["total_time_spent"] = total_time_spent,
            ["time_spent_in_homescreen"] = time_spent_in_homescreen,
            ["total_time_spent_in_marketArea"] = total_time_spent_in_market,
            ["time_spent_in_marketArea_division"] = AreaTimeText(market_session_times),
            ["time_spent_in_cowArea"] = AreaTimeText(cow_area_session_times),
            ["time_spent_in_sheepArea"] = AreaTimeText(sheep_area_session_times),
            ["time_spent_in_chickenArea"] = AreaTimeText(chicken_area_session_times),
            ["time_spent_in_beeArea"] = AreaTimeText(bee_area_session_times),
            ["time_spent_in_fieldArea"] = AreaTimeText(field_area_session_times),
            ["time_spent_in_pondArea"] = AreaTimeText(lake_area_session_times),
            ["time_spent_in_meadowArea"] = AreaTimeText(meadow_area_session_times),
            ["items_added_to_inventory"] = items_added_to_inventory_info,
            ["items_sold"] = items_sold_info,
            ["items_left_in_inventory"] = items_left_in_inventory_info,
            ["evenings_started"] = evenings_started_info,
            ["animals_and_material_unlocked"] = unlocked_items_info,
            ["times_filled_water_with_bucket"] = bucket_fill_count.ToString(CultureInfo.InvariantCulture),
            ["times_filled_water_with_tanker"] = tanker_fill_count.ToString(CultureInfo.InvariantCulture),
        };
        AddSlotTexts(props, "interactions_with_cow", FlagType.CowShed);
        AddSlotTexts(props, "interactions_with_sheep", FlagType.SheepArea);
        AddSlotTexts(props, "interactions_with_chicken", FlagType.ChickenKeep);
        AddSlotTexts(props, "interactions_with_field", FlagType.Field);
        return props;
    }

    /// <summary>
    /// Reset also stops a running clock and drops its unrecorded time, so the figures must be
    /// collected before this runs. The home screen and market totals stay until the next collection
    /// overwrites them.
    /// </summary>
    public static void ResetInfo()
    {
        TindlewickStopwatch.Reset();
        HomeScreenStopwatch.Reset();
        foreach (FlagType area in AreaTypes)
        {
            var (watch, times) = AreaClock(area)!.Value;
            watch.Reset();
            times.Clear();
        }
        items_added_to_inventory = items_left_in_inventory = days_started = tuts_completed = items_sold = evenings_started = unlocked_items = "";
        total_time_spent = 0;
        bucket_fill_count = tanker_fill_count = 0;
        cow_interactions.Clear();
        sheep_interactions.Clear();
        chicken_interactions.Clear();
        field_interactions.Clear();
    }

    /// <summary>
    /// Each area listed here needs an arm in AreaClock, because ResetInfo and AllAreaTimes read the
    /// result's Value, which throws on null.
    /// </summary>
    private static readonly FlagType[] AreaTypes =
        [FlagType.BeeHives, FlagType.ChickenKeep, FlagType.CowShed, FlagType.Field, FlagType.SheepArea, FlagType.MarketPlace, FlagType.Lake, FlagType.Meadow];

    private static IEnumerable<List<float>> AllAreaTimes() => AreaTypes.Select(a => AreaClock(a)!.Value.Times);

    /// <summary>
    /// Null means the area is not timed. The fields are read on each call, so a list assigned to
    /// one of them later is picked up.
    /// </summary>
    private static (Stopwatch Watch, List<float> Times)? AreaClock(FlagType type) => type switch
    {
        FlagType.BeeHives => (BeeAreaStopwatch, bee_area_session_times),
        FlagType.ChickenKeep => (ChickenAreaStopwatch, chicken_area_session_times),
        FlagType.CowShed => (CowAreaStopwatch, cow_area_session_times),
        FlagType.Field => (FieldAreaStopwatch, field_area_session_times),
        FlagType.SheepArea => (SheepAreaStopwatch, sheep_area_session_times),
        FlagType.MarketPlace => (MarketScreenStopwatch, market_session_times),
        FlagType.Lake => (LakeAreaStopwatch, lake_area_session_times),
        FlagType.Meadow => (MeadowAreaStopwatch, meadow_area_session_times),
        _ => null,
    };

    // The slot lists are made on demand, so every slot is present before it is written or read.
    private static List<List<string>>? Slots(FlagType type)
    {
        (List<List<string>> slots, int count)? area = type switch
        {
            FlagType.CowShed => (cow_interactions, TOTAL_COW_SLOTS),
            FlagType.SheepArea => (sheep_interactions, TOTAL_SHEEP_SLOTS),
            FlagType.ChickenKeep => (chicken_interactions, TOTAL_CHICKEN_SLOTS),
            FlagType.Field => (field_interactions, TOTAL_CROP_SLOTS),
            _ => null,
        };
        if (area is not { } found) return null;
        while (found.slots.Count < found.count) found.slots.Add(new List<string>());
        // This is the live list, not a copy, so what callers add is stored.
        return found.slots;
    }

    private static void AddSlotTexts(Dictionary<string, object?> props, string key, FlagType type)
    {
        List<List<string>> slots = Slots(type)!;
        // Keys count from 1, so slot 0 of the cows is "interactions_with_cow1". The replacements
        // remove commas around day marks: "fed", ";", "milked" joins to "fed,;,milked" and ends as
        // "fed;milked".
        for (int i = 0; i < slots.Count; i++) props[key + (i + 1)] = string.Join(",", slots[i]).Replace(";,", ";").Replace(",;", ";");
    }

    /// <summary>
    /// The -1 markers become day marks and lose their commas: 1.5, -1, 2 goes from "1.5,-1,2"
    /// through "1.5,;,2" to "1.5;2". The invariant culture keeps a decimal comma from looking like
    /// a separator.
    /// </summary>
    private static string AreaTimeText(List<float> times) =>
        string.Join(",", times.Select(t => t.ToString(CultureInfo.InvariantCulture))).Replace("-1", ";").Replace(";,", ";").Replace(",;", ";");
}

/*
 * Checks how the static tracker behind tindle_wick_info turns slot interactions, day starts, area
 * visits and inventory changes into property texts. The Register calls and the lists of times
 * build up static state, UpdateAnalytcsDataForDayEnd closes a day with a semicolon, and GetInfo
 * turns the state into properties. SendFarmInfo sends them only once the game's stopwatch has run,
 * and then clears the data. The static usings let the tests call these members without naming
 * their class.
 */
using Zorvek.Analytics;
using static Zorvek.Analytics.TindlewickAnalyticsData;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.analytics.trackers;

public sealed class BarnTrackerTests
{
    [Fact]
    public void SlotInteractionsCloseEachDayWithASemicolonAndUntouchedSlotsReportOnlyTheDayEnds()
    {
        using var bench = new TrackerBench();
        // Slots count from 0 here but from 1 in the property names, so CowShed 1 is reported as
        // interactions_with_cow2 and Field 3 as interactions_with_field4.
        RegisterInteraction(FlagType.CowShed, 1, InteractionType.BATHED);
        RegisterInteraction(FlagType.CowShed, 1, InteractionType.FED);
        RegisterInteraction(FlagType.CowShed, 1, InteractionType.MILKED);
        RegisterInteraction(FlagType.Field, 3, InteractionType.SOWED, "carrot");
        UpdateAnalytcsDataForDayEnd();
        RegisterInteraction(FlagType.CowShed, 1, InteractionType.WATERED);
        RegisterInteraction(FlagType.Meadow, 0, InteractionType.FED);

        Dictionary<string, object?> props = GetInfo();

        // Commas join the interactions of one day and the semicolon marks its end. The second day
        // is still open, so "watered" has no semicolon after it.
        Assert.Equal("bathed,fed,milked;watered", props["interactions_with_cow2"]);
        Assert.Equal([";", ";", ";", ";"], new[] { 1, 3, 4, 5 }.Select(slot => props["interactions_with_cow" + slot]));
        Assert.Equal("sowed,carrot;", props["interactions_with_field4"]);
        Assert.Equal(";", props["interactions_with_sheep5"]);
        // Cows and sheep have a fifth slot that is reported even when untouched, but fields have
        // no fifth property.
        Assert.False(props.ContainsKey("interactions_with_field5"));
    }

    /// <summary>
    /// Days 1, 2 and 3 give "1,2,3" without a trailing comma, and 3 as the highest. With no day
    /// started both values are empty text, not 0.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("1,", "1", "1")]
    [InlineData("1,2,3,", "1,2,3", "3")]
    public void TheLastDayStartedIsTheHighestDayCompleted(string days, string daysText, string maxDay)
    {
        using var bench = new TrackerBench();
        foreach (string day in days.Split(',', StringSplitOptions.RemoveEmptyEntries)) RegisterDayStart(day);
        Dictionary<string, object?> props = GetInfo();
        Assert.Equal((daysText, maxDay), (props["days_started"], props["max_day_completed"]));
    }

    [Fact]
    public void MarketVisitsOverTwoDaysAreSummedAndListedPerDay()
    {
        using var bench = new TrackerBench();
        // A -1 ends a day and is not a time: 2, -1, 3, -1 reads as "2;3;" and sums to 5, not 3.
        market_session_times.AddRange([2f, -1f, 3f, -1f]);
        cow_area_session_times.AddRange([0.5f, 1.25f, -1f, 2f, -1f]);

        CollectAllAreaStopwatchData();
        Dictionary<string, object?> props = GetInfo();

        Assert.Equal(5f, props["total_time_spent_in_marketArea"]);
        Assert.Equal(("2;3;", "0.5,1.25;2;"), (props["time_spent_in_marketArea_division"], props["time_spent_in_cowArea"]));
    }

    [Fact]
    public void ASendWithTheGameClockAtZeroSendsNothingKeepsTheDataButClosesTheAreaVisits()
    {
        using var bench = new TrackerBench();
        RegisterDayStart("1");
        RegisterAreaStarted(FlagType.Lake);
        Thread.Sleep(5);

        // The game's stopwatch has not run, so no event goes out. The open lake visit is still
        // stopped and its time listed, and the day text stays for the next send.
        SessionAnalyticsManager.SendFarmInfo();

        Assert.Empty(bench.Analytics.Tracked("tindle_wick_info"));
        Assert.False(LakeAreaStopwatch.IsRunning);
        Assert.Single(lake_area_session_times);
        Assert.Equal("1,", days_started);

        // Once the stopwatch shows some time the same data is sent, and only then cleared.
        TindlewickStopwatch.Start();
        Thread.Sleep(5);
        SessionAnalyticsManager.SendFarmInfo();
        IReadOnlyDictionary<string, object?> sent = Assert.Single(bench.Analytics.Tracked("tindle_wick_info")).Properties;
        Assert.Equal(("1", 0), (sent["days_started"], sent["game_resumed"]));
        Assert.Equal(("", 0), (days_started, lake_area_session_times.Count));
    }

    [Fact]
    public void ATutorialStepIsReportedOncePerProfile()
    {
        using var bench = new TrackerBench();
        RegisterTutCompleted(nameof(TUTORIAL_STEP.D2));
        RegisterTutCompleted(nameof(TUTORIAL_STEP.D2));
        RegisterTutCompleted(nameof(TUTORIAL_STEP.F1));
        Assert.Equal("D2,F1", tuts_completed_info);
    }

    [Fact]
    public void TheInventoryTextsDropTheirTrailingCommasAtTheDayEnd()
    {
        // Day one adds milk and wool, and the comma after wool gives way to the semicolon:
        // "milk,wool;". The egg is sold after the day end, hence "milk;egg" with nothing behind
        // it.
        using var bench = new TrackerBench();
        AddToInventory("milk");
        AddToInventory("wool");
        RegisterItemSold("milk");
        UpdateAnalytcsDataForDayEnd();
        RegisterItemSold("egg");
        RegisterItemUnlockForDay(["sheep", "hay"]);

        Dictionary<string, object?> props = GetInfo();

        Assert.Equal(("milk,wool;", "milk;egg", ";", "sheep,hay"),
            (props["items_added_to_inventory"], props["items_sold"], props["items_left_in_inventory"], props["animals_and_material_unlocked"]));
    }
}

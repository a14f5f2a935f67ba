/*
 * Checks the stored day, the timed length of a day and the meadow's rewards, first on small
 * injected tables and at the end on the shipped ones. DaysController takes its day from FarmPrefs
 * when it is made, so the prefs must be written before that. Persistence is checked by making a
 * second controller that has to read back what the first one stored.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The farm's day and time of day, the day timer, and the meadow's drive rewards and their file.</summary>
public sealed class DaysAndMeadowTests : IDisposable
{
    /// <summary>
    /// The day lengths have DayIds that do not match their positions: day 2 gets the 1.5 of the
    /// third entry, which shows that the lookup goes by position.
    /// </summary>
    private FarmEngineHarness farm = new(assets: new Dictionary<string, string?>
    {
        ["DayLength"] = "{\"Items\":[{\"DayId\":7,\"DayLength\":1},{\"DayId\":0,\"DayLength\":1},{\"DayId\":0,\"DayLength\":1.5}]}",
        ["DriveRewards"] = "{\"Items\":[{\"Day\":0,\"Rewards\":[\"CHICKEN\",\"Wheat\",\"COW\"]}]}",
    });

    public void Dispose() => farm.Dispose();

    [Fact]
    public void EveryStartIsTheMorningOfTheStoredDayAndEndingADaySucceedsOrRepeatsIt()
    {
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, 4);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_TOD, (int)TimeOfDay.NIGHT);
        var days = new DaysController();
        Assert.Equal((4, TimeOfDay.MORNING), (days.CurrentDay, days.TOD));
        Assert.Equal(1, FarmPrefs.GetInt(FarmPrefs.CURRENT_TOD, 0));

        days.SetTimeOfDay(TimeOfDay.EVENING);
        // False keeps day 4 and true moves on to day 5; both store the time of day as morning,
        // which is 1.
        days.EndDay(false);
        Assert.Equal((4, 1), (FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, -1), FarmPrefs.GetInt(FarmPrefs.CURRENT_TOD, 0)));
        days.SetTimeOfDay(TimeOfDay.NIGHT);
        days.EndDay(true);
        Assert.Equal((5, 1), (FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, -1), FarmPrefs.GetInt(FarmPrefs.CURRENT_TOD, 0)));
    }

    [Fact]
    public void TheDayTimerRunsTheDaysLengthInGameTimeAndARestartBeginsItAgain()
    {
        var days = farm.Engine.Days!;
        int ended = 0;
        days.OnDayTimerEnd += () => ended++;
        // The time scale is static, so the finally block has to put it back or later tests would
        // run ten times too fast.
        Time.TimeScale = 10;
        try
        {
            days.StartDayTimer(2);
            farm.RunFor(3);
            // The length of 1.5 minutes is 90 seconds, or 9 at this speed. Without the restart the
            // timer would end 6 seconds from here and be counted too early.
            days.StartDayTimer(2);
            farm.RunFor(8.9f);
            Assert.Equal(0, ended);
            farm.RunFor(0.3f);
            Assert.Equal(1, ended);

            // Beyond the list the length is 0: the event comes at once.
            days.StartDayTimer(3);
            farm.Host.Step();
            Assert.Equal(2, ended);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void RewardsAreReadByNameAndCollectedOnesAreCountedInTheProfilesFile()
    {
        var meadow = farm.Engine.Meadow!;
        // Names must match exactly: "Wheat" is not WHEAT and becomes NONE, yet keeps its place in
        // the list.
        Assert.Equal([Unlockables.CHICKEN, Unlockables.NONE, Unlockables.COW], meadow.GetRewardForDay(0));
        Assert.Null(meadow.GetRewardForDay(1));

        string path = JSONWrapper.ProfilePath(JSONWrapper.UNLOCKED_ITEMS_FILE);
        // The file exists but is still empty, and it has to load as an empty list rather than
        // fail.
        Assert.Equal(0, new FileInfo(path).Length);
        Assert.Empty(meadow.ItemsData.Items);
        Assert.Empty(new MeadowController().ItemsData.Items);

        meadow.RewardCollected(Unlockables.WHEAT);
        meadow.RewardCollected(Unlockables.WHEAT);
        // The same item collected twice raises the count of one entry instead of adding another.
        Assert.Equal("{\"Items\":[{\"Item\":5,\"Count\":2}]}", File.ReadAllText(path));
        Assert.Equal("WHEAT: 2", new MeadowController().ItemsData.ToString());
    }

    [Fact]
    public void ShippedDayLengthsAndDriveRewardsCoverTheirDaysWithRealRewards()
    {
        farm.Dispose();
        farm = new FarmEngineHarness();
        // A day without a length would end as soon as its timer started.
        for (int day = 0; day < 45; day++) Assert.True(JSONWrapper.GetDayLength(day) > 0, "day " + day + " has a length");
        for (int day = 0; day <= 27; day++)
        {
            var rewards = farm.Engine.Meadow!.GetRewardForDay(day);
            Assert.NotNull(rewards);
            Assert.DoesNotContain(Unlockables.NONE, rewards);
        }
        Assert.Equal(["Sunflower", "Lilly", "Rose"], farm.Engine.GetCropUnit()!.GetCropsOfType(OpenCV.FarmDetection.CropType.Flowers));
    }
}

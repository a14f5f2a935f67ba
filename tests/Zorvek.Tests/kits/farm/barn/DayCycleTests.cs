/*
 * Plays the barn game's days in its whole scene, on the headless host that BarnSceneTest provides.
 * Most tests go through OpenAt, which stores a farm's progress in the preferences, loads the scene
 * that starts from it and waits until the farm takes reports. They then place flags, fill the
 * hearts or call the night, run the host until a condition holds, and read the areas, the time of
 * day and the stored day. The theories on ruined areas, welcome lines and colour conversion call
 * DayManager's static methods and load no scene.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The barn game's days in its scene: the schedule by engine day, the evening after the goal, the night, the storm.</summary>
public sealed class DayCycleTests : BarnSceneTest
{
    /// <summary>
    /// Looked up at each use, because some tests load the scene twice and must then read the
    /// manager of the later load.
    /// </summary>
    private static DayManager Days => DayManager.Instance!;
    private static FarmDetectionHandler Handler => FarmDetectionHandler.instance!;

    /// <summary>
    /// Replaces the stopwatch reading with a constant, so that the scene sees the same entry time
    /// however long the test process has been running.
    /// </summary>
    public DayCycleTests() => FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;

    // A farm at the engine day, its story seen; after the storm unless the day is one of the first farm's two.
    private void OpenAt(int engineDay, bool tornadoHit = true)
    {
        // The preferences are written before the load, since the scene takes its day and the state
        // of the farm from them as it starts.
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, tornadoHit ? 1 : 0);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, engineDay);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, engineDay);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        host.LoadScene(FarmGameScene.SceneName);
        // A loaded farm is not yet a listening one: detection opens only after the morning sky has
        // gone. Waiting for both lets a test place a flag at once.
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, 30f));
    }

    /// <summary>
    /// Does not use OpenAt, which would run past the very frames to be watched. It stops as soon as
    /// the farm is loaded and then notes the first frame at which each stage is seen.
    /// </summary>
    [Fact]
    public void TheDayIsSetUpUnderTheMorningSkyOverFramesAndTheSkyGoesOnlyOnceItIsWhole()
    {
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, 12);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 12);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true }, 30f));
        var herd = (AnimalAreaManager)Handler.areas[FlagType.CowShed];
        var market = (MarketAreaManager)Handler.areas[FlagType.MarketPlace];
        // The customers are recognised by a new list object taking the place of this one, not by
        // their number, so even an empty new list would count as set up.
        var customersBefore = market.customersEngineSide;
        int? herdAt = null, customersAt = null, skyGoneAt = null, detectingAt = null;
        // The limit of 600 frames ends the loop if detection never opens. The stage then stays
        // null, and since comparing null with a frame number gives false, the assertions below
        // fail instead of the test hanging.
        for (int frame = 0; frame < 600 && detectingAt is null; frame++)
        {
            // The assignment with ??= keeps the first frame, though the condition stays true on
            // later ones. The checks come before the step, so frame 0 is the state in which the
            // farm reported itself loaded.
            if (herd.animals.Count > 0) herdAt ??= frame;
            if (!ReferenceEquals(market.customersEngineSide, customersBefore)) customersAt ??= frame;
            if (GameObject.Find(DayManager.MorningSkyName) is null) skyGoneAt ??= frame;
            if (Handler.detecting) detectingAt ??= frame;
            host.Step();
        }
        // The herd comes a frame before the market's customers; the sky covers both and the farm wakes after it.
        Assert.NotNull(herdAt);
        // Herd, customers and the sky's going must fall on different frames, in that order; only
        // detection may open on the same frame as the sky goes.
        Assert.True(customersAt > herdAt, $"herd at frame {herdAt}, customers at {customersAt}");
        Assert.True(skyGoneAt > customersAt, $"customers at frame {customersAt}, sky gone at {skyGoneAt}");
        Assert.True(detectingAt >= skyGoneAt, $"sky gone at frame {skyGoneAt}, detecting at {detectingAt}");
    }

    /// <summary>
    /// The lists are compared in order as well, so a crop added on a later day must stand after the
    /// earlier ones.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { CropType.Grass })]
    [InlineData(10, new[] { CropType.Grass, CropType.Roots })]
    [InlineData(11, new[] { CropType.Grass, CropType.Roots, CropType.Flowers })]
    public void TheRebuiltFieldAllowsOneMoreCropADayFromEngineDayNine(int engineDay, CropType[] allowed)
    {
        OpenAt(engineDay);
        Assert.Equal(allowed, Days.allowedCropTypes);
        Assert.False(Handler.areas[FlagType.Field].underDevelopment);
    }

    /// <summary>
    /// The two rows are the days either side of the change: 26 is the last morning with the meadow
    /// closed, 27 the first with it open.
    /// </summary>
    [Theory]
    [InlineData(26, true)]
    [InlineData(27, false)]
    public void TheMeadowOpensInTheMorningFromEngineDayTwentySeven(int engineDay, bool underDevelopment)
    {
        OpenAt(engineDay);
        Assert.Equal(underDevelopment, Handler.areas[FlagType.Meadow].underDevelopment);
    }

    /// <summary>
    /// The field is still ruined on engine day 4 and so shows a sign of its own kind, while the
    /// meadow on day 26 is merely not open yet. After the flag is lifted the test also waits for
    /// detection, which is closed while the camera glides.
    /// </summary>
    [Theory]
    [InlineData(26, FlagType.Meadow, "MeadowUDPopUp")]
    [InlineData(4, FlagType.Field, "FieldUDPopUpRuined")]
    public void AnAreaNotOpenYetShowsItsSignUntilItsFlagIsLifted(int engineDay, FlagType flag, string popup)
    {
        OpenAt(engineDay);
        Handler.OnFlagPlaced(flag);
        Assert.True(host.RunUntil(() => GameObject.Find(popup) is not null, 5f));
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => GameObject.Find(popup) is null && Handler.detecting, 5f));
    }

    [Fact]
    public void TheEveningWaitsForTheFlagAndTheNightEndsTheDayIntoTheNextMorning()
    {
        OpenAt(4);
        Handler.OnFlagPlaced(FlagType.SheepArea);
        Assert.True(host.RunUntil(() => Handler.detecting, 5f));
        // The goal is reached with the sheep area still open. A second later it is still morning,
        // and only lifting the flag lets the evening come.
        Days.HeartCounterFilledUp();
        host.RunFor(1f);
        Assert.Equal(TimeOfDay.MORNING, FarmEngine.Instance!.Days!.TOD);
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => FarmEngine.Instance.Days.TOD == TimeOfDay.EVENING, 3f));
        // The evening opens the meadow even on day 4, though mornings open it only from day 27.
        Assert.False(Handler.areas[FlagType.Meadow].underDevelopment);

        // Counted before the night, to be compared with the herd of the next morning.
        int sheep = ((SheepAreaManager)Handler.areas[FlagType.SheepArea]).animals.Count;
        Days.SetNight();
        Assert.Equal(TimeOfDay.NIGHT, FarmEngine.Instance.Days.TOD);
        // The day number changes before the new morning is ready, so the second wait is needed
        // before the stored day and the sheep are read.
        Assert.True(host.RunUntil(() => FarmEngine.Instance.Days.CurrentDay == 5, 30f));
        Assert.True(host.RunUntil(() => FarmEngine.Instance.Days.TOD == TimeOfDay.MORNING && Handler.detecting, 30f));
        Assert.Equal(5, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
        Assert.Equal(5, FarmPrefs.GetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 0));
        // Engine day 5 is the rebuild's row 3, which adds no sheep: the rows already applied are not applied again.
        Assert.Equal(sheep, ((SheepAreaManager)Handler.areas[FlagType.SheepArea]).animals.Count);
        // The rebuild's rows count from engine day 2, which is row 0, so day 5 gives 5 - 2 = 3.
        Assert.Equal(3, Days.daySetUp);
    }

    /// <summary>
    /// The app ended with the day's hearts all paid (or one short): started again, the farm goes on to that day's
    /// evening, the meadow open, with the goal kept; one heart short, it stays morning with the heart still to earn.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, -1, false)]
    [InlineData(4, 0, true)]
    public void ADayWhoseHeartsWereAllPaidStartsAgainAtItsEvening(int engineDay, int fromGoal, bool evening)
    {
        TutorialHelper.Day1TutorialCompleted = true;
        // The first opening supplies the day manager that is asked for the goal; the second is the
        // restart under test.
        OpenAt(engineDay);
        // At 500 hearts a day the goal is 1,500 on engine day 2 and 2,500 on day 4, so the row
        // with -1 stores 1,499, one heart short.
        int hearts = Days.HeartsGoal(engineDay) + fromGoal;
        FarmPrefs.SaveDayHearts(engineDay, hearts);
        // The app ended and started again.
        OpenAt(engineDay);
        // Runs a fixed time instead of waiting for a condition, because one row expects that
        // nothing happens: it must still be morning after 3 s.
        host.RunFor(3f);
        Assert.Equal(evening ? TimeOfDay.EVENING : TimeOfDay.MORNING, FarmEngine.Instance!.Days!.TOD);
        Assert.Equal(!evening, Handler.areas[FlagType.Meadow].underDevelopment);
        Assert.Equal(hearts, FarmManager.instance!.HeartCounter);
        Assert.Equal(evening, Days.isHeartsFilled);
    }

    /// <summary>
    /// Follows the change from the first farm to the rebuilt one. No flag is placed, so nothing
    /// holds back the end of the day, and the stored storm flag is the first sign that it has come.
    /// </summary>
    [Fact]
    public void TheFirstFarmsSecondDayEndsInTheStormAndTheRebuiltFarmOpensAtDayTwo()
    {
        OpenAt(1, tornadoHit: false);
        Assert.Equal([0, 1, 3], ((SheepAreaManager)Handler.areas[FlagType.SheepArea]).animals.Select(a => a.currentSlotPos).OrderBy(p => p));
        Days.HeartCounterFilledUp();
        Assert.True(host.RunUntil(() => FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID), 30f));
        // A farm that is loaded is not enough here, since the old one was loaded too; the day
        // manager must also have set up row 0, the rebuild's first.
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && DayManager.Instance is { daySetUp: 0 }, 30f));
        Assert.Equal(2, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal(2, DayManager.CurrentCalendarDay());
        // The three sheep of the first farm are gone on day 2; by day 4 there are sheep again, as
        // the tint test below relies on.
        Assert.Empty(((SheepAreaManager)Handler.areas[FlagType.SheepArea]).animals);
    }

    /// <summary>
    /// The rows trace the rebuild: all eight areas stand on day 1, none on day 2, two on day 4, all
    /// but the field on day 7 and all again on day 9.
    /// </summary>
    [Theory]
    [InlineData(1, new FlagType[] { FlagType.BeeHives, FlagType.ChickenKeep, FlagType.CowShed, FlagType.Field, FlagType.SheepArea, FlagType.MarketPlace, FlagType.Lake, FlagType.Meadow })]
    [InlineData(2, new FlagType[0])]
    [InlineData(4, new[] { FlagType.ChickenKeep, FlagType.SheepArea })]
    [InlineData(7, new[] { FlagType.BeeHives, FlagType.ChickenKeep, FlagType.CowShed, FlagType.SheepArea, FlagType.MarketPlace, FlagType.Lake, FlagType.Meadow })]
    [InlineData(9, new FlagType[] { FlagType.BeeHives, FlagType.ChickenKeep, FlagType.CowShed, FlagType.Field, FlagType.SheepArea, FlagType.MarketPlace, FlagType.Lake, FlagType.Meadow })]
    public void TheStormRuinsTheFarmAndTheRebuildReturnsItAreaByArea(int engineDay, FlagType[] whole)
    {
        // None is a flag value but not an area, so it is left out. Both sides are sorted, as only
        // membership counts.
        FlagType[] areas = Enum.GetValues<FlagType>().Where(f => f != FlagType.None).ToArray();
        Assert.Equal(whole.Order(), areas.Where(f => DayManager.AreaNotRuined(engineDay, f)).Order());
    }

    /// <summary>
    /// The second argument stays at 2 in each row, so only the day chooses the line. Where a line's
    /// name holds a day, it is one above the engine day: 20 gives day21.
    /// </summary>
    [Theory]
    [InlineData(20, "farm_welcome_day21")]
    [InlineData(24, "farm_welcome_day25")]
    [InlineData(25, "farm_welcome_day26")]
    [InlineData(28, "farm_meadow_explore")]
    [InlineData(2, "farm_cow_tut1")]
    [InlineData(27, "farm_welcome2")]
    public void TheMorningsWelcomeLineFollowsTheDay(int engineDay, string line) => Assert.Equal(line, DayManager.WelcomeVO(engineDay, 2));

    /// <summary>
    /// The night tint is applied first in each row, so the evening and morning rows also show that
    /// a later tint replaces the earlier one instead of adding to it.
    /// </summary>
    [Theory]
    [InlineData("night", 0.45f, 0.5f)]
    [InlineData("evening", 0.234f, 0.74f)]
    [InlineData("morning", 0f, 1f)]
    public void EachTimeOfDayTintsTheFarmsSkeletonsThroughTheirSpriteEffects(string time, float overlayAlpha, float saturation)
    {
        OpenAt(4);
        Days.SetNightTintForSpines();
        if (time == "evening") Days.SetEveningTintForSpines();
        if (time == "morning") Days.SetMorningTintForSpines();
        var sheep = ((SheepAreaManager)Handler.areas[FlagType.SheepArea]).animals[0];
        var material = Assert.IsType<SpriteMaterial>(sheep.GameObject.GetComponentInChildren<SkeletonRenderer>()!.Material);
        Assert.Equal(overlayAlpha, material.Overlay.A, 3);
        Assert.Equal(saturation, material.Saturation, 3);
        if (time == "night") Assert.True(material.Overlay.B > material.Overlay.R, "the night is blue");
    }

    /// <summary>
    /// For the second row 0.58 × 6 = 3.48, the blue-side sector 3 with remainder 0.48: red is 1.2 ×
    /// (1 - 1) = 0, green 1.2 × (1 - 0.48) = 0.624, rounded to 0.62, and blue stays at 1.2. A
    /// conversion that clamped would give 1 for blue.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(0.58f, 1f, 1.2f, 0f, 0.62f, 1.2f)]
    public void TintsConvertFromHsvWithoutClamping(float h, float s, float v, float r, float g, float b)
    {
        Color c = DayManager.HsvToRgb(h, s, v);
        Assert.Equal((r, g, b), (MathF.Round(c.R, 2), MathF.Round(c.G, 2), MathF.Round(c.B, 2)));
    }
}

/*
 * Follows the meadow through its evening and checks the rules behind its rewards. The full evening
 * goes in order: the heart goal brings evening, the flag opens the close-up, the tractor uncovers
 * the reward, the farmer finds it, and lifting the flag starts the night. Two tests break that
 * chain early and expect no night or no close-up. The others call the reward and animal logic
 * directly, reading the two comma-separated animal lists kept in FarmPrefs.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The meadow's evening: the tractor's drive, the farmer finding the day's reward, and the night after it.</summary>
public sealed class MeadowAreaTests : BarnAreaTest
{
    private static DayManager Days => DayManager.Instance!;

    [Fact]
    public void TheEveningDriveOfEngineDayFourFindsTheCowAndWoodAndLiftingTheFlagBringsTheNextMorning()
    {
        OpenAt(4);
        MeadowAreaManager meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        // Reaching the heart goal is what turns the day to evening here; the close-up opened below
        // depends on it.
        Days.HeartCounterFilledUp();
        Assert.True(host.RunUntil(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, 15f));
        PlaceFlag(FlagType.Meadow);
        Assert.True(host.RunUntil(() => meadow.areaInteractionGO is not null && Handler.detecting, 15f));
        Assert.Equal("Ruined", meadow.areaInteractionGO!.GetComponentInChildren<SkeletonAnimation>()!.Skin);

        // The farmer before the tractor finds nothing.
        Handler.OnManagerDetected(1, true);
        Handler.OnManagerDetected(1, false);
        Assert.Equal(MeadowAreaState.AreaSelected, meadow.areaState);

        // The tractor is reported under AreaType.Fence although the flag stands on the meadow, and
        // the meadow's drive starts from that report.
        Handler.OnMachineDetected(AreaType.Fence, MachineType.Tractor);
        Assert.True(host.RunUntil(() => meadow.rewardObject is not null && Handler.detecting, 20f));
        // The reward's name counts days from one, so engine day 4 gives "Day5Reward", while
        // RewardSprite takes the engine day itself.
        Assert.Equal("Day5Reward", meadow.rewardObject!.Name);
        Assert.Equal("Z.Farm-wrong-figurine-Cow", AreaTemplates.RewardSprite(4));
        Handler.OnManagerDetected(2, true);
        Assert.True(host.RunUntil(() => meadow.areaState == MeadowAreaState.RewardFound && Handler.detecting, 20f));
        Assert.Equal("Cow + Wood", Helper.FindDeepChild<TextLineRenderer>(meadow.banner!.Transform, "Text")!.Text);
        Assert.Contains(FarmEngine.Instance!.Meadow!.ItemsData.Items, i => i.Item == Unlockables.COW && i.Count >= 1);

        Handler.OnManagerDetected(2, false);
        // With the reward found, taking the flag away is the signal for night. Night is awaited on
        // its own before the morning of day 5, so a jump straight to the next day would fail.
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => FarmEngine.Instance.Days!.TOD == TimeOfDay.NIGHT, 10f));
        Assert.True(host.RunUntil(() => FarmEngine.Instance.Days!.CurrentDay == 5 && FarmEngine.Instance.Days.TOD == TimeOfDay.MORNING && Handler.detecting, 40f));
    }

    [Fact]
    public void TheFlagLiftedBeforeTheRewardStartsNoNight()
    {
        OpenAt(4);
        MeadowAreaManager meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        Days.HeartCounterFilledUp();
        Assert.True(host.RunUntil(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, 15f));
        PlaceFlag(FlagType.Meadow);
        Assert.True(host.RunUntil(() => meadow.areaInteractionGO is not null && Handler.detecting, 15f));
        // The close-up is open but no tractor has driven, so there is no reward yet. Two seconds
        // later it must still be evening.
        LiftFlag();
        host.RunFor(2f);
        Assert.Equal(TimeOfDay.EVENING, FarmEngine.Instance!.Days!.TOD);
    }

    [Fact]
    public void TheMeadowInTheEveningBeforeTheGoalDoesNothingAndLeavesTheKitAlive()
    {
        OpenAt(4);
        MeadowAreaManager meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        // Sets the time of day directly and leaves the heart goal unreached, unlike the tests that
        // fill the counter.
        Days.SetEvening();
        Assert.True(host.RunUntil(() => Handler.detecting, 15f));
        Handler.OnFlagPlaced(FlagType.Meadow);
        Assert.True(host.RunUntil(() => Handler.detecting, 10f));
        host.RunFor(1f);
        // Looked at again a second later, so that detection which came back only briefly would be
        // noticed.
        Assert.True(Handler.detecting);
        Assert.Null(meadow.areaInteractionGO);
    }

    [Fact]
    public void TheMeadowsAnimalsAreFoundInTurnGoBackWhenTheirGameEndsAndAnEmptyPoolTakesBackTheLongestWaiting()
    {
        OpenAt(27);
        MeadowMiniGameManager animals = Area<MeadowAreaManager>(FlagType.Meadow).MeadowAnimalManager;
        // Read from FarmPrefs on each call, so every comparison sees the lists as the last step
        // left them.
        string Pool() => FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, "");
        string InMeadow() => FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, "");

        // The animal at the front of the pool is handed out and appended to the meadow's list:
        // after Goose, the pool holds Horse and Pig.
        Assert.Equal("Goose", animals.RewardTobeGivenOut());
        Assert.Equal(("Horse,Pig,", "Goose,"), (Pool(), InMeadow()));
        Assert.Equal("Horse", animals.RewardTobeGivenOut());
        Assert.Equal([MeadowAnimal.Goose, MeadowAnimal.Horse], MeadowMiniGameManager.AnimalsInMeadow());

        // A finished animal leaves the meadow and joins the end of the pool, so Goose now comes
        // after Pig.
        animals.GameCompleted(MeadowAnimal.Goose);
        Assert.Equal(("Pig,Goose,", "Horse,"), (Pool(), InMeadow()));

        // A drive whose animal already waits in the meadow does not add it twice.
        FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, "Horse,");
        Assert.Equal("Horse", animals.RewardTobeGivenOut());
        Assert.Equal(("", "Horse,"), (Pool(), InMeadow()));

        FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, "Horse,Goose,");
        // The pool is empty, so Horse, first in the meadow's list, goes back to it. The second
        // call finds the pool filled and changes nothing.
        animals.CheckIfMeadowAnimalRewardsEmpty();
        Assert.Equal(("Horse,", "Goose,"), (Pool(), InMeadow()));
        animals.CheckIfMeadowAnimalRewardsEmpty();
        Assert.Equal(("Horse,", "Goose,"), (Pool(), InMeadow()));
    }

    /// <summary>
    /// Without the storm, days 0 and 1 share "Day0Reward". After it the name is the day plus one,
    /// so day 1 gives "Day2Reward", for which there is no banner text and null is returned.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Day0Reward", "Sheep")]
    [InlineData(1, false, "Day0Reward", "Sheep")]
    [InlineData(4, true, "Day5Reward", "Cow + Wood")]
    [InlineData(8, true, "Day9Reward", "Rice,Corn and Wheat")]
    [InlineData(1, true, "Day2Reward", null)]
    public void TheRewardAndItsBannerFollowTheDayAndTheStorm(int day, bool tornadoHit, string reward, string? banner)
    {
        Assert.Equal(reward, MeadowAreaManager.RewardName(day, tornadoHit));
        Assert.Equal(banner, MeadowAreaManager.BannerText(day, tornadoHit));
    }
}

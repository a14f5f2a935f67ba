/*
 * Checks the cow shed: what is heard on arrival, how troubled cows look and sound, and when
 * feeding, watering, washing and milking are accepted and paid. Tests of the shed as a whole use
 * Reach and Leave, while care tests use CloseUp, set needs, state or tank water, place a figure
 * and wait for the care to end. The setting up comes before the figure because acceptance is
 * decided when the figure is detected. Two tests cover the scenes that change with the day.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CowSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The cow shed of the first farm (its cows at fence positions 3, 0 and 1): greeting, moods and the four cares.</summary>
public sealed class CowAreaTests : BarnAreaSceneTest
{
    /// <summary>
    /// The default fence position 3 belongs to the first cow, index 0.
    /// </summary>
    private CowAreaManager CloseUp(int position = 3)
    {
        LoadFarm();
        TutorialHelper.SetAllTutorialDone();
        return CloseUpOn<CowAreaManager>(FlagType.CowShed, position);
    }

    [Fact]
    public void TheFirstFarmsCowsStandAtThreeZeroAndOneWithTheFirstInGrey()
    {
        CowAreaManager cows = Reach<CowAreaManager>(FlagType.CowShed);
        // The list is not in order of position: index 0 stands at 3, index 1 at 0 and index 2 at
        // 1. Calls taking an index and calls taking a position therefore name different numbers
        // for the same cow.
        Assert.Equal([3, 0, 1], cows.animals.Select(a => a.currentSlotPos));
        Assert.Equal(3, cows.animalAreaUnit!.GetTotalSlots());
        Assert.Equal(DayManager.FirstCowSkin, cows.animals[0].GetComponentInChildren<SkeletonAnimation>()!.Skin);
    }

    /// <summary>
    /// Three arrivals in one run: the first plays the welcome, the second the happy moo, and the
    /// third meets an unhappy cow. The sounds are cleared between them so that each check sees only
    /// its own arrival.
    /// </summary>
    [Fact]
    public void TheFirstArrivalWelcomesTheSecondGreetsAndAnUnhappyCowMoosInsteadOfEither()
    {
        CowAreaManager cows = Reach<CowAreaManager>(FlagType.CowShed);
        Assert.Contains("farm_cowshed_intro", heard);
        Leave(cows);
        heard.Clear();
        Reach<CowAreaManager>(FlagType.CowShed);
        Assert.True(host.RunUntil(() => heard.Contains("happy_moo"), 10f), string.Join(",", heard));
        Assert.DoesNotContain("farm_cowshed_intro", heard);

        Leave(cows);
        // Makes the welcome due again, so its absence on the third arrival can only come from the
        // unhappy cow.
        cows.firstTimeCowAreaSelected = true;
        cows.SlotOf(1)!.ForceSetSlotState(PROBLEMATIC, -1f);
        heard.Clear();
        Reach<CowAreaManager>(FlagType.CowShed);
        // Gives a late welcome or happy moo time to sound before the checks that neither was
        // heard.
        host.RunFor(1f);
        Assert.Contains("angry_moo", heard);
        Assert.DoesNotContain("farm_cowshed_intro", heard);
        Assert.DoesNotContain("happy_moo", heard);
        // The welcome was not played, so it must stay due for a later arrival.
        Assert.True(cows.firstTimeCowAreaSelected);
    }

    /// <summary>
    /// Waits for the camera to be back at the farm view as well as for the area to be left;
    /// otherwise the next arrival would begin in the middle of a zoom.
    /// </summary>
    private void Leave(CowAreaManager cows)
    {
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => Handler.detecting && cows.areaState == AnimalAreaState.NotSelected && Camera.Main!.OrthographicSize == AreaManager.FarmViewSize, 20f));
    }

    [Fact]
    public void ACowWithEveryTroubleLooksAngryAndMoosWhenClosedUpOn()
    {
        LoadFarm();
        CowAreaManager cows = Reach<CowAreaManager>(FlagType.CowShed);
        MakeProblems(cows, 0, HUNGRY, THIRSTY, DIRTY);
        Assert.Equal("dirty+hungry+thirsty+angry", cows.animals[0].GetComponentInChildren<SkeletonAnimation>()!.AnimationName);
        heard.Clear();
        Handler.OnAnimalDetected(3, AnimalType.Cow);
        Assert.True(host.RunUntil(() => cows.areaState == AnimalAreaState.AnimalSelected, 20f));
        Assert.Contains("cow_bell", heard);
        Assert.Contains("angry_moo", heard);
    }

    /// <summary>
    /// The limits differ at exactly 4.0: the fodder sack is still accepted there and refused at
    /// 4.1, while the bucket is accepted at 3.9 and already refused at 4.0.
    /// </summary>
    [Theory]
    [InlineData(4.0f, AnimalInteractableType.FodderSack, true)]
    [InlineData(4.1f, AnimalInteractableType.FodderSack, false)]
    [InlineData(3.9f, AnimalInteractableType.Bucket, true)]
    [InlineData(4.0f, AnimalInteractableType.Bucket, false)]
    public void ACareFigureIsRefusedOnceItsNeedIsWellMet(float levelOfFive, AnimalInteractableType figure, bool accepted)
    {
        CowAreaManager cows = CloseUp();
        SetNeeds(cows, levelOfFive, HUNGRY, THIRSTY, DIRTY);
        Handler.OnAnimalInteractableDetected(2, figure);
        Assert.Equal(accepted, cows.careRunning);
        // An accepted care stops detection while it runs; a refused figure leaves the kit
        // listening.
        Assert.Equal(!accepted, Handler.detecting);
    }

    /// <summary>
    /// Exactly 5 units are enough and leave the tank at 0, while 4 units are not touched. The
    /// failed wash also runs as a care, so careRunning is true in both cases and the difference
    /// shows in the hearts and the voice.
    /// </summary>
    [Theory]
    [InlineData(4f, false, 4f)]
    [InlineData(5f, true, 0f)]
    public void WashingNeedsFiveUnitsAndAnEmptierTankShowsTheFailedWash(float water, bool washed, float left)
    {
        CowAreaManager cows = CloseUp();
        SetNeeds(cows, 1f, DIRTY);
        FarmEngineTemp.instance!.WaterInTank = water;
        Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
        Assert.True(cows.careRunning);
        UntilCareEnds(cows);
        Assert.Equal(left, FarmEngineTemp.instance.WaterInTank, 3);
        Assert.Equal(washed, cows.heartsGained > 0);
        Assert.Equal(!washed, heard.Contains("farm_lake_ftt1"));
        Assert.Null(cows.animalInteractionObject);
    }

    [Fact]
    public void TheFarmerMilksOnlyAMilkReadyCowAndItsMilkGoesIntoStock()
    {
        CowAreaManager cows = CloseUp();
        Handler.OnManagerDetected(0, true);
        Assert.False(cows.careRunning);
        // The refused farmer must not be recorded as accepted either.
        Assert.False(Handler.acceptedKitState.managerDetected);

        // The state is the only thing changed between the two attempts, so it alone decides
        // whether the farmer may milk.
        cows.SelectedSlot!.ForceSetSlotState(MILKREADY, -1f);
        int milk = FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.MILK);
        Handler.OnManagerDetected(0, true);
        Assert.True(cows.careRunning);
        UntilCareEnds(cows);
        Assert.True(FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.MILK) > milk);
        Assert.True(cows.heartsGained > 0);
    }

    [Fact]
    public void OnlyTheClosedUpCowsRewardCountsForItsCare()
    {
        CowAreaManager cows = CloseUp();
        // The closed-up cow has index 0, so this reward for index 1 belongs to another cow and
        // must leave nothing behind.
        cows.RecievedReward(1, "{\"HeartCount\":3,\"MilkCount\":1}");
        Assert.False(cows.recievedReward);
        Assert.Null(cows.cowReward);
        cows.RecievedReward(cows.currentAnimalIndex, "{\"HeartCount\":3,\"MilkCount\":1}");
        Assert.True(cows.recievedReward);
        Assert.Equal(3, cows.cowReward!.HeartCount);
    }

    /// <summary>
    /// Milking and washing are ruined over different spans of the tested days: milking on days 2 to
    /// 5, washing on days 1 to 3. Day 1 therefore has a whole milking scene beside a ruined washing
    /// scene, and day 4 the reverse.
    /// </summary>
    [Theory]
    [InlineData(1, "MilkingCow", "DirtyCowRuined")]
    [InlineData(2, "MilkingCowRuined", "DirtyCowRuined")]
    [InlineData(3, "MilkingCowRuined", "DirtyCowRuined")]
    [InlineData(4, "MilkingCowRuined", "DirtyCow")]
    [InlineData(5, "MilkingCowRuined", "DirtyCow")]
    [InlineData(6, "MilkingCow", "DirtyCow")]
    public void TheStormsDamageShowsInTheCareScenesOnTheDaysTheShedLiesRuined(int day, string milking, string washing)
    {
        Assert.Equal((milking, washing), (CowAreaManager.MilkingScene(day), CowAreaManager.WashingScene(day)));
    }

    [Theory]
    [InlineData(2, "HungryCowRuined")]
    [InlineData(3, "HungryCow")]
    public void AMealIsRuinedForACowChosenBeforeTheThirdDay(int day, string scene)
    {
        LoadFarm();
        TutorialHelper.SetAllTutorialDone();
        // The day is set before the cow is chosen, since the scene must follow the day that the
        // choice is made on.
        FarmEngine.Instance!.Days!.SetDay(day);
        CowAreaManager cows = CloseUpOn<CowAreaManager>(FlagType.CowShed, 0);
        SetNeeds(cows, 1f, HUNGRY);
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.FodderSack);
        Assert.True(host.RunUntil(() => cows.animalInteractionObject is not null, 10f));
        Assert.Equal(scene, cows.animalInteractionObject!.Name);
        UntilCareEnds(cows);
        // A ruined meal still feeds the cow and brings hearts.
        Assert.True(cows.heartsGained > 0);
    }
}

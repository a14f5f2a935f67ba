/*
 * Plays engine day 4 by putting figures on the panel and taking them off, then checks the hearts,
 * the stock and the saved preferences. Until waits for the state a figure should bring, mostly
 * together with open detection, before the play goes on. The order carries the story: the lake
 * fills the tank for the wash, the wool sale completes the goal, the goal brings the evening, and
 * the evening drive leads to the next morning. The second test adds hearts directly instead, to
 * check that hearts earned past the goal do not undo it.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.SheepSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>A whole day of the barn game played with the figurine panel: the lake, the sheep, the cow and the chicken, the market, the drive, the night.</summary>
public sealed class BarnDayTests : BarnPanelTest
{
    [Fact]
    public void EngineDayFourIsPlayedToTheNextMorningWithThePanelAndTheFarmKeepsWhatTheDayLeft()
    {
        OpenAt(4);
        // With no listener wired, the figures would reach nothing and the later waits would only
        // time out, so this fails early with a clear cause.
        Assert.True(Panel.WiredListeners > 0);
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        // Emptied first, so the level awaited below can only come from the tanker.
        stock.WaterInTank = 0f;
        int goal = DayManager.Instance!.HeartsGoal(4);

        // The lake first: the tanker fills the tank the sheep's wash needs.
        Put("LakeFlag", Panel.flagArea!);
        Put("WaterTank", Panel.lakeArea!);
        Until(() => stock.WaterInTank == 25f && Handler.detecting, "the tank filled");
        Take("WaterTank", Panel.lakeArea!);
        Take("LakeFlag", Panel.flagArea!);
        Until(() => Handler.detecting && Handler.acceptedKitState.flagType == FlagType.None, "back on the farm");

        // The sheep fed, washed, watered and shorn.
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        Put("SheepAreaFlag", Panel.flagArea!);
        Until(() => Handler.detecting && sheep.areaState == AnimalAreaState.AreaSelected, "the sheep area open");
        Put("SheepAnimalFig", Panel.fenceSlot0!);
        Until(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, "the sheep in close-up");
        // A tolerance level of 0.8 is a bar of one fifth (1 - 1/5), so each need is low enough to
        // care for but short of 1, where it becomes a problem.
        foreach (string need in new[] { HUNGRY, DIRTY, THIRSTY }) sheep.SelectedSlot!.SetProblemToleranceLevel(need, 0.8f);
        foreach ((string care, Transform at) in new[] { ("FodderSackAnimalInteractable", Panel.fenceSlot1!), ("WaterTank", Panel.fenceSlot1!), ("BucketAnimalInteractable", Panel.fenceSlot1!) })
        {
            Put(care, at);
            // The start is awaited before the end, because careRunning is also false before the
            // care begins and a wait for the end alone could pass at once.
            Until(() => sheep.careRunning, care + " started");
            Until(() => !sheep.careRunning && Handler.detecting, care + " ended", 60f);
            Take(care, at);
            host.RunFor(0.5f);
        }
        sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        Put("Manager", Panel.fenceSlot1!);
        // The wool count takes the place of a wait for the start: while it is not yet 2, an idle
        // careRunning cannot end this wait.
        Until(() => !sheep.careRunning && Handler.detecting && stock.ProductQuantityInStock(InventoryProduct.WOOL) == 2, "the sheep shorn", 60f);
        Take("Manager", Panel.fenceSlot1!);
        Take("SheepAnimalFig", Panel.fenceSlot0!);
        // An index of -1 means no animal is selected; the area flag is lifted only after that.
        Until(() => sheep.currentAnimalIndex == -1 && Handler.detecting, "the sheep let go");
        Take("SheepAreaFlag", Panel.flagArea!);
        Until(() => Handler.detecting && Handler.acceptedKitState.flagType == FlagType.None, "back on the farm");

        // The shed's cow milked and the keep's egg collected: their hearts alone do not reach the goal, and both stay unsold.
        Assert.Equal(1, CollectFromEach(FlagType.CowShed, "CowAnimalFig", CowSlotState.MILKREADY));
        Assert.Equal(1, CollectFromEach(FlagType.ChickenKeep, "ChickenAnimalFig", ChickenSlotState.EGGREADY));
        (int milk, int eggs) = (stock.ProductQuantityInStock(InventoryProduct.MILK), stock.ProductQuantityInStock(InventoryProduct.EGG));
        // Both amounts must be above zero for the last stock check to mean anything, since a key
        // that was never saved reads as its default of 0.
        Assert.True(milk > 0 && eggs > 0);
        Assert.False(DayManager.Instance.isHeartsFilled);

        // The wool sold at the market brings the day's goal.
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        // The customer's index also picks the fence slot for the manager. With no customer present
        // it would be -1, and the next line would throw.
        int slot = market.customers.FindIndex(c => !c.empty);
        Assert.Equal([InventoryProduct.WOOL], market.customers[slot].CustomerAskProducts());
        Put("MarketPlaceFlag", Panel.flagArea!);
        Until(() => Handler.detecting && market.areaState == MarketAreaManager.MarketAreaState.AreaSelected, "the market open");
        Put("Manager", FenceSlot(slot));
        Until(() => market.areaInteractionGO is not null && Handler.detecting, "the sales scene open");
        // Once the sales scene is open, the fence slots stand for product boxes instead of
        // customers, so the manager is taken from the customer's slot and put at the index of the
        // wool box.
        int box = market.productsInTable.FindIndex(p => p.productType == InventoryProduct.WOOL);
        Take("Manager", FenceSlot(slot));
        Put("Manager", FenceSlot(box));
        Until(() => market.saleComplete && Handler.detecting, "the wool sold", 60f);
        Take("Manager", FenceSlot(box));
        Take("MarketPlaceFlag", Panel.flagArea!);
        Until(() => DayManager.Instance.isHeartsFilled, "the goal reached", 60f);
        // This is an equality, not a minimum, so a change to the hearts given by any care,
        // collection or sale above can break it.
        Assert.Equal(goal, FarmManager.instance!.HeartCounter);
        Until(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, "the evening", 30f);

        // The evening drive, the farmer finding the reward, and the night.
        var meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        Put("MeadowFlag", Panel.flagArea!);
        Until(() => meadow.areaInteractionGO is not null && Handler.detecting, "the drive ready");
        Put("Tractor", Panel.fenceSlot2!);
        // The reward object appears through the tractor's drive, so the manager is put down to
        // find it only after this wait.
        Until(() => meadow.rewardObject is not null && Handler.detecting, "the drive done");
        Put("Manager", Panel.fenceSlot3!);
        Until(() => meadow.areaState == MeadowAreaState.RewardFound && Handler.detecting, "the reward found");
        Take("Manager", Panel.fenceSlot3!);
        Take("Tractor", Panel.fenceSlot2!);
        Take("MeadowFlag", Panel.flagArea!);
        Until(() => FarmEngine.Instance!.Days!.CurrentDay == 5 && FarmEngine.Instance.Days.TOD == TimeOfDay.MORNING && Handler.detecting, "the next morning", 60f);

        Assert.Equal(5, FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
        // The day number comes before the key's name, and each order is followed by a comma, so
        // two wool orders end in a comma as well.
        Assert.Equal("WOOL,WOOL,", FarmPrefs.GetString("5" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
        Assert.Equal(0, stock.ProductQuantityInStock(InventoryProduct.WOOL));
        // Read from the saved preferences rather than the live stock, which shows that the unsold
        // milk and eggs were stored.
        Assert.Equal((milk, eggs), (FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.MILK, 0), FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.EGG, 0)));
        Assert.Contains(FarmEngine.Instance!.Meadow!.ItemsData.Items, i => i.Item == Unlockables.COW);
    }

    [Fact]
    public void HeartsEarnedAfterTheDaysGoalLeaveTheEveningDriveOpen()
    {
        OpenAt(4);
        int goal = DayManager.Instance!.HeartsGoal(4);
        // Adds only what is missing, so the counter lands exactly on the goal and the later 30
        // bring it to goal + 30.
        UIManager.instance!.AddHearts(Vector3.Zero, goal - FarmManager.instance!.HeartCounter);
        Until(() => DayManager.Instance.isHeartsFilled, "the goal reached");

        // Another animal cared for after the goal: its hearts land on the bar and the goal stays reached.
        UIManager.instance.AddHearts(Vector3.Zero, 30);
        Until(() => FarmManager.instance.HeartCounter == goal + 30, "the later hearts counted");
        // Lets the hearts' flight play out before the goal is checked again, so an effect that
        // comes only on landing is not missed.
        host.RunFor(HeartsFlightSeconds);
        Assert.True(DayManager.Instance.isHeartsFilled);

        Until(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, "the evening");
        var meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        Put("MeadowFlag", Panel.flagArea!);
        // The drive's scene object exists only if the evening opened the meadow as usual, in spite
        // of the extra hearts.
        Until(() => meadow.areaInteractionGO is not null && Handler.detecting, "the drive ready");
    }
}

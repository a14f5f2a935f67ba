/*
 * Plays engine day 6 through once, in a single test. The animals are tended first and the market
 * opened after, because the sale draws on the stock and hearts that the care brought. After each
 * half the live managers are compared with what was stored, through JSONWrapper or FarmPrefs, so a
 * change that updates one without the other fails here.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>A day of the rebuilt farm played with the panel: every cow milked, every egg collected, both sold, the day won and all kept.</summary>
public sealed class ShedAndKeepDayTests : BarnPanelTest
{
    [Fact]
    public void OnDaySixEveryCowIsMilkedAndEveryEggCollectedSoldAtTheMarketAndTheDaysGoalIsReachedWithAllSaved()
    {
        TutorialHelper.SetAllTutorialDone();
        OpenAt(6);
        RewardConstants rewards = FarmEngine.Instance!.RewardConstants!;
        int goal = DayManager.Instance!.HeartsGoal(6);
        // Hearts and stock are read once the day is open, so the later sums count only what this
        // test adds.
        int hearts = FarmManager.instance!.HeartCounter;
        int milk = Stock(InventoryProduct.MILK), eggs = Stock(InventoryProduct.EGG);

        int cows = CollectFromEach(FlagType.CowShed, "CowAnimalFig", CowSlotState.MILKREADY);
        int chickens = CollectFromEach(FlagType.ChickenKeep, "ChickenAnimalFig", ChickenSlotState.EGGREADY);
        Assert.Equal((2, 1), (cows, chickens));
        Assert.Equal(milk + cows * rewards.COW_MILK_PRODUCE_COUNT, Stock(InventoryProduct.MILK));
        Assert.Equal(eggs + chickens * rewards.CHICKEN_EGG_PRODUCE_COUNT, Stock(InventoryProduct.EGG));
        int cared = hearts + cows * rewards.COW_MILKING_REWARD + chickens * rewards.CHICKEN_COLLECT_EGG_REWARD;
        Until(() => FarmManager.instance.HeartCounter == cared, "the hearts on the bar");
        // The care alone must stay below the goal; otherwise reaching it after the sale would
        // prove nothing about the market.
        Assert.True(FarmManager.instance.HeartCounter < goal);

        GameSaveData saved = JSONWrapper.LoadGame()!;
        // Compared in slot order and by length, so a missing or extra saved cow fails as well as a
        // wrong state.
        Assert.Equal(Enumerable.Range(0, cows).Select(i => Area<CowAreaManager>(FlagType.CowShed).SlotOf(i)!.CurrentState), saved.CowStates.Select(s => s.CurrentState));
        Assert.Equal(Area<ChickenAreaManager>(FlagType.ChickenKeep).SlotOf(0)!.CurrentState, saved.ChickenStates.Single().CurrentState);

        // A customer who wants both: the milk and the eggs sold bring the day's goal.
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        OneCustomer(market, 1, InventoryProduct.MILK, InventoryProduct.EGG);
        PutFlag(FlagType.MarketPlace, () => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected);
        Serve(market, 1, InventoryProduct.EGG, InventoryProduct.MILK);
        TakeFlag(FlagType.MarketPlace);
        Until(() => DayManager.Instance.isHeartsFilled, "the day's goal reached");
        Assert.True(FarmManager.instance.HeartCounter >= goal);

        // The sale takes two of each product, matching the two EGG and two MILK entries in the
        // order list read below.
        Assert.Equal((milk + cows * rewards.COW_MILK_PRODUCE_COUNT - 2, eggs + chickens * rewards.CHICKEN_EGG_PRODUCE_COUNT - 2),
            (Stock(InventoryProduct.MILK), Stock(InventoryProduct.EGG)));
        Assert.Equal(Stock(InventoryProduct.MILK), FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.MILK, 0));
        Assert.Equal(Stock(InventoryProduct.EGG), FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.EGG, 0));
        Assert.Equal("EGG,EGG,MILK,MILK,", FarmPrefs.GetString("7" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
    }

    private static int Stock(InventoryProduct product) => FarmEngineTemp.instance!.ProductQuantityInStock(product);
}

using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>Engine day 9 won with the panel: a Grass lane sown, watered twice and harvested, the animals' produce collected, the wheat sold at the market.</summary>
public sealed class BarnFieldDayTests : BarnPanelTest
{
    [Fact]
    public void OnEngineDayNineTheWheatOfAGrassLaneIsGrownHarvestedAndSoldToACustomerAndTheDayIsWon()
    {
        OpenAt(9);
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        stock.WaterInTank = 25f;
        int wheat = stock.ProductQuantityInStock(InventoryProduct.WHEAT);

        Assert.Equal(2, GrowAndHarvestGrass());
        int harvested = stock.ProductQuantityInStock(InventoryProduct.WHEAT);
        Assert.Equal(wheat + 4, harvested);

        // The day's cows, sheep and chickens give their milk, wool and eggs; the wheat's sale then brings the goal.
        CollectFromEach(FlagType.CowShed, "CowAnimalFig", CowSlotState.MILKREADY);
        CollectFromEach(FlagType.SheepArea, "SheepAnimalFig", SheepSlotState.WOOLREADY);
        CollectFromEach(FlagType.ChickenKeep, "ChickenAnimalFig", ChickenSlotState.EGGREADY);
        Assert.False(DayManager.Instance!.isHeartsFilled);

        // Two customers want two each: the shelf shows the rest, the hearts reach the bar and the day's list names the wheat.
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        Customer customer = OneCustomer(market, 0, InventoryProduct.WHEAT);
        AnotherCustomer(market, 3, InventoryProduct.WHEAT);
        int perUnit = customer.heartsPerQuantity;
        PutFlag(FlagType.MarketPlace, () => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected);
        Assert.Equal(harvested.ToString(), ShelfCount(InventoryProduct.WHEAT));
        int hearts = FarmManager.instance!.HeartCounter;
        Serve(market, 0, InventoryProduct.WHEAT);
        Until(() => FarmManager.instance.HeartCounter == hearts + 2 * perUnit, "the hearts on the bar");
        Assert.Equal((harvested - 2).ToString(), ShelfCount(InventoryProduct.WHEAT));
        Assert.True(customer.empty);
        Serve(market, 3, InventoryProduct.WHEAT);
        Assert.Equal("", ShelfCount(InventoryProduct.WHEAT));
        TakeFlag(FlagType.MarketPlace);
        Until(() => DayManager.Instance.isHeartsFilled && FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING, "day nine won, at " + FarmManager.instance.HeartCounter);
        Assert.Equal(harvested - 4, FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.WHEAT, 0));
        Assert.Equal("WHEAT,WHEAT,WHEAT,WHEAT,", FarmPrefs.GetString("10" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
    }
}

using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>Engine day 9 with the panel: a Grass lane sown, watered twice, harvested, and its wheat sold at the market.</summary>
public sealed class BarnFieldDayTests : BarnPanelTest
{
    private static CropSlot Lane(int lane) => FarmEngine.Instance!.GetCropUnit()!.GetCropSlot(lane)!;

    [Fact]
    public void OnEngineDayNineTheWheatOfAGrassLaneIsGrownHarvestedAndSoldToACustomer()
    {
        OpenAt(9);
        var field = Area<CropAreaManager>(FlagType.Field);
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        stock.WaterInTank = 25f;
        int wheat = stock.ProductQuantityInStock(InventoryProduct.WHEAT);

        PutFlag(FlagType.Field, () => field.areaState == CropAreaState.AreaSelected);
        Put("GrassCropType", Panel.cropSlot0!);
        Until(() => field.areaInteractionGO is not null && Handler.detecting, "the lane's close-up");
        Put("Manager", Panel.fenceSlot2!);
        Until(() => Lane(0).CurrentState == NEED_WATER && !field.choiceRunning && Handler.detecting, "the wheat sown");
        Take("Manager", Panel.fenceSlot2!);
        for (int watering = 1; watering <= 2; watering++)
        {
            Put("WaterTank", Panel.cropSlot1!);
            Until(() => Lane(0).CurrentState == WATERING && Handler.detecting, "watering " + watering);
            Take("WaterTank", Panel.cropSlot1!);
            Until(() => Lane(0).CurrentState == (watering == 1 ? NEED_WATER : HARVEST_READY), "grown after watering " + watering, 120f);
        }
        Put("Harvester", Panel.cropSlot1!);
        Until(() => Lane(0).CurrentState == HARVESTING && Handler.detecting, "the wheat harvested");
        Take("Harvester", Panel.cropSlot1!);
        Take("GrassCropType", Panel.cropSlot0!);
        TakeFlag(FlagType.Field);
        int harvested = stock.ProductQuantityInStock(InventoryProduct.WHEAT);
        Assert.Equal(wheat + 4, harvested);

        // The customer wants two: the shelf shows the rest, the hearts reach the bar and the day's list names the wheat.
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        Customer customer = OneCustomer(market, 0, InventoryProduct.WHEAT);
        int perUnit = customer.heartsPerQuantity;
        PutFlag(FlagType.MarketPlace, () => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected);
        Assert.Equal(harvested.ToString(), ShelfCount(InventoryProduct.WHEAT));
        int hearts = FarmManager.instance!.HeartCounter;
        Serve(market, 0, InventoryProduct.WHEAT);
        Until(() => FarmManager.instance.HeartCounter == hearts + 2 * perUnit, "the hearts on the bar");
        Assert.Equal((harvested - 2).ToString(), ShelfCount(InventoryProduct.WHEAT));
        Assert.True(customer.empty);
        TakeFlag(FlagType.MarketPlace);
        Assert.Equal(harvested - 2, FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.WHEAT, 0));
        Assert.Equal("WHEAT,WHEAT,", FarmPrefs.GetString("10" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, ""));
    }
}

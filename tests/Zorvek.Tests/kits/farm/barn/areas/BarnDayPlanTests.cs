using System.Text.Json;
using VevaVaruz;
using Zorvek.Analytics;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>
/// Each engine day of the rebuilt farm opens as its stored plan says (the areas a flag opens, the animals and their places,
/// the crops), and is won with the panel: a Grass lane grown and harvested where the field is open, a hive's honey taken
/// where the hives are, the plan's animals cared for in turn and their produce sold at the market.
/// </summary>
public sealed class BarnDayPlanTests : BarnPanelTest
{
    private static readonly string PlansFile =
        Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "tests", "Zorvek.Tests", "kits", "farm", "barn", "areas", "BarnDayPlans.json");

    private static JsonElement Plan(int day) =>
        JsonDocument.Parse(File.ReadAllText(PlansFile)).RootElement.GetProperty("days").EnumerateArray().Single(p => p.GetProperty("day").GetInt32() == day);

    public static TheoryData<int> Days() => new(JsonDocument.Parse(File.ReadAllText(PlansFile)).RootElement.GetProperty("days").EnumerateArray()
        .Select(p => p.GetProperty("day").GetInt32()));

    [Theory]
    [MemberData(nameof(Days))]
    public void TheDayLoadsWithTheAreasAnimalsAndCropsItsPlanNames(int day)
    {
        JsonElement plan = Plan(day);
        OpenPlanned(day);
        var open = plan.GetProperty("open").EnumerateArray().Select(f => Enum.Parse<FlagType>(f.GetString()!)).ToHashSet();
        var animals = plan.GetProperty("animals").EnumerateObject().ToDictionary(a => Enum.Parse<FlagType>(a.Name), a => a.Value.EnumerateArray().Select(p => p.GetInt32()).ToList());
        foreach ((FlagType flag, AreaManager area) in Handler.areas)
        {
            Assert.True(open.Contains(flag) != area.underDevelopment, flag + (area.underDevelopment ? " closed" : " open"));
            if (area is AnimalAreaManager herd) Assert.Equal(animals.GetValueOrDefault(flag) ?? [], herd.animals.Select(a => a.currentSlotPos).ToList());
        }
        Assert.Equal(plan.GetProperty("crops").EnumerateArray().Select(c => Enum.Parse<CropType>(c.GetString()!)), DayManager.Instance!.allowedCropTypes);
    }

    // The animal areas a plan's day is won with, in the order they are visited: the figure, the produce's state, the cares.
    private static readonly (FlagType Area, string Figure, string Ready, (string, string)[] Cares)[] Herds =
    [
        (FlagType.CowShed, "CowAnimalFig", CowSlotState.MILKREADY,
            [("FodderSackAnimalInteractable", CowSlotState.HUNGRY), ("WaterTank", CowSlotState.DIRTY), ("BucketAnimalInteractable", CowSlotState.THIRSTY)]),
        (FlagType.SheepArea, "SheepAnimalFig", SheepSlotState.WOOLREADY,
            [("FodderSackAnimalInteractable", SheepSlotState.HUNGRY), ("WaterTank", SheepSlotState.DIRTY), ("BucketAnimalInteractable", SheepSlotState.THIRSTY)]),
        (FlagType.ChickenKeep, "ChickenAnimalFig", ChickenSlotState.EGGREADY,
            [("FodderSackAnimalInteractable", ChickenSlotState.HUNGRY), ("BucketAnimalInteractable", ChickenSlotState.THIRSTY)]),
    ];

    // The lessons an animal opens, with the herd it is met in and the state it is met in.
    private static readonly Dictionary<TutorialState, (FlagType Area, Action<AbstractAnimalSlot> Met)> LessonOpenings = new()
    {
        [TutorialState.WoolCollecting] = (FlagType.SheepArea, slot => slot.ForceSetSlotState(SheepSlotState.WOOLREADY, -1f)),
        [TutorialState.CleaningTutorial] = (FlagType.CowShed, slot =>
        {
            slot.SetProblemToleranceLevel(CowSlotState.DIRTY, 1f);
            slot.ForceSetSlotState(CowSlotState.PROBLEMATIC, -1f);
        }),
    };

    // Days whose plan row does not mark them as not yet won on the panel.
    public static TheoryData<int> WonDays() => new(JsonDocument.Parse(File.ReadAllText(PlansFile)).RootElement.GetProperty("days").EnumerateArray()
        .Where(p => !p.TryGetProperty("wonWithPanel", out JsonElement won) || won.GetBoolean()).Select(p => p.GetProperty("day").GetInt32()));

    [Theory]
    [MemberData(nameof(WonDays))]
    public void TheDayIsWonByGrowingAndHarvestingItsAreasAndCaringForItsAnimalsAndSellingTheirProduce(int day)
    {
        JsonElement plan = Plan(day), animals = plan.GetProperty("animals");
        var open = plan.GetProperty("open").EnumerateArray().Select(f => f.GetString()).ToHashSet();
        OpenPlanned(day);
        // Day one is the guide's: it is won as he leads it, and its night brings engine day 1.
        if (day == 0)
        {
            PlayDayOneWithTheGuide();
            return;
        }
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        DayManager days = DayManager.Instance!;
        // The field and the hives first, so their harvest is played before the animals may already bring the goal; before
        // the storm the field only shows that it is still being built.
        if (open.Contains(nameof(FlagType.Field)) && !Area<CropAreaManager>(FlagType.Field).Closed)
        {
            int wheat = stock.ProductQuantityInStock(InventoryProduct.WHEAT);
            GrowAndHarvestGrass();
            Assert.Equal(wheat + 4, stock.ProductQuantityInStock(InventoryProduct.WHEAT));
        }
        if (open.Contains(nameof(FlagType.BeeHives)))
        {
            int honey = stock.ProductQuantityInStock(InventoryProduct.HONEY);
            HarvestHoney(animals.GetProperty(nameof(FlagType.BeeHives))[0].GetInt32());
            Assert.Equal(honey + 2, stock.ProductQuantityInStock(InventoryProduct.HONEY));
        }
        // The lessons an animal opens come first, each on its herd's first animal, so the goal is not met before they are
        // taught; the lake's opens by itself when the tank is filled.
        var lessons = plan.TryGetProperty("lessons", out JsonElement taught)
            ? taught.EnumerateObject().ToDictionary(l => Enum.Parse<TutorialState>(l.Name), l => l.Value.GetString()!) : [];
        TindlewickAnalyticsData.tuts_completed = "";
        foreach ((_, (FlagType area, Action<AbstractAnimalSlot> met)) in LessonOpenings.Where(l => lessons.ContainsKey(l.Key)))
        {
            (_, string figure, string ready, (string, string)[] cares) = Herds.Single(h => h.Area == area);
            LessonOnFirst(area, figure, ready, cares, met);
        }
        foreach ((FlagType area, string figure, string ready, (string, string)[] cares) in Herds)
        {
            if (days.isHeartsFilled) break;
            if (!animals.TryGetProperty(area.ToString(), out _)) continue;
            if (!Area<AreaManager>(FlagType.Lake).underDevelopment && stock.WaterInTank < FarmEngineTemp.MAX_WATER_CAPACITY) FillTank();
            CollectFromEach(area, figure, ready, cares, () => days.isHeartsFilled);
        }
        if (!days.isHeartsFilled) SellTheDaysProduce();
        Until(() => days.isHeartsFilled, "day " + day + "'s goal of " + days.HeartsGoal(day) + " hearts, at " + FarmManager.instance!.HeartCounter);
        // Each of the day's lessons ran once, and no other.
        Assert.Equal(lessons.Values.Order(), TindlewickAnalyticsData.tuts_completed.Split(',', StringSplitOptions.RemoveEmptyEntries).Order());
        // Engine day 1's goal brings the storm rather than an evening.
        if (day == 1) StormBringsDayTwo();
        else Until(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, "day " + day + "'s evening");
    }

    // Day one opens as a new farm with its guide, engine day 1 with its lessons and before the storm, later days after it.
    private void OpenPlanned(int day)
    {
        if (day == 0) OpenNewFarm();
        else if (day == 1) OpenEngineDayOne();
        else OpenAt(day);
    }

    // Each of the day's customers served: with what it asks when the stock allows it, otherwise with what the day produced.
    private void SellTheDaysProduce()
    {
        FarmEngineTemp stock = FarmEngineTemp.instance!;
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        var serving = market.customers.Select((c, slot) => (c, slot)).Where(p => !p.c.empty).ToList();
        Assert.NotEmpty(serving);
        var left = Enum.GetValues<InventoryProduct>().ToDictionary(p => p, stock.ProductQuantityInStock);
        var plan = new List<(int Slot, InventoryProduct[] Wanted)>();
        foreach ((Customer customer, int slot) in serving)
        {
            List<InventoryProduct> wanted = customer.CustomerAskProducts();
            if (wanted.Any(p => left[p] < 2))
            {
                wanted = left.Where(p => p.Key != InventoryProduct.NONE && p.Value >= 2).Select(p => p.Key).Take(Math.Max(1, wanted.Count)).ToList();
                CustomerEngineSide engine = market.customersEngineSide.First(c => c.customerID == customer.customerID);
                engine.Orders = wanted.Select((p, i) => new Order { OrderIndex = i, Item = p, Quantity = 2, IsOrderOpen = true }).ToList();
                customer.InitializeCustomer(engine, customer.CustomerType);
            }
            foreach (InventoryProduct p in wanted) left[p] -= 2;
            plan.Add((slot, wanted.ToArray()));
        }
        PutFlag(FlagType.MarketPlace, () => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected);
        foreach ((int slot, InventoryProduct[] wanted) in plan) Serve(market, slot, wanted);
        TakeFlag(FlagType.MarketPlace);
    }

    // The tanker driven into the lake fills the tank for the next area's washing and drinking.
    private void FillTank()
    {
        PutFlag(FlagType.Lake, () => true);
        Put("WaterTank", Panel.lakeArea!);
        Until(() => FarmEngineTemp.instance!.WaterInTank == FarmEngineTemp.MAX_WATER_CAPACITY && Handler.detecting, "the tank filled");
        Take("WaterTank", Panel.lakeArea!);
        TakeFlag(FlagType.Lake);
    }
}

using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>A day of the rebuilt farm: every cow and chicken the schedule has placed cared for, their milk and eggs in stock and kept.</summary>
public sealed class ShedAndKeepDayTests : BarnAreaSceneTest
{
    public ShedAndKeepDayTests() => FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;

    [Fact]
    public void OnDaySixEveryCowIsMilkedAndEveryEggCollectedIntoTheStockWithTheirHeartsOnTheBarAndAllIsSaved()
    {
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, 6);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 6);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        TutorialHelper.SetAllTutorialDone();
        LoadFarm();
        Assert.True(host.RunUntil(() => Handler.detecting, 30f));
        int hearts = FarmManager.instance!.HeartCounter;
        int milk = Stock(InventoryProduct.MILK), eggs = Stock(InventoryProduct.EGG);

        int cows = CollectFromEach<CowAreaManager>(FlagType.CowShed, CowSlotState.MILKREADY);
        int chickens = CollectFromEach<ChickenAreaManager>(FlagType.ChickenKeep, ChickenSlotState.EGGREADY);
        Assert.Equal((2, 1), (cows, chickens));

        Assert.True(Stock(InventoryProduct.MILK) > milk);
        Assert.True(Stock(InventoryProduct.EGG) > eggs);
        Assert.True(FarmManager.instance.HeartCounter > hearts);
        GameSaveData saved = JSONWrapper.LoadGame()!;
        Assert.Equal(Handler.areas[FlagType.CowShed] is AnimalAreaManager shed ? Enumerable.Range(0, 2).Select(i => shed.SlotOf(i)!.CurrentState) : [],
            saved.CowStates.Select(s => s.CurrentState));
        Assert.Equal(((AnimalAreaManager)Handler.areas[FlagType.ChickenKeep]).SlotOf(0)!.CurrentState, saved.ChickenStates.Single().CurrentState);
        Assert.Equal(Stock(InventoryProduct.MILK), FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.MILK, 0));
        Assert.Equal(Stock(InventoryProduct.EGG), FarmPrefs.GetInt(FarmEngineTemp.STOCK_PREF_PREFIX + InventoryProduct.EGG, 0));
    }

    private static int Stock(InventoryProduct product) => FarmEngineTemp.instance!.ProductQuantityInStock(product);

    // Each animal in turn: its figure on its fence slot, its produce ready, the farmer, the figure lifted so its hearts fly to the bar.
    private int CollectFromEach<T>(FlagType flag, string ready) where T : AnimalAreaManager
    {
        T area = Reach<T>(flag);
        foreach (Animal animal in area.animals.ToList())
        {
            int position = animal.currentSlotPos;
            Handler.OnAnimalDetected(position, area.animalType);
            Assert.True(host.RunUntil(() => area.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 20f));
            area.SelectedSlot!.ForceSetSlotState(ready, -1f);
            Handler.OnManagerDetected(0, true);
            Assert.True(area.careRunning);
            UntilCareEnds(area);
            Handler.OnManagerDetected(0, false);
            Handler.OnAnimalDetected(position, AnimalType.None);
            Assert.True(host.RunUntil(() => area.currentAnimalIndex == -1 && Handler.detecting && area.heartsGained == 0, 20f));
        }
        Handler.OnFlagPlaced(FlagType.None);
        Assert.True(host.RunUntil(() => Handler.detecting && area.areaState == AnimalAreaState.NotSelected, 20f));
        return area.animals.Count;
    }
}

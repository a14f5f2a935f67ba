using VevaVaruz;
using Zorvek.Analytics;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>A new farm's first day, led by the guide and played with the figurine panel from the first flag to the night.</summary>
public sealed class DayOneTutorialTests : BarnAreaTest
{
    private DebugUIController Panel => Handler.DetectionWrapper!.DebugUIController!;
    private static TutorialManager Lessons => TutorialManager.instance!;
    private readonly Dictionary<string, GameObject> figures = new();

    protected override bool WithLessons => true;

    public override void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        base.Dispose();
    }

    private GameObject Fig(string name)
    {
        if (!figures.TryGetValue(name, out GameObject? fig)) figures[name] = fig = Panel.figListParent!.Find(name)!.GameObject;
        return fig;
    }

    private void Put(string fig, Transform holder)
    {
        Panel.FigPlaced(Fig(fig), holder.GameObject);
        host.Step();
    }

    private void Take(string fig, Transform holder)
    {
        Panel.FigRemoved(Fig(fig), holder.GameObject);
        host.Step();
    }

    private void Until(Func<bool> arrived, string what, float seconds = 60f) => Assert.True(host.RunUntil(arrived, seconds), what);

    private void Waiting(TutorialState state, string what) =>
        Until(() => Lessons.currTutState == state && TutorialHelper.IsTutorialActive && Handler.detecting, what);

    private static bool Reported(string step) => TindlewickAnalyticsData.tuts_completed.Split(',').Contains(step);

    private void OpenNewFarm()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && TutorialManager.instance is not null, 30f));
        InteractionController.instance!.tableSource =
            () => File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "tindlewick", "InteractionHash.json"));
        InteractionController.instance.Initialize();
    }

    [Fact]
    public void AFarmWhoseFlagLessonIsNotDoneStartsAtTheFirstStepWithTheLessonsClearedButTheMeadowsKept()
    {
        (TutorialHelper.MilkingTutorialDone, TutorialHelper.HeartUITutorialDone, TutorialHelper.HygieneTutorialDone) = (true, true, true);
        TutorialHelper.MeadowAnimalSelectTutorialDone = true;
        OpenNewFarm();
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        Assert.False(TutorialHelper.MilkingTutorialDone || TutorialHelper.HeartUITutorialDone || TutorialHelper.HygieneTutorialDone);
        Assert.True(TutorialHelper.MeadowAnimalSelectTutorialDone);
    }

    [Fact]
    public void TheMarketFlagLiftedWhileTheGuideStillTalksIsTakenOnceHeListensAgain()
    {
        OpenNewFarm();
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        Put("MarketPlaceFlag", Panel.flagArea!);
        Until(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && TutorialHelper.IsTutorialActive && !Handler.detecting,
            "the guide talks of lifting the flag");
        Take("MarketPlaceFlag", Panel.flagArea!);
        Assert.Equal(FlagType.MarketPlace, Handler.acceptedKitState.flagType);
        Until(() => TutorialHelper.FlagTutorialDone && Handler.detecting && !TutorialHelper.IsTutorialActive, "sent to the cow shed", 90f);
        Assert.True(Reported("D2"));
    }

    [Fact]
    public void ANewFarmsFirstDayIsLedStepByStepToTheNightAndTheNextMorningIsEngineDayOne()
    {
        OpenNewFarm();
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        Assert.True(FarmEngine.Instance!.IsPuppetMode);

        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        Put("MarketPlaceFlag", Panel.flagArea!);
        Until(() => Reported("D1") && TutorialHelper.IsTutorialActive && Handler.detecting, "the guide asks to lift the flag");
        Take("MarketPlaceFlag", Panel.flagArea!);
        Until(() => TutorialHelper.FlagTutorialDone && Handler.detecting && !TutorialHelper.IsTutorialActive, "sent to the cow shed");
        Assert.True(Reported("D2"));
        Assert.True(TutorialHelper.AlertUITutorialDone);

        var cows = Area<CowAreaManager>(FlagType.CowShed);
        Put("CowShedFlag", Panel.flagArea!);
        Waiting(TutorialState.CowZoomedIn, "the guide asks for Tuppet");
        Put("CowAnimalFig", Panel.fenceSlot3!);
        Waiting(TutorialState.HungryTutorial, "Tuppet hungry in close-up");
        Put("FodderSackAnimalInteractable", Panel.fenceSlot1!);
        Waiting(TutorialState.MilkingTutorial, "Tuppet fed, her milk ready");
        Take("FodderSackAnimalInteractable", Panel.fenceSlot1!);
        Put("Manager", Panel.fenceSlot1!);
        Until(() => TutorialHelper.MilkingTutorialDone && !cows.careRunning && Handler.detecting, "Tuppet milked");
        Assert.Equal(CowAreaManager.Day1TutorialMilk, FarmEngineTemp.instance!.ProductQuantityInStock(InventoryProduct.MILK));
        Take("Manager", Panel.fenceSlot1!);
        Take("CowAnimalFig", Panel.fenceSlot3!);
        Until(() => cows.currentAnimalIndex == -1 && Handler.detecting, "Tuppet let go");
        Take("CowShedFlag", Panel.flagArea!);
        Until(() => Reported("D12") && Handler.detecting && Handler.acceptedKitState.flagType == FlagType.None, "sent to the market");

        Put("MarketPlaceFlag", Panel.flagArea!);
        Waiting(TutorialState.CustomerSelection, "the guide asks to serve the customer");
        Put("Manager", Panel.fenceSlot2!);
        Waiting(TutorialState.ProduceSelection, "the guide asks for the milk");
        Take("Manager", Panel.fenceSlot2!);
        Put("Manager", Panel.fenceSlot1!);
        Until(() => Lessons.currTutState == TutorialState.None && market.saleComplete && Handler.detecting, "the milk sold", 90f);
        Take("Manager", Panel.fenceSlot1!);
        Take("MarketPlaceFlag", Panel.flagArea!);
        Until(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, "the evening", 90f);

        var meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        Put("MeadowFlag", Panel.flagArea!);
        Waiting(TutorialState.TractorPlacing, "the guide asks for the tractor");
        Put("Tractor", Panel.fenceSlot2!);
        Waiting(TutorialState.RewardCollecting, "the guide asks for the farmer");
        Put("Manager", Panel.fenceSlot3!);
        Until(() => TutorialHelper.Day1TutorialCompleted && meadow.areaState == MeadowAreaState.RewardFound && Handler.detecting, "the reward found", 90f);
        Assert.False(FarmEngine.Instance!.IsPuppetMode);
        Take("Manager", Panel.fenceSlot3!);
        Take("Tractor", Panel.fenceSlot2!);
        Take("MeadowFlag", Panel.flagArea!);
        Until(() => FarmEngine.Instance!.Days!.CurrentDay == 1 && FarmEngine.Instance.Days.TOD == TimeOfDay.MORNING && Handler.detecting, "the next morning", 90f);

        foreach (string step in new[] { "D1", "D2", "D5", "D6", "D8", "D10", "D12", "D13", "D14", "D15", "D16" }) Assert.True(Reported(step), step);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);

        // Opened again, the farm starts on engine day 1 and the guide does not lead day one a second time.
        host.LoadScene(FarmGameScene.SceneName);
        Until(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, "the farm again");
        host.RunFor(2f);
        Assert.Equal(1, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);
    }

    // A close-up on the animal at the position with the given state; true once the area listens again.
    private void CloseUp<T>(T area, FlagType flag, int index, AnimalType kind, Action<AbstractAnimalSlot> state) where T : AnimalAreaManager
    {
        PlaceFlag(flag);
        state(area.SlotOf(index)!);
        Handler.OnAnimalDetected(area.PosIndexFromIndex(index), kind);
        Until(() => area.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, kind + " in close-up");
    }

    private void LetGo<T>(T area, int index) where T : AnimalAreaManager
    {
        Handler.OnAnimalDetected(area.PosIndexFromIndex(index), AnimalType.None);
        Until(() => area.currentAnimalIndex == -1 && Handler.detecting, "the animal let go");
        LiftFlag();
    }

    private static void Dirty(AbstractAnimalSlot slot)
    {
        slot.SetProblemToleranceLevel(CowSlotState.DIRTY, 1f);
        slot.ForceSetSlotState(CowSlotState.PROBLEMATIC, -1f);
    }

    [Fact]
    public void EngineDayOneTeachesShearingAndTheTankerOnceEachThenItsGoalBringsTheStormAndDayTwo()
    {
        OpenAt(1, tornadoHit: false);
        TindlewickAnalyticsData.tuts_completed = "";
        FarmEngineTemp.instance!.WaterInTank = 25f;
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        Assert.Equal([0, 1, 3], sheep.animals.Select(a => a.currentSlotPos).OrderBy(p => p));
        var cows = Area<CowAreaManager>(FlagType.CowShed);

        for (int round = 0; round < 2; round++)
        {
            bool taught = round == 0;
            CloseUp(sheep, FlagType.SheepArea, 1, AnimalType.Sheep, slot => slot.ForceSetSlotState(SheepSlotState.WOOLREADY, -1f));
            Assert.Equal(taught ? TutorialState.WoolCollecting : TutorialState.None, Lessons.currTutState);
            int wool = FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WOOL);
            Handler.OnManagerDetected(1, true);
            Until(() => FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WOOL) > wool && !sheep.careRunning && Handler.detecting, "the sheep shorn", 90f);
            Assert.True(TutorialHelper.WoolCollectingTutorialDone);
            Handler.OnManagerDetected(1, false);
            LetGo(sheep, 1);

            FarmEngineTemp.instance.WaterInTank = 25f;
            CloseUp(cows, FlagType.CowShed, 0, AnimalType.Cow, Dirty);
            Assert.Equal(taught ? TutorialState.CleaningTutorial : TutorialState.None, Lessons.currTutState);
            Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
            Until(() => cows.careRunning, "the tanker washes", 90f);
            Until(() => !cows.careRunning && Handler.detecting, "the cow clean", 90f);
            Assert.True(TutorialHelper.DirtTutorialDone);
            Handler.OnMachineDetected(AreaType.Fence, MachineType.None);
            LetGo(cows, 0);
        }
        foreach (string step in new[] { "F3", "F7" }) Assert.Single(TindlewickAnalyticsData.tuts_completed.Split(','), s => s == step);

        DayManager.Instance!.HeartCounterFilledUp();
        Until(() => FarmPrefs.GetBool(FarmPrefs.TORNADO_HIT_PREF_ID), "the storm", 90f);
        Until(() => FarmManager.instance is { IsFarmLoaded: true } && DayManager.Instance is { daySetUp: 0 }, "the farm after the storm", 90f);
        Assert.Equal(2, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
    }
}

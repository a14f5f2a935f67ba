/*
 * Plays a new farm's first day, and pieces of the day after, by laying figurines on the panel or
 * reporting them straight to the detection handler, then running the game until the guide's lesson
 * state answers. Most tests open the farm through the inherited helpers, wait for a lesson to ask,
 * lay the awaited or a wrong piece, and check the lesson state, the done flags and the reported
 * step codes. The done flags decide which lessons still come, so tests set them before the step
 * that reads them. CloseUp, LetGo and Dirty serve the engine-day-one test, which cares for a sheep
 * and a cow twice.
 */
using VevaVaruz;
using Zorvek.Analytics;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>A new farm's first day, led by the guide and played with the figurine panel from the first flag to the night.</summary>
public sealed class DayOneTutorialTests : BarnPanelTest
{
    protected override bool WithLessons => true;

    [Fact]
    public void AFarmWhoseFlagLessonIsNotDoneStartsAtTheFirstStepWithTheLessonsClearedButTheMeadowsKept()
    {
        (TutorialHelper.MilkingTutorialDone, TutorialHelper.HeartUITutorialDone, TutorialHelper.HygieneTutorialDone) = (true, true, true);
        // Set like the three flags above, but expected to outlive the opening. All four are set
        // before the farm opens, because the opening is what clears the lessons.
        TutorialHelper.MeadowAnimalSelectTutorialDone = true;
        OpenNewFarm();
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        // The flags are joined with "or", so a single one left standing fails the check.
        Assert.False(TutorialHelper.MilkingTutorialDone || TutorialHelper.HeartUITutorialDone || TutorialHelper.HygieneTutorialDone);
        Assert.True(TutorialHelper.MeadowAnimalSelectTutorialDone);
    }

    /// <summary>
    /// The app ended after Tuppet's milking (or later, the farmer already laid by the customer, the milk not yet
    /// sold) with the market flag left standing on the kit: started again, the guide talks of the customer and, the
    /// flag taken as given, his card asks for the farmer on the customer's place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterARestartWithTheMarketFlagStillInTheGuideGoesOnToTheCustomer(bool customerLessonSeen)
    {
        // The pictures are registered under the piece names before the farm opens; the wait below
        // looks for the card that names "Manager".
        foreach (string piece in new[] { "MarketPlaceFlag", "Manager" })
            Zorvek.AssetManagement.ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
        (TutorialHelper.FlagTutorialDone, TutorialHelper.CowZoomTutorialDone, TutorialHelper.HungerTutorialDone, TutorialHelper.MilkingTutorialDone) = (true, true, true, true);
        (TutorialHelper.CowFigRemovalTutorialDone, TutorialHelper.FodderFigRemovalTutorialDone) = (true, true);
        // The two runs differ here alone: false is a farm that ended before the customer's lesson,
        // true one that ended after it. Both must arrive at the same card.
        TutorialHelper.CustomerSelectionTutorialDone = customerLessonSeen;
        OpenNewFarm();
        // Reported straight to the detection wrapper instead of being put on the panel, as a flag
        // that already stands on the kit.
        Handler.DetectionWrapper!.OnFlagPlaced(FlagType.MarketPlace);
        // Both halves must hold in the same moment: the card pictures the farmer, and the panel
        // has lit the fence slot of the customer's lesson.
        Until(() => Lessons.Card is { Piece: "Manager" } && HolderMark.Marked(Panel) == "FenceSlot" + TutorialManager.CustomerTutorialSlot,
            $"the guide's card asks for the farmer by the customer (it shows {Lessons.Card}, lesson {Lessons.currTutState})", 90f);
    }

    [Fact]
    public void TheMarketFlagLiftedWhileTheGuideStillTalksIsTakenOnceHeListensAgain()
    {
        OpenNewFarm();
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        Put("MarketPlaceFlag", Panel.flagArea!);
        // Detection must be off here. That is the window the test is about: the area is selected,
        // but the guide is still talking and no piece is being taken.
        Until(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && TutorialHelper.IsTutorialActive && !Handler.detecting,
            "the guide talks of lifting the flag");
        Take("MarketPlaceFlag", Panel.flagArea!);
        // The lift was not passed on while detection was off, so the handler's accepted state
        // still holds the market flag.
        Assert.Equal(FlagType.MarketPlace, Handler.acceptedKitState.flagType);
        // No second lift is given. The lesson can finish only if the handler takes the earlier one
        // once it listens again.
        Until(() => TutorialHelper.FlagTutorialDone && Handler.detecting && !TutorialHelper.IsTutorialActive, "sent to the cow shed", 90f);
        Assert.True(Reported("D2"));
    }

    [Fact]
    public void ANewFarmsFirstDayIsLedStepByStepToTheNightAndTheNextMorningIsEngineDayOne()
    {
        OpenNewFarm();
        PlayDayOneWithTheGuide();

        // The step code is also the failure message, so a missing step is named. Codes absent from
        // this list, such as D3, are not checked here.
        foreach (string step in new[] { "D1", "D2", "D5", "D6", "D8", "D10", "D12", "D13", "D14", "D15", "D16" }) Assert.True(Reported(step), step);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);

        // Opened again, the farm starts on engine day 1 and the guide does not lead day one a second time.
        host.LoadScene(FarmGameScene.SceneName);
        Until(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, "the farm again");
        // Two more seconds are run so that a lesson starting shortly after the load would still be
        // caught by the checks below.
        host.RunFor(2f);
        Assert.Equal(1, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal(TutorialState.None, Lessons.currTutState);
        Assert.False(TutorialHelper.IsTutorialActive);
    }

    /// <summary>
    /// Every card of the guided day pictures its piece and the panel lights its holder, the meadow's chosen by the game;
    /// the farmer left standing by the milk after the sale counts for the meadow's reward without being laid again; the
    /// market flag laid while the guide still talks of the customer is taken as given, his card then asking for the
    /// farmer by the customer.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheGuidedDaysCardsPictureTheirPieceOnItsLitHolderAndAFarmerLeftStandingCountsInTheMeadow(bool farmerLeftStanding, bool marketFlagDuringTheTalk)
    {
        foreach (string piece in new[] { "MarketPlaceFlag", "CowShedFlag", "MeadowFlag", "CowAnimalFig", "FodderSackAnimalInteractable", "Manager", "Tractor" })
            Zorvek.AssetManagement.ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
        // Switched on before the day is played, because this test itself asserts no more than that
        // day one was completed.
        CheckCards = true;
        OpenNewFarm();
        PlayDayOneWithTheGuide(farmerLeftStanding, marketFlagDuringTheTalk);
        Assert.True(TutorialHelper.Day1TutorialCompleted);
    }

    /// <summary>
    /// Tuppet's slot is 3, so 2 and 4 are its two neighbours and 0 lies further off.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void ACowFirstLaidOnAnotherFenceSlotIsAnsweredAndMovedToTuppetsSlotTheGuideGoesOnToTheFodder(int wrongSlot)
    {
        OpenNewFarm();
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        Put("MarketPlaceFlag", Panel.flagArea!);
        // Here detection must be on, so the lift that follows is taken at once, unlike a lift made
        // while the guide is talking.
        Until(() => TutorialHelper.IsTutorialActive && Handler.detecting && Area<MarketAreaManager>(FlagType.MarketPlace).areaState == MarketAreaManager.MarketAreaState.AreaSelected,
            "the guide asks to lift the flag");
        Take("MarketPlaceFlag", Panel.flagArea!);
        Until(() => TutorialHelper.FlagTutorialDone && Handler.detecting && !TutorialHelper.IsTutorialActive, "sent to the cow shed");
        Put("CowShedFlag", Panel.flagArea!);
        Waiting(TutorialState.CowZoomedIn, "the guide asks for Tuppet");

        Put("CowAnimalFig", FenceSlot(wrongSlot));
        // The pattern asks for a screen that exists and is not yet destroyed. It is checked right
        // after the put, because the error screen goes away by itself after a while.
        Assert.True(Lessons.errorScreen is { IsDestroyed: false }, "the cow on slot " + wrongSlot + " got no cross");
        Take("CowAnimalFig", FenceSlot(wrongSlot));
        // Gives the lift time to be handled. Taking the wrong cow away must leave the lesson
        // waiting, not end it.
        host.RunFor(0.5f);
        Assert.Equal(TutorialState.CowZoomedIn, Lessons.currTutState);
        Assert.True(TutorialHelper.IsTutorialActive, "the guide's lesson ended when the cow was moved");
        Put("CowAnimalFig", FenceSlot(TutorialManager.TuppetFenceSlot));
        Waiting(TutorialState.HungryTutorial, "Tuppet hungry in close-up");
    }

    // A close-up on the animal at the position with the given state; true once the area listens again.
    private void CloseUp<T>(T area, FlagType flag, int index, AnimalType kind, Action<AbstractAnimalSlot> state) where T : AnimalAreaManager
    {
        PlaceFlag(flag);
        // The state is forced after the flag is down and before the animal is detected, so that
        // the close-up opens on an animal already in need.
        state(area.SlotOf(index)!);
        // The index counts the area's animals while detection speaks of places on the board, so it
        // is converted first. The two can differ, as the sheep stand on places 0, 1 and 3.
        Handler.OnAnimalDetected(area.PosIndexFromIndex(index), kind);
        Until(() => area.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, kind + " in close-up");
    }

    /// <summary>
    /// Undoes CloseUp in reverse: the animal is lifted from its place, the area must have no
    /// current animal (-1) and be listening, and then the flag goes. The next CloseUp can then lay
    /// its own flag on an empty flag area.
    /// </summary>
    private void LetGo<T>(T area, int index) where T : AnimalAreaManager
    {
        Handler.OnAnimalDetected(area.PosIndexFromIndex(index), AnimalType.None);
        Until(() => area.currentAnimalIndex == -1 && Handler.detecting, "the animal let go");
        LiftFlag();
    }

    /// <summary>
    /// Handed to CloseUp as its state action. DIRTY is the problem whose level is raised,
    /// PROBLEMATIC the state the slot is then forced into, so both calls are needed.
    /// </summary>
    private static void Dirty(AbstractAnimalSlot slot)
    {
        slot.SetProblemToleranceLevel(CowSlotState.DIRTY, 1f);
        slot.ForceSetSlotState(CowSlotState.PROBLEMATIC, -1f);
    }

    [Fact]
    public void EngineDayOneTeachesShearingAndTheTankerOnceEachThenItsGoalBringsTheStormAndDayTwo()
    {
        OpenEngineDayOne();
        // Reset after the farm is open, so the count of F3 and F7 at the end covers just the two
        // rounds below.
        TindlewickAnalyticsData.tuts_completed = "";
        FarmEngineTemp.instance!.WaterInTank = 25f;
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        // Sorted first, so the order of the list does not matter. Place 2 has no sheep.
        Assert.Equal([0, 1, 3], sheep.animals.Select(a => a.currentSlotPos).OrderBy(p => p));
        var cows = Area<CowAreaManager>(FlagType.CowShed);

        // The same care is given twice: round 0 must be taught, round 1 must run with no lesson at
        // all.
        for (int round = 0; round < 2; round++)
        {
            bool taught = round == 0;
            CloseUp(sheep, FlagType.SheepArea, 1, AnimalType.Sheep, slot => slot.ForceSetSlotState(SheepSlotState.WOOLREADY, -1f));
            Assert.Equal(taught ? TutorialState.WoolCollecting : TutorialState.None, Lessons.currTutState);
            // Read before the farmer is laid, so the wait below sees a gain and not wool already
            // in stock.
            int wool = FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WOOL);
            Handler.OnManagerDetected(1, true);
            // More wool alone is not enough: the care must also be over and detection on, or the
            // farmer's lift that follows could come too early.
            Until(() => FarmEngineTemp.instance.ProductQuantityInStock(InventoryProduct.WOOL) > wool && !sheep.careRunning && Handler.detecting, "the sheep shorn", 90f);
            Assert.True(TutorialHelper.WoolCollectingTutorialDone);
            Handler.OnManagerDetected(1, false);
            LetGo(sheep, 1);

            // Refilled in each round, so the second wash starts with as much water as the first.
            FarmEngineTemp.instance.WaterInTank = 25f;
            CloseUp(cows, FlagType.CowShed, 0, AnimalType.Cow, Dirty);
            Assert.Equal(taught ? TutorialState.CleaningTutorial : TutorialState.None, Lessons.currTutState);
            Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
            // The start is awaited before the end. Without this wait the next one could pass at
            // once, as no care is running yet.
            Until(() => cows.careRunning, "the tanker washes", 90f);
            Until(() => !cows.careRunning && Handler.detecting, "the cow clean", 90f);
            Assert.True(TutorialHelper.DirtTutorialDone);
            Handler.OnMachineDetected(AreaType.Fence, MachineType.None);
            LetGo(cows, 0);
        }
        // Single fails on no report as well as on two, so it also proves that the second round did
        // not report the lesson again.
        foreach (string step in new[] { "F3", "F7" }) Assert.Single(TindlewickAnalyticsData.tuts_completed.Split(','), s => s == step);

        // Fills the day's goal directly instead of earning it through care.
        DayManager.Instance!.HeartCounterFilledUp();
        StormBringsDayTwo();
    }

    [Fact]
    public void TheDayAftersLakeLessonTakesTheBucketThenTheTankerCarriedFromTheFenceOntoTheLake()
    {
        OpenEngineDayOne();
        // Starts empty, so the 25 awaited at the end must have been filled in during this test.
        FarmEngineTemp.instance!.WaterInTank = 0f;
        var lake = Area<LakeAreaManager>(FlagType.Lake);
        lake.underDevelopment = false;
        TutorialHelper.WaterUITutorialDone = true;
        // The tanker was left on the fence; the child carries it from there onto the lake.
        Put("WaterTank", FenceSlot(2));
        Put("LakeFlag", Panel.flagArea!);
        // "is X or Y" is one pattern and binds tighter than "&&", so this reads: lesson active,
        // and the state one of the two, and detecting.
        Until(() => TutorialHelper.IsTutorialActive && Lessons.currTutState is TutorialState.LakeBucketTutorial or TutorialState.LakeTankerTutorial && Handler.detecting, "the lake's lesson asks");
        // Either lesson may ask first. If it is the bucket's, it is played out here, and the flag
        // is lifted and laid again before the tanker's lesson is awaited.
        if (Lessons.currTutState == TutorialState.LakeBucketTutorial)
        {
            CardAsks("Put the bucket down!");
            Put("BucketAnimalInteractable", Panel.lakeArea!);
            Until(() => TutorialHelper.LakeBucketTutorialDone && Handler.detecting, "the bucket taken", 90f);
            Take("BucketAnimalInteractable", Panel.lakeArea!);
            Until(() => Handler.detecting && lake.areaState == LakeAreaState.AreaSelected, "the bucket lifted", 90f);
            TakeFlag(FlagType.Lake);
            PutFlag(FlagType.Lake, () => lake.areaState == LakeAreaState.AreaSelected);
            Waiting(TutorialState.LakeTankerTutorial, "the tanker's lesson asks");
        }
        CardAsks("Put the water tanker down!");
        // The tanker is not taken off fence slot 2 first; this put alone has to bring it to the
        // lake.
        Put("WaterTank", Panel.lakeArea!);
        Until(() => TutorialHelper.LakeTankerTutorialDone, $"the tanker taken (lesson {Lessons.currTutState}, lake {lake.areaState})", 30f);
        // An exact comparison: a tank that stopped short of 25 would keep this waiting until the
        // limit.
        Until(() => FarmEngineTemp.instance.WaterInTank == 25f, "the tank filled", 60f);
    }
}

using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.Farm.Engine.SheepSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>
/// With no lesson leading, the card says the step to take next and pictures its one piece, a refused piece is crossed,
/// the farm marks the areas open to play and the figurine panel lights the holder the piece goes on.
/// </summary>
public sealed class BarnNextStepTests : BarnPanelTest
{
    private static readonly string[] Pieces = ["SheepAreaFlag", "SheepAnimalFig", "FodderSackAnimalInteractable", "BucketAnimalInteractable", "WaterTank", "Manager", "LakeFlag", "MarketPlaceFlag", "BeeAnimalFig", "BeeWithoutMount", "MeadowFlag", "Tractor"];

    protected override bool WithLessons => true;

    private static TutorialManager Lessons => TutorialManager.instance!;

    public BarnNextStepTests()
    {
        // The tray's pictures, as the farm's bundle holds them on a device, each named after its piece.
        foreach (string piece in Pieces) ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
    }

    private static string Card => Lessons.textPopUp is { ActiveInHierarchy: true } card ? card.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value : "";

    private static string Piece =>
        Helper.FindDeepChild(Lessons.textPopUp!.Transform, TutorialCanvas.PieceChild) is { GameObject.ActiveInHierarchy: true } piece ? piece.GameObject.GetComponent<Image>()!.Sprite?.Name ?? "" : "";

    private void Shows(string text, string piece, string when) =>
        Assert.True(host.RunUntil(() => Card == LanguageManager.GetTextValue(text, text) && Piece == piece, 10f), $"{when}: the card shows \"{Card}\" with \"{Piece}\" (lesson {Lessons.currTutState})");

    private static string? Lit => Zorvek.Farm.HolderMark.Marked(Handler.DetectionWrapper?.DebugUIController);

    private static void SetNeeds(SheepAreaManager sheep, float hungry, float thirsty, float dirty)
    {
        foreach ((string need, float levelOfFive) in new[] { (HUNGRY, hungry), (THIRSTY, thirsty), (DIRTY, dirty) })
            sheep.SelectedSlot!.SetProblemToleranceLevel(need, 1f - levelOfFive / 5f);
    }

    // The sheep area open on engine day 4, the card asking for a sheep, and the first sheep laid: its close-up.
    private SheepAreaManager SheepInCloseUpOnDayFour()
    {
        OpenAt(4);
        TutorialHelper.WoolCollectingTutorialDone = true;
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        PlaceFlag(FlagType.SheepArea);
        Shows(BarnNextStep.AnimalOnFence, "SheepAnimalFig", "the area open");
        Handler.OnAnimalDetected(0, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        return sheep;
    }

    [Fact]
    public void TheSheepAreaAsksForASheepThenItsLowestNeedsPieceOneAtATimeAndTheFarmerOnlyOnceTheWoolIsReady()
    {
        var sheep = SheepInCloseUpOnDayFour();
        SetNeeds(sheep, 4.5f, 2f, 3f);
        Shows(BarnNextStep.Bucket, "BucketAnimalInteractable", "thirstiest");
        SetNeeds(sheep, 1f, 4.5f, 3f);
        Shows(BarnNextStep.Fodder, "FodderSackAnimalInteractable", "hungriest");
        SetNeeds(sheep, 4.5f, 4.5f, 3f);
        Shows(BarnNextStep.Tanker, "WaterTank", "dirtiest");

        // Every need met and the wool still growing: the farmer is not taken yet, and the card says so.
        SetNeeds(sheep, 4.5f, 4.5f, 4.5f);
        Shows(BarnNextStep.NotReady, "Manager", "every need met");
        Handler.OnManagerDetected(0, true);
        Assert.False(sheep.careRunning);
        Assert.True(Helper.FindDeepChild(Lessons.textPopUp!.Transform, TutorialCanvas.CrossChild)!.GameObject.ActiveInHierarchy, "the refused farmer is crossed");
        Handler.OnManagerDetected(0, false);
        host.RunFor(TutorialManager.ErrorScreenSeconds + 0.5f);

        sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        Shows(BarnNextStep.Farmer, "Manager", "the wool ready");
        // While the shearing plays the card makes room for it.
        Handler.OnManagerDetected(0, true);
        Assert.True(sheep.careRunning);
        host.Step();
        Assert.Equal("", Card);
    }

    // How much of the card's picture shows, as drawn.
    private static float PieceAlpha =>
        Helper.FindDeepChild(Lessons.textPopUp!.Transform, TutorialCanvas.PieceChild)!.GameObject.GetComponent<Image>()!.Color.A;

    [Fact]
    public void TheFarmerIsPicturedFadedWhileTheWoolIsNotReadyAndFullOnceItIsSoTheTwoCardsLookApart()
    {
        var sheep = SheepInCloseUpOnDayFour();
        Assert.Equal(1f, PieceAlpha);
        SetNeeds(sheep, 4.5f, 4.5f, 4.5f);
        Shows(BarnNextStep.NotReady, "Manager", "every need met");
        Assert.True(PieceAlpha <= 0.5f, $"the farmer not yet wanted is drawn at alpha {PieceAlpha}, as full as when he is");
        sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        Shows(BarnNextStep.Farmer, "Manager", "the wool ready");
        Assert.Equal(1f, PieceAlpha);
    }

    /// <summary>
    /// A care seen to leaves its piece standing (the farmer too, after the wool), which the animal would not take again
    /// where it stands: the card asks it away, pictured, with the holder it stands on lit and the same fence place lit
    /// under the card's picture, on the panel and with the kit on the table (where no panel holder holds it); lifted,
    /// the card goes on to the next step.
    /// </summary>
    [Theory]
    [InlineData("FodderSackAnimalInteractable", 1f, 4.5f, 4.5f, false)]
    [InlineData("BucketAnimalInteractable", 4.5f, 1f, 4.5f, false)]
    [InlineData("Manager", 4.5f, 4.5f, 4.5f, false)]
    [InlineData("FodderSackAnimalInteractable", 1f, 4.5f, 4.5f, true)]
    [InlineData("BucketAnimalInteractable", 4.5f, 1f, 4.5f, true)]
    [InlineData("Manager", 4.5f, 4.5f, 4.5f, true)]
    public void APieceLeftStandingAfterItsCareIsAskedAwayOnItsLitHolderBeforeTheNextStep(string piece, float hungry, float thirsty, float dirty, bool onKit)
    {
        SheepAreaManager sheep = SheepInCloseUp(0);
        FarmEngineTemp.instance!.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        int own = sheep.PosIndexFromIndex(0), beside = own < 4 ? own + 1 : own - 1;
        SetNeeds(sheep, hungry, thirsty, dirty);
        if (piece == "Manager") sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
        Assert.True(host.RunUntil(() => Lessons.CardPiece == piece && Lit == "FenceSlot" + beside, 10f), $"the card asks for {Lessons.CardPiece} on {Lit}");
        if (onKit) OnKit(piece, beside, true);
        else Put(piece, FenceSlot(beside));
        Until(() => sheep.careRunning, "the care begins");
        Until(() => !sheep.careRunning && Handler.detecting, "the care ends");
        Shows(BarnNextStep.TakeAway, piece, "the piece still standing");
        Assert.True(host.RunUntil(() => Lit == "FenceSlot" + beside && Zorvek.Farm.FarmCard.SlotsShown(Lessons.textPopUp!) is [var place] && place == beside, 2f),
            $"lit {Lit} and {string.Join(",", Zorvek.Farm.FarmCard.SlotsShown(Lessons.textPopUp!))} under the card, the piece on {beside}");

        if (onKit) OnKit(piece, beside, false);
        else Take(piece, FenceSlot(beside));
        Assert.True(host.RunUntil(() => Lessons.Card is { Line: not BarnNextStep.TakeAway } && Lit is not null, 10f), $"the piece lifted: the card shows {Lessons.Card} on {Lit}");
    }

    // The detector's reports of a care piece or the farmer laid on (or lifted off) a fence place, its steady one and
    // its instant one, as the kit on the table sends them.
    private static void OnKit(string piece, int slot, bool laid)
    {
        var kit = Handler.DetectionWrapper!;
        if (piece == "Manager")
        {
            kit.OnManagerDetected(laid ? slot : -1, laid);
            kit.OnManagerDetectedInstant(laid ? slot : -1, laid);
            return;
        }
        bool fodder = piece.StartsWith("Fodder", StringComparison.Ordinal);
        kit.OnAnimalInteractableDetected(slot, !laid ? AnimalInteractableType.None : fodder ? AnimalInteractableType.FodderSack : AnimalInteractableType.Bucket);
        if (fodder) kit.OnFodderInFenceDetected(slot, laid);
        else kit.OnBucketInFenceDetected(slot, laid);
    }

    /// <summary>
    /// The second day ends with the tank dry; the rebuilt farm's first day has no lake open to fill it at. The storm
    /// fills it, so a thirsty cow is asked her bucket rather than sent away to a lake that is not there, again and again.
    /// </summary>
    [Fact]
    public void AfterTheStormTheTankIsFullSoTheRebuiltFarmsThirstyCowIsAskedHerBucket()
    {
        OpenEngineDayOne();
        FarmEngineTemp.instance!.WaterInTank = 0f;
        DayManager.Instance!.HeartCounterFilledUp();
        StormBringsDayTwo();
        Assert.True(Area<LakeAreaManager>(FlagType.Lake).underDevelopment, "the lake is open on the rebuilt farm's first day");
        Assert.Equal(FarmEngineTemp.MAX_WATER_CAPACITY, FarmEngineTemp.instance!.WaterInTank);

        var cows = Area<CowAreaManager>(FlagType.CowShed);
        (TutorialHelper.DirtTutorialDone, TutorialHelper.HungerTutorialDone, TutorialHelper.ThirstTutorialDone) = (true, true, true);
        Until(() => Handler.detecting, "the rebuilt farm listening");
        PlaceFlag(FlagType.CowShed);
        Assert.True(host.RunUntil(() => cows.areaState == AnimalAreaState.AreaSelected && Handler.detecting, 10f), "the cow shed open");
        Handler.OnAnimalDetected(cows.PosIndexFromIndex(0), AnimalType.Cow);
        Assert.True(host.RunUntil(() => cows.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f), "the cow in close-up");
        foreach ((string need, float levelOfFive) in new[] { (CowSlotState.HUNGRY, 4.5f), (CowSlotState.THIRSTY, 1f), (CowSlotState.DIRTY, 4.5f) })
            cows.SelectedSlot!.SetProblemToleranceLevel(need, 1f - levelOfFive / 5f);
        Shows(BarnNextStep.Bucket, "BucketAnimalInteractable", "the cow thirsty");
    }

    // Engine day 1, whose sheep area keeps three sheep.
    private SheepAreaManager SheepInCloseUp(int index)
    {
        OpenEngineDayOne();
        (TutorialHelper.WoolCollectingTutorialDone, TutorialHelper.LakeTankerTutorialDone, TutorialHelper.LakeBucketTutorialDone) = (true, true, true);
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        PlaceFlag(FlagType.SheepArea);
        Handler.OnAnimalDetected(sheep.PosIndexFromIndex(index), AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        return sheep;
    }

    /// <summary>A drink or a wash the tank holds too little water for is not asked for, which would fail without end: the child is sent on, to the lake.</summary>
    [Theory]
    [InlineData(1f, 4.5f, 0.9f, BarnNextStep.FlagOut, "SheepAreaFlag")]
    [InlineData(1f, 4.5f, 1f, BarnNextStep.Bucket, "BucketAnimalInteractable")]
    [InlineData(4.5f, 1f, 4.9f, BarnNextStep.FlagOut, "SheepAreaFlag")]
    [InlineData(4.5f, 1f, 5f, BarnNextStep.Tanker, "WaterTank")]
    public void ACareTheTankCannotGiveSendsTheChildOnInsteadOfAskingForItsPiece(float thirsty, float dirty, float water, string text, string piece)
    {
        SheepAreaManager sheep = SheepInCloseUp(0);
        FarmEngineTemp.instance!.WaterInTank = water;
        SetNeeds(sheep, 4.5f, thirsty, dirty);
        Shows(text, piece, $"water {water}");
        if (text != BarnNextStep.FlagOut) return;
        LiftFlag();
        Shows(BarnNextStep.FlagIn, "LakeFlag", "over the farm");
    }

    /// <summary>
    /// A sheep already shorn stands on the fence when the farm's card sends the child to the sheep that needs seeing:
    /// the card asks for the sheep on that one's lit place; with none left to see, for the flag to be lifted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShornSheepStandingOnTheFenceSendsItsFigureToTheSheepThatNeedsSeeing(bool anotherReady)
    {
        SheepAreaManager sheep = SheepInCloseUp(0);
        Assert.True(sheep.animals.Count > 1);
        sheep.SlotOf(0)!.ForceSetSlotState(SLEEPING, -1f);
        for (int i = 1; i < sheep.animals.Count; i++) sheep.SlotOf(i)!.ForceSetSlotState(anotherReady && i == 1 ? WOOLREADY : SLEEPING, -1f);
        if (!anotherReady)
        {
            Shows(BarnNextStep.FlagOut, "SheepAreaFlag", "every sheep resting");
            return;
        }
        Shows(BarnNextStep.AnimalOnFence, "SheepAnimalFig", "the shorn sheep in close-up");
        int ready = sheep.PosIndexFromIndex(1);
        Assert.True(host.RunUntil(() => Lit == "FenceSlot" + ready, 2f), $"lit {Lit}, the sheep to see at {ready}");
        Handler.OnAnimalDetected(sheep.PosIndexFromIndex(0), AnimalType.None);
        Handler.OnAnimalDetected(ready, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.currentAnimalIndex == 1 && sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f), "the ready sheep in close-up");
        Shows(BarnNextStep.Farmer, "Manager", "the ready sheep");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void ByDayTheMarkStandsOnlyOverTheAreasOpenToPlay(int engineDay)
    {
        OpenAt(engineDay);
        Transform marks = UIManager.instance!.notifParent!.Transform;
        var open = new List<bool>();
        foreach ((FlagType flag, AreaManager area) in Handler.areas)
        {
            Transform? back = marks.Find(flag + "Notif")?.Find("Bg");
            if (back is null) continue;
            Assert.True(back.GameObject.ActiveSelf == !area.underDevelopment, $"day {engineDay}: {flag} {(area.underDevelopment ? "closed" : "open")} with its mark {(back.GameObject.ActiveSelf ? "on" : "off")}");
            open.Add(!area.underDevelopment);
        }
        Assert.Contains(true, open);
        Assert.Contains(false, open);
    }

    [Fact]
    public void TheMarketAsksForTheFarmerByACustomerTheStockCanServeWithTheirPlaceLitAndOtherwiseForTheFlagToBeLifted()
    {
        OpenAt(4);
        (TutorialHelper.CustomerSelectionTutorialDone, TutorialHelper.ProduceSelectionTutorialDone) = (true, true);
        var market = Area<MarketAreaManager>(FlagType.MarketPlace);
        foreach (InventoryProduct product in Enum.GetValues<InventoryProduct>()) FarmEngineTemp.instance!.SetProductStock(product, 0);
        PlaceFlag(FlagType.MarketPlace);
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && Handler.detecting, 10f));
        int place = market.customers.FindIndex(c => !c.empty && !c.dummy);
        Assert.True(place >= 0, "no customer waits");
        // Nothing in stock that anyone asks for: the child is sent on rather than to a customer who cannot be served.
        Shows(BarnNextStep.FlagOut, "MarketPlaceFlag", "nothing to sell");
        Assert.Equal("FlagArea", Lit);

        FarmEngineTemp.instance!.SetProductStock(market.customers[place].orders.First(o => o.IsOrderOpen).Item, 3);
        Shows(BarnNextStep.Customer, "Manager", "a customer the stock can serve");
        Assert.True(host.RunUntil(() => Lit == "FenceSlot" + place, 2f), $"lit {Lit}, the customer at {place}");
        foreach (Customer customer in market.customers) customer.empty = true;
        Shows(BarnNextStep.FlagOut, "MarketPlaceFlag", "no customer waiting");
    }

    [Fact]
    public void OverTheFarmTheCardPicturesTheFlagOfTheAreaToSeeToAndTheSheepsPlacesAreLitOnThePanel()
    {
        OpenAt(4);
        TutorialHelper.LakeTankerTutorialDone = TutorialHelper.LakeBucketTutorialDone = true;
        FarmEngineTemp.instance!.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        sheep.underDevelopment = false;
        Shows(BarnNextStep.FlagIn, "SheepAreaFlag", "the sheep never shorn");
        Assert.Equal("FlagArea", Lit);

        TutorialHelper.WoolCollectingTutorialDone = true;
        PlaceFlag(FlagType.SheepArea);
        Shows(BarnNextStep.AnimalOnFence, "SheepAnimalFig", "the area open");
        int own = sheep.PosIndexFromIndex(BarnNextPlace.AnimalToSee(sheep));
        Assert.True(host.RunUntil(() => Lit == "FenceSlot" + own, 2f), $"lit {Lit}, the sheep at {own}");
        Handler.OnAnimalDetected(own, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        SetNeeds(sheep, 1f, 4.5f, 4.5f);
        Shows(BarnNextStep.Fodder, "FodderSackAnimalInteractable", "hungriest");
        int beside = own < 4 ? own + 1 : own - 1;
        Assert.True(host.RunUntil(() => Lit == "FenceSlot" + beside, 2f), $"lit {Lit}, the sheep at {own}");

        LiftFlag();
        Assert.True(host.RunUntil(() => Lit is null || Lit == "FlagArea", 5f), "still lit: " + Lit);
    }

    [Fact]
    public void TheLakeAsksForTheTankerAndOnceTheTankIsFullForTheFlagToBeLifted()
    {
        AtTheLakeWithTheTankLow();
        FarmEngineTemp.instance!.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        Shows(BarnNextStep.FlagOut, "LakeFlag", "the tank full");
        LiftFlag();
        // Over the farm the card asks for the next area's flag, never for the lake's with its tank full.
        Assert.True(host.RunUntil(() => Card == LanguageManager.GetTextValue(BarnNextStep.FlagIn, BarnNextStep.FlagIn) && Lessons.CardPiece is { Length: > 0 } flag && flag != "LakeFlag", 10f),
            $"the card over the farm: \"{Card}\" with {Lessons.CardPiece}");
    }

    /// <summary>
    /// After a sheep's care the farmer is dropped on the bucket's slot (which puts the bucket back in the tray), or the
    /// bucket is left standing on the fence, and only the flag is lifted: at the lake the card still asks for the tanker
    /// on the lit lake, and the tanker fills the tank; a bucket that stood on the fence never fills there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheSheepTheLakeAsksForTheTankerAndFillsWhereverTheBucketWasLeft(bool farmerOverTheBucket)
    {
        OpenAt(4);
        (TutorialHelper.LakeTankerTutorialDone, TutorialHelper.LakeBucketTutorialDone, TutorialHelper.WoolCollectingTutorialDone) = (true, true, true);
        var sheep = Area<SheepAreaManager>(FlagType.SheepArea);
        var lake = Area<LakeAreaManager>(FlagType.Lake);
        (sheep.underDevelopment, lake.underDevelopment) = (false, false);
        FarmEngineTemp.instance!.WaterInTank = 11f;
        PutFlag(FlagType.SheepArea, () => sheep.areaState == AnimalAreaState.AreaSelected);
        int own = sheep.PosIndexFromIndex(0), beside = own < 4 ? own + 1 : own - 1;
        Put("SheepAnimalFig", FenceSlot(own));
        Until(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, "the sheep in close-up");
        SetNeeds(sheep, 4.5f, 1f, 4.5f);
        Put("BucketAnimalInteractable", FenceSlot(beside));
        Until(() => sheep.careRunning, "the sheep drinks");
        Until(() => !sheep.careRunning && Handler.detecting, "the sheep has drunk");
        if (farmerOverTheBucket)
        {
            sheep.SelectedSlot!.ForceSetSlotState(WOOLREADY, -1f);
            Put("Manager", FenceSlot(beside));
            Assert.NotNull(Panel.figListParent!.Find("BucketAnimalInteractable"));
            Until(() => sheep.careRunning, "the sheep shorn");
            Until(() => !sheep.careRunning && Handler.detecting, "the shearing ended");
        }
        TakeFlag(FlagType.SheepArea);

        PutFlag(FlagType.Lake, () => lake.areaState == LakeAreaState.AreaSelected);
        host.RunFor(5f);
        Shows(BarnNextStep.Tanker, "WaterTank", "at the lake");
        Assert.Equal("LakeArea", Lit);
        Assert.False(lake._didFillBucket, "a bucket on the fence filled in the lake");
        Put("WaterTank", Panel.lakeArea!);
        Until(() => FarmEngineTemp.instance.WaterInTank == FarmEngineTemp.MAX_WATER_CAPACITY && Handler.detecting, $"the tank filled (lake {lake.areaState}, water {FarmEngineTemp.instance.WaterInTank})");
        Shows(BarnNextStep.FlagOut, "LakeFlag", "the tank full");
    }

    private void AtTheLakeWithTheTankLow()
    {
        OpenAt(4);
        TutorialHelper.LakeTankerTutorialDone = TutorialHelper.LakeBucketTutorialDone = true;
        Area<LakeAreaManager>(FlagType.Lake).underDevelopment = false;
        FarmEngineTemp.instance!.WaterInTank = 3f;
        PlaceFlag(FlagType.Lake);
        Shows(BarnNextStep.Tanker, "WaterTank", "the tank low");
    }

    [Theory]
    [InlineData("Tractor", true)]
    [InlineData("Harvester", true)]
    [InlineData("WaterTank", false)]
    public void AMachineOnTheLakeOtherThanTheTankerIsCrossedAndLiftedTheCrossGoes(string machine, bool crossed)
    {
        AtTheLakeWithTheTankLow();
        Put(machine, Panel.lakeArea!);
        Assert.Equal(crossed, host.RunUntil(() => Handler.wrongFigObject is { IsDestroyed: false }, 3f));
        Take(machine, Panel.lakeArea!);
        host.Step();
        Assert.False(Handler.wrongFigObject is { IsDestroyed: false }, "the cross stays after the machine was lifted");
    }

    /// <summary>
    /// The hive's lessons picture the piece each asks for and light its holder, as every other card does: the bee by the
    /// hive, the bee off its mount to open it, and the same bee, where it stands, to close it.
    /// </summary>
    [Fact]
    public void TheHivesLessonsPictureTheBeeOnAndOffItsMountAndLightWhereItGoes()
    {
        OpenAt(9);
        TutorialHelper.SetAllTutorialDone();
        TutorialHelper.BeeTutorialDone = false;
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        Handler.OpenBeeAreaForTesting();
        var hives = Area<BeeAreaManager>(FlagType.BeeHives);
        for (int position = 0; position < AnimalAreaManager.FencePositions; position++) hives.AddAnimal(position);
        hives.SlotOf(hives.IndexFromPosIndex(hives.tutSlotID))!.ForceSetSlotState(BeeSlotState.IDLE, -1f);
        PutFlag(FlagType.BeeHives, () => hives.areaState == AnimalAreaState.AreaSelected);
        Shows("Put a bee by the hive!", "BeeAnimalFig", "the bee's lesson");
        Assert.True(host.RunUntil(() => Lit is not null, 5f), "no holder lit for the bee");
        Put("BeeAnimalFig", FenceSlot(hives.tutSlotID));
        Shows("Open the hive!", "BeeWithoutMount", "the opening's lesson");
        Assert.True(host.RunUntil(() => Lit is { } open && open != "FenceSlot" + hives.tutSlotID, 5f), $"the bee off its mount lit on {Lit}");
        string opened = Lit!;
        Put("BeeWithoutMount", Panel.Holders.First(h => h?.GameObject.Name == opened)!);
        Shows("Close the hive!", "BeeWithoutMount", "the closing's lesson");
        Assert.True(host.RunUntil(() => Lit == opened, 5f), $"the bee to lift lit on {Lit}, not where it stands on {opened}");
    }

    /// <summary>
    /// In a hive's close-up the card asks for the farmer once its honey is ready, says not yet while it fills, makes
    /// room while the harvest plays and then asks the farmer away; it never said "not ready yet" over a full hive.
    /// </summary>
    [Fact]
    public void AtTheHivesTheFarmerIsAskedForOnceTheZoomedHivesHoneyIsReadyAndAwayAfterTheHarvest()
    {
        OpenAt(9);
        TutorialHelper.SetAllTutorialDone();
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        Handler.OpenBeeAreaForTesting();
        var hives = Area<BeeAreaManager>(FlagType.BeeHives);
        for (int position = 0; position < AnimalAreaManager.FencePositions; position++) hives.AddAnimal(position);
        PutFlag(FlagType.BeeHives, () => hives.areaState == AnimalAreaState.AreaSelected);
        Shows(BarnNextStep.AnimalOnFence, "BeeAnimalFig", "the hives open");
        Put("BeeAnimalFig", FenceSlot(1));
        Until(() => hives.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, "the hive in close-up");
        hives.SelectedSlot!.ForceSetSlotState(BeeSlotState.COLLECTING_SECOND_HALF, -1f);
        Shows(BarnNextStep.NotReady, "Manager", "the honey still to come");
        hives.SelectedSlot!.ForceSetSlotState(BeeSlotState.HONEY_READY, -1f);
        Shows(BarnNextStep.Farmer, "Manager", "the honey ready");
        Put("Manager", FenceSlot(2));
        Until(() => hives.harvesting, "the honey taken");
        host.Step();
        Assert.Equal("", Card);
        Shows(BarnNextStep.TakeAway, "Manager", "the harvest over");
    }

    // An evening past the first day with its hearts there, the meadow's drive drawn and waiting for the tractor.
    private MeadowAreaManager MeadowEvening(Action? before = null)
    {
        OpenAt(4);
        TutorialHelper.SetAllTutorialDone();
        MeadowAreaManager meadow = Area<MeadowAreaManager>(FlagType.Meadow);
        DayManager.Instance!.HeartCounterFilledUp();
        Until(() => FarmEngine.Instance!.Days!.TOD == TimeOfDay.EVENING && Handler.detecting, "the evening");
        Shows(BarnNextStep.FlagIn, "MeadowFlag", "the evening");
        before?.Invoke();
        PutFlag(FlagType.Meadow, () => meadow.areaInteractionGO is not null);
        return meadow;
    }

    private void Lights(int place, int[] underCard, string when) =>
        Assert.True(host.RunUntil(() => Lit == "FenceSlot" + place && Zorvek.Farm.FarmCard.SlotsShown(Lessons.textPopUp!).SequenceEqual(underCard), 5f),
            $"{when}: lit {Lit} and {string.Join(",", Zorvek.Farm.FarmCard.SlotsShown(Lessons.textPopUp!))} under the card");

    /// <summary>
    /// On a later evening the card leads the drive as the first day's guide does, in the child's language, on the panel
    /// and with the kit on the table: the tractor, pictured, its two places lit; once it has driven, the farmer two
    /// places on; the reward found, the flag out.
    /// </summary>
    [Theory]
    [InlineData(false, "english", "Put the tractor down!")]
    [InlineData(true, "german", "Stell den Traktor hin!")]
    public void OnALaterEveningTheCardAsksForTheTractorThenTheFarmerOnTheirLitPlaces(bool onKit, string language, string tractorWords)
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            MeadowAreaManager meadow = MeadowEvening();
            Shows(BarnNextStep.Tractor, "Tractor", "the drive drawn");
            Assert.Equal(tractorWords, Card);
            Lights(2, [2, 3], "the tractor asked");
            if (onKit) Handler.DetectionWrapper!.OnMachineDetected(AreaType.Fence, MachineType.Tractor);
            else Put("Tractor", FenceSlot(2));
            Shows(BarnNextStep.Farmer, "Manager", "the tractor driven");
            Lights(4, [4], "the farmer asked");
            if (onKit) OnKit("Manager", 4, true);
            else Put("Manager", FenceSlot(4));
            Until(() => meadow.areaState == MeadowAreaState.RewardFound && meadow.banner is not null, "the reward found");
            Shows(BarnNextStep.FlagOut, "MeadowFlag", "the reward found");
        }
        finally
        {
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    /// <summary>
    /// A farmer left standing from the sale never counts for the reward, nor a tractor laid before the meadow opened
    /// for its drive: the card asks the piece away on the place it stands before the tractor, and the farmer again if
    /// the tractor was laid with it still there; laid again, they find the reward.
    /// </summary>
    [Theory]
    [InlineData("Manager", 1, false)]
    [InlineData("Manager", 1, true)]
    [InlineData("Tractor", 0, false)]
    public void APieceLeftStandingIsAskedAwayBeforeTheDrivesPieces(string piece, int place, bool tractorLaidAnyway)
    {
        MeadowAreaManager meadow = MeadowEvening(() => Put(piece, FenceSlot(place)));
        Shows(BarnNextStep.TakeAway, piece, "left standing");
        Lights(place, [place], "asked away");
        if (tractorLaidAnyway)
        {
            Put("Tractor", FenceSlot(2));
            Until(() => meadow.areaState == MeadowAreaState.TractorAdded && Handler.detecting, "the tractor driven");
            Shows(BarnNextStep.TakeAway, piece, "the farmer standing since before the drive");
            Lights(place, [place], "the farmer asked away after the drive");
            Take(piece, FenceSlot(place));
        }
        else
        {
            Take(piece, FenceSlot(place));
            Shows(BarnNextStep.Tractor, "Tractor", "the piece lifted");
            Put("Tractor", FenceSlot(2));
        }
        Shows(BarnNextStep.Farmer, "Manager", "the tractor driven, no farmer standing");
        Lights(4, [4], "the farmer asked");
        Put("Manager", FenceSlot(4));
        Until(() => meadow.areaState == MeadowAreaState.RewardFound && meadow.banner is not null, "the reward found");
        Shows(BarnNextStep.FlagOut, "MeadowFlag", "the reward found");
    }
}
